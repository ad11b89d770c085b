/*
 * Pins how LaunchOptions.Parse turns a command line into settings and which lines it refuses. The
 * accepting test mostly compares whole option objects by value, so a flag that spills into a
 * neighbouring setting fails it just as a dropped one does. The refusing test runs one bad line
 * per row and looks for a fragment of the exception's message, which makes the wording part of
 * what is checked.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Rendering;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // Three rules hide in these values: -42 is taken as a value despite its leading dash, a
        // path with a space stays one argument, and the .PNG ending passes in capitals.
        var o = LaunchOptions.Parse(new[]
        {
            "--window", "800x600", "--scene", "3", "--seed", "-42", "--data-dir", "/tmp/save here",
            "--screenshot", "out/shot.PNG", "--after", "1.5",
        });

        Assert.Equal(new LaunchOptions
        {
            WindowWidth = 800, WindowHeight = 600, Scene = 3, Seed = -42, DataDirectory = "/tmp/save here",
            ScreenshotPath = "out/shot.PNG", ScreenshotAfterSeconds = 1.5f,
        }, o);
        Assert.Equal(new LaunchOptions { Headless = true, Frames = 7 }, LaunchOptions.Parse(new[] { "--headless", "--frames", "7" }));
        Assert.Equal(new LaunchOptions(), LaunchOptions.Parse(Array.Empty<string>()));
        // Asking for help wins over a bad value earlier on the line: "nope" is no whole number,
        // yet Parse returns instead of throwing.
        Assert.True(LaunchOptions.Parse(new[] { "--scene", "nope", "--help" }).ShowHelp);
        Assert.Equal("rig.json", LaunchOptions.Parse(new[] { "--skeleton", "rig.json" }).SkeletonPath);
        Assert.Equal(new LaunchOptions { Demo = true, Headless = true }, LaunchOptions.Parse(new[] { "--demo", "--headless" }));
        Assert.True(LaunchOptions.Parse(new[] { "--verbose" }).Verbose);
    }

    /// <summary>
    /// The --scene rows show where values end and flags begin: --headless after --scene counts as a
    /// missing value, while -1 is read as a number and then fails the range check. Rows about a bad
    /// --frames or --after value also pass the flag it depends on, so that the complaint is about
    /// the value.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("--skeleton needs a value", "--skeleton")]
    [InlineData("cannot be combined with --scene", "--skeleton", "a.json", "--scene", "1")]
    [InlineData("give one of them", "--demo", "--skeleton", "a.json")]
    [InlineData("Unexpected argument 'house'", "house")]
    [InlineData("--frames needs a value", "--headless", "--frames")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--frames needs a whole number (got 'ten')", "--headless", "--frames", "ten")]
    [InlineData("--frames must be 1 or more (got 0)", "--headless", "--frames", "0")]
    [InlineData("--frames is for --headless runs", "--frames", "5")]
    [InlineData("--scene must be 0 or more (got -1)", "--scene", "-1")]
    [InlineData("--seed needs a whole number (got '1.5')", "--seed", "1.5")]
    [InlineData("--window needs a size like 1280x720 (got '1280')", "--window", "1280")]
    [InlineData("--window needs a size like 1280x720 (got '12x34x5')", "--window", "12x34x5")]
    [InlineData("--window needs a size like 1280x720 (got '-800x600')", "--window", "-800x600")]
    [InlineData("--window sides must be between 64 and 16384 pixels (got 10x600)", "--window", "10x600")]
    [InlineData("--after needs a number of seconds, 0 or more (got 'soon')", "--screenshot", "a.png", "--after", "soon")]
    [InlineData("--after needs a number of seconds, 0 or more (got 'NaN')", "--screenshot", "a.png", "--after", "NaN")]
    [InlineData("--after goes with --screenshot", "--after", "2")]
    [InlineData("the path must end in .png (got 'shot.jpg')", "--screenshot", "shot.jpg")]
    [InlineData("cannot be combined with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--seed is given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    public void Bad_command_lines_are_refused_with_a_clear_message(string message, params string[] args)
    {
        // Assert.Throws wants exactly this type, so a FormatException escaping from number parsing
        // would fail the row.
        var ex = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.Contains(message, ex.Message);
    }
}
