using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Marigold.Engine;

/// <summary>
/// Turns SVG text into RGBA pixels. SVG user units are pixels at 100 px per world unit; <c>scale</c> multiplies them
/// (a larger window draws sharper art). Safe to call from several threads at once.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>The largest side, in pixels after scaling, that one picture may have.</summary>
    public const int MaxSide = 4096;

    private static long s_parseCount;

    /// <summary>How many SVG documents were read since the start of the run (the cache tests watch it).</summary>
    internal static long ParseCount => Interlocked.Read(ref s_parseCount);

    /// <summary>Rasterises SVG text; throws <see cref="InvalidDataException"/> when it cannot be drawn.</summary>
    public static RasterImage Rasterize(string svgText, float scale = 1f) => Rasterize(Encoding.UTF8.GetBytes(svgText), scale);

    /// <summary>Rasterises SVG bytes; throws <see cref="InvalidDataException"/> when they cannot be drawn.</summary>
    public static RasterImage Rasterize(byte[] svgBytes, float scale = 1f)
    {
        var result = Run(svgBytes, scale);
        if (result.Image == null) throw new InvalidDataException(result.Problem);
        return result.Image;
    }

    /// <summary>Rasterises SVG bytes; on failure returns false with the reason in <paramref name="problem"/>.</summary>
    public static bool TryRasterize(byte[] svgBytes, float scale, out RasterImage? image, out string? problem)
    {
        var result = Run(svgBytes, scale);
        image = result.Image;
        problem = result.Problem;
        return image != null;
    }

    internal readonly record struct Result(RasterImage? Image, string? Problem, Vector2 Pivot, string? PivotProblem, Vector2? KnownSize);

    internal static void CheckScale(float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0f || scale > 8f)
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "The raster scale must be above 0 and at most 8.");
    }

    private static XmlReaderSettings SafeXml() => new()
    {
        // Art is drawn from our own files: no DTDs, no entities, nothing fetched from elsewhere.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    /// <summary>Reads and draws one SVG. Never throws for bad content; the problem comes back in the result.</summary>
    internal static Result Run(byte[] svgBytes, float scale)
    {
        CheckScale(scale);
        Interlocked.Increment(ref s_parseCount);

        var root = ReadRoot(svgBytes);
        if (root.Problem != null) return new Result(null, root.Problem, root.Pivot, root.PivotProblem, root.Size);
        if (root.Size is { } declared && (declared.X <= 0f || declared.Y <= 0f))
            return new Result(null, "its width or height is zero", root.Pivot, root.PivotProblem, null);

        try
        {
            using var svg = new SKSvg();
            SKPicture? picture;
            using (var reader = XmlReader.Create(new MemoryStream(svgBytes, writable: false), SafeXml()))
                picture = svg.Load(reader);
            if (picture == null) return new Result(null, "it has nothing to draw", root.Pivot, root.PivotProblem, root.Size);

            var cull = picture.CullRect;
            int width = PixelSide(cull.Width, scale);
            int height = PixelSide(cull.Height, scale);
            if (width <= 0 || height <= 0)
                return new Result(null, "it has no size", root.Pivot, root.PivotProblem, null);
            if (width > MaxSide || height > MaxSide)
                return new Result(null, $"it is {width} x {height} px, larger than {MaxSide} px a side", root.Pivot, root.PivotProblem, null);

            var pixels = Draw(picture, cull, width, height);
            return new Result(new RasterImage(width, height, pixels, root.Pivot), null, root.Pivot, root.PivotProblem, null);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return new Result(null, $"{ex.GetType().Name}: {ex.Message}", root.Pivot, root.PivotProblem, root.Size);
        }
    }

    /// <summary>Pixels for a side in user units, rounding up but forgiving float noise (100.0001 stays 100).</summary>
    internal static int PixelSide(float userUnits, float scale)
    {
        float px = userUnits * scale;
        if (!float.IsFinite(px) || px <= 0f) return 0;
        if (px > int.MaxValue / 8) return int.MaxValue / 8;
        return Math.Max(1, (int)MathF.Ceiling(px - 1e-3f));
    }

    private static byte[] Draw(SKPicture picture, SKRect cull, int width, int height)
    {
        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul) ?? throw new InvalidOperationException("Could not make a drawing surface.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // The picture fills its whole pixel box: at a scale where its sides fall between pixels (two thirds, say),
        // the last row and column would otherwise be half covered, and a backdrop would no longer be opaque.
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        // Skia draws with premultiplied alpha; the engine keeps straight alpha.
        var pixels = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(straight, pin.AddrOfPinnedObject(), straight.RowBytes, 0, 0))
                throw new InvalidOperationException("Could not read the drawn pixels back.");
        }
        finally { pin.Free(); }
        return pixels;
    }

    private readonly record struct RootInfo(string? Problem, Vector2 Pivot, string? PivotProblem, Vector2? Size);

    /// <summary>Reads only the root element: the pivot, and the declared size (for a placeholder when drawing fails).</summary>
    private static RootInfo ReadRoot(byte[] svgBytes)
    {
        var centre = new Vector2(0.5f, 0.5f);
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(svgBytes, writable: false), SafeXml());
            if (reader.MoveToContent() != XmlNodeType.Element)
                return new RootInfo("it has no root element", centre, null, null);
            if (reader.LocalName != "svg")
                return new RootInfo($"its root element is <{reader.LocalName}>, not <svg>", centre, null, null);

            var size = DeclaredSize(reader.GetAttribute("width"), reader.GetAttribute("height"), reader.GetAttribute("viewBox"));
            var pivotText = reader.GetAttribute("data-pivot");
            if (pivotText == null) return new RootInfo(null, centre, null, size);
            if (TryParsePair(pivotText, out var pivot)) return new RootInfo(null, pivot, null, size);
            return new RootInfo(null, centre, $"data-pivot \"{pivotText}\" is not two numbers", size);
        }
        catch (XmlException ex)
        {
            return new RootInfo($"it is not valid XML ({ex.Message})", centre, null, null);
        }
    }

    /// <summary>The size in user units from width/height in plain pixels, else from the viewBox; null when unknown.</summary>
    private static Vector2? DeclaredSize(string? width, string? height, string? viewBox)
    {
        if (TryParsePixels(width, out float w) && TryParsePixels(height, out float h)) return new Vector2(w, h);
        if (viewBox != null)
        {
            var parts = Split(viewBox);
            if (parts.Length == 4 && TryParseNumber(parts[2], out float vw) && TryParseNumber(parts[3], out float vh))
                return new Vector2(vw, vh);
        }
        return null;
    }

    private static bool TryParsePixels(string? text, out float value)
    {
        value = 0f;
        if (text == null) return false;
        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal)) t = t[..^2];
        return TryParseNumber(t, out value);
    }

    internal static bool TryParsePair(string text, out Vector2 pair)
    {
        pair = default;
        var parts = Split(text);
        if (parts.Length != 2 || !TryParseNumber(parts[0], out float x) || !TryParseNumber(parts[1], out float y)) return false;
        pair = new Vector2(x, y);
        return true;
    }

    private static string[] Split(string text) =>
        text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    private static bool TryParseNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
