namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Main_Anim_Character
{
    None = -1,
    Idle = 0,
    Seat = 1,
    Lie = 2,
}
