namespace Marigold.Engine;

/// <summary>Character sets to ask a backend for when loading a font (a font only draws the characters it was loaded with).</summary>
public static class FontCodepoints
{
    /// <summary>Printable ASCII, 32 to 126.</summary>
    public static int[] Ascii() => Range(0x20, 0x7E).ToArray();

    /// <summary>
    /// Printable ASCII plus every letter Vietnamese writes: the Latin-1 vowels with accents, the breve, circumflex
    /// and horn letters, đ, and the block of letters with tone marks (U+1EA0 to U+1EF9).
    /// </summary>
    public static int[] Vietnamese()
    {
        var set = new SortedSet<int>(Range(0x20, 0x7E));
        foreach (char c in "ÀÁÂÃÈÉÊÌÍÒÓÔÕÙÚÝàáâãèéêìíòóôõùúý") set.Add(c);
        foreach (int c in new[] { 0x102, 0x103, 0x110, 0x111, 0x128, 0x129, 0x168, 0x169, 0x1A0, 0x1A1, 0x1AF, 0x1B0 }) set.Add(c);
        foreach (int c in Range(0x1EA0, 0x1EF9)) set.Add(c);
        return set.ToArray();
    }

    /// <summary>The distinct characters of some texts (as code points), with printable ASCII always included.</summary>
    public static int[] Of(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var set = new SortedSet<int>(Range(0x20, 0x7E));
        foreach (var t in texts)
        {
            if (string.IsNullOrEmpty(t)) continue;
            foreach (var rune in t.EnumerateRunes())
                if (rune.Value >= 0x20) set.Add(rune.Value);
        }
        return set.ToArray();
    }

    private static IEnumerable<int> Range(int first, int last)
    {
        for (int c = first; c <= last; c++) yield return c;
    }
}
