/*
 * Checks what becomes of a box standing in a door when the house closes: the saved map must list
 * it under the floor, at the spot where it stood. Open_House_With_Box_In_Door prepares the door's
 * template and three records, opens and settles the house, then moves the box into the door unless
 * told not to. The tests switch off the door and the data manager in either order, or dispose the
 * house and open it again on the same directory. Stored reads the written text, so edits held only
 * in memory do not show there.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Objects;

public class Door_Tests
{
    public Door_Tests() => Log.WriteToConsole = false;

    // A door of the test house: it holds, and its bottom-left marker is 0.8 below its body.
    private static readonly Model_Key_Object Door = new(Type_Object.Room_Normal_F1_Lazy_Sofa_1, 0, 0);

    private static House_Fixture Open_House_With_Box_In_Door(string? dir = null, bool move = true)
    {
        var house = new House_Fixture(dir);
        house.Prefaps.Register(Door.m_Type_Object, Prop_Builder.Template("Door", holds: true, body =>
        {
            var o = body.GetComponent<Base_Object>()!;
            o.m_Is_Door = true;
            var corner = new SceneObject("Bottom_Left", body.Transform);
            corner.Transform.LocalPosition = new Vector3(-0.5f, -0.8f, 0);
            o.m_Pos_Bottom_Left = corner.Transform;
        }));
        // The floor names both children and each child's record names the floor, so the two
        // directions of the link agree before loading.
        house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, Door, House_Fixture.Box));
        house.Layout.Records.Add(Prop_Builder.Record(Door, 4, 0.5f, 10, House_Fixture.Floor_Key));
        house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Box, 0, 0, 11, House_Fixture.Floor_Key));
        // Puts the room at X 1, the offset asserted later; a position wrongly shifted by it would
        // be saved as 5.3 or 3.3 and not 4.3.
        house.Open(_ => house.Floor_Object!.Get_Root()!.LocalPosition = new Vector3(1, 0, 0));
        house.Settle();
        if (move) house.Move(house.Get(House_Fixture.Box), house.Get(Door), new Vector3(0.3f, 0.2f, 0));
        return house;
    }

    /// <summary>
    /// The indexer throws on a key without a record, so a missing object fails here and not in a
    /// later comparison.
    /// </summary>
    private static Model_Data_Tile_Object Stored(House_Fixture house, Model_Key_Object key) =>
        EngineJson.Deserialize<OrderedDictionary<string, Model_Data_Tile_Object>>(house.Stored_Text())![My_Get_Set.Get_String_Key_Object_V2(key)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Objects_left_in_a_door_end_up_on_the_floor_even_when_the_data_manager_was_switched_off_first(bool managerOffFirst)
    {
        using var house = Open_House_With_Box_In_Door();
        Assert.Equal(["160_0_0"], Stored(house, Door).u);
        Assert.Equal(1f, house.Dm.Get_Offset_X_Floor_Room());

        if (managerOffFirst) house.Dm.Enabled = false;        // its last write of the map happens here
        house.Get(Door).Get_Root()!.SceneObject.SetActive(false);
        if (!managerOffFirst)
        {
            Assert.DoesNotContain("160_0_0", Stored(house, House_Fixture.Floor_Key).u);   // edited in memory, not yet written
            house.Dm.Enabled = false;
        }

        // Filtering keeps repeats, so a box listed twice under the floor fails as well as one not
        // listed.
        Assert.Equal(["160_0_0"], Stored(house, House_Fixture.Floor_Key).u.Where(k => k == "160_0_0"));
        var box = Stored(house, House_Fixture.Box);
        // X is the door's 4 plus the box's 0.3 inside it; the height is the door's 0.5 less the
        // marker's 0.8, and the box's own 0.2 plays no part.
        Assert.Equal(4.3f, box.j, 4);                           // where it stood in the door, in the floor holder's space (not shifted by the room offset)
        Assert.Equal(-0.3f, box.k, 4);                          // the door's bottom-left height
        Assert.Equal(0f, box.l);
    }

    [Fact]
    public void Reopened_the_house_has_the_box_once_on_the_floor_and_the_door_holds_nothing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "marigold-house-" + Guid.NewGuid().ToString("N"));
        try
        {
            Open_House_With_Box_In_Door(dir).Dispose();
            // The layout record again says 0, 0 for the box, so finding it at 4.3, -0.3 shows that
            // the map saved in this directory wins.
            using var house = Open_House_With_Box_In_Door(dir, move: false);
            Assert.Equal(1, house.Count(House_Fixture.Box));
            var box = house.Get(House_Fixture.Box);
            Assert.Same(house.Floor_Object, box.Get_Obj_Parent());
            Assert.Equal(new Vector3(4.3f, -0.3f, 0), box.Get_Root()!.LocalPosition);
            Assert.Equal(4.3f, box.Get_Root()!.Position.X, 4);  // where it stood in the door
            house.Dm.Save_Data(true);
            Assert.Empty(Stored(house, Door).u);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { /* best effort */ }
        }
    }
}
