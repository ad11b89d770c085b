using System.Numerics;

namespace Marigold.Engine.UI;

/// <summary>What a graphic needs to draw itself: the backend, its space-to-pixels matrix, the inherited alpha and the clip.</summary>
public readonly struct UiDrawContext
{
    internal UiDrawContext(IRenderBackend backend, Matrix4x4 localToBackend, float alpha, Rect clip)
    {
        Backend = backend;
        LocalToBackend = localToBackend;
        Alpha = alpha;
        Clip = clip;
    }

    public IRenderBackend Backend { get; }
    /// <summary>The graphic's own space (canvas units, origin at the pivot, y up) to backend pixels (origin top-left, y down).</summary>
    public Matrix4x4 LocalToBackend { get; }
    /// <summary>The product of the enclosing canvas groups' alphas.</summary>
    public float Alpha { get; }
    /// <summary>The current clip in backend pixels (x, y of the top-left corner, width, height).</summary>
    public Rect Clip { get; }

    public Vector2 ToBackend(Vector2 local)
    {
        var v = Vector2.Transform(local, LocalToBackend);
        return v;
    }

    /// <summary>Backend pixels per canvas unit along the graphic's x axis.</summary>
    public float PixelScale => new Vector2(LocalToBackend.M11, LocalToBackend.M12).Length();

    /// <summary>The rotation of the graphic's x axis on screen in degrees, clockwise (backend y is down).</summary>
    public float RotationDegrees => MathF.Atan2(LocalToBackend.M12, LocalToBackend.M11) * Mathf.Rad2Deg;

    /// <summary>Draws a local rectangle with the texture region given by the texture coordinates of its lower-left and upper-right corners.</summary>
    public void DrawRect(ITextureHandle? texture, Rect local, Vector2 uvLowerLeft, Vector2 uvUpperRight, Color color) =>
        DrawRect(texture, local, uvLowerLeft, uvUpperRight, color, opaque: false);

    /// <summary>As above; <paramref name="opaque"/> says the texels and the colour are fully opaque (drawn without blending).</summary>
    public void DrawRect(ITextureHandle? texture, Rect local, Vector2 uvLowerLeft, Vector2 uvUpperRight, Color color, bool opaque)
    {
        Span<DrawVertex> q = stackalloc DrawVertex[4];
        q[0] = new DrawVertex(ToBackend(new Vector2(local.X, local.YMax)), new Vector2(uvLowerLeft.X, uvUpperRight.Y), color);
        q[1] = new DrawVertex(ToBackend(new Vector2(local.XMax, local.YMax)), uvUpperRight, color);
        q[2] = new DrawVertex(ToBackend(new Vector2(local.XMax, local.Y)), new Vector2(uvUpperRight.X, uvLowerLeft.Y), color);
        q[3] = new DrawVertex(ToBackend(new Vector2(local.X, local.Y)), uvLowerLeft, color);
        if (opaque && color.A8 == 255) Backend.DrawOpaqueQuad(texture, q);
        else Backend.DrawQuad(texture, q);
    }

    /// <summary>True when the local rectangle, once on screen, overlaps the clip.</summary>
    public bool IsVisible(Rect local)
    {
        var a = ToBackend(new Vector2(local.X, local.Y));
        var b = ToBackend(new Vector2(local.XMax, local.Y));
        var c = ToBackend(new Vector2(local.X, local.YMax));
        var d = ToBackend(new Vector2(local.XMax, local.YMax));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X > Clip.X && min.X < Clip.XMax && max.Y > Clip.Y && min.Y < Clip.YMax;
    }
}

/// <summary>
/// Base of everything a canvas draws (images, labels, raw images). A graphic with <see cref="RaycastTarget"/>
/// takes pointers: it is what the event system finds under a touch.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set { if (float.IsFinite(value.R) && float.IsFinite(value.G) && float.IsFinite(value.B) && float.IsFinite(value.A)) _color = value; }
    }

    /// <summary>The colour's alpha alone (for fades).</summary>
    public float Alpha
    {
        get => _color.A;
        set { if (float.IsFinite(value)) _color = _color with { A = Mathf.Clamp01(value) }; }
    }

    /// <summary>When true, pointers over this graphic reach it (and the handlers above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The size this graphic would like to have in a layout (for example a sprite's own size).</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    /// <summary>Whether a local point lies on the graphic; a rectangle of no width or no height covers none.</summary>
    public virtual bool HitTest(Vector2 local)
    {
        var rect = RectTransform.Rect;
        return rect.Width > 0f && rect.Height > 0f && rect.Contains(local);
    }

    /// <summary>Draws the graphic; called only when it is enabled and active.</summary>
    protected internal abstract void DrawUi(in UiDrawContext context);

    /// <summary>The colour to draw with: the graphic's colour with the enclosing alpha applied.</summary>
    protected Color FinalColor(in UiDrawContext context) => _color with { A = _color.A * context.Alpha };
}

/// <summary>Fades, disables or lets pointers through a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below.</summary>
    public float Alpha { get => _alpha; set { if (float.IsFinite(value)) _alpha = Mathf.Clamp01(value); } }
    /// <summary>When false, no control below reacts to pointers (they are still hit and still block what is behind).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, pointers pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When true, groups above this one have no say here.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>Clips the children of its object to its rectangle (drawing and pointers); the viewport of a scroll view.</summary>
public sealed class RectMask : UiBehaviour { }
