namespace Marigold.Game;

/// <summary>The default layout of one house, as the house scene reads it.</summary>
public interface I_Data_Config_Object_Default
{
    /// <summary>The number of objects the house's loading bar waits for (stored at the house's first visit).</summary>
    int Get_All_Object_In_House();

    /// <summary>The default layout as the stored JSON text of a house map.</summary>
    string? Get_Data_String_Default();

    /// <summary>The default records, in designer order (the asset's own list).</summary>
    List<Model_Tile_Object> Get_All_Data_Default();

    /// <summary>The first default record of the key (the asset's own object), or none.</summary>
    Model_Tile_Object? Get_Data_Default(Model_Key_Object model_Key_Object);

    /// <summary>Registers the characters standing on the house's main holders as placed in the town house.</summary>
    void Recheck_Skin_Character_in_House();

    /// <summary>The same over another house's stored map.</summary>
    void Recheck_Skin_Character_in_Other_House(Type_House type_House);
}
