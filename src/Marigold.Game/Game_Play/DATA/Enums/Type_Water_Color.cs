namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Water_Color
{
    None = -1,
    White = 2,
    Pink = 3,
    Yellow = 4,
    Green = 5,
    Red = 6,
    Blue = 7,
    Purple = 8,
}
