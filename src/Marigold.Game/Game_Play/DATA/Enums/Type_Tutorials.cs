namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Tutorials
{
    Tut_Start_Game = 0,
    Tut_Create_Character = 1,
}
