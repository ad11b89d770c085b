namespace Marigold.Game;

/// <summary>Which groups each ready-made character belongs to, by skin number.</summary>
public sealed class Data_Default_Character_Manager
{
    private static Data_Default_Character_Manager? s_Authored;

    public static Data_Default_Character_Manager Authored => s_Authored ??= Character_Content.Create_Data_Default_Character_Manager();

    public Data_Default_Character[] m_All_Data_Default_Character = [];
    public Data_Default_Character[] m_All_Data_Default_NPC = [];

    /// <summary>The entry of a skin number; none outside the table.</summary>
    public Data_Default_Character? Get_Data_Default_Character(Type_Skin_Player type_Skin_Player) =>
        Table_Lookup.At(m_All_Data_Default_Character, (int)type_Skin_Player);

    public Data_Default_Character? Get_Data_Default_NPC(Type_Skin_Player type_Skin_Player) =>
        Table_Lookup.At(m_All_Data_Default_NPC, (int)type_Skin_Player);
}
