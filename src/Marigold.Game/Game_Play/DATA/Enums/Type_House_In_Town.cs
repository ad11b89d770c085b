namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_House_In_Town
{
    None = -1,
    House_Normal = 0,
    House_Custom = 1,
    House_Mall = 2,
    Total = 3,
}
