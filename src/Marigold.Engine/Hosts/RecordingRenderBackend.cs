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
        MaskInteraction Mask = MaskInteraction.None);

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
    public IFontHandle DefaultFont { get; } = new FakeFont(10);

    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true)
    {
        TexturesCreated++;
        return new FakeTexture(width, height);
    }

    public void UpdateTexture(ITextureHandle texture, ReadOnlySpan<byte> rgba) { }
    /// <summary>The mask test in force (see <see cref="SetMaskTest"/>).</summary>
    public MaskInteraction MaskTest { get; private set; }
    public bool InMask { get; private set; }
    /// <summary>The clip rectangle in force, if any.</summary>
    public (int X, int Y, int Width, int Height)? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    public void Clear(Color color) => Calls.Add(new DrawCall("clear", null, Array.Empty<DrawVertex>(), Color: color));
    public void DrawQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners) => Calls.Add(new DrawCall("quad", texture, corners.ToArray(), Mask: MaskTest));
    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<DrawVertex> vertices) => Calls.Add(new DrawCall("triangles", texture, vertices.ToArray(), Mask: MaskTest));
    public void PushClip(int x, int y, int width, int height) => _clips.Push((x, y, width, height));
    public void PopClip() { if (_clips.Count > 0) _clips.Pop(); }

    public void BeginMask() { InMask = true; Calls.Add(new DrawCall("mask-begin", null, Array.Empty<DrawVertex>())); }
    public void AddMaskShape(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners, float alphaCutoff) =>
        Calls.Add(new DrawCall("mask-shape", texture, corners.ToArray()));
    public void EndMask() { InMask = false; Calls.Add(new DrawCall("mask-end", null, Array.Empty<DrawVertex>())); }
    public void SetMaskTest(MaskInteraction test) => MaskTest = test;
    public IFontHandle? LoadFont(string path, int pixelSize, ReadOnlySpan<int> codepoints) => new FakeFont(pixelSize);

    /// <summary>Half the pixel size per character, one line high: enough for layout tests.</summary>
    public Vector2 MeasureText(IFontHandle font, string text, float pixelSize, float spacing) =>
        new(text.Length * (pixelSize * 0.5f + spacing), pixelSize);

    public void DrawText(IFontHandle font, string text, Vector2 position, float pixelSize, float spacing, float rotationDegrees, Color color) =>
        Calls.Add(new DrawCall("text", null, new[] { new DrawVertex(position, Vector2.Zero, color) }, text, color, MaskTest));
}
