using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Bench;

/// <summary>Frame cost of a canvas of 200 UI elements: layout, pointer pass and drawing into the recording backend.</summary>
public static class UiBench
{
    private const int Frames = 600;

    /// <summary>A scroll view holding a grid of 100 cells, each an image with a label: 200 graphics.</summary>
    private static void Build()
    {
        var canvas = Canvas.Create("bench");
        var view = RectTransform.Create("view", canvas.Transform);
        view.SizeDelta = new Vector2(1600, 900);
        view.SceneObject.AddComponent<Image>().Color = Color.Gray;
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = RectTransform.Create("content", view.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(150, 80); // all ten rows fit the view: nothing is culled
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 10;
        grid.Fit = LayoutFit.Height;
        for (int i = 0; i < 100; i++)
        {
            var cell = RectTransform.Create("cell" + i, content.Transform);
            cell.SceneObject.AddComponent<Image>().Color = new Color(0.9f, 0.6f, 0.3f);
            cell.SceneObject.AddComponent<Button>();
            var text = RectTransform.Create("text", cell.Transform);
            text.Stretch();
            var label = text.SceneObject.AddComponent<Label>();
            label.Text = "Item " + i;
            label.FontSize = 28;
            label.Alignment = TextAnchor.MiddleCenter;
        }
    }

    private static (double MsPerFrame, double BytesPerFrame) Measure(IRenderBackend backend, Action? perFrame = null)
    {
        using var host = new HeadlessHost();
        host.World.Renderer = backend;
        Build();
        host.Step(30); // warm up: fonts, textures, first layout
        var sw = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            host.Step();
            perFrame?.Invoke();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds / Frames, (double)bytes / Frames);
    }

    public static void Run()
    {
        var recording = new RecordingRenderBackend();
        var (ms, bytes) = Measure(recording, () => recording.Calls.Clear());
        Console.WriteLine($"ui_frame_200_elements_recording: {ms:F4} ms");
        Console.WriteLine($"ui_alloc_200_elements_recording: {bytes:F0} bytes/frame");

        // The recording backend allocates per call itself; a backend that keeps nothing shows the UI's own share.
        var (ms2, bytes2) = Measure(new RecordingRenderBackend { Recording = false });
        Console.WriteLine($"ui_frame_200_elements_null_backend: {ms2:F4} ms");
        Console.WriteLine($"ui_alloc_200_elements_null_backend: {bytes2:F0} bytes/frame");
    }
}
