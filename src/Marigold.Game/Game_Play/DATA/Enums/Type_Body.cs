namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Body
{
    Small = 0,
    Medium = 1,
    High = 2,
    Total = 3,
}
