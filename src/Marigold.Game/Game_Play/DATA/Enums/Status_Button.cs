namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Status_Button
{
    Normal = 0,
    Selected = 1,
}
