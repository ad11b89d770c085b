namespace Marigold.Game;

/// <summary>
/// The sounds of the older sound controller, by number. The number is also the place of the clip in the
/// controller's clip array, and the name is the sound's name in the sound catalogue.
/// </summary>
public enum Type_Sound
{
    Music = 0,
    Play = 1,
    Click = 2,
    Back = 3,
    Win = 4,
    Lose = 5,
    End_Game = 6,
    Collect_Coin = 7,
    Boss_Attack = 8,
    Boss_Die = 9,
    Boss_Appear = 10,
    Count_Down = 11,
    Buy_Turret = 12,
    Upgrade_Turret = 13,
    Character_Run = 14,
    Boss_Receive_Damage = 15,
    Pop_Up = 16,
    Male_Die = 17,
    Female_Die = 18,
    Vampire_Use_Skill_A = 19,
    Turret_1 = 20,
    Turret_2 = 21,
    Turret_3 = 22,
    Alert = 23,
    Meteor_Fall = 24,
    Meteor_Explosion = 25,
}
