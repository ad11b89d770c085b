namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Tab_Make_Up
{
    Tab_Body = 0,
    Tab_Color_Skin = 1,
    Tab_Eye = 2,
    Tab_Mouth = 3,
    Tab_Eyebrow = 4,
    Tab_Cheek = 5,
    Tab_Hair_Man = 6,
    Tab_Hair_Women = 7,
    Tab_Beard = 8,
    Tab_Shirt = 9,
    Tab_Pant = 10,
    Tab_Jumpsuit = 11,
    Tab_Hat = 12,
    Tab_Shoe = 13,
    Tab_Sock = 14,
    Tab_Earrings = 15,
    Tab_Necklace = 16,
    Tab_Bracelet = 17,
    Tab_Bag = 18,
    Total = 19,
}
