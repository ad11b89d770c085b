using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>The game's own operation on the animated buttons of the screens.</summary>
public static class AnimatedButton
{
    /// <summary>
    /// Shrinks the button to nothing over <paramref name="time"/> seconds, linearly, with its own press animation
    /// switched off meanwhile so that nothing fights the shrink; the press animation comes back once the shrink is
    /// over or replaced. The button's other tweens of its transform end here.
    /// </summary>
    public static Tween? Play_Anim_Hide(this Button? button, float time)
    {
        if (!button.IsAlive()) return null;
        var b = button!;
        b.AnimatePress = false;
        Tweens.Kill(b.Transform);
        return b.Transform.TweenScale(Vector3.Zero, time).SetEase(Ease.Linear).OnKill(() => b.AnimatePress = true);
    }
}
