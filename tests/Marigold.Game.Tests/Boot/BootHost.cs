using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Boot;

/// <summary>
/// Runs of the real game start over one data folder: each <see cref="Start"/> is a new launch (a new headless
/// world over the same saves) with the game's scenes registered and no art. The clock is frozen, the version code
/// is the test's, and every link the start or the tests touch is cleared before and after.
/// </summary>
internal sealed class BootHost : IDisposable
{
    public const string App = Test_Links.App;
    public static readonly DateTime Day_One = new(2026, 3, 10, 9, 30, 0, DateTimeKind.Utc);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "marigold-boot-" + Guid.NewGuid().ToString("N"));
    private readonly AppInfo _previousApp = AppInfo.Current;
    private HeadlessHost? _host;

    public BootHost(int version = 57)
    {
        Clear_Links();
        Version = version;
        Clock.LocalZone = TimeZoneInfo.Utc;
        Clock.Freeze(Day_One);
    }

    public int Version
    {
        get => AppInfo.Current.VersionCode;
        set => AppInfo.Current = new AppInfo(App, "test", value);
    }

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("Start the game first.");
    public World World => Host.World;
    public ObscuredPrefs Prefs => ObscuredPrefs.For(Host.World);
    public PlainPrefs Plain => PlainPrefs.For(Host.World);

    /// <summary>Opens the data folder without starting the game (to prepare saves of an earlier run).</summary>
    public HeadlessHost Open()
    {
        _host?.Dispose();
        _host = new HeadlessHost(dataDirectory: _dir);
        Game_Bootstrap.Register_Scenes(_host.World.Scenes);
        return _host;
    }

    /// <summary>A new launch: the boot scene is built (its managers' creation work runs), no frame has run yet.</summary>
    public HeadlessHost Start(Action<HeadlessHost>? before_Boot = null)
    {
        var host = Open();
        before_Boot?.Invoke(host);
        Game_Bootstrap.Start(host.World, (int)Type_Scene.Loading, null, true);
        return host;
    }

    public static string Final_Key(string name) => name + "_none_" + App;

    public static void Clear_Links()
    {
        Test_Links.Reset();
        Log.Enabled = true;
        House_Links.Clear();
        Scene_Change_Links.Clear();
        Scene_Loading.Boot_Loading_Screen_Builder = null;
        Scene_Loading.Persistent_Managers_Builder = null;
        Game_Art.Reset();
    }

    public void Dispose()
    {
        _host?.Dispose();
        Clear_Links();
        AppInfo.Current = _previousApp;
        Clock.Reset();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
