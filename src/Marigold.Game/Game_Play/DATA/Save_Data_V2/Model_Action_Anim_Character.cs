namespace Marigold.Game;

/// <summary>The pose a character was left in.</summary>
public sealed class Model_Action_Anim_Character
{
    public Type_Direction type_Direction_Anim_Character;
    public Type_Anim_Character type_Anim_Character;
}
