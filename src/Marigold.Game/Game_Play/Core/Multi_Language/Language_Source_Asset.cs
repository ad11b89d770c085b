namespace Marigold.Game;

/// <summary>
/// The languages the game's texts come in: each with the name the game saves ("English", "Vietnamese"), the code
/// of its text table in Content/Text ("en", "vi") and whether it is offered.
/// </summary>
public sealed class Language_Source_Asset
{
    public sealed record Language_Entry(string Name, string Code, bool Enabled = true);

    public readonly List<Language_Entry> m_Languages;

    public Language_Source_Asset(IEnumerable<Language_Entry> languages)
    {
        m_Languages = languages.ToList();
    }

    /// <summary>The game's two languages, English first.</summary>
    public static Language_Source_Asset Create_Default() => new(
    [
        new Language_Entry("English", "en"),
        new Language_Entry("Vietnamese", "vi"),
    ]);

    /// <summary>The names of the offered languages, in order.</summary>
    public List<string> Get_Enabled_Languages() => m_Languages.Where(l => l.Enabled).Select(l => l.Name).ToList();

    /// <summary>The text-table code of a language name (any case); null when the game has no such language.</summary>
    public string? Get_Code(string? name) =>
        m_Languages.FirstOrDefault(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase))?.Code;

    /// <summary>The language name of a text-table code (any case); null for an unknown code.</summary>
    public string? Get_Name(string? code) =>
        m_Languages.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase))?.Name;
}
