namespace Marigold.Game;

/// <summary>One character of the in-house character strip: its number and its kind. Created with both 0.</summary>
public sealed class Model_Group_Character
{
    public Type_Skin_Player m_Type_Skin_Player;
    public Type_Character m_Type_Character;
}
