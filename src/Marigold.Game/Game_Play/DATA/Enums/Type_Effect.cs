namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Effect
{
    Water_Tree = 0,
    Smoke_Clothes = 1,
    Smoke_Move_Bus = 2,
}
