using Marigold.Desktop.Tools;
using Marigold.Engine;
using Marigold.Engine.Raylib;
using Marigold.Game;

namespace Marigold.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (LaunchOptionsException ex)
        {
            Console.Error.WriteLine($"marigold-lane: {ex.Message}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        Log.DebugEnabled = options.Verbose;
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    /// <summary>The boot screen's ground colour, shown the moment the window opens.</summary>
    private static readonly Color Boot_Colour = UI_Builder.Apricot;

    /// <summary>The scene index the skeleton viewer is registered under when --skeleton is given.</summary>
    private const int SkeletonViewerScene = 0;

    /// <summary>The game itself, unless the skeleton viewer or the engine demo is asked for.</summary>
    private static bool RunsGame(LaunchOptions o) => o.SkeletonPath == null && !o.Demo;

    private static void RegisterScenes(SceneManager scenes, LaunchOptions o)
    {
        if (o.SkeletonPath != null)
        {
            var path = Path.GetFullPath(o.SkeletonPath);
            scenes.Register(SkeletonViewerScene, "Skeleton viewer", () => SkeletonViewer.BuildScene(path));
            return;
        }
        if (o.Demo)
        {
            EngineDemoScene.Register(scenes);
            return;
        }
        Game_Bootstrap.Register_Scenes(scenes);
    }

    /// <summary>
    /// Opens the first scene: the game's with its art loading (blocking where asked; in the background the game's
    /// code is compiled meanwhile), or the tool's scene.
    /// </summary>
    private static void StartFirstScene(World world, LaunchOptions o, bool blockArt)
    {
        if (RunsGame(o)) Game_Bootstrap.Start(world, o.Scene, Game_Art.Default_Art_Folder, blockArt, warm_Up: !blockArt);
        else world.Scenes.LoadImmediately(o.Scene);
    }

    private static bool CheckSkeleton(LaunchOptions o)
    {
        if (o.SkeletonPath == null || File.Exists(o.SkeletonPath)) return true;
        Console.Error.WriteLine($"marigold-lane: there is no skeleton file '{o.SkeletonPath}'.");
        return false;
    }

    private static bool CheckScene(SceneManager scenes, int index)
    {
        if (scenes.IsRegistered(index)) return true;
        var known = string.Join(", ", scenes.RegisteredIndices.OrderBy(i => i).Select(i => $"{i} ({scenes.NameOf(i)})"));
        Console.Error.WriteLine($"marigold-lane: there is no scene {index}; scenes: {known}.");
        return false;
    }

    /// <summary>
    /// Makes the data folder when it is missing and checks that it can be entered; false, with one message, when it
    /// cannot (no permission, a file in its place, a bad path). Both modes stop then with exit code 2.
    /// </summary>
    private static bool PrepareDataDirectory(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            using var entries = Directory.EnumerateFileSystemEntries(dataDir).GetEnumerator();
            entries.MoveNext();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            Console.Error.WriteLine($"marigold-lane: the data folder '{dataDir}' cannot be used: {ex.Message}");
            return false;
        }
    }

    private static int RunHeadless(LaunchOptions o)
    {
        if (o.DataDirectory != null && !PrepareDataDirectory(o.DataDirectory)) return 2;
        // Taken before the start, which draws the art and opens the first scene (seconds on a busy machine): a signal
        // that comes meanwhile ends the run through the normal quit once the start is done, not the process at once.
        using var signals = new QuitSignals();
        using var host = new HeadlessHost(o.Seed, o.DataDirectory);
        if (!CheckSkeleton(o)) return 2;
        RegisterScenes(host.World.Scenes, o);
        if (!CheckScene(host.World.Scenes, o.Scene)) return 2;
        StartFirstScene(host.World, o, blockArt: true);
        for (int i = 0; i < o.Frames && !signals.Requested && !host.World.QuitRequested; i++) host.Step();
        // The host ends the run as a window does: the quit hooks, then every disable and destroy hook.
        Console.WriteLine($"ran {host.World.Clock.FrameCount} frames of scene {o.Scene}");
        return 0;
    }

    private static int RunWindow(LaunchOptions o)
    {
        var dataDir = o.DataDirectory ?? WorldOptions.DefaultDataDirectory();
        if (!PrepareDataDirectory(dataDir)) return 2;

        using var world = new World(new WorldOptions
        {
            Seed = o.Seed,
            DataDirectory = dataDir,
            ScreenWidth = o.WindowWidth,
            ScreenHeight = o.WindowHeight,
        });
        if (!CheckSkeleton(o)) return 2;
        RegisterScenes(world.Scenes, o);
        if (!CheckScene(world.Scenes, o.Scene)) return 2;
        var audio = RaylibAudioBackend.CreateOrFallback();
        world.GetSystem<AudioSystem>().Backend = audio;

        var host = new WindowHost(world, new WindowOptions
        {
            Width = o.WindowWidth,
            Height = o.WindowHeight,
            ScreenshotPath = o.ScreenshotPath,
            ScreenshotAfterSeconds = o.ScreenshotAfterSeconds,
            FirstFrameColor = RunsGame(o) ? Boot_Colour : Color.Black,
        });
        // In a window the art is drawn for the window's size (and again when it settles at another).
        Game_Art.Fit_To_Screen = RunsGame(o);
        // The window opens first and the first scene is built while it shows, so a start is never a black wait.
        try { return host.Run(() => StartFirstScene(world, o, blockArt: false)); }
        finally { (audio as IDisposable)?.Dispose(); }
    }
}
