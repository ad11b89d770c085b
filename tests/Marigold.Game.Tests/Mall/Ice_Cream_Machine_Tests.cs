/*
 * Plays the ice cream machine in a launched mall and checks its buttons, cones and slots against
 * each other. A button is lit while an unfilled cone stands in its spot; a click pours into that
 * cone, after which the button goes dark. When the spot is empty, the matching slot shows a rising
 * picture and then makes a new cone there. Button, slot and cone are tied by the spot's transform
 * and the shared holder, so the tests move roots about to empty or fill a place. Some tests launch
 * the mall a second time to check that the result was stored.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Houses.Mall;

namespace Marigold.Game.Tests.Mall;

/// <summary>The mall's ice cream machine in the real scene: lit buttons over unfilled cones, the pour, new cones.</summary>
public sealed class Ice_Cream_Machine_Tests : IDisposable
{
    private readonly Mall_Host m_Mall = new();

    public void Dispose()
    {
        // The links are cleared through a static call, so they are not tied to this test's host
        // and would otherwise be left for the next test.
        House_Links.Clear();
        m_Mall.Dispose();
    }

    private HeadlessHost Open()
    {
        // Launching again gives a new host with new objects, so nothing found in an earlier one
        // may be compared by reference afterwards.
        var host = m_Mall.Launch();
        host.Step(40);
        return host;
    }

    /// <summary>
    /// Single also checks the scene: it throws if there is no machine or more than one.
    /// </summary>
    private static Ice_Cream_Machine Machine(HeadlessHost host) => host.World.FindAll<Ice_Cream_Machine>().Single();

    /// <summary>The buttons from the left.</summary>
    private static List<Ice_Cream_Button> Buttons(HeadlessHost host) =>
        host.World.FindAll<Ice_Cream_Button>().OrderBy(b => b.Transform.Position.X).ToList();

    /// <summary>
    /// Counts filled and unfilled cones alike, wherever they are in the world; destroyed ones are
    /// left out.
    /// </summary>
    private static List<Base_Object> Cones(HeadlessHost host) =>
        host.World.FindAll<Base_Object>().Where(o => o.IsAlive() && o.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Food_Ice_Cream).ToList();

    /// <summary>The cone standing under a button's nozzle.</summary>
    private static Base_Object Cone_Under(Ice_Cream_Button button) =>
        Ice_Cream_Slot.Get_Held_In_Spot(button.m_Obj_Holder_Connect, button.m_Spot, button.m_Spot_Half_Width)
            .Single(o => o.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Food_Ice_Cream);

    /// <summary>
    /// The pattern groups as (Play or OneShot) and then the clip name. The journal keeps what was
    /// played earlier too, so a caller has to compare a count from before with one from after.
    /// </summary>
    private static int Played(HeadlessHost host, string name) => host.World.GetSystem<AudioSystem>().Journal
        .Count(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot && e.ClipName == name);

    [Fact]
    public void Each_button_lights_over_its_empty_cone_and_pours_its_flavour_for_half_a_second_which_a_visit_keeps()
    {
        var host = Open();
        var buttons = Buttons(host);
        // Compares in order, so the flavours must run from left to right as listed. The check
        // after the second launch relies on this.
        Assert.Equal(House_Mall_F1_Props.Ice_Cream_Flavours, buttons.Select(b => b.m_Type_Ice_Cream));
        Assert.All(buttons, b => Assert.Equal(Status_Object.On, b.m_Status_Object));
        Assert.All(buttons, b => Assert.True(b.m_Obj_State_On!.ActiveSelf && !b.m_Obj_State_Off!.ActiveSelf));
        var keys = new List<string>();
        foreach (var button in buttons)
        {
            var cone = Cone_Under(button);
            var food = cone.GetComponent<Food_Ice_Cream_Controller>()!;
            // Until it is filled, a cone can be neither eaten nor dragged; both are checked again
            // after the pour.
            Assert.False(food.Get_Is_Can_Eat());
            Assert.False(cone.m_Is_Allow_Drag_And_Drop);
            int sounds = Played(host, button.m_Sound_On);
            button.On_Item_Click();
            // The second click falls within the pour and must not start another, which the sound
            // count below confirms.
            button.On_Item_Click();
            // 0.3 s falls inside the half-second pour, and the next 0.3 s brings the total to 0.6
            // s, just past its end.
            host.RunSeconds(0.3f);
            Assert.True(button.m_Is_Making_Ice_Cream && button.m_Light!.ActiveSelf && button.m_BG_HighLight!.ActiveSelf);
            Assert.False(food.Get_Is_Can_Eat());
            host.RunSeconds(0.3f);
            Assert.False(button.m_Light.ActiveSelf || button.m_BG_HighLight.ActiveSelf);
            Assert.True(food.Get_Is_Can_Eat());
            Assert.Equal(sounds + 1, Played(host, button.m_Sound_On));   // pressed twice, poured once
            Assert.Equal(button.m_Type_Ice_Cream, food.m_Type_Ice_Cream);
            Assert.True(food.m_Obj_Top!.ActiveSelf);
            Assert.Same(Data_Sprite_Food.Asset.Get_Sprite_Ice_Cream(button.m_Type_Ice_Cream), food.m_Icon_Top!.Sprite);
            Assert.True(cone.m_Is_Allow_Drag_And_Drop);
            // The button goes dark a little after the pour, once it has had some steps to find its
            // cone filled.
            host.Step(10);
            Assert.Equal(Status_Object.Off, button.m_Status_Object);
            Assert.True(button.m_Obj_State_Off!.ActiveSelf && !button.m_Obj_State_On!.ActiveSelf);
            // A lit button no more: a press does nothing.
            button.On_Item_Click();
            Assert.False(button.m_Is_Making_Ice_Cream);
            // The cone's key is kept rather than the object, because the key can still be looked
            // up after the next launch. Keys are added in button order, so index i also picks the
            // flavour.
            keys.Add(Mall_Host.Key(cone.Get_Model_Key_Object()!));
        }

        host = m_Mall.Launch();
        host.Step(40);
        var objects = Mall_Host.Objects(host);
        for (int i = 0; i < keys.Count; i++)
        {
            var food = objects[keys[i]].GetComponent<Food_Ice_Cream_Controller>()!;
            Assert.True(food.Get_Is_Can_Eat());
            Assert.Equal(House_Mall_F1_Props.Ice_Cream_Flavours[i], food.m_Type_Ice_Cream);
            Assert.Same(Data_Sprite_Food.Asset.Get_Sprite_Ice_Cream(food.m_Type_Ice_Cream), food.m_Icon_Top!.Sprite);
        }
        Assert.All(Buttons(host), b => Assert.Equal(Status_Object.Off, b.m_Status_Object));
    }

    [Fact]
    public void A_cone_taken_away_while_it_pours_is_still_filled_and_an_empty_place_raises_one_new_cone_at_a_time()
    {
        var host = Open();
        var button = Buttons(host)[1];
        var cone = Cone_Under(button);
        button.On_Item_Click();
        host.Step(3);
        // Off the shelf onto the floor during the pour.
        var floor = Data_Manager.Instance!.Get_Floor_Of_Room()!;
        var root = cone.Get_Root()!;
        // The move has to be made in both records: the cone's key goes from the shelf's children
        // to the floor's, and its root goes under the floor's holder.
        button.m_Obj_Holder_Connect!.Remove_Children(cone.Get_Model_Key_Object());
        root.SetParent(floor.Get_Holder_Children(), true);
        floor.Add_Children(cone.Get_Model_Key_Object(), true);
        root.Position = new Vector3(root.Position.X, -3.5f, root.Position.Z);
        // Counted with the old cone moved but still alive, so exactly one more means that one new
        // cone was made.
        int before = Cones(host).Count;

        // The empty place raises a cone picture meanwhile: up past its place and back, growing past its size and back.
        var slot = Machine(host).m_All_Ice_Cream_Slots.Single(s => ReferenceEquals(s.m_Trans_Pos_Show, button.m_Spot));
        var anim = slot.m_Obj_Anim!.Transform;
        var ys = new List<float>();
        var scales = new List<float>();
        // Runs step by step to catch the whole movement, and stops when the cone is made or after
        // 60 steps. Steps with the picture hidden are skipped, so the last sample is the picture's
        // final visible state.
        for (int i = 0; i < 60 && slot.m_Obj_Created == null; i++)
        {
            host.Step();
            if (!slot.m_Obj_Anim.ActiveSelf) continue;
            ys.Add(anim.LocalPosition.Y);
            scales.Add(anim.LocalScale.X);
        }
        var made = slot.m_Obj_Created;
        Assert.True(slot.m_Is_Playing_Anim);
        // Lets the pour that began before the move run out, so that the cone on the floor can be
        // checked as filled.
        host.RunSeconds(0.2f);
        Assert.True(cone.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
        // The peak must rise at least 0.08 above the resting place but no higher than
        // Height_Bounce; the extra 0.001 allows for rounding. The scale must likewise pass 1.05
        // and stay within 1.1, and both must end at rest to two decimals.
        Assert.InRange(ys.Max(), slot.m_Pos_Show.Y + 0.08f, slot.m_Pos_Show.Y + Ice_Cream_Slot.Height_Bounce + 0.001f);
        Assert.InRange(scales.Max(), 1.05f, 1.1f + 0.001f);
        Assert.Equal(slot.m_Pos_Show.Y, ys[^1], 2);
        Assert.Equal(1f, scales[^1], 2);
        Assert.NotNull(made);
        Assert.Equal(House_Mall_F1_Props.Design_Made, made!.Get_Model_Key_Object()!.m_Type_Sub_Object);

        // No second cone while the first moves in; once in its place, the slot is idle and the button lit.
        Assert.Equal(before + 1, Cones(host).Count);
        host.RunSeconds(2f);
        Assert.Equal(before + 1, Cones(host).Count);
        Assert.False(slot.m_Is_Playing_Anim);
        Assert.False(slot.m_Obj_Anim.ActiveSelf);
        Assert.Same(made, Cone_Under(button));
        Assert.Same(button.m_Obj_Holder_Connect, made.Get_Obj_Parent());
        Assert.Equal(Status_Object.On, button.m_Status_Object);

        host = m_Mall.Launch();
        host.Step(40);
        Assert.Equal(before + 1, Cones(host).Count);
        // The made cone belongs to the earlier host, so identity across the launch is checked by
        // key.
        Assert.Equal(Mall_Host.Key(made.Get_Model_Key_Object()!), Mall_Host.Key(Cone_Under(Buttons(host)[1]).Get_Model_Key_Object()!));
    }

    [Fact]
    public void A_thing_under_a_nozzle_that_is_not_an_unfilled_cone_leaves_its_button_dark()
    {
        var host = Open();
        var button = Buttons(host)[0];
        var cone = Cone_Under(button);
        // Fills the cone directly, without a click, so the button can go dark only by noticing the
        // cone's state.
        cone.GetComponent<Food_Controller>()!.Set_Status_Food(Status_Food.Cooked, (int)Type_Ice_Cream.Normal);
        host.Step(10);
        Assert.Equal(Status_Object.Off, button.m_Status_Object);

        // A filled cone's place taken by a donut: still dark, and no new cone rises over it.
        var donut = host.World.FindAll<Base_Object>().First(o => o.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Food_Donut_Mint);
        var cone_Root = cone.Get_Root()!;
        // Read before the cone is lowered, so that the donut gets the exact place under the
        // nozzle.
        var at = cone_Root.Position;
        cone_Root.Position = at + new Vector3(0f, -3f, 0f);
        var root = donut.Get_Root()!;
        donut.Get_Obj_Parent()!.Remove_Children(donut.Get_Model_Key_Object());
        root.SetParent(button.m_Obj_Holder_Connect!.Get_Holder_Children(), true);
        root.Position = at;
        host.Step(10);
        Assert.Equal(Status_Object.Off, button.m_Status_Object);
        Assert.False(Machine(host).m_All_Ice_Cream_Slots[0].m_Is_Playing_Anim);
    }

    [Fact]
    public void With_every_cone_key_taken_an_empty_place_makes_no_cone_and_raises_no_more()
    {
        var host = Open();
        var dm = Data_Manager.Instance!;
        // The bound is inclusive, so the numbers 0 to Max_Number are all used up. The keys have
        // the same type and Design_Made part as a cone the slot makes. They are saved as data
        // alone, so no cone object appears.
        for (int i = 0; i <= Spawn_List.Max_Number; i++)
        {
            var taken = new Model_Key_Object(Type_Object.Room_Mall_F1_Food_Ice_Cream, House_Mall_F1_Props.Design_Made, (Type_Sub_Object_2)i);
            dm.Save_Model_Tile_Object(taken, My_Convert.Convert_Model_Key_To_Model_Tile(taken), false);
        }
        var button = Buttons(host)[2];
        var cone = Cone_Under(button);
        var root = cone.Get_Root()!;
        // Lowering the cone by 3 takes it out of the spot, which makes the slot try for a new one.
        root.Position = root.Position + new Vector3(0f, -3f, 0f);
        int before = Cones(host).Count;
        host.RunSeconds(2f);

        var slot = Machine(host).m_All_Ice_Cream_Slots.Single(s => ReferenceEquals(s.m_Trans_Pos_Show, button.m_Spot));
        Assert.Equal(before, Cones(host).Count);
        Assert.True(slot.m_Is_Playing_Anim);          // it tried once, and keeps the place empty
        Assert.Null(slot.m_Obj_Created);
        Assert.False(slot.m_Obj_Anim!.ActiveSelf);
        Assert.Equal(Status_Object.Off, button.m_Status_Object);
    }
}
