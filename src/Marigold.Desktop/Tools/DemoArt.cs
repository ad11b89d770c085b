using System.Numerics;
using Marigold.Engine;

namespace Marigold.Desktop.Tools;

/// <summary>
/// Shapes for the engine demo, drawn in code: flat pastel fills with a 3 px outline in a darker shade and one
/// soft highlight, edges smoothed over a pixel. Transparent texels carry the outline's colour so that
/// bilinear filtering never pulls a dark fringe in from outside the shape.
/// </summary>
public static class DemoArt
{
    public static readonly Color Peach = Color.FromBytes(246, 198, 168);
    public static readonly Color Butter = Color.FromBytes(247, 227, 161);
    public static readonly Color Mint = Color.FromBytes(191, 227, 192);
    public static readonly Color Sky = Color.FromBytes(187, 216, 238);
    public static readonly Color Rose = Color.FromBytes(242, 181, 196);
    public static readonly Color Lavender = Color.FromBytes(212, 196, 236);
    public static readonly Color Leaf = Color.FromBytes(150, 204, 140);
    public static readonly Color Cocoa = Color.FromBytes(120, 84, 70);
    public static readonly Color Cream = Color.FromBytes(253, 244, 227);

    private const float Outline = 3f;

    public static Color Darker(Color c, float k = 0.62f) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>A filled circle <paramref name="diameter"/> pixels across.</summary>
    public static Sprite Circle(string name, int diameter, Color fill, bool highlight = true)
    {
        float r = diameter / 2f - 1f;
        var c = new Vector2(diameter / 2f);
        return Paint(name, diameter, diameter, fill, highlight, p => Vector2.Distance(p, c) - r);
    }

    /// <summary>A ring: the outline of a circle and a band of fill, hollow inside.</summary>
    public static Sprite Ring(string name, int diameter, float band, Color fill)
    {
        float r = diameter / 2f - 1f;
        var c = new Vector2(diameter / 2f);
        return Paint(name, diameter, diameter, fill, false, p =>
        {
            float d = Vector2.Distance(p, c);
            return MathF.Max(d - r, (r - band) - d);
        });
    }

    /// <summary>A box with rounded corners.</summary>
    public static Sprite RoundedBox(string name, int width, int height, float radius, Color fill, bool highlight = true, Vector2? pivot = null)
    {
        var half = new Vector2(width / 2f - 1f, height / 2f - 1f);
        var c = new Vector2(width / 2f, height / 2f);
        float rad = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return Paint(name, width, height, fill, highlight, p =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(rad);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - rad;
        }, pivot);
    }

    /// <summary>A triangle pointing up (a roof), its corners softly rounded.</summary>
    public static Sprite Roof(string name, int width, int height, Color fill)
    {
        var a = new Vector2(width / 2f, 2f);
        var b = new Vector2(width - 2f, height - 2f);
        var d = new Vector2(2f, height - 2f);
        return Paint(name, width, height, fill, false, p => TriangleDistance(p, a, b, d) - 1.5f, new Vector2(0.5f, 0f));
    }

    /// <summary>A white stand-in mask shape (alpha only matters).</summary>
    public static Sprite Disc(string name, int diameter)
    {
        float r = diameter / 2f - 1f;
        var c = new Vector2(diameter / 2f);
        var px = new byte[diameter * diameter * 4];
        for (int y = 0; y < diameter; y++)
            for (int x = 0; x < diameter; x++)
            {
                float cover = Math.Clamp(0.5f - (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) - r), 0f, 1f);
                int i = (y * diameter + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(cover * 255f);
            }
        return new Sprite(name, new Texture2D(diameter, diameter, px, name), new Rect(0, 0, diameter, diameter), new Vector2(0.5f, 0.5f));
    }

    // Distance to the shape's edge, negative inside, in pixels; (0, 0) is the top-left texel corner.
    private static Sprite Paint(string name, int w, int h, Color fill, bool highlight, Func<Vector2, float> distance, Vector2? pivot = null)
    {
        var line = Darker(fill);
        var px = new byte[w * h * 4];
        var glow = new Vector2(w * 0.33f, h * 0.3f);
        float glowR = MathF.Min(w, h) * 0.16f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = distance(p);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);                 // inside the shape
                float inner = Math.Clamp(0.5f - (d + Outline), 0f, 1f);     // inside the outline
                var c = Color.Lerp(line, fill, inner);
                if (highlight && inner > 0f)
                {
                    float g = Math.Clamp(1f - Vector2.Distance(p, glow) / glowR, 0f, 1f);
                    c = Color.Lerp(c, Color.White, 0.55f * g * g * inner);
                }
                int i = (y * w + x) * 4;
                px[i] = c.R8;
                px[i + 1] = c.G8;
                px[i + 2] = c.B8;
                px[i + 3] = (byte)MathF.Round(cover * 255f);
            }
        }
        return new Sprite(name, new Texture2D(w, h, px, name), new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f));
    }

    private static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        bool inside = Cross(b - a, p - a) >= 0 == Cross(c - b, p - b) >= 0 && Cross(c - b, p - b) >= 0 == Cross(a - c, p - c) >= 0;
        return inside ? -d : d;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
