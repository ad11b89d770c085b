namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Jumpsuit
{
    None = -1,
    CF1 = 0,
    CF4 = 1,
    CF5 = 2,
    CF8 = 3,
    CF12 = 4,
    CF21 = 5,
    CF24 = 6,
    CF29 = 7,
    CF31 = 8,
    CF34 = 9,
    CF36 = 10,
    CF39 = 11,
    CF41 = 12,
    CF43 = 13,
    CF44 = 14,
    CF52 = 15,
    CF53 = 16,
    CF54 = 17,
    CF55 = 18,
    CF61 = 19,
    CF63 = 20,
    Total = 21,
    normal = 5000,
}
