namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Beard
{
    None = -1,
    HAB_1 = 0,
    HAB_2 = 1,
    HAB_3 = 2,
    HAB_4 = 3,
    Total = 4,
    normal = 5000,
}
