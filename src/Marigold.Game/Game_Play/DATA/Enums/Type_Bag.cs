namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Bag
{
    None = -1,
    AB4 = 0,
    AB18 = 1,
    AB21 = 2,
    AB22 = 3,
    AB33 = 4,
    AB35 = 5,
    AB47 = 6,
    AB51 = 7,
    AB54 = 8,
    AB61 = 9,
    Total = 10,
    normal = 5000,
}
