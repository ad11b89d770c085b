/*
 * Maps each door animation state to its clip name through one switch, where a value other than
 * Open, Open_Idle or Close gets the closed idle clip.
 */
namespace Marigold.Game;

/// <summary>The names of a door's standard clips.</summary>
public static class Type_Anim_Door_Names
{
    public const string Open = "open";
    public const string Open_Idle = "open-idle";
    public const string Close = "close";
    public const string Close_Idle = "close-idle";

    public static string Get_Name(Type_Anim_Door type) => type switch
    {
        Type_Anim_Door.Open => Open,
        Type_Anim_Door.Open_Idle => Open_Idle,
        Type_Anim_Door.Close => Close,
        _ => Close_Idle,
    };
}
