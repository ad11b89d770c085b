namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Status_Layout
{
    Open = 0,
    Close = 1,
}
