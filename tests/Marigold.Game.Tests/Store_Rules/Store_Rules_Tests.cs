/*
 * Tests the store's rules at two levels. The theory builds a three-record map by hand, breaks it
 * in one way, and compares what the check and the repair report. The other test puts a fault into
 * an opened house's live map and saves with the warnings switched off, then on, listening through
 * a log sink.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>The store's rules over small maps, and the warnings the game writes after a save when they are switched on.</summary>
public sealed class Store_Rules_Tests
{
    /// <summary>
    /// A null holder leaves the record naming none, as for the floor; the children are copied into
    /// a list the cases can change afterwards.
    /// </summary>
    private static Model_Data_Tile_Object Record(int kind, int? holder, params string[] children) => new()
    {
        a = kind,
        t = holder == null ? null : new Model_Data_Key_Object { a = holder.Value },
        u = children.ToList(),
    };

    private static string K(int kind) => My_Get_Set.Get_String_Key_Object_V2(kind, 0, 0);

    /// <summary>
    /// A blank second column means the check must find nothing.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        // floor 0 holds 1; what each case adds or breaks, and the words of the fault it must give
        { "sound", "" },
        { "two holders", "listed by 2 holders" },
        { "child without record", "which has no record" },
        { "names another holder", "but its record names" },
        { "missing holder", "names the holder 9_0_0, which has no record" },
        { "not listed", "which does not list it" },
        { "in the bin", "" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_house_map_breaks_the_rule_its_fault_names(string change, string fault)
    {
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>
        {
            [K(0)] = Record(0, null, K(1)),
            [K(1)] = Record(1, 0),
            [K(2)] = Record(2, 0),
        };
        // Record 2 already names 0 as its holder, so 0 has to list it before the map is sound.
        // With that, "two holders" needs only one more listing: 1 lists 2 as well, and 2 is then
        // listed by both 0 and 1.
        map[K(0)].u.Add(K(2));
        switch (change)
        {
            case "two holders": map[K(1)].u.Add(K(2)); break;
            case "child without record": map[K(0)].u.Add(K(5)); break;
            case "names another holder": map[K(2)].t = new Model_Data_Key_Object { a = 1 }; map[K(1)].u.Clear(); break;
            case "missing holder": map[K(3)] = Record(3, 9); break;
            case "not listed": map[K(3)] = Record(3, 0); break;
            case "in the bin": map[K(3)] = Record(3, 0); map[K(3)].i = true; break; // thrown away: its holder let it go
        }
        var faults = House_Store_Rules.Check_Map(Type_House.House_Custom, map);
        if (fault == "") Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
        // Keys in the third argument are excused: the same unlisted 3 that was just reported gives
        // no fault once it is in the set.
        if (change == "not listed")
            Assert.Empty(House_Store_Rules.Check_Map(Type_House.House_Custom, map, new HashSet<string> { K(3) }));
        // A house mends such a map when it opens (a thing whose holder is missing, listed by two, or listed without a
        // record, is the load's).
        if (change is "missing holder" or "two holders" or "child without record") return;
        var repairs = House_Store_Rules.Repair_Map(Type_House.House_Custom, map, new HashSet<string>());
        // Sound maps, the binned record included, must come through without a repair; a broken one
        // must report at least one, and the check after it must find nothing left.
        Assert.Equal(fault == "", repairs.Count == 0);
        Assert.Empty(House_Store_Rules.Check_Map(Type_House.House_Custom, map));
    }

    [Fact]
    public void Switched_on_the_game_warns_once_per_broken_rule_after_a_save_and_never_when_off()
    {
        using var scene = new Scene_Test();
        var warnings = new List<string>();
        void Sink(LogLevel level, string text) { if (text.StartsWith(House_Store_Rules.Warning_Prefix, StringComparison.Ordinal)) warnings.Add(text); }
        Log.AddSink(Sink);
        try
        {
            var host = scene.Open_House(settle: 40);
            host.Step(200);
            var dm = Data_Manager.Instance!;
            var floor = dm.Get_Floor_Of_Room()!.Get_Model_Key_Object()!;
            // The live map itself is changed, so the next save meets a child key without a record.
            dm.m_Map_Data![Scene_Test.Key_Text(floor)].u.Add(My_Get_Set.Get_String_Key_Object_V2(77777, 0, 0));
            House_Store_Rules.Override_Enabled = false;
            dm.Save_Data(true);
            // Checked before the warnings go on, since the list keeps whatever the sink has
            // gathered.
            Assert.Empty(warnings);
            House_Store_Rules.Override_Enabled = true;
            dm.Save_Data(true);
            Assert.Single(warnings, w => w.Contains("77777_0_0, which has no record", StringComparison.Ordinal));
        }
        finally
        {
            // The override is static and the sink sits in the shared log, so both are undone even
            // when an assertion fails, or later tests would inherit them.
            House_Store_Rules.Override_Enabled = null;
            Log.RemoveSink(Sink);
        }
    }
}
