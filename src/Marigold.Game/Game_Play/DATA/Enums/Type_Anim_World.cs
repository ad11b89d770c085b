namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Anim_World
{
    Idle = 0,
    Angry = 1,
    Sit = 2,
    Barking = 3,
    Mung = 4,
    Walk = 5,
    Sleep = 6,
    Eats = 7,
}
