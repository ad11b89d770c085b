namespace Marigold.Game;

// Stored in saves by number (and by name in maps keyed by this enumeration): never renumber or rename.
public enum Type_Pose_Character
{
    None = -1,
    Anrgy = 0,
    Cold = 1,
    Confused = 2,
    Cry = 3,
    Fan = 4,
    Happy = 5,
    Heart_Breaker = 6,
    Hot = 7,
    Hungry = 8,
    Laught = 9,
    Love = 10,
    Sad = 11,
    Scare = 12,
    Sick = 13,
    Suprise = 14,
    Sweat = 15,
    Tearfull = 16,
    Thingking = 17,
    Tired = 18,
    Vomite = 19,
    Wave_Hand = 20,
}
