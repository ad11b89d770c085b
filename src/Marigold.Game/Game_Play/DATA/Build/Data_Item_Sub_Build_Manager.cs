namespace Marigold.Game;

/// <summary>The items of every sub tab of the house-building screen, at the sub tab's number.</summary>
public sealed class Data_Item_Sub_Build_Manager
{
    private static Data_Item_Sub_Build_Manager? s_Asset;

    /// <summary>The catalogue authored with the game.</summary>
    public static Data_Item_Sub_Build_Manager Asset => s_Asset ??= Build_Content.Create_Data_Item_Sub_Build_Manager();

    public Data_Item_Sub_Build[] m_All_Data_Item_Sub_Builds = [];

    public Data_Item_Sub_Build? Get_Data_Item_Sub_Build(Type_Tab_Build_Sub type_Tab_Build_Sub) =>
        Table_Lookup.Wrapped(m_All_Data_Item_Sub_Builds, (int)type_Tab_Build_Sub);
}
