namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Makeup
{
    None = -1,
    Basic = 0,
    Polite = 1,
    Colorful = 2,
    Troll = 3,
    Hair_Man = 4,
    Hair_Women = 5,
    Hair_Women_After = 6,
}
