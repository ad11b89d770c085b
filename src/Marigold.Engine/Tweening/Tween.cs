namespace Marigold.Engine;

/// <summary>
/// A timed change driven by the world's <see cref="TweenSystem"/> in the timer phase of each frame.
/// A tween waits out its start delay, reads its start value, then plays its loops; it is over once it completes
/// or is killed. Handles stay valid after that: every call on a finished or killed tween does nothing.
/// Configure a tween with the fluent calls of <see cref="TweenSettings"/> right after creating it.
/// </summary>
public abstract class Tween
{
    private const double LoopEndTolerance = 1e-6;

    private Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;
    private readonly float _durationSetting;
    private double _time;           // seconds played, start delay included
    private int _completedLoops;    // loop ends already reported
    private bool _started, _finished, _killed, _paused;

    protected Tween(float duration)
    {
        _durationSetting = SanitizeSeconds(duration, "duration");
        Duration = _durationSetting;
    }

    /// <summary>An optional key for <see cref="Tweens.Kill"/>.</summary>
    public object? Id { get; internal set; }

    /// <summary>What the tween animates. Kill-by-target finds it; when it is a scene object or component, the tween dies
    /// silently (no callbacks) once it is destroyed.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds waited once, before the first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds of one loop (for a speed-based tween, known once the tween has started).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; -1 plays for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Runs on the real clock: ignores the time scale.</summary>
    public bool IsRealtime { get; internal set; }

    /// <summary>The duration given at creation is a speed in units per second.</summary>
    public bool IsSpeedBased { get; internal set; }

    /// <summary>The end value is a change added to the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !_killed && !_finished;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !_paused;

    public bool IsPaused => _paused;
    public bool IsComplete => _finished;

    /// <summary>The start delay is over and the start value has been read.</summary>
    public bool IsStarted => _started;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>Seconds played so far, start delay included.</summary>
    public float Elapsed => (float)_time;

    /// <summary>The sequence that plays this tween, if any; such a tween is controlled through its sequence only.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>True while the current change of time runs forward (callbacks fire only then).</summary>
    private protected bool PlayingForward { get; private set; } = true;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    internal double TotalTime => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal bool TargetGone => Target is EngineObject eo && eo.IsDestroyed;

    // ---- what a kind of tween supplies ----------------------------------------------------------------------

    /// <summary>Reads the start value; false when the tween cannot run (it then dies silently).</summary>
    private protected virtual bool Startup() => true;

    /// <summary>Sets the animated value for eased progress <paramref name="eased"/> of loop number <paramref name="incrementalLoop"/>
    /// (0 unless the loops are incremental).</summary>
    private protected abstract void Apply(float eased, int incrementalLoop);

    /// <summary>The distance a speed-based tween covers in one loop; null when the kind cannot be speed-based.</summary>
    private protected virtual float? SpeedDistance() => null;

    /// <summary>A loop begins after another one (or the tween is rewound to loop 0).</summary>
    private protected virtual void LoopBegins(int loop) { }

    /// <summary>A loop has played to its end.</summary>
    private protected virtual void LoopEnded() { }

    /// <summary>The tween is over for good (completed or killed); nested tweens end with it.</summary>
    private protected virtual void Released(bool silent) { }

    // ---- settings used by the fluent calls ----------------------------------------------------------------------

    internal void SetCallback(TweenCallback which, Action? action)
    {
        switch (which)
        {
            case TweenCallback.Start: _onStart = action; break;
            case TweenCallback.Update: _onUpdate = action; break;
            case TweenCallback.StepComplete: _onStepComplete = action; break;
            case TweenCallback.Complete: _onComplete = action; break;
            case TweenCallback.Kill: _onKill = action; break;
        }
    }

    internal static float SanitizeSeconds(float seconds, string what)
    {
        if (float.IsFinite(seconds)) return seconds > 0f ? seconds : 0f;
        Log.Warning($"Tween {what} {seconds} is not a finite number; 0 is used.");
        return 0f;
    }

    // ---- control ---------------------------------------------------------------------------------------------

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!IsActive || RefuseControl()) return;
        _paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (!IsActive || RefuseControl()) return;
        _paused = false;
    }

    /// <summary>Jumps to the end and runs the update and completion callbacks. Endless loops end with the current loop.</summary>
    public void Complete()
    {
        if (!IsActive || RefuseControl()) return;
        if (!_started && !RunStartup()) return;
        if (_killed) return;
        int finalLoop;
        if (Loops > 0) { finalLoop = Loops - 1; _time = TotalTime; }
        else
        {
            Locate(_time, out finalLoop, out _, out _);
            _time = Delay + (double)Duration * (finalLoop + 1);
        }
        PlayingForward = true;
        Evaluate(finalLoop, Duration);
        if (_killed) return;
        Call(_onUpdate, "update");
        if (_killed) return;
        Finish(finalLoop + 1);
    }

    /// <summary>Goes back to the start value (when it has been read) and pauses.</summary>
    public void Rewind()
    {
        if (!IsActive || RefuseControl()) return;
        _paused = true;
        if (_started) GotoTime(0);
        else _time = 0;
        _completedLoops = 0;
        if (_started) LoopBegins(0);
    }

    internal void KillByUser(bool complete)
    {
        if (!IsActive || RefuseControl()) return;
        if (complete) { Complete(); return; }
        _killed = true;
        Release(silent: false);
    }

    /// <summary>Ends the tween without any callback (its target is gone, or it failed).</summary>
    internal void DieSilently()
    {
        if (_killed) return;
        _killed = true;
        Release(silent: true);
    }

    /// <summary>Ends a tween nested in a sequence that is itself over.</summary>
    internal void ReleaseNested(bool silent)
    {
        if (_killed) return;
        _killed = true;
        Release(silent);
    }

    private void Release(bool silent)
    {
        Released(silent);
        if (!silent) Call(_onKill, "kill");
    }

    /// <summary>True when the tween may not be controlled by hand: it is nested, or its target is gone (it then dies silently).</summary>
    private bool RefuseControl()
    {
        if (TargetGone) { DieSilently(); return true; }
        if (Parent == null) return false;
        Log.Warning("A tween inside a sequence is controlled through its sequence.");
        return true;
    }

    // ---- playing ---------------------------------------------------------------------------------------------

    /// <summary>Advances by <paramref name="dt"/> seconds (the system's per-frame step of a tween that is not nested).</summary>
    internal void Advance(float dt) => GotoTime(_time + (dt > 0f ? dt : 0f));

    /// <summary>
    /// Moves the tween to <paramref name="time"/> seconds after its creation. Going forward runs the start, update,
    /// loop and completion callbacks that the move passes; going back (a sequence playing backwards, a rewind) only
    /// sets the value.
    /// </summary>
    internal void GotoTime(double time)
    {
        if (_killed) return;
        if (!(time >= 0)) time = 0;
        double previous = _time;
        bool forward = time >= previous;
        if (!_started)
        {
            _time = time;
            if (time < Delay || !forward) return;
            if (!RunStartup() || _killed) return;
        }
        double total = TotalTime;
        if (time > total) time = total;
        if (_finished && forward) { _time = time; return; }
        _time = time;
        PlayingForward = forward;

        Locate(time, out int loop, out float pos, out bool done);

        if (!forward)
        {
            _finished = done;
            _completedLoops = done ? (Loops > 0 ? Loops : loop + 1) : loop;
            Evaluate(loop, pos);
            return;
        }

        int loopsWhenDone = Loops > 0 ? Loops : loop + 1; // an endless zero-length tween plays once
        int reached = done ? loopsWhenDone : loop;
        for (int j = _completedLoops; j < reached; j++)
        {
            if (done && j == loopsWhenDone - 1) break; // the last loop ends below
            Evaluate(j, Duration);
            if (_killed) return;
            LoopEnded();
            _completedLoops = j + 1;
            Call(_onStepComplete, "step complete");
            if (_killed) return;
            LoopBegins(j + 1);
        }

        Evaluate(loop, pos);
        if (_killed) return;
        Call(_onUpdate, "update");
        if (_killed || !done) return;
        Finish(loopsWhenDone);
    }

    private void Finish(int loopsPlayed)
    {
        _finished = true;
        _completedLoops = loopsPlayed;
        LoopEnded();
        Call(_onStepComplete, "step complete");
        Call(_onComplete, "complete");
        if (Parent == null && !_killed)
        {
            _killed = true;
            Release(silent: false);
        }
    }

    private bool RunStartup()
    {
        _started = true;
        bool ok;
        try { ok = Startup(); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tween start on {Target ?? GetType().Name}");
            ok = false;
        }
        if (!ok) { DieSilently(); return false; }
        if (IsSpeedBased && Parent == null)
        {
            float? distance = SpeedDistance();
            if (distance is float d)
            {
                float speed = _durationSetting;
                if (speed > 0f) Duration = d / speed;
                else
                {
                    Log.Warning("A speed-based tween needs a speed above 0; it ends at once.");
                    Duration = 0f;
                }
            }
        }
        Call(_onStart, "start");
        return !_killed;
    }

    /// <summary>Which loop <paramref name="time"/> falls in, how far into it, and whether the tween is over.</summary>
    private void Locate(double time, out int loop, out float pos, out bool done)
    {
        double rel = time - Delay;
        if (rel < 0) { loop = 0; pos = 0f; done = false; return; }
        if (Duration <= 0f)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            pos = 0f;
            done = true;
            return;
        }
        if (Loops > 0 && rel >= (double)Duration * Loops - LoopEndTolerance)
        {
            loop = Loops - 1;
            pos = Duration;
            done = true;
            return;
        }
        double k = Math.Floor(rel / Duration);
        if (k > int.MaxValue - 2) k = int.MaxValue - 2;
        loop = (int)k;
        pos = Math.Clamp((float)(rel - k * Duration), 0f, Duration);
        done = false;
    }

    private void Evaluate(int loop, float pos)
    {
        float p = Duration > 0f ? pos / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        Apply(Easing.Evaluate(Ease, p), LoopType == LoopType.Incremental ? loop : 0);
    }

    private protected static void Call(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception ex) { Log.Exception(ex, "Tween " + what + " callback"); }
    }

    // ---- creation from a getter and a setter -------------------------------------------------------------------

    /// <summary>Tweens any float property from its current value to <paramref name="end"/>. When <paramref name="owner"/> is
    /// destroyed, the tween dies silently.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration, EngineObject? owner = null) =>
        TweenSystem.Register(new FloatTween(getter, setter, end, duration), owner);

    public static Vector2Tween To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter,
        System.Numerics.Vector2 end, float duration, EngineObject? owner = null) =>
        TweenSystem.Register(new Vector2Tween(getter, setter, end, duration), owner);

    public static Vector3Tween To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter,
        System.Numerics.Vector3 end, float duration, EngineObject? owner = null) =>
        TweenSystem.Register(new Vector3Tween(getter, setter, end, duration), owner);

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration, EngineObject? owner = null) =>
        TweenSystem.Register(new ColorTween(getter, setter, end, duration), owner);
}

internal enum TweenCallback { Start, Update, StepComplete, Complete, Kill }
