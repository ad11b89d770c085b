namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_House
{
    House_Normal_Floor_1 = 0,
    House_Normal_F1_Garden = 1,
    House_Custom = 2,
    House_Mall_Floor_1 = 3,
    House_Mall_Floor_2 = 4,
    House_Mall_Floor_3 = 5,
    Total = 6,
}
