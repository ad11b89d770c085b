using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The palettes of the game. Clothes use the Default collection: eight families of eight, from white (id 0,
/// which leaves a part's own drawn shade) through browns (chestnut 15 is the hair colour of a new character),
/// yellows, pinks, purples, blues, denim and greens (denim 48 dresses a new character) to a few brights.
/// Colours are written as hex texts; a text that is not a colour is logged and shows as white.
/// </summary>
internal static class Color_Content
{
    public static readonly string[] Clothes =
    [
        // 0..7 neutrals
        "#FFFFFF", "#FFF4E0", "#F3E6D0", "#D9D2CB", "#B8B0A8", "#8A8580", "#5A5552", "#3B3432",
        // 8..15 browns (sand, honey, caramel, toffee, cinnamon, cocoa, espresso, chestnut)
        "#E8CFA4", "#DDB06A", "#C98E4E", "#B0743C", "#9A5A32", "#7A4A30", "#553325", "#8B4A2B",
        // 16..23 yellows and oranges
        "#FFF08A", "#F9D98B", "#F6C945", "#D9A92E", "#F6B38E", "#F59A53", "#E27A3B", "#C0582E",
        // 24..31 pinks and reds
        "#F4B6C2", "#EE9BB0", "#F27FA5", "#D9487A", "#EE8F7D", "#E35D4F", "#C73E3E", "#9C2F4A",
        // 32..39 purples
        "#E0D2F2", "#C9B6E4", "#B48FD8", "#9A6CC8", "#7E4C9E", "#5E3A7E", "#C49BB4", "#A58AA6",
        // 40..47 blues
        "#DDEEF8", "#A8CBE8", "#7FA8E0", "#4F8FD6", "#3A66B8", "#2C3E73", "#3E8E9A", "#7FD1D6",
        // 48..55 denim and greens
        "#5D7FA8", "#A8DCC3", "#8FD0B0", "#B9CC95", "#7DBB6A", "#58A14E", "#3D7A45", "#8A8F45",
        // 56..63 brights and metals
        "#FFD3B5", "#FFB79A", "#C9E46B", "#3CC7C0", "#D64DB3", "#D4AF37", "#C0C6CC", "#222222",
    ];

    /// <summary>Skin tones from porcelain to deep brown; tone 1 is a new character's.</summary>
    public static readonly string[] Skins =
    [
        "#FCE9DC", "#F8D9C4", "#F1C7A8", "#EDB993", "#E0A67E", "#D29768",
        "#BF8152", "#A96B42", "#8E5836", "#77462C", "#5E3622", "#4A2A1B",
    ];

    public static readonly string[] Eyes =
    [
        "#6B4423", "#8E6B3A", "#B9802F", "#4E8B4A", "#6E7B3A", "#2F8F8A", "#3F77C0", "#6FA8DC",
        "#7D8A93", "#7B5BB0", "#D06F9C", "#B6453E", "#2B2422", "#C9962E", "#2E9E6A", "#A8D5E8",
    ];

    /// <summary>Gradients as pairs of top and bottom colours.</summary>
    public static readonly (string Top, string Bottom)[] Gradients =
    [
        ("#F9D98B", "#EE8F7D"), // sunset
        ("#F4B6C2", "#C9B6E4"), // candy floss
        ("#A8CBE8", "#3A66B8"), // ocean
        ("#A8DCC3", "#3D7A45"), // forest
        ("#FFD3B5", "#F59A53"), // peach
        ("#EE9BB0", "#9C2F4A"), // berry
        ("#E0D2F2", "#7E4C9E"), // lilac dusk
        ("#FFF08A", "#7DBB6A"), // lemon and lime
        ("#A8CBE8", "#A8DCC3"), // sky and mint
        ("#F6C945", "#C73E3E"), // campfire
        ("#7FA8E0", "#2C3E73"), // night sky
        ("#F27FA5", "#F6C945"), // party
    ];

    /// <summary>Garden paints by <see cref="Type_Water_Color"/>; entries 0 and 1 stand before the first paint.</summary>
    public static readonly string[] Garden_Paints =
    [
        "#FFFFFF", "#FFFFFF",
        "#FFFFFF", "#F4B6C2", "#F9D98B", "#A8DCC3", "#EE8F7D", "#A8CBE8", "#C9B6E4",
    ];

    /// <summary>Reads one authored colour; a text that is not "#RRGGBB" or "#RRGGBBAA" gives white and a log line.</summary>
    public static Color Parse_Color(string? hex)
    {
        if (Color.TryParseHex(hex, out var color)) return color;
        My_Utils.Log("====> Color_Content : not a colour, shown as white: \"", hex, "\"");
        return Color.White;
    }

    public static Color[] Parse_Colors(IReadOnlyList<string> hex)
    {
        var colors = new Color[hex.Count];
        for (int i = 0; i < colors.Length; i++) colors[i] = Parse_Color(hex[i]);
        return colors;
    }

    public static Color[] Gradient_Tops() => Gradients.Select(g => Parse_Color(g.Top)).ToArray();
    public static Color[] Gradient_Bottoms() => Gradients.Select(g => Parse_Color(g.Bottom)).ToArray();

    /// <summary>The swatch of each gradient: the colour half way between its two ends.</summary>
    public static Color[] Gradient_Swatches() =>
        Gradients.Select(g => Color.Lerp(Parse_Color(g.Top), Parse_Color(g.Bottom), 0.5f)).ToArray();

    public static Data_Collection_Color_Manager Create_Data_Collection_Color_Manager() => new()
    {
        m_All_Collections =
        [
            new Data_Collection_Color { m_All_Colors = Parse_Colors(Clothes) },   // Default
            new Data_Collection_Color { m_All_Colors = Parse_Colors(Skins) },     // Collection_Skin
            new Data_Collection_Color { m_All_Colors = Parse_Colors(Eyes) },      // Collection_Eye
            new Data_Collection_Color { m_All_Colors = Gradient_Swatches() },     // Collection_Gradient
        ],
        m_Color_Paint_Garden = Parse_Colors(Garden_Paints),
    };

    public static Data_Colors Create_Data_Colors() => new()
    {
        m_All_Corlor_Make_Up = Parse_Colors(Clothes),
        m_All_Color_Skin = Parse_Colors(Skins),
        m_All_Color_Gradient_Top = Gradient_Tops(),
        m_All_Color_Gradient_Bottom = Gradient_Bottoms(),
    };
}
