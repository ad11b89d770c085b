using System.Numerics;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.UI.UiFixture;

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

        Canvas Camera_Canvas(int order, string? layer)
        {
            var c = Canvas(sortingOrder: order);
            c.RenderMode = CanvasRenderMode.Camera;
            c.WorldCamera = cam;
            if (layer != null) c.SortingLayerName = layer;
            return c;
        }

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
        backend.Calls.Clear();
        host.Step();
        Assert.Equal(Color.Blue, backend.Calls.Where(c => c.Kind == "quad").Select(q => q.Vertices[0].Color).ElementAt(2));
    }
}
