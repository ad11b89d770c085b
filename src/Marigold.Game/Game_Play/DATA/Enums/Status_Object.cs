namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Status_Object
{
    None = -1,
    On = 0,
    Off = 1,
    Status_1 = 2,
    Status_2 = 3,
    Status_3 = 4,
    Status_4 = 5,
    Status_5 = 6,
    Status_6 = 7,
    Status_7 = 8,
    Status_8 = 9,
    Status_9 = 10,
    Status_10 = 11,
}
