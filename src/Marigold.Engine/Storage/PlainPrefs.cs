namespace Marigold.Engine;

/// <summary>
/// The plain preference store: values are kept as readable text (<c>prefs.dat</c> in the data folder).
/// For settings that need no protection, such as per-version install markers.
/// </summary>
public sealed class PlainPrefs : PrefsStore
{
    public const string DefaultFileName = "prefs.dat";

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>. Never throws on a damaged file.</summary>
    public PlainPrefs(string folder, string fileName = DefaultFileName) : base(Path.Combine(folder, fileName))
    {
        LoadFromDisk();
    }

    /// <summary>The store of a world's data folder, opened once per world.</summary>
    public static PlainPrefs For(World world)
    {
        var found = world.FindSystem<PlainPrefs>();
        if (found != null) return found;
        var store = new PlainPrefs(world.DataDirectory);
        world.AddSystem(store);
        return store;
    }

    /// <summary>The store of the running world.</summary>
    public static PlainPrefs Current => For(World.Current);

    private protected override string FormatName => "plain";
    private protected override string KeyCheck => "-";
    private protected override string MapKey(string key) => key;
    private protected override string Encode(string mapKey, in PrefValue value) => value.ToText();
    private protected override bool TryDecode(string mapKey, string stored, out PrefValue value) => PrefValue.TryParse(stored, out value);
}
