/*
 * Tests `Data_Config_Object_Default`, which keeps a house's designed records and the JSON text
 * made from them, and the manager that picks a layout by house. The helpers build records and the
 * text expected for them, so a test can compare whole layouts as strings. Tests that save read the
 * raw store or count log lines to see what was written. The store and the default text provider
 * are shared state, which is why `Dispose` resets them.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Stores;

namespace Marigold.Game.Tests.Defaults;

/// <summary>The default layout of a house: its generated text, its lookups and what it writes into the store.</summary>
public sealed class DefaultLayoutTests : IDisposable
{
    private const Type_House House = Type_House.House_Mall_Floor_2;
    private readonly Scene_Test _store = Scene_Test.Bare_Run();

    public void Dispose()
    {
        _store.Dispose();
        DataSaved_Object.Default_Layout_Text_Provider = DataSaved.Get_Default_Data_String;
    }

    /// <summary>
    /// Short way to a key from plain numbers; `CharacterRegistrationTests` uses it too, as it does
    /// `Rec` and `Text`.
    /// </summary>
    internal static Model_Key_Object K(int kind, int sub = 0, int instance = 0) => new((Type_Object)kind, (Type_Sub_Object)sub, (Type_Sub_Object_2)instance);

    /// <summary>
    /// Y is fixed at 1 and X is the caller's, so a test can tell two records with the same key
    /// apart by X.
    /// </summary>
    internal static Model_Tile_Object Rec(Model_Key_Object key, float x = 0, Model_Key_Object? holder = null, params string[] children)
    {
        var tile = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        tile.m_Posision = new Vector3(x, 1, 0);
        tile.Set_Parent(holder);
        foreach (var c in children) tile.Add_Children(c);
        return tile;
    }

    /// <summary>
    /// Builds the expected text by itself, through the same record conversion but without the
    /// layout class, so that it can serve as a check on it.
    /// </summary>
    internal static string Text(params Model_Tile_Object[] records)
    {
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>();
        // Setting an existing key in an ordered dictionary replaces the value and keeps its place,
        // which is the rule the generated text has to follow.
        foreach (var r in records) map[My_Get_Set.Get_String_Key_Object_V2(My_Convert.Convert_Model_Tile_To_Model_Key(r))] = My_Convert.Convert_To_Model_Data_Tile_Object(r);
        return EngineJson.Serialize(map);
    }

    private static Data_Config_Object_Default Layout(params Model_Tile_Object[] records)
    {
        var layout = new Data_Config_Object_Default { m_Type_House = House };
        layout.Set_Records(records);
        return layout;
    }

    private string? Stored() => _store.Raw(House.ToString());

    /// <summary>
    /// Counts saves by their log line. This also catches a save that rewrites the same text, which
    /// a comparison of the store would miss.
    /// </summary>
    private static int Writes(LogCapture log) => log.Count("Save_Data_V2 : type_House = " + House);

    [Fact]
    public void The_text_follows_designer_order_and_a_repeated_key_takes_the_later_values_in_the_first_place()
    {
        var first = Rec(K(1), 1);
        var other = Rec(K(2), 2);
        var again = Rec(K(1), 7, K(9), "5_0_0");
        var layout = Layout(first, other, again, Rec(K(1, 0, 1), 3));

        // `again` has the key of `first`, so the text shows its values in the first place,
        // followed by `other`.
        Assert.Equal(Text(again, other, Rec(K(1, 0, 1), 3)), layout.m_Data_String);
        // Lookups go by the record list and not by the text, so they return the first record with
        // the key, at index 0, although the text holds the later values.
        Assert.Same(first, layout.Get_Data_Default(K(1)));
        Assert.Equal(0, layout.Get_Index_Data_Default(K(1)));
        // The index counts the repeated record as well: K(1, 0, 1) is fourth in the list and gives
        // 3, though it is third in the text.
        Assert.Equal(3, layout.Get_Index_Data_Default(K(1, 0, 1)));
        Assert.Equal(1, layout.Get_Index_Data_Default(K(2)));
        Assert.Equal(-1, layout.Get_Index_Data_Default(K(1, 1)));
        Assert.Null(layout.Get_Data_Default(K(3)));
        Assert.Null(layout.Get_Data_Default(null));

        // Null counts as no records and gives the same text as a new layout.
        layout.Set_Records(null);
        Assert.Equal(Data_Config_Object_Default.Empty_Data_String, layout.m_Data_String);
        Assert.Equal(new Data_Config_Object_Default().m_Data_String, layout.m_Data_String);
    }

    [Fact]
    public void Every_house_has_an_authored_layout_whose_text_is_generated_from_its_records()
    {
        var manager = Data_Config_Object_Default_Manager.Authored;
        Assert.Equal((int)Type_House.Total, manager.m_All_Data_Default_Config.Length);
        for (var house = Type_House.House_Normal_Floor_1; house < Type_House.Total; house++)
        {
            var layout = manager.Get_Data_Default_Config(house)!;
            Assert.Equal(house, layout.m_Type_House);
            Assert.Equal(My_Convert.Convert_Type_House_In_Town(house), layout.m_Type_House_In_Town);
            var shipped = layout.m_Data_String;
            // Generating the text anew must change nothing; a difference would mean that the text
            // and the records have drifted apart.
            layout.Create_Data_String();
            Assert.Equal(shipped, layout.m_Data_String);
        }
    }

    /// <summary>
    /// The number is taken modulo the count of layouts: with two of them, 2 gives the first and 5
    /// the second. A negative number gives null, and so does a manager without layouts.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(2, "a")]
    [InlineData(5, "b")]
    [InlineData(-1, null)]
    public void The_house_number_wraps_round_the_layouts(int house, string? expected)
    {
        var a = new Data_Config_Object_Default { m_Data_String = "a" };
        var b = new Data_Config_Object_Default { m_Data_String = "b" };
        var manager = new Data_Config_Object_Default_Manager { m_All_Data_Default_Config = [a, b] };
        Assert.Equal(expected, manager.Get_Data_Default_Config((Type_House)house)?.m_Data_String);
        Assert.Null(new Data_Config_Object_Default_Manager().Get_Data_Default_Config((Type_House)house));
    }

    [Fact]
    public void The_expected_object_count_is_stored_at_the_first_read_and_kept_after()
    {
        var layout = Layout(Rec(K(1)), Rec(K(2)), Rec(K(3)));
        layout.m_Sum_Object_In_Scene = 4;
        // Three records plus the 4 set above make 7, which is saved under the house's number.
        Assert.Equal(7, layout.Get_All_Object_In_House());
        Assert.Equal("""{"4":7}""", Scene_Test.Text(Key_Main_Data.Total_Object_Load_In_House));

        layout.m_Sum_Object_In_Scene = 10;
        // The sum would now be 3 + 10 = 13, but the stored 7 wins. Changing a layout therefore
        // does not alter the count for a player who already has one.
        Assert.Equal(7, layout.Get_All_Object_In_House());
        DataSaved_Object.Set_Total_Object_Load_In_House(House, 12);
        Assert.Equal(12, layout.Get_All_Object_In_House());
    }

    [Fact]
    public void Saving_the_default_stores_its_text_and_always_goes_on()
    {
        var layout = Layout(Rec(K(1), 1));
        int done = 0;
        layout.Save_Data_Default(false, () => done++);
        Assert.Equal(layout.m_Data_String, Stored());

        // House number 9 has no layout to save under, yet the callback must still run, or whoever
        // waits for it would be stuck.
        var nowhere = new Data_Config_Object_Default { m_Type_House = (Type_House)9 };
        nowhere.Save_Data_Default(true, () => done++);
        layout.Save_Data_Default(true, null);
        // Two callbacks for three calls: the last one passes null, which is allowed.
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_reset_puts_the_default_record_back_only_where_the_stored_layout_has_the_key()
    {
        var table = Rec(K(1), 1, null, "2_0_0");
        var layout = Layout(table, Rec(K(2), 2, K(1)), Rec(K(3), 3));
        var moved = Rec(K(1), 8);
        var player = Rec(K(7), 4);
        // The player's layout has the table moved to 8 and an object of their own, but lacks the
        // defaults K(2) and K(3).
        UtilGame.SetString(House.ToString(), Text(moved, player));
        using var log = new LogCapture();

        layout.Reset_Data_To_Default(K(3), 2);  // a default object the player no longer has
        // Index 1 belongs to K(2) and 9 is past the end. Key and index must name the same record,
        // or nothing is written.
        layout.Reset_Data_To_Default(K(1), 1);  // an index that is not the key's record
        layout.Reset_Data_To_Default(K(1), 9);
        layout.Reset_Data_To_Default(null, 0);
        Assert.Equal(0, Writes(log));
        Assert.Equal(Text(moved, player), Stored());

        layout.Reset_Data_To_Default(K(1), 0);
        Assert.Equal(1, Writes(log));
        // The table returns with its default position and child, and the player's own object stays
        // as it was.
        Assert.Equal(Text(table, player), Stored());
    }

    [Fact]
    public void A_reset_of_a_house_with_nothing_usable_stored_starts_from_the_default_text()
    {
        var layout = Layout(Rec(K(1), 1), Rec(K(2), 2));
        layout.Reset_Data_To_Default(K(2), 1);
        // With nothing stored, the reset writes the whole default layout and not just the record
        // asked for.
        Assert.Equal(layout.m_Data_String, Stored());

        // Cutting the last four characters leaves JSON that cannot be parsed.
        var damaged = Text(Rec(K(2), 5))[..^4];
        UtilGame.SetString(House.ToString(), damaged);
        layout.Reset_Data_To_Default(K(1), 0);
        Assert.Equal(layout.m_Data_String, Stored());
        // The broken text is kept under a suffixed key before the default replaces it, so the
        // player's data is not lost.
        Assert.Equal(damaged, _store.Raw(House + Data_Saved_Util.Damaged_Suffix));
    }

    [Fact]
    public void The_designer_tools_take_the_stored_layout_back_and_find_keys()
    {
        var layout = Layout(Rec(K(1), 1), Rec(K(2), 2), Rec(K(1), 3));
        layout.Save_Data_Editor();  // nothing stored: the default text, one record per key
        // Three records go in and two come out: the list is rebuilt from the text, where K(1) has
        // the later X of 3 in the first place.
        Assert.Equal(new[] { (1, 3f), (2, 2f) }, layout.m_All_Data_Default.Select(r => ((int)r.m_Type_Object, r.m_Posision.X)));

        UtilGame.SetString(House.ToString(), Text(Rec(K(5), 5, null, "6_0_0"), Rec(K(6), 6, K(5))));
        // Now there is a stored layout, so it replaces the designer's records, including children
        // and holders.
        layout.Test_Back_Data();
        Assert.Equal(new[] { 5, 6 }, layout.m_All_Data_Default.Select(r => (int)r.m_Type_Object));
        Assert.Equal(["6_0_0"], layout.m_All_Data_Default[0].Get_Data_Children());
        Assert.Equal(5, (int)layout.m_All_Data_Default[1].m_Type_Object_Parent!.m_Type_Object);

        layout.Set_Records([Rec(K(4)), Rec(K(8)), Rec(K(4)), Rec(K(4, 1))]);
        layout.m_Key_Find = K(4);
        layout.Find_Key();
        // K(4) is at 0 and 2, which gives a count of 2 and the last index. K(4, 1) differs in its
        // sub-object and does not count. A key that is not found gives 0 and -1.
        Assert.Equal((2, 2), (layout.m_Sum_Item_Find, layout.m_Index_Find));
        layout.m_Key_Find = K(9);
        layout.Find_Key();
        Assert.Equal((0, -1), (layout.m_Sum_Item_Find, layout.m_Index_Find));
    }

    [Fact]
    public void A_house_with_nothing_stored_reads_as_the_default_layout_of_the_save_store()
    {
        DataSaved_Object.Default_Layout_Text_Provider = DataSaved.Get_Default_Data_String;
        Assert.Same(Data_Config_Object_Default_Manager.Authored, DataSaved.Get_Data_Config_Object_Default_Manager());
        Assert.Equal(Data_Config_Object_Default_Manager.Authored.Get_Data_Default_Config(Type_House.House_Normal_Floor_1)!.Get_Data_String_Default(),
            DataSaved_Object.Get_Data_V2(Type_House.House_Normal_Floor_1));
        Assert.Equal(Data_Config_Object_Default_Manager.Authored.Get_Data_Default_Config(Type_House.House_Mall_Floor_1)!.Get_Data_String_Default(),
            DataSaved_Object.Get_Data_V2(Type_House.House_Mall_Floor_1));
        // A house not furnished yet reads as an empty layout.
        Assert.Equal(Data_Config_Object_Default.Empty_Data_String, DataSaved_Object.Get_Data_V2(Type_House.House_Mall_Floor_2));

        // From here a `DataSaved` component exists in the scene, and the manager set on it takes
        // the place of the authored one.
        var store = new SceneObject("DataSaved").AddComponent<DataSaved>();
        Assert.Same(Data_Name_Skin.Authored, DataSaved.Get_Data_Name_Skin());
        var mine = Layout(Rec(K(1), 1));
        // The layout has to sit at index 4, the number of `House`, because the manager looks it up
        // by position.
        store.m_Data_Config_Object_Default_Manager = new Data_Config_Object_Default_Manager { m_All_Data_Default_Config = [null, null, null, null, mine] };
        Assert.Equal(mine.m_Data_String, DataSaved_Object.Get_Data_V2(House));
        // A house whose slot holds no layout reads as empty text, and so does each house once the
        // manager is null.
        Assert.Equal("", DataSaved_Object.Get_Data_V2(Type_House.House_Custom));
        store.m_Data_Config_Object_Default_Manager = null;
        Assert.Equal("", DataSaved_Object.Get_Data_V2(House));
    }
}
