namespace Marigold.Game;

// Set on templates by number: never renumber.
public enum Type_Bottle_Color
{
    None = 0,
    Blue = 1,
    Green = 2,
    Purple = 3,
    Red = 4,
    Yellow = 5,
}
