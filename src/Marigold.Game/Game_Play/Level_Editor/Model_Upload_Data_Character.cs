using System.Globalization;
using System.Text;

namespace Marigold.Game;

/// <summary>One uploaded design: 17 text fields, each sent as one form field, in this order.</summary>
public sealed class Model_Upload_Data_Character
{
    public string Name_Character = "";
    public string Is_Main_Character = "";
    public string Type_Body = "";
    public string Id_Color_Skin = "";
    public string Type_Eye = "";
    public string Type_Mouth = "";
    public string Type_Eyebrow = "";
    public string Type_Cheek = "";
    public string Type_Hair = "";
    public string Type_Hair_After = "";
    public string Type_Hat = "";
    public string Type_Shirt = "";
    public string Type_Pant = "";
    public string Type_Jacket = "";
    public string Type_Dress = "";
    public string Type_Shoe = "";
    public string Type_Accessory = "";

    /// <summary>The longest name sent.</summary>
    public const int Max_Name_Length = 24;

    /// <summary>The typed name trimmed, without control characters, at most 24 characters long.</summary>
    public static string Clean_Name(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new System.Text.StringBuilder();
        foreach (var rune in typed.Trim().EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned) continue;
            if (kept.Length + rune.Utf16SequenceLength > Max_Name_Length) break;
            kept.Append(rune.ToString());
        }
        return kept.ToString().Trim();
    }

    /// <summary>The form fields in the form's order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Form_Fields() =>
    [
        new("entry.1467436713", Name_Character),
        new("entry.1251294413", Is_Main_Character),
        new("entry.1404709241", Type_Body),
        new("entry.1830271413", Id_Color_Skin),
        new("entry.764233638", Type_Eye),
        new("entry.1210748614", Type_Mouth),
        new("entry.1890588989", Type_Eyebrow),
        new("entry.1015501239", Type_Cheek),
        new("entry.918228084", Type_Hair),
        new("entry.872762038", Type_Hair_After),
        new("entry.895597008", Type_Hat),
        new("entry.273626193", Type_Shirt),
        new("entry.1934556945", Type_Pant),
        new("entry.1962363859", Type_Jacket),
        new("entry.1539329667", Type_Dress),
        new("entry.1843791684", Type_Shoe),
        new("entry.1971717266", Type_Accessory),
    ];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The record of a designed look: parts by their numbers (an empty text where the look has none). Hair is the
    /// man's or women's hair worn, hair-after the women's hair when both are worn; the jumpsuit goes as the dress;
    /// the accessory is the bag; the look has no jacket.
    /// </summary>
    public static Model_Upload_Data_Character From_Look(string name, Model_Data_Skin_Character look)
    {
        string Part(int value) => value < 0 ? "" : Text(value);
        bool man = look.m_Type_Hair_Man != Type_Hair_Man.None;
        return new Model_Upload_Data_Character
        {
            Name_Character = Clean_Name(name),
            Is_Main_Character = "0",
            Type_Body = Part((int)look.m_Type_Body),
            Id_Color_Skin = Part(look.m_Color_Skin),
            Type_Eye = Part((int)look.m_Type_Eye),
            Type_Mouth = Part((int)look.m_Type_Mouth),
            Type_Eyebrow = Part((int)look.m_Type_Eyebrow),
            Type_Cheek = Part((int)look.m_Type_Cheek),
            Type_Hair = man ? "M" + Text((int)look.m_Type_Hair_Man) : Part((int)look.m_Type_Hair_Women),
            Type_Hair_After = man && look.m_Type_Hair_Women != Type_Hair_Women.None ? Text((int)look.m_Type_Hair_Women) : "",
            Type_Hat = Part((int)look.m_Type_Hat),
            Type_Shirt = Part((int)look.m_Type_Shirt),
            Type_Pant = Part((int)look.m_Type_Pant),
            Type_Jacket = "",
            Type_Dress = Part((int)look.m_Type_Jumpsuit),
            Type_Shoe = Part((int)look.m_Type_Shoe),
            Type_Accessory = Part((int)look.m_Type_Bag),
        };
    }
}
