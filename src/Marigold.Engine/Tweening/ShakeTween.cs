using System.Numerics;

namespace Marigold.Engine;

public enum ShakeKind { Position, Rotation, Scale }

/// <summary>
/// Shakes a transform's local position or scale in the x-y plane, or its local z angle, around the value it had at
/// the start, and ends back on that value. <c>vibrato</c> is the number of shakes per second; each shake goes roughly
/// the opposite way of the last one, turned by a random angle of up to <c>randomness</c> degrees (drawn from the
/// world's seeded random source); with fade-out the shakes shrink towards the end.
/// Shakes play on a linear ease unless told otherwise.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly float _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3 _base;
    private Vector3[] _offsets = Array.Empty<Vector3>();

    internal ShakeTween(Transform transform, ShakeKind kind, float duration, float strength, int vibrato, float randomness, bool fadeOut)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
        Kind = kind;
        _strength = float.IsFinite(strength) ? strength : 0f;
        _vibrato = Math.Max(1, vibrato);
        _randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 0f;
        _fadeOut = fadeOut;
        Ease = Ease.Linear;
    }

    public ShakeKind Kind { get; }

    private protected override bool Startup()
    {
        _base = Kind switch
        {
            ShakeKind.Position => _transform.LocalPosition,
            ShakeKind.Rotation => _transform.LocalEulerAngles,
            _ => _transform.LocalScale,
        };
        var random = _transform.World.Random;
        int shakes = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _offsets = new Vector3[shakes + 1]; // first and last stay at zero
        float angle = random.Range(0f, 360f);
        float sign = random.Value < 0.5f ? -1f : 1f;
        for (int i = 1; i < shakes; i++)
        {
            float size = _strength * (_fadeOut ? (shakes - i) / (float)shakes : 1f);
            if (i > 1) angle += 180f + random.Range(-_randomness, _randomness);
            if (Kind == ShakeKind.Rotation)
            {
                sign = -sign;
                _offsets[i] = new Vector3(0f, 0f, sign * size * (1f - 0.5f * random.Range(0f, _randomness / 180f)));
            }
            else
            {
                float rad = angle * Mathf.Deg2Rad;
                _offsets[i] = new Vector3(MathF.Cos(rad) * size, MathF.Sin(rad) * size, 0f);
            }
        }
        return true;
    }

    private protected override void Apply(float eased, int incrementalLoop)
    {
        if (_offsets.Length < 2) return;
        float f = Mathf.Clamp01(eased) * (_offsets.Length - 1);
        int i = Math.Min((int)f, _offsets.Length - 2);
        var offset = Vector3.Lerp(_offsets[i], _offsets[i + 1], f - i);
        var value = _base + offset;
        switch (Kind)
        {
            case ShakeKind.Position: _transform.LocalPosition = value; break;
            case ShakeKind.Rotation: _transform.LocalEulerAngles = value; break;
            default: _transform.LocalScale = value; break;
        }
    }
}
