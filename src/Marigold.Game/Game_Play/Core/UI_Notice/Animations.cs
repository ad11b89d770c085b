using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>The state names of the game's screen animators, and playing them safely.</summary>
public static class Animations
{
    public const string Play = "Play";
    public const string Idle = "Idle";
    public const string Open = "Open";
    public const string Name_Anim_Win = "win";

    /// <summary>Plays the named state when the animator exists.</summary>
    public static void Play_Animation(UiAnimator? animator, string anim)
    {
        if (!animator.IsAlive()) return;
        animator!.Play(anim);
    }

    public static void Play_Animation_Play(UiAnimator? animator) => Play_Animation(animator, Play);

    public static void Play_Animation_Idle(UiAnimator? animator) => Play_Animation(animator, Idle);
}
