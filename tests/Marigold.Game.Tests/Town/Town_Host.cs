using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Analytics;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Town;

/// <summary>
/// Launches of the real Home scene over one data folder: each <see cref="Launch"/> is a new headless world over the
/// same saves, with the game's scenes registered, the run-long managers (save store, root manager, update manager,
/// scene loader, global canvas, analytics manager) and the sound manager built as at boot, and a stand-in art
/// library that makes a small picture for every name. The version code is the test's; links are cleared after.
/// </summary>
internal sealed class Town_Host : IDisposable
{
    public const string App = "com.marigoldlane.game";

    private static readonly Texture2D Texture = new(4, 4, new byte[4 * 4 * 4], "town test art");
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "marigold-town-" + Guid.NewGuid().ToString("N"));
    private readonly AppInfo _previousApp = AppInfo.Current;
    private readonly Func<string, Sprite?>? _previousArt = Sprite_Reference.Resolver;
    private readonly Dictionary<string, Sprite> _art = new();
    private readonly Action? _previousManagers = Scene_Loading.Persistent_Managers_Builder;
    private HeadlessHost? _host;

    public Town_Host(int version = 57)
    {
        UtilGame.Application_Identifier = App;
        AppInfo.Current = new AppInfo(App, "test", version);
        Sprite_Reference.Resolver = name =>
        {
            if (!_art.TryGetValue(name, out var s))
                _art[name] = s = new Sprite(name, Texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0f));
            return s;
        };
        AnalyticsService.Reset();
        Scene_Loading.Persistent_Managers_Builder = Persistent_Screens.Build;
    }

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("Launch the town first.");
    public World World => Host.World;
    public string Data_Directory => _dir;

    /// <summary>Scenes that stand in for houses not built yet (their build index), registered at each launch.</summary>
    public HashSet<Type_Scene> Stand_In_Scenes { get; } = new();

    /// <summary>
    /// A new launch: the run-long managers are built and their creation work runs, then <paramref name="before_Home"/>
    /// may change the saves, then the Home scene opens (no frame has run in it yet).
    /// </summary>
    public HeadlessHost Launch(Action? before_Home = null, int width = 1920, int height = 1080)
    {
        _host?.Dispose();
        _host = new HeadlessHost(dataDirectory: _dir, width: width, height: height);
        Game_Bootstrap.Register_Scenes(_host.World.Scenes);
        foreach (var s in Stand_In_Scenes)
            _host.World.Scenes.Register((int)s, s.ToString(), () => new SceneObject("Stand_In_" + s));
        Scene_Loading.Build_Persistent_Managers();
        if (SoundManager.Instance == null) _host.World.Instantiate(Sound_Content.Sound_Manager_Template);
        before_Home?.Invoke();
        _host.LoadScene((int)Type_Scene.Home);
        return _host;
    }

    /// <summary>Launches straight into the town screen, as on the way back from a house, with the first-run tutorial done.</summary>
    public HeadlessHost Launch_Town(Action? before_Home = null, int width = 1920, int height = 1080) => Launch(() =>
    {
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
        DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
        before_Home?.Invoke();
    }, width, height);

    // ---- finding things ------------------------------------------------------------------------------------

    public T Find<T>() where T : class => World.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene");
    public T[] All<T>() where T : class => World.FindAll<T>(includeInactive: true);

    public UI_Town Town => Find<UI_Town>();
    public UI_Home Title => Find<UI_Home>();
    public Camera Camera => Camera.Main ?? throw new InvalidOperationException("no camera");
    public Home_Input Input => Find<Home_Input>();
    public DAY_NIGHT_CHANGE Sun => Find<DAY_NIGHT_CHANGE>();

    public CityHouseBase House(Type_House_In_Town type) => All<CityHouseBase>().Single(h => h.typeHouse == type);

    /// <summary>The screen point over the middle of a house's walls.</summary>
    public Vector2 On_House(Type_House_In_Town type)
    {
        var h = House(type).Transform.Position;
        return Host.WorldToScreen(new Vector3(h.X, h.Y + 2f, 0f));
    }

    /// <summary>Puts the camera over a house (and its follow point with it).</summary>
    public void Look_At(Type_House_In_Town type)
    {
        var x = House(type).Transform.Position.X;
        var p = Input.Clamp_Camera(new Vector3(x, 0f, Home_Input.Camera_Depth));
        Camera.Transform.Position = p;
        Input.followTransform!.Position = p;
    }

    public IReadOnlyList<string> Events() =>
        AnalyticsService.ReadJournal(_dir).Where(e => e.Kind == AnalyticsJournalKind.Event).Select(e => e.Name).ToList();

    public IEnumerable<AudioJournalEntry> Audio => World.GetSystem<AudioSystem>().Journal;

    public void Dispose()
    {
        _host?.Dispose();
        Sprite_Reference.Resolver = _previousArt;
        AppInfo.Current = _previousApp;
        AnalyticsService.Reset();
        Scene_Change_Links.Clear();
        Scene_Loading.Persistent_Managers_Builder = _previousManagers;
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
