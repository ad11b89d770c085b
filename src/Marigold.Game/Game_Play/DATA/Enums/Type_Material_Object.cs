namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Material_Object
{
    Basic = 0,
    Polite = 1,
    Colorful = 2,
    Troll = 3,
}
