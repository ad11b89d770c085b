/*
 * Checks how the mall looks and lines up: garment tints, the water stream over the cup, goods on
 * the vending tray, the price in its display, the card before the register, and food on the
 * griller. Positions are measured from sprite and text bounds against the layout tables, with
 * small tolerances. Several tests put their checks in a local function and run it twice, before
 * and after Open is called again, so the restored mall is held to the same rules as the live one.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Mall;

/// <summary>What a play-test of the mall found wrong in the picture: the shop's colours, the water machine's aim.</summary>
public class Mall_Fix_Tests
{
    [Fact]
    public void Every_garment_of_the_shop_is_tinted_with_its_own_colour_and_keeps_it()
    {
        using var mall = new Mall_Room().Open();
        var palette = Data_Collection_Color_Manager.Authored.Get_Data_Collection_Color(Type_Collection_Color.Default)!;
        // Loose and hanging garments keep their tint on different sprites, m_Sprite_Close and the
        // base object's own, so each is read in its way and then put in one list with the same
        // four fields.
        void Check()
        {
            var loose = mall.Room.All<Clothes_Controller>().Select(c => (Kind: c.Get_Base_Object()!.Get_Curr_Type_Object(), c.m_Has_Painting, Id: c.Get_ID_Color(), Tint: c.m_Sprite_Close!.Color));
            var hanging = mall.Room.All<Clothes_Hanger>().Select(h => (Kind: h.Get_Base_Object()!.Get_Curr_Type_Object(), h.m_Has_Painting, Id: h.Get_ID_Color(),
                Tint: h.Get_Base_Object()!.m_Sprite!.Color));
            var all = loose.Concat(hanging).ToList();
            // Both sides are sorted and compared whole, so a garment that is missing, doubled or
            // without a colour in the table fails here, before any tint is looked at.
            Assert.Equal(House_Mall_F1_Layout.Garment_Colors.Keys.Order(), all.Select(g => g.Kind).Order());
            foreach (var g in all)
            {
                Assert.True(g.m_Has_Painting, $"{g.Kind} is not tinted");
                Assert.Equal(House_Mall_F1_Layout.Garment_Colors[g.Kind], g.Id);
                // White leaves a picture as it is drawn, so a garment marked as painted but still
                // white would not really be tinted.
                Assert.NotEqual(Color.White, g.Tint);
                Assert.Equal(palette.Get_Color(g.Id), g.Tint);
            }
        }
        Check();
        // The store is saved before reopening, so the second Check sees colours that came back
        // from it.
        Scene_Test.Dm.Save_Data(true);
        mall.Open();
        Check();
    }

    [Fact]
    public void The_pink_taps_stream_falls_into_the_middle_of_the_cups_mouth()
    {
        using var mall = new Mall_Room().Open();
        var cup = mall.One(Type_Object.Room_Mall_F1_Fruit_Cup);
        var water = mall.One(Type_Object.Room_Mall_F1_Water_Vending_Machine);
        // The cup has to be on the machine already, as it is the opening layout that is measured
        // and nothing is moved here.
        Assert.Same(water, cup.Get_Obj_Parent());
        var pink = mall.One(Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button).GetComponent<WaterVendingButton>()!;
        var mouth = cup.m_Sprite!.Bounds;
        float stream_X = pink.colliderFillWaterObject!.Transform.Position.X;
        Assert.InRange(stream_X, mouth.Center.X - 0.05f, mouth.Center.X + 0.05f);
    }

    [Theory]
    [InlineData(Type_Object.Room_Mall_F1_Food_Soda_Pink)]
    [InlineData(Type_Object.Room_Mall_F1_Food_Apple)]
    public void A_bought_good_drops_onto_the_machines_bottom_tray_and_is_saved_there(Type_Object good)
    {
        using var mall = new Mall_Room().Open();
        var machine = mall.One(Type_Object.Room_Mall_F1_Food_Vending_Machine_Storage);
        var button = mall.Host.World.FindAll<Spawn_Object_Controller>().Single(b => b.m_Key_Spawner!.m_Type_Object == good);
        // The machine's first surface is its bottom tray; its height is added to the root's Y to
        // get a world height.
        float tray_Y = machine.Get_Root()!.Position.Y + House_Mall_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Mall_F1_Food_Vending_Machine_Storage)[0].Height;
        // The mall may already show goods of this kind, so they are noted first and the bought one
        // is the single newcomer.
        var before = mall.Room.Objects().Where(o => o.m_Model_Key_Object!.m_Type_Object == good).ToList();
        button.On_Item_Click();
        mall.Host.RunSeconds(2f);
        var bought = mall.Room.Objects().Single(o => o.m_Model_Key_Object!.m_Type_Object == good && !before.Contains(o));
        var key = bought.m_Model_Key_Object!.Clone();
        // Uses the machine variable of the enclosing method, which is why that variable is
        // assigned again after the reopen: the restored good is then compared with the restored
        // machine.
        void Rests(Base_Object o)
        {
            Assert.Same(machine, o.Get_Obj_Parent());
            Assert.InRange(o.Get_Root()!.Position.Y, tray_Y - 0.02f, tray_Y + 0.02f);
            Assert.True(Scene_Test.Draws_In_Front(o, machine), "the good is hidden behind the machine");
        }
        Rests(bought);
        Scene_Test.Assert_Scene_Matches_Store();
        mall.Open();
        machine = mall.One(Type_Object.Room_Mall_F1_Food_Vending_Machine_Storage);
        Rests(mall.Room.Get(key));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(123.45f)]
    public void The_registers_price_is_centred_in_its_display_and_fills_most_of_its_height(float total)
    {
        using var mall = new Mall_Room().Open();
        var register = mall.One(Type_Object.Room_Mall_F1_Cash_Register);
        var machine = register.GetComponent<CashRegisterMachine>()!;
        machine.totalPrice = total;
        // Setting the total does not redraw the price by itself here, so the text is updated
        // before its bounds are read.
        machine.UpdatePriceText();
        var text = machine.m_Price_Text!.Bounds;
        var centre = register.Get_Root()!.Position + new Vector3(House_Mall_F1_Props.Display_Centre, 0f);
        // Extents are half sizes, so the display is halved as well. If it were 0.4 high, half.Y
        // would be 0.2, and the text's extent would have to lie between 0.1 and 0.2, that is, fill
        // at least half of the height.
        var half = House_Mall_F1_Props.Display_Size / 2f;
        Assert.InRange(text.Center.X, centre.X - 0.02f, centre.X + 0.02f);
        Assert.InRange(text.Center.Y, centre.Y - 0.02f, centre.Y + 0.02f);
        Assert.True(text.Extents.X <= half.X && text.Extents.Y <= half.Y, $"{machine.m_Price_Text.Text} spills out of the display");
        Assert.True(text.Extents.Y >= half.Y / 2f, "the price is too small to read");
    }

    [Fact]
    public void The_card_let_go_on_the_reader_rests_on_the_counter_in_front_of_the_register()
    {
        using var mall = new Mall_Room().Open();
        var card = mall.One(Type_Object.Room_Mall_F1_Visa_Card);
        var register = mall.One(Type_Object.Room_Mall_F1_Cash_Register);
        var counter = register.Get_Obj_Parent()!;
        mall.Room.Look_At(register.Get_Root()!.Position.X);
        var reader = register.Get_Root()!.Position + new Vector3(House_Mall_F1_Props.Reader_Centre, 0f);
        mall.Carry_Grab_To(card, new Vector2(reader.X, reader.Y));
        var key = card.m_Model_Key_Object!.Clone();
        // The drawing order wanted is counter, register, card from back to front. The register is
        // passed in so that the check works on the restored pair too.
        void Check(Base_Object c, Base_Object r)
        {
            Assert.Same(r.Get_Obj_Parent(), c.Get_Obj_Parent());
            Assert.True(Scene_Test.Draws_In_Front(c, r), "the card is hidden behind the register");
            Assert.True(Scene_Test.Draws_In_Front(r, r.Get_Obj_Parent()!), "the register is hidden behind its counter");
        }
        Check(card, register);
        mall.Open();
        Check(mall.Room.Get(key), mall.One(Type_Object.Room_Mall_F1_Cash_Register));
    }

    [Fact]
    public void Burgers_made_on_the_griller_are_drawn_as_they_are_after_a_reopen()
    {
        using var mall = new Mall_Room().Open();
        // Picks the button by what it makes: it is not the random one, and the first key of its
        // first grill list is a hamburger.
        var button = mall.Room.Objects().First(o => o.GetComponent<Button_Spawn_Food>() is { m_Is_Btn_Random: false } b
            && b.m_Key_Spawner_Grill_1[0].m_Type_Object == Type_Object.Room_Mall_F1_Food_Hamburger);
        mall.Room.Look_At(button.Get_Root()!.Position.X);
        mall.Tap(button, 2f);
        mall.Tap(button, 2f);
        // Lists what lies on the griller except the lid, with sorting order and whether it is
        // drawn over the lid. Sorting by key text gives both lists the same order, so they can be
        // compared entry by entry whatever order the objects were restored in.
        List<(string Key, int Order, bool Over_Lid)> Drawn()
        {
            var lid = mall.One(Type_Object.Room_Mall_F1_Kitchen_Griller_Door);
            var griller = mall.One(Type_Object.Room_Mall_F1_Kitchen_Griller);
            return mall.Room.Objects().Where(o => o.Get_Obj_Parent() == griller && o.m_Model_Key_Object!.m_Type_Object != lid.m_Model_Key_Object!.m_Type_Object)
                .Select(o => (Scene_Test.Key_Text(o.m_Model_Key_Object), o.m_Sprite!.SortingOrder, Scene_Test.Draws_In_Front(o, lid)))
                .OrderBy(d => d.Item1).ToList();
        }
        var made = Drawn();
        // Without this, two empty lists would be equal and the test would pass with no food made.
        Assert.True(made.Count >= 4, "two presses make four foods");
        mall.Open();
        Assert.Equal(made, Drawn());
    }
}
