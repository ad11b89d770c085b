using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start value is read when the start delay is
/// over (or given with <see cref="From"/>); the setter receives the value of every step.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly T _endSetting;
    private T _from;
    private bool _hasFrom;

    private protected ValueTween(Func<T>? getter, Action<T> setter, T end, float duration) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _endSetting = end;
    }

    /// <summary>The value the tween starts from (read at its start).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the first loop ends at.</summary>
    public T EndValue { get; private set; }

    /// <summary>Starts from <paramref name="value"/> instead of the current value (with a relative tween, the end is this
    /// value plus the change). The value is first written when the start delay is over.</summary>
    public ValueTween<T> From(T value)
    {
        if (IsStarted)
        {
            Log.Warning("From has no effect on a tween that has started.");
            return this;
        }
        _from = value;
        _hasFrom = true;
        return this;
    }

    private protected override bool Startup()
    {
        T start = _hasFrom ? _from : _getter != null ? _getter() : default;
        T end = IsRelative ? Add(start, _endSetting) : _endSetting;
        if (!IsRelative) start = AlignStart(start, end);
        StartValue = start;
        EndValue = end;
        return true;
    }

    private protected override float? SpeedDistance() => Magnitude(Subtract(EndValue, StartValue));

    private protected override void Apply(float eased, int incrementalLoop)
    {
        T value;
        if (incrementalLoop == 0)
        {
            // The exact ends, so that a finished move lands on its target.
            if (eased == 1f) value = EndValue;
            else if (eased == 0f) value = StartValue;
            else value = Lerp(StartValue, EndValue, eased);
        }
        else
        {
            var change = Subtract(EndValue, StartValue);
            value = Add(Add(StartValue, Scale(change, incrementalLoop)), Scale(change, eased));
        }
        _setter(value);
    }

    /// <summary>Lets a kind move its start to an equivalent value (angles take the short way round).</summary>
    private protected virtual T AlignStart(T start, T end) => start;

    private protected abstract T Lerp(T a, T b, float t);
    private protected abstract T Add(T a, T b);
    private protected abstract T Subtract(T a, T b);
    private protected abstract T Scale(T a, float k);
    private protected abstract float Magnitude(T a);
}

public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float>? getter, Action<float> setter, float end, float duration) : base(getter, setter, end, duration) { }

    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    private protected override float Add(float a, float b) => a + b;
    private protected override float Subtract(float a, float b) => a - b;
    private protected override float Scale(float a, float k) => a * k;
    private protected override float Magnitude(float a) => MathF.Abs(a);
}

public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2>? getter, Action<Vector2> setter, Vector2 end, float duration) : base(getter, setter, end, duration) { }

    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    private protected override Vector2 Scale(Vector2 a, float k) => a * k;
    private protected override float Magnitude(Vector2 a) => a.Length();
}

public class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(Func<Vector3>? getter, Action<Vector3> setter, Vector3 end, float duration) : base(getter, setter, end, duration) { }

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    private protected override Vector3 Scale(Vector3 a, float k) => a * k;
    private protected override float Magnitude(Vector3 a) => a.Length();
}

/// <summary>
/// A tween of Euler angles in degrees. Towards an absolute end each angle takes the short way round (at most 180
/// degrees) and lands exactly on the given end; a relative tween turns by the given amount, however large.
/// </summary>
public sealed class EulerTween : Vector3Tween
{
    internal EulerTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) : base(getter, setter, end, duration) { }

    private protected override Vector3 AlignStart(Vector3 start, Vector3 end) => new(
        end.X - Mathf.DeltaAngle(start.X, end.X),
        end.Y - Mathf.DeltaAngle(start.Y, end.Y),
        end.Z - Mathf.DeltaAngle(start.Z, end.Z));
}

public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(Func<Color>? getter, Action<Color> setter, Color end, float duration) : base(getter, setter, end, duration) { }

    private protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    private protected override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    private protected override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    private protected override float Magnitude(Color a) => MathF.Sqrt(a.R * a.R + a.G * a.G + a.B * a.B + a.A * a.A);
}
