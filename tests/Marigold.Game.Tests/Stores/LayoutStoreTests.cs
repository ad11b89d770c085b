/*
 * Checks how house layouts are stored, read, edited and copied. A layout is one JSON text per
 * house that maps an object's key text to its record, with a parent and a list of children. The
 * helpers build such texts through the game's own converters, and Stored parses the result back
 * for comparison. Static hooks on DataSaved_Object take the place of the default layouts and of
 * the open scene's live map; a test sets the ones it needs after its run has started.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

public class LayoutStoreTests
{
    /// <summary>
    /// The key text is kind, sub-object and instance joined by underscores, so K(2) is "2_0_0".
    /// </summary>
    private static Model_Key_Object K(int kind, int instance = 0) => new((Type_Object)kind, 0, (Type_Sub_Object_2)instance);

    private static Model_Data_Tile_Object Rec(int kind, string? parent = null, params string[] children)
    {
        var tile = My_Convert.Convert_Model_Key_To_Model_Tile(K(kind));
        if (parent != null) tile.Set_Parent(My_Convert.Convert_String_To_Model_Key(parent));
        foreach (var c in children) tile.Add_Children(c);
        var stored = My_Convert.Convert_To_Model_Data_Tile_Object(tile);
        // Gives the record a children list of its own, whether or not the converter shares the
        // tile's list.
        stored.u = new List<string>(stored.u);
        return stored;
    }

    /// <summary>
    /// The map is ordered, so the text lists its entries in the order given. The tests that compare
    /// whole texts or key sequences rely on that.
    /// </summary>
    private static string Layout(params (string Key, Model_Data_Tile_Object Record)[] entries)
    {
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>();
        foreach (var (k, r) in entries) map[k] = r;
        return EngineJson.Serialize(map);
    }

    /// <summary>
    /// Reads the raw stored string instead of Get_Data_V2, which could answer with the default
    /// layout and hide that nothing was saved. It expects a readable map to be there.
    /// </summary>
    private static OrderedDictionary<string, Model_Data_Tile_Object> Stored(Type_House house) =>
        Data_Saved_Util.Parse_Map<Model_Data_Tile_Object>("test", UtilGame.GetString(house.ToString(), ""))!;

    private static readonly string Default_Mall = Layout(("1_0_0", Rec(1, null, "2_0_0")), ("2_0_0", Rec(2, "1_0_0")));

    /// <summary>
    /// Only the first mall floor gets a default; other houses get an empty text, which reads as a
    /// layout with no objects.
    /// </summary>
    private static void Use_Default_Layouts() =>
        DataSaved_Object.Default_Layout_Text_Provider = h => h == Type_House.House_Mall_Floor_1 ? Default_Mall : "";

    [Fact]
    public void A_house_with_nothing_stored_reads_as_its_default_layout()
    {
        using var s = Scene_Test.Bare_Run();
        Use_Default_Layouts();
        Assert.Equal(Default_Mall, DataSaved_Object.Get_Data_V2(Type_House.House_Mall_Floor_1));
        // A fallback passed by the caller takes the place of the default layout.
        Assert.Equal("fallback", DataSaved_Object.Get_Data_V2(Type_House.House_Mall_Floor_1, "fallback"));
        Assert.True(DataSaved_Object.Check_Contain_Key(false, Type_House.House_Mall_Floor_1, K(2)));
        Assert.False(DataSaved_Object.Check_Contain_Key(false, Type_House.House_Mall_Floor_2, K(2)));
        // Serving the default does not store it: the house still has no entry of its own.
        Assert.Null(s.Raw("House_Mall_Floor_1"));
    }

    [Fact]
    public void A_damaged_house_keeps_its_text_aside_and_falls_back_to_the_default_layout()
    {
        using var s = Scene_Test.Bare_Run();
        Use_Default_Layouts();
        using var log = new LogCapture();
        // Cutting the last five characters removes the closing braces, so the text no longer
        // parses.
        var damaged = Layout(("7_0_0", Rec(7))) [..^5];
        UtilGame.SetString("House_Mall_Floor_1", damaged);

        Assert.Equal(Default_Mall, DataSaved_Object.Get_Data_V2(Type_House.House_Mall_Floor_1));
        // An explicit fallback wins for a damaged house too, even when it is empty.
        Assert.Equal("", DataSaved_Object.Get_Data_V2(Type_House.House_Mall_Floor_1, ""));
        Assert.True(DataSaved_Object.Check_Contain_Key(false, Type_House.House_Mall_Floor_1, K(1)));
        Assert.False(DataSaved_Object.Check_Contain_Key(false, Type_House.House_Mall_Floor_1, K(7)));
        Assert.Equal(damaged, s.Raw("House_Mall_Floor_1" + Data_Saved_Util.Damaged_Suffix));
        // The house has been read four times by now, yet the damage is reported once.
        Assert.Single(log.Lines, l => l.Text.Contains("House_Mall_Floor_1 could not be read"));
        Assert.Equal(damaged, s.Raw("House_Mall_Floor_1")); // reading never overwrites the player's text

        DataSaved_Object.Save_Data_V2(Type_House.House_Mall_Floor_1, "");
        Assert.Equal(damaged, s.Raw("House_Mall_Floor_1")); // nor does an empty save
    }

    [Fact]
    public void Copying_into_an_empty_house_starts_from_its_default_and_keeps_missing_children_listed()
    {
        using var s = Scene_Test.Bare_Run();
        Use_Default_Layouts();
        // Object 10 holds 11 and 12, and 11 holds 13, but 12 has no record of its own. The copy
        // has to cope with that gap.
        var source = new OrderedDictionary<string, Model_Data_Tile_Object>
        {
            ["10_0_0"] = Rec(10, null, "11_0_0", "12_0_0"),
            ["11_0_0"] = Rec(11, "10_0_0", "13_0_0"),
            ["13_0_0"] = Rec(13, "11_0_0"),
        };
        var holder = My_Convert.Convert_To_Model_Tile_Object(source["10_0_0"]);
        UtilGame.SetString("House_Mall_Floor_1", "{}"); // too short to be a house: the default is used

        DataSaved_Object.Save_Data_Model_Tile_Object(source, Type_House.House_Mall_Floor_1, K(10), holder);

        var map = Stored(Type_House.House_Mall_Floor_1);
        // The default's entries come first, then the copied holder and its children depth first.
        Assert.Equal(new[] { "1_0_0", "2_0_0", "10_0_0", "11_0_0", "13_0_0" }, map.Keys);
        // 12 gets no entry in the target, yet 10 still lists it: the copy does not prune children
        // lists.
        Assert.Equal(new[] { "11_0_0", "12_0_0" }, map["10_0_0"].u);
        Assert.Equal(new[] { "13_0_0" }, map["11_0_0"].u);
    }

    [Fact]
    public void Copying_a_children_list_that_loops_back_stops_at_keys_already_copied()
    {
        using var s = Scene_Test.Bare_Run();
        // Object 1 lists 2 and itself, and 2 lists 1 again. Without a check for keys already
        // copied, the walk would never end.
        var source = new OrderedDictionary<string, Model_Data_Tile_Object>
        {
            ["1_0_0"] = Rec(1, "2_0_0", "2_0_0", "1_0_0"),
            ["2_0_0"] = Rec(2, "1_0_0", "1_0_0"),
        };
        var target = new OrderedDictionary<string, Model_Data_Tile_Object>();
        DataSaved_Object.Loop_Save_Data_Model_Tile_Object(source, target,
            K(1), My_Convert.Convert_To_Model_Tile_Object(source["1_0_0"]));
        Assert.Equal(new[] { "1_0_0", "2_0_0" }, target.Keys);
        // Only the walk stops at the repeated key; the record keeps its looping child.
        Assert.Equal(new[] { "1_0_0" }, target["2_0_0"].u);

        // A null target is tolerated, and a null tile adds no entry, so the target still holds its
        // two keys.
        DataSaved_Object.Loop_Save_Data_Model_Tile_Object(source, null, K(1), null);
        DataSaved_Object.Loop_Save_Data_Model_Tile_Object(source, target, K(3), null);
        Assert.Equal(2, target.Count);
    }

    [Fact]
    public void Layout_edits_change_only_what_they_say()
    {
        using var s = Scene_Test.Bare_Run();
        var house = Type_House.House_Custom;
        // Object 2 already names 1 as its parent, but 1 does not list 2 yet. The two sides of the
        // link are stored separately.
        DataSaved_Object.Save_Data_V2(house, Layout(("1_0_0", Rec(1)), ("2_0_0", Rec(2, "1_0_0")), ("3_0_0", Rec(3))));

        DataSaved_Object.Add_Object_To_All_Children(house, K(1), K(2));
        // Adding the same child again must not list it twice.
        DataSaved_Object.Add_Object_To_All_Children(house, K(1), K(2));
        DataSaved_Object.Add_Object_To_All_Children(house, K(9), K(2)); // holder not in the layout
        Assert.Equal(new[] { "2_0_0" }, Stored(house)["1_0_0"].u);

        var before = s.Raw("House_Custom");
        // The object to be placed, 8, is not in the layout and 2 is already a child of 1, so the
        // stored text must stay identical.
        DataSaved_Object.Save_Multi_AddObjectChildren_And_Position(house, K(1), K(2), K(8), 4, 5);
        Assert.Equal(before, s.Raw("House_Custom"));
        // This time both halves apply: 3 joins the children of 1, and its position goes into j and
        // k, with l at 0.
        DataSaved_Object.Save_Multi_AddObjectChildren_And_Position(house, K(1), K(3), K(3), 4.5f, -5);
        var map = Stored(house);
        Assert.Equal(new[] { "2_0_0", "3_0_0" }, map["1_0_0"].u);
        Assert.Equal((4.5f, -5f, 0f), (map["3_0_0"].j, map["3_0_0"].k, map["3_0_0"].l));

        Assert.Equal("1_0_0", DataSaved_Object.Get_Object_Parent(house, K(2))!.ToString());
        // Null is the answer both for an object without a parent and for one that is not in the
        // layout.
        Assert.Null(DataSaved_Object.Get_Object_Parent(house, K(1)));
        Assert.Null(DataSaved_Object.Get_Object_Parent(house, K(9)));

        DataSaved_Object.Remove_Object_Out_All_Children(house, K(1), K(2));
        Assert.Equal(new[] { "3_0_0" }, Stored(house)["1_0_0"].u);
        DataSaved_Object.Clear_Data_All_Children(house, K(1));
        Assert.Empty(Stored(house)["1_0_0"].u);
    }

    [Fact]
    public void An_object_exists_while_its_status_is_not_None()
    {
        using var s = Scene_Test.Bare_Run();
        // With true as its first argument, Check_Contain_Key asks this live set instead of a
        // stored layout.
        var live = new HashSet<string> { "5_0_0", "6_0_0" };
        DataSaved_Object.Live_Map_Check_Contain_Key = k => live.Contains(k.ToString());
        DataSaved_Object.Set_Status_Object(K(6), Status_Object.None);

        Assert.True(DataSaved_Object.Check_Contain_Key(true, Type_House.House_Normal_Floor_1, K(5)));
        // Object 5 had no status, so the check stored 0 for it and counted it as existing. It
        // follows 6, whose -1 (None) was written earlier.
        Assert.Equal("""{"6_0_0":-1,"5_0_0":0}""", Scene_Test.Text(Key_Main_Data.Status_Object));
        // 6 is live but its status is None, and 7 is not live at all; either is enough for a no.
        Assert.False(DataSaved_Object.Check_Contain_Key(true, Type_House.House_Normal_Floor_1, K(6)));
        Assert.False(DataSaved_Object.Check_Contain_Key(true, Type_House.House_Normal_Floor_1, K(7)));
        Assert.False(DataSaved_Object.Check_Contain_Key(true, Type_House.House_Normal_Floor_1, null));
    }

    [Fact]
    public void The_free_instance_search_takes_the_first_gap_and_gives_none_when_all_are_taken()
    {
        using var s = Scene_Test.Bare_Run();
        var live = new HashSet<string> { "40_2_0", "40_2_1", "40_2_3" };
        DataSaved_Object.Live_Map_Check_Contain_Key = k => live.Contains(k.ToString());
        Assert.Equal("40_2_2", My_Get_Set.Get_Model_Key_Object((Type_Object)40, (Type_Sub_Object)2, true)!.ToString());

        // With instances 0 to 99 taken the answer is null, so the search does not go on to 100.
        for (int i = 0; i < 100; i++) live.Add("41_0_" + i);
        Assert.Null(My_Get_Set.Get_Model_Key_Object((Type_Object)41, 0, true));

        // With false as the last argument the search reads the stored layout of the current house,
        // which is why that house has to be set first.
        DataSaved_Object.Live_Map_Check_Contain_Key = null;
        DataSaved.Set_Curr_Type_House(Type_House.House_Custom);
        DataSaved_Object.Save_Data_V2(Type_House.House_Custom, Layout(("40_2_0", Rec(40))));
        Assert.Equal("40_2_1", My_Get_Set.Get_Model_Key_Object((Type_Object)40, (Type_Sub_Object)2, false)!.ToString());
    }

    [Fact]
    public void Resetting_an_object_of_a_deleted_character_goes_through_the_open_house_or_every_stored_one()
    {
        using var s = Scene_Test.Bare_Run();
        var cup = K(12);
        var resets = new List<(string, bool)>();
        DataSaved_Object.Default_Record_Provider = k =>
        {
            var r = My_Convert.Convert_Model_Key_To_Model_Tile(k);
            // Gives every object the default holder 1, the place a reset has to return it to.
            r.Set_Parent(K(1));
            return r;
        };
        DataSaved_Object.Reset_Data_To_Default_Action = (k, main) => resets.Add((k.ToString(), main));
        DataSaved_Object.Save_Data_V2(Type_House.House_Custom, Layout(("1_0_0", Rec(1))));

        // No live map has been set by this test, so the object goes into its default holder's
        // children in the stored layout.
        DataSaved_Object.Reset_Object_To_Config_Default_In_UI_Character(Type_House_In_Town.House_Custom, cup);
        Assert.Equal(new[] { "12_0_0" }, Stored(Type_House.House_Custom)["1_0_0"].u);
        Assert.Equal(new[] { ("12_0_0", false) }, resets);

        var added = new List<string>();
        // Now the live map claims to hold every key, so the change goes through the live hook and
        // the stored text stays as it was.
        DataSaved_Object.Live_Map_Check_Contain_Key = _ => true;
        DataSaved_Object.Live_Map_Add_Object_To_All_Children = (holder, child) => added.Add(holder + " holds " + child);
        DataSaved_Object.Reset_Object_To_Config_Default_In_UI_Character(Type_House_In_Town.House_Custom, K(13));
        Assert.Equal(new[] { "1_0_0 holds 13_0_0" }, added);
        Assert.Equal(new[] { "12_0_0" }, Stored(Type_House.House_Custom)["1_0_0"].u);

        // A null key triggers no reset; the count of two comes from objects 12 and 13.
        DataSaved_Object.Reset_Object_To_Config_Default_In_UI_Character(Type_House_In_Town.House_Custom, null);
        Assert.Equal(2, resets.Count);
    }
}
