namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Ice_Cream
{
    None = -1,
    Normal = 0,
    Socola = 1,
    Strawberry = 2,
}
