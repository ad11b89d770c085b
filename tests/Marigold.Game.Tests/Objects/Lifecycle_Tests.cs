/*
 * Follows house objects from loading through moving, re-keying and saving to destruction, mostly
 * by comparing the live object with the record written for it. Most tests take an opened, settled
 * house from Settled and dispose it themselves; those that must act before or during opening build
 * the fixture on their own. Time passes only when a test steps or runs the host, so each change is
 * followed by enough frames before its result is read.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Objects;

public class Lifecycle_Tests
{
    public Lifecycle_Tests() => Log.WriteToConsole = false;

    private static House_Fixture Settled()
    {
        var house = new House_Fixture();
        house.Use_Default_Layout();
        house.Open();
        house.Settle();
        return house;
    }

    /// <summary>
    /// Reads the written text of one house, the fixture's own unless another is given. A key
    /// without a record gives null, so callers that expect one dereference the result with "!".
    /// </summary>
    private static Model_Data_Tile_Object? Stored(House_Fixture house, string key, Type_House? other = null)
    {
        var text = UtilGame.GetString((other ?? House_Fixture.House_Kind).ToString(), "");
        var map = EngineJson.Deserialize<OrderedDictionary<string, Model_Data_Tile_Object>>(text)!;
        return map.GetValueOrDefault(key);
    }

    [Fact]
    public void Nothing_saved_keeps_the_authored_place_and_children_and_a_kept_place_is_never_driven_by_the_loop()
    {
        using var house = new House_Fixture();
        house.Layout.Text = "";
        house.Open();
        var floor = house.Floor_Object!;
        // With no saved text, this list is the only source for the table, which has to appear as a
        // child of the floor once the house settles.
        floor.m_Model_Tile_Object!.Add_Children("1_0_0");
        floor.Get_Root()!.LocalPosition = new Vector3(0.5f, 0, 0);
        // Made after Open but before Settle, so its start-up runs with the flag already set.
        var lamp = Make("Lamp", floor.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Table, 3), holds: false,
            extra: body => body.GetComponent<Base_Object>()!.m_Dont_Update_Posititon_When_Start = true);
        lamp.Get_Root()!.LocalPosition = new Vector3(2, 2, 0);
        // Plants a competing position: without the flag's effect the lamp would be drawn to -7, -7
        // and the check for 2, 2 would fail.
        house.Dm.Set_Object_Position(Key(Type_Object.Room_Normal_F1_Table, 3), new Vector2(-7, -7), true, false);
        house.Settle();

        Assert.Equal(new Vector3(0.5f, 0, 0), floor.Get_Root()!.LocalPosition);
        Assert.Same(floor, house.Get(House_Fixture.Table).Get_Obj_Parent());      // the authored children list is re-created
        Assert.Equal(3, house.Dm.m_Total_Object_Loaded);
        Assert.Equal(new Vector3(2, 2, 0), lamp.Get_Root()!.LocalPosition);
        Assert.DoesNotContain(lamp, Update_Manager.Instance!.m_All_Items);
        // Moves the transform directly, then saves: the record must take its X from where the
        // object stands now, 2.5, and not from the planted -7.
        lamp.Get_Root()!.LocalPosition = new Vector3(2.5f, 2, 0);
        lamp.Save_Data(true);
        Assert.Equal(2.5f, Stored(house, "1_3_0")!.j);
    }

    [Theory]
    [InlineData(false, false, -1)]
    [InlineData(true, false, 0)]        // destroyed while the scene changes
    [InlineData(false, true, 0)]        // a character
    public void Destroying_an_object_lowers_the_loaded_count_except_for_characters_and_during_a_scene_change(bool loading, bool character, int change)
    {
        using var house = Settled();
        var o = character ? Character("Kid", house.Floor_Object!.m_Holder_Children, 1) : house.Get(House_Fixture.Box);
        // Lets a newly made character finish starting before the count is taken, so that its
        // arrival is not mistaken for an effect of the destruction.
        house.Host.Step(2);
        int before = house.Dm.m_Total_Object_Loaded;
        house.Screens.Is_Loading_Scene = loading;
        Component.Destroy(o.Get_Root()!.SceneObject);
        // The count is read only after a frame, which gives the destruction time to run its
        // course.
        house.Host.Step();
        Assert.Equal(before + change, house.Dm.m_Total_Object_Loaded);
    }

    [Fact]
    public void A_new_key_moves_the_identity_through_holder_children_and_record_and_keeps_its_colour()
    {
        using var house = Settled();
        var table = house.Get(House_Fixture.Table);
        var key = Key(Type_Object.Room_Normal_F1_Table, 5);
        // The identity is held in several places that must change together: the floor's list of
        // children, the parent key kept by the box, the table's own key and its record. One left
        // behind would point at "1_0_0", which no longer names the table.
        table.Change_New_Key(key, 3);
        Assert.Equal(["169_0_0", "1_5_0"], house.Floor_Object!.m_Model_Tile_Object!.Get_Data_Children());
        Assert.Equal(key, house.Get(House_Fixture.Box).m_Model_Tile_Object!.m_Type_Object_Parent, Key_Comparer.Instance);
        Assert.Equal("1_5_0", table.Get_Key_Object());
        // No save is called here, so the key change itself has to get the record written: type 1,
        // sub-object 5 and the 3 passed in, with the box still listed as child.
        var stored = Stored(house, "1_5_0")!;
        Assert.Equal((1, 5, 3), (stored.c, stored.d, stored.h));
        Assert.Equal(["160_0_0"], stored.u);
    }

    [Fact]
    public void A_hop_lands_below_and_left_of_the_target_by_the_hold_points_offset_and_saves()
    {
        using var house = Settled();
        var box = house.Get(House_Fixture.Box);
        var hold = new SceneObject("Hold_Top", box.Transform);
        // The two axes use this offset with opposite signs: X is added, 1 + (-0.3) = 0.7, while Y
        // is subtracted, 2 - 0.4 = 1.6. Treating them alike would land the box at 1.3 or 2.4 on
        // one axis.
        hold.Transform.Position = box.Get_Root()!.Position + new Vector3(-0.3f, 0.4f, 0);
        box.m_Pos_Hold_Top = hold.Transform;
        box.Move_And_Save_Data(new Vector3(1, 2, 0), false);
        house.Host.RunSeconds(0.6f);
        var p = box.Get_Root()!.Position;
        Assert.Equal(1 - 0.3f, p.X, 4);
        Assert.Equal(2 - 0.4f, p.Y, 4);
        // The record holds a place relative to the holder, not the world: a world X of 0.7 is
        // saved as 2.7.
        Assert.Equal(p.X + 2f, Stored(house, "160_0_0")!.j, 4);        // saved as its place in the table
    }

    [Theory]
    [InlineData(true, 1.3f)]      // facing left on a seat for either side: the other side of the seat
    [InlineData(false, 0.7f)]
    public void A_character_seated_either_way_lands_on_the_side_it_faces(bool facingLeft, float expectedX)
    {
        using var house = Settled();
        var kid = Character("Kid", house.Floor_Object!.m_Holder_Children, 1);
        var c = kid.SceneObject.GetComponent<Test_Character>()!;
        // Facing right adds the X offset, 1 - 0.3 = 0.7; facing left mirrors it, 1 + 0.3 = 1.3. Y
        // is subtracted either way, 1 + 0.2 = 1.2.
        c.Sit_Offset = new Vector3(-0.3f, -0.2f, 0);
        c.m_Is_Flip_Object = facingLeft;
        kid.m_Model_Tile_Object!.m_Sorting_Layer = "Default";
        house.Host.Step(6);
        kid.Move_And_Save_Data(Type_Anim_Character.Sit, Type_Direction.Left_Right, new Vector3(1, 1, 0));
        Assert.Equal("Default_2", kid.m_Sprite!.SortingLayerName);                 // on the move
        Assert.True(kid.m_Is_Moving_And_Save_Data);
        house.Host.RunSeconds(0.4f);
        var p = kid.Get_Root()!.Position;
        Assert.Equal(expectedX, p.X, 4);
        Assert.Equal(1.2f, p.Y, 4);
        Assert.Contains("anim Sit", c.Calls);
        Assert.Contains("direction " + (facingLeft ? "Left" : "Right"), c.Calls);
        Assert.Equal("Default", kid.m_Sprite.SortingLayerName);                   // landed: its holder's layer
        Assert.False(kid.m_Is_Moving_And_Save_Data);
    }

    [Fact]
    public void An_object_kept_in_several_houses_is_copied_with_what_it_holds_and_the_load_done_signal_is_raised()
    {
        var signal = new Bool_Global_Variable("test house done");
        using var house = new House_Fixture();
        house.Use_Default_Layout();
        // The signal is handed over inside the Open callback because it must be in place before
        // loading ends; Settled offers no such chance.
        house.Open(dm => dm.m_Live_Data_Load_Data_Done = signal);
        house.Settle();
        Assert.True(signal.Value);
        var table = house.Get(House_Fixture.Table);
        table.m_Is_Save_Data_Multi_House = true;
        table.m_All_House_Save_Data = [House_Fixture.House_Kind, Type_House.House_Normal_F1_Garden];
        // Only the table is saved, yet the garden must also receive a record for the box, or the
        // copied list of children would name an object that has none.
        table.Save_Data(true);
        Assert.Equal(["160_0_0"], Stored(house, "1_0_0", Type_House.House_Normal_F1_Garden)!.u);
        Assert.Equal(160, Stored(house, "160_0_0", Type_House.House_Normal_F1_Garden)!.c);
    }
}
