namespace Marigold.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Tweens put into a sequence stop being
/// played by the system: the sequence drives them, and they read their start values when the timeline reaches
/// them. Build a sequence before it starts (in the frame it is made); a sequence eases linearly unless told otherwise.
/// Loops of nested tweens must be finite, and a nested tween is never speed-based (its duration is taken as seconds).
/// Callbacks on the timeline fire when the sequence plays forward past them.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Entry
    {
        public float Start;
        public float Span;
        public Tween? Tween;
        public Action? Callback;
        public bool Dead;
    }

    private readonly List<Entry> _entries = new();
    private Entry[] _byStart = Array.Empty<Entry>();
    private float _length;
    private float _lastStart;
    private float _head = -1f; // timeline position last played; below 0 before the first step

    internal Sequence() : base(0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Seconds of one pass of the timeline.</summary>
    public float TimelineLength => _length;

    /// <summary>Puts <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Put(_length, tween);

    /// <summary>Plays <paramref name="tween"/> together with the last tween appended or inserted.</summary>
    public Sequence Join(Tween tween) => Put(_lastStart, tween);

    /// <summary>Puts <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Put(SanitizeSeconds(time, "insert time"), tween);

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        SetLength(_length + SanitizeSeconds(seconds, "interval"));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => PutCallback(_length, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback) => PutCallback(SanitizeSeconds(time, "callback time"), callback);

    private bool CanEdit()
    {
        if (IsStarted || !IsActive)
        {
            Log.Warning("A sequence cannot change once it has started or ended.");
            return false;
        }
        return true;
    }

    private Sequence Put(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit()) return this;
        for (Tween? s = this; s != null; s = s.Parent)
            if (ReferenceEquals(s, tween)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent != null || tween.IsStarted || !tween.IsActive)
        {
            Log.Warning("Only a new tween that is not in a sequence yet can be put in a sequence; it was left out.");
            return this;
        }
        if (tween.Loops < 0)
        {
            Log.Warning("A tween in a sequence cannot loop for ever; it plays once.");
            tween.Loops = 1;
        }
        if (tween.IsSpeedBased)
        {
            Log.Warning("A tween in a sequence cannot be speed-based; its duration is taken as seconds.");
            tween.IsSpeedBased = false;
        }
        tween.Parent = this;
        var entry = new Entry { Start = start, Span = (float)tween.TotalTime, Tween = tween };
        _entries.Add(entry);
        _lastStart = start;
        SetLength(MathF.Max(_length, start + entry.Span));
        return this;
    }

    private Sequence PutCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit()) return this;
        _entries.Add(new Entry { Start = time, Callback = callback });
        SetLength(MathF.Max(_length, time));
        return this;
    }

    private void SetLength(float length)
    {
        _length = length;
        Duration = length;
    }

    private protected override bool Startup()
    {
        // Stable order by start time: later starts play last when going forward.
        _byStart = _entries.ToArray();
        var order = new int[_byStart.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int c = _byStart[a].Start.CompareTo(_byStart[b].Start);
            return c != 0 ? c : a.CompareTo(b);
        });
        var sorted = new Entry[_byStart.Length];
        for (int i = 0; i < order.Length; i++) sorted[i] = _byStart[order[i]];
        _byStart = sorted;
        _head = -1f;
        return true;
    }

    private protected override void LoopBegins(int loop)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) return; // plays back from where it is
        if (LoopType != LoopType.Yoyo)
        {
            // A new pass starts from the beginning: put every started tween back to its start, earliest last.
            for (int i = _byStart.Length - 1; i >= 0; i--) Drive(_byStart[i], 0.0, start: false);
        }
        _head = -1f;
    }

    private protected override void Apply(float eased, int incrementalLoop)
    {
        float to = Math.Clamp(eased * _length, 0f, _length);
        float from = _head;
        _head = to;
        if (to >= from)
        {
            for (int i = 0; i < _byStart.Length && IsActive; i++)
            {
                var e = _byStart[i];
                if (e.Callback != null)
                {
                    if (PlayingForward && from < e.Start && e.Start <= to) Call(e.Callback, "sequence");
                    continue;
                }
                if (to - e.Start < 0f) continue; // not reached yet
                Drive(e, Math.Min(to - e.Start, e.Span), start: PlayingForward);
            }
        }
        else
        {
            for (int i = _byStart.Length - 1; i >= 0; i--)
            {
                var e = _byStart[i];
                if (e.Tween == null) continue;
                Drive(e, Math.Clamp(to - e.Start, 0f, e.Span), start: false);
            }
        }
    }

    /// <summary>Moves one nested tween to its own time; a nested tween that fails or whose target is gone is dropped.</summary>
    private static void Drive(Entry e, double localTime, bool start)
    {
        var t = e.Tween;
        if (t == null || e.Dead) return;
        if (t.TargetGone) { e.Dead = true; t.DieSilently(); return; }
        if (!t.IsStarted && !start) return; // going back never starts a tween
        try { t.GotoTime(localTime); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tween in a sequence, on {t.Target ?? t.GetType().Name}");
            e.Dead = true;
            t.DieSilently();
        }
    }

    private protected override void Released(bool silent)
    {
        foreach (var e in _entries) e.Tween?.ReleaseNested(silent);
    }
}
