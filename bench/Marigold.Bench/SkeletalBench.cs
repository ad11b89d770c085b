/*
 * Times skeletal animation in two separate phases and prints microseconds and allocated bytes per
 * frame for each. Run builds one skeleton definition from generated JSON, shares it between all
 * the renderers, and steps a headless host to measure updating. It then calls the renderers' Draw
 * directly through DrawAll to measure drawing. Each phase first runs unmeasured frames, so
 * first-use costs stay out of the figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Marigold.Engine;

namespace Marigold.Bench;

/// <summary>50 skeletons of 20 bones and 40 slots playing a clip that keys everything: update cost, then drawing into a recording backend.</summary>
public static class SkeletalBench
{
    /// <summary>
    /// Slots may not exceed twice Bones, because BuildJson hangs slot i on bone i / 2 and a larger
    /// count would name bones that don't exist.
    /// </summary>
    private const int Skeletons = 50, Bones = 20, Slots = 40, Frames = 600;

    public static void Run()
    {
        var data = SkeletonJson.Read(BuildJson(), "bench");
        var sprite = Sprite.White;
        using var host = new HeadlessHost();
        var cameraObject = new SceneObject("camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        var renderers = new List<SkeletonRenderer>();
        for (int i = 0; i < Skeletons; i++)
        {
            var so = new SceneObject("skeleton " + i);
            so.Transform.Position = new Vector3(-8f + (i % 10) * 1.8f, -4f + (i / 10) * 2f, 0f);
            var r = so.AddComponent<SkeletonRenderer>();
            r.SkeletonData = data;
            r.ImageResolver = _ => sprite;
            // AnimationState must be non-null by now, so the skeleton data is assigned first.
            // Looping keeps the 2 s clip running however many frames are stepped.
            r.AnimationState!.SetAnimation(0, "move", loop: true);
            renderers.Add(r);
        }

        host.Step(120); // warm up
        // Counts only what this thread allocates; work done on another thread would not show in
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(Frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"skeletal update, {Skeletons} x {Bones} bones {Slots} slots: {sw.Elapsed.TotalMilliseconds * 1000 / Frames:0.0} us/frame");
        Console.WriteLine($"skeletal update, allocated: {bytes / (double)Frames:0} bytes/frame");

        var backend = new RecordingRenderBackend();
        // One context serves all the draw frames. The host is not stepped again, so drawing starts
        // from the pose the last update left and no update cost gets into the draw figures.
        var ctx = new RenderContext(backend, camera, camera.WorldToBackendMatrix, host.World.LightColor);
        for (int f = 0; f < 60; f++) DrawAll(renderers, ctx, backend);
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int f = 0; f < Frames; f++) DrawAll(renderers, ctx, backend);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"skeletal draw, {Skeletons * Slots} quads into the recording backend: {sw.Elapsed.TotalMilliseconds * 1000 / Frames:0.0} us/frame");
        Console.WriteLine($"skeletal draw, allocated (the recording backend copies each quad): {bytes / (double)Frames:0} bytes/frame");
    }

    private static void DrawAll(List<SkeletonRenderer> renderers, in RenderContext ctx, RecordingRenderBackend backend)
    {
        // Emptied before each frame so the recorded calls don't pile up over 660 frames and
        // distort time and memory.
        backend.Calls.Clear();
        foreach (var r in renderers) r.Draw(ctx);
    }

    /// <summary>A tree of 20 bones, two slots on each, and one 2 s clip keying every bone and a quarter of the slots.</summary>
    private static string BuildJson()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{\"bones\":[{\"name\":\"b0\"}");
        // Parent (i - 1) / 2 makes a binary tree: b1 and b2 hang on b0, b19 on b9. A parent's
        // index is lower than its child's, so parents are listed first.
        for (int i = 1; i < Bones; i++)
            sb.Append(inv, $",{{\"name\":\"b{i}\",\"parent\":\"b{(i - 1) / 2}\",\"x\":{10 + i},\"y\":{20 - i},\"rotation\":{i * 7 % 40}}}");
        sb.Append("],\"slots\":[");
        for (int i = 0; i < Slots; i++)
            sb.Append(inv, $"{(i > 0 ? "," : "")}{{\"name\":\"s{i}\",\"bone\":\"b{i / 2}\",\"attachment\":\"a\"}}");
        sb.Append("],\"skins\":{\"default\":{");
        // Every slot gets both attachments, since the clip's attachment keys switch from "a" to
        // "b" at 1 s and both names have to exist in the skin.
        for (int i = 0; i < Slots; i++)
            sb.Append(inv, $"{(i > 0 ? "," : "")}\"s{i}\":{{\"a\":{{\"width\":30,\"height\":20,\"x\":5}},\"b\":{{\"width\":20,\"height\":30}}}}");
        sb.Append("}},\"animations\":{\"move\":{\"bones\":{");
        for (int i = 0; i < Bones; i++)
        {
            sb.Append(inv, $"{(i > 0 ? "," : "")}\"b{i}\":{{");
            sb.Append("\"rotate\":[{\"time\":0,\"angle\":0},{\"time\":0.5,\"angle\":20},{\"time\":1,\"angle\":-10,\"curve\":\"stepped\"},{\"time\":2,\"angle\":0}],");
            sb.Append("\"translate\":[{\"time\":0,\"x\":0},{\"time\":1,\"x\":5,\"y\":3},{\"time\":2,\"x\":0}],");
            sb.Append("\"scale\":[{\"time\":0},{\"time\":1,\"x\":1.1,\"y\":0.9},{\"time\":2}]}");
        }
        sb.Append("},\"slots\":{");
        // Keys every fourth slot: i runs from 0 to 9, giving s0, s4 and so on up to s36.
        for (int i = 0; i < Slots / 4; i++)
            sb.Append(inv, $"{(i > 0 ? "," : "")}\"s{i * 4}\":{{\"attachment\":[{{\"time\":0,\"name\":\"a\"}},{{\"time\":1,\"name\":\"b\"}}],\"color\":[{{\"time\":0,\"color\":\"FFFFFFFF\"}},{{\"time\":2,\"color\":\"FF8080FF\"}}]}}");
        sb.Append("},\"events\":[{\"time\":0.5,\"name\":\"step\"},{\"time\":1.5,\"name\":\"step\"}]}}}");
        return sb.ToString();
    }
}
