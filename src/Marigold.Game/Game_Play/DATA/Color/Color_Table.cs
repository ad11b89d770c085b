using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Picks a colour of an authored colour array by number, the way the other tables pick their elements.</summary>
internal static class Color_Table
{
    /// <summary>The colour at the number's remainder by the count; none for a negative number, a missing or an empty array.</summary>
    public static Color? Wrapped(Color[]? colors, int number)
    {
        if (colors == null || colors.Length == 0) return null;
        int index = number % colors.Length;
        return index < 0 ? null : colors[index];
    }
}
