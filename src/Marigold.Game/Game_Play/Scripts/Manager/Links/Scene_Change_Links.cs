using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Where a scene change reaches the parts of the game that live beside it: the persistent canvas's overlay
/// and the television videos of a house. Each owner sets its link while it exists
/// and clears it when it goes; an unset link (or one whose owner was destroyed) counts as absent, and the
/// scene change then skips that step.
/// </summary>
public static class Scene_Change_Links
{
    private static I_Scene_Change_Overlay? s_Overlay;

    /// <summary>The persistent canvas's loading overlay; none while there is no canvas.</summary>
    public static I_Scene_Change_Overlay? Overlay
    {
        get => Alive(ref s_Overlay);
        set => s_Overlay = value;
    }

    /// <summary>The television video manager's stop of every playing video; none outside a scene with televisions.</summary>
    public static Action? Stop_Video_TV { get; set; }

    /// <summary>Clears every link (a test or a tool that starts from nothing).</summary>
    public static void Clear()
    {
        s_Overlay = null;
        Stop_Video_TV = null;
    }

    private static T? Alive<T>(ref T? link) where T : class
    {
        if (link is EngineObject owner && !owner.IsAlive()) link = null;
        return link;
    }
}
