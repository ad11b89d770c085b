using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The colours of the named waters, indexed by <see cref="Type_Water_Color"/> from White (2) on. A colour id the
/// table does not have (a damaged save, a newer value) takes the first entry, and is reported once.
/// </summary>
public static class Water_Colors
{
    /// <summary>White, Pink, Yellow, Green, Red, Blue, Purple, in the palette's tones.</summary>
    private static readonly Color[] s_Colors =
    [
        Color_Of(0xF4, 0xF7, 0xFB), Color_Of(0xF4, 0xB6, 0xC2), Color_Of(0xF9, 0xD9, 0x8B), Color_Of(0xA8, 0xDC, 0xC3),
        Color_Of(0xEE, 0x8F, 0x7D), Color_Of(0xA8, 0xCB, 0xE8), Color_Of(0xC9, 0xB6, 0xE4),
    ];

    private static readonly HashSet<int> s_Reported = new();

    private static Color Color_Of(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static int Count => s_Colors.Length;

    public static Color Get_Color(Type_Water_Color type_Water_Color)
    {
        int index = (int)type_Water_Color - (int)Type_Water_Color.White;
        if (index >= 0 && index < s_Colors.Length) return s_Colors[index];
        bool first;
        lock (s_Reported) first = s_Reported.Add((int)type_Water_Color);
        if (first) Log.Warning($"=====> Water_Colors : no colour {(int)type_Water_Color}; the first one is used");
        return s_Colors[0];
    }
}
