namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Status_Food
{
    Not_Cook = 0,
    Cooked = 1,
}
