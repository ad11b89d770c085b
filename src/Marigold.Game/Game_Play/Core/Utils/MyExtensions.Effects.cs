using Marigold.Engine;

namespace Marigold.Game;

// Particle effect helpers.
public static partial class MyExtensions
{
    public static void Play_Effect(this ParticleEmitter? effect)
    {
        if (effect.IsAlive()) effect!.Play();
    }

    /// <summary>Shows or hides an effect's object; shown, it plays and, with auto-hide, hides again after its duration (game time).</summary>
    public static void PLay_Effect(this ParticleEmitter? effect, bool is_Active, bool is_Auto_Hide)
    {
        if (!effect.IsAlive()) return;
        var e = effect!;
        e.SceneObject.Set_Active(is_Active);
        if (!is_Active) return;
        e.Play();
        if (is_Auto_Hide)
            Tweens.DelayedCall(e.Duration, () => { if (e.IsAlive()) e.SceneObject.Set_Active(false); }, realtime: false, owner: e);
    }
}
