/*
 * Drives the engine's touch input through HeadlessHost and checks what components and World.Input
 * see in each frame. Touch calls on the host queue up events, and Step runs a frame that takes
 * them in, so every expectation depends on which events come before which Step. TouchWatcher looks
 * at input from inside a component's update, while the other tests read World.Input after the step
 * or listen to a SwipeRecognizer.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Core;

internal sealed class TouchWatcher : Component
{
    public List<string> Seen = new();
    protected internal override void OnUpdate()
    {
        // Down is checked before up, so a tap that begins and ends within one frame would be
        // written in that order.
        var i = World.Input;
        if (i.PrimaryDown) Seen.Add($"down {i.PrimaryPosition.X:0},{i.PrimaryPosition.Y:0} n={i.TouchCount}");
        if (i.PrimaryUp) Seen.Add($"up {i.PrimaryPosition.X:0},{i.PrimaryPosition.Y:0}");
    }
}

public class InputTests
{
    [Fact]
    public void Scripted_touch_reaches_components_through_the_headless_host()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(3, 1, -10);
        var w = new SceneObject("w").AddComponent<TouchWatcher>();
        host.Step();
        // The point lies straight ahead of the camera, which shares its x and y, so it projects to
        // the middle of the screen, 960,540. The move that follows adds no line, as TouchWatcher
        // only notes presses and releases.
        host.TouchDownWorld(new Vector3(3, 1, 0));
        host.Step();
        host.TouchMove(new Vector2(100, 100));
        host.Step();
        host.TouchUp(new Vector2(100, 100));
        host.Step();
        Assert.Equal(new[] { "down 960,540 n=1", "up 100,100" }, w.Seen);
        Assert.Equal(1, host.World.Input.TouchCount); // the ended touch is still counted in its last frame
        host.Step();
        Assert.Equal(0, host.World.Input.TouchCount);
    }

    [Fact]
    public void Two_fingers_count_and_the_first_stays_primary()
    {
        using var host = new HeadlessHost();
        host.TouchDown(new Vector2(10, 10), id: 0);
        host.TouchDown(new Vector2(50, 50), id: 1);
        host.Step();
        Assert.Equal(2, host.World.Input.TouchCount);
        Assert.Equal(new Vector2(10, 10), host.World.Input.PrimaryPosition);
        Assert.Equal(TouchPhase.Began, host.World.Input.GetTouch(1).Phase);
        host.TouchMove(new Vector2(60, 60), id: 1);
        host.Step();
        Assert.Equal(TouchPhase.Moved, host.World.Input.GetTouch(1).Phase);
        // Only finger 1 got an event in this frame, so finger 0 has to change from Began to
        // Stationary by itself.
        Assert.Equal(TouchPhase.Stationary, host.World.Input.GetTouch(0).Phase);
    }

    // Each frame's events as a script: D down, U up, M move (x grows by ten each event); '|' ends a frame.
    // Expected: per frame with a touch, what the primary pointer reported (d = went down, u = went up, - = neither)
    // and its x.
    [Theory]
    [InlineData("D|UD|U|", "d0 u10 du30")]       // the second press lands in the frame of the first release
    [InlineData("DUDU|", "du10 du30")]           // two whole taps inside one frame
    [InlineData("D|UDM|M|U|", "d0 u10 d40 u50")] // the second press and its moves follow a frame later
    [InlineData("D|M|U|", "d0 -10 u20")]
    public void Presses_and_releases_are_kept_in_order_one_change_per_frame(string script, string expected)
    {
        using var host = new HeadlessHost();
        host.Step();
        var seen = new List<string>();
        float x = 0;
        void Record()
        {
            var i = host.World.Input;
            // Frames without a touch leave no entry, so the expected text does not show them.
            if (i.TouchCount == 0) return;
            seen.Add($"{(i.PrimaryDown ? "d" : "")}{(i.PrimaryUp ? "u" : "")}{(i.PrimaryDown || i.PrimaryUp ? "" : "-")}{i.PrimaryPosition.X:0}");
        }
        foreach (char c in script)
        {
            var at = new Vector2(x, 5);
            switch (c)
            {
                case 'D': host.TouchDown(at); x += 10; break;
                case 'U': host.TouchUp(at); x += 10; break;
                case 'M': host.TouchMove(at); x += 10; break;
                case '|': host.Step(); Record(); break;
            }
        }
        // Events held back can need more frames than the script has: in "DUDU|" the second tap
        // comes out only here. The spare steps also show that nothing is reported twice.
        for (int i = 0; i < 3; i++) { host.Step(); Record(); }
        Assert.Equal(expected, string.Join(" ", seen));
    }

    /// <summary>
    /// Positive y counts as up. The diagonal drags use 80 on each axis, about 113 pixels in all.
    /// </summary>
    [Theory]
    [InlineData(100, 0, SwipeDirection.Right)]
    [InlineData(-100, 0, SwipeDirection.Left)]
    [InlineData(0, 100, SwipeDirection.Up)]
    [InlineData(0, -100, SwipeDirection.Down)]
    [InlineData(80, 80, SwipeDirection.UpRight)]
    [InlineData(-80, 80, SwipeDirection.UpLeft)]
    [InlineData(-80, -80, SwipeDirection.DownLeft)]
    [InlineData(80, -80, SwipeDirection.DownRight)]
    public void Swipes_are_reported_in_eight_directions(float dx, float dy, SwipeDirection expected)
    {
        using var host = new HeadlessHost();
        var rec = new SceneObject("swipe").AddComponent<SwipeRecognizer>();
        var got = new List<SwipeInfo>();
        rec.Swiped += got.Add;
        host.Step();
        var start = new Vector2(500, 500);
        host.Drag(start, start + new Vector2(dx, dy), moveFrames: 4, holdFramesBeforeMove: 1);
        // One drag has to give exactly one swipe, although the finger moves over four frames.
        var s = Assert.Single(got);
        Assert.Equal(expected, s.Direction);
        Assert.Equal(start, s.StartPosition);
        Assert.Equal(1, s.TouchCount);
    }

    [Fact]
    public void A_switched_off_recogniser_reports_nothing()
    {
        using var host = new HeadlessHost();
        var rec = new SceneObject("swipe").AddComponent<SwipeRecognizer>();
        int count = 0;
        rec.Swiped += _ => count++;
        rec.RecognizerEnabled = false;
        host.Step();
        // At 300 pixels the drag is three times as long as the straight ones recognised above, so
        // the silence comes from the switch and not from a short stroke.
        host.Drag(new Vector2(0, 0), new Vector2(300, 0), moveFrames: 3, holdFramesBeforeMove: 1);
        Assert.Equal(0, count);
    }
}
