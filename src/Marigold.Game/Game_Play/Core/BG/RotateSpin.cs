using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An endless spin about z: half a turn every <see cref="duaration"/> seconds, from its first frame on.</summary>
public sealed class RotateSpin : Component
{
    public float duaration = 1f;

    private Tween? _spin;

    protected override void OnStart()
    {
        var t = Transform;
        float z = t.LocalEulerAngles.Z;
        _spin = Tween.To(() => t.LocalEulerAngles.Z, v => t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }, z + 180f, duaration, t)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }

    protected override void OnDestroy() => _spin.Kill();
}
