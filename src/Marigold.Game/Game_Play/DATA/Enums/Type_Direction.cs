namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Direction
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    All = 4,
    None = 5,
    Left_Right = 6,
    Top_Right = 7,
    Top_Left = 8,
    Bottom_Right = 9,
    Bottom_Left = 10,
    Top_Left_Right = 11,
    Top_Move_Left_Right = 12,
}
