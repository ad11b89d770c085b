namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Nhan_Banh
{
    Nhan_Banh_1 = 0,
    Nhan_Banh_2 = 1,
    Nhan_Banh_3 = 2,
    Nhan_Banh_4 = 3,
    Nhan_Banh_5 = 4,
}
