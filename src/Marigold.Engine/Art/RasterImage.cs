using System.Numerics;

namespace Marigold.Engine;

/// <summary>One rasterised picture: RGBA with straight alpha, rows from the top, and the pivot its SVG asked for.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels, Vector2 pivot)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A raster needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("The pixel buffer does not match the size.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Pivot = pivot;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>Normalised pivot, (0,0) bottom-left; the centre unless the SVG sets data-pivot.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The pixel at column x, row y (from the top).</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
