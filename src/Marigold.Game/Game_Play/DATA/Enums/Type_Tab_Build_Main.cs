namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Tab_Build_Main
{
    Guestroom = 0,
    Kitchen = 1,
    Toilet = 2,
    Bedroom = 3,
    Paint = 4,
    Total = 5,
}
