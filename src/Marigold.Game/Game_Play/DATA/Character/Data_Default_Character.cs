namespace Marigold.Game;

/// <summary>A ready-made character's number, kind and the groups it is listed in.</summary>
public sealed class Data_Default_Character
{
    public Type_Skin_Player m_Type_Skin_Player;
    public Type_Character m_Type_Character;
    public List<Type_Group_Character> m_All_Group = new();

    /// <summary>Lists the group unless it is listed already.</summary>
    public void Add_Group(Type_Group_Character type_Group_Character)
    {
        if (!m_All_Group.Contains(type_Group_Character)) m_All_Group.Add(type_Group_Character);
    }

    public bool Check_Is_In_Group(Type_Group_Character type_Group_Character) => m_All_Group.Contains(type_Group_Character);

    public Type_Skin_Player Get_Type_Skin_Player() => m_Type_Skin_Player;

    public void Set_Type_Skin_Player(Type_Skin_Player value) => m_Type_Skin_Player = value;
}
