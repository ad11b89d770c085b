/*
 * Checks how an object keeps its list of children and how a multi-state object changes with its
 * status. Children are recorded as key texts in the object's own record, apart from the scene
 * tree, so some tests read the record and others count the slots under the holder. The test that
 * involves saving uses a full house; the rest build props in a bare scene.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Objects;

public class Children_Tests
{
    public Children_Tests() => Log.WriteToConsole = false;

    [Fact]
    public void A_key_is_listed_once_removing_an_unlisted_key_changes_nothing_and_characters_record_nothing()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var table = Make("Table", null, Key(Type_Object.Room_Normal_F1_Table));
        var kid = Character("Kid", null, 1);
        host.Step();
        var cup = Key(Type_Object.Room_Normal_F1_Duck_Paper_Box);
        table.Add_Children(cup, false);
        table.Add_Children(cup, false);
        // Variant 9 was never added. The removal must not fall back to matching by kind, or it
        // would take variant 0 off the list.
        table.Remove_Children(Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 9));
        // The key text is kind, variant and a third number joined by underscores, so kind 160 in
        // variant 0 gives 160_0_0.
        Assert.Equal(["160_0_0"], table.m_Model_Tile_Object!.Get_Data_Children());
        kid.Add_Children(cup, false);
        // Written straight into the record, because the character's own Add_Children has just
        // recorded nothing. Without this entry the removal below would have nothing to leave
        // alone.
        kid.m_Model_Tile_Object!.Add_Children("1_0_0");
        kid.Remove_Children(Key(Type_Object.Room_Normal_F1_Table));
        Assert.Equal(["1_0_0"], kid.m_Model_Tile_Object.Get_Data_Children());
    }

    [Fact]
    public void Taking_an_object_onto_a_table_removes_it_from_the_floor_and_saves_the_floor()
    {
        using var house = new House_Fixture();
        house.Use_Default_Layout();
        house.Open();
        house.Settle();
        // Only the table is told about the shelf. It is the call itself that takes the shelf off
        // the floor's list, and passing true also saves the floor.
        house.Get(House_Fixture.Table).Add_Children(House_Fixture.Shelf, true);
        Assert.Equal(["1_0_0"], house.Floor_Object!.m_Model_Tile_Object!.Get_Data_Children());
        // Here t is the holder's key, null because the floor has no holder, and u is the list of
        // children.
        Assert.Contains("\"t\":null,\"u\":[\"1_0_0\"]}", house.Stored_Text());
    }

    [Fact]
    public void The_child_count_counts_every_slot_unless_some_kinds_are_left_out()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var rack = Make("Rack", null, Key(Type_Object.Room_Normal_F1_Table));
        // The root of the hanger is switched off to show that an inactive slot still counts: the
        // first count is 2.
        Make("Hanger", rack.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false).Get_Root()!.SceneObject.SetActive(false);
        Make("Shirt", rack.m_Holder_Children, Key(Type_Object.Clothes_Shirt), holds: false);
        Assert.Equal(2, rack.Get_Child_Count());
        // The leave-out list is filled together with the accept-all flag. With the shirt kind
        // listed, the count drops from 2 to 1.
        rack.m_Is_Apply_All_Object_Auto_Move = true;
        rack.m_All_Obj_Not_Set_In_Child_Count.Add(Type_Object.Clothes_Shirt);
        Assert.Equal(1, rack.Get_Child_Count());
        Assert.Equal(1, rack.Get_Child_Count(Key(Type_Object.Clothes_Shirt)));
    }

    [Fact]
    public void A_multi_state_object_swaps_its_decorations_inside_point_and_corners_with_its_status()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var root = new SceneObject("Cupboard");
        var body = new SceneObject("Body", root.Transform);
        // The body stays inactive while the component is added and its fields are filled, and is
        // switched on only afterwards, so the component becomes active with its points and
        // decorations in place.
        body.SetActive(false);
        var o = body.AddComponent<Base_Object_Multi_State>();
        Transform Mark(string name) => new SceneObject(name, body.Transform).Transform;
        o.m_Point_Check_Inside_Object = Mark("Inside");
        o.m_Point_Check_Inside_Object_Open = Mark("Inside_Open");
        o.m_Pos_Top_Right = Mark("TR");
        o.m_Pos_Top_Right_Open = Mark("TR_Open");
        o.m_Pos_Bottom_Left = Mark("BL");
        o.m_Pos_Bottom_Left_Open = Mark("BL_Open");
        var closed = new SceneObject("Doors_Shut", body.Transform);
        var open = new SceneObject("Shelves", body.Transform);
        o.m_Obj_State_Close_Change = [closed];
        o.m_Obj_State_Open_Change = [open];
        body.SetActive(true);

        o.Change_Status_Object(Status_Object.Off);
        Assert.Equal((true, false), (closed.ActiveSelf, open.ActiveSelf));
        // The names tell which of the two transforms came back. All three getters have to follow
        // the status together, or the corners would describe one state and the inside point the
        // other.
        Assert.Equal(["Inside", "TR", "BL"], new[] { o.Get_Point_Check_Inside_Object(), o.Get_Trans_Pos_Top_Right(), o.Get_Trans_Pos_Bottom_Left() }.Select(t => t!.Name));
        o.Change_Status_Object(Status_Object.On);
        Assert.Equal((false, true), (closed.ActiveSelf, open.ActiveSelf));
        Assert.Equal(["Inside_Open", "TR_Open", "BL_Open"], new[] { o.Get_Point_Check_Inside_Object(), o.Get_Trans_Pos_Top_Right(), o.Get_Trans_Pos_Bottom_Left() }.Select(t => t!.Name));
    }
}
