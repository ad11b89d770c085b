using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Analytics;

namespace Marigold.Testing;

/// <summary>
/// The one base of the game's scene tests: a headless host over a data folder of its own (seeded, the clock frozen
/// at <see cref="Day_One"/>, the version code the test's, every start-up link cleared before and after), openers for
/// the boot, the town and each house scene and for a fixture room, and <see cref="Reopen"/>, which ends the run and
/// opens the last scene again from what is stored. A test class derives from it (one folder per test), or a test
/// makes one with <c>using var scene = new Scene_Test();</c> when it needs a run of its own.
/// </summary>
/// <remarks>
/// Where the old helpers went (for tests written against them):
/// <list type="bullet">
/// <item><c>BootHost</c>: <c>new Scene_Test()</c>; <c>Open()</c> is <see cref="Open_Folder"/>, <c>Start(b)</c> is <see cref="Open_Boot"/>; <c>Day_One</c>, <c>Final_Key</c>, <c>Clear_Links</c>, <c>Version</c>, <c>Prefs</c>, <c>Plain</c> keep their names.</item>
/// <item><c>StoreHost</c>: <c>Scene_Test.Bare_Run()</c>; <c>Restart()</c>, <c>Raw(name)</c> and <c>Text(store)</c> keep their names.</item>
/// <item><c>Town_Host</c>: <c>Launch(b)</c> is <see cref="Open_Home"/>, <c>Launch_Town(b)</c> is <see cref="Open_Town"/>; the finders (<c>Town</c>, <c>Title</c>, <c>Input</c>, <c>Sun</c>, <c>House(t)</c>, <c>On_House(t)</c>, <c>Look_At(t)</c>, <c>Events()</c>, <c>Audio</c>) keep their names.</item>
/// <item><c>Room_Host</c>: <c>Launch(overlay)</c> is <see cref="Open_House"/>; <c>Room_Host.Dm</c>, <c>Overlay</c>, <c>Camera_X</c>, <c>Camera_Limits()</c>, <c>Camera_Movement</c> are statics here; <c>Swipe</c> is <c>Touch.Swipe</c>.</item>
/// <item><c>Play_Room</c>: <c>Open()</c> is <c>Open_House(settle: 40)</c> (and <see cref="Reopen"/> after it); <c>Get</c>, <c>Look_At(x)</c>, <c>Assert_Rests_In</c>, <c>Draws_In_Front</c>, <c>Stored_Children</c>, <c>Name</c> are here and <c>Key</c> is <see cref="Key_Text"/>; <c>Press</c>, <c>Carry</c>, <c>Move_Foot_To</c> are on <see cref="Touch"/>, <c>Tap</c> is <c>Touch.Tap_World</c>, <c>Play_Room.Grab_Point</c> is <see cref="Touch_Script.Grab_Point"/>.</item>
/// <item><c>Test_House</c>: <see cref="House_Fixture"/> (same members; <c>Test_House.Floor</c> is <see cref="House_Fixture.Floor_Key"/>, <c>Test_House.House</c> is <see cref="House_Fixture.House_Kind"/>); <c>Test_House.Template_Of</c> and <c>Record</c> are <see cref="Prop_Builder.Template(string, bool, Action{SceneObject}?)"/> and <see cref="Prop_Builder.Record"/>.</item>
/// <item><c>Drag_Fixture</c>: <see cref="House_Fixture.Drag_Scene"/> (same members: <c>Prop</c>, <c>Surface</c>, <c>Manager</c>, <c>Signals</c>, <c>Down</c>/<c>Move</c>/<c>Up</c>).</item>
/// <item><c>Drag_House</c>, <c>Place_House</c>: the rooms <c>Drag_Room</c> and <c>Place_Room</c> of the game tests, derived from <see cref="House_Fixture"/>; <c>h.House.X</c> is <c>h.X</c>, <c>Place_House.Floor</c> is <see cref="House_Fixture.Floor_Key"/>, <c>Open()</c> of the placement room is <c>Open_Room()</c>, <c>Drag(a, b)</c> is <c>Drag_To(a, b)</c>, <c>Stored_Children(key)</c> is <see cref="House_Fixture.Stored_Children_Of"/>.</item>
/// <item><c>Test_Objects.Make</c>/<c>Key</c>, <c>Rule_Objects.Mark</c>/<c>Boxed</c>/<c>Area</c>, <c>Drop_Parts.Add_Grab</c>/<c>Add_Watch</c>/<c>Add_Detector</c>/<c>Make_Droppable</c>/<c>Box</c>: <see cref="Prop_Builder"/> (<c>Box(size)</c> is <see cref="Prop_Builder.Rectangle"/>); <c>Drop_Parts.Host()</c> is <see cref="Open_Fixture"/>.</item>
/// <item>A bare <c>new HeadlessHost()</c> of a test: <see cref="Bare_Run"/> (its <see cref="Host"/> is the world).</item>
/// <item><c>Test_Links.Reset()</c>/<c>App</c>: <see cref="Clear_Links"/>/<see cref="App"/>.</item>
/// <item><c>Scene_Store_Check.Disagreements(host)</c>: <see cref="Scene_Store_Disagreements"/> (also part of <see cref="Assert_Scene_Matches_Store"/>); <c>Play_Room.Can_Be_Grabbed</c>: <see cref="Touch_Script.Can_Be_Grabbed"/>.</item>
/// <item>Play stories: <see cref="Carry(Base_Object, System.Numerics.Vector2)"/>, <see cref="Let_Go_At"/> and <see cref="Reopen_House"/> are named steps, and each carry is followed by <see cref="Check_Store"/>.</item>
/// </list>
/// </remarks>
public partial class Scene_Test : IDisposable
{
    public const string App = "com.marigoldlane.game";
    public static readonly DateTime Day_One = new(2026, 3, 10, 9, 30, 0, DateTimeKind.Utc);

    private readonly string m_Dir;
    private readonly bool m_Owns_Dir;
    private readonly AppInfo m_Previous_App = AppInfo.Current;
    private readonly Func<string, Sprite?>? m_Previous_Art = Sprite_Reference.Resolver;
    private HeadlessHost? m_Host;
    private Func<HeadlessHost>? m_Last_Opener;
    private bool m_Disposed;

    /// <param name="data_Directory">A folder another run left (it is kept); none: a fresh temporary folder of this test's.</param>
    public Scene_Test(int version = 57, int seed = 1, string? data_Directory = null)
    {
        m_Owns_Dir = data_Directory == null;
        m_Dir = data_Directory ?? Path.Combine(Path.GetTempPath(), "marigold-scene-" + Guid.NewGuid().ToString("N"));
        Log.WriteToConsole = false;
        Clear_Links();
        Seed = seed;
        Version = version;
        Clock.LocalZone = TimeZoneInfo.Utc;
        Clock.Freeze(Day_One);
        Touch = new Touch_Script(() => Host);
    }

    /// <summary>The seed of every host this test opens.</summary>
    public int Seed { get; }

    /// <summary>The data folder every run of this test shares: what one run saves, the next one finds.</summary>
    public string Data_Directory => m_Dir;

    public int Version
    {
        get => AppInfo.Current.VersionCode;
        set => AppInfo.Current = new AppInfo(App, "test", value);
    }

    /// <summary>The open run; the first use opens the data folder with no scene (as a store test needs).</summary>
    public HeadlessHost Host => m_Host ?? Open_Folder();

    public World World => Host.World;
    public ObscuredPrefs Prefs => ObscuredPrefs.For(Host.World);
    public PlainPrefs Plain => PlainPrefs.For(Host.World);

    /// <summary>Scripted fingers on the open run (screen or world points).</summary>
    public Touch_Script Touch { get; }

    /// <summary>Scenes that stand in for scenes not built yet (their build index), registered at each opening.</summary>
    public HashSet<Type_Scene> Stand_In_Scenes { get; } = new();

    // ---- openers ------------------------------------------------------------------------------------------------

    /// <summary>A new run over the data folder with the game's scenes registered; no scene is open and no frame has run.</summary>
    public HeadlessHost Open_Folder(int width = 1920, int height = 1080)
    {
        m_Host?.Dispose();
        m_Host = new HeadlessHost(seed: Seed, dataDirectory: m_Dir, width: width, height: height);
        Game_Bootstrap.Register_Scenes(m_Host.World.Scenes);
        foreach (var s in Stand_In_Scenes)
            m_Host.World.Scenes.Register((int)s, s.ToString(), () => new SceneObject("Stand_In_" + s));
        return m_Host;
    }

    /// <summary>
    /// A test whose run is open at once over its folder (a fresh one, or <paramref name="data_Directory"/>), with no
    /// scene: what a test of the save stores or of one component in a bare world needs.
    /// </summary>
    public static Scene_Test Bare_Run(int version = 57, string? data_Directory = null, int width = 1920, int height = 1080)
    {
        var scene = new Scene_Test(version, data_Directory: data_Directory);
        scene.Open_Folder(width, height);
        return scene;
    }

    /// <summary>Ends this run without saving anything more and starts the next one over the same folder.</summary>
    public HeadlessHost Restart() => Open_Folder();

    /// <summary>A new launch into the boot scene: its managers' creation work runs, no frame has run yet.</summary>
    public HeadlessHost Open_Boot(Action<HeadlessHost>? before_Boot = null) => Remember(() =>
    {
        var host = Open_Folder();
        before_Boot?.Invoke(host);
        Game_Bootstrap.Start(host.World, (int)Type_Scene.Loading, null, true);
        return host;
    });

    /// <summary>
    /// A new launch of the Home scene with a stand-in picture for every art name: the run-long managers and the sound
    /// manager are built as at boot, then <paramref name="before_Home"/> may change the saves, then the scene opens
    /// (no frame has run in it yet).
    /// </summary>
    public HeadlessHost Open_Home(Action? before_Home = null, int width = 1920, int height = 1080) => Remember(() =>
    {
        Use_Stand_In_Art();
        var host = Open_Folder(width, height);
        Scene_Loading.Persistent_Managers_Builder = Persistent_Screens.Build;
        Scene_Loading.Build_Persistent_Managers();
        if (SoundManager.Instance == null) host.World.Instantiate(Sound_Content.Sound_Manager_Template);
        before_Home?.Invoke();
        host.LoadScene((int)Type_Scene.Home);
        return host;
    });

    /// <summary>Straight into the town screen, as on the way back from a house, with the first-run tutorial done.</summary>
    public HeadlessHost Open_Town(Action? before_Home = null, int width = 1920, int height = 1080) => Open_Home(() =>
    {
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
        DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
        before_Home?.Invoke();
    }, width, height);

    /// <summary>The house scenes the game has built (each can be opened with <see cref="Open_House"/>).</summary>
    public static IReadOnlyList<Type_Scene> House_Scenes { get; } =
        Game_Bootstrap.Scenes.Select(s => s.Scene).Where(s => s is not (Type_Scene.Loading or Type_Scene.Home or Type_Scene.Character)).ToList();

    /// <summary>
    /// A new launch straight into a house scene as the game opens it: the run-long managers and screens first (so the
    /// loading overlay exists, open when <paramref name="open_Overlay"/>, as after a tap in the town), then the
    /// scene, then <paramref name="settle"/> frames.
    /// </summary>
    public HeadlessHost Open_House(Type_Scene scene = Type_Scene.Room_Normal_Floor_1, bool open_Overlay = false, int settle = 0)
    {
        if (!House_Scenes.Contains(scene)) throw new ArgumentException($"{scene} is not a house scene the game has built", nameof(scene));
        return Remember(() =>
        {
            var host = Open_Folder();
            Scene_Loading.Persistent_Managers_Builder = Persistent_Screens.Build;
            Scene_Loading.Build_Persistent_Managers();
            if (open_Overlay) Overlay.Open_UI();
            Game_Bootstrap.Start(host.World, (int)scene, null, true);
            if (settle > 0) host.Step(settle);
            return host;
        });
    }

    /// <summary>
    /// A room of the test's own over the data folder: sorting layers, the sprite holder and the update loop, as
    /// the game's objects expect of a scene (a test of one of them alone may leave the others out); no game scene
    /// is opened.
    /// </summary>
    public HeadlessHost Open_Fixture(bool update_Loop = true, bool sorting_Layers = true, bool sprite_Holder = true)
    {
        House_Links.Clear();
        m_Host?.Dispose();
        m_Host = new HeadlessHost(seed: Seed, dataDirectory: m_Dir);
        if (sorting_Layers) Sorting_Layer_Names.Apply(m_Host.World);
        if (update_Loop) new SceneObject("Update_Manager").AddComponent<Update_Manager>();
        if (sprite_Holder) new SceneObject("Holder_Sprite").AddComponent<Holder_Sprite>();
        return m_Host;
    }

    /// <summary>Closes the open scene and opens the last one opened (boot, town or house) again from the store.</summary>
    public HeadlessHost Reopen() =>
        (m_Last_Opener ?? throw new InvalidOperationException("Nothing was opened to reopen: open the boot, the town or a house first."))();

    private HeadlessHost Remember(Func<HeadlessHost> opener)
    {
        m_Last_Opener = opener;
        return opener();
    }

    /// <summary>Pictures for every art name asked for (a small blank square each), as the town needs to lay itself out.</summary>
    public void Use_Stand_In_Art()
    {
        var made = new Dictionary<string, Sprite>();
        Sprite_Reference.Resolver = name =>
        {
            if (!made.TryGetValue(name, out var s))
                made[name] = s = new Sprite(name, Stand_In_Texture, new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0f));
            return s;
        };
    }

    private static readonly Texture2D Stand_In_Texture = new(4, 4, new byte[4 * 4 * 4], "stand-in art");

    // ---- finding things -----------------------------------------------------------------------------------------

    public T Find<T>() where T : class => World.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene");

    public T[] All<T>() where T : class => World.FindAll<T>(includeInactive: true);

    /// <summary>The stored name of a plain preference (what the save store writes for it).</summary>
    public static string Final_Key(string name) => name + "_none_" + App;

    /// <summary>A plain text preference as it is stored, or null when absent.</summary>
    public string? Raw(string name) => Prefs.HasKey(Final_Key(name)) ? Prefs.GetString(Final_Key(name)) : null;

    /// <summary>A map store's text as it is stored.</summary>
    public static string Text(Key_Main_Data store) => DataSaved.Get_Key_Main_Data(store, "");

    // ---- links ---------------------------------------------------------------------------------------------------

    /// <summary>Puts every start-up link of the game back to what a fresh run has.</summary>
    public static void Clear_Links()
    {
        UtilGame.Application_Identifier = App;
        DataSaved.Localization_Current_Language = null;
        DataSaved_Object.Default_Layout_Text_Provider = DataSaved.Get_Default_Data_String;
        DataSaved_Object.Live_Map_Check_Contain_Key = null;
        DataSaved_Object.Live_Map_Remove_Key_Data = null;
        DataSaved_Object.Live_Map_Add_Object_To_All_Children = null;
        DataSaved_Object.Default_Record_Provider = null;
        DataSaved_Object.Reset_Data_To_Default_Action = null;
        DataSaved_Object.State_House = Type_House_In_Town.House_Normal;
        Log.Enabled = true;
        House_Links.Clear();
        Scene_Change_Links.Clear();
        Scene_Loading.Boot_Loading_Screen_Builder = null;
        Scene_Loading.Persistent_Managers_Builder = null;
        Game_Art.Reset();
        AnalyticsService.Reset();
    }

    public virtual void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        m_Host?.Dispose();
        m_Host = null;
        Clear_Links();
        Sprite_Reference.Resolver = m_Previous_Art;
        AppInfo.Current = m_Previous_App;
        Clock.Reset();
        if (m_Owns_Dir)
            try { Directory.Delete(m_Dir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
