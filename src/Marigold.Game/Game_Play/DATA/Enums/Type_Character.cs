namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Character
{
    User = 0,
    Default = 1,
    NPC = 2,
}
