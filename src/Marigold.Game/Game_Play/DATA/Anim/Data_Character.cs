namespace Marigold.Game;

/// <summary>One emotion of a body state: which, whether it is free from the start, and whether it plays as a whole-body animation.</summary>
public sealed class Data_Character
{
    public Type_Anim_Character _animCharacter;
    public bool is_Unlock;
    public bool _is_Have_Anim;
}
