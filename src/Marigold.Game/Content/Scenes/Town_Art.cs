using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The town's pictures: the authored art by name (through the game's sprite references), and two soft shapes
/// drawn in code because they are light rather than drawings: the glow of a headlight and the dark frame the
/// first-run tutorial closes in on a house with.
/// </summary>
public static class Town_Art
{
    /// <summary>The authored picture of that name; none while no art is loaded, or when there is no such picture.</summary>
    public static Sprite? Get(string name)
    {
        var resolver = Sprite_Reference.Resolver;
        if (resolver == null) return null;
        try { return resolver(name); }
        catch (Exception ex)
        {
            Log.Warning($"Town: the picture \"{name}\" could not be had ({ex.Message}).");
            return null;
        }
    }

    private static Sprite? s_glow;
    private static Sprite? s_focus_Ring;

    /// <summary>A soft warm disc, 0.7 units across, brightest in the middle.</summary>
    public static Sprite Headlight_Glow => s_glow ??= Radial("town headlight glow", 64, 64f / 0.7f, (d, px) =>
    {
        float a = Math.Clamp(1f - d, 0f, 1f);
        return (255, 238, 170, a * a * 0.9f);
    });

    /// <summary>
    /// A dark square with a round clear hole in the middle: 120 units wide at scale 1, the hole 7 units in radius
    /// with a soft edge.
    /// </summary>
    public static Sprite Focus_Ring => s_focus_Ring ??= Radial("town focus ring", 256, 256f / 120f, (d, px) =>
    {
        const float Hole = 7f / 60f, Edge = 0.03f;
        float a = Math.Clamp((d - Hole) / Edge, 0f, 1f);
        return (52, 40, 58, a * 0.78f);
    });

    /// <summary>A square picture whose pixels depend on their distance from the centre (0 centre, 1 at the middle of an edge).</summary>
    private static Sprite Radial(string name, int side, float pixelsPerUnit, Func<float, int, (byte R, byte G, byte B, float A)> shade)
    {
        var px = new byte[side * side * 4];
        var c = new Vector2(side / 2f);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / (side / 2f);
                var (r, g, b, a) = shade(d, x);
                int i = (y * side + x) * 4;
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255);
            }
        return new Sprite(name, new Texture2D(side, side, px, name), new Rect(0, 0, side, side), new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }
}
