using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace Marigold.Engine;

/// <summary>
/// The game's pictures: every SVG under an art folder, rasterised once, packed into atlas pages and kept in a disk
/// cache keyed by content, so a later start only reads PNG pages and an index. A sprite's name is its path under the
/// art folder without the extension, with '/' between folders ("props/cup").
/// Loading is slow work for the loading screen: <see cref="LoadAsync"/> runs it off the game thread and
/// <see cref="Progress"/> tells how far it is; <see cref="Load"/> blocks (tests and tools).
/// Missing or broken art never stops the game: it is drawn as a magenta and black checker and logged once.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Bump whenever rasterising or packing changes what ends up in a page, so old caches are dropped.</summary>
    public const int PipelineVersion = 4;
    /// <summary>The side of an atlas page, where the GPU takes textures that large (<see cref="Texture_Limit"/>).</summary>
    public const int PageSize = 4096;
    /// <summary>The smallest page side the art falls back to.</summary>
    public const int Min_Page_Side = 256;

    /// <summary>
    /// The largest texture the GPU takes, a side, as the render backend read it at start; libraries loaded after it
    /// is set pack pages of at most that side, and draw a picture too large for one at the finer scale it fits at.
    /// </summary>
    public static int Texture_Limit { get; set; } = PageSize;

    /// <summary>A texture limit of this library's own, in place of <see cref="Texture_Limit"/> (set before loading).</summary>
    public int? Texture_Limit_Here { get; set; }

    /// <summary>The page side this library packs to (set when it loads).</summary>
    public int Page_Side { get; private set; } = PageSize;
    /// <summary>Transparent pixels kept round every sprite on a page (filled with its edge colour).</summary>
    public const int Padding = 2;
    /// <summary>Side of the placeholder when a picture's own size is not known, in SVG pixels.</summary>
    public const int PlaceholderSide = 100;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _missing = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _pages = new();
    private int _started;
    private volatile bool _loaded;
    private float _progress;
    private readonly object _progressGate = new();

    public bool IsLoaded => _loaded;
    /// <summary>How far loading is, 0 to 1.</summary>
    public float Progress => Volatile.Read(ref _progress);
    /// <summary>True when the last load came from the disk cache without reading any SVG.</summary>
    public bool LoadedFromCache { get; private set; }
    public float RasterScale { get; private set; } = 1f;
    /// <summary>The atlas pages. Upload happens when a sprite is first drawn (<see cref="Texture2D.EnsureUploaded"/>).</summary>
    public IReadOnlyList<Texture2D> Pages => _pages;
    public IReadOnlyCollection<string> Names => _sprites.Keys;
    public int Count => _sprites.Count;

    /// <summary>
    /// When set before loading, only the pictures whose names it accepts are loaded (a small library of the first
    /// screen's art, say, drawn before the rest). A library of a part keeps a cache folder of its own.
    /// </summary>
    public Func<string, bool>? Include { get; set; }

    /// <summary>Loads an art folder, blocking until done.</summary>
    public static ArtLibrary LoadFolder(string artFolder, string? cacheFolder, float rasterScale = 1f, IProgress<float>? progress = null)
    {
        var library = new ArtLibrary();
        library.Load(artFolder, cacheFolder, rasterScale, progress);
        return library;
    }

    /// <summary>Loads on a worker thread; poll <see cref="Progress"/> or pass a progress sink for a loading bar.</summary>
    public Task LoadAsync(string artFolder, string? cacheFolder, float rasterScale = 1f,
        IProgress<float>? progress = null, CancellationToken cancel = default)
    {
        SvgRasterizer.CheckScale(rasterScale);
        return Task.Run(() => Load(artFolder, cacheFolder, rasterScale, progress, cancel), cancel);
    }

    /// <summary>
    /// Loads every SVG under <paramref name="artFolder"/> at <paramref name="rasterScale"/> (1 = 100 px a world unit).
    /// <paramref name="cacheFolder"/> null keeps nothing on disk. A library loads once.
    /// </summary>
    public void Load(string artFolder, string? cacheFolder, float rasterScale = 1f,
        IProgress<float>? progress = null, CancellationToken cancel = default)
    {
        SvgRasterizer.CheckScale(rasterScale);
        if (Interlocked.Exchange(ref _started, 1) != 0) throw new InvalidOperationException("This art library has already been loaded.");
        RasterScale = rasterScale;
        Page_Side = Page_Side_For(Texture_Limit_Here ?? Texture_Limit);
        var report = new Reporter(this, progress);

        var sources = ReadSources(artFolder, Include, cancel, report.Stage(0f, 0.05f));
        var key = CacheKey(sources, rasterScale);

        if (cacheFolder != null && TryLoadCache(cacheFolder, key, sources, cancel, report.Stage(0.05f, 1f)))
        {
            LoadedFromCache = true;
        }
        else
        {
            Build(sources, key, rasterScale, cacheFolder, cancel, report);
        }
        report.Set(1f);
        _loaded = true;
    }

    /// <summary>The screen height at which art drawn at scale 1 (100 px a world unit) meets the screen pixel for pixel.</summary>
    public const int ReferenceScreenHeight = 1080;
    /// <summary>Raster scales are whole 24ths, so a few window sizes share a cache (720 px is 16/24, 900 px 20/24).</summary>
    public const int ScaleSteps = 24;
    public const float MinScreenScale = 0.25f;

    /// <summary>
    /// The raster scale at which the pictures of a screen <paramref name="pixelHeight"/> high (with cameras showing
    /// the reference height) have about one texel a pixel: rounded up to the next step, so art is never enlarged on
    /// screen, at least <see cref="MinScreenScale"/> and at most <paramref name="max"/>.
    /// </summary>
    public static float ScaleForScreenHeight(int pixelHeight, float max = 1f)
    {
        SvgRasterizer.CheckScale(max);
        if (pixelHeight <= 0) return max;
        float steps = MathF.Ceiling(pixelHeight * (float)ScaleSteps / ReferenceScreenHeight - 1e-3f);
        return Math.Clamp(steps / ScaleSteps, Math.Min(MinScreenScale, max), max);
    }

    /// <summary>
    /// Takes over the pictures of <paramref name="other"/>, the same art loaded at another scale: every sprite of this
    /// library that <paramref name="other"/> also has is pointed at its pixels in place (whoever holds the sprite draws
    /// the new pixels, at the same size in the world), the pages no sprite uses any longer are released, and
    /// <paramref name="other"/> is left empty. Call it on the thread that draws, between frames.
    /// </summary>
    public void Adopt(ArtLibrary other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) throw new ArgumentException("A library cannot adopt itself.", nameof(other));
        EnsureLoaded();
        other.EnsureLoaded();
        var oldPages = new List<Texture2D>(_pages);
        foreach (var (name, incoming) in other._sprites)
        {
            if (_sprites.TryGetValue(name, out var mine))
                mine.Repoint(incoming.Texture, incoming.PixelRect, incoming.PackedRect, incoming.PixelsPerUnit, incoming.IsOpaque);
            else
                _sprites.Add(name, incoming);
        }
        var stillUsed = new HashSet<Texture2D>(_sprites.Values.Select(s => s.Texture));
        _pages.Clear();
        _pages.AddRange(other._pages);
        foreach (var page in oldPages)
        {
            if (stillUsed.Contains(page)) { _pages.Add(page); continue; }
            page.Handle?.Dispose();
            page.Handle = null;
            page.Pixels = null;
        }
        RasterScale = other.RasterScale;
        LoadedFromCache = other.LoadedFromCache;
        other._sprites.Clear();
        other._pages.Clear();
    }

    /// <summary>
    /// The sprite called <paramref name="name"/>; for a name with no picture, a placeholder (logged the first time).
    /// </summary>
    public Sprite Get(string name)
    {
        EnsureLoaded();
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        lock (_missing)
        {
            if (_missing.TryGetValue(name, out sprite)) return sprite;
            Log.Warning($"Art: there is no picture \"{name}\"; a placeholder stands in for it.");
            sprite = new Sprite(name, MissingTexture, new Rect(0, 0, PlaceholderSide, PlaceholderSide), new Vector2(0.5f, 0.5f), PlaceholderSide)
            {
                IsPlaceholder = true,
            };
            _missing.Add(name, sprite);
            return sprite;
        }
    }

    /// <summary>True with the sprite when the picture exists and was drawn; false for missing or broken art.</summary>
    public bool TryGet(string name, out Sprite? sprite)
    {
        EnsureLoaded();
        if (_sprites.TryGetValue(name, out sprite) && !sprite.IsPlaceholder) return true;
        sprite = null;
        return false;
    }

    private void EnsureLoaded()
    {
        if (!_loaded) throw new InvalidOperationException("The art library is still loading; wait for Load or LoadAsync to finish.");
    }

    // ---------------------------------------------------------------- sources and cache key

    private sealed class Source
    {
        public required string Name;
        public required string Path;
        public byte[]? Bytes;
        public string? ReadProblem;
        public string Hash = "";
    }

    private static List<Source> ReadSources(string artFolder, Func<string, bool>? include, CancellationToken cancel, Action<float> report)
    {
        var sources = new List<Source>();
        if (!Directory.Exists(artFolder))
        {
            Log.Warning($"Art: the art folder {artFolder} does not exist; every picture will be a placeholder.");
            return sources;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var options = new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive, IgnoreInaccessible = true };
        foreach (var path in Directory.EnumerateFiles(artFolder, "*.svg", options).Order(StringComparer.Ordinal))
        {
            var relative = System.IO.Path.GetRelativePath(artFolder, path).Replace('\\', '/');
            var name = relative[..^System.IO.Path.GetExtension(relative).Length];
            if (include != null && !include(name)) continue;
            if (!seen.Add(name))
            {
                Log.Warning($"Art: {path} has the same name as another picture (\"{name}\") and is left out.");
                continue;
            }
            sources.Add(new Source { Name = name, Path = path });
        }

        int done = 0;
        Parallel.ForEach(sources, new ParallelOptions { CancellationToken = cancel }, source =>
        {
            try
            {
                source.Bytes = File.ReadAllBytes(source.Path);
                source.Hash = Convert.ToHexString(SHA256.HashData(source.Bytes));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                source.ReadProblem = $"it cannot be read ({ex.Message})";
                source.Hash = "unreadable";
            }
            report((float)Interlocked.Increment(ref done) / sources.Count);
        });
        return sources;
    }

    /// <summary>The folder a picture lives in ("town/car_red" is of "town"): pictures of one folder are drawn together.</summary>
    internal static string Group_Of(string name)
    {
        int slash = name.IndexOf('/');
        return slash < 0 ? "" : name[..slash];
    }

    /// <summary>The page side for a GPU that takes textures of <paramref name="limit"/> a side: the largest power of two it takes, up to <see cref="PageSize"/>.</summary>
    public static int Page_Side_For(int limit)
    {
        int side = PageSize;
        while (side > Min_Page_Side && side > limit) side /= 2;
        return side;
    }

    private string CacheKey(List<Source> sources, float scale)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"art v{PipelineVersion} scale {scale:R} page {Page_Side} pad {Padding}\n");
        foreach (var s in sources) text.Append(s.Name).Append('\n').Append(s.Hash).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    // ---------------------------------------------------------------- warm start

    private bool TryLoadCache(string cacheFolder, string key, List<Source> sources, CancellationToken cancel, Action<float> report)
    {
        var index = ArtCache.ReadIndex(cacheFolder, key, PipelineVersion);
        if (index == null) return false;
        if (!IndexFits(index, sources))
        {
            Log.Warning($"Art: the cache index in {cacheFolder} does not fit its pages; the art will be drawn again.");
            return false;
        }

        var pixels = new byte[]?[index.Pages.Count];
        int done = 0;
        Parallel.For(0, index.Pages.Count, new ParallelOptions { CancellationToken = cancel }, p =>
        {
            pixels[p] = ArtCache.ReadPage(cacheFolder, index.Pages[p]);
            report((float)Interlocked.Increment(ref done) / index.Pages.Count);
        });
        if (pixels.Any(p => p == null))
        {
            Log.Warning($"Art: a cached atlas page in {cacheFolder} is missing or damaged; the art will be drawn again.");
            return false;
        }

        for (int p = 0; p < index.Pages.Count; p++)
            _pages.Add(new Texture2D(index.Pages[p].Width, index.Pages[p].Height, pixels[p], $"art page {p}"));

        var paths = sources.ToDictionary(s => s.Name, s => s.Path, StringComparer.Ordinal);
        foreach (var e in index.Sprites)
        {
            _sprites.Add(e.Name, new Sprite(e.Name, _pages[e.Page], new Rect(e.X - e.TrimX, e.Y - e.TrimY, e.Width, e.Height),
                new Rect(e.X, e.Y, e.PackedWidth, e.PackedHeight), new Vector2(e.PivotX, e.PivotY), 100f * (e.Scale > 0f ? e.Scale : RasterScale))
            { IsPlaceholder = e.Placeholder, IsOpaque = e.Opaque });
            LogProblems(paths[e.Name], e.Problem, e.PivotProblem);
        }
        return true;
    }

    /// <summary>Checks a cached index against the files it claims to describe and against its own pages.</summary>
    private static bool IndexFits(ArtIndex index, List<Source> sources)
    {
        if (index.Sprites.Count != sources.Count) return false;
        var names = new HashSet<string>(sources.Select(s => s.Name), StringComparer.Ordinal);
        foreach (var e in index.Sprites)
        {
            if (!names.Remove(e.Name)) return false;
            if ((uint)e.Page >= (uint)index.Pages.Count) return false;
            var page = index.Pages[e.Page];
            if (e.PackedWidth <= 0 || e.PackedHeight <= 0 || e.X < 0 || e.Y < 0
                || e.X + e.PackedWidth > page.Width || e.Y + e.PackedHeight > page.Height) return false;
            if (e.TrimX < 0 || e.TrimY < 0 || e.TrimX + e.PackedWidth > e.Width || e.TrimY + e.PackedHeight > e.Height) return false;
            if (!float.IsFinite(e.PivotX) || !float.IsFinite(e.PivotY)) return false;
            if (!float.IsFinite(e.Scale) || e.Scale < 0f) return false;
        }
        return names.Count == 0;
    }

    // ---------------------------------------------------------------- cold start

    private sealed class Built
    {
        public required Source Source;
        /// <summary>The whole picture's size; the texels kept are the packed box at (TrimX, TrimY) inside it.</summary>
        public int Width, Height;
        public int TrimX, TrimY, PackedWidth, PackedHeight;
        public byte[] Padded = [];
        public Vector2 Pivot;
        public bool Placeholder;
        public bool Opaque;
        public string? Problem;
        public string? PivotProblem;
        /// <summary>The scale it was drawn at: the library's, or a finer one where it would not fit on a page.</summary>
        public float Scale;
    }

    private void Build(List<Source> sources, string key, float scale, string? cacheFolder, CancellationToken cancel, Reporter report)
    {
        var rasterStage = report.Stage(0.05f, 0.85f);
        var built = new Built[sources.Count];
        int done = 0;
        Parallel.For(0, sources.Count, new ParallelOptions { CancellationToken = cancel }, i =>
        {
            built[i] = Rasterise_To_Fit(sources[i], scale, Page_Side);
            rasterStage((float)Interlocked.Increment(ref done) / sources.Count);
        });

        // Logged after the parallel part, in name order, so the log reads the same every time.
        foreach (var b in built) LogProblems(b.Source.Path, b.Problem, b.PivotProblem);

        var cells = built.Select(b => (b.PackedWidth + 2 * Padding, b.PackedHeight + 2 * Padding)).ToArray();
        var (placements, pageSizes) = AtlasPacker.Pack_By_Group(cells, built.Select(b => Group_Of(b.Source.Name)).ToArray(), Page_Side);

        var pagePixels = pageSizes.Select(s => new byte[s.Width * s.Height * 4]).ToArray();
        Parallel.For(0, built.Length, new ParallelOptions { CancellationToken = cancel }, i =>
        {
            // Cells never overlap, so the copies may run side by side.
            var b = built[i];
            var at = placements[i];
            int cellWidth = b.PackedWidth + 2 * Padding, pageWidth = pageSizes[at.Page].Width;
            for (int row = 0; row < b.PackedHeight + 2 * Padding; row++)
                Buffer.BlockCopy(b.Padded, row * cellWidth * 4, pagePixels[at.Page], ((at.Y + row) * pageWidth + at.X) * 4, cellWidth * 4);
        });
        report.Set(0.9f);

        for (int p = 0; p < pageSizes.Count; p++)
            _pages.Add(new Texture2D(pageSizes[p].Width, pageSizes[p].Height, pagePixels[p], $"art page {p}"));

        var index = new ArtIndex { Version = PipelineVersion, Key = key, RasterScale = scale };
        for (int p = 0; p < pageSizes.Count; p++)
            index.Pages.Add(new ArtIndexPage { File = ArtCache.PageFileName(key, p), Width = pageSizes[p].Width, Height = pageSizes[p].Height });

        for (int i = 0; i < built.Length; i++)
        {
            var b = built[i];
            var at = placements[i];
            int x = at.X + Padding, y = at.Y + Padding;
            _sprites.Add(b.Source.Name, new Sprite(b.Source.Name, _pages[at.Page], new Rect(x - b.TrimX, y - b.TrimY, b.Width, b.Height),
                new Rect(x, y, b.PackedWidth, b.PackedHeight), b.Pivot, 100f * b.Scale)
            {
                IsPlaceholder = b.Placeholder,
                IsOpaque = b.Opaque,
            });
            index.Sprites.Add(new ArtIndexSprite
            {
                Name = b.Source.Name, Page = at.Page, X = x, Y = y, Width = b.Width, Height = b.Height,
                TrimX = b.TrimX, TrimY = b.TrimY, PackedWidth = b.PackedWidth, PackedHeight = b.PackedHeight,
                PivotX = b.Pivot.X, PivotY = b.Pivot.Y, Placeholder = b.Placeholder, Opaque = b.Opaque, Problem = b.Problem, PivotProblem = b.PivotProblem,
                Scale = b.Scale == scale ? 0f : b.Scale,
            });
        }

        if (cacheFolder != null) ArtCache.Write(cacheFolder, index, pagePixels, cancel);
    }

    private static bool All_Opaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return rgba.Length > 0;
    }

    /// <summary>
    /// True when a picture covers its whole box but for thin seams: no pixel under 70% opaque (two shapes meeting
    /// half way through a pixel leave it 75% opaque), and at most one in ten not fully opaque (where a picture's
    /// shapes meet between pixels at a fractional scale).
    /// </summary>
    internal static bool Only_Seams_Show_Through(byte[] rgba)
    {
        int pixels = rgba.Length / 4, seams = 0;
        if (pixels == 0) return false;
        for (int i = 3; i < rgba.Length; i += 4)
        {
            byte a = rgba[i];
            if (a == 255) continue;
            if (a < 180) return false;
            seams++;
        }
        return seams * 10 <= pixels;
    }

    /// <summary>
    /// Draws a picture at <paramref name="scale"/>, or, when its cell would be larger than a page, at the finer scale
    /// at which it fits one: it keeps its size in the world and shows fewer texels.
    /// </summary>
    private static Built Rasterise_To_Fit(Source source, float scale, int pageSide)
    {
        var built = Rasterise(source, scale);
        int fits = pageSide - 2 * Padding;
        for (int tries = 0; tries < 4 && Math.Max(built.PackedWidth, built.PackedHeight) > fits; tries++)
        {
            // One texel short of the side, for the rounding of the picture's box at the new scale.
            float finer = built.Scale * (fits - 1) / Math.Max(built.PackedWidth, built.PackedHeight);
            built = Rasterise(source, finer);
        }
        return built;
    }

    private static Built Rasterise(Source source, float scale)
    {
        var built = new Built { Source = source, Pivot = new Vector2(0.5f, 0.5f), Scale = scale };
        RasterImage? image = null;
        Vector2? knownSize = null;
        if (source.Bytes == null)
        {
            built.Problem = source.ReadProblem ?? "it cannot be read";
        }
        else
        {
            var result = SvgRasterizer.Run(source.Bytes, scale);
            image = result.Image;
            built.Problem = result.Problem;
            built.PivotProblem = result.PivotProblem;
            built.Pivot = result.Pivot;
            knownSize = result.KnownSize;
        }

        byte[] pixels;
        if (image != null)
        {
            built.Width = image.Width;
            built.Height = image.Height;
            pixels = image.Pixels;
        }
        else
        {
            (built.Width, built.Height) = PlaceholderSize(knownSize, scale);
            pixels = Checker(built.Width, built.Height, scale);
            built.Placeholder = true;
        }

        built.Opaque = !built.Placeholder && All_Opaque(pixels);
        if (!built.Opaque && !built.Placeholder && scale != 1f && Only_Seams_Show_Through(pixels))
        {
            // Shapes of a backdrop that meet between two pixels each cover part of the pixel, and the two parts
            // composite to less than opaque: a faint seam of whatever is behind. Such a picture is opaque by design.
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            built.Opaque = true;
        }
        (built.TrimX, built.TrimY, built.PackedWidth, built.PackedHeight) = built.Opaque || built.Placeholder
            ? (0, 0, built.Width, built.Height)
            : Visible_Box(pixels, built.Width, built.Height);
        if (built.PackedWidth != built.Width || built.PackedHeight != built.Height)
            pixels = Crop(pixels, built.Width, built.TrimX, built.TrimY, built.PackedWidth, built.PackedHeight);
        built.Padded = AlphaBleed.Pad(pixels, built.PackedWidth, built.PackedHeight, Padding);
        AlphaBleed.Bleed(built.Padded, built.PackedWidth + 2 * Padding, built.PackedHeight + 2 * Padding, Padding);
        return built;
    }

    /// <summary>
    /// The box of a picture worth keeping on a page: its visible pixels and one transparent pixel round them (inside
    /// the picture), so that every texel a bilinear sample inside the box reads, and the colours bled into them, are
    /// what the whole picture had there. Outside the box a sample reads only transparent texels, as before. A picture
    /// with nothing visible keeps one transparent pixel.
    /// </summary>
    internal static (int X, int Y, int Width, int Height) Visible_Box(byte[] rgba, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + x * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        if (x1 < 0) return (0, 0, 1, 1);
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width - 1, x1 + 1); y1 = Math.Min(height - 1, y1 + 1);
        return (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    private static byte[] Crop(byte[] rgba, int width, int x, int y, int cropWidth, int cropHeight)
    {
        var cropped = new byte[cropWidth * cropHeight * 4];
        for (int row = 0; row < cropHeight; row++)
            Buffer.BlockCopy(rgba, ((y + row) * width + x) * 4, cropped, row * cropWidth * 4, cropWidth * 4);
        return cropped;
    }

    private static void LogProblems(string path, string? problem, string? pivotProblem)
    {
        if (problem != null) Log.Warning($"Art: {path} cannot be drawn: {problem}. A placeholder stands in for it.");
        else if (pivotProblem != null) Log.Warning($"Art: {path}: {pivotProblem}; the pivot is the centre.");
    }

    // ---------------------------------------------------------------- placeholders

    private static (int Width, int Height) PlaceholderSize(Vector2? knownSize, float scale)
    {
        if (knownSize is { } size)
        {
            int w = SvgRasterizer.PixelSide(size.X, scale), h = SvgRasterizer.PixelSide(size.Y, scale);
            if (w > 0 && h > 0 && w <= SvgRasterizer.MaxSide && h <= SvgRasterizer.MaxSide) return (w, h);
        }
        int side = SvgRasterizer.PixelSide(PlaceholderSide, scale);
        return (side, side);
    }

    /// <summary>An opaque magenta and black checker, loud enough to be noticed in any room.</summary>
    internal static byte[] Checker(int width, int height, float scale)
    {
        int cell = Math.Max(4, (int)MathF.Round(12.5f * scale));
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                bool magenta = ((x / cell) + (y / cell)) % 2 == 0;
                px[i] = magenta ? (byte)255 : (byte)0;
                px[i + 1] = 0;
                px[i + 2] = magenta ? (byte)255 : (byte)0;
                px[i + 3] = 255;
            }
        }
        return px;
    }

    private static Texture2D MissingTexture => s_missingTexture ??=
        new Texture2D(PlaceholderSide, PlaceholderSide, Checker(PlaceholderSide, PlaceholderSide, 1f), "missing art");
    private static Texture2D? s_missingTexture;

    // ---------------------------------------------------------------- progress

    /// <summary>Maps the steps of a load onto 0..1 and only ever moves forward.</summary>
    private sealed class Reporter(ArtLibrary owner, IProgress<float>? sink)
    {
        public Action<float> Stage(float from, float to) => fraction => Set(from + (to - from) * Math.Clamp(fraction, 0f, 1f));

        public void Set(float value)
        {
            lock (owner._progressGate)
            {
                if (value <= owner._progress) return;
                Volatile.Write(ref owner._progress, value);
                sink?.Report(value);
            }
        }
    }
}
