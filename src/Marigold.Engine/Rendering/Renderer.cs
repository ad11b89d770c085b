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
    private string _sortingLayerName = "Default";

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
    }

    public int SortingOrder { get; set; }
    public MaskInteraction MaskInteraction { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>World-space bounds of what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Draws with the given world-to-screen context; called only when enabled and active.</summary>
    public abstract void Draw(in RenderContext context);
}

/// <summary>The live (enabled, active) renderers of a world, for the drawing module to sort. The world keeps it.</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = new();
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public int Version { get; private set; }

    public static RenderRegistry For(World world) => world.GetSystem<RenderRegistryHolder>().Registry;

    internal void Add(Renderer r) { if (!_renderers.Contains(r)) { _renderers.Add(r); Version++; } }
    internal void Remove(Renderer r) { if (_renderers.Remove(r)) Version++; }
}

internal sealed class RenderRegistryHolder : IWorldSystem
{
    public RenderRegistry Registry { get; } = new();
}
