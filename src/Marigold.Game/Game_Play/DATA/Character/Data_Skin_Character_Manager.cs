namespace Marigold.Game;

/// <summary>The ready-made characters' looks: the default cast and the non-player characters.</summary>
public sealed class Data_Skin_Character_Manager
{
    private static Data_Skin_Character_Manager? s_Authored;

    public static Data_Skin_Character_Manager Authored => s_Authored ??= Character_Content.Create_Data_Skin_Character_Manager();

    public List<Data_Skin_Character> m_All_Character_Defaults = new();
    public List<Data_Skin_Character> m_All_Character_NPC = new();

    public int Get_Count_Character_Default() => m_All_Character_Defaults.Count;

    public int Get_Count_Character_NPC() => m_All_Character_NPC.Count;

    /// <summary>The default character of a skin number; none outside the list (callers loop from 0 to the count).</summary>
    public Data_Skin_Character? Get_Data_Skin_Character(Type_Skin_Player type_Skin_Player) => Table_Lookup.At(m_All_Character_Defaults, (int)type_Skin_Player);

    public Data_Skin_Character? Get_Data_Skin_Character_NPC(int index) => Table_Lookup.At(m_All_Character_NPC, index);

    public void Clear_Data()
    {
        m_All_Character_Defaults.Clear();
        m_All_Character_NPC.Clear();
    }

    /// <summary>Appends to the default cast only.</summary>
    public void Add_Data(Data_Skin_Character data) => m_All_Character_Defaults.Add(data);
}
