/*
 * Sits between the engine and a real backend, and forwards to it while optionally logging and
 * withholding draws. Quads and mask shapes are described by Note; the other logged calls add their
 * own line. Logging comes before the Skip test, so a withheld draw still appears in Lines. The
 * caller switches Recording and reads Lines.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Bench;

/// <summary>
/// A drawing backend that passes every call on and, while <see cref="Recording"/>, writes one line per draw: what,
/// the texture's size, the quad's size on screen and how many texels a pixel samples. A look-closer tool.
/// </summary>
public sealed class Draw_Probe(IRenderBackend inner) : IRenderBackend
{
    public bool Recording;
    /// <summary>Draws of this kind ("text", "quad", "opaque") are left out, to see what they cost.</summary>
    public string? Skip = Environment.GetEnvironmentVariable("RASTER_SKIP");
    /// <summary>
    /// Nothing here empties the list, so it grows for as long as Recording is on; the reader clears
    /// it between the frames to be compared.
    /// </summary>
    public readonly List<string> Lines = new();

    public int Width => inner.Width;
    public int Height => inner.Height;
    public IFontHandle DefaultFont => inner.DefaultFont;

    /// <summary>
    /// Returns the inner backend's own handle, unwrapped, so it can be handed straight back to that
    /// backend in later draws.
    /// </summary>
    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true)
    {
        if (Recording) Lines.Add($"create texture {width}x{height}");
        return inner.CreateTexture(width, height, rgba, smooth);
    }

    public void UpdateTexture(ITextureHandle texture, ReadOnlySpan<byte> rgba)
    {
        if (Recording) Lines.Add($"update texture {texture.Width}x{texture.Height}");
        inner.UpdateTexture(texture, rgba);
    }

    public void Clear(Color color) { if (Recording) Lines.Add("clear"); inner.Clear(color); }

    private void Note(string what, ITextureHandle? t, ReadOnlySpan<DrawVertex> c)
    {
        // Fewer than four corners cannot be measured, so no line is written; the caller still
        // forwards the draw.
        if (!Recording || c.Length < 4) return;
        // Takes the corners as going round the quad: 0 to 1 is the width, 1 to 2 the height.
        // Distances rather than coordinate differences keep the sizes right for a rotated quad.
        float w = Vector2.Distance(c[0].Position, c[1].Position), h = Vector2.Distance(c[1].Position, c[2].Position);
        // Texels covered along each edge; a missing texture counts as 1x1. A U span of 0.5 on a
        // texture 256 wide is 128 texels, which over 64 pixels prints as 2.00.
        float tw = Math.Abs(c[1].Uv.X - c[0].Uv.X) * (t?.Width ?? 1), th = Math.Abs(c[2].Uv.Y - c[1].Uv.Y) * (t?.Height ?? 1);
        // The hash helps to tell textures of equal size apart. Max(1, ...) keeps a quad of zero
        // width or height from dividing by zero.
        Lines.Add($"{what} tex {t?.Width}x{t?.Height} #{t?.GetHashCode()} at {c[0].Position.X:0},{c[0].Position.Y:0} on screen {w:0}x{h:0} texels/pixel {tw / Math.Max(1, w):0.00}x{th / Math.Max(1, h):0.00}");
    }

    public void DrawQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners) { Note("quad", texture, corners); if (Skip != "quad") inner.DrawQuad(texture, corners); }
    public void DrawOpaqueQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners) { Note("opaque", texture, corners); if (Skip != "opaque") inner.DrawOpaqueQuad(texture, corners); }

    /// <summary>
    /// Skip has no effect here. Three vertices make a triangle, so 12 vertices are logged as 4.
    /// </summary>
    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<DrawVertex> vertices)
    {
        if (Recording) Lines.Add($"triangles {vertices.Length / 3} tex {texture?.Width}x{texture?.Height}");
        inner.DrawTriangles(texture, vertices);
    }

    public void PushClip(int x, int y, int width, int height) { if (Recording) Lines.Add($"clip {width}x{height}"); inner.PushClip(x, y, width, height); }
    public void PopClip() => inner.PopClip();
    public IFontHandle? LoadFont(string path, int pixelSize, ReadOnlySpan<int> codepoints) => inner.LoadFont(path, pixelSize, codepoints);
    public Vector2 MeasureText(IFontHandle font, string text, float pixelSize, float spacing) => inner.MeasureText(font, text, pixelSize, spacing);

    public void DrawText(IFontHandle font, string text, Vector2 position, float pixelSize, float spacing, float rotationDegrees, Color color)
    {
        if (Recording) Lines.Add($"text '{text}' {pixelSize:0}px");
        if (Skip != "text") inner.DrawText(font, text, position, pixelSize, spacing, rotationDegrees, color);
    }

    public void BeginMask() { if (Recording) Lines.Add("mask"); inner.BeginMask(); }
    /// <summary>
    /// Goes through Note like a quad but is forwarded whatever Skip says, since leaving out a mask
    /// shape would change what later draws show.
    /// </summary>
    public void AddMaskShape(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners, float alphaCutoff) { Note("mask shape", texture, corners); inner.AddMaskShape(texture, corners, alphaCutoff); }
    public void EndMask() => inner.EndMask();
    public void SetMaskTest(MaskInteraction test) { if (Recording) Lines.Add($"mask test {test}"); inner.SetMaskTest(test); }
}
