namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Step_Plant_Tree
{
    None = -1,
    Step_0 = 0,
    Step_1 = 1,
    Step_2 = 2,
    Step_3 = 3,
    Step_4 = 4,
    Step_5 = 5,
    Step_6 = 6,
    Step_7 = 7,
    Step_8 = 8,
    Step_9 = 9,
    Step_10 = 10,
}
