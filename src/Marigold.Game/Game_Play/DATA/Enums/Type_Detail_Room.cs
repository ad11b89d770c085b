namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Detail_Room
{
    Room_Mall_F1 = 15000,
    Plant_Tree = 20000000,
    Room_Normal_F1_Garden = 1000,
    Room_Normal_F1 = 0,
}
