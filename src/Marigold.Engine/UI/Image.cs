using System.Numerics;

namespace Marigold.Engine.UI;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Draws a sprite (or a flat colour when it has none) in its rectangle, whole or partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>How much of the image shows (0 to 1) when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get => _fillAmount; set { if (float.IsFinite(value)) _fillAmount = Mathf.Clamp01(value); } }
    /// <summary>Keeps the sprite's proportions inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's own size in canvas units (100 sprite pixels to a world unit make one canvas unit per pixel).</summary>
    public Vector2 NativeSize => Sprite == null ? Vector2.Zero : Sprite.PixelRect.Size * (Camera.PixelsPerUnitReference / Sprite.PixelsPerUnit);

    public override Vector2 PreferredSize => NativeSize;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var n = NativeSize;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, n.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, n.Y);
    }

    /// <summary>The part of the rectangle the sprite covers (all of it unless the aspect is kept).</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite == null || Sprite.PixelRect.Width <= 0 || Sprite.PixelRect.Height <= 0) return r;
            float aspect = Sprite.PixelRect.Width / Sprite.PixelRect.Height;
            var pivot = RectTransform.Pivot;
            if (r.Width / MathF.Max(r.Height, 1e-6f) > aspect)
            {
                float w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
    }

    /// <summary>
    /// Whether this image, drawn with the given placement and inherited alpha, paints every pixel of the screen
    /// rectangle with opaque texels (an opaque picture at full colour, upright, not partly filled).
    /// </summary>
    internal bool Covers(in Matrix4x4 localToBackend, float alpha, Rect screen)
    {
        if (Sprite is not { IsOpaque: true } || (Type == ImageType.Filled && _fillAmount < 1f)) return false;
        if (Color.A * alpha < 1f) return false;
        if (MathF.Abs(localToBackend.M12) > 1e-4f || MathF.Abs(localToBackend.M21) > 1e-4f) return false;
        var r = DrawRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), localToBackend);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), localToBackend);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return min.X <= screen.X && min.Y <= screen.Y && max.X >= screen.XMax && max.Y >= screen.YMax;
    }

    protected internal override void DrawUi(in UiDrawContext ctx)
    {
        var rect = DrawRect;
        if (rect.Width <= 0 || rect.Height <= 0 || !ctx.IsVisible(rect)) return;
        var color = FinalColor(ctx);
        if (color.A <= 0f) return;

        ITextureHandle? tex = null;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One; // top-left, bottom-right (v from the top)
        if (Sprite != null)
        {
            tex = Sprite.Texture.EnsureUploaded(ctx.Backend);
            if (tex == null) return; // nothing to show the sprite with
            (uvMin, uvMax) = Sprite.Uv;
        }
        var uvLowerLeft = new Vector2(uvMin.X, uvMax.Y);
        var uvUpperRight = new Vector2(uvMax.X, uvMin.Y);

        if (Type != ImageType.Filled || _fillAmount >= 1f)
        {
            if (Sprite != null && !Sprite.Clip_To_Packed(ref rect, ref uvLowerLeft, ref uvUpperRight)) return;
            ctx.DrawRect(tex, rect, uvLowerLeft, uvUpperRight, color, opaque: Sprite is { IsOpaque: true });
            return;
        }
        if (_fillAmount <= 0f) return;

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * _fillAmount;
                float x0 = FillOrigin == 1 ? rect.XMax - w : rect.X;
                DrawPart(ctx, tex, rect, new Rect(x0, rect.Y, w, rect.Height), uvLowerLeft, uvUpperRight, color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * _fillAmount;
                float y0 = FillOrigin == 1 ? rect.YMax - h : rect.Y;
                DrawPart(ctx, tex, rect, new Rect(rect.X, y0, rect.Width, h), uvLowerLeft, uvUpperRight, color);
                break;
            }
            default:
                DrawRadial(ctx, tex, rect, uvLowerLeft, uvUpperRight, color);
                break;
        }
    }

    private static Vector2 UvAt(Rect rect, Vector2 p, Vector2 uvLowerLeft, Vector2 uvUpperRight)
    {
        float fx = (p.X - rect.X) / rect.Width, fy = (p.Y - rect.Y) / rect.Height;
        return new Vector2(uvLowerLeft.X + (uvUpperRight.X - uvLowerLeft.X) * fx, uvLowerLeft.Y + (uvUpperRight.Y - uvLowerLeft.Y) * fy);
    }

    private void DrawPart(in UiDrawContext ctx, ITextureHandle? tex, Rect full, Rect part, Vector2 uvLL, Vector2 uvUR, Color color)
    {
        Vector2 partLL = UvAt(full, part.Min, uvLL, uvUR), partUR = UvAt(full, part.Max, uvLL, uvUR);
        if (Sprite != null && !Sprite.Clip_To_Packed(ref part, ref partLL, ref partUR)) return;
        ctx.DrawRect(tex, part, partLL, partUR, color);
    }

    /// <summary>A pie of the rectangle: a fan of triangles from the centre along the border.</summary>
    private void DrawRadial(in UiDrawContext ctx, ITextureHandle? tex, Rect rect, Vector2 uvLL, Vector2 uvUR, Color color)
    {
        var c = rect.Center;
        float hw = rect.Width / 2f, hh = rect.Height / 2f;
        // Angles are measured clockwise from straight up.
        float start = (FillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        float sweep = 360f * _fillAmount;
        float dir = FillClockwise ? 1f : -1f;
        float cornerA = MathF.Atan2(hw, hh) * Mathf.Rad2Deg; // angle of the upper-right corner

        Span<float> stops = stackalloc float[8];
        int n = 0;
        stops[n++] = 0f;
        // Corners (clockwise from up): cornerA, 180 - cornerA, 180 + cornerA, 360 - cornerA.
        Span<float> corners = stackalloc float[4] { cornerA, 180f - cornerA, 180f + cornerA, 360f - cornerA };
        for (int k = 0; k < 4; k++)
        {
            // Distance along the sweep from the start to this corner.
            float d = FillClockwise ? corners[k] - start : start - corners[k];
            d = ((d % 360f) + 360f) % 360f;
            if (d > 0f && d < sweep) stops[n++] = d;
        }
        stops[n++] = sweep;
        stops[..n].Sort();

        Span<DrawVertex> v = stackalloc DrawVertex[3 * 7];
        int count = 0;
        var cv = new DrawVertex(ctx.ToBackend(c), UvAt(rect, c, uvLL, uvUR), color);
        var prev = Border(c, hw, hh, start);
        for (int i = 1; i < n; i++)
        {
            if (stops[i] - stops[i - 1] <= 1e-4f) continue;
            var next = Border(c, hw, hh, start + dir * stops[i]);
            v[count++] = cv;
            v[count++] = new DrawVertex(ctx.ToBackend(prev), UvAt(rect, prev, uvLL, uvUR), color);
            v[count++] = new DrawVertex(ctx.ToBackend(next), UvAt(rect, next, uvLL, uvUR), color);
            prev = next;
        }
        if (count == 0) return;
        if (Sprite is not { IsTrimmed: true })
        {
            ctx.Backend.DrawTriangles(tex, v[..count]);
            return;
        }
        // The fan spans the whole picture, but the texture holds only its packed part: the rest is clipped away
        // (it is transparent, and beyond the part's padding lie other pictures).
        Rect packed = rect;
        Vector2 ll = uvLL, ur = uvUR;
        if (!Sprite.Clip_To_Packed(ref packed, ref ll, ref ur)) return;
        Vector2 a = ctx.ToBackend(packed.Min), b = ctx.ToBackend(packed.Max);
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X)), y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        int x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X)), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        ctx.Backend.PushClip(x0, y0, x1 - x0, y1 - y0);
        ctx.Backend.DrawTriangles(tex, v[..count]);
        ctx.Backend.PopClip();
    }

    /// <summary>The point of the rectangle's border in the direction <paramref name="degrees"/> (clockwise from up).</summary>
    private static Vector2 Border(Vector2 c, float hw, float hh, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }
}

/// <summary>Draws a texture (for example a video frame) with a region of it given in normalised coordinates.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }
    /// <summary>The region of the texture shown, normalised, from its lower-left corner, y up.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override Vector2 PreferredSize => Texture == null ? Vector2.Zero : new Vector2(Texture.Width, Texture.Height);

    public void SetNativeSize()
    {
        if (Texture == null) return;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Texture.Width * UvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, Texture.Height * UvRect.Height);
    }

    protected internal override void DrawUi(in UiDrawContext ctx)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0 || !ctx.IsVisible(rect)) return;
        var color = FinalColor(ctx);
        if (color.A <= 0f) return;
        ITextureHandle? tex = null;
        if (Texture != null)
        {
            tex = Texture.EnsureUploaded(ctx.Backend);
            if (tex == null) return;
        }
        var uv = UvRect;
        // Texture rows run from the top: v = 1 - y.
        ctx.DrawRect(tex, rect, new Vector2(uv.X, 1f - uv.Y), new Vector2(uv.XMax, 1f - uv.YMax), color);
    }
}
