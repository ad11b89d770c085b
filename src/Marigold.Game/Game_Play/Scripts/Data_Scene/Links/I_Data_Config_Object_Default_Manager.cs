namespace Marigold.Game;

/// <summary>The default layouts of the houses, one per <see cref="Type_House"/>.</summary>
public interface I_Data_Config_Object_Default_Manager
{
    /// <summary>The default layout of a house, or none.</summary>
    I_Data_Config_Object_Default? Get_Data_Default_Config(Type_House type_House);
}
