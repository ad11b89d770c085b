using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Marigold.Engine.Raylib;

public sealed record WindowOptions
{
    public string Title { get; init; } = "Marigold Lane";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int TargetFps { get; init; } = 60;
    public bool VSync { get; init; }
    /// <summary>When set, the window writes a PNG here after <see cref="ScreenshotAfterSeconds"/> and closes.</summary>
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfterSeconds { get; init; } = 3f;
    /// <summary>The colour of the frame shown as soon as the window opens, before the first scene is there.</summary>
    public Color FirstFrameColor { get; init; } = Color.Black;
}

/// <summary>
/// Runs a world in a desktop window: opens it (resizable), feeds the world the window's size, pointer input and
/// frame time, draws each frame through <see cref="RaylibRenderBackend"/>, turns focus loss into a pause and the
/// window's close or a signal that ends the process (<see cref="QuitSignals"/>) into a quit, and can write a
/// screenshot and exit. After the quit hooks the caller disposes the world, which runs every disable hook.
/// </summary>
public sealed class WindowHost
{
    private readonly World _world;
    private readonly WindowOptions _options;

    public WindowHost(World world, WindowOptions options)
    {
        _world = world;
        _options = options;
    }

    /// <summary>True once a requested screenshot was written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>
    /// Opens the window and runs until it is closed or the game quits. Returns the process exit code. With
    /// <paramref name="opened"/>, the window shows a first frame in <see cref="WindowOptions.FirstFrameColor"/> at
    /// once and then runs it (the game's first scene, say), so the window is up while that scene is built.
    /// </summary>
    public int Run(Action? opened = null)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?).");
            return 1;
        }
        RL.SetTargetFPS(_options.TargetFps);
        RL.SetExitKey(KeyboardKey.Null); // only the window's close button quits

        var backend = new RaylibRenderBackend();
        var previousRenderer = _world.Renderer;
        var previousSource = _world.Input.Source;
        _world.Renderer = backend;
        _world.Input.Source = new RaylibInputSource();
        UI.UiSystem.For(_world).TextSource = new RaylibTextInputSource();
        int exitCode = 0;
        using var signals = new QuitSignals();
        try
        {
            SyncSize();
            if (opened != null)
            {
                RL.BeginDrawing();
                RL.ClearBackground(ToRaylib(_options.FirstFrameColor));
                RL.EndDrawing();
                opened();
            }
            bool focused = RL.IsWindowFocused();
            double start = RL.GetTime();
            bool first = true;
            while (!_world.QuitRequested)
            {
                if (RL.WindowShouldClose() || signals.Requested) break;
                if (RL.IsWindowResized()) SyncSize();
                bool nowFocused = RL.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    _world.NotifyPause(!focused);
                }

                // The first frame has no previous one to measure from.
                float dt = first ? 0f : RL.GetFrameTime();
                first = false;
                RL.BeginDrawing();
                backend.BeginFrame();
                _world.Frame(dt);
                backend.EndFrame();

                bool done = false;
                if (_options.ScreenshotPath != null && RL.GetTime() - start >= _options.ScreenshotAfterSeconds)
                {
                    ScreenshotWritten = backend.SaveScreenshot(_options.ScreenshotPath);
                    if (ScreenshotWritten) Log.Info($"Screenshot written to {_options.ScreenshotPath}");
                    else { Log.Error($"The screenshot could not be written to {_options.ScreenshotPath}."); exitCode = 1; }
                    done = true;
                }
                RL.EndDrawing();
                if (done) break;
            }
            _world.NotifyQuit();
        }
        finally
        {
            _world.Renderer = previousRenderer;
            _world.Input.Source = previousSource;
            backend.Dispose();
            RL.CloseWindow();
        }
        return exitCode;
    }

    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)255);

    private void SyncSize()
    {
        _world.ScreenWidth = Math.Max(1, RL.GetScreenWidth());
        _world.ScreenHeight = Math.Max(1, RL.GetScreenHeight());
    }
}
