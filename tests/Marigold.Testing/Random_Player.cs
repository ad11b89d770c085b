using System.Numerics;
using System.Text;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Testing;

/// <summary>
/// A seeded child at play in a real house scene: sequences of one to three fingers (taps, holds, drags, drags out of
/// the view and onto other things, so characters are carried, seated and handed food and cups), strip pulls and drags
/// back, props tapped and spawners emptied, building, moving and deleting in the custom house, and characters carried
/// onto the door between the house and the garden. After every sequence the fingers are up, the drag manager holds
/// nothing and every store rule holds (<see cref="House_Store_Rules.Check_Scene"/>); every <see cref="Reopen_Every"/>
/// sequences the house is reopened in a new host and checked again. The same seed plays the same game: a failure
/// names the seed, the scene and the sequence to replay it with.
/// </summary>
public sealed class Random_Player
{
    private readonly Scene_Test m_Test;
    private readonly Random m_Random;
    private readonly List<string> m_Log = new();

    public Random_Player(Scene_Test test, Type_Scene scene, int seed)
    {
        m_Test = test;
        Scene = scene;
        Seed = seed;
        m_Random = new Random(seed);
    }

    public Type_Scene Scene { get; }
    public int Seed { get; }

    /// <summary>How many sequences pass between two reopenings in a new host.</summary>
    public int Reopen_Every { get; init; } = 25;

    /// <summary>
    /// Plays as a busy machine runs it: now and then a frame takes long (its thread is held up in it), and while
    /// the sequences play the workers' threads are taken by other work. The play must not change: nothing in the
    /// game may follow the machine's time or its threads' timing in a run of fixed steps.
    /// </summary>
    public bool Busy_Machine { get; init; }

    public int Sequences_Played { get; private set; }
    public int Reopenings { get; private set; }

    /// <summary>
    /// A digest of the scene and its store after each sequence played (see <see cref="State_Text"/>): two plays of
    /// one seed give the same list, which is what makes a printed seed replay its fault.
    /// </summary>
    public List<string> State_Digests { get; } = new();

    private HeadlessHost Host => m_Test.Host;

    /// <summary>Opens the house as the game does (screens first, then the scene) and waits for its restore and its button bar.</summary>
    public void Open()
    {
        // A seed replays only when every opening restores the house in the same frames, however busy the machine is:
        // the game's share of a restoring frame follows the clock.
        Data_Manager.Restore_Share_By_Clock = false;
        // As the town's tap on a house does: the strip puts characters into this town house's list.
        m_Test.Open_Folder();
        Set_Town_House();
        m_Test.Open_House(Scene);
        if (!Global_Canvas.Instance!.m_UI_Rate_App.IsAlive()) Root_AD_Quv.Ad_Root.Build();
        Busy_Frames.Attach(this);
        Wait_Loaded();
    }

    private void Set_Town_House() => DataSaved.Set_Curr_House(Scene switch
    {
        Type_Scene.House_Custom => Type_House_In_Town.House_Custom,
        Type_Scene.Room_Mall_Floor_1 => Type_House_In_Town.House_Mall,
        _ => Type_House_In_Town.House_Normal,
    });

    private static bool House_Ready() => Data_Manager.Instance?.Get_Is_Data_Load_Done() == true && Hud.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// A tap aimed at a thing may reach a button of the screen drawn over it (the way back to the town): the rules
    /// are checked in the house once it is open again, as a child who taps the house in the town finds it, never on
    /// a house still being made.
    /// </summary>
    private void Back_In_House()
    {
        if (House_Ready()) return;
        Wait_Loaded();
        if (House_Ready()) return;
        Note("back into the house from the town");
        Set_Town_House();
        My_Utils.Load_Scene(Scene);
        Wait_Loaded();
    }

    private void Wait_Loaded()
    {
        for (int i = 0; i < 600 && !(Data_Manager.Instance?.Get_Is_Data_Load_Done() == true && Hud.SceneObject.ActiveInHierarchy); i++) Host.Step();
        Host.Step(30);
    }

    private static UI_Game_Play_In_Room Hud => (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
    private static UI_Drag_Drop_Character Strip => (UI_Drag_Drop_Character)Global_Canvas.Instance!.m_UI_Drag_Drop_Character!;

    /// <summary>Plays <paramref name="sequences"/> sequences; throws with the seed and the sequence at the first broken rule.</summary>
    public void Play(int sequences)
    {
        using var busy = Busy_Machine ? Busy_Workers.Start(Seed) : null;
        for (int i = 0; i < sequences; i++)
        {
            if (m_Log.Count > 12) m_Log.RemoveRange(0, m_Log.Count - 12);
            try
            {
                if (int.TryParse(Environment.GetEnvironmentVariable("RANDOM_PLAY_TRACE_FROM"), out var from) && Sequences_Played >= from
                    && World.Current.FindAll<Frame_Trace>().Length == 0)
                    new SceneObject("Random_Play_Trace").AddComponent(new Frame_Trace(this));
                One_Sequence();
                Back_In_House();
                Settle();
                Trace_Key(Sequences_Played.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Record_State();
                Check("after the sequence");
                Sequences_Played++;
                if (Reopen_Every > 0 && Sequences_Played % Reopen_Every == 0)
                {
                    Note("reopen the house in a new host");
                    m_Test.Reopen();
                    Busy_Frames.Attach(this);
                    // A new launch starts in the town, whose tap on the house names it again.
                    Set_Town_House();
                    if (!Global_Canvas.Instance!.m_UI_Rate_App.IsAlive()) Root_AD_Quv.Ad_Root.Build();
                    Wait_Loaded();
                    Reopenings++;
                    Check("after reopening");
                }
            }
            catch (Random_Play_Failure)
            {
                throw;
            }
            catch (Exception e)
            {
                throw Failure(i, e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace);
            }
        }
    }

    private Random_Play_Failure Failure(int sequence, string what)
    {
        var text = new StringBuilder();
        text.AppendLine($"random play failed: seed {Seed}, scene {Scene} ({(int)Scene}), sequence {sequence} (replay: new Random_Player(test, Type_Scene.{Scene}, {Seed}) and play {sequence + 1})");
        foreach (var step in m_Log) text.AppendLine("  sequence " + step);
        text.Append(what);
        return new Random_Play_Failure(text.ToString(), Seed, sequence);
    }

    private void Check(string when)
    {
        var faults = Faults_At_Rest();
        if (faults.Count > 0) throw Failure(Sequences_Played, when + ":" + Environment.NewLine + string.Join(Environment.NewLine, faults));
    }

    private void Record_State()
    {
        var text = State_Text();
        State_Digests.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16]);
        // RANDOM_PLAY_DUMP=<folder> writes each sequence's state there, to find where two plays part.
        if (Environment.GetEnvironmentVariable("RANDOM_PLAY_DUMP") is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, $"{Seed}_{Sequences_Played:0000}.txt"), string.Join(Environment.NewLine, m_Log) + Environment.NewLine + text);
        }
    }

    internal void Trace_Frame()
    {
        Trace_Key($"{Sequences_Played} frame {Time.FrameCount}");
        if (Base_Drag_And_Drop.Instance is { } drag)
            Console.WriteLine($"drag {Sequences_Played} frame {Time.FrameCount}: holds {Scene_Test.Name(drag.Get_Curr_Object_Dragging())}, over {Scene_Test.Name(drag.m_Target_Drop_Move)}");
        // RANDOM_PLAY_TRACE_RULES=1: the broken rules at the end of every traced frame, as the after-save check sees them.
        if (Environment.GetEnvironmentVariable("RANDOM_PLAY_TRACE_RULES") == "1" && Data_Manager.Instance is { } dm && dm.Get_Is_Data_Load_Done())
            foreach (var fault in House_Store_Rules.Check_Scene(dm, settled: false)) Console.WriteLine($"rule {Sequences_Played} frame {Time.FrameCount}: {fault}");
    }

    /// <summary>
    /// The open house as text: every live object by key with its holder and its exact place and turn, the frame and
    /// the engine's clock, and the stored map of the house.
    /// </summary>
    public static string State_Text()
    {
        var text = new StringBuilder();
        text.AppendLine($"frame {Time.FrameCount} time {Time.TimeSinceStart.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}");
        foreach (var line in World.Current.FindAll<Base_Object>().Where(o => o.IsAlive() && o.m_Model_Key_Object != null)
                     .Select(o =>
                     {
                         var t = o.Get_Root() ?? o.Transform;
                         var p = t.Position;
                         return $"{Scene_Test.Key_Text(o.m_Model_Key_Object)} in {Scene_Test.Name(o.Get_Obj_Parent())} at {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} active {o.SceneObject.ActiveInHierarchy}";
                     })
                     .OrderBy(l => l, StringComparer.Ordinal))
            text.AppendLine(line);
        if (Data_Manager.Instance?.m_Map_Data is { } map)
            foreach (var (key, record) in map)
                text.AppendLine(key + " = " + System.Text.Json.JsonSerializer.Serialize(record, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
        return text.ToString();
    }

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("X8", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>With RANDOM_PLAY_TRACE_KEY set to a key text, prints after each sequence where that object is and what the map says of it.</summary>
    private void Trace_Key(string when)
    {
        var key = Environment.GetEnvironmentVariable("RANDOM_PLAY_TRACE_KEY");
        var map = Data_Manager.Instance?.m_Map_Data;
        if (key == null || map == null) return;
        var o = World.Current.FindAll<Base_Object>().FirstOrDefault(b => b.IsAlive() && b.m_Model_Key_Object != null && Scene_Test.Key_Text(b.m_Model_Key_Object) == key);
        var record = map.TryGetValue(key, out var r) ? r : null;
        var by = map.Where(e => e.Value?.u?.Contains(key) == true).Select(e => e.Key);
        Console.WriteLine($"trace {when} {key}: in {Scene_Test.Name(o?.Get_Obj_Parent())} at {o?.Get_Root()?.LocalPosition}; " +
                          $"record names {(record?.t == null ? "none" : My_Get_Set.Get_String_Key_Object_V2(record.t.a, record.t.b, record.t.c))} at ({record?.j}, {record?.k}); listed by [{string.Join(", ", by)}]; bin mark {o?.m_Is_In_Recycle_Bin} / {record?.i}" +
                          (o?.m_Model_Key_Object is { m_Type_Object: Type_Object.Character or Type_Object.Character_Default } ck
                              ? $"; in the house's list {DataSaved_Skin_Character.Get_All_Skin_Character_In_House(DataSaved.Get_Curr_House(), ck.m_Type_Object == Type_Object.Character ? Type_Character.User : Type_Character.Default).Contains((Type_Skin_Player)(int)ck.m_Type_Sub_Object)}" : "") +
                          (o?.GetComponent<Base_Click>() is { } click ? $"; shows {click.m_Status_Object}, stored {DataSaved_Object.Get_Status_Object(o.m_Model_Key_Object!, click.m_Status_Default)}" : "") +
                          (o != null ? $"; in a hand {o.Check_Is_In_Hand_Character()}, kept by the hands' store {House_Store_Rules.Keys_In_Hands(DataSaved.Get_Curr_House(), map).Contains(key)}" : ""));
    }

    /// <summary>
    /// What is wrong with the open house once every finger is up and everything has come to rest: the drag manager
    /// still finger down or holding something, and every broken store rule.
    /// </summary>
    public static List<string> Faults_At_Rest()
    {
        var faults = new List<string>();
        var drag = Base_Drag_And_Drop.Instance;
        if (drag != null && drag.Get_Is_On_Mouse_Down()) faults.Add("the drag manager stays finger down with every finger up");
        // A door let go stays the manager's last target until the next press (nothing moves it): only a thing counts.
        if (drag?.Get_Curr_Object_Dragging() is { m_Is_Door: false } held) faults.Add("the drag manager still holds " + Scene_Test.Name(held));
        var dm = Data_Manager.Instance;
        if (dm != null) faults.AddRange(House_Store_Rules.Check_Scene(dm));
        return faults;
    }

    private void Note(string step)
    {
        m_Log.Add($"{Sequences_Played}: {step}");
        // While a key is traced, every step is printed with it, so a trace reads as the story that led there.
        if (Environment.GetEnvironmentVariable("RANDOM_PLAY_TRACE_KEY") != null) Console.WriteLine($"step {Sequences_Played}: {step}");
    }

    // ---- settling ---------------------------------------------------------------------------------------------

    private void Settle() => Settle(Host);

    /// <summary>Lifts every finger and runs the host until everything in the house has come to rest (rides and runs included).</summary>
    public static void Settle(HeadlessHost host)
    {
        for (int f = 0; f < 3; f++) host.TouchUp(Vector2.Zero, f);
        host.RunSeconds(1.5f);
        for (int i = 0; i < 300 && Anything_Moving(); i++) host.Step();
        // Rides (the tree's lift, a swing, the robot cleaner) move things with no flag of their own: wait until no
        // house object's place changes over a few frames, for at most ten seconds. Every frame of the window is
        // compared: a hop is symmetric, so two frames either side of its top show one place.
        for (int i = 0; i < 60; i++)
        {
            var before = Places();
            bool still = true;
            for (int f = 0; f < 10; f++)
            {
                host.Step();
                if (still && !Same_Places(before, Places())) still = false;
            }
            if (still) break;
        }
    }

    private static bool Same_Places(Dictionary<Base_Object, Vector3> before, Dictionary<Base_Object, Vector3> after) =>
        before.Count == after.Count && before.All(p => after.TryGetValue(p.Key, out var q) && Vector3.DistanceSquared(p.Value, q) < 1e-8f);

    private static Dictionary<Base_Object, Vector3> Places() => World.Current.FindAll<Base_Object>()
        .Where(o => o.IsAlive() && o.m_Model_Key_Object != null && o.Get_Root() != null)
        .ToDictionary(o => o, o => o.Get_Root()!.LocalPosition);

    // A meal under way is too: the food at a mouth stays stored on its holder, and in no hand, until it is eaten.
    private static bool Anything_Moving() => World.Current.FindAll<Base_Object>()
        .Any(o => o.IsAlive() && (o.m_Is_Moving_And_Save_Data || o.m_Is_Jump || o.m_Is_Do_Gravity || o.Get_Is_Lock_Drag()
                                  || o.Get_Tile_Character() is { m_Is_Eating_Food: true }));

    // ---- what a child finds in the view -------------------------------------------------------------------------

    private static (Vector2 Min, Vector2 Max) View()
    {
        var cam = Camera.Main!;
        var at = cam.Transform.Position;
        float h = cam.OrthographicSize, w = h * cam.Aspect;
        return (new Vector2(at.X - w, at.Y - h), new Vector2(at.X + w, at.Y + h));
    }

    private Vector2 Point_In_View(float margin = 0.3f)
    {
        var (min, max) = View();
        return new Vector2(Lerp(min.X + margin, max.X - margin), Lerp(min.Y + margin, max.Y - margin));
    }

    private Vector2 Point_Out_Of_View()
    {
        var (min, max) = View();
        return m_Random.Next(4) switch
        {
            0 => new Vector2(min.X - 1f, Lerp(min.Y, max.Y)),
            1 => new Vector2(max.X + 1f, Lerp(min.Y, max.Y)),
            2 => new Vector2(Lerp(min.X, max.X), min.Y - 1f),
            _ => new Vector2(Lerp(min.X, max.X), max.Y + 1f),
        };
    }

    private float Lerp(float a, float b) => a + (float)m_Random.NextDouble() * (b - a);

    private static bool In_View(Vector3 p)
    {
        var (min, max) = View();
        return p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y;
    }

    private static List<Base_Object> Things() => World.Current.FindAll<Base_Object>()
        .Where(o => o.IsAlive() && o.m_Model_Key_Object != null && o.m_Is_Allow_Drag_And_Drop && !o.Check_Is_Floor()
                    && Touch_Script.Can_Be_Grabbed(o) && In_View(o.Transform.Position))
        .OrderBy(o => Scene_Test.Key_Text(o.m_Model_Key_Object), StringComparer.Ordinal).ToList();

    private static List<Base_Object> Clickables() => World.Current.FindAll<Base_Object>()
        .Where(o => o.IsAlive() && o.m_Model_Key_Object != null && o.GetComponent<Base_Click>() != null && o.Get_Is_Show_Object()
                    && In_View(o.Transform.Position))
        .OrderBy(o => Scene_Test.Key_Text(o.m_Model_Key_Object), StringComparer.Ordinal).ToList();

    private static List<Base_Object> Characters() => Things().Where(o => o.Get_Is_Character()).ToList();

    private T? Pick<T>(IReadOnlyList<T> list) where T : class => list.Count == 0 ? null : list[m_Random.Next(list.Count)];

    private static Vector2 Grab(Base_Object o)
    {
        try { return Touch_Script.Grab_Point(o); }
        catch (InvalidOperationException) { var p = o.Transform.Position; return new Vector2(p.X, p.Y); }
    }

    // ---- sequences ----------------------------------------------------------------------------------------------

    private void One_Sequence()
    {
        int roll = m_Random.Next(100);
        bool custom = Data_Manager.Instance?.m_Type_House == Type_House.House_Custom;
        if (roll < 10) Tap_Somewhere();
        else if (roll < 22) Tap_Thing();
        else if (roll < 30) Hold_Thing();
        else if (roll < 50) Drag_Thing(out_Of_View: m_Random.Next(5) == 0);
        else if (roll < 62) Drag_Onto_Other();
        else if (roll < 70) Several_Fingers();
        else if (roll < 80) Strip_Pull();
        else if (roll < 86) Strip_Back();
        else if (roll < 90) Empty_Spawner();
        else if (roll < 94) Through_Door();
        else if (custom) Build();
        else Drag_Thing(out_Of_View: false);
    }

    private void Tap_Somewhere()
    {
        var at = Point_In_View();
        Note($"tap at {at}");
        Host.TouchDownWorld(new Vector3(at, 0));
        Host.Step(1 + m_Random.Next(4));
        Host.TouchUpWorld(new Vector3(at, 0));
        Host.Step();
    }

    private void Tap_Thing()
    {
        var o = Pick(m_Random.Next(2) == 0 ? Clickables() : Things());
        if (o == null) { Tap_Somewhere(); return; }
        var at = Grab(o);
        Note($"tap {Scene_Test.Name(o)} at {at}");
        Host.TouchDownWorld(new Vector3(at, 0));
        Host.Step(2 + m_Random.Next(3));
        Host.TouchUpWorld(new Vector3(at, 0));
        Host.Step();
    }

    private void Hold_Thing()
    {
        var o = Pick(Things());
        if (o == null) return;
        var at = Grab(o);
        float seconds = 0.2f + (float)m_Random.NextDouble() * 0.6f;
        Note($"hold {Scene_Test.Name(o)} at {at} for {seconds:0.00} s");
        Host.TouchDownWorld(new Vector3(at, 0));
        Host.RunSeconds(seconds);
        Host.TouchUpWorld(new Vector3(at, 0));
        Host.Step();
    }

    private void Drag(Vector2 from, Vector2 to, int finger = 0)
    {
        int steps = 3 + m_Random.Next(10);
        Host.TouchDownWorld(new Vector3(from, 0), finger);
        Host.RunSeconds(0.05f + (float)m_Random.NextDouble() * 0.3f);
        for (int i = 1; i <= steps; i++)
        {
            Host.TouchMoveWorld(new Vector3(Vector2.Lerp(from, to, i / (float)steps), 0), finger);
            Host.Step();
        }
        if (m_Random.Next(3) == 0) Host.RunSeconds((float)m_Random.NextDouble());
        Host.TouchUpWorld(new Vector3(to, 0), finger);
        Host.Step();
    }

    private void Drag_Thing(bool out_Of_View)
    {
        var o = Pick(Things());
        if (o == null) return;
        var from = Grab(o);
        var to = out_Of_View ? Point_Out_Of_View() : Point_In_View();
        Note($"drag {Scene_Test.Name(o)} from {from} to {to}");
        Drag(from, to);
    }

    /// <summary>A thing let go on another: food and cups into a character's hands, a character onto a seat, things onto tables.</summary>
    private void Drag_Onto_Other()
    {
        var things = Things();
        var o = Pick(things);
        if (o == null) return;
        var targets = World.Current.FindAll<Base_Object>()
            .Where(t => t.IsAlive() && t != o && t.m_Model_Key_Object != null && t.Get_Is_Show_Object() && In_View(t.Transform.Position))
            .OrderBy(t => Scene_Test.Key_Text(t.m_Model_Key_Object), StringComparer.Ordinal).ToList();
        // Characters are a likely target: they take food and cups into their hands.
        var characters = Characters().Where(c => c != o).ToList();
        var target = characters.Count > 0 && m_Random.Next(2) == 0 ? Pick(characters) : Pick(targets);
        if (target == null) return;
        var from = Grab(o);
        var p = target.Transform.Position;
        var to = new Vector2(p.X, p.Y) + new Vector2(Lerp(-0.2f, 0.2f), Lerp(0f, 0.8f));
        Note($"drag {Scene_Test.Name(o)} from {from} onto {Scene_Test.Name(target)} at {to}");
        Drag(from, to);
    }

    /// <summary>Two or three fingers at once: each presses somewhere (on a thing or not), moves, and lifts in its own order.</summary>
    private void Several_Fingers()
    {
        int count = 2 + m_Random.Next(2);
        var things = Things();
        var from = new Vector2[count];
        var to = new Vector2[count];
        for (int f = 0; f < count; f++)
        {
            var o = m_Random.Next(3) > 0 ? Pick(things) : null;
            from[f] = o != null ? Grab(o) : Point_In_View();
            to[f] = m_Random.Next(6) == 0 ? Point_Out_Of_View() : Point_In_View();
        }
        Note($"{count} fingers from [{string.Join(", ", from)}] to [{string.Join(", ", to)}]");
        var down = new bool[count];
        var up = new bool[count];
        int steps = 4 + m_Random.Next(12);
        for (int s = 0; s <= steps + count; s++)
        {
            for (int f = 0; f < count; f++)
            {
                if (up[f]) continue;
                if (!down[f])
                {
                    if (m_Random.Next(3) == 0 || s == 0 && f == 0) { Host.TouchDownWorld(new Vector3(from[f], 0), f); down[f] = true; }
                    continue;
                }
                if (s >= steps || m_Random.Next(steps) == 0)
                {
                    Host.TouchUpWorld(new Vector3(to[f], 0), f);
                    up[f] = true;
                    continue;
                }
                Host.TouchMoveWorld(new Vector3(Vector2.Lerp(from[f], to[f], Math.Min(1f, s / (float)steps)), 0), f);
            }
            Host.Step();
        }
        for (int f = 0; f < count; f++)
            if (down[f] && !up[f]) { Host.TouchUpWorld(new Vector3(to[f], 0), f); }
        Host.Step();
    }

    private void Open_Strip_If_Shut()
    {
        if (Strip.SceneObject.ActiveInHierarchy) return;
        Hud._Btn_Character_On_Click();
        Host.Step(90);
    }

    private List<Tile_Character> Strip_Figures() =>
        Scene_Test.Strip_Figures().Where(t => t.Get_Is_In_UI_Real() && In_View(t.Transform.Position)).ToList();

    private void Strip_Pull()
    {
        Open_Strip_If_Shut();
        var figure = Pick(Strip_Figures());
        if (figure == null)
        {
            if (m_Random.Next(2) == 0) { Note("shut the strip"); Hud._Btn_Character_On_Click(); Host.Step(30); }
            return;
        }
        var p = figure.Transform.Position + new Vector3(0f, 0.6f, 0f);
        var (min, max) = View();
        var to = m_Random.Next(5) == 0 ? new Vector2(p.X + Lerp(-1f, 1f), p.Y + 0.2f) : new Vector2(Lerp(min.X + 1f, max.X - 1f), Lerp(min.Y + 2.5f, max.Y - 1f));
        Note($"pull {figure.Get_Type_Skin_Player()} from the strip at {p} to {to}");
        Drag(new Vector2(p.X, p.Y), to);
    }

    private void Strip_Back()
    {
        var c = Pick(Characters());
        if (c == null) { Strip_Pull(); return; }
        Open_Strip_If_Shut();
        var from = Grab(c);
        var (min, max) = View();
        var to = new Vector2(Lerp(min.X + 1f, max.X - 1f), min.Y + Lerp(0.3f, 1.5f));
        Note($"drag {Scene_Test.Name(c)} from {from} back onto the strip at {to}");
        Drag(from, to);
    }

    private void Empty_Spawner()
    {
        var clickables = Clickables();
        var o = Pick(clickables);
        if (o == null) return;
        int taps = 1 + m_Random.Next(12);
        var at = Grab(o);
        Note($"tap {Scene_Test.Name(o)} {taps} times at {at}");
        for (int i = 0; i < taps; i++)
        {
            Host.TouchDownWorld(new Vector3(at, 0));
            Host.Step(2);
            Host.TouchUpWorld(new Vector3(at, 0));
            Host.Step(4 + m_Random.Next(20));
        }
    }

    private void Through_Door()
    {
        var doors = World.Current.FindAll<Base_Object>().Where(d => d.IsAlive() && d.m_Is_Door && In_View(d.Transform.Position)).ToList();
        var door = Pick(doors);
        var c = Pick(Characters());
        if (door == null || c == null) { Drag_Onto_Other(); return; }
        var from = Grab(c);
        var p = door.Get_Pos_Point_Check_Inside_Object();
        var to = new Vector2(p.X, p.Y + 0.5f);
        Note($"carry {Scene_Test.Name(c)} onto the door {Scene_Test.Name(door)} at {to}");
        Drag(from, to);
        // A scene change may follow: let it finish loading before the check.
        Host.RunSeconds(1f);
        if (Data_Manager.Instance is { } dm && !dm.Get_Is_Data_Load_Done()) Wait_Loaded();
    }

    private static UI_Build_Room Panel => (UI_Build_Room)Global_Canvas.Instance!.m_UI_Build_Room!;

    /// <summary>The custom house's panel: a tap on a cell builds, a hold drags a new piece out, a built piece over the delete button goes.</summary>
    private void Build()
    {
        if (!Panel.SceneObject.ActiveInHierarchy)
        {
            Note("open the building panel");
            Hud._Btn_Build_Room_OnClick();
            Host.Step(60);
            if (!Panel.SceneObject.ActiveInHierarchy) return;
        }
        int choice = m_Random.Next(10);
        if (choice < 5)
        {
            int index = m_Random.Next(4);
            var row = Panel.myScroller?.GetRowObject(index / Panel.m_Number_Item_Per_Row)?.GetComponent<Row_Item_Build>();
            var cell = row?.m_All_Item_In_Rows[index % Panel.m_Number_Item_Per_Row];
            if (cell == null) return;
            var at = cell.GetComponent<RectTransform>()!.GetScreenPosition();
            if (choice < 3)
            {
                Note($"tap the building cell {index}");
                Host.Tap(at);
                Host.Step(60);
            }
            else
            {
                var to = Host.WorldToScreen(new Vector3(Point_In_View(1f), 0));
                Note($"hold the building cell {index} and drag it out to {to}");
                Host.TouchDown(at);
                Host.Step(15);
                for (int i = 1; i <= 10; i++) { Host.TouchMove(Vector2.Lerp(at, to, i / 10f)); Host.Step(); }
                Host.TouchUp(to);
                Host.Step(60);
            }
        }
        else if (choice < 8 || Panel.m_Obj_Btn_Delete == null)
        {
            Drag_Thing(out_Of_View: false);
        }
        else
        {
            var o = Pick(Things().Where(t => !t.Get_Is_Character()).ToList());
            if (o == null) return;
            var from = Host.WorldToScreen(new Vector3(Grab(o), 0));
            Note($"drag {Scene_Test.Name(o)} onto the delete button");
            Host.TouchDown(from);
            Host.Step(15);
            var to = Panel.m_Obj_Btn_Delete.GetComponent<RectTransform>()!.GetScreenPosition();
            for (int i = 1; i <= 12; i++) { Host.TouchMove(Vector2.Lerp(from, to, i / 12f)); Host.Step(); }
            Host.Step(20);
            Host.TouchUp(to);
            Host.Step(60);
        }
    }
}

/// <summary>With RANDOM_PLAY_TRACE_FROM=<sequence>, the traced key's place and records at the end of every frame from that sequence on.</summary>
internal sealed class Frame_Trace : Component
{
    private readonly Random_Player m_Player;
    public Frame_Trace(Random_Player player) => m_Player = player;
    protected override void OnLateUpdate() => m_Player.Trace_Frame();
}

/// <summary>A busy machine's frames: now and then one holds its thread up for a while before it goes on.</summary>
internal sealed class Busy_Frames : IInputSystem
{
    // Its own source: the hold-ups must not draw on the run's seeded one.
    private readonly Random m_Random;
    private Busy_Frames(int seed) => m_Random = new Random(seed);
    public int InputOrder => int.MinValue;

    public static void Attach(Random_Player player)
    {
        if (player.Busy_Machine) World.Current.AddSystem(new Busy_Frames(player.Seed));
    }

    public void AfterInput()
    {
        if (m_Random.Next(25) == 0) Thread.Sleep(5 + m_Random.Next(60));
    }
}

/// <summary>Work that keeps every thread of the worker pool taken, over and over, until it is disposed.</summary>
internal sealed class Busy_Workers : IDisposable
{
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Thread m_Thread;

    private Busy_Workers(int seed)
    {
        m_Thread = new Thread(() =>
        {
            var random = new Random(seed);
            while (!m_Stop.IsCancellationRequested)
            {
                int hold = 5 + random.Next(40), count = Environment.ProcessorCount * 2;
                using var done = new CountdownEvent(count);
                for (int i = 0; i < count; i++) ThreadPool.UnsafeQueueUserWorkItem(_ => { Thread.Sleep(hold); done.Signal(); }, (object?)null);
                done.Wait();
                Thread.Sleep(random.Next(30));
            }
        }) { IsBackground = true, Name = "Busy_Workers" };
        m_Thread.Start();
    }

    public static Busy_Workers Start(int seed) => new(seed);

    public void Dispose()
    {
        m_Stop.Cancel();
        m_Thread.Join();
        m_Stop.Dispose();
    }
}

/// <summary>A broken rule in random play, with the seed and the sequence that replay it.</summary>
public sealed class Random_Play_Failure : Exception
{
    public Random_Play_Failure(string message, int seed, int sequence) : base(message)
    {
        Seed = seed;
        Sequence = sequence;
    }

    public int Seed { get; }
    public int Sequence { get; }
}
