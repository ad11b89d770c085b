namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Earring
{
    None = -1,
    AE3 = 0,
    AE4 = 1,
    AE5 = 2,
    AE8 = 3,
    AE16 = 4,
    AE19 = 5,
    AE20 = 6,
    AE29 = 7,
    AE30 = 8,
    AE46 = 9,
    AE60 = 10,
    AE63 = 11,
    Total = 12,
    normal = 5000,
}
