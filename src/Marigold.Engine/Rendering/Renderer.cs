namespace Marigold.Engine;

public enum MaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>Everything the frame's drawing step walks, in its order. Lower orders draw first.</summary>
public interface IRenderPass
{
    int RenderOrder { get; }
    void Render(IRenderBackend backend);
}

/// <summary>
/// Base of everything drawn in the world (sprites, skeletons, particles, trails, text). The drawing module sorts
/// renderers by sorting layer, order in layer (or the enclosing sorting group's), then larger z first, then id.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayers.DefaultLayer;
    private string[]? _propertyNames;
    private float[]? _propertyValues;
    private int _propertyCount;

    // The layer's rank, cached until the name or the world's layer list changes.
    internal int CachedRank;
    internal int CachedRankVersion = -1;
    internal int RegistryIndex = -1;
    // Where this renderer stood in the last draw list (-1: not in it), so the next sort starts from that order.
    internal int LastDrawIndex = -1;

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
    public MaskInteraction MaskInteraction { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>World-space bounds of what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Draws with the given world-to-screen context; called only when enabled and active.</summary>
    public abstract void Draw(in RenderContext context);

    // ---- named float properties (what a material's float slots were on other engines) ----------------------

    /// <summary>
    /// Sets a named float that this renderer's drawing reads (for a sprite: <see cref="SpriteRenderer.SwayProperty"/>).
    /// A value that is not finite is refused and the previous value kept.
    /// </summary>
    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(value))
        {
            Log.Warning($"Renderer '{Name}': property '{name}' refused a value that is not a number ({value}).");
            return;
        }
        int i = IndexOfProperty(name);
        if (i >= 0) { _propertyValues![i] = value; return; }
        if (_propertyNames == null || _propertyCount == _propertyNames.Length)
        {
            int size = _propertyNames == null ? 2 : _propertyNames.Length * 2;
            Array.Resize(ref _propertyNames, size);
            Array.Resize(ref _propertyValues, size);
        }
        _propertyNames[_propertyCount] = name;
        _propertyValues![_propertyCount] = value;
        _propertyCount++;
    }

    /// <summary>The named float, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f)
    {
        int i = IndexOfProperty(name);
        return i >= 0 ? _propertyValues![i] : fallback;
    }

    public bool HasFloat(string name) => IndexOfProperty(name) >= 0;

    private int IndexOfProperty(string name)
    {
        for (int i = 0; i < _propertyCount; i++)
            if (string.Equals(_propertyNames![i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}

/// <summary>The live (enabled, active) renderers of a world, for the drawing module to sort. The world keeps it.</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = new();
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public int Version { get; private set; }

    /// <summary>The world's registry; the world drawing pass is hooked into the frame along with it.</summary>
    public static RenderRegistry For(World world)
    {
        var holder = world.GetSystem<RenderRegistryHolder>();
        if (!holder.PassEnsured) { holder.PassEnsured = true; WorldRenderPass.For(world); }
        return holder.Registry;
    }

    internal List<Renderer> List => _renderers;

    internal void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
        Version++;
    }

    // Swap-remove: the draw order never depends on the registry's order.
    internal void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != r) return;
        int last = _renderers.Count - 1;
        if (i != last) { _renderers[i] = _renderers[last]; _renderers[i].RegistryIndex = i; }
        _renderers.RemoveAt(last);
        r.RegistryIndex = -1;
        Version++;
    }
}

internal sealed class RenderRegistryHolder : IWorldSystem
{
    public RenderRegistry Registry { get; } = new();
    public bool PassEnsured;
}
