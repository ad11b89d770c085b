using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// A mask in the shape of a sprite (its texels whose alpha is above <see cref="AlphaCutoff"/>). It is never
/// drawn itself; renderers whose <see cref="Renderer.MaskInteraction"/> asks for it are drawn only inside (or
/// only outside) the shapes of the masks that apply to them. A mask applies to a renderer when the renderer's
/// own layer and order lie in the mask's range: above the back (layer, order) and up to the front one, both
/// included at the front and excluded at the back. Without a custom range a mask applies to every renderer.
/// A mask inside a sorting group applies only to renderers inside that group.
/// </summary>
public sealed class SpriteMask : Component
{
    private string _frontLayer = SortingLayers.DefaultLayer;
    private string _backLayer = SortingLayers.DefaultLayer;
    internal int FrontRankCache, FrontRankVersion = -1, BackRankCache, BackRankVersion = -1;

    public Sprite? Sprite { get; set; }

    /// <summary>Texels with an alpha at or below this are outside the shape.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    /// <summary>When false the mask applies to every renderer regardless of its layer and order.</summary>
    public bool IsCustomRange { get; set; }

    public string FrontSortingLayerName
    {
        get => _frontLayer;
        set { _frontLayer = string.IsNullOrEmpty(value) ? SortingLayers.DefaultLayer : value; FrontRankVersion = -1; }
    }

    public int FrontSortingOrder { get; set; }

    public string BackSortingLayerName
    {
        get => _backLayer;
        set { _backLayer = string.IsNullOrEmpty(value) ? SortingLayers.DefaultLayer : value; BackRankVersion = -1; }
    }

    public int BackSortingOrder { get; set; }

    /// <summary>World-space bounds of the mask's shape.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Sprite == null) return new Bounds(Transform.Position, Vector3.Zero);
            var r = Sprite.LocalRect;
            var m = Transform.LocalToWorld;
            var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
            var b = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
            var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
            var d = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
            return Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        }
    }

    /// <summary>Whether a renderer at (layer rank, order) falls in this mask's range.</summary>
    internal bool InRange(SortingLayers layers, int rank, int order)
    {
        if (!IsCustomRange) return true;
        int front = layers.RankOfName(_frontLayer, ref FrontRankCache, ref FrontRankVersion);
        int back = layers.RankOfName(_backLayer, ref BackRankCache, ref BackRankVersion);
        bool aboveBack = rank > back || (rank == back && order > BackSortingOrder);
        bool upToFront = rank < front || (rank == front && order <= FrontSortingOrder);
        return aboveBack && upToFront;
    }

    /// <summary>Adds the mask's shape to the backend's current mask.</summary>
    internal void DrawShape(in RenderContext context)
    {
        var sprite = Sprite;
        if (sprite == null) return;
        var tex = sprite.Texture.EnsureUploaded(context.Backend);
        if (tex == null) return;
        var r = sprite.LocalRect;
        var (uvMin, uvMax) = sprite.Uv;
        var m = Transform.LocalToWorld * context.WorldToBackend;
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        v[0] = new DrawVertex(SpriteRenderer.Project(new Vector2(r.XMin, r.YMax), m), new Vector2(uvMin.X, uvMin.Y), Color.White);
        v[1] = new DrawVertex(SpriteRenderer.Project(new Vector2(r.XMax, r.YMax), m), new Vector2(uvMax.X, uvMin.Y), Color.White);
        v[2] = new DrawVertex(SpriteRenderer.Project(new Vector2(r.XMax, r.YMin), m), new Vector2(uvMax.X, uvMax.Y), Color.White);
        v[3] = new DrawVertex(SpriteRenderer.Project(new Vector2(r.XMin, r.YMin), m), new Vector2(uvMin.X, uvMax.Y), Color.White);
        if (sprite.Clip_To_Packed(v)) context.Backend.AddMaskShape(tex, v, AlphaCutoff);
    }

    protected internal override void OnEnable() => SpriteMaskRegistry.For(World).Add(this);
    protected internal override void OnDisable() => SpriteMaskRegistry.For(World).Remove(this);
}

/// <summary>The enabled sprite masks of a world.</summary>
internal sealed class SpriteMaskRegistry : IWorldSystem
{
    public readonly List<SpriteMask> Masks = new();

    public static SpriteMaskRegistry For(World world) => world.GetSystem<SpriteMaskRegistry>();

    public void Add(SpriteMask m) { if (!Masks.Contains(m)) Masks.Add(m); }
    public void Remove(SpriteMask m) => Masks.Remove(m);
}
