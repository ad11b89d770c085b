/*
 * Checks the house's data manager, which loads the stored text or the default layout into
 * m_Map_Data, answers questions from that map and writes it back on request. Most tests start from
 * Opened, change or read entries through the manager and compare the map with the stored text,
 * since a change reaches the text only through a save. The later tests cover shared and copied
 * child lists, the return of binned default objects, the choice of a floor by position, and the
 * link between the static store and the open house.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Objects;

public class Data_Manager_Tests
{
    public Data_Manager_Tests() => Log.WriteToConsole = false;

    private static readonly Model_Key_Object Pant = new(Type_Object.Clothes_Pant, (Type_Sub_Object)3, 0);
    private static readonly Model_Key_Object Shirt = new(Type_Object.Clothes_Shirt, (Type_Sub_Object)3, 0);
    /// <summary>
    /// A table variant that the default layout lacks, used wherever a test needs a key without an
    /// entry.
    /// </summary>
    private static readonly Model_Key_Object Absent = new(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)42, 0);

    /// <summary>The test house with its default layout, opened and with its map loaded (first frame run).</summary>
    private static House_Fixture Opened(Action<House_Fixture>? before = null)
    {
        var house = new House_Fixture();
        house.Use_Default_Layout();
        // Runs after the layout is set and before the house opens, so a stored text written here
        // is the one that gets loaded.
        before?.Invoke(house);
        house.Open();
        house.Host.Step();
        return house;
    }

    /// <summary>
    /// Gives the live entry, not a copy: writing to its fields changes the map. A key without an
    /// entry throws.
    /// </summary>
    private static Model_Data_Tile_Object Map(House_Fixture house, Model_Key_Object key) =>
        house.Dm.m_Map_Data![My_Get_Set.Get_String_Key_Object_V2(key)];

    [Theory]
    [InlineData("{\"ab\":{}}", false)]      // 9 characters: counts as nothing saved
    [InlineData("{\"a_b\":{}}", true)]      // 10 characters: read
    public void A_stored_text_of_nine_characters_or_fewer_gives_the_default_layout(string stored, bool read)
    {
        using var house = Opened(h => UtilGame.SetString(House_Fixture.House_Kind.ToString(), stored));
        Assert.True(house.Dm.Get_Is_Ready_Data());
        // With the longer text the map holds just its one key, although a_b is no usable object
        // key; nothing is filled in from the defaults.
        Assert.Equal(read ? ["a_b"] : ["0_0_0", "1_0_0", "169_0_0", "160_0_0"], house.Dm.m_Map_Data!.Keys);
    }

    [Fact]
    public void A_text_that_is_not_a_house_map_leaves_the_house_ready_on_its_default_layout()
    {
        // Well over nine characters, so the length test lets it through and it is the parsing that
        // fails.
        const string damaged = "{\"0_0_0\":[1,2,3] and more";
        using var house = Opened(h => UtilGame.SetString(House_Fixture.House_Kind.ToString(), damaged));
        Assert.True(house.Dm.Get_Is_Ready_Data());
        Assert.Equal(4, house.Dm.m_Map_Data!.Count);
        Assert.Equal(damaged, UtilGame.GetString(House_Fixture.House_Kind + Data_Saved_Util.Damaged_Suffix, ""));   // kept aside, not lost
    }

    [Fact]
    public void Field_setters_change_a_present_entry_add_only_when_allowed_and_save_only_when_asked()
    {
        using var house = Opened();
        var dm = house.Dm;
        // Saves first so that there is a text to compare with; an equal text later means that no
        // save took place.
        dm.Save_Data(true);
        var before = house.Stored_Text();

        // Given a value of 5 first to show that setting a two-part position puts the third part
        // back to 0.
        Map(house, House_Fixture.Box).l = 5;
        dm.Set_Object_Position(House_Fixture.Box, new Vector2(1.5f, -2), false, false);
        Assert.Equal((1.5f, -2f, 0f), (Map(house, House_Fixture.Box).j, Map(house, House_Fixture.Box).k, Map(house, House_Fixture.Box).l));
        Assert.Equal(before, house.Stored_Text());

        dm.Set_Object_Order_In_Layer(Absent, 7, false, true);          // absent, not allowed: nothing, no save
        Assert.False(dm.m_Map_Data!.ContainsKey("1_42_0"));
        Assert.Equal(before, house.Stored_Text());

        dm.Set_Object_Color(Absent, 4, true, true);                     // absent, allowed: a fresh record, last
        Assert.Equal("1_42_0", dm.m_Map_Data.Keys.Last());
        var fresh = Map(house, Absent);
        // The new record has the colour 4 that was asked for, a scale of 1, no layer and an empty
        // list of children, not null.
        Assert.Equal((4, 1f, (string?)null, 0), (fresh.h, fresh.m, fresh.f, fresh.u.Count));
        Assert.Contains("\"1_42_0\":{\"a\":0,\"b\":false,\"c\":1,\"d\":42,\"e\":0,\"f\":null,\"g\":0,\"h\":4,", house.Stored_Text());

        before = house.Stored_Text();
        dm.Add_Object_To_All_Children(House_Fixture.Shelf, House_Fixture.Box, false, true);
        var once = house.Stored_Text();
        Assert.NotEqual(before, once);
        // The stored text is overwritten behind the manager's back. The child is already listed,
        // so the map does not change, and only a real save can bring the earlier text back.
        UtilGame.SetString(House_Fixture.House_Kind.ToString(), "{}");          // a listed child still saves when asked
        dm.Add_Object_To_All_Children(House_Fixture.Shelf, House_Fixture.Box, false, true);
        Assert.Equal(once, house.Stored_Text());
        Assert.Equal(["160_0_0"], Map(house, House_Fixture.Shelf).u);

        dm.Clear_Data_All_Children(House_Fixture.Shelf);                   // never saves; the next save carries it
        Assert.Equal(once, house.Stored_Text());
        dm.Save_Data(true);
        Assert.Contains("\"g\":20,\"h\":0,\"i\":false,\"j\":3,\"k\":1,\"l\":0,\"m\":1,\"n\":1,\"o\":1,\"p\":0,\"q\":0,\"r\":0,\"t\":{\"a\":0,\"b\":0,\"c\":0},\"u\":[]", house.Stored_Text());

        // The list handed in is the very list the entry already holds. A setter that cleared its
        // list before copying would empty both; the two children must still be there.
        dm.Set_Object_All_Children(House_Fixture.Floor_Key, Map(house, House_Fixture.Floor_Key).u, false, false);
        Assert.Equal(["1_0_0", "169_0_0"], Map(house, House_Fixture.Floor_Key).u);
    }

    [Fact]
    public void Getters_fall_back_as_the_house_expects()
    {
        using var house = Opened();
        var dm = house.Dm;
        int pant = DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Pant);
        int shirt = DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Shirt);
        Assert.Equal(48, pant);
        // A key without an entry gives the layer Default, but an entry whose layer was never set
        // gives null, so callers have to expect both.
        Assert.Equal("Default", dm.Get_Sorting_Layer(Absent));
        dm.Set_Object_Color(Absent, 0, true, false);
        Assert.Null(dm.Get_Sorting_Layer(Absent));
        // Clothes without an entry get the default colour of their tab. A stored -1 counts as no
        // colour and gives the same default, while a key that is not clothing gives 0.
        Assert.Equal(pant, dm.Get_Object_Color(Pant));
        Assert.Equal(shirt, dm.Get_Object_Color(Shirt));
        dm.Set_Object_Color(Pant, -1, true, false);
        Assert.Equal(pant, dm.Get_Object_Color(Pant));
        Assert.Equal(0, dm.Get_Object_Color(new Model_Key_Object(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)9, 0)));
        Assert.Equal(House_Fixture.Table, dm.Get_Object_Parent(House_Fixture.Box), Key_Comparer.Instance);
        Assert.Null(dm.Get_Object_Parent(House_Fixture.Floor_Key));
        Assert.Equal([House_Fixture.Table, House_Fixture.Shelf], dm.Get_Object_All_Children(House_Fixture.Floor_Key), Key_Comparer.Instance);
        // A missing entry gives an empty list and not null, so the result can be looped over
        // directly.
        Assert.Empty(dm.Get_Object_All_Children(Absent));
    }

    [Fact]
    public void A_record_written_from_an_object_shares_its_children_with_the_map_and_read_backs_and_defaults_do_not()
    {
        using var house = Opened();
        var dm = house.Dm;
        var record = dm.Get_Data_Model_Tile_Object(House_Fixture.Shelf)!;
        // Changes only the record just read; the map's own list has to stay empty.
        record.Add_Children("500_0_0");
        Assert.Empty(Map(house, House_Fixture.Shelf).u);                    // a read-back is a copy

        // From here the record and the map entry hold the same list, so the child added next
        // reaches the stored text without another call to the manager. Replacing the list by a
        // copy would lose such changes.
        dm.Save_Model_Tile_Object(House_Fixture.Shelf, record, false);
        record.Add_Children("501_0_0");                                  // the live record and the entry share one list
        dm.Save_Data(true);
        Assert.Contains("\"u\":[\"500_0_0\",\"501_0_0\"]", house.Stored_Text());

        var def = house.Layout.Records[2];
        // The entry is reset from the default record but gets its own list. Adding a child
        // afterwards must not appear in def, or every later reset would bring that child back.
        dm.Reset_Data_To_Default(House_Fixture.Shelf, def);
        dm.Add_Object_To_All_Children(House_Fixture.Shelf, House_Fixture.Box, false, false);
        Assert.Empty(def.Get_Data_Children());                          // the default layout is never changed
        Assert.Equal(["160_0_0"], Map(house, House_Fixture.Shelf).u);
    }

    [Fact]
    public void A_default_object_found_in_the_bin_comes_back_to_its_default_place_and_others_stay_binned()
    {
        using var house = new House_Fixture();
        house.Use_Default_Layout();
        var binned = new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)5, 0);
        var stored = new Test_Layout(House_Fixture.House_Kind);
        // Converting each record there and back gives separate records, so the edits below leave
        // the house's default layout alone.
        stored.Records.AddRange(house.Layout.Records.Select(r => My_Convert.Convert_To_Model_Tile_Object(My_Convert.Convert_To_Model_Data_Tile_Object(r))));
        stored.Records[1].Remove_Children("160_0_0");                   // the box left the table for the bin
        // The place, order, holder and layer all differ from the default, so the checks below can
        // tell a full return from merely clearing the bin flag.
        stored.Records[3] = Prop_Builder.Record(House_Fixture.Box, 9, 9, 50, House_Fixture.Shelf);
        stored.Records[3].m_Is_In_Recycle_Bin = true;
        stored.Records[3].m_Sorting_Layer = "Default_2";
        var other = Prop_Builder.Record(binned, 7, 7, 3, House_Fixture.Shelf);
        other.m_Is_In_Recycle_Bin = true;
        stored.Records.Add(other);
        // Must be stored before the house opens, as the binned objects are looked at while the map
        // is loaded.
        UtilGame.SetString(House_Fixture.House_Kind.ToString(), stored.Build_Text());
        house.Open();
        house.Host.Step();

        var box = Map(house, House_Fixture.Box);
        // Checked in turn: the bin flag, the position, the order in layer, the layer, and the
        // holder's kind, where 1 is the table.
        Assert.Equal((false, 0.5f, 1f, 11, "Default", 1), (box.i, box.j, box.k, box.g, box.f, box.t!.a));
        // The table must list the box again too; the box's own record naming the table is not
        // enough.
        Assert.Equal(["160_0_0"], Map(house, House_Fixture.Table).u);
        Assert.True(Map(house, binned).i);
        // No save is asked for in this test, so the restored record was stored by the loading
        // itself.
        Assert.Contains("\"160_0_0\":{\"a\":0,\"b\":false,\"c\":160,\"d\":0,\"e\":0,\"f\":\"Default\",\"g\":11", house.Stored_Text());
    }

    [Fact]
    public void The_floor_under_a_point_is_the_one_whose_move_area_spans_its_x_else_the_nearest()
    {
        using var house = Opened();
        // Makes a floor at x whose move area reaches half the width to each side. With a width of
        // 4 the floors at -10, 0 and 10 span -12 .. -8, -2 .. 2 and 8 .. 12.
        Base_Object Floor_At(float x, float width)
        {
            var so = new SceneObject("F" + x);
            so.Transform.Position = new Vector3(x, 0, 0);
            var f = so.AddComponent<Base_Object>();
            f.m_Collider_Can_Move = new SceneObject("Area", so.Transform).AddComponent<PolygonCollider2D>();
            f.m_Collider_Can_Move.Points = [new(-width / 2, -1), new(width / 2, -1), new(width / 2, 1), new(-width / 2, 1)];
            return f;
        }
        var a = Floor_At(0, 4);
        var b = Floor_At(10, 4);
        var c = Floor_At(-10, 4);
        var dm = house.Dm;
        dm.m_All_Floor_Of_Room.Add(b);
        // A lone floor is returned even for a point 110 away from it.
        Assert.Same(b, dm.Get_Floor_Of_Room(new Vector3(-100, 50, 0)));       // one floor: no test
        dm.m_All_Floor_Of_Room.Clear();
        dm.m_All_Floor_Of_Room.AddRange([a, b, c]);
        Assert.Same(b, dm.Get_Floor_Of_Room(new Vector3(11, 40, 0)));         // x inside, y not tested
        // At -7 the point is 1 outside c's area. The distances are 3 to c and 7 to a, so c is
        // chosen.
        Assert.Same(c, dm.Get_Floor_Of_Room(new Vector3(-7, 0, 0)));          // outside all: the nearest
        Assert.Same(a, dm.Get_Floor_Of_Room(new Vector3(5, 0, 0)));           // equally near a and b: the first
        Assert.Same(a, dm.Get_Floor_Of_Room(new Vector3(2, 0, 0)));           // on a's edge: outside a, nearest is a
    }

    [Fact]
    public void The_store_asks_the_live_map_while_the_house_is_open()
    {
        // The block closes the house before the last check, which needs it gone.
        using (var house = Opened())
        {
            Assert.True(DataSaved_Object.Check_Contain_Key(true, House_Fixture.House_Kind, House_Fixture.Box));
            // The entry is removed from the live map without a save, so the change of answer shows
            // that the store asks the map and not the stored text.
            house.Dm.Remove_Key_Data(House_Fixture.Box);
            Assert.False(DataSaved_Object.Check_Contain_Key(true, House_Fixture.House_Kind, House_Fixture.Box));
        }
        // Closing the house must take back its static link, or the store would go on asking a
        // house that is no longer open.
        Assert.Null(DataSaved_Object.Live_Map_Check_Contain_Key);
    }
}
