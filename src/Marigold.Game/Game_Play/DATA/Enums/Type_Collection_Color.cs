namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Collection_Color
{
    Default = 0,
    Collection_Skin = 1,
    Collection_Eye = 2,
    Collection_Gradient = 3,
}
