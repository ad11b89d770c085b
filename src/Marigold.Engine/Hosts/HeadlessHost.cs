using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// Runs a world without a window: fixed 1/60 s frames, a seeded random source, a temporary data folder
/// (removed on dispose unless one was given) and scripted touches at screen or world points.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    private readonly bool _ownsDataDir;

    public HeadlessHost(int seed = 1, string? dataDirectory = null, int width = 1920, int height = 1080)
    {
        _ownsDataDir = dataDirectory == null;
        var dir = dataDirectory ?? Path.Combine(Path.GetTempPath(), "marigold-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        World = new World(new WorldOptions { Seed = seed, DataDirectory = dir, ScreenWidth = width, ScreenHeight = height, Headless = true });
        World.Input.Source = Touches;
    }

    public World World { get; }
    public ScriptedInput Touches { get; } = new();
    public string DataDirectory => World.DataDirectory;

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++) World.Frame(FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void LoadScene(int buildIndex) => World.Scenes.LoadImmediately(buildIndex);

    private long _workTicks;

    /// <summary>
    /// From now on the world measures its frames' own work on a clock that moves only by <see cref="SpendWork"/>:
    /// a frame costs what the test says it costs, however busy the machine is.
    /// </summary>
    public void UseManualWorkClock() => World.Clock.WorkTimestamp = () => Interlocked.Read(ref _workTicks);

    /// <summary>
    /// Moves the manual work clock on: called during a frame (from a component or a system), that frame's work
    /// takes that much longer; between frames it is time spent waiting, which no frame counts.
    /// </summary>
    public void SpendWork(double seconds) =>
        Interlocked.Add(ref _workTicks, (long)(Math.Max(0, seconds) * System.Diagnostics.Stopwatch.Frequency));

    // Screen points are pixels from the lower-left corner.
    public void TouchDown(Vector2 screen, int id = 0) => Touches.Down(screen, id);
    public void TouchMove(Vector2 screen, int id = 0) => Touches.Move(screen, id);
    public void TouchUp(Vector2 screen, int id = 0) => Touches.Up(screen, id);

    /// <summary>Presses, holds for <paramref name="holdFrames"/> frames and releases at the same point.</summary>
    public void Tap(Vector2 screen, int holdFrames = 2)
    {
        TouchDown(screen);
        Step(Math.Max(1, holdFrames));
        TouchUp(screen);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 20, int holdFramesBeforeMove = 12)
    {
        TouchDown(from);
        Step(Math.Max(1, holdFramesBeforeMove));
        for (int i = 1; i <= moveFrames; i++)
        {
            TouchMove(Vector2.Lerp(from, to, i / (float)moveFrames));
            Step();
        }
        TouchUp(to);
        Step();
    }

    /// <summary>The screen point of a world point, through the main camera.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("No main camera to convert a world point.");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void TouchDownWorld(Vector3 world, int id = 0) => TouchDown(WorldToScreen(world), id);
    public void TouchMoveWorld(Vector3 world, int id = 0) => TouchMove(WorldToScreen(world), id);
    public void TouchUpWorld(Vector3 world, int id = 0) => TouchUp(WorldToScreen(world), id);
    public void TapWorld(Vector3 world, int holdFrames = 2) => Tap(WorldToScreen(world), holdFrames);
    public void DragWorld(Vector3 from, Vector3 to, int moveFrames = 20, int holdFramesBeforeMove = 12) =>
        Drag(WorldToScreen(from), WorldToScreen(to), moveFrames, holdFramesBeforeMove);

    public void Dispose()
    {
        World.NotifyQuit();
        World.Dispose();
        if (_ownsDataDir)
        {
            try { Directory.Delete(World.DataDirectory, recursive: true); } catch { /* best effort */ }
        }
    }
}
