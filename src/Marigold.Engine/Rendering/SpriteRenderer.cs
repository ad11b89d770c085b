using System.Numerics;

namespace Marigold.Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,
    /// <summary>The sprite stretched to <see cref="SpriteRenderer.Size"/> (a strip drawn at a chosen height and width).</summary>
    Stretched,
}

/// <summary>Draws a sprite in the world, tinted, flipped, stretched or swaying.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>
    /// The float property of the grass sway, about -1..1: the top edge moves sideways by
    /// sin(value * pi / 2) * <see cref="SwayReach"/> of the drawn height; 0 stands still.
    /// </summary>
    public const string SwayProperty = "_GrassManualAnim";

    /// <summary>How far a full sway (value 1) moves the top edge, as a share of the drawn height.</summary>
    public const float SwayReach = 0.25f;

    private Vector2 _size = Vector2.One;

    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in world units while <see cref="DrawMode"/> is <see cref="SpriteDrawMode.Stretched"/>.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) _size = Vector2.Max(value, Vector2.Zero); }
    }

    /// <summary>The drawn rectangle in the object's local space, relative to the pivot (before flips).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Sprite;
            if (s == null) return default;
            if (DrawMode == SpriteDrawMode.Simple) return s.LocalRect;
            return new Rect(-s.Pivot.X * _size.X, -s.Pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (Sprite == null) return new Bounds(Transform.Position, Vector3.Zero);
            Span<Vector2> corners = stackalloc Vector2[4];
            LocalCorners(corners, sway: 0f);
            var m = Transform.LocalToWorld;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var c in corners)
            {
                var w = Vector3.Transform(new Vector3(c, 0f), m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The four corners (top-left, top-right, bottom-right, bottom-left) in local space, flips and sway applied.</summary>
    private void LocalCorners(Span<Vector2> corners, float sway)
    {
        var r = LocalRect;
        float x0 = r.XMin, x1 = r.XMax, y0 = r.YMin, y1 = r.YMax;
        // A flip mirrors about the pivot.
        if (FlipX) (x0, x1) = (-x1, -x0);
        if (FlipY) (y0, y1) = (-y1, -y0);
        float dx = sway == 0f ? 0f : MathF.Sin(sway * MathF.PI / 2f) * SwayReach * r.Height;
        corners[0] = new Vector2(x0 + dx, y1);
        corners[1] = new Vector2(x1 + dx, y1);
        corners[2] = new Vector2(x1, y0);
        corners[3] = new Vector2(x0, y0);
    }

    public override void Draw(in RenderContext context)
    {
        var sprite = Sprite;
        if (sprite == null) return;
        var tex = sprite.Texture.EnsureUploaded(context.Backend);
        if (tex == null) return;

        Span<Vector2> local = stackalloc Vector2[4];
        LocalCorners(local, GetFloat(SwayProperty));
        var (uvMin, uvMax) = sprite.Uv;
        float u0 = uvMin.X, u1 = uvMax.X, v0 = uvMin.Y, v1 = uvMax.Y;
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);

        var color = RenderContext.Lit(Color, context.Light);
        var m = Transform.LocalToWorld * context.WorldToBackend;
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        v[0] = new DrawVertex(Project(local[0], m), new Vector2(u0, v0), color);
        v[1] = new DrawVertex(Project(local[1], m), new Vector2(u1, v0), color);
        v[2] = new DrawVertex(Project(local[2], m), new Vector2(u1, v1), color);
        v[3] = new DrawVertex(Project(local[3], m), new Vector2(u0, v1), color);
        if (!sprite.Clip_To_Packed(v)) return;
        if (sprite.IsOpaque && color.A8 == 255) context.Backend.DrawOpaqueQuad(tex, v);
        else context.Backend.DrawQuad(tex, v);
    }

    internal static Vector2 Project(Vector2 local, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
