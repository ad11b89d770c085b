using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// A drawing backend that draws nothing and keeps a list of what it was asked to draw. The headless host can
/// use it to check draw order; tests use it in place of a window.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    /// <summary>One recorded call. <paramref name="Mask"/> is the mask test in force when it was drawn.</summary>
    public sealed record DrawCall(string Kind, ITextureHandle? Texture, DrawVertex[] Vertices, string? Text = null, Color Color = default,
        MaskInteraction Mask = MaskInteraction.None, bool Opaque = false, IFontHandle? Font = null);

    private sealed class FakeTexture(int width, int height) : ITextureHandle
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public void Dispose() { }
    }

    private sealed class FakeFont(int size) : IFontHandle
    {
        public int BaseSize { get; } = size;
    }

    private readonly Stack<(int, int, int, int)> _clips = new();

    public RecordingRenderBackend(int width = 1920, int height = 1080) { Width = width; Height = height; }

    public int Width { get; set; }
    public int Height { get; set; }
    public List<DrawCall> Calls { get; } = new();
    public int TexturesCreated { get; private set; }
    public int TexturesUpdated { get; private set; }
    /// <summary>The pixels of the last texture created or updated.</summary>
    public byte[]? LastPixels { get; private set; }
    /// <summary>When false nothing is kept: the backend then stands for a display that draws nothing (benchmarks).</summary>
    public bool Recording { get; set; } = true;
    /// <summary>Every clip pushed, in order, and how deep they nested.</summary>
    public List<(int X, int Y, int W, int H)> Clips { get; } = new();
    public int ClipDepth => _clips.Count;
    public int MaxClipDepth { get; private set; }
    /// <summary>Every font asked for, with its characters; with <see cref="FailFontLoads"/> each load fails.</summary>
    public List<(string Path, int[] Codepoints)> FontLoads { get; } = new();
    public bool FailFontLoads { get; set; }
    public IFontHandle DefaultFont { get; } = new FakeFont(10);

    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true)
    {
        TexturesCreated++;
        if (Recording) LastPixels = rgba.ToArray();
        return new FakeTexture(width, height);
    }

    public void UpdateTexture(ITextureHandle texture, ReadOnlySpan<byte> rgba)
    {
        TexturesUpdated++;
        if (Recording) LastPixels = rgba.ToArray();
    }
    /// <summary>The mask test in force (see <see cref="SetMaskTest"/>).</summary>
    public MaskInteraction MaskTest { get; private set; }
    public bool InMask { get; private set; }
    /// <summary>The clip rectangle in force, if any.</summary>
    public (int X, int Y, int Width, int Height)? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    public void Clear(Color color) => Add(new DrawCall("clear", null, Array.Empty<DrawVertex>(), Color: color));
    public void DrawQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners)
    {
        if (Recording) Calls.Add(new DrawCall("quad", texture, corners.ToArray(), Mask: MaskTest));
    }

    public void DrawOpaqueQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners)
    {
        if (Recording) Calls.Add(new DrawCall("quad", texture, corners.ToArray(), Mask: MaskTest, Opaque: true));
    }

    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<DrawVertex> vertices)
    {
        if (Recording) Calls.Add(new DrawCall("triangles", texture, vertices.ToArray(), Mask: MaskTest));
    }

    public void PushClip(int x, int y, int width, int height)
    {
        _clips.Push((x, y, width, height));
        MaxClipDepth = Math.Max(MaxClipDepth, _clips.Count);
        if (Recording) Clips.Add((x, y, width, height));
    }

    private void Add(DrawCall call)
    {
        if (Recording) Calls.Add(call);
    }

    public void PopClip() { if (_clips.Count > 0) _clips.Pop(); }

    public void BeginMask() { InMask = true; Add(new DrawCall("mask-begin", null, Array.Empty<DrawVertex>())); }
    public void AddMaskShape(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners, float alphaCutoff) =>
        Add(new DrawCall("mask-shape", texture, corners.ToArray()));
    public void EndMask() { InMask = false; Add(new DrawCall("mask-end", null, Array.Empty<DrawVertex>())); }
    public void SetMaskTest(MaskInteraction test) => MaskTest = test;
    public IFontHandle? LoadFont(string path, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        FontLoads.Add((path, codepoints.ToArray()));
        return FailFontLoads ? null : new FakeFont(pixelSize);
    }

    /// <summary>Half the pixel size per character, one line high: enough for layout tests.</summary>
    public Vector2 MeasureText(IFontHandle font, string text, float pixelSize, float spacing) =>
        new(text.Length * (pixelSize * 0.5f + spacing), pixelSize);

    public void DrawText(IFontHandle font, string text, Vector2 position, float pixelSize, float spacing, float rotationDegrees, Color color)
    {
        if (Recording) Calls.Add(new DrawCall("text", null, new[] { new DrawVertex(position, Vector2.Zero, color) }, text, color, MaskTest, Font: font));
    }
}
