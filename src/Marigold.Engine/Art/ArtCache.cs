using System.Runtime.InteropServices;
using System.Text.Json;
using SkiaSharp;

namespace Marigold.Engine;

/// <summary>What the art cache keeps next to its page pictures: which sprite is where.</summary>
internal sealed class ArtIndex
{
    public int Version;
    public string Key = "";
    public float RasterScale;
    public List<ArtIndexPage> Pages = new();
    public List<ArtIndexSprite> Sprites = new();
}

internal sealed class ArtIndexPage
{
    public string File = "";
    public int Width;
    public int Height;
}

internal sealed class ArtIndexSprite
{
    public string Name = "";
    public int Page;
    public int X;
    public int Y;
    /// <summary>The whole picture's size; the page holds PackedWidth x PackedHeight of it at (X, Y), from (TrimX, TrimY) of the picture.</summary>
    public int Width;
    public int Height;
    public int TrimX;
    public int TrimY;
    public int PackedWidth;
    public int PackedHeight;
    public float PivotX;
    public float PivotY;
    public bool Placeholder;
    public bool Opaque;
    public string? Problem;
    public string? PivotProblem;
    /// <summary>The scale it was drawn at where that is not the library's (it would not fit a page); 0 otherwise.</summary>
    public float Scale;
}

/// <summary>
/// The art cache on disk: atlas pages as PNG (straight alpha, so the bled colours under transparent pixels
/// survive) and one small JSON index. The index is written last, so a cache is only ever seen whole.
/// </summary>
internal static class ArtCache
{
    public const string IndexFileName = "art-index.json";
    private const string PagePrefix = "art-page-";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = false };

    public static string PageFileName(string key, int page) => $"{PagePrefix}{key[..16]}-{page}.png";

    /// <summary>Reads the index if it belongs to <paramref name="key"/>; null when absent, stale or damaged.</summary>
    public static ArtIndex? ReadIndex(string cacheFolder, string key, int version)
    {
        var path = Path.Combine(cacheFolder, IndexFileName);
        if (!File.Exists(path)) return null;
        try
        {
            var index = JsonSerializer.Deserialize<ArtIndex>(File.ReadAllBytes(path), Json);
            if (index == null || index.Version != version || index.Key != key) return null;
            return index;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Art: the cache index {path} cannot be read ({ex.Message}); the art will be drawn again.");
            return null;
        }
    }

    /// <summary>Loads one page picture as straight RGBA; null when it is missing, damaged or not the expected size.</summary>
    public static byte[]? ReadPage(string cacheFolder, ArtIndexPage page)
    {
        if (page.Width <= 0 || page.Height <= 0 || page.File.Length == 0
            || Path.GetFileName(page.File) != page.File || !page.File.StartsWith(PagePrefix, StringComparison.Ordinal))
            return null;
        var path = Path.Combine(cacheFolder, page.File);
        if (!File.Exists(path)) return null;
        try
        {
            using var codec = SKCodec.Create(path);
            if (codec == null || codec.Info.Width != page.Width || codec.Info.Height != page.Height) return null;
            var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pixels = new byte[info.BytesSize64];
            var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                return codec.GetPixels(info, pin.AddrOfPinnedObject()) == SKCodecResult.Success ? pixels : null;
            }
            finally { pin.Free(); }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the pages, then the index, each through a temporary file and a rename, then removes pages of older
    /// caches. Returns false (and logs) when the folder cannot be written; the art in memory is unaffected.
    /// </summary>
    public static bool Write(string cacheFolder, ArtIndex index, IReadOnlyList<byte[]> pagePixels, CancellationToken cancel)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            Parallel.For(0, index.Pages.Count, new ParallelOptions { CancellationToken = cancel }, p =>
            {
                var page = index.Pages[p];
                WriteAtomically(Path.Combine(cacheFolder, page.File), EncodePng(pagePixels[p], page.Width, page.Height));
            });
            WriteAtomically(Path.Combine(cacheFolder, IndexFileName), JsonSerializer.SerializeToUtf8Bytes(index, Json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or AggregateException)
        {
            Log.Warning($"Art: the cache in {cacheFolder} cannot be written ({ex.GetBaseException().Message}); the art will be drawn again at the next start.");
            return false;
        }

        var keep = new HashSet<string>(index.Pages.Select(p => p.File), StringComparer.Ordinal);
        try
        {
            foreach (var file in Directory.EnumerateFiles(cacheFolder, PagePrefix + "*.png"))
                if (!keep.Contains(Path.GetFileName(file))) File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Old pages only waste space; the next rebuild tries again.
        }
        return true;
    }

    private static byte[] EncodePng(byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 3))
                ?? throw new IOException("the page could not be encoded as PNG");
            return data.ToArray();
        }
        finally { pin.Free(); }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
