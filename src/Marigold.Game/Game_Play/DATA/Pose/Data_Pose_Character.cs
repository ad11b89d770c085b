namespace Marigold.Game;

/// <summary>One pose of a body state: which, whether it is free from the start, and whether it is drawn for that state.</summary>
public sealed class Data_Pose_Character
{
    public Type_Pose_Character _animCharacter;
    public bool is_Unlock;
    public bool _is_Have;
}
