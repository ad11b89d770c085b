namespace Marigold.Game;

/// <summary>One character of a strip group: a player-made character's slot, or a ready-made character's look.</summary>
public sealed class Model_Group_Character
{
    public Type_Skin_Player m_Type_Skin_Player;
    public Type_Character m_Type_Character;

    public Model_Group_Character() { }

    public Model_Group_Character(Type_Skin_Player type_Skin_Player, Type_Character type_Character)
    {
        m_Type_Skin_Player = type_Skin_Player;
        m_Type_Character = type_Character;
    }

    public override string ToString() => m_Type_Character + ":" + (int)m_Type_Skin_Player;
}
