namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Detail_Room
{
    Room_Normal_F1 = 0,
    Room_Normal_F1_Garden = 1,
    Plant_Tree = 2,
    Room_Mall_F1 = 3,
}
