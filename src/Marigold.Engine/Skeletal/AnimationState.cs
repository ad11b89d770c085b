namespace Marigold.Engine;

/// <summary>One clip playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    private float _timeScale = 1f;
    internal double Time;       // seconds this entry has played, in its own scaled time
    internal double StartAt;    // for a queued entry: when, in the time of the entry before it, it takes over
    internal bool Started;      // the first update has run (events at 0 fire on it)
    internal bool Discarded;    // replaced or cleared: nothing more is reported for it

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public Animation Animation { get; }
    public bool Loop { get; set; }

    /// <summary>Multiplies the state's time scale for this entry; 0 holds it still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : _timeScale;
    }

    /// <summary>Seconds this entry has played.</summary>
    public float TrackTime => (float)Time;

    /// <summary>Where in the clip play stands: wrapped into the clip when looping, held at its end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            double d = Animation.Duration;
            if (d <= 0) return 0f;
            if (Loop) return (float)(Time - Math.Floor(Time / d) * d);
            return (float)Math.Min(Time, d);
        }
    }

    /// <summary>How many times the end of the clip has been reached.</summary>
    public int CompletedCount { get; internal set; }

    /// <summary>True once the end of the clip has been reached at least once.</summary>
    public bool IsComplete => CompletedCount > 0;

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Raised at the end of every pass of a looping clip, and once for a non-looping one.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when play passes an event key of the clip.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"TrackEntry({TrackIndex}: {Animation.Name}{(Loop ? ", loop" : "")})";
}

/// <summary>
/// Plays clips on numbered tracks (track 0 is the body; higher tracks are applied later and win where they key
/// the same bone or slot), advances them with time, and reports completions and events.
/// </summary>
public sealed class AnimationState
{
    /// <summary>A limit against a runaway frame: a looping clip reports at most this many passes per update.</summary>
    public const int MaxPassesPerUpdate = 1000;
    public const int MaxTracks = 32;

    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<TrackEntry?> _applied = new();
    private readonly List<(TrackEntry Entry, SkeletonEvent? Event)> _pending = new();
    private float _timeScale = 1f;
    private bool _dispatching;

    public AnimationState(SkeletonData data) { Data = data ?? throw new ArgumentNullException(nameof(data)); }

    public SkeletonData Data { get; }

    /// <summary>Multiplies every track's time; 0 holds everything still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : _timeScale;
    }

    /// <summary>The current entry of each track (null for an empty track).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    /// <summary>Raised for every completion on any track, after the entry's own callback.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for every event on any track, after the entry's own callback.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Plays the named clip on a track at once, replacing what it played; throws when the skeleton has no such clip.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, Find(animationName), loop);

    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        CheckTrack(trackIndex);
        CheckOwner(animation);
        Grow(trackIndex);
        var old = _tracks[trackIndex];
        if (old != null) Discard(old);
        var entry = new TrackEntry(trackIndex, animation, loop);
        _tracks[trackIndex] = entry;
        return entry;
    }

    /// <summary>
    /// Queues the named clip after the last one of the track: it starts <paramref name="delay"/> seconds after that one
    /// started or, with a delay of 0 or less, when it completes (the end of its current pass when it loops). On an
    /// empty track it starts at once.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0f)
    {
        var animation = Find(animationName);
        CheckTrack(trackIndex);
        var last = GetCurrent(trackIndex);
        if (last == null) return SetAnimation(trackIndex, animation, loop);
        while (last.Next != null) last = last.Next;
        var entry = new TrackEntry(trackIndex, animation, loop);
        double d = last.Animation.Duration;
        if (float.IsFinite(delay) && delay > 0f) entry.StartAt = delay;
        else if (last.Loop && d > 0) entry.StartAt = (Math.Floor(last.Time / d) + 1) * d;
        else entry.StartAt = d;
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops a track; what its clip keyed returns to the setup pose at the next apply.</summary>
    public void ClearTrack(int trackIndex)
    {
        var e = GetCurrent(trackIndex);
        if (e == null) return;
        Discard(e);
        _tracks[trackIndex] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="deltaSeconds"/> (times the time scales) and reports what play passed.</summary>
    public void Update(float deltaSeconds)
    {
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0f) deltaSeconds = 0f;
        double delta = deltaSeconds * (double)_timeScale;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            if (e == null) continue;
            double remaining = delta;
            while (true)
            {
                double d = remaining * e.TimeScale;
                var next = e.Next;
                if (next != null && e.Time + d >= next.StartAt)
                {
                    double until = Math.Max(0, next.StartAt - e.Time);
                    Step(e, until, final: true);
                    remaining = e.TimeScale > 0 ? Math.Max(0, remaining - until / e.TimeScale) : remaining;
                    e.Next = null;
                    _tracks[i] = next;
                    e = next;
                    continue;
                }
                Step(e, d, final: false);
                break;
            }
        }
        Dispatch();
    }

    /// <summary>Poses the skeleton from every track, lowest first. What a replaced clip keyed is first set back to the setup pose.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.Data != Data)
            throw new ArgumentException($"This state plays '{Data.Name}', not '{skeleton.Data.Name}'.", nameof(skeleton));
        while (_applied.Count < _tracks.Count) _applied.Add(null);
        for (int i = 0; i < _applied.Count; i++)
        {
            var last = _applied[i];
            if (last != null && last != GetCurrent(i)) last.Animation.ResetKeyed(skeleton);
        }
        for (int i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            _applied[i] = e;
            e?.Animation.Apply(skeleton, e.AnimationTime, e.Loop);
        }
    }

    // ---- reporting ------------------------------------------------------------------------------------------

    /// <summary>Plays an entry on by <paramref name="d"/> seconds, queueing the events and completions passed.</summary>
    private void Step(TrackEntry e, double d, bool final)
    {
        double p = e.Time, q = p + d;
        bool first = !e.Started;
        e.Started = true;
        e.Time = q;
        var events = e.Animation.EventKeys;
        double dur = e.Animation.Duration;

        if (dur <= 0)
        {
            if (!first) return;
            foreach (var ev in events) Queue(e, ev);
            Queue(e, null);
            return;
        }

        if (!e.Loop)
        {
            if (p > dur || (p == dur && !first)) return;
            foreach (var ev in events)
                if (Passed(ev.Time, p, q, first)) Queue(e, ev);
            if (Passed(dur, p, q, first)) Queue(e, null);
            return;
        }

        // Looping: pass k covers [k*dur, (k+1)*dur]. One pass either side is looked at so that rounding of p/dur
        // can never skip a moment; the interval test decides.
        long kFrom = Math.Max(0, (long)Math.Floor(p / dur) - 1);
        long kTo = (long)Math.Floor(q / dur) + 1;
        if (kTo - kFrom > MaxPassesPerUpdate) kFrom = kTo - MaxPassesPerUpdate;
        for (long k = kFrom; k <= kTo; k++)
        {
            double start = k * dur;
            // A pass that would begin exactly where the entry hands over to the next one never plays.
            if (start > q || (final && start >= q && start > p)) break;
            foreach (var ev in events)
                if (Passed(start + ev.Time, p, q, first)) Queue(e, ev);
            if (Passed(start + dur, p, q, first)) Queue(e, null);
        }
    }

    private static bool Passed(double moment, double p, double q, bool first) =>
        moment <= q && (moment > p || (first && moment >= p));

    private void Queue(TrackEntry e, SkeletonEvent? ev)
    {
        if (ev == null) e.CompletedCount++;
        _pending.Add((e, ev));
    }

    private void Dispatch()
    {
        if (_dispatching) return; // an update from inside a callback: the running dispatch reports its results too
        _dispatching = true;
        try
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                var (entry, ev) = _pending[i];
                // Once an entry is replaced or cleared (also by a handler of an earlier report), its later reports are stale.
                if (entry.Discarded) continue;
                try
                {
                    if (ev == null) entry.RaiseComplete();
                    else entry.RaiseEvent(ev);
                }
                catch (Exception ex) { Report(ex, entry, ev); }
                try
                {
                    if (ev == null) Complete?.Invoke(entry);
                    else Event?.Invoke(entry, ev);
                }
                catch (Exception ex) { Report(ex, entry, ev); }
            }
        }
        finally
        {
            _pending.Clear();
            _dispatching = false;
        }
    }

    private void Report(Exception ex, TrackEntry entry, SkeletonEvent? ev) =>
        Log.Exception(ex, $"'{ev?.Name ?? "Complete"}' handler of animation '{entry.Animation.Name}' on skeleton '{Data.Name}'");

    // ---- helpers ----------------------------------------------------------------------------------------------

    private Animation Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Data.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no animation '{name}'.", nameof(name));
    }

    private void CheckOwner(Animation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (animation.Owner != null && animation.Owner != Data)
            throw new ArgumentException($"Animation '{animation.Name}' belongs to skeleton '{animation.Owner.Name}', not '{Data.Name}'.", nameof(animation));
    }

    private static void CheckTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= MaxTracks)
            throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, $"Tracks are numbered 0 to {MaxTracks - 1}.");
    }

    private void Grow(int trackIndex)
    {
        while (_tracks.Count <= trackIndex) _tracks.Add(null);
    }

    private static void Discard(TrackEntry e)
    {
        for (var x = e; x != null; x = x.Next) x.Discarded = true;
    }
}
