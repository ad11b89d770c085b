namespace Marigold.Game;

/// <summary>Which generic tap behaviour a kind carries, if any (its other behaviours come from its props controller).</summary>
public enum Prop_Click
{
    None = 0,
    /// <summary>On and off with its state pictures; a lamp also lights the room.</summary>
    Light = 1,
    /// <summary>A tap shows the next state picture (on, off) without any light.</summary>
    Multi_State = 2,
    /// <summary>A tap plays a sound.</summary>
    Sound = 3,
    /// <summary>A tap plays the thing's animation.</summary>
    Anim = 4,
    /// <summary>A door to another scene: a tap goes through it.</summary>
    Scene_Door = 5,
}
