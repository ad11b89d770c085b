using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Save_Burst;

/// <summary>
/// A house scene played by scripted touches until the process is killed ("play"), or opened once and described
/// ("check"). Play prints, for every action, "action N KIND KEY" before it and, once the store has written what
/// the action changed, "commit N KEY HOLDER +K -K" with the stored holder of what it moved (for a thing of the house's
/// layout lying in a bin, the holder it comes back to when the house opens) and the records it added or
/// removed ("took N KEY [GONE...]" before it when the press took something other than what was aimed at, with the keys a
/// garment taken off its hanger left behind, "unsaved N KIND KEY LIVE STORED" when
/// the live map holds it on another holder than the store once every write has settled, "moved N KEY HOLDER" for every
/// other record the store moved, in the frame it was written) ("ready +K ..." lists them
/// all before the first action). Every line ends with " .". Check prints
/// "have KEY HOLDER" for every stored record of the reopened scene, "strip KEY HELD..." for every character the strip
/// offers, with what its hands keep, "problem ..." for every broken rule of the
/// store or the scene, and "done".
/// </summary>
internal sealed class Play_Run
{
    private readonly HeadlessHost m_Host;
    private readonly Type_Scene m_Scene;
    private readonly Random m_Random;
    private HashSet<string> m_Committed_Keys = new(StringComparer.Ordinal);
    private int m_N;

    private Play_Run(HeadlessHost host, Type_Scene scene, int seed)
    {
        m_Host = host;
        m_Scene = scene;
        m_Random = new Random(seed);
    }

    private static Type_House_In_Town Town_Of(Type_Scene scene) =>
        My_Convert.Convert_Type_House_In_Town(My_Convert.Convert_Type_Scene_To_Type_House(scene));

    public static int Run(string data_Dir, Type_Scene scene, int seed, bool check)
    {
        using var host = new HeadlessHost(seed: seed, dataDirectory: data_Dir);
        // A round replays from its kept folder only when the house restores in the same frames, however busy the
        // machine is (the restore's share of a frame follows the clock otherwise).
        Data_Manager.Restore_Share_By_Clock = false;
        Game_Bootstrap.Register_Scenes(host.World.Scenes);
        // MARIGOLD_PLAY_DUMP=K,K: those records as stored, before the house opens (to trace a replay).
        if (Environment.GetEnvironmentVariable("MARIGOLD_PLAY_DUMP") is { Length: > 0 } dump
            && Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(UtilGame.GetString(My_Convert.Convert_Type_Scene_To_Type_House(scene).ToString(), ""), out var stored, out _) && stored != null)
            foreach (var k in dump.Split(','))
                Say($"stored {k} {(stored.TryGetValue(k, out var r) ? System.Text.Json.JsonSerializer.Serialize(r, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }) : "none")} listed by [{string.Join(",", stored.Where(e => e.Value?.u?.Contains(k) == true).Select(e => e.Key))}]");
        // As the town's tap on a house does: the strip puts characters into this town house's list.
        DataSaved.Set_Curr_House(Town_Of(scene));
        Scene_Loading.Persistent_Managers_Builder = Persistent_Screens.Build;
        Scene_Loading.Build_Persistent_Managers();
        Game_Bootstrap.Start(host.World, (int)scene, null, true);
        for (int i = 0; i < 900 && Data_Manager.Instance?.Get_Is_Data_Load_Done() != true; i++) host.Step();
        host.Step(30);
        if (Data_Manager.Instance?.Get_Is_Data_Load_Done() != true)
        {
            Say("problem the house did not finish loading");
            return 1;
        }
        var run = new Play_Run(host, scene, seed);
        if (check) run.Describe();
        else run.Play();
        return 0;
    }

    private static Data_Manager Dm => Data_Manager.Instance!;

    // ---- what a kill would leave ---------------------------------------------------------------------------

    /// <summary>
    /// With MARIGOLD_PLAY_PROBE=1, every frame of play whose stored house changed is checked as a kill there would
    /// leave it; with MARIGOLD_PLAY_PROBE=raw, as it is stored, before the house mends it at opening.
    /// </summary>
    private readonly bool m_Probe = Environment.GetEnvironmentVariable("MARIGOLD_PLAY_PROBE") is "1" or "raw";
    private readonly bool m_Probe_Raw = Environment.GetEnvironmentVariable("MARIGOLD_PLAY_PROBE") == "raw";
    private string? m_Probed_Text;
    private string m_Kind = "";
    private string? m_Key;

    /// <summary>MARIGOLD_PLAY_STOP=N:F stops the play dead in frame F of action N, once what the store had to write is written (to replay a kill).</summary>
    private readonly int[]? m_Stop = Environment.GetEnvironmentVariable("MARIGOLD_PLAY_STOP") is { Length: > 0 } stop ? stop.Split(':').Select(int.Parse).ToArray() : null;
    private int m_Stop_N, m_Stop_Frame;

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            m_Host.Step();
            Watch_Taken();
            Watch_Moved();
            if (m_Probe) Probe();
            if (m_Stop == null) continue;
            if (m_Stop_N != m_N) (m_Stop_N, m_Stop_Frame) = (m_N, 0);
            if (m_N == m_Stop[0] && ++m_Stop_Frame == m_Stop[1])
            {
                for (int w = 0; w < 500 && (ObscuredPrefs.For(m_Host.World).HasUnsavedChanges || PlainPrefs.For(m_Host.World).HasUnsavedChanges); w++) Thread.Sleep(2);
                Say($"stopped {m_N} frame {m_Stop_Frame}");
                Environment.FailFast("stopped");
            }
        }
    }

    private void Seconds(float seconds) => Frames(Math.Max(1, (int)MathF.Ceiling(seconds * 60f - 1e-4f)));

    /// <summary>
    /// The stored house as a kill now would leave it, mended as the house mends it when it opens: its structure, and
    /// no character in two rooms (a character in the list and in no room, or in a room and not in the list, is what
    /// the house mends too).
    /// </summary>
    private void Probe()
    {
        if (Data_Manager.Instance is not { } dm || !dm.Get_Is_Data_Load_Done()) return;
        var house = dm.m_Type_House;
        var text = UtilGame.GetString(house.ToString(), "");
        if (ReferenceEquals(text, m_Probed_Text)) return;
        m_Probed_Text = text;
        if (!Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var map, out _) || map == null) return;
        var town = House_Store_Rules.Town_House_Of(house);
        var built = House_Store_Rules.Not_Listed_Keys(house, map);
        // As the house mends a move cut short when it opens; a thing other than the action's own that the mend would
        // move would be found back where it was before a written move.
        var written = map.ToDictionary(e => e.Key, e => Holder_Of(e.Value), StringComparer.Ordinal);
        if (!m_Probe_Raw) House_Store_Rules.Repair_Map(house, map, built);
        var faults = House_Store_Rules.Check_Map(house, map, built);
        foreach (var (k, r) in map)
            if (k != m_Key && k != m_Aimed && written.TryGetValue(k, out var was) && Holder_Of(r) is var mended && mended != was)
                faults.Add($"the opening would move {k} from {was} to {mended}");
        faults.AddRange(House_Store_Rules.Check_Characters(town, room => room == house ? map : House_Store_Rules.Stored_Map(room))
            .Where(f => !f.Contains("stands in none", StringComparison.Ordinal) && !f.Contains("not in the house's list", StringComparison.Ordinal)));
        // A character no holder lists goes back to the strip when the house opens.
        faults.RemoveAll(f => f.Split(' ') is [_, var key, "names", ..] && House_Store_Rules.Is_Placed_Character(key) && f.EndsWith("which does not list it", StringComparison.Ordinal));
        foreach (var f in faults) Say($"probe {m_N} {m_Kind} {m_Key} frame {World.Current.Clock.FrameCount}: {f}");
    }

    private static string Holder_Of(Model_Data_Tile_Object? record) =>
        record?.t == null ? "-" : My_Get_Set.Get_String_Key_Object_V2(record.t.a, record.t.b, record.t.c);

    /// <summary>
    /// The holder the next opening gives a stored record: the one it names; for a thing of the house's own layout
    /// lying in a bin, the holder the layout gives it (it comes back to its place when the house opens).
    /// </summary>
    private static string Place_Of(string key, Model_Data_Tile_Object? record) =>
        record is { i: true } && Dm.Get_Data_Default(My_Convert.Convert_String_To_Model_Key(key)) is { } layout
            ? layout.m_Type_Object_Parent == null ? "-" : My_Get_Set.Get_String_Key_Object_V2(layout.m_Type_Object_Parent)
            : Holder_Of(record);

    // ---- check -----------------------------------------------------------------------------------------------

    private void Describe()
    {
        var map = Dm.m_Map_Data!;
        foreach (var (key, record) in map) Say($"have {key} {Holder_Of(record)}");
        // The characters the strip offers (in none of the town house's lists), with what their hands keep: the figure
        // shows it in the strip and brings it along when it is pulled out.
        var town = House_Store_Rules.Town_House_Of(Dm.m_Type_House);
        foreach (var type in new[] { Type_Character.User, Type_Character.Default })
        {
            var listed = DataSaved_Skin_Character.Peek_Skin_Character_In_House(town, type) ?? [];
            var skins = type == Type_Character.Default
                ? Enumerable.Range(0, Data_Skin_Character_Manager.Authored.Get_Count_Character_Default())
                : Enumerable.Range(0, DataSaved_Skin_Character.Get_Max_Skin_Player_In_Slot() + 1).Where(s => DataSaved_Skin_Character.Get_Skin_Player_In_Slot(s) != Type_Skin_Player.None);
            foreach (var skin in skins.Select(s => (Type_Skin_Player)s).Where(s => !listed.Contains(s)))
            {
                var held = new[] { Type_Hand.Left, Type_Hand.Right }
                    .Select(hand => DataSaved_Skin_Character.Get_Object_In_Hand(town, type, skin, hand)).OfType<Model_Key_Object>();
                Say($"strip {My_Get_Set.Get_String_Key_Object_V2(House_Store_Rules.Character_Key(type, skin))}{string.Concat(held.Select(h => " " + My_Get_Set.Get_String_Key_Object_V2(h)))}");
            }
        }
        // The data layer's own rules: the map's structure, the town house's characters, keys shared by live objects,
        // and the reopened scene against the live map and the stored text, once the house has come to rest (a robot
        // saved cleaning sets off on a new run when the house opens, and its place is written when the run ends).
        Marigold.Testing.Random_Player.Settle(m_Host);
        foreach (var p in House_Store_Rules.Check_Scene(Dm)) Say("problem " + p);
        Say("done");
    }

    // ---- play ------------------------------------------------------------------------------------------------

    private void Play()
    {
        if (m_Scene == Type_Scene.House_Custom) Build_If_Bare();
        Wait_Written();
        m_Committed_Keys = Dm.m_Map_Data!.Keys.ToHashSet(StringComparer.Ordinal);
        if (Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(UtilGame.GetString(Dm.m_Type_House.ToString(), ""), out var first, out _) && first != null)
            m_Stored_Holders = first.ToDictionary(e => e.Key, e => Place_Of(e.Key, e.Value), StringComparer.Ordinal);
        Say("ready " + string.Join(" ", m_Committed_Keys.Select(k => "+" + k)));
        try { Play_Actions(); }
        catch (House_Left) { Say("left the house"); }
    }

    private sealed class House_Left : Exception;

    private void Play_Actions()
    {
        for (int n = 1; ; n++)
        {
            m_N = n;
            int roll = m_Random.Next(100);
            var (kind, key) = roll < 55 ? ("drag", Drag_Something())
                : roll < 75 ? ("tap", Press_Something(false))
                : roll < 85 ? ("hold", Press_Something(true))
                : ("strip", Pull_From_Strip());
            if (key == null) continue;
            Commit(n, kind, key);
        }
    }

    /// <summary>A custom house with nothing built yet gets a few pieces, as the building panel puts them down.</summary>
    private void Build_If_Bare()
    {
        if (House_Controller.Instance is not { } controller) return;
        if (m_Host.World.FindAll<Base_Object>().Count(o => o.m_Collider_Drag_Object != null && o.Get_Is_Allow_Drag_And_Drop()) > 6) return;
        var kinds = new[] { Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, Type_Object.Room_Normal_F1_Lazy_Sofa, Type_Object.Room_Normal_F1_Decor_Sink, Type_Object.Room_Normal_F1_Dinner_Table };
        float x = -6f;
        foreach (var kind in kinds)
        {
            Say($"action 0 build {kind}");
            controller.Add_New_Item_Build(kind, new Vector3(x, 0f, 0f), false);
            x += 4f;
            Frames(30);
        }
        Frames(60);
    }

    /// <summary>A drop, a hop, an automatic move or a meal still going on (a thing jumping on the trampoline jumps for good: not counted).</summary>
    private bool Busy() =>
        m_Host.World.FindAll<Base_Object>().Any(o => o.IsAlive() && (o.m_Is_Moving_And_Save_Data || o.m_Is_Do_Gravity || o.Get_Is_Lock_Drag()))
        || m_Host.World.FindAll<Tile_Character>().Any(c => c.IsAlive() && c.Get_Is_Eating_Food());

    /// <summary>The holder the store names for every record, as of the last commit.</summary>
    private Dictionary<string, string> m_Stored_Holders = new(StringComparer.Ordinal);

    private void Commit(int n, string kind, string key)
    {
        Seconds(1.5f);
        // What is written is what a child sees once the move has come to rest (a landing, a seat, a meal): at most four seconds more.
        for (int i = 0; i < 240 && Busy(); i++) Frames(1);
        Wait_Written();
        // A character carried out through the mall's exit leaves the house: the play ends there.
        if (Data_Manager.Instance?.m_Map_Data is not { } map) throw new House_Left();
        var now = map.Keys.ToHashSet(StringComparer.Ordinal);
        var diff = now.Except(m_Committed_Keys).Select(k => "+" + k).Concat(m_Committed_Keys.Except(now).Select(k => "-" + k)).ToList();
        m_Committed_Keys = now;
        // What is written is what the store holds, not the live map.
        var text = UtilGame.GetString(Dm.m_Type_House.ToString(), "");
        var stored = Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var m, out _) && m != null ? m : map;
        var holder = stored.TryGetValue(key, out var record) ? Place_Of(key, record) : "gone";
        var live = map.TryGetValue(key, out var entry) ? Place_Of(key, entry) : "gone";
        // Once every write has settled, the live map and the store agree; a change the live map keeps alone is lost to a stop.
        if (live != holder) Say($"unsaved {n} {kind} {key} {live} {holder}");
        // What else the store moved since the last commit, by the action or by the game itself (food going back to its
        // place after a meal, a ride): written too.
        var holders = stored.ToDictionary(e => e.Key, e => Place_Of(e.Key, e.Value), StringComparer.Ordinal);
        foreach (var (k, h) in holders)
            if (k != key && m_Stored_Holders.TryGetValue(k, out var was) && was != h) Say($"moved {n} {k} {h}");
        m_Stored_Holders = holders;
        Say($"commit {n} {key} {holder} {string.Join(" ", diff)}");
        // Written: from here on, until the next action aims, a move of this thing is the game's own, said as written.
        (m_Key, m_Aimed) = (null, null);
    }

    private string? m_Watched_Text;

    /// <summary>
    /// Says "moved N KEY HOLDER" in the frame the store moves a record other than the action's own (a thing on a tray,
    /// food going back after a meal, a rider): written as the action goes, so that a kill in the middle of the action
    /// is known to find it there. Only once the play is ready (the holders of the first write are known).
    /// </summary>
    private void Watch_Moved()
    {
        if (m_Stored_Holders.Count == 0 || Data_Manager.Instance is not { } dm || !dm.Get_Is_Data_Load_Done()) return;
        var text = UtilGame.GetString(dm.m_Type_House.ToString(), "");
        if (ReferenceEquals(text, m_Watched_Text)) return;
        m_Watched_Text = text;
        if (!Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var map, out _) || map == null) return;
        foreach (var (k, r) in map)
        {
            if (k == m_Key || k == m_Aimed || !m_Stored_Holders.TryGetValue(k, out var was) || Place_Of(k, r) is var now && now == was) continue;
            Say($"moved {m_N} {k} {now}");
            m_Stored_Holders[k] = now;
        }
    }

    /// <summary>The key the action in progress aimed at, while its press may still take something else.</summary>
    private string? m_Aimed;
    private string? m_Took;

    /// <summary>
    /// Says "took N KEY" in the first frame the press holds something other than what it aimed at (something in
    /// front of it), before that thing can have been moved and written.
    /// </summary>
    private void Watch_Taken()
    {
        if (m_Aimed == null || m_Took != null) return;
        if (Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging() is not { } held || held.m_Model_Key_Object == null) return;
        var key = Key_Of(held);
        if (key == m_Aimed) return;
        // A garment taken off its hanger becomes another thing under another key: the key it had goes with it.
        var replaced = Keeps_Its_Key(held) || Dm.m_Map_Data is not { } live ? [] : m_Stored_Holders.Keys.Where(k => !live.ContainsKey(k)).ToList();
        Say($"took {m_N} {key}{string.Concat(replaced.Select(k => " " + k))}");
        m_Took = key;
        m_Key = key;
    }

    private void Aim(string kind, string key)
    {
        Say($"action {m_N} {kind} {key}");
        (m_Kind, m_Key) = (kind, key);
        (m_Aimed, m_Took) = (key, null);
    }

    /// <summary>The key of what the press took: what it aimed at, or what it took instead.</summary>
    private string Taken(string aimed)
    {
        Watch_Taken();
        m_Aimed = null;
        return m_Took ?? aimed;
    }

    /// <summary>Runs frames until the store has written everything asked of it (the house's map is written at the end of a frame, off the main thread).</summary>
    private void Wait_Written()
    {
        var store = ObscuredPrefs.For(m_Host.World);
        var plain = PlainPrefs.For(m_Host.World);
        for (int i = 0; i < 600 && (store.HasUnsavedChanges || plain.HasUnsavedChanges); i++)
        {
            Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>One line in one write, ended by " ." so that a line cut short by the kill is known.</summary>
    private static void Say(string line)
    {
        Console.Out.Write(line + " .\n");
        Console.Out.Flush();
    }

    private static bool Keeps_Its_Key(Base_Object o)
    {
        // Garments change their keys by design when they are hung or taken off a hanger; a thing destroyed for good
        // (in a bin, or eaten) leaves the store by design: the run keeps to things that stay.
        if (o.GetComponent<I_Clothes_Hanger>() != null || o.GetComponent<I_Clothes_Controller>() != null || o.m_Is_Forever_Destroy) return false;
        var food = o.GetComponent<Food_Controller>();
        return food == null || (!food.m_Is_Destroy_Forever && Dm.Get_Data_Default(o.m_Model_Key_Object) != null);
    }

    private List<Base_Object> Grabbable() =>
        m_Host.World.FindAll<Base_Object>()
            .Where(o => o.IsAlive() && o.m_Model_Key_Object != null && o.m_Collider_Drag_Object?.m_Collider != null && o.Get_Is_Allow_Drag_And_Drop()
                        && o.SceneObject.ActiveInHierarchy && Keeps_Its_Key(o))
            .ToList();

    /// <summary>A point of the thing that a press takes, with the view over it; none when nothing is found.</summary>
    private Vector2? Grab_Point(Base_Object o)
    {
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(Math.Clamp(o.Get_Root()!.Position.X, -12f, 12f), cam.Position.Y, cam.Position.Z);
        Frames(1);
        var shape = o.m_Collider_Drag_Object!.m_Collider!;
        var at = new Vector2(shape.Bounds.Center.X, shape.Bounds.Center.Y);
        int layer = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        return Physics2D.OverlapPointAll(at, layer).Length == 0 ? null : at;
    }

    private Base_Object? Pick(out Vector2 at)
    {
        at = default;
        var things = Grabbable();
        if (things.Count == 0) return null;
        var o = things[m_Random.Next(things.Count)];
        if (Grab_Point(o) is not { } p) return null;
        at = p;
        return o;
    }

    private string Key_Of(Base_Object o) => My_Get_Set.Get_String_Key_Object_V2(o.m_Model_Key_Object);

    private string? Drag_Something()
    {
        if (Pick(out var at) is not { } o) return null;
        var cam = Camera.Main!.Transform.Position;
        var to = new Vector2(cam.X + (m_Random.NextSingle() - 0.5f) * 10f, -4.5f + m_Random.NextSingle() * 5f);
        var key = Key_Of(o);
        Aim("drag", key);
        m_Host.TouchDownWorld(new Vector3(at, 0));
        Frames(1);
        Seconds(0.2f + 0.3f * m_Random.NextSingle());
        key = Taken(key);
        for (int i = 1; i <= 6; i++)
        {
            m_Host.TouchMoveWorld(new Vector3(Vector2.Lerp(at, to, i / 6f), 0));
            Frames(1);
        }
        m_Host.TouchUpWorld(new Vector3(to, 0));
        Frames(1);
        return key;
    }

    /// <summary>A press and a release on the spot: a tap (two frames), or a hold of half a second to one and a half.</summary>
    private string? Press_Something(bool hold)
    {
        if (Pick(out var at) is not { } o) return null;
        var key = Key_Of(o);
        Aim(hold ? "hold" : "tap", key);
        m_Host.TouchDownWorld(new Vector3(at, 0));
        if (hold) Seconds(0.5f + m_Random.NextSingle());
        else Frames(2);
        key = Taken(key);
        m_Host.TouchUpWorld(new Vector3(at, 0));
        Frames(1);
        return key;
    }

    private static UI_Game_Play_In_Room? Hud => Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Game_Play_In_Room as UI_Game_Play_In_Room : null;

    private static UI_Drag_Drop_Character? Strip => Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Drag_Drop_Character as UI_Drag_Drop_Character : null;

    /// <summary>Pulls a figure up out of the characters' strip into the room; the key of the character it becomes.</summary>
    private string? Pull_From_Strip()
    {
        if (Hud is not { } hud || Strip is not { } strip || !hud.SceneObject.ActiveInHierarchy) return null;
        if (!strip.SceneObject.ActiveInHierarchy)
        {
            hud._Btn_Character_On_Click();
            Frames(90);
        }
        var figures = strip.m_Parent_Group_Layout == null ? new List<Tile_Character>() : strip.m_Parent_Group_Layout.Children
            .Select(c => c.GetComponent<Group_Item_Drag_Character>()).OfType<Group_Item_Drag_Character>()
            .SelectMany(g => g.m_All_Item_Drags).Where(s => s.IsAlive() && s.m_Tile_Character.IsAlive() && s.m_Tile_Character!.Get_Is_In_UI_Real())
            .Select(s => s.m_Tile_Character!).ToList();
        var cam = Camera.Main!;
        float half_W = cam.OrthographicSize * cam.Aspect;
        figures = figures.Where(f => MathF.Abs(f.Transform.Position.X - cam.Transform.Position.X) < half_W - 0.5f).ToList();
        if (figures.Count == 0) return null;
        var figure = figures[m_Random.Next(figures.Count)];
        var from = new Vector2(figure.Transform.Position.X, figure.Transform.Position.Y + 0.6f);
        var to = new Vector2(cam.Transform.Position.X + (m_Random.NextSingle() - 0.5f) * 8f, cam.Transform.Position.Y + 1f + m_Random.NextSingle() * 2f);
        var key = My_Get_Set.Get_String_Key_Object_V2((int)My_Convert.Convert_To_Type_Character(figure.m_Type_Character), (int)figure.Get_Type_Skin_Player(), 0);
        Say($"action {m_N} strip {key}");
        (m_Kind, m_Key) = ("strip", key);
        m_Host.TouchDownWorld(new Vector3(from, 0));
        Frames(1);
        Seconds(0.3f);
        for (int i = 1; i <= 8; i++)
        {
            m_Host.TouchMoveWorld(new Vector3(Vector2.Lerp(from, to, i / 8f), 0));
            Frames(1);
        }
        m_Host.TouchUpWorld(new Vector3(to, 0));
        Frames(1);
        return key;
    }

    internal static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
