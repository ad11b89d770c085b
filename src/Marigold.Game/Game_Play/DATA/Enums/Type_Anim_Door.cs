namespace Marigold.Game;

// Stored in saves by number: never renumber.
public enum Type_Anim_Door
{
    Open = 0,
    Open_Idle = 1,
    Close = 2,
    Close_Idle = 3,
}
