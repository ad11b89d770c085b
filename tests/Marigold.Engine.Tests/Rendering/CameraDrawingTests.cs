/*
 * Checks where a camera's view lies in the window and what cameras send to the renderer. The first
 * test compares viewport, scale and centre for several window sizes. The others attach a
 * RecordingRenderBackend to the world, run one frame and compare the recorded clears and quads in
 * order.
 */
using System.Numerics;
using Marigold.Engine;
using static Marigold.Engine.Tests.Rendering.DrawOrderTests;

namespace Marigold.Engine.Tests.Rendering;

public class CameraDrawingTests
{
    /// <summary>
    /// Each row gives fit, window size and expected rectangle. Letterbox keeps 1280 x 720 here and
    /// halves the rest into bars: (2000 - 1280) / 2 = 360, and (1000 - 720) / 2 = 140.
    /// </summary>
    [Theory]
    // 16:9 windows use all of it in either fit
    [InlineData(ViewportFit.Letterbox, 1280, 720, 0, 0, 1280, 720)]
    [InlineData(ViewportFit.Expand, 1280, 720, 0, 0, 1280, 720)]
    // wider: bars left and right
    [InlineData(ViewportFit.Letterbox, 2000, 720, 360, 0, 1280, 720)]
    // taller: bars above and below
    [InlineData(ViewportFit.Letterbox, 1280, 1000, 0, 140, 1280, 720)]
    [InlineData(ViewportFit.Expand, 1280, 1000, 0, 0, 1280, 1000)]
    public void The_viewport_follows_the_window_and_its_fit(ViewportFit fit, int w, int h, float x, float y, float vw, float vh)
    {
        using var host = new HeadlessHost(width: w, height: h);
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Fit = fit;

        Assert.Equal(new Rect(x, y, vw, vh), cam.PixelRect);
        // The visible height stays 2 x 5.4 units; the centre of the view is the camera's position.
        Assert.Equal(vh / 10.8f, cam.PixelsPerWorldUnit, 3);
        var centre = cam.ScreenToWorldPoint(new Vector2(x + vw / 2, y + vh / 2));
        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_each_clearing_its_own_part_and_bars_stay_black()
    {
        using var host = new HeadlessHost(width: 1000, height: 1000);
        var backend = new RecordingRenderBackend(1000, 1000);
        host.World.Renderer = backend;
        // Created first but with the larger depth, so drawing it last cannot come from creation
        // order.
        var front = new SceneObject("Front").AddComponent<Camera>();
        front.Depth = 5;
        front.BackgroundColor = Color.Blue;
        // A mask with bit 3 alone lets through layer 3. The back camera keeps its default mask,
        // which includes that layer too, so the green sprite is drawn twice.
        front.CullingMask = 1 << 3;
        var back = new SceneObject("Back").AddComponent<Camera>();
        back.Depth = -1;
        back.BackgroundColor = Color.Red;
        back.Fit = ViewportFit.Letterbox;
        Sprite("Everywhere").Color = Color.White;
        var ui = Sprite("OnlyFront");
        ui.SceneObject.Layer = 3;
        ui.Color = Color.Green;

        host.Step();

        // Reduces each call to its kind and colour; a quad is identified by the colour of its
        // first vertex.
        var seq = backend.Calls.Select(c => c.Kind == "clear" ? "clear " + c.Color.ToHexRgba() : c.Kind + " " + c.Vertices[0].Color.ToHexRgba()).ToArray();
        Assert.Equal(new[]
        {
            "clear 000000FF", "clear FF0000FF", "quad FFFFFFFF", "quad 00FF00FF", // the letterboxed camera: bars, then its view
            "clear 0000FFFF", "quad 00FF00FF",                                     // the front camera sees layer 3 only
        }, seq);
        // The clip set for the letterboxed view must be released, or it would also limit later
        // drawing.
        Assert.Null(backend.CurrentClip);
    }

    [Fact]
    public void Without_a_camera_the_window_is_cleared_and_nothing_is_drawn()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        Sprite("Lonely");

        host.Step();

        Assert.Equal(new[] { "clear" }, backend.Calls.Select(c => c.Kind).ToArray());
    }
}
