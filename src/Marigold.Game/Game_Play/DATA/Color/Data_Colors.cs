using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The colour arrays of the dress-up screens: clothes, skins and the two ends of each gradient.</summary>
public sealed class Data_Colors
{
    private static Data_Colors? s_Authored;

    public static Data_Colors Authored => s_Authored ??= Color_Content.Create_Data_Colors();

    public Color[] m_All_Corlor_Make_Up = [];
    public Color[] m_All_Color_Skin = [];
    public Color[] m_All_Color_Gradient_Top = [];
    public Color[] m_All_Color_Gradient_Bottom = [];

    // Each id wraps round its array; a negative id or an empty array gives none.
    public Color? Get_Color(int id_Color) => Color_Table.Wrapped(m_All_Corlor_Make_Up, id_Color);
    public Color? Get_Color_Skin(int id_Color) => Color_Table.Wrapped(m_All_Color_Skin, id_Color);
    public Color? Get_Color_Gradient_Top(int id_Color) => Color_Table.Wrapped(m_All_Color_Gradient_Top, id_Color);
    public Color? Get_Color_Gradient_Bottom(int id_Color) => Color_Table.Wrapped(m_All_Color_Gradient_Bottom, id_Color);
}
