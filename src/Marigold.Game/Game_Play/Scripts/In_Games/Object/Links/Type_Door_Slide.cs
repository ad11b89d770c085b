namespace Marigold.Game;

/// <summary>How a door's panel slides.</summary>
public enum Type_Door_Slide
{
    None = -1,
    Vertical = 0,
    Horizontal = 1,
}
