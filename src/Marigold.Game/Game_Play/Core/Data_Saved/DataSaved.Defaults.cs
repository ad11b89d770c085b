namespace Marigold.Game;

// The data assets the save store hands out: the part art names and the houses' default layouts. Without a
// store instance (early in a run, or in a tool) the authored assets answer.
public sealed partial class DataSaved
{
    /// <summary>The art names of the drawn character parts.</summary>
    public Data_Name_Skin? m_Data_Name_Skin = Data_Name_Skin.Authored;
    /// <summary>The default layout of every house; the stored layouts start from these.</summary>
    public Data_Config_Object_Default_Manager? m_Data_Config_Object_Default_Manager = Data_Config_Object_Default_Manager.Authored;

    public static Data_Name_Skin? Get_Data_Name_Skin() =>
        instanceExists ? Instance!.m_Data_Name_Skin : Data_Name_Skin.Authored;

    public static Data_Config_Object_Default_Manager? Get_Data_Config_Object_Default_Manager() =>
        instanceExists ? Instance!.m_Data_Config_Object_Default_Manager : Data_Config_Object_Default_Manager.Authored;

    /// <summary>A house's default layout text; empty when the house has no default layout.</summary>
    internal static string Get_Default_Data_String(Type_House type_House) =>
        Get_Data_Config_Object_Default_Manager()?.Get_Data_Default_Config(type_House)?.Get_Data_String_Default() ?? "";
}
