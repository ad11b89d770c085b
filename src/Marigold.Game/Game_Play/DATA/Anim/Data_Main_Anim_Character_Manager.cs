namespace Marigold.Game;

/// <summary>The emotions offered in each body state (standing, sitting, lying).</summary>
public sealed class Data_Main_Anim_Character_Manager
{
    private static Data_Main_Anim_Character_Manager? s_Authored;

    public static Data_Main_Anim_Character_Manager Authored => s_Authored ??= Anim_Content.Create_Data_Main_Anim_Character_Manager();

    /// <summary>One list per <see cref="Type_Main_Anim_Character"/> from Idle 0.</summary>
    public Data_Main_Anim_Character[] m_All_Group_Anim_Character = [];

    /// <summary>The list of a body state; the value wraps round the table. None for None (-1) or an empty table.</summary>
    public Data_Main_Anim_Character? Get_Data_Main_Anim_Character(Type_Main_Anim_Character type_Main_Anim_Character) =>
        Table_Lookup.Wrapped(m_All_Group_Anim_Character, (int)type_Main_Anim_Character);
}
