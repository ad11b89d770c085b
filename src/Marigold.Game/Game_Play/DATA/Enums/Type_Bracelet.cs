namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Bracelet
{
    None = -1,
    AW9 = 0,
    AW11 = 1,
    AW12 = 2,
    AW13 = 3,
    AW15 = 4,
    AW16 = 5,
    AW18 = 6,
    AW29 = 7,
    AW41 = 8,
    AW43 = 9,
    AW51 = 10,
    AW55 = 11,
    AW57 = 12,
    AW59 = 13,
    AW60 = 14,
    AW61 = 15,
    Total = 16,
    normal = 5000,
}
