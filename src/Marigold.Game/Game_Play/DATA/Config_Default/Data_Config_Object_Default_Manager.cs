namespace Marigold.Game;

/// <summary>The default layout of every house, one per <see cref="Type_House"/> in its order. Entries may be empty.</summary>
public sealed class Data_Config_Object_Default_Manager : I_Data_Config_Object_Default_Manager
{
    private static Data_Config_Object_Default_Manager? s_Authored;

    /// <summary>The layouts that ship with the game.</summary>
    public static Data_Config_Object_Default_Manager Authored => s_Authored ??= Config_Default_Content.Create_Data_Config_Object_Default_Manager();

    public Data_Config_Object_Default?[] m_All_Data_Default_Config = [];

    /// <summary>
    /// The layout of a house. The house number wraps round the array, so a shorter array serves the later houses
    /// from its start; a negative number or an empty array gives none.
    /// </summary>
    public Data_Config_Object_Default? Get_Data_Default_Config(Type_House type_House) =>
        Table_Lookup.Wrapped(m_All_Data_Default_Config, (int)type_House);

    I_Data_Config_Object_Default? I_Data_Config_Object_Default_Manager.Get_Data_Default_Config(Type_House type_House) =>
        Get_Data_Default_Config(type_House);
}
