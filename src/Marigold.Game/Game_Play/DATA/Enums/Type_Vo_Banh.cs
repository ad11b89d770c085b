namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Vo_Banh
{
    Vo_Banh_1 = 0,
    Vo_Banh_2 = 1,
    Vo_Banh_3 = 2,
    Vo_Banh_4 = 3,
    Vo_Banh_5 = 4,
}
