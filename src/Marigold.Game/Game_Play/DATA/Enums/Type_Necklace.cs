namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Necklace
{
    None = -1,
    AN16 = 0,
    AN22 = 1,
    AN24 = 2,
    AN28 = 3,
    AN29 = 4,
    AN30 = 5,
    AN41 = 6,
    AN46 = 7,
    AN55 = 8,
    AN61 = 9,
    AN62 = 10,
    AN63 = 11,
    Total = 12,
    normal = 5000,
}
