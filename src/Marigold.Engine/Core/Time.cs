namespace Marigold.Engine;

/// <summary>The world's scaled and real clocks.</summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    public float TimeScale { get => _timeScale; set => _timeScale = float.IsFinite(value) && value >= 0 ? value : _timeScale; }
    /// <summary>Scaled seconds of the current frame (the fixed step while fixed hooks run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public double FixedTime { get; internal set; }
    /// <summary>A frame never advances the scaled clock by more than this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public bool InFixedStep { get; internal set; }
    /// <summary>When the current frame began, on <see cref="WorkTimestamp"/>.</summary>
    public long FrameStartTimestamp { get; private set; }
    /// <summary>
    /// How long the world's last whole frame ran, in seconds: its own work only, without the wait for the screen that
    /// a window with a frame cap adds before the next one.
    /// </summary>
    public double LastFrameWorkSeconds { get; internal set; }

    private Func<long> _workTimestamp = System.Diagnostics.Stopwatch.GetTimestamp;

    /// <summary>
    /// The clock the frames' own work is measured on, in <see cref="System.Diagnostics.Stopwatch"/> ticks: the
    /// machine's unless the host gives its own. A headless host may give one that moves only when it is told
    /// (<see cref="HeadlessHost.UseManualWorkClock"/>): what follows the frames' work (a restore's share a frame)
    /// then goes the same way however busy the machine is.
    /// </summary>
    public Func<long> WorkTimestamp
    {
        get => _workTimestamp;
        set => _workTimestamp = value ?? System.Diagnostics.Stopwatch.GetTimestamp;
    }

    /// <summary>How long the current frame has run so far, in seconds, on <see cref="WorkTimestamp"/>.</summary>
    public double FrameWorkSeconds => (_workTimestamp() - FrameStartTimestamp) / (double)System.Diagnostics.Stopwatch.Frequency;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        FrameCount++;
        FrameStartTimestamp = _workTimestamp();
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        Time += FrameDeltaTime;
    }
}

/// <summary>Static view of the running world's clock.</summary>
public static class Time
{
    private static GameClock C => World.Current.Clock;
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static float TimeSinceStart => (float)C.Time;
    public static float UnscaledTime => (float)C.UnscaledTime;
    public static float RealtimeSinceStartup => (float)C.UnscaledTime;
    public static int FrameCount => C.FrameCount;
    public static long FrameStartTimestamp => C.FrameStartTimestamp;
    public static double LastFrameWorkSeconds => C.LastFrameWorkSeconds;
    public static double FrameWorkSeconds => C.FrameWorkSeconds;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
}

/// <summary>The window or virtual screen size in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current.ScreenWidth;
    public static int Height => World.Current.ScreenHeight;
}
