namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Floor
{
    Floor_1 = 0,
    Floor_2 = 1,
    Floor_1_Gate = 2,
    Floor_1_Backyard = 3,
    Floor_1_Basement = 4,
    Floor_3 = 5,
    Floor_1_Garden = 6,
    Total = 7,
}
