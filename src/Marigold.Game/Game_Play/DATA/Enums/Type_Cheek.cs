namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Cheek
{
    None = -1,
    HC1 = 0,
    HC2 = 1,
    HC3 = 2,
    HC4 = 3,
    HC5 = 4,
    HC18 = 5,
    HC21 = 6,
    HC28 = 7,
    Total = 8,
    normal = 5000,
}
