namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Arae_Build
{
    All = 0,
    Floor = 1,
    Wall = 2,
    Carpet = 3,
}
