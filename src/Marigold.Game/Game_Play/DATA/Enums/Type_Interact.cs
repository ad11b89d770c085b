namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Interact
{
    None = -1,
    Fill_Color = 0,
    Fill_Chili_Sauce = 1,
    Fill_Mayonnaise_Sauce = 2,
}
