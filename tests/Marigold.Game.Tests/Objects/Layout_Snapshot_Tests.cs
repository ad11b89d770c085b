using Marigold.Game;

namespace Marigold.Game.Tests.Objects;

public sealed class Layout_Snapshot_Tests
{
    [Fact]
    public void A_snapshot_writes_the_map_as_it_was_when_taken_whatever_changes_after()
    {
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>(StringComparer.Ordinal)
        {
            ["1_0_0"] = new() { a = 1, b = true, f = "Default_2", j = 1.5f, r = -3f, u = ["2_0_0", "2_1_0"] },
            ["2_0_0"] = new() { a = 2, i = true, t = new Model_Data_Key_Object { a = 1 }, u = [] },
            ["2_1_0"] = new() { a = 2, c = 1, t = new Model_Data_Key_Object { a = 1, b = 0, c = 0 }, u = null! },
            ["gone"] = null!,
        };
        var before = Data_Saved_Util.To_Json("test", map);
        var snapshot = Layout_Snapshot.Of(map);

        map["1_0_0"].u.Add("3_0_0");
        map["2_0_0"].t!.a = 9;
        map["2_1_0"].j = 7f;
        map.Remove("gone");
        map["3_0_0"] = new();

        Assert.Equal(before, Data_Saved_Util.To_Json("test", snapshot.To_Map()));
        Assert.Same(snapshot.To_Map(), snapshot.To_Map());
        Assert.Equal("{}", Data_Saved_Util.To_Json("test", Layout_Snapshot.Of(null).To_Map()));
    }
}
