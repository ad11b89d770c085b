namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Tree_Plant
{
    Flower = 0,
    Flower_2 = 1,
    Tomato = 2,
}
