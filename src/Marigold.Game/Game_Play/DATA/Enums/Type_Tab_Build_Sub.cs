namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Tab_Build_Sub
{
    Chair = 0,
    TV = 1,
    TV_Table = 2,
    Lamp = 3,
    Tree = 4,
    Toy = 5,
    Fridge = 6,
    Sink = 7,
    Table = 8,
    Dining_Chairs = 9,
    Food = 10,
    Kitchen_Utensils = 11,
    Bathtub = 12,
    Toilet = 13,
    Washstand = 14,
    Mirror = 15,
    Cleaning_Stuff = 16,
    Washing_Machine = 17,
    Bed = 18,
    Bedside_Cabinet = 19,
    Wardrobe = 20,
    Wall_Shelves = 21,
    Carpet = 22,
    Wall_Hangings = 23,
    Wallpaper = 24,
    Floor = 25,
    Color_Of_Paint = 26,
}
