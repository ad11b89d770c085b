/*
 * Checks the numbers that decide which sprite is drawn over which when objects hold one another.
 * Each test opens a fixture room, builds a small stack by making objects under another's
 * m_Holder_Children, then calls Set_Order_In_Layer, Check_Update_Layer_Sprite or the sorting group
 * check and reads SortingOrder back. An order given to a holder passes down one higher per level,
 * and the theories cover what stops or alters that: flags, the tag of the call, a sorting group
 * and sprites kept on top.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Objects;

public class Sorting_Tests
{
    public Sorting_Tests() => Log.WriteToConsole = false;

    /// <summary>A fixture room of its own for one test.</summary>
    private static Scene_Test Scene()
    {
        var scene = new Scene_Test();
        scene.Open_Fixture(update_Loop: false);
        return scene;
    }

    /// <summary>
    /// Only the tray is given an order. The other three get theirs by passing down, 10 + 1 per
    /// level, and take over the layer name as well.
    /// </summary>
    [Fact]
    public void Each_level_of_a_stack_is_drawn_one_order_above_its_holder()
    {
        using var scene = Scene();
        var host = scene.Host;
        var tray = Make("Tray", null, Key(Type_Object.Room_Normal_F1_Table));
        var a = Make("A", tray.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        // The second number sets this key apart from the other shelf's, as both are of the same
        // type.
        var b = Make("B", a.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen, 1));
        var c = Make("C", b.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        tray.Set_Order_In_Layer(1, "Default_2", 10, false);
        Assert.Equal([10, 11, 12, 13], new[] { tray, a, b, c }.Select(o => o.m_Sprite!.SortingOrder));
        Assert.All(new[] { tray, a, b, c }, o => Assert.Equal("Default_2", o.m_Sprite!.SortingLayerName));
    }

    public enum Rule { None, Fixed, Gravity_Tag, Locked }

    /// <summary>
    /// The shelf starts at 3 and the box at 4, and the call passes order 10. An own value of 3
    /// means the shelf was left alone. A child value of 11 is 10 + 1, counted from the order passed
    /// in and not from the 3 the shelf kept.
    /// </summary>
    [Theory]
    [InlineData(Rule.None, 10, 11)]
    [InlineData(Rule.Fixed, 3, 4)]          // a fixed object whose sprite stays ignores every re-order
    [InlineData(Rule.Gravity_Tag, 3, 11)]   // the end of a fall re-orders only what the object holds
    [InlineData(Rule.Locked, 3, 11)]        // a locked order keeps the object's own sprites, not its children's
    public void Order_rules_of_the_object_and_of_what_it_holds(Rule rule, int own, int child)
    {
        using var scene = Scene();
        var host = scene.Host;
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), extra: body =>
        {
            // The top sprite starts at 9, a value the call would not produce, so a 9 afterwards
            // shows it was not touched.
            var top = new SceneObject("Top", body.Transform).AddComponent<SpriteRenderer>();
            top.SortingOrder = 9;
            body.GetComponent<Base_Object>()!.m_Sprite_Top = top;
        });
        var box = Make("Box", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        shelf.m_Sprite!.SortingOrder = 3;
        box.m_Sprite!.SortingOrder = 4;
        // The rule needs both flags: the position is fixed and the sprite stays with the object.
        if (rule == Rule.Fixed) { shelf.m_Dont_Update_Parent_Sprite = true; shelf.m_Is_Fixed_Position = true; }
        if (rule == Rule.Locked) shelf.m_Is_Lock_Order_In_Layer = true;
        int tag = rule == Rule.Gravity_Tag ? shelf.m_Id_From_Do_Gravity : 1;
        shelf.Set_Order_In_Layer(tag, "Default", 10, false);
        Assert.Equal(own, shelf.m_Sprite.SortingOrder);
        Assert.Equal(child, box.m_Sprite.SortingOrder);
        // The top sprite goes 20000 above the order given, 10 + 20000 = 20010, but only when the
        // object's own sprites are re-ordered. Under the other three rules it keeps its 9.
        Assert.Equal(rule == Rule.None ? 20010 : 9, shelf.m_Sprite_Top!.SortingOrder);
    }

    /// <summary>
    /// Called on the cup itself, tags 2 and 8 reach the fruit and tag 1 does not. When the call
    /// comes down from the tray, even tag 2 stops at the cup. Following passes the order on in both
    /// setups.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, true)]
    [InlineData(8, false, false, true)]
    [InlineData(1, false, false, false)]
    [InlineData(1, true, false, true)]
    [InlineData(2, false, true, false)]     // a cup held one level deeper: tags do not count there
    [InlineData(2, true, true, true)]
    public void A_fruit_cup_passes_its_order_on_only_for_drag_tags_or_when_following(int tag, bool follow, bool heldDeeper, bool passed)
    {
        using var scene = Scene();
        var host = scene.Host;
        var tray = Make("Tray", null, Key(Type_Object.Room_Normal_F1_Table));
        var cup = Make("Cup", heldDeeper ? tray.m_Holder_Children : null, Key(Type_Object.Room_Mall_F1_Fruit_Cup));
        var fruit = Make("Fruit", cup.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        // A negative start that no passed order here can give, so -5 at the end means the fruit
        // was skipped.
        fruit.m_Sprite!.SortingOrder = -5;
        (heldDeeper ? tray : cup).Set_Order_In_Layer(tag, "Default", 10, follow);
        // Cup called directly: 10, then fruit 11. Through the tray: tray 10, cup 11, fruit 12.
        Assert.Equal(passed ? (heldDeeper ? 12 : 11) : -5, fruit.m_Sprite.SortingOrder);
    }

    /// <summary>
    /// The order above the holder is 1000 - t, where t is ten times the height with its fraction
    /// cut off. For 0.99, t = 9 gives 991, and for 1, t = 10 gives 990, so a lower point is drawn
    /// further in front. Cutting goes towards zero: -0.05 gives t = 0 and 1000, where rounding down
    /// would give 1001.
    /// </summary>
    [Theory]
    [InlineData(-2.35f, 1023)]   // t = trunc(-23.5) = -23
    [InlineData(0.99f, 991)]
    [InlineData(1f, 990)]
    [InlineData(-0.05f, 1000)]
    public void Inside_a_holders_group_the_order_goes_by_the_height_of_the_inside_point(float y, int aboveHolder)
    {
        using var scene = Scene();
        var host = scene.Host;
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        // Set before the group is added, because the group is to carry the same 7. The sum 7 + 7 +
        // 1 at the end relies on both.
        shelf.m_Sprite!.SortingOrder = 7;
        shelf.Add_Sorting_Group_To_Sprite(true);
        var box = Make("Box", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        // Moves only the point the height is read from. The box itself stays where it was made.
        box.Get_Point_Check_Inside_Object()!.Position = new Vector3(0, y, 0);
        box.Check_Update_Layer_Sprite(false);
        Assert.Equal(7 + aboveHolder, box.m_Sprite!.SortingOrder);
        box.Check_Update_Layer_Sprite(true);                    // following: one above the holder's group and sprite
        Assert.Equal(7 + 7 + 1, box.m_Sprite.SortingOrder);
    }

    [Fact]
    public void The_top_sprite_and_the_in_top_renderers_sit_above_the_object()
    {
        using var scene = Scene();
        var host = scene.Host;
        Base_Sprite_In_Top? inTop = null;
        var lamp = Make("Lamp", null, Key(Type_Object.Room_Normal_F1_Table), extra: body =>
        {
            inTop = body.AddComponent<Base_Sprite_In_Top>();
            inTop.m_All_Sprite_In_Tops = [new SceneObject("T1", body.Transform).AddComponent<SpriteRenderer>(), new SceneObject("T2", body.Transform).AddComponent<SpriteRenderer>()];
            // One delta for two sprites, on purpose: T1 gets 20000 + 10 + 5 = 20015, while T2 has
            // no entry and falls back to 20010 with nothing added.
            inTop.m_All_Delta_Sprite_In_Tops = [5];
            inTop.m_Effect_In_Tops = [new SceneObject("E", body.Transform).AddComponent<SpriteRenderer>()];
            inTop.m_All_Delta_Effect_In_Tops = [2];
        });
        host.Step();                                            // the hub finds the in-top component
        lamp.Set_Order_In_Layer(1, "Window", 10, false);
        Assert.Equal([20015, 20010], inTop!.m_All_Sprite_In_Tops.Select(s => s!.SortingOrder));
        // Effects take the object's order plus their delta, 10 + 2, without the 20000 the top
        // sprites get.
        Assert.Equal(12, inTop.m_Effect_In_Tops[0]!.SortingOrder);
        Assert.All(inTop.m_All_Sprite_In_Tops, s => Assert.Equal("Window", s!.SortingLayerName));
    }

    /// <summary>
    /// With neither flag the emptied shelf gives up its group. Either the lock or a top sprite is
    /// enough to keep it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_holder_that_holds_nothing_loses_its_group_unless_locked_or_topped(bool locked, bool topped, bool keeps)
    {
        using var scene = Scene();
        var host = scene.Host;
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), extra: body =>
        {
            if (topped) body.GetComponent<Base_Object>()!.m_Sprite_Top = new SceneObject("Top", body.Transform).AddComponent<SpriteRenderer>();
        });
        shelf.m_Is_Lock_Sorting_Group = locked;
        // The shelf has to hold something first, so that all three cases start out with a group.
        var box = Make("Box", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        host.Step();
        shelf.Check_Need_Has_Sorting_Group();
        Assert.True(shelf.Check_Has_Sorting_Group());
        // The arrow in front of the sprite's name goes with the group: it is there while the group
        // is, and gone again at the end when the group is dropped.
        Assert.Equal("-----> Sprite Shelf", shelf.m_Sprite!.Name);
        // Taking the box's root out of the holder empties the shelf. Nothing is re-checked here
        // until the call below.
        box.Get_Root()!.SetParent(null);
        shelf.Check_Need_Has_Sorting_Group();
        Assert.Equal(keeps, shelf.Check_Has_Sorting_Group());
        host.Step();
        // The shelf's own answer is right straight after the check. The component is looked up
        // only after another step, so a removal that completes within the frame has taken effect.
        Assert.Equal(keeps, shelf.m_Sprite.GetComponent<SortingGroup>() != null);
        Assert.Equal(keeps ? "-----> Sprite Shelf" : "Sprite Shelf", shelf.m_Sprite.Name);
    }
}
