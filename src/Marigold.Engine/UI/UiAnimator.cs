using System.Numerics;

namespace Marigold.Engine.UI;

/// <summary>
/// A keyframed clip for screen objects: local position, scale, rotation about z, alpha and colour, each a list of
/// keys interpolated linearly. Its length is its last key's time.
/// </summary>
public sealed class UiClip
{
    private readonly List<(float Time, Vector3 Value)> _position = new();
    private readonly List<(float Time, Vector3 Value)> _scale = new();
    private readonly List<(float Time, float Value)> _rotation = new();
    private readonly List<(float Time, float Value)> _alpha = new();
    private readonly List<(float Time, Color Value)> _color = new();

    public bool Loop { get; set; }

    public float Length { get; private set; }

    public UiClip PositionKey(float time, Vector3 localPosition) { Insert(_position, time, localPosition); return this; }
    public UiClip ScaleKey(float time, Vector3 scale) { Insert(_scale, time, scale); return this; }
    public UiClip ScaleKey(float time, float uniformScale) => ScaleKey(time, new Vector3(uniformScale, uniformScale, 1f));
    /// <summary>Rotation about z in degrees (not wrapped: 0 to 360 turns once).</summary>
    public UiClip RotationKey(float time, float degrees) { Insert(_rotation, time, degrees); return this; }
    /// <summary>Alpha of the object's canvas group, or of its graphic's colour when it has no group.</summary>
    public UiClip AlphaKey(float time, float alpha) { Insert(_alpha, time, alpha); return this; }
    /// <summary>Colour of the object's graphic (an alpha track, when present, wins for alpha).</summary>
    public UiClip ColorKey(float time, Color color) { Insert(_color, time, color); return this; }

    private void Insert<T>(List<(float Time, T Value)> list, float time, T value)
    {
        if (!float.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), "Key times are finite and not negative.");
        int i = list.Count;
        while (i > 0 && list[i - 1].Time > time) i--;
        list.Insert(i, (time, value));
        Length = MathF.Max(Length, time);
    }

    /// <summary>Poses the object at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(SceneObject target, float time)
    {
        var t = target.Transform;
        if (_position.Count > 0) t.LocalPosition = Sample(_position, time, Vector3.Lerp);
        if (_scale.Count > 0) t.LocalScale = Sample(_scale, time, Vector3.Lerp);
        if (_rotation.Count > 0)
        {
            var e = t.LocalEulerAngles;
            t.LocalEulerAngles = new Vector3(e.X, e.Y, Sample(_rotation, time, Mathf.LerpUnclamped));
        }
        if (_color.Count == 0 && _alpha.Count == 0) return;
        var graphic = target.GetComponent<Graphic>();
        if (_color.Count > 0 && graphic != null)
        {
            var c = Sample(_color, time, Color.LerpUnclamped);
            graphic.Color = _alpha.Count > 0 ? c with { A = graphic.Color.A } : c;
        }
        if (_alpha.Count > 0)
        {
            float a = Sample(_alpha, time, Mathf.LerpUnclamped);
            var group = target.GetComponent<CanvasGroup>();
            if (group != null) group.Alpha = a;
            else if (graphic != null) graphic.Alpha = a;
        }
    }

    private static T Sample<T>(List<(float Time, T Value)> keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float span = t1 - t0;
            return span <= 0f ? v1 : lerp(v0, v1, (time - t0) / span);
        }
        return keys[^1].Value;
    }
}

/// <summary>
/// Plays named states of a screen object, one at a time, each a <see cref="UiClip"/>. A clip that does not loop
/// stops on its last pose and reports <see cref="OnStateComplete"/>. Switched off (<see cref="Component.Enabled"/>),
/// it holds the current pose.
/// </summary>
public sealed class UiAnimator : Component
{
    private readonly Dictionary<string, UiClip> _states = new(StringComparer.Ordinal);
    private UiClip? _clip;
    private float _time;
    private bool _finished;

    /// <summary>Hears the state's name when a clip that does not loop reaches its end.</summary>
    public UiEvent<string> OnStateComplete { get; } = new();

    /// <summary>The state played when the animator is switched on with nothing playing.</summary>
    public string? DefaultState { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>Plays by real time, so it moves while the game's time is stopped.</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentStateName { get; private set; }
    public bool IsPlaying => _clip != null && !_finished;

    /// <summary>Time in the state as a share of its length; looping clips go past 1 (the whole part counts the loops).</summary>
    public float NormalizedTime => _clip == null ? 0f : _clip.Length > 0f ? _time / _clip.Length : 1f;

    public void AddState(string name, UiClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _states[name] = clip ?? throw new ArgumentNullException(nameof(clip));
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts a state from <paramref name="normalizedTime"/> (0 = its start) and poses the object at once.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(stateName, out var clip))
        {
            Log.Warning($"UiAnimator on '{Name}' has no state '{stateName}'.");
            return;
        }
        _clip = clip;
        CurrentStateName = stateName;
        _time = float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) * clip.Length : 0f;
        _finished = false;
        clip.Apply(SceneObject, PoseTime());
    }

    /// <summary>Stops playing and keeps the current pose.</summary>
    public void Stop()
    {
        _clip = null;
        CurrentStateName = null;
        _finished = false;
        _time = 0f;
    }

    protected internal override void OnEnable()
    {
        if (_clip == null && !string.IsNullOrEmpty(DefaultState) && _states.ContainsKey(DefaultState)) Play(DefaultState);
    }

    protected internal override void OnLateUpdate()
    {
        if (_clip == null || _finished) return;
        float dt = (UseUnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime) * (float.IsFinite(Speed) ? Speed : 1f);
        _time = MathF.Max(0f, _time + dt);
        var clip = _clip;
        if (!clip.Loop && _time >= clip.Length)
        {
            _time = clip.Length;
            _finished = true;
            clip.Apply(SceneObject, clip.Length);
            OnStateComplete.Invoke(CurrentStateName!);
            return;
        }
        clip.Apply(SceneObject, PoseTime());
    }

    private float PoseTime()
    {
        var clip = _clip!;
        if (!clip.Loop || clip.Length <= 0f) return MathF.Min(_time, clip.Length);
        return _time % clip.Length;
    }
}
