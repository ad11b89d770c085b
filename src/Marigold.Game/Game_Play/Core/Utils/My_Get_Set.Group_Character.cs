namespace Marigold.Game;

// The strip record of a ready-made character.
public static partial class My_Get_Set
{
    /// <summary>A new strip record with the descriptor's number and kind; none without a descriptor.</summary>
    public static Model_Group_Character? Get_Model_Group_Character(Data_Default_Character? data_Default_Character) =>
        data_Default_Character == null
            ? null
            : new Model_Group_Character
            {
                m_Type_Skin_Player = data_Default_Character.m_Type_Skin_Player,
                m_Type_Character = data_Default_Character.m_Type_Character,
            };
}
