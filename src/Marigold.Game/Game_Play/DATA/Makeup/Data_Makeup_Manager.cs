namespace Marigold.Game;

/// <summary>The dress-up catalogue: one <see cref="Data_Makeup"/> per tab, in tab order.</summary>
public sealed class Data_Makeup_Manager
{
    private static Data_Makeup_Manager? s_Authored;

    /// <summary>The catalogue authored with the game (shared, like every data asset).</summary>
    public static Data_Makeup_Manager Authored => s_Authored ??= Makeup_Content.Create_Data_Makeup_Manager();

    public Data_Makeup[] m_All_Data_Tabs = [];

    /// <summary>The tab's items; the tab number wraps round the table. None for an empty table.</summary>
    public Data_Makeup? Get_Data_Tab(Type_Tab_Make_Up type_Tab_Make_Up) => Table_Lookup.Wrapped(m_All_Data_Tabs, (int)type_Tab_Make_Up);

    /// <summary>Visits every item of every tab. The "new" marks are kept in the save, so nothing here changes.</summary>
    public void Clear_Old_Data_New_Clothes()
    {
        foreach (var tab in m_All_Data_Tabs) tab?.Clear_Old_Data_New_Clothes();
    }
}
