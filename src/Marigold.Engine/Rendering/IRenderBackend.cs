using System.Numerics;

namespace Marigold.Engine;

/// <summary>A texture living in the drawing backend.</summary>
public interface ITextureHandle : IDisposable
{
    int Width { get; }
    int Height { get; }
}

/// <summary>A font living in the drawing backend.</summary>
public interface IFontHandle
{
    /// <summary>The size in pixels the font was rasterised at.</summary>
    int BaseSize { get; }
}

/// <summary>A vertex for textured triangles: screen position in pixels (y down), texture coordinates (0..1), colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color) { Position = position; Uv = uv; Color = color; }
}

/// <summary>
/// What the engine needs of a drawing library. Coordinates handed to the backend are window pixels with the
/// origin at the top-left and y down; the engine converts from world and UI space before calling.
/// Textures are uploaded with straight (not premultiplied) alpha.
/// </summary>
public interface IRenderBackend
{
    int Width { get; }
    int Height { get; }

    ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true);
    void UpdateTexture(ITextureHandle texture, ReadOnlySpan<byte> rgba);

    void Clear(Color color);

    /// <summary>Draws a textured quad: four corners (top-left, top-right, bottom-right, bottom-left) with their texture coordinates.</summary>
    void DrawQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners);

    /// <summary>
    /// A quad whose texels and colours are all fully opaque (a backdrop): the backend may write it without
    /// blending, which costs the rasteriser less. It looks the same as <see cref="DrawQuad"/>.
    /// </summary>
    void DrawOpaqueQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners) => DrawQuad(texture, corners);

    /// <summary>Draws a list of textured triangles (three vertices each); a null texture draws flat colour.</summary>
    void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<DrawVertex> vertices);

    /// <summary>Restricts drawing to a pixel rectangle until the matching pop.</summary>
    void PushClip(int x, int y, int width, int height);
    void PopClip();

    IFontHandle? LoadFont(string path, int pixelSize, ReadOnlySpan<int> codepoints);
    IFontHandle DefaultFont { get; }
    Vector2 MeasureText(IFontHandle font, string text, float pixelSize, float spacing);
    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>, rotated about it.</summary>
    void DrawText(IFontHandle font, string text, Vector2 position, float pixelSize, float spacing, float rotationDegrees, Color color);

    // ---- masks ------------------------------------------------------------------------------------------
    // One mask exists at a time. BeginMask empties it; AddMaskShape adds the texels of a textured quad whose
    // alpha is above the cutoff (nothing is drawn on screen); EndMask closes it. SetMaskTest then decides how
    // the following draws (quads, triangles, text) are kept: everywhere, only inside the mask, or only outside.

    void BeginMask();
    void AddMaskShape(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners, float alphaCutoff);
    void EndMask();
    void SetMaskTest(MaskInteraction test);
}
