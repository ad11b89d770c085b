namespace Marigold.Engine;

/// <summary>
/// Makes every renderer on its object and below it sort as one unit at the group's own layer and order (and
/// its object's z); inside the group they sort by their own layer and order. Groups nest, and may be added
/// or removed while the game runs.
/// </summary>
public sealed class SortingGroup : Component
{
    private string _sortingLayerName = SortingLayers.DefaultLayer;
    internal int CachedRank;
    internal int CachedRankVersion = -1;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            var name = string.IsNullOrEmpty(value) ? SortingLayers.DefaultLayer : value;
            if (name == _sortingLayerName) return;
            _sortingLayerName = name;
            CachedRankVersion = -1;
        }
    }

    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => SortingGroupRegistry.For(World).Add(this);
    protected internal override void OnDisable() => SortingGroupRegistry.For(World).Remove(this);

    /// <summary>The nearest enabled sorting group on <paramref name="so"/> or above it, or null.</summary>
    public static SortingGroup? Enclosing(SceneObject so)
    {
        var reg = so.World.FindSystem<SortingGroupRegistry>();
        if (reg == null || reg.Count == 0) return null;
        int depth = 0;
        for (var t = so.Transform; t != null && depth < Transform.MaxSortingDepth; t = t.SortingUp, depth++)
            if (reg.TryGet(t.SceneObject, out var g)) return g;
        return null;
    }
}

/// <summary>The enabled sorting groups of a world, by the object that carries them.</summary>
internal sealed class SortingGroupRegistry : IWorldSystem
{
    private readonly Dictionary<SceneObject, SortingGroup> _byObject = new();

    public static SortingGroupRegistry For(World world) => world.GetSystem<SortingGroupRegistry>();

    public int Count => _byObject.Count;

    public bool TryGet(SceneObject so, out SortingGroup group) => _byObject.TryGetValue(so, out group!);

    public void Add(SortingGroup g) => _byObject.TryAdd(g.SceneObject, g);

    public void Remove(SortingGroup g)
    {
        if (!_byObject.TryGetValue(g.SceneObject, out var current) || current != g) return;
        _byObject.Remove(g.SceneObject);
        // A second group on the same object takes over.
        foreach (var c in g.SceneObject.Components)
            if (c is SortingGroup other && other != g && other.IsActiveAndEnabled) { _byObject[g.SceneObject] = other; break; }
    }
}
