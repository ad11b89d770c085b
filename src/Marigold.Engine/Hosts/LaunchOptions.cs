/*
 * Turns the command-line arguments into one immutable record of run settings, or throws an
 * exception whose message says what is wrong with them. Parsing first looks for a help request,
 * then walks the arguments from left to right, each option taking its value from the argument
 * after it and replacing the record with a changed copy. Rules that involve two options are
 * checked only after the walk, so the order of options on the command line does not matter.
 * Options that are not given keep the defaults set on the properties.
 */
using System.Globalization;

namespace Marigold.Engine;

/// <summary>A command line that cannot be run as given; the message says what is wrong.</summary>
public sealed class LaunchOptionsException(string message) : Exception(message);

/// <summary>The executable's command line: how to run (window, headless, screenshot), where and with what seed.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// The help text in Usage spells these defaults out as plain text, so a changed value here must
    /// be changed there too.
    /// </summary>
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;
    public const int DefaultHeadlessFrames = 60;
    public const float DefaultScreenshotAfter = 3f;
    /// <summary>
    /// Both limits are inclusive and apply to width and height alike. Only ParseSize enforces them;
    /// a record built directly with an initializer is not checked.
    /// </summary>
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// When Parse sets this, no other argument has been read or checked and the rest of the record
    /// holds defaults, so it has to be tested before the other settings are used.
    /// </summary>
    public bool ShowHelp { get; init; }
    public bool Headless { get; init; }
    /// <summary>Frames a headless run takes before it exits.</summary>
    public int Frames { get; init; } = DefaultHeadlessFrames;
    /// <summary>Where a windowed run writes its PNG before it exits; null for a normal run.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Seconds of running before the screenshot is taken.</summary>
    public float ScreenshotAfterSeconds { get; init; } = DefaultScreenshotAfter;
    /// <summary>
    /// Zero by language default, matching the help text. Parse refuses negative numbers but sets no
    /// upper limit.
    /// </summary>
    public int Scene { get; init; }
    /// <summary>The player's data folder; null for the usual place.</summary>
    public string? DataDirectory { get; init; }
    public int Seed { get; init; } = 1;
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    /// <summary>A skeleton file to open in the skeleton viewer instead of the game; null for the game.</summary>
    public string? SkeletonPath { get; init; }
    /// <summary>Opens the engine's own demo scene instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>Writes the game's per-object debug lines to the console.</summary>
    public bool Verbose { get; init; }

    public static string Usage =>
        """
        Usage: marigold-lane [options]
          --window WxH         window size in pixels (default 1280x720)
          --scene N            start in scene N (default 0)
          --seed N             seed of the random source (default 1)
          --data-dir DIR       keep the player's data in DIR
          --headless           run without a window
          --frames N           with --headless: frames to run before exiting (default 60)
          --screenshot PATH    write a PNG of the window to PATH, then exit
          --after SECONDS      with --screenshot: seconds to run first (default 3)
          --skeleton FILE      open the skeleton viewer on FILE (plays each animation in turn)
          --demo               open the engine's demo scene instead of the game
          --verbose            write the game's debug lines to the console
          --help               show this text
        """;

    /// <summary>Reads the command line; throws <see cref="LaunchOptionsException"/> with a clear message for a bad one.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Help wins wherever it stands, even beside bad options or in the place of a value:
        // "--bogus --help" returns the help record instead of throwing.
        foreach (var a in args)
            if (a is "--help" or "-h") return new LaunchOptions { ShowHelp = true };

        var o = new LaunchOptions();
        // Remembers which options were typed, which the record cannot tell: "--frames 60" leaves
        // the same value as no --frames at all. The comparison is case-sensitive, as is the switch
        // below.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (!flag.StartsWith("--", StringComparison.Ordinal))
                throw new LaunchOptionsException($"Unexpected argument '{flag}'.");
            if (!seen.Add(flag) && IsKnown(flag))
                throw new LaunchOptionsException($"{flag} is given more than once.");
            switch (flag)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--demo": o = o with { Demo = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--frames": o = o with { Frames = ParseInt(flag, Value(args, ref i, flag), min: 1) }; break;
                case "--screenshot":
                {
                    var path = Value(args, ref i, flag);
                    if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new LaunchOptionsException($"--screenshot writes a PNG: the path must end in .png (got '{path}').");
                    o = o with { ScreenshotPath = path };
                    break;
                }
                case "--after":
                {
                    // Value moves i on to the text it returns, so the loop's own increment then
                    // goes to the next option.
                    var text = Value(args, ref i, flag);
                    // Parsing is culture-independent, so "2.5" reads the same on every machine.
                    // "NaN" and infinities can parse as floats, hence the separate finite check;
                    // zero is allowed.
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0f)
                        throw new LaunchOptionsException($"--after needs a number of seconds, 0 or more (got '{text}').");
                    o = o with { ScreenshotAfterSeconds = s };
                    break;
                }
                case "--scene": o = o with { Scene = ParseInt(flag, Value(args, ref i, flag), min: 0) }; break;
                // The minimum is the lowest int, so negative seeds such as "--seed -5" pass.
                case "--seed": o = o with { Seed = ParseInt(flag, Value(args, ref i, flag), min: int.MinValue) }; break;
                case "--data-dir":
                {
                    var dir = Value(args, ref i, flag);
                    if (string.IsNullOrWhiteSpace(dir)) throw new LaunchOptionsException("--data-dir needs a folder.");
                    o = o with { DataDirectory = dir };
                    break;
                }
                case "--window":
                {
                    var (w, h) = ParseSize(Value(args, ref i, flag));
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
                }
                case "--skeleton":
                {
                    var file = Value(args, ref i, flag);
                    if (string.IsNullOrWhiteSpace(file)) throw new LaunchOptionsException("--skeleton needs a file.");
                    o = o with { SkeletonPath = file };
                    break;
                }
                default: throw new LaunchOptionsException($"Unknown option '{flag}'.");
            }
        }

        // These checks need the whole command line, so they stay after the loop.
        if (o.Headless && o.ScreenshotPath != null)
            throw new LaunchOptionsException("--screenshot needs a window: it cannot be combined with --headless.");
        if (seen.Contains("--frames") && !o.Headless)
            throw new LaunchOptionsException("--frames is for --headless runs.");
        // Asks whether --scene was typed, not for its value, so "--scene 0" is refused as well
        // although 0 is the default.
        if (o.SkeletonPath != null && seen.Contains("--scene"))
            throw new LaunchOptionsException("--skeleton opens its own viewer scene: it cannot be combined with --scene.");
        if (o.SkeletonPath != null && o.Demo)
            throw new LaunchOptionsException("--skeleton and --demo each open their own scene: give one of them.");
        if (seen.Contains("--after") && o.ScreenshotPath == null)
            throw new LaunchOptionsException("--after goes with --screenshot.");
        return o;
    }

    /// <summary>
    /// Must list each value-taking or switch option handled in Parse. One left out here could be
    /// repeated without an error, the last value silently winning.
    /// </summary>
    private static bool IsKnown(string flag) => flag is "--headless" or "--frames" or "--screenshot" or "--after" or "--scene"
        or "--seed" or "--data-dir" or "--window" or "--skeleton" or "--demo" or "--verbose";

    /// <summary>
    /// Returns the argument after the option and advances i past it. An argument starting with "--"
    /// counts as the next option, so "--data-dir --demo" reports a missing value, while a single
    /// dash is let through for negative numbers.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string flag)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new LaunchOptionsException($"{flag} needs a value.");
        return args[++i];
    }

    private static int ParseInt(string flag, string text, int min)
    {
        // Only digits with an optional leading sign are accepted, without spaces or separators. A
        // number too large for an int fails here too, and so gets the "whole number" message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new LaunchOptionsException($"{flag} needs a whole number (got '{text}').");
        if (v < min) throw new LaunchOptionsException($"{flag} must be {min} or more (got {v}).");
        return v;
    }

    private static (int, int) ParseSize(string text)
    {
        // "1280x720" splits into "1280" and "720". "1280", "1x2x3" and "x720" all fail the test
        // below, and since no sign is allowed, "-5x720" is reported as a bad format rather than as
        // out of range.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            throw new LaunchOptionsException($"--window needs a size like 1280x720 (got '{text}').");
        if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
            throw new LaunchOptionsException($"--window sides must be between {MinWindowSide} and {MaxWindowSide} pixels (got {w}x{h}).");
        return (w, h);
    }
}
