using Marigold.Game;

namespace Marigold.Game.Tests.Objects;

/// <summary>Alone, as the snapshots' pool of rows is shared with every save the other tests make.</summary>
[Collection(Serial)]
public sealed class Layout_Snapshot_Tests
{
    public const string Serial = "Layout snapshot pool";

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

    [Fact]
    public void Snapshots_taken_one_after_another_each_keep_their_own_map_when_their_arrays_are_used_again()
    {
        static OrderedDictionary<string, Model_Data_Tile_Object> Map(int count, int a)
        {
            var map = new OrderedDictionary<string, Model_Data_Tile_Object>(StringComparer.Ordinal);
            for (int x = 0; x < count; x++) map[$"{a}_{x}_0"] = new() { a = a, c = x, u = [$"{a}_{x}_1"] };
            return map;
        }
        // A big house, then a smaller one (its snapshot may reuse the big one's array), then one still pending
        // while another is taken: each writes its own records and no row of another.
        var big = Map(40, 1);
        var first = Layout_Snapshot.Of(big);
        Assert.Equal(Data_Saved_Util.To_Json("test", big), Data_Saved_Util.To_Json("test", first.To_Map()));

        var small = Map(3, 2);
        var pending = Layout_Snapshot.Of(small);
        var other = Map(5, 3);
        var next = Layout_Snapshot.Of(other);
        Assert.Equal(Data_Saved_Util.To_Json("test", other), Data_Saved_Util.To_Json("test", next.To_Map()));
        Assert.Equal(Data_Saved_Util.To_Json("test", small), Data_Saved_Util.To_Json("test", pending.To_Map()));
        Assert.Equal(Data_Saved_Util.To_Json("test", big), Data_Saved_Util.To_Json("test", first.To_Map()));
    }

    [Fact]
    public void A_dropped_snapshot_gives_its_rows_back_for_the_next_save_and_has_no_map()
    {
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>(StringComparer.Ordinal);
        for (int x = 0; x < 2000; x++) map[$"1_{x}_0"] = new() { a = 1, c = x };
        // Several saves overtaken before the writer made any of them: each gives its rows back.
        var dropped = Enumerable.Range(0, 6).Select(_ => Layout_Snapshot.Of(map)).ToList();
        foreach (var snapshot in dropped) snapshot.Drop();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var next = Enumerable.Range(0, 6).Select(_ => Layout_Snapshot.Of(map)).ToList();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 2000 * 8, $"{allocated} bytes for six snapshots of 2,000 records");

        Assert.Throws<InvalidOperationException>(() => dropped[0].To_Map());
        dropped[0].Drop(); // once only
        Assert.Equal(Data_Saved_Util.To_Json("test", map), Data_Saved_Util.To_Json("test", next[5].To_Map()));
        next[5].Drop(); // after its map was made: nothing to give back twice
        Assert.Equal(Data_Saved_Util.To_Json("test", map), Data_Saved_Util.To_Json("test", next[5].To_Map()));
    }
}

[CollectionDefinition(Layout_Snapshot_Tests.Serial, DisableParallelization = true)]
public sealed class Layout_Snapshot_Serial;
