using System.Numerics;

namespace Marigold.Engine;

/// <summary>A region of a texture with a pivot, drawn at a number of pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture2D Texture { get; internal set; }
    /// <summary>The region in the texture in pixels, x from the left, y from the top.</summary>
    public Rect PixelRect { get; internal set; }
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
    internal void Repoint(Texture2D texture, Rect pixelRect, float pixelsPerUnit, bool opaque)
    {
        Texture = texture;
        PixelRect = pixelRect;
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
