namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum State_Object
{
    None = 0,
    Hold = 1,
    Lie = 2,
    Sit = 3,
}
