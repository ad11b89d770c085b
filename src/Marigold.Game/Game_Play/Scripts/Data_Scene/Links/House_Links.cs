using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Where a house scene's objects and data manager reach the parts of the game that live beside them: the
/// persistent canvas, the drag manager, the house controller, the root manager's default layouts and a few
/// scene-wide prop facts. Each owner sets its link while it exists and clears it when it goes; an unset link
/// (or one whose owner was destroyed) counts as absent, and the callers then skip that step.
/// </summary>
public static class House_Links
{
    private static I_House_Screens? s_Screens;
    private static I_Base_Drag_And_Drop? s_Drag_And_Drop;

    /// <summary>The persistent canvas's screens; none while there is no canvas.</summary>
    public static I_House_Screens? Screens
    {
        get => Alive(ref s_Screens);
        set => s_Screens = value;
    }

    /// <summary>The scene's drag manager; none outside house scenes.</summary>
    public static I_Base_Drag_And_Drop? Drag_And_Drop
    {
        get => Alive(ref s_Drag_And_Drop);
        set => s_Drag_And_Drop = value;
    }

    /// <summary>The house controller's arrival step (places the object carried through a door).</summary>
    public static Action? Check_Data_Key_In_Scene { get; set; }

    /// <summary>The root manager's default layouts; none while there is no root manager.</summary>
    public static I_Data_Config_Object_Default_Manager? Root_Default_Layouts { get; set; } = DataSaved.Get_Data_Config_Object_Default_Manager();

    /// <summary>Whether the scene has a pool.</summary>
    public static Func<bool>? Is_Pool_In_Scene { get; set; }

    /// <summary>The robot cleaner's manager: the cleaner has been put down where it cleans.</summary>
    public static Action? Robot_Cleaner_Clean_Done { get; set; }

    /// <summary>The scene's swing: a character finished its hop onto a seat.</summary>
    public static Action<Base_Object>? Swing_Notify_Character_Move_Done { get; set; }

    /// <summary>Clears every link (a test or a tool that starts from nothing).</summary>
    public static void Clear()
    {
        s_Screens = null;
        s_Drag_And_Drop = null;
        Check_Data_Key_In_Scene = null;
        Root_Default_Layouts = DataSaved.Get_Data_Config_Object_Default_Manager();
        Is_Pool_In_Scene = null;
        Robot_Cleaner_Clean_Done = null;
        Swing_Notify_Character_Move_Done = null;
    }

    private static T? Alive<T>(ref T? link) where T : class
    {
        if (link is EngineObject owner && !owner.IsAlive()) link = null;
        return link;
    }
}
