namespace Marigold.Game;

/// <summary>The groups of the dress-up room's tabs, one button each.</summary>
public enum Type_Group_Tab_Makeup
{
    Head = 0,
    Face = 1,
    Body = 2,
    Shirt = 3,
    Pant = 4,
    Shoe = 5,
}
