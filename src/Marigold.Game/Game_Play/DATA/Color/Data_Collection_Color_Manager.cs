using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The colour collections that paint characters and objects, and the garden paint colours.</summary>
public sealed class Data_Collection_Color_Manager
{
    private static Data_Collection_Color_Manager? s_Authored;

    public static Data_Collection_Color_Manager Authored => s_Authored ??= Color_Content.Create_Data_Collection_Color_Manager();

    /// <summary>One collection per <see cref="Type_Collection_Color"/>, in its order.</summary>
    public Data_Collection_Color[] m_All_Collections = [];
    /// <summary>Indexed by <see cref="Type_Water_Color"/> (the paints start at White 2).</summary>
    public Color[] m_Color_Paint_Garden = [];

    /// <summary>A collection; the number wraps round the table. None for an empty table.</summary>
    public Data_Collection_Color? Get_Data_Collection_Color(Type_Collection_Color type_Collection_Color) =>
        Table_Lookup.Wrapped(m_All_Collections, (int)type_Collection_Color);

    /// <summary>How many colours the Default collection holds (0 without one).</summary>
    public int Get_Max_Color_Default() =>
        m_All_Collections.Length > 0 && m_All_Collections[0] != null ? m_All_Collections[0].Get_Total_Color() : 0;

    /// <summary>A garden paint colour; the number wraps round the table. None for a negative number or an empty table.</summary>
    public Color? Get_Color_Paint_Garden(Type_Water_Color type_Water_Color) => Color_Table.Wrapped(m_Color_Paint_Garden, (int)type_Water_Color);
}
