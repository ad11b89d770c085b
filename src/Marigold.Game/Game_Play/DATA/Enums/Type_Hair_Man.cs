namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Hair_Man
{
    None = -1,
    HAM6 = 0,
    HAM10 = 1,
    HAM14 = 2,
    HAM19 = 3,
    HAM20 = 4,
    HAM26 = 5,
    HAM31 = 6,
    HAM32 = 7,
    HAM35 = 8,
    HAM37 = 9,
    HAM39 = 10,
    HAM45 = 11,
    HAM47 = 12,
    HAM62 = 13,
    Total = 14,
    normal = 5000,
}
