namespace Marigold.Game;

/// <summary>The tab buttons of the dress-up room, one per tab.</summary>
public sealed class Data_Tab_Makeup_Manager
{
    private static Data_Tab_Makeup_Manager? s_Authored;

    public static Data_Tab_Makeup_Manager Authored => s_Authored ??= Makeup_Content.Create_Data_Tab_Makeup_Manager();

    public Data_Tab_Makeup[] m_All_Data_Tab_Make_Up = [];

    /// <summary>The button of a tab; the tab number wraps round the table. None for an empty table.</summary>
    public Data_Tab_Makeup? Get_Data_Tab_Makeup(Type_Tab_Make_Up type_Tab_Make_Up) => Table_Lookup.Wrapped(m_All_Data_Tab_Make_Up, (int)type_Tab_Make_Up);
}
