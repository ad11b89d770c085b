/*
 * Follows objects into a recycle bin and out again, checking size, visibility, parent, child lists
 * and the stored JSON on the way. Throwing in takes two calls in order: Set_Is_In_Recycle_Bin
 * marks the object and may refuse, then Move_Into_Recycle_Bin starts the flight. The bin lists
 * what it holds in m_All_Object_In_Recycle_Bin, and Remove_Object_Out_Recycle_Bin sends an object
 * back to the bin's own holder. Flights take time, so tests run the Host between a call and the
 * checks of its outcome. The last test needs no bin and covers the hiding of held objects.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.ObjectRules;
using Marigold.Game.Tests.Objects;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Moves;

public class Recycle_Bin_Tests
{
    public Recycle_Bin_Tests() => Log.WriteToConsole = false;

    private static string Text(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>The default house with a floor box from (-8, -2) to (8, 4) and a bin 1 wide standing on the floor at x = 5.</summary>
    private static (House_Fixture House, Recycle_Bin_Controller Bin) Open_House_With_Bin()
    {
        var house = new House_Fixture();
        house.Use_Default_Layout();
        house.Open();
        house.Settle();
        var floor = house.Floor_Object!;
        floor.m_Pos_Bottom_Left = Prop_Builder.Mark(floor, "BL", -8, -2);
        floor.m_Pos_Top_Right = Prop_Builder.Mark(floor, "TR", 8, 4);
        var binObject = Prop_Builder.Boxed("Bin", floor.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen, 5), 5, 0, -0.5f, 0, 0.5f, 1);
        var bin = binObject.SceneObject.AddComponent<Recycle_Bin_Controller>();
        // Thrown objects fly to this point, 0.2 above the bin's top edge.
        bin.m_Pos_Move_Object = Prop_Builder.Mark(binObject, "Drop", 0, 1.2f);
        // The steps let the new components start before a test uses them. The house is returned
        // open, and each test takes over its disposal.
        house.Host.Step(3);
        return (house, bin);
    }

    /// <summary>
    /// Gives the object a box of the chosen width and a height of 1, centred on it. The width is
    /// what the bin compares with its own width of 1 to decide on shrinking.
    /// </summary>
    private static void Give_Box(Base_Object o, float width)
    {
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -width / 2, -0.5f);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", width / 2, 0.5f);
    }

    [Fact]
    public void An_object_thrown_into_a_bin_and_given_back_is_restored_on_the_bins_holder_at_its_normal_size()
    {
        var (house, bin) = Open_House_With_Bin();
        using var _ = house;
        var table = house.Get(House_Fixture.Table);
        var box = house.Get(House_Fixture.Box);
        Give_Box(box, 2f);
        var root = box.Get_Root()!;
        // The size is read before the throw, as the bin changes the scale and the test needs the
        // value to compare with at the end.
        var normal = box.Transform.LocalScale;

        box.Set_Is_In_Recycle_Bin(true, bin);
        Assert.True(box.Get_Is_In_Recycle_Bin());
        box.Move_Into_Recycle_Bin();
        // The old holder loses the object from its live list and from the store as the flight
        // starts, not when it ends. Only the visible part waits for the animation.
        Assert.DoesNotContain(Text(House_Fixture.Box), table.m_Model_Tile_Object!.Get_Data_Children());
        using (var saved = System.Text.Json.JsonDocument.Parse(house.Stored_Text()))
            Assert.Empty(saved.RootElement.GetProperty(Text(House_Fixture.Table)).GetProperty("u").EnumerateArray());
        Assert.True(box.Get_Is_Lock_Drag());
        house.Host.RunSeconds(0.6f);

        // On arrival the root and the sprite are switched off separately, so both have to be
        // checked.
        Assert.False(root.SceneObject.ActiveSelf);
        Assert.False(box.m_Sprite!.SceneObject.ActiveSelf);
        Assert.Equal([box], bin.m_All_Object_In_Recycle_Bin);
        Assert.Equal(0.45f, box.Transform.LocalScale.X, 3);   // (1 - 0.1) x 1 / 2
        Assert.Equal(bin.Get_Pos_Move_Object().X, root.Position.X, 3);
        Assert.Empty(table.Get_First_Level_Children(false));
        Assert.False(box.Get_Is_Lock_Drag());

        // The object is shown and unmarked at once, but it stays in flight. Its parent, its size
        // and the drag lock are therefore only checked after 0.8 s.
        bin.Remove_Object_Out_Recycle_Bin();
        Assert.True(root.SceneObject.ActiveSelf);
        Assert.False(box.m_Is_In_Recycle_Bin);
        house.Host.RunSeconds(0.8f);

        Assert.Empty(bin.m_All_Object_In_Recycle_Bin);
        // The box came from the table but lands on the floor, because that is what holds the bin.
        Assert.Same(house.Floor_Object, box.Get_Obj_Parent());
        Assert.Contains(Text(House_Fixture.Box), house.Floor_Object!.m_Model_Tile_Object!.Get_Data_Children());
        Assert.Equal(normal, box.Transform.LocalScale);
        Assert.False(box.Get_Is_Lock_Drag());
        Assert.False(box.m_Is_Do_Gravity);
        // the foot lands up to 0.25 below the bin's foot (at -0.5), however small the object was in the bin
        Assert.InRange(box.Get_Pos_Y_Anchor(), -0.75f - 1e-3f, -0.5f + 1e-3f);
        // The object lands within the bin's width, half a unit either side of x = 5.
        Assert.InRange(root.Position.X, 4.5f - 1e-3f, 5.5f + 1e-3f);
        using var stored = System.Text.Json.JsonDocument.Parse(house.Stored_Text());
        Assert.Equal(0, stored.RootElement.GetProperty(Text(House_Fixture.Box)).GetProperty("t").GetProperty("c").GetInt32());
    }

    [Fact]
    public void A_narrow_object_keeps_its_size_and_a_held_object_shrinks_with_its_holder()
    {
        var (house, bin) = Open_House_With_Bin();
        using var _ = house;
        var table = house.Get(House_Fixture.Table);
        var box = house.Get(House_Fixture.Box);
        var shelf = house.Get(House_Fixture.Shelf);
        // The table is twice as wide as the bin and shrinks to 0.45. For the shelf the same sum
        // would give 0.9 x 1 / 0.5 = 1.8, so its scale of 1 shows that the bin never enlarges an
        // object.
        Give_Box(table, 2f);
        Give_Box(shelf, 0.5f);
        table.Set_Is_In_Recycle_Bin(true, bin);
        table.Move_Into_Recycle_Bin();
        shelf.Set_Is_In_Recycle_Bin(true, bin);
        shelf.Move_Into_Recycle_Bin();
        house.Host.RunSeconds(0.6f);
        Assert.Equal(1f, shelf.Transform.LocalScale.X, 3);
        Assert.Equal(0.45f, table.Transform.LocalScale.X, 3);
        // The box was not thrown in itself. It shrinks and disappears through its holder, stays
        // the table's child and is not listed by the bin, hence the count of 2.
        Assert.Equal(0.45f, box.m_Sprite!.Transform.LossyScale.X, 3);
        Assert.Same(table, box.Get_Obj_Parent());
        Assert.False(box.Get_Root()!.SceneObject.ActiveInHierarchy);
        Assert.Equal(2, bin.m_All_Object_In_Recycle_Bin.Count);
    }

    [Fact]
    public void An_object_destroyed_for_good_leaves_the_store_and_the_scene_and_no_bin_lists_it()
    {
        var (house, bin) = Open_House_With_Bin();
        using var _ = house;
        var shelf = house.Get(House_Fixture.Shelf);
        // With this flag the same two calls end in removal: the object is gone from the scene and
        // the store, and the bin keeps no entry that would point to it.
        shelf.m_Is_Forever_Destroy = true;
        shelf.Set_Is_In_Recycle_Bin(true, bin);
        shelf.Move_Into_Recycle_Bin();
        house.Host.RunSeconds(0.7f);
        Assert.Null(house.Find(House_Fixture.Shelf));
        Assert.Empty(bin.m_All_Object_In_Recycle_Bin);
        // The quotes make the search match the whole key only, so a longer key that contains the
        // same text cannot fail the test.
        Assert.DoesNotContain("\"" + Text(House_Fixture.Shelf) + "\"", house.Stored_Text());
    }

    [Fact]
    public void An_object_carrying_a_character_is_never_binned()
    {
        var (house, bin) = Open_House_With_Bin();
        using var _ = house;
        var table = house.Get(House_Fixture.Table);
        var box = house.Get(House_Fixture.Box);
        // The box gets a holder of its own so that a character can stand on it, while the box
        // itself stands on the table. The refusal must thus work both for a direct holder and for
        // one that carries the character a level deeper.
        box.m_Holder_Children = new SceneObject("Holder_Children", box.Transform).Transform;
        box.m_Is_Has_Children = true;
        Character("Kid", box.m_Holder_Children, 3);
        house.Host.Step(3);
        table.Set_Is_In_Recycle_Bin(true, bin);
        Assert.False(table.Get_Is_In_Recycle_Bin());
        box.Set_Is_In_Recycle_Bin(true, bin);
        Assert.False(box.Get_Is_In_Recycle_Bin());
    }

    [Fact]
    public void Throwing_an_object_back_in_while_it_flies_out_cancels_its_landing()
    {
        var (house, bin) = Open_House_With_Bin();
        using var _ = house;
        var box = house.Get(House_Fixture.Box);
        box.Set_Is_In_Recycle_Bin(true, bin);
        box.Move_Into_Recycle_Bin();
        house.Host.RunSeconds(0.6f);
        bin.Remove_Object_Out_Recycle_Bin();
        // After 0.2 s the box is still on its way out. If its landing were not cancelled by the
        // second throw, it would later take the floor as its parent and enter the floor's child
        // list while lying in the bin.
        house.Host.RunSeconds(0.2f);
        box.Set_Is_In_Recycle_Bin(true, bin);
        box.Move_Into_Recycle_Bin();
        house.Host.RunSeconds(0.7f);
        Assert.Null(box.Get_Obj_Parent());
        Assert.DoesNotContain(Text(House_Fixture.Box), house.Floor_Object!.m_Model_Tile_Object!.Get_Data_Children());
        // The box must be listed once, although it was thrown in twice.
        Assert.Equal([box], bin.m_All_Object_In_Recycle_Bin);
        Assert.False(box.Get_Root()!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_held_objects_spares_the_excluded_one_and_those_held_deeper_and_only_shown_draggables_can_be_grabbed()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        var a = Make("A", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Table, 1));
        var b = Make("B", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Table, 2));
        var deep = Make("Deep", a.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 3), holds: false);
        foreach (var o in new[] { shelf, a, b, deep }) o.m_Is_Allow_Drag_And_Drop = true;
        host.Step(3);

        // False hides, and the id names the one child to spare. Only the sprite of A is switched
        // off; its root stays active, so what A holds keeps its own state.
        shelf.Set_Hide_Show_All_Child(false, b.Transform.InstanceId);
        Assert.False(a.m_Sprite!.SceneObject.ActiveSelf);
        Assert.True(a.Get_Root()!.SceneObject.ActiveSelf);
        Assert.True(b.m_Sprite!.SceneObject.ActiveSelf);
        Assert.True(deep.m_Sprite!.SceneObject.ActiveSelf);
        Assert.False(a.Get_Is_Show_Object());
        Assert.True(b.Get_Is_Show_Object());
        // Being visible is not enough to be grabbed: B still shows its sprite, but dragging is no
        // longer allowed for it.
        b.m_Is_Allow_Drag_And_Drop = false;
        Assert.False(b.Get_Is_Show_Object());

        // The id 0 matches none of the children here, so A is shown again.
        shelf.Set_Hide_Show_All_Child(true, 0);
        Assert.True(a.Get_Is_Show_Object());
        // The argument has the opposite sense to the one above: here true hides the sprite.
        a.Set_Hide_Sprite(true);
        Assert.False(a.m_Sprite.SceneObject.ActiveSelf);
    }
}
