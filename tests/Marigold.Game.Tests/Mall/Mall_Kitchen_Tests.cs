/*
 * Plays the mall's kitchen: cooking on the stove, cutting food into pieces, shutting boxes with
 * lids, and filling cups at the water machine. Props are moved with Move_Foot_To, usually to a
 * point from On_Top, and the results are read both from the components and from the saved store.
 * Cooking, falling and filling take time, so the host is run for a while between an act and its
 * check. Most tests reopen the mall part way or at the end and look the props up again by kind or
 * key, to see that the saved state brings them back as they were left.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Mall;

/// <summary>The mall's stove and its pans, its cut food, its lidded boxes, its cola cup and its sauce plate, played in the mall.</summary>
public sealed class Mall_Kitchen_Tests
{
    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Reads the food's saved status, passing the food's own two default flags. The store needs
    /// them to answer for a food with nothing saved, so the result fits what the food itself goes
    /// by.
    /// </summary>
    private static Status_Food Saved(Base_Object food)
    {
        var c = food.GetComponent<Food_Controller>()!;
        return DataSaved_Object.Get_Status_Food(food.Get_Model_Key_Object(), c.m_Is_In_Box_Default, c.m_Status_After_Click_Default);
    }

    /// <summary>A fresh food of the mall saved raw before it is made, as the mall's foods have no raw form of their own.</summary>
    private static Base_Object Make_Raw(Mall_Room mall, Type_Object kind, Vector2 at)
    {
        var key = My_Get_Set.Get_Model_Key_Object(kind, House_Mall_F1_Props.Design_Made, true)!;
        DataSaved_Object.Set_Status_Food(key, Status_Food.Not_Cook);
        // The item is added through the house as a new one, then 1.5 s are run before it is
        // fetched by its key, which gives it time to come to rest.
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(at, 0), -1);
        mall.Host.RunSeconds(1.5f);
        return mall.Room.Get(key);
    }

    /// <summary>
    /// The point on the holder's top surface, in line with its middle. The kind must be the
    /// holder's own, as the height is read from the table by kind; a kind without a top surface
    /// throws here.
    /// </summary>
    private static Vector2 On_Top(Base_Object holder, Type_Object kind) =>
        XY(holder.Transform.Position) + new Vector2(0f, House_Mall_F1_Kinds.Table.Get_Top_Surface(kind)!.Value.Height);

    [Theory]
    [InlineData(Type_Object.Room_Mall_F1_Kitchen_Pan)]
    [InlineData(Type_Object.Room_Mall_F1_Kitchen_Pot)]
    public void A_pan_on_the_switched_on_stove_cooks_the_food_let_go_in_it_and_the_stove_stays_on(Type_Object kind)
    {
        using var mall = new Mall_Room();
        // Pictures by name, so the stove shows which state it is drawn in.
        mall.Room.Use_Stand_In_Art();
        mall.Open();
        var stove = mall.One(Type_Object.Room_Mall_F1_Kitchen_Electric_Stove);
        var hob = stove.GetComponent<Auto_Cook_Controller>()!;
        mall.Room.Look_At(stove.Transform.Position.X);
        var cooker = mall.One(kind);
        // Only the case whose cooker does not start on the stove needs this. The pan is moved to
        // the side first, so the hob is free when the other is set down.
        if (cooker.Get_Obj_Parent() != stove)
        {
            // The pot goes on the hob in the pan's place.
            var pan = mall.One(Type_Object.Room_Mall_F1_Kitchen_Pan);
            mall.Room.Touch.Move_Foot_To(pan, XY(stove.Transform.Position) + new Vector2(-1.6f, -1.4f));
            mall.Room.Touch.Move_Foot_To(cooker, On_Top(stove, Type_Object.Room_Mall_F1_Kitchen_Electric_Stove));
        }
        Assert.Same(stove, cooker.Get_Obj_Parent());
        var cooking = cooker.GetComponent<Cooking_Controller>()!;
        // The stove has to start off, since one tap is all that separates this from the On state
        // checked below.
        Assert.Equal(Status_Object.Off, hob.Get_Status_Object());
        Assert.False(cooking.Get_Is_Cooking());
        var off_Picture = stove.m_Sprite!.Sprite?.Name;
        Assert.NotNull(off_Picture);

        // Switched on with nothing in the pan: it works, but nothing steams.
        int hums = mall.Played(Auto_Cook_Controller.Sound_Stove);
        mall.Tap(stove);
        Assert.Equal(Status_Object.On, hob.Get_Status_Object());
        // Cooking follows the stove's switch, while the steam needs food as well, so the two are
        // checked apart: with the stove on and the pan empty, the first is true and the second
        // false.
        Assert.True(cooking.Get_Is_Cooking());
        Assert.False(cooking.Get_Is_Effect_On());
        Assert.True(mall.Played(Auto_Cook_Controller.Sound_Stove) > hums);
        Assert.NotEqual(off_Picture, stove.m_Sprite.Sprite?.Name);

        var food = Make_Raw(mall, Type_Object.Room_Mall_F1_Food_HotDog, XY(stove.Transform.Position) + new Vector2(1.5f, -1.4f));
        Assert.Equal(Status_Food.Not_Cook, Saved(food));
        // Counted before the food is let go, so the sound of its getting done is sure to fall
        // after the count.
        int done = mall.Played(House_Normal_F1_Props.Sound_Cook_Done);
        mall.Room.Touch.Move_Foot_To(food, On_Top(cooker, kind) + new Vector2(0f, 0.05f));
        Assert.Same(cooker, food.Get_Obj_Parent());
        mall.Host.RunSeconds(0.3f);
        Assert.True(cooking.Get_Is_Effect_On(), "the dropped food starts the steam a quarter second later");
        // Together with the 0.3 s before it, this makes 1.2 s after the drop, by which time the
        // raw food must be cooked, fit to eat and announced by the sound.
        mall.Host.RunSeconds(0.9f);
        Assert.Equal(Status_Food.Cooked, Saved(food));
        Assert.True(food.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
        Assert.True(mall.Played(House_Normal_F1_Props.Sound_Cook_Done) > done);

        mall.Open();
        // The stove is looked up again because the tap further down must reach the restored one.
        stove = mall.One(Type_Object.Room_Mall_F1_Kitchen_Electric_Stove);
        mall.Host.RunSeconds(0.5f);
        Assert.Equal(Status_Object.On, stove.GetComponent<Auto_Cook_Controller>()!.Get_Status_Object());
        Assert.True(mall.One(kind).GetComponent<Cooking_Controller>()!.Get_Is_Cooking());

        // Off, the pan stops with it and the stove is off next time too.
        mall.Room.Look_At(stove.Transform.Position.X);
        // The same tap that switched the stove on now switches it off, as it came back on.
        mall.Tap(stove);
        Assert.False(mall.One(kind).GetComponent<Cooking_Controller>()!.Get_Is_Cooking());
        Assert.False(mall.One(kind).GetComponent<Cooking_Controller>()!.Get_Is_Effect_On());
        Assert.Equal(off_Picture, stove.m_Sprite!.Sprite?.Name);
        mall.Open();
        Assert.Equal(Status_Object.Off, mall.One(Type_Object.Room_Mall_F1_Kitchen_Electric_Stove).GetComponent<Auto_Cook_Controller>()!.Get_Status_Object());
    }

    [Theory]
    [InlineData(Type_Object.Room_Mall_F1_Food_Pizza, Type_Object.Room_Mall_F1_Piece_Food_Pizza, 6)]
    [InlineData(Type_Object.Room_Mall_F1_Food_Pizza_H, Type_Object.Room_Mall_F1_Piece_Food_Pizza, 3)]
    [InlineData(Type_Object.Room_Mall_F1_Food_Snack_Green, Type_Object.Room_Mall_F1_Piece_Food_Snack_Green, 6)]
    [InlineData(Type_Object.Room_Mall_F1_Food_Snack_Red, Type_Object.Room_Mall_F1_Piece_Food_Snack_Red, 6)]
    [InlineData(Type_Object.Room_Mall_F1_Food_Snack_Yellow, Type_Object.Room_Mall_F1_Piece_Food_Snack_Yellow, 6)]
    [InlineData(Type_Object.Room_Mall_F1_Food_Chips, Type_Object.Room_Mall_F1_Piece_Food_Chips, 6)]
    public void A_tap_on_a_cut_food_hops_a_piece_onto_its_holder_and_the_last_piece_uses_it_up(Type_Object kind, Type_Object piece, int pieces)
    {
        using var mall = new Mall_Room().Open();
        var food = mall.One(kind);
        var key = food.Get_Model_Key_Object()!;
        var holder = food.Get_Obj_Parent();
        mall.Room.Look_At(food.Transform.Position.X);
        // Pieces cut in play carry the sub type Design_Made, which tells them from pieces of the
        // same kind that the mall sets out itself. The list is built anew on each call.
        List<Base_Object> Made() => mall.Room.Objects()
            .Where(o => o.Get_Model_Key_Object()!.m_Type_Object == piece && o.Get_Model_Key_Object()!.m_Type_Sub_Object == House_Mall_F1_Props.Design_Made).ToList();
        Assert.Empty(Made());

        mall.Tap(food, 1.5f);
        var first = Assert.Single(Made());
        // The piece goes to whatever held the food, which was noted before the tap.
        Assert.Same(holder, first.Get_Obj_Parent());
        Assert.True(first.GetComponent<Food_Controller>()!.Get_Is_Can_Eat(), "a piece is eaten as it is");
        // The default of -1 cannot equal a count that is left, so a count that was never saved
        // fails here.
        Assert.Equal(pieces - 1, DataSaved_Object.Get_Count_Piece_Food(key, -1));

        // The count is the mall's to keep: the food comes back with what is left of it, and the piece with it.
        mall.Open();
        food = mall.Room.Get(key);
        Assert.Single(Made());
        var cut = food.GetComponent<Spawn_Piece_Food>()!;
        // One piece is already off, so the loop starts at 1: a food of six gets five more clicks
        // and one of three gets two. The clicks go straight to the component, so pieces lying over
        // the food cannot get in the way.
        for (int i = 1; i < pieces; i++) cut.On_Item_Click();
        mall.Host.RunSeconds(1.5f);
        Assert.False(food.IsAlive(), "the last piece used the food up");
        Assert.Equal(pieces, Made().Count);
        mall.Open();
        // The used-up food must be gone from the store while its pieces stay, so the two are
        // checked separately after the reopen.
        Assert.DoesNotContain(mall.Room.Objects(), o => o.Get_Model_Key_Object()!.Equals(key));
        Assert.Equal(pieces, Made().Count);
    }

    /// <summary>
    /// Other objects resting on this one may be among its children with drag colliders of their
    /// own, so the layer is not enough: the collider must also name this object as its base.
    /// </summary>
    private static Bounds Grab_Box(Base_Object o) =>
        o.SceneObject.GetComponentsInChildren<Collider2D>().First(c => c.SceneObject.Layer == Collider_Drag_Object.Layer_Collider_Drag
            && c.GetComponent<Collider_Drag_Object>()?.m_Base_Object == o).Bounds;

    [Theory]
    [InlineData(Type_Object.Room_Mall_F1_Food_Pizza, 6)]
    [InlineData(Type_Object.Room_Mall_F1_Food_Pizza_H, 3)]
    [InlineData(Type_Object.Room_Mall_F1_Food_Chips, 6)]
    public void Taps_low_on_a_cut_food_cut_a_piece_each_and_leave_the_pieces_lying_over_it_alone(Type_Object kind, int pieces)
    {
        using var mall = new Mall_Room().Open();
        var food = mall.One(kind);
        var key = food.Get_Model_Key_Object()!;
        mall.Room.Look_At(food.Transform.Position.X);
        var before = mall.Room.Objects().ToHashSet();
        // A child taps the food, and then taps it again where the piece that came off landed over it.
        var box = Grab_Box(food);
        // Picks the middle of the area where the last piece's box and the food's box overlap. If
        // the piece spans X from 1 to 3 and the food from 0 to 2, the overlap is 1 to 2 and the
        // tap goes to 1.5; Y works alike. With no piece yet, or no overlap, the food's usual grab
        // point is used.
        Vector2 Tap_Point(Base_Object? last)
        {
            if (last == null) return Touch_Script.Grab_Point(food);
            var b = Grab_Box(last);
            float x0 = MathF.Max(b.Min.X, box.Min.X), x1 = MathF.Min(b.Max.X, box.Max.X);
            float y0 = MathF.Max(b.Min.Y, box.Min.Y), y1 = MathF.Min(b.Max.Y, box.Max.Y);
            return x0 < x1 && y0 < y1 ? new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f) : Touch_Script.Grab_Point(food);
        }
        int over = 0;
        Base_Object? last = null;
        // Where each landed piece came to rest. It is empty during the first tap, so the check for
        // moved pieces begins with the second.
        var lying = new Dictionary<Base_Object, Vector3>();
        for (int tap = 0; tap < 3; tap++)
        {
            var at = Tap_Point(last);
            // Overlapping boxes do not prove that a collider covers the point, so physics is asked
            // whether the last piece is really under the touch before the tap is counted.
            if (last != null && Physics2D.OverlapPointAll(at, 1 << Collider_Drag_Object.Layer_Collider_Drag)
                    .Any(h => h.GetComponent<Collider_Drag_Object>()?.m_Base_Object == last)) over++;
            var touch = mall.Host;
            touch.TouchDownWorld(new Vector3(at, 0));
            touch.Step(3);
            mall.Room.Touch.Up_World(at);
            // Nothing that has landed is taken, lifted or set hopping by a tap meant for the food.
            for (int frame = 0; frame < 90; frame++)
            {
                // Checked on every frame and not just at the end, so a piece that hops and falls
                // back to its place is caught too.
                touch.Step();
                foreach (var (piece, rest) in lying)
                    Assert.True(Vector3.Distance(rest, piece.Transform.Position) < 0.01f, $"tap {tap + 1} moved a piece that had landed");
            }
            var cut = mall.Room.Objects().Where(o => !before.Contains(o)).ToList();
            Assert.True(cut.Count == tap + 1, $"tap {tap + 1} left {cut.Count} pieces");
            Assert.Null(Touch_Script.Held);
            // Taken out by not being in the list yet, the new piece is recorded at its resting
            // place and becomes the one the next tap aims at.
            var landed = cut.Single(o => !lying.ContainsKey(o));
            lying[landed] = landed.Transform.Position;
            last = landed;
        }
        // If no touch fell on a piece, the test would pass without having tried what it is for.
        Assert.True(over > 0, "no tap fell where a piece lay over the food");
        // Three taps were made: a food of six has three pieces left, and one of three is used up
        // and gone.
        if (pieces > 3) Assert.Equal(pieces - 3, DataSaved_Object.Get_Count_Piece_Food(key, -1));
        else Assert.False(food.IsAlive(), "the last piece used the food up");
    }

    [Theory]
    [InlineData(Type_Object.Room_Mall_F1_Box, Type_Object.Room_Mall_F1_Lid_Box)]
    [InlineData(Type_Object.Room_Mall_F1_Box_2, Type_Object.Room_Mall_F1_Lid_Box_2)]
    [InlineData(Type_Object.Room_Mall_F1_Box_3, Type_Object.Room_Mall_F1_Lid_Box_3)]
    public void A_box_is_shut_by_its_lid_refuses_drops_then_and_hides_what_it_was_given_while_open(Type_Object kind, Type_Object lid_Kind)
    {
        using var mall = new Mall_Room().Open();
        var box = mall.One(kind);
        var shut = box.GetComponent<Box_Has_Lid>()!;
        var lid = mall.One(lid_Kind);
        mall.Room.Look_At(box.Transform.Position.X);
        Assert.Same(box, lid.Get_Obj_Parent());
        Assert.True(shut.Check_Is_Close(), "the mall opens with the lids on");
        // The lid is drawn a fixed step above the box's topmost sprite, so it covers what lies
        // inside.
        Assert.Equal(box.Get_Order_Sprite_Top() + Box_Has_Lid.Order_Lid_Over_Top, lid.m_Sprite!.SortingOrder);

        var inside = On_Top(box, kind) + new Vector2(0f, 0.05f);
        // Made on the open floor in front of the box.
        var wallet = mall.Make(Type_Object.Room_Mall_F1_Wallet_1, new Vector2(box.Transform.Position.X, -4.4f));
        // The lid is still on, so this drop must be refused; the same drop at the same point is
        // accepted once the lid is off, which leaves the lid as the one difference.
        mall.Room.Touch.Move_Foot_To(wallet, inside);
        Assert.NotSame(box, wallet.Get_Obj_Parent());

        // The lid off, the box takes the wallet; the lid back on hides it.
        mall.Room.Touch.Move_Foot_To(lid, new Vector2(box.Transform.Position.X + 0.4f, -4.6f));
        Assert.NotSame(box, lid.Get_Obj_Parent());
        Assert.False(shut.Check_Is_Close());
        mall.Room.Touch.Move_Foot_To(wallet, inside);
        Assert.Same(box, wallet.Get_Obj_Parent());
        Assert.True(wallet.Get_Is_Show_Object());
        mall.Room.Touch.Move_Foot_To(lid, inside);
        Assert.Same(box, lid.Get_Obj_Parent());
        // Hiding the contents is given 0.4 s after the lid lands, so the check does not hang on
        // its happening in the same frame.
        mall.Host.RunSeconds(0.4f);
        Assert.True(shut.Check_Is_Close());
        Assert.False(wallet.Get_Is_Show_Object(), "what a shut box holds is hidden");
        // The lid has the box as its parent just as the wallet does, but must not be hidden along
        // with it.
        Assert.True(lid.Get_Is_Show_Object());

        var wallet_Key = wallet.Get_Model_Key_Object()!;
        mall.Open();
        box = mall.One(kind);
        wallet = mall.Room.Get(wallet_Key);
        // The restored box also needs time before its contents are hidden, hence the run before
        // the check.
        mall.Host.RunSeconds(0.6f);
        Assert.Same(box, wallet.Get_Obj_Parent());
        Assert.True(box.GetComponent<Box_Has_Lid>()!.Check_Is_Close());
        Assert.False(wallet.Get_Is_Show_Object());
    }

    /// <summary>The water machine's green tap, running, and a point on the tray right under it.</summary>
    private static Vector2 Under_Running_Green_Tap(Mall_Room mall)
    {
        var machine = mall.One(Type_Object.Room_Mall_F1_Water_Vending_Machine);
        var button = mall.One(Type_Object.Room_Mall_F1_Water_Vending_Machine_Green_Button).GetComponent<WaterVendingButton>()!;
        mall.Room.Look_At(machine.Transform.Position.X);
        // The button is clicked through its component, so no touch has to find it, and three
        // frames are run for the water to start.
        button.On_Item_Click();
        mall.Host.Step(3);
        // X comes from the button, as the stream falls below it, and Y from the machine's top
        // surface, with 0.05 added so that things are let go just above the tray.
        return new Vector2(button.Transform.Position.X, On_Top(machine, Type_Object.Room_Mall_F1_Water_Vending_Machine).Y + 0.05f);
    }

    [Fact]
    public void The_cola_cup_starts_full_is_drunk_empty_and_fills_again_with_cola_under_a_running_tap()
    {
        using var mall = new Mall_Room().Open();
        var cup = mall.One(Type_Object.Room_Mall_F1_Cup_Coca);
        var key = cup.Get_Model_Key_Object()!;
        var drink = cup.GetComponent<Fill_Water>()!;
        Assert.True(drink.Get_Is_Can_Eat());
        Assert.Equal(drink.m_Max_Height, drink.Get_Height(), 3);

        drink.Start_Drink(cup.Transform.Position + new Vector3(0f, 1f, 0f));
        mall.Host.RunSeconds(2f);
        Assert.False(drink.Get_Is_Full());
        Assert.Equal(0f, drink.Get_Height(), 3);
        // Drinking may tilt the cup, so it must be upright again when the drink is over.
        Assert.Equal(0f, cup.Transform.LocalEulerAngles.Z, 1);

        var tray = Under_Running_Green_Tap(mall);
        mall.Room.Touch.Move_Foot_To(cup, tray);
        mall.Host.RunSeconds(1.5f);
        Assert.True(drink.Get_Is_Full());
        // The tap used is the green one, yet the cup must fill with its own cola colour, so the
        // water's red and blue are compared with that colour.
        Assert.Equal(House_Mall_F1_Props_2.Cola.R8, drink.m_Sprite_Water!.Color.R8);
        Assert.Equal(House_Mall_F1_Props_2.Cola.B8, drink.m_Sprite_Water.Color.B8);

        mall.Open();
        // The restore is spread over frames by the clock: on a busy machine the cup may come in the last frame.
        mall.Host.RunSeconds(1f);
        drink = mall.Room.Get(key).GetComponent<Fill_Water>()!;
        Assert.True(drink.Get_Is_Can_Eat());
        Assert.Equal(drink.m_Max_Height, drink.Get_Height(), 3);
    }

    /// <summary>
    /// A cup put on the tray under the running green tap, saved full or empty (and of a colour) beforehand, as a cup
    /// comes back under a tap left running: the tap meets it before it has read what it holds.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Mall_F1_Cup_Coca, true, -1)]
    [InlineData(Type_Object.Room_Mall_F1_Fruit_Cup, true, (int)Type_Water_Color.Pink)]
    [InlineData(Type_Object.Room_Mall_F1_Fruit_Cup, false, (int)Type_Water_Color.White)]
    public void A_cup_back_under_a_running_tap_shows_what_it_holds_and_only_an_empty_one_fills(Type_Object kind, bool full, int colour)
    {
        using var mall = new Mall_Room().Open();
        var tray = Under_Running_Green_Tap(mall);
        var key = My_Get_Set.Get_Model_Key_Object(kind, 0, true)!;
        // The status and colour are stored under the key before the item is added, so the cup
        // finds them when it is made. Cooked stands for full and Not_Cook for empty, and a colour
        // of -1 means that none is stored.
        DataSaved_Object.Set_Status_Food(key, full ? Status_Food.Cooked : Status_Food.Not_Cook);
        if (colour >= 0) DataSaved_Object.Set_Type_Color(key, colour);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(tray, 0), -1);
        mall.Host.Step(3);
        var cup = mall.Room.Get(key);
        var drink = cup.GetComponent<Fill_Water>()!;
        var drawn = drink.m_Sprite_Water!;
        // The colour is noted after three frames, when the cup is already in place, to compare
        // with what is drawn at the end.
        var shown = drawn.Color;

        // Follows the lowest water level over 30 single frames. A full cup that was emptied and
        // filled again would end at the right height, and only the dip on the way gives it away.
        float lowest = drink.Get_Height();
        for (int i = 0; i < 30; i++)
        {
            mall.Host.Step(1);
            lowest = MathF.Min(lowest, drink.Get_Height());
        }
        mall.Host.RunSeconds(1.5f);
        // The cup must really be on the machine, or a full one would keep its water just by being
        // out of the stream.
        Assert.Same(mall.One(Type_Object.Room_Mall_F1_Water_Vending_Machine), cup.Get_Obj_Parent());
        Assert.True(drink.Get_Is_Full());
        Assert.Equal(drink.m_Max_Height, drink.Get_Height(), 3);
        if (full)
        {
            Assert.Equal(drink.m_Max_Height, lowest, 3);
            Assert.Equal(shown, drawn.Color);
            // The default of -5 is no colour of a case here, so a colour missing from the store
            // cannot pass for the one saved.
            if (colour >= 0) Assert.Equal(colour, DataSaved_Object.Get_Type_Color(key, -5));
        }
        else
        {
            Assert.True(lowest < drink.m_Max_Height / 2, "the empty cup fills from empty");
            // This cup was stored with White, so Green shows that the running tap's colour was
            // written over it.
            Assert.Equal((int)Type_Water_Color.Green, DataSaved_Object.Get_Type_Color(key, -5));
        }
    }

    [Fact]
    public void The_sauce_plate_under_a_running_tap_takes_no_water_and_is_no_drink()
    {
        using var mall = new Mall_Room().Open();
        var plate = mall.One(Type_Object.Room_Mall_F1_Sauce_Plate);
        var key = plate.Get_Model_Key_Object()!;
        var tray = Under_Running_Green_Tap(mall);
        mall.Room.Touch.Move_Foot_To(plate, tray);
        // Without this check the plate could stay dry merely by having landed beside the tap.
        Assert.Same(mall.One(Type_Object.Room_Mall_F1_Water_Vending_Machine), plate.Get_Obj_Parent());
        mall.Host.RunSeconds(1.5f);

        var held = plate.GetComponent<Fill_Water>()!;
        Assert.False(held.Get_Is_Full());
        Assert.False(held.Get_Is_Can_Eat());
        // Getting back the default of -5 means that no colour was stored for the plate, so the
        // water left no trace in the store either.
        Assert.Equal(-5, DataSaved_Object.Get_Type_Color(key, -5));
        mall.Open();
        // The answer must be the same after a restore, when the plate is made again from its saved
        // state.
        Assert.False(mall.Room.Get(key).GetComponent<Fill_Water>()!.Get_Is_Can_Eat());
    }
}
