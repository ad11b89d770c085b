using System.Numerics;

namespace Marigold.Engine;

/// <summary>A region of a texture with a pivot, drawn at a number of pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit = 100f)
        : this(name, texture, pixelRect, pixelRect, pivot, pixelsPerUnit)
    {
    }

    /// <summary>
    /// A picture whose transparent border was left out of the texture: <paramref name="pixelRect"/> is the whole
    /// picture placed where it would lie on the texture, <paramref name="packedRect"/> the part of it kept there.
    /// </summary>
    public Sprite(string name, Texture2D texture, Rect pixelRect, Rect packedRect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        PackedRect = packedRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture2D Texture { get; internal set; }
    /// <summary>The region in the texture in pixels, x from the left, y from the top.</summary>
    public Rect PixelRect { get; internal set; }
    /// <summary>
    /// The texels the texture really holds, inside <see cref="PixelRect"/>: all of it unless the picture's transparent
    /// border was trimmed away. Whatever draws the sprite draws only this part (<see cref="Clip_To_Packed(Span{DrawVertex})"/>).
    /// </summary>
    public Rect PackedRect { get; internal set; }
    public bool IsTrimmed => PackedRect != PixelRect;
    /// <summary>Normalised pivot: (0,0) bottom-left, (0.5,0.5) centre, (1,1) top-right.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; private set; }
    /// <summary>True for the stand-in drawn where the art was missing or broken.</summary>
    public bool IsPlaceholder { get; init; }
    /// <summary>True when every texel of the region is fully opaque (a backdrop): it can be drawn without blending.</summary>
    public bool IsOpaque { get => _opaque; init => _opaque = value; }
    private bool _opaque;

    /// <summary>
    /// Points the sprite at the same picture drawn at another resolution (its art redrawn for a new window size):
    /// whoever holds the sprite draws the new pixels from the next frame on, at the same size in the world.
    /// </summary>
    internal void Repoint(Texture2D texture, Rect pixelRect, Rect packedRect, float pixelsPerUnit, bool opaque)
    {
        Texture = texture;
        PixelRect = pixelRect;
        PackedRect = packedRect;
        PixelsPerUnit = pixelsPerUnit;
        _opaque = opaque;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    /// <summary>Local-space box (in units) relative to the pivot.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Texture coordinates of the region: (u0, v0) top-left, (u1, v1) bottom-right.</summary>
    public (Vector2 Min, Vector2 Max) Uv =>
        (new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height),
         new((PixelRect.X + PixelRect.Width) / Texture.Width, (PixelRect.Y + PixelRect.Height) / Texture.Height));

    /// <summary>The texture coordinates of <see cref="PackedRect"/>: (u0, v0) top-left, (u1, v1) bottom-right.</summary>
    private (float U0, float V0, float U1, float V1) PackedUv =>
        (PackedRect.X / Texture.Width, PackedRect.Y / Texture.Height, PackedRect.XMax / Texture.Width, PackedRect.YMax / Texture.Height);

    /// <summary>
    /// Cuts a quad laid out over the texture coordinates of the whole picture (corner 1 differs from corner 0 in u
    /// only, corner 3 in v only, as every sprite quad is drawn, flipped or not) down to the part the texture holds.
    /// What is cut away is transparent, so the picture on screen stays the same. False when nothing is left to draw.
    /// </summary>
    public bool Clip_To_Packed(Span<DrawVertex> quad)
    {
        if (!IsTrimmed) return true;
        var (pu0, pv0, pu1, pv1) = PackedUv;
        var o = quad[0];
        float du = quad[1].Uv.X - o.Uv.X, dv = quad[3].Uv.Y - o.Uv.Y;
        if (du == 0f || dv == 0f) return true;
        // The u (and v) range of the quad met with the packed one, kept in the quad's own direction.
        float lo = MathF.Max(MathF.Min(o.Uv.X, quad[1].Uv.X), pu0), hi = MathF.Min(MathF.Max(o.Uv.X, quad[1].Uv.X), pu1);
        float top = MathF.Max(MathF.Min(o.Uv.Y, quad[3].Uv.Y), pv0), bottom = MathF.Min(MathF.Max(o.Uv.Y, quad[3].Uv.Y), pv1);
        if (lo >= hi || top >= bottom) return false;
        float u0 = du > 0 ? lo : hi, u1 = du > 0 ? hi : lo, v0 = dv > 0 ? top : bottom, v1 = dv > 0 ? bottom : top;
        var ex = (quad[1].Position - o.Position) / du;
        var ey = (quad[3].Position - o.Position) / dv;
        Vector2 At(float u, float v) => o.Position + ex * (u - o.Uv.X) + ey * (v - o.Uv.Y);
        quad[0] = new DrawVertex(At(u0, v0), new Vector2(u0, v0), quad[0].Color);
        quad[1] = new DrawVertex(At(u1, v0), new Vector2(u1, v0), quad[1].Color);
        quad[2] = new DrawVertex(At(u1, v1), new Vector2(u1, v1), quad[2].Color);
        quad[3] = new DrawVertex(At(u0, v1), new Vector2(u0, v1), quad[3].Color);
        return true;
    }

    /// <summary>
    /// The same for a rectangle drawn upright with the texture coordinates of its lower-left and upper-right corners
    /// (y up, as the interface draws).
    /// </summary>
    public bool Clip_To_Packed(ref Rect rect, ref Vector2 uvLowerLeft, ref Vector2 uvUpperRight)
    {
        if (!IsTrimmed) return true;
        var (pu0, pv0, pu1, pv1) = PackedUv;
        if (!Clip_Axis(rect.X, rect.Width, ref uvLowerLeft.X, ref uvUpperRight.X, pu0, pu1, out float x0, out float x1)) return false;
        if (!Clip_Axis(rect.Y, rect.Height, ref uvLowerLeft.Y, ref uvUpperRight.Y, pv0, pv1, out float y0, out float y1)) return false;
        rect = new Rect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    private static bool Clip_Axis(float start, float length, ref float uvStart, ref float uvEnd, float packedMin, float packedMax, out float from, out float to)
    {
        from = start;
        to = start + length;
        float d = uvEnd - uvStart;
        if (d == 0f) return true;
        float lo = MathF.Max(MathF.Min(uvStart, uvEnd), packedMin), hi = MathF.Min(MathF.Max(uvStart, uvEnd), packedMax);
        if (lo >= hi) return false;
        float a = d > 0 ? lo : hi, b = d > 0 ? hi : lo;
        from = start + (a - uvStart) / d * length;
        to = start + (b - uvStart) / d * length;
        uvStart = a;
        uvEnd = b;
        return true;
    }

    /// <summary>A plain white square sprite (for flat shapes and tests).</summary>
    public static Sprite White
    {
        get
        {
            if (s_white == null)
            {
                var px = new byte[4 * 4 * 4];
                Array.Fill(px, (byte)255);
                s_white = new Sprite("white", new Texture2D(4, 4, px, "white"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f);
            }
            return s_white;
        }
    }
    private static Sprite? s_white;
}
