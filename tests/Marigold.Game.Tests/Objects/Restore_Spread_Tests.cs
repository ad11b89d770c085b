using System.Runtime;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Game.Tests.Objects;

/// <summary>A large house restores over several frames, the loading bar moving meanwhile, and ends complete and once.</summary>
public sealed class Restore_Spread_Tests : IDisposable
{
    private readonly House_Fixture m_House = new();

    public void Dispose() => m_House.Dispose();

    /// <summary>A floor with tables on it, each with boxes on it; the number of objects laid out.</summary>
    private int Lay_Out_Tables_Of_Boxes(int tables, int boxes)
    {
        var tableKeys = Enumerable.Range(0, tables).Select(t => new Model_Key_Object(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)t, 0)).ToArray();
        m_House.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, tableKeys));
        for (int t = 0; t < tables; t++)
        {
            var boxKeys = Enumerable.Range(0, boxes).Select(b => new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)(t * boxes + b), 0)).ToArray();
            m_House.Layout.Records.Add(Prop_Builder.Record(tableKeys[t], -4 + 2 * t, 0, 10 + t, House_Fixture.Floor_Key, boxKeys));
            foreach (var b in boxKeys) m_House.Layout.Records.Add(Prop_Builder.Record(b, 0.1f, 1, 20, tableKeys[t]));
        }
        return 1 + tables + tables * boxes;
    }

    [Fact]
    public void A_house_of_many_objects_is_re_created_a_share_per_frame_with_the_bar_moving_and_every_object_there()
    {
        const int tables = 5, boxes = 60;
        int expected = Lay_Out_Tables_Of_Boxes(tables, boxes);
        var mode_Before = GCSettings.LatencyMode;
        // The game's own share, which follows the clock (the other tests restore a fixed share a frame).
        Data_Manager.Restore_Share_By_Clock = true;
        try
        {
            Restore_By_Clock(tables, boxes, expected, mode_Before);
        }
        finally
        {
            Data_Manager.Restore_Share_By_Clock = false;
        }
    }

    private void Restore_By_Clock(int tables, int boxes, int expected, GCLatencyMode mode_Before)
    {
        m_House.Open();

        var made_Per_Frame = new List<int>();
        var modes = new List<GCLatencyMode>();
        int before = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            m_House.Host.Step();
            int now = m_House.Host.World.FindAll<Base_Object>().Length;
            made_Per_Frame.Add(now - before);
            modes.Add(GCSettings.LatencyMode);
            before = now;
        }
        // The restore leaves the collector's mode alone in every frame (holding the old generation back made its
        // first collection after the restore a blocking one).
        Assert.All(modes, m => Assert.Equal(mode_Before, m));
        Assert.True(Data_Manager.Instance!.Take_Turn_To_Create_Object());
        Assert.Equal(mode_Before, GCSettings.LatencyMode);

        Assert.All(made_Per_Frame, n => Assert.InRange(n, 0, Data_Manager.Max_Objects_Created_Per_Frame));
        Assert.True(made_Per_Frame.Count(n => n > 0) >= tables * boxes / Data_Manager.Max_Objects_Created_Per_Frame);
        var objects = m_House.Host.World.FindAll<Base_Object>();
        Assert.Equal(expected, objects.Length);
        Assert.All(objects, o => Assert.True(o.m_Is_Real_Data_Load_Done));
        Assert.Equal(expected, objects.Select(o => Play_Key(o)).Distinct().Count());
        // The bar moved in many steps up to full, and the house was done once.
        Assert.True(m_House.Screens.Progress.Distinct().Count() > 10);
        Assert.Equal(1f, m_House.Screens.Progress[^1]);
        Assert.Equal(Enumerable.Range(0, m_House.Screens.Progress.Count - 1).Select(_ => true), m_House.Screens.Progress.Zip(m_House.Screens.Progress.Skip(1), (a, b) => b >= a));
        Assert.Single(m_House.Screens.Calls, c => c == "done");
    }

    [Fact]
    public void A_slow_start_closes_the_overlay_at_its_time_limit_and_counts_the_house_loaded_only_once_it_is_whole()
    {
        // Things that start on "loaded" (a cut food gathering its pieces, a slot filling its empty places) must see
        // the whole house: the overlay's time limit lets the child play, it does not end the restore.
        int expected = Lay_Out_Tables_Of_Boxes(3, 40);
        Data_Manager.Fixed_Share_Per_Frame = 3;
        try
        {
            m_House.Open();
            var host = m_House.Host;
            host.Step(2);
            // One frame longer than the overlay's limit, early in the restore.
            host.World.Frame(Data_Manager.Time_Fallback_Close_Loading + 0.2f);
            var dm = Data_Manager.Instance!;
            int frames = 0;
            while (!dm.Get_Is_Data_Load_Done() && frames++ < 600) host.Step();
            Assert.Contains("close", m_House.Screens.Calls);
            Assert.True(frames > 20, $"loaded {frames} frames after the overlay closed: the restore was not slow");
            Assert.True(dm.Get_Is_Data_Load_Done());
            var objects = host.World.FindAll<Base_Object>();
            Assert.Equal(expected, objects.Length);
            Assert.All(objects, o => Assert.True(o.m_Is_Real_Data_Load_Done && (o.Get_Is_Character() || o.m_Is_Children_Restored), Play_Key(o)));
        }
        finally
        {
            Data_Manager.Fixed_Share_Per_Frame = Data_Manager.Max_Objects_Created_Per_Frame;
        }
    }

    [Fact]
    public void A_restore_whose_frames_wait_for_the_screen_still_takes_larger_shares_when_its_frames_are_quick()
    {
        // A window with a frame cap begins a frame every 16.7 ms however quick the last one was: the share follows
        // the frame's own work, so a light house is made in a few frames, not a few things a frame.
        var boxKeys = Enumerable.Range(0, 300).Select(b => new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)b, 0)).ToArray();
        m_House.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, boxKeys));
        foreach (var b in boxKeys) m_House.Layout.Records.Add(Prop_Builder.Record(b, 0.01f * (int)b.m_Type_Sub_Object, 1, 20, House_Fixture.Floor_Key));
        Data_Manager.Restore_Share_By_Clock = true;
        var made_Per_Frame = new List<int>();
        try
        {
            m_House.Open();
            int before = 0;
            for (int frame = 0; frame < 60 && before < boxKeys.Length + 1; frame++)
            {
                m_House.Host.Step();
                Thread.Sleep(17);
                int now = m_House.Host.World.FindAll<Base_Object>().Length;
                made_Per_Frame.Add(now - before);
                before = now;
            }
        }
        finally
        {
            Data_Manager.Restore_Share_By_Clock = false;
        }
        // The first frame of a large restore takes a third of the most; quick frames let the next ones take more.
        Assert.True(made_Per_Frame.Max() > Data_Manager.Max_Objects_Created_Per_Frame / 3, string.Join(" ", made_Per_Frame));
    }

    private static string Play_Key(Base_Object o) => My_Get_Set.Get_String_Key_Object_V2(o.m_Model_Key_Object ?? My_Convert.Convert_Model_Tile_To_Model_Key(o.m_Model_Tile_Object!));

    /// <summary>A default layout of boxes on the floor, big enough to be read ahead.</summary>
    private Model_Key_Object[] Lay_Out_Boxes(int boxes)
    {
        var boxKeys = Enumerable.Range(0, boxes).Select(b => new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)b, 0)).ToArray();
        m_House.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, boxKeys));
        foreach (var b in boxKeys) m_House.Layout.Records.Add(Prop_Builder.Record(b, 0.01f * (int)b.m_Type_Sub_Object, 1, 20, House_Fixture.Floor_Key));
        return boxKeys;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_layout_read_ahead_opens_as_stored_and_a_text_changed_since_is_read_as_it_now_stands(bool changed_Since)
    {
        const int boxes = 200;
        var boxKeys = Lay_Out_Boxes(boxes);
        var all = m_House.Layout.Build_Text();
        Assert.True(all.Length >= Layout_Parse_Ahead.Min_Length);
        UtilGame.SetString(House_Fixture.House_Kind.ToString(), all);
        Layout_Parse_Ahead.Begin(Type_Scene.Room_Normal_Floor_1);
        if (changed_Since)
        {
            // The last box goes from the stored layout after the read ahead began.
            var fewer = Data_Saved_Util.Parse_Map<Model_Data_Tile_Object>("test", all)!;
            fewer.Remove(My_Get_Set.Get_String_Key_Object_V2(boxKeys[^1]));
            fewer.GetAt(0).Value!.u.Remove(My_Get_Set.Get_String_Key_Object_V2(boxKeys[^1]));
            UtilGame.SetString(House_Fixture.House_Kind.ToString(), Data_Saved_Util.To_Json("test", fewer)!);
        }
        m_House.Open();
        m_House.Settle(200);

        int expected = changed_Since ? boxes - 1 : boxes;
        Assert.Equal(expected, m_House.Host.World.FindAll<Base_Object>().Count(o => o.m_Model_Key_Object?.m_Type_Object == Type_Object.Room_Normal_F1_Duck_Paper_Box));
        Assert.Equal(expected + 1, m_House.Stored().Count);
        Assert.False(Layout_Parse_Ahead.Try_Get(House_Fixture.House_Kind, m_House.Stored_Text(), take: false, out _, out _, out _));
    }

    [Fact]
    public void A_house_with_nothing_stored_has_its_default_layout_read_ahead_and_opens_from_it()
    {
        const int boxes = 200;
        Lay_Out_Boxes(boxes);
        var defaults = m_House.Layout.Build_Text();
        Assert.True(defaults.Length >= Layout_Parse_Ahead.Min_Length);
        var provider = DataSaved_Object.Default_Layout_Text_Provider;
        DataSaved_Object.Default_Layout_Text_Provider = house => house == House_Fixture.House_Kind ? m_House.Layout.Build_Text() : provider?.Invoke(house);
        try
        {
            // Too short to be a layout: the house reads its default one.
            UtilGame.SetString(House_Fixture.House_Kind.ToString(), "{}");
            Layout_Parse_Ahead.Begin(Type_Scene.Room_Normal_Floor_1);
            Assert.True(Layout_Parse_Ahead.Try_Get(House_Fixture.House_Kind, defaults, take: false, out bool ok, out var map, out _));
            Assert.True(ok);
            Assert.Equal(boxes + 1, map!.Count);
            m_House.Open();
            m_House.Settle(200);
        }
        finally { DataSaved_Object.Default_Layout_Text_Provider = provider; }

        Assert.Equal(boxes, m_House.Host.World.FindAll<Base_Object>().Count(o => o.m_Model_Key_Object?.m_Type_Object == Type_Object.Room_Normal_F1_Duck_Paper_Box));
        // The house took the parse made ahead.
        Assert.False(Layout_Parse_Ahead.Try_Get(House_Fixture.House_Kind, defaults, take: false, out _, out _, out _));
    }

    [Fact]
    public void Opening_a_house_reads_the_other_room_of_its_town_house_ahead_whatever_its_size_and_its_first_frame_takes_that_parse()
    {
        m_House.Use_Default_Layout();
        const Type_House garden = Type_House.House_Normal_F1_Garden;
        var text = m_House.Layout.Build_Text();
        Assert.True(text.Length < Layout_Parse_Ahead.Min_Length);
        UtilGame.SetString(garden.ToString(), text);
        Layout_Parse_Ahead.Begin(Type_Scene.Room_Normal_Floor_1);
        Assert.True(Layout_Parse_Ahead.Try_Get(garden, text, take: false, out bool ok, out var map, out _));
        Assert.True(ok);
        Assert.Equal(Data_Saved_Util.Parse_Map<Model_Data_Tile_Object>("test", text)!.Keys, map!.Keys);

        m_House.Open();
        m_House.Settle();
        // The mend of the house's characters took it (a map it may change is no one else's); the garden is stored as it was.
        Assert.False(Layout_Parse_Ahead.Try_Get(garden, text, take: false, out _, out _, out _));
        Assert.Equal(text, UtilGame.GetString(garden.ToString(), ""));
        Assert.NotNull(m_House.Find(House_Fixture.Box));
    }
}

/// <summary>
/// A house restored a few things a frame ends exactly as one whose holders make all their things at once: the same
/// things in the same holders at the same places, drawn in the same order, and the same store. (The custom house
/// opens fresh with only its floor and walls, nothing to spread.)
/// </summary>
public sealed class Restore_Spread_Same_Scene_Tests
{
    [Theory]
    [InlineData(Type_Scene.Room_Normal_Floor_1)]
    [InlineData(Type_Scene.Room_Normal_Floor_1_Garden)]
    [InlineData(Type_Scene.Room_Mall_Floor_1)]
    public void A_spread_restore_leaves_the_scene_and_the_store_of_a_restore_in_one_go(Type_Scene scene)
    {
        var at_Once = Restored_Scene(scene, int.MaxValue, out int frames_At_Once);
        var spread = Restored_Scene(scene, 3, out int frames_Spread);
        // The spread one really took more frames (a share of three), and the two houses are the same, thing for thing.
        Assert.True(frames_Spread > frames_At_Once + 10, $"{frames_Spread} frames spread, {frames_At_Once} at once");
        if (Environment.GetEnvironmentVariable("RESTORE_DUMP") is { Length: > 0 } dir)
        {
            File.WriteAllText(Path.Combine(dir, scene + ".once.txt"), at_Once);
            File.WriteAllText(Path.Combine(dir, scene + ".spread.txt"), spread);
        }
        Assert.Equal(at_Once, spread);
    }

    /// <summary>The scene and the stored map after a fresh open restored with a share of <paramref name="share"/> a frame and left to rest.</summary>
    private static string Restored_Scene(Type_Scene scene, int share, out int frames_To_Restore)
    {
        Data_Manager.Fixed_Share_Per_Frame = share;
        try
        {
            using var test = new Scene_Test();
            var host = test.Open_House(scene);
            frames_To_Restore = 0;
            while (frames_To_Restore < 2000 && !(Data_Manager.Instance is { } dm && dm.Get_Is_Data_Load_Done()
                                                 && host.World.FindAll<Base_Object>().All(o => o.m_Is_Real_Data_Load_Done)))
            {
                host.Step();
                frames_To_Restore++;
            }
            // Everything set going by the restore (jumps, moves into place) comes to rest.
            host.Step(600);
            var text = new System.Text.StringBuilder();
            // The clock's line differs by the frames the restore took; the rest is the scene and its store.
            foreach (var line in Random_Player.State_Text().Split('\n').Skip(1)) text.Append(line).Append('\n');
            foreach (var o in host.World.FindAll<Base_Object>().Where(o => o.m_Model_Key_Object != null && o.m_Sprite != null)
                         .Select(o => $"{Scene_Test.Key_Text(o.m_Model_Key_Object)} drawn {o.m_Sprite!.SortingLayerName} {o.m_Sprite.SortingOrder} {o.m_Sprite.Enabled}")
                         .OrderBy(l => l, StringComparer.Ordinal))
                text.Append(o).Append('\n');
            return text.ToString();
        }
        finally
        {
            Data_Manager.Fixed_Share_Per_Frame = Data_Manager.Max_Objects_Created_Per_Frame;
        }
    }
}
