namespace Marigold.Engine;

/// <summary>
/// The world's ordered list of sorting layer names, back to front: a layer's rank is its place in the list.
/// "Default" is always present (first unless the list places it elsewhere); a name that is not in the list
/// sorts as "Default" and is reported once.
/// </summary>
public sealed class SortingLayers : IWorldSystem
{
    public const string DefaultLayer = "Default";

    private readonly Dictionary<string, int> _ranks = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private string[] _names = Array.Empty<string>();
    private int _defaultRank;

    public SortingLayers() => Set(new[] { DefaultLayer });

    public static SortingLayers For(World world) => world.GetSystem<SortingLayers>();

    /// <summary>Changes whenever the list changes; renderers keep their rank until then.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<string> Names => _names;

    /// <summary>The rank that "Default" and unknown names sort at.</summary>
    public int DefaultRank => _defaultRank;

    /// <summary>
    /// Replaces the list (back to front). Names must be unique and not empty; "Default" is put first when missing.
    /// </summary>
    public void Set(IEnumerable<string> backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        var list = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in backToFront)
        {
            if (string.IsNullOrEmpty(n)) throw new ArgumentException("A sorting layer needs a name.", nameof(backToFront));
            if (!seen.Add(n)) throw new ArgumentException($"Sorting layer '{n}' is listed twice.", nameof(backToFront));
            list.Add(n);
        }
        if (!seen.Contains(DefaultLayer)) list.Insert(0, DefaultLayer);
        _names = list.ToArray();
        _ranks.Clear();
        for (int i = 0; i < _names.Length; i++) _ranks[_names[i]] = i;
        _defaultRank = _ranks[DefaultLayer];
        Version++;
    }

    public bool Contains(string name) => _ranks.ContainsKey(name);

    /// <summary>The rank of a layer; an unknown name gets the default rank and is logged the first time.</summary>
    public int RankOf(string name)
    {
        if (_ranks.TryGetValue(name, out int rank)) return rank;
        if (_reported.Add(name)) Log.Warning($"Unknown sorting layer '{name}': drawn as '{DefaultLayer}'.");
        return _defaultRank;
    }

    internal int RankOf(Renderer r)
    {
        if (r.CachedRankVersion != Version)
        {
            r.CachedRank = RankOf(r.SortingLayerName);
            r.CachedRankVersion = Version;
        }
        return r.CachedRank;
    }

    internal int RankOf(SortingGroup g)
    {
        if (g.CachedRankVersion != Version)
        {
            g.CachedRank = RankOf(g.SortingLayerName);
            g.CachedRankVersion = Version;
        }
        return g.CachedRank;
    }

    internal int RankOfName(string name, ref int cachedRank, ref int cachedVersion)
    {
        if (cachedVersion != Version)
        {
            cachedRank = RankOf(name);
            cachedVersion = Version;
        }
        return cachedRank;
    }
}
