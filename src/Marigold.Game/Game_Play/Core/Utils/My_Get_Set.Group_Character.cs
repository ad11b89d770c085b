namespace Marigold.Game;

public static partial class My_Get_Set
{
    /// <summary>The strip record of a ready-made character.</summary>
    public static Model_Group_Character Get_Model_Group_Character(Data_Default_Character data) =>
        new(data.m_Type_Skin_Player, data.m_Type_Character);
}
