namespace Marigold.Game;

/// <summary>Which generic tap behaviour a kind carries, if any (its other behaviours come from its props controller).</summary>
public enum Prop_Click
{
    None = 0,
    /// <summary>A lamp: switched on and off, showing its picture of each, with a click.</summary>
    Light = 1,
    /// <summary>A switch: a tap shows the next state picture (on, off), silently.</summary>
    Multi_State = 2,
    /// <summary>A tap plays a sound.</summary>
    Sound = 3,
    /// <summary>A door to another scene: a tap goes through it.</summary>
    Scene_Door = 4,
    /// <summary>A recycle bin: a tap opens or closes it, or gives back the last thing thrown in.</summary>
    Recycle_Bin = 5,
}
