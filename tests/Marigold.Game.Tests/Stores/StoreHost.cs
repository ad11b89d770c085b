using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

/// <summary>
/// A headless world over a data folder of its own that survives <see cref="Restart"/> (a new run of the game
/// over the same saves), with every link of the stores cleared before and after.
/// </summary>
internal sealed class StoreHost : IDisposable
{
    public const string App = Test_Links.App;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "marigold-stores-" + Guid.NewGuid().ToString("N"));

    public StoreHost()
    {
        Clear_Links();
        Host = new HeadlessHost(dataDirectory: _dir);
    }

    public HeadlessHost Host { get; private set; }

    public ObscuredPrefs Prefs => ObscuredPrefs.For(Host.World);

    /// <summary>Ends this run without saving anything more, and starts the next one over the same folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost(dataDirectory: _dir);
    }

    /// <summary>A map store's text as it is stored.</summary>
    public static string Text(Key_Main_Data store) => DataSaved.Get_Key_Main_Data(store, "");

    /// <summary>A plain text preference as it is stored, or null when absent.</summary>
    public string? Raw(string name) => Prefs.HasKey(name + "_none_" + App) ? Prefs.GetString(name + "_none_" + App) : null;

    public static void Clear_Links() => Test_Links.Reset();

    public void Dispose()
    {
        Host.Dispose();
        Clear_Links();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
