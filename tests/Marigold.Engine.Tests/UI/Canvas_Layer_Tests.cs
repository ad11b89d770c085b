/*
 * Checks the order in which camera canvases, sprites and overlay canvases reach the renderer. Each
 * test puts a recording backend into a headless world, builds coloured elements, steps a frame and
 * reads the colours of the recorded quads as the draw sequence, so elements need distinct colours
 * to be told apart. Later asserts reuse the scene left by earlier ones, changing a property or two
 * and stepping again, so the blocks cannot be reordered freely.
 */
using System.Numerics;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.UI.UiFixture;
using static Marigold.Engine.Tests.Rendering.DrawOrderTests;

namespace Marigold.Engine.Tests.UI;

public class Canvas_Layer_Tests
{
    [Fact]
    public void Camera_canvases_draw_by_sorting_layer_before_sorting_order_and_overlays_stay_on_top()
    {
        using var host = new HeadlessHost();
        SortingLayers.For(host.World).Set(["Background", "Default", "UI"]);
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        var camObj = new SceneObject("cam");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();

        // A null layer leaves the name unset, so the canvas keeps its initial one, which is
        // compared with SortingLayers.DefaultLayer below.
        Canvas Camera_Canvas(int order, string? layer)
        {
            var c = Canvas(sortingOrder: order);
            c.RenderMode = CanvasRenderMode.Camera;
            c.WorldCamera = cam;
            if (layer != null) c.SortingLayerName = layer;
            return c;
        }

        // The orders run against the layers: the rearmost layer has 99 and the front one -50.
        // Sorting by order alone would give red, green, blue; layer first gives blue, green, red.
        // The overlay has the lowest order, -100, yet must come last.
        var ui = Camera_Canvas(-50, "UI");
        var plain = Camera_Canvas(10, null);
        var back = Camera_Canvas(99, "Background");
        var overlay = Canvas(sortingOrder: -100);
        ImageBox("ui", ui.Transform, Vector2.Zero, new(100, 100)).Color = Color.Red;
        ImageBox("plain", plain.Transform, Vector2.Zero, new(100, 100)).Color = Color.Green;
        ImageBox("back", back.Transform, Vector2.Zero, new(100, 100)).Color = Color.Blue;
        ImageBox("overlay", overlay.Transform, Vector2.Zero, new(100, 100)).Color = Color.White;

        host.Step();
        var quads = backend.Calls.Where(c => c.Kind == "quad").Select(q => q.Vertices[0].Color).ToList();
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.Red, Color.White }, quads);
        Assert.Equal(SortingLayers.DefaultLayer, plain.SortingLayerName);

        // A layer set later counts at the next frame.
        back.SortingLayerName = "UI";
        // Recorded calls pile up across frames, so without this index 2 would still be the first
        // frame's red. With both canvases on UI, order decides: red at -50, then blue at 99.
        backend.Calls.Clear();
        host.Step();
        Assert.Equal(Color.Blue, backend.Calls.Where(c => c.Kind == "quad").Select(q => q.Vertices[0].Color).ElementAt(2));
    }

    [Fact]
    public void A_camera_canvas_draws_in_its_camera_turn_under_the_renderers_of_layers_further_front_and_once_a_frame()
    {
        using var host = new HeadlessHost();
        SortingLayers.For(host.World).Set(["Default", "Moving", "UI", "Front"]);
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        var camObj = new SceneObject("cam");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        var panel = Canvas(sortingOrder: 5);
        panel.RenderMode = CanvasRenderMode.Camera;
        panel.WorldCamera = cam;
        panel.SortingLayerName = "UI";
        ImageBox("panel", panel.Transform, Vector2.Zero, new(100, 100)).Color = Color.Red;
        var overlay = Canvas(sortingOrder: -100);
        ImageBox("overlay", overlay.Transform, Vector2.Zero, new(100, 100)).Color = Color.White;

        var room = Sprite("room");
        room.Color = Color.Green;
        // Its order of 50 exceeds the panel's 5 on the same layer, yet yellow is expected before
        // red: the canvas still covers it.
        var same = Sprite("same layer, higher order", "UI", order: 50);
        same.Color = Color.Yellow;
        var carried = Sprite("carried", "Front");
        carried.Color = Color.Blue;
        // A sorting group decides for what it holds: a front renderer in a group on the room's layer stays under.
        var group = new SceneObject("group").AddComponent<SortingGroup>();
        var held = Sprite("held", "Front", parent: group.Transform);
        held.Color = Color.FromBytes(200, 0, 200);

        // Clearing before the step limits the result to one frame, and comparing the whole array
        // then also catches a panel drawn twice.
        string[] Drawn()
        {
            backend.Calls.Clear();
            host.Step();
            return backend.Calls.Where(c => c.Kind == "quad").Select(q => q.Vertices[0].Color.ToHexRgba()).ToArray();
        }

        string G = Color.Green.ToHexRgba(), Y = Color.Yellow.ToHexRgba(), R = Color.Red.ToHexRgba(), B = Color.Blue.ToHexRgba(),
            M = Color.FromBytes(200, 0, 200).ToHexRgba(), W = Color.White.ToHexRgba();
        Assert.Equal(new[] { G, M, Y, R, B, W }, Drawn());

        // Let go: back on a layer behind the panel, under it again.
        carried.SortingLayerName = "Moving";
        Assert.Equal(new[] { G, M, B, Y, R, W }, Drawn());

        // Nothing in front: the panel still draws once, after the world and before the overlay.
        same.SortingLayerName = "Default";
        Assert.Equal(new[] { G, M, Y, B, R, W }, Drawn());

        // A camera that is switched off leaves its canvas to draw as an overlay would (by its layer, over the other).
        carried.SortingLayerName = "Front";
        // With the camera off the sprites leave the record, even blue on Front, and red moves from
        // before white to after it.
        cam.Enabled = false;
        Assert.Equal(new[] { W, R }, Drawn());
    }
}
