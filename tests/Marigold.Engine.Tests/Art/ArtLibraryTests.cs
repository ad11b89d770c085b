/*
 * Checks that an ArtLibrary turns a folder of SVGs into packed texture pages, and that what it
 * reads back from its cache equals what it drew. Most tests write SVGs into an ArtFolder and load
 * it twice: the first load draws and leaves the cache, the second should find it, so the order of
 * the loads matters. Both libraries then face the same assertions. SpritePixels rebuilds a picture
 * from its page, and VisibleOnly makes it comparable with a direct SvgRasterizer run. Each
 * ArtFolder has a path of its own, so tests share no files.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Art;

public class ArtLibraryTests
{
    private const string Ns = "xmlns='http://www.w3.org/2000/svg'";
    /// <summary>
    /// The stroke reaches 1.5 pixels outside the rect, from 1.5 to 118.5 across and 1.5 to 78.5
    /// down, which leaves one clear pixel on each side. That is just the margin trimming keeps, so
    /// at scale 1 the cup is not trimmed; the clear rim and rounded corners also keep it from being
    /// opaque.
    /// </summary>
    internal static readonly string Cup =
        $"<svg {Ns} width='120' height='80' data-pivot='0.5 0'><rect x='3' y='3' width='114' height='74' rx='12' fill='#f2cc8f' stroke='#b8925a' stroke-width='3'/></svg>";
    /// <summary>
    /// The inner rect is never closed, so the XML is malformed, yet the root tag still states 60 by
    /// 40, the size its placeholder must take.
    /// </summary>
    private const string BrokenWithSize = "<svg xmlns='http://www.w3.org/2000/svg' width='60' height='40'><rect width='5' height='5'></svg>";

    /// <summary>
    /// Takes page coordinates, not picture ones, with y growing downwards and four bytes a texel:
    /// on a page 46 wide, (1, 2) starts at byte (2 * 46 + 1) * 4 = 372.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) PagePixel(Sprite sprite, int x, int y)
    {
        var px = sprite.Texture.Pixels!;
        int i = (y * sprite.Texture.Width + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>The whole picture as the page holds it: its packed part in place, transparent round it.</summary>
    internal static byte[] SpritePixels(Sprite sprite)
    {
        // PixelRect is the whole picture in page coordinates and may reach past the texels really
        // stored, which are PackedRect. The difference is the trimmed margin: 19 across and 149
        // down for the dot picture in the first test.
        var r = sprite.PixelRect;
        var p = sprite.PackedRect;
        int width = (int)r.Width, dx = (int)(p.X - r.X), dy = (int)(p.Y - r.Y);
        var result = new byte[width * (int)r.Height * 4];
        // Copies row by row because the page and the picture have different widths. Bytes not
        // copied stay zero, so the trimmed border reads as transparent; the dot's first row lands
        // at (149 * 300 + 19) * 4 = 178876.
        for (int row = 0; row < (int)p.Height; row++)
            Buffer.BlockCopy(sprite.Texture.Pixels!, (((int)p.Y + row) * sprite.Texture.Width + (int)p.X) * 4, result, ((row + dy) * width + dx) * 4, (int)p.Width * 4);
        return result;
    }

    [Fact]
    public void A_transparent_border_is_left_off_the_page_and_the_picture_keeps_its_size_pivot_and_pixels()
    {
        using var art = new ArtFolder();
        // A 300x200 picture whose only shape is a 40x30 box near its lower-left corner.
        const string dot = "<svg xmlns='http://www.w3.org/2000/svg' width='300' height='200' data-pivot='0.5 0'>"
            + "<rect x='20' y='150' width='40' height='30' fill='#3d405b'/></svg>";
        art.Write("characters/dot", dot);
        art.Write("props/cup", Cup);
        var cold = art.Load();
        var warm = art.Load();
        Assert.True(warm.LoadedFromCache);

        foreach (var library in new[] { cold, warm })
        {
            var sprite = library.Get("characters/dot");
            Assert.Equal((300f, 200f, new Vector2(0.5f, 0f)), (sprite.PixelRect.Width, sprite.PixelRect.Height, sprite.Pivot));
            // 300 by 200 pixels at 100 to the unit: the size follows the whole picture, not the 42
            // by 32 part that is packed.
            Assert.Equal(new Vector2(3f, 2f), sprite.Size);
            // The box and one transparent pixel round it.
            Assert.Equal(new Rect(sprite.PixelRect.X + 19, sprite.PixelRect.Y + 149, 42, 32), sprite.PackedRect);
            Assert.Equal(VisibleOnly(SvgRasterizer.Rasterize(dot, 1f).Pixels), VisibleOnly(SpritePixels(sprite)));
            // The texels a bilinear sample at the packed part's edge reads are transparent, with the box's colour bled in.
            var edge = PagePixel(sprite, (int)sprite.PackedRect.X, (int)sprite.PackedRect.Y + 10);
            // The packed part's first column is its clear ring, and ten rows down is beside the
            // box, so alpha is 0 while the colour is the box's own.
            Assert.Equal((0x3d, 0x40, 0x5b, 0), edge);

            // 42 + 4 and 32 + 4: two texels of padding on each side.
            Assert.Equal((46, 36), (sprite.Texture.Width, sprite.Texture.Height)); // its page, cut to the packed part and padding
            Assert.False(library.Get("props/cup").IsTrimmed);
        }
    }

    /// <summary>
    /// In these rows the side is the largest power of two within the limit, but not below 256: 3000
    /// gives 2048, 1000 gives 512, and 100 still gives 256.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096)]
    [InlineData(2048, 2048)]
    [InlineData(3000, 2048)]
    [InlineData(1000, 512)]
    [InlineData(100, 256)]
    public void On_a_gpu_that_takes_smaller_textures_pages_fit_it_and_a_picture_too_large_for_one_is_drawn_finer(int limit, int side)
    {
        using var art = new ArtFolder();
        art.Write("ui/strip", ArtFolder.Box(2700, 220, "#81b29a"));
        art.Write("props/cup", Cup);
        for (int i = 0; i < 12; i++) art.Write($"props/box{i}", ArtFolder.Box(300, 200, "#e07a5f"));

        // The reference has a folder and cache of its own, so loading it at the default page size
        // cannot replace the cache the limited loads use.
        var full = new ArtFolder();
        using (full)
        {
            full.Write("ui/strip", ArtFolder.Box(2700, 220, "#81b29a"));
            var reference = full.Load(1f).Get("ui/strip");
            foreach (var library in new[] { art.Load(1f, limit), art.Load(1f, limit) })
            {
                Assert.Equal(side, library.Page_Side);
                Assert.All(library.Pages, page => Assert.True(page.Width <= side && page.Height <= side, $"{page.Width}x{page.Height} page"));
                var strip = library.Get("ui/strip");
                Assert.False(strip.IsPlaceholder);
                // The same size in the world (within the texel its box rounds to), on fewer texels where the page is narrower than the picture.
                float texel = 1f / strip.PixelsPerUnit;
                Assert.InRange(strip.Size.X, reference.Size.X - texel, reference.Size.X + texel);
                Assert.InRange(strip.Size.Y, reference.Size.Y - texel, reference.Size.Y + texel);
                Assert.Equal(side >= 4096, strip.PixelsPerUnit == reference.PixelsPerUnit);
                Assert.True(strip.PackedRect.Width <= side - 2 * ArtLibrary.Padding);
                // The cup fits even a 256 page, so it keeps its full 100 pixels a unit: only the
                // picture that is too large loses detail.
                var cup = library.Get("props/cup");
                Assert.Equal((120f, 80f, 100f), (cup.PixelRect.Width, cup.PixelRect.Height, cup.PixelsPerUnit));
            }
        }
        Assert.Equal(ArtLibrary.PageSize, art.Load(1f, 8192).Page_Side); // another page size draws again, into a cache of its own
    }

    /// <summary>
    /// With no visible pixel there are no bounds to trim to, so one clear texel is stored and
    /// PixelRect alone carries the 80 by 60 size.
    /// </summary>
    [Fact]
    public void A_picture_with_nothing_visible_keeps_its_size_on_one_transparent_texel()
    {
        using var art = new ArtFolder();
        art.Write("empty", "<svg xmlns='http://www.w3.org/2000/svg' width='80' height='60'></svg>");
        var sprite = art.Load().Get("empty");
        Assert.False(sprite.IsPlaceholder);
        Assert.Equal((80f, 60f, 1f, 1f), (sprite.PixelRect.Width, sprite.PixelRect.Height, sprite.PackedRect.Width, sprite.PackedRect.Height));
        Assert.Equal(0, PagePixel(sprite, (int)sprite.PackedRect.X, (int)sprite.PackedRect.Y).A);
    }

    /// <summary>The colour under a fully transparent pixel is the bleed's business, not the picture's.</summary>
    internal static byte[] VisibleOnly(byte[] rgba)
    {
        // Works on a copy, leaving the caller's pixels alone. A bled texel such as (61, 64, 91, 0)
        // becomes all zeros; any alpha above 0 leaves the colour as it is, so visible differences
        // still fail a comparison.
        var copy = (byte[])rgba.Clone();
        for (int i = 0; i < copy.Length; i += 4)
            if (copy[i + 3] == 0) copy[i] = copy[i + 1] = copy[i + 2] = 0;
        return copy;
    }

    [Fact]
    public void Second_start_loads_the_cached_pages_and_reads_no_svg()
    {
        using var art = new ArtFolder();
        art.Write("props/cup", Cup);
        art.Write("wall", ArtFolder.Box(300, 200, "#81b29a"));
        art.Write("broken", BrokenWithSize);

        // ParseCount is a static running count, so only differences mean anything. The cold load
        // adds 3, the broken file included, and the warm load adds none, so the broken file is not
        // tried again either.
        long before = SvgRasterizer.ParseCount;
        var cold = art.Load();
        long afterCold = SvgRasterizer.ParseCount;
        var warm = art.Load();

        Assert.Equal(3, afterCold - before);
        Assert.Equal(afterCold, SvgRasterizer.ParseCount);
        Assert.False(cold.LoadedFromCache);
        Assert.True(warm.LoadedFromCache);
        Assert.Equal(cold.Names.Order(), warm.Names.Order());
        foreach (var name in cold.Names)
        {
            var a = cold.Get(name);
            var b = warm.Get(name);
            Assert.Equal((a.PixelRect, a.Pivot, a.PixelsPerUnit, a.IsPlaceholder), (b.PixelRect, b.Pivot, b.PixelsPerUnit, b.IsPlaceholder));
        }
        // Compares every byte, including the colour under clear texels, so the cached page files
        // must keep the bled colour too.
        Assert.Equal(cold.Pages.Select(p => p.Pixels), warm.Pages.Select(p => p.Pixels));
    }

    [Theory]
    [InlineData(true, 1f)]   // an SVG was edited
    [InlineData(false, 2f)]  // the window asks for sharper art
    public void An_edited_svg_or_another_scale_draws_again_and_replaces_the_old_cache(bool edit, float scale)
    {
        using var art = new ArtFolder();
        art.Write("props/cup", Cup);
        art.Write("wall", ArtFolder.Box(300, 200));
        art.Load();

        // Each row changes just one thing, the file or the scale, so either alone must make the
        // cache stale.
        if (edit) art.Write("wall", ArtFolder.Box(310, 200));
        var again = art.Load(scale);
        var third = art.Load(scale);

        Assert.False(again.LoadedFromCache);
        Assert.True(third.LoadedFromCache);
        // An edited wall is 310 pixels, or 3.1 units. At scale 2 it has 600 texels but is still 3
        // units wide, since the scale sharpens art without enlarging it.
        Assert.Equal(new Vector2(edit ? 3.1f : 3f, 2f), again.Get("wall").Size);
        Assert.Equal((edit ? 310 : 600), (int)again.Get("wall").PixelRect.Width);
        // Only the pages of the new art are left (one per folder the pictures are in: "props" and the top).
        Assert.Equal(again.Pages.Count, Directory.GetFiles(art.CachePath, "*.png").Length);
        Assert.Equal(2, again.Pages.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Sprites_keep_their_name_size_pivot_and_pixels(float scale)
    {
        using var art = new ArtFolder();
        art.Write("props/cup", Cup);
        art.Write("wall", ArtFolder.Box(300, 200));

        var cup = art.Load(scale).Get("props/cup");

        Assert.Equal("props/cup", cup.Name);
        Assert.Equal(new Vector2(1.2f, 0.8f), cup.Size);
        Assert.Equal(new Vector2(0.5f, 0f), cup.Pivot);
        // The rectangle starts at minus pivot times size: -0.5 * 1.2 = -0.6 across, and 0 up
        // because the pivot is on the bottom edge.
        Assert.Equal(new Rect(-0.6f, 0f, 1.2f, 0.8f), cup.LocalRect);
        Assert.Equal((120 * scale, 80 * scale), (cup.PixelRect.Width, cup.PixelRect.Height));
        Assert.Equal(VisibleOnly(SvgRasterizer.Rasterize(Cup, scale).Pixels), VisibleOnly(SpritePixels(cup)));
    }

    [Fact]
    public void Transparent_pixels_round_each_sprite_carry_its_edge_colour_after_the_cache_too()
    {
        using var art = new ArtFolder();
        art.Write("red", ArtFolder.Box(30, 20, "#ff0000"));
        // Blue neighbours in the same folder share the red box's page, so a bleed that took a
        // neighbour's colour would show.
        for (int i = 0; i < 12; i++) art.Write($"blue{i}", ArtFolder.Box(20 + i, 30, "#0000ff"));

        foreach (var library in new[] { art.Load(), art.Load() })
        {
            var red = library.Get("red");
            var r = red.PixelRect;
            // Ring 1 is the first texel outside the box: X - 1 on the left and XMax on the right.
            // Four sides and one corner are read at every distance up to the padding.
            for (int ring = 1; ring <= ArtLibrary.Padding; ring++)
            {
                foreach (var (x, y) in new[] { ((int)r.X - ring, (int)r.Y + 5), ((int)r.XMax - 1 + ring, (int)r.Y + 5),
                                               ((int)r.X + 5, (int)r.Y - ring), ((int)r.X + 5, (int)r.YMax - 1 + ring),
                                               ((int)r.X - ring, (int)r.Y - ring) })
                    Assert.Equal((255, 0, 0, 0), PagePixel(red, x, y));
            }
        }
    }

    [Fact]
    public void Broken_and_missing_art_gives_a_placeholder_and_one_log_line_each()
    {
        using var art = new ArtFolder();
        art.Write("cup", Cup);
        art.Write("props/cracked", BrokenWithSize);
        art.Write("props/garbage", "not an svg at all");

        // The first start draws and the second reads the cache; broken art must neither spoil the
        // cache nor go unreported on the later start. The log capture is new each time, so counts
        // are per start.
        for (int start = 0; start < 2; start++)
        {
            using var log = new LogCapture();
            var library = art.Load();
            var cracked = library.Get("props/cracked");
            var garbage = library.Get("props/garbage");
            var missing = library.Get("props/nowhere");
            // Asked for a second time on purpose: the missing name must still be logged once.
            library.Get("props/nowhere");

            Assert.Equal(start == 1, library.LoadedFromCache);
            Assert.All(new[] { cracked, garbage, missing }, s => Assert.True(s.IsPlaceholder));
            Assert.Equal((60f, 40f), (cracked.PixelRect.Width, cracked.PixelRect.Height));
            // No size can be read from this text, so the placeholder falls back to 100 by 100.
            Assert.Equal((100f, 100f), (garbage.PixelRect.Width, garbage.PixelRect.Height));
            Assert.Equal(new Vector2(1f, 1f), missing.Size);
            var corner = PagePixel(cracked, (int)cracked.PixelRect.X, (int)cracked.PixelRect.Y);
            Assert.Equal((255, 0, 255, 255), corner);

            Assert.Equal(1, log.CountMentioning("cracked.svg"));
            Assert.Equal(1, log.CountMentioning("garbage.svg"));
            Assert.Equal(1, log.CountMentioning("props/nowhere"));
            Assert.Equal(3, log.Problems.Count);

            Assert.True(library.TryGet("cup", out var cup) && !cup!.IsPlaceholder);
            // TryGet reports failure for a broken picture, although Get hands out a placeholder
            // for it.
            Assert.False(library.TryGet("props/cracked", out _));
            Assert.False(library.TryGet("props/nowhere", out _));
        }
    }

    /// <summary>
    /// These texts must match the case labels below; one that matched none would damage nothing,
    /// and the cache would load normally.
    /// </summary>
    public static TheoryData<string> Damage => new() { "index garbage", "index points outside its page", "page truncated", "page deleted" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_is_drawn_again_instead_of_trusted(string damage)
    {
        using var art = new ArtFolder();
        art.Write("cup", Cup);
        art.Write("wall", ArtFolder.Box(300, 200));
        var good = art.Load();
        var indexPath = Path.Combine(art.CachePath, "art-index.json");
        // Both pictures lie in the top folder and so share one page; Single throws if that stops
        // being true.
        var page = Directory.GetFiles(art.CachePath, "*.png").Single();

        switch (damage)
        {
            case "index garbage": File.WriteAllText(indexPath, "{ \"Key\": [1, 2"); break;
            case "index points outside its page":
                var json = JsonNode.Parse(File.ReadAllText(indexPath))!;
                // The index still parses here, so only a check of its values against the page can
                // reject it.
                json["Sprites"]![0]!["X"] = 2040;
                File.WriteAllText(indexPath, json.ToJsonString());
                break;
            case "page truncated": File.WriteAllBytes(page, File.ReadAllBytes(page)[..200]); break;
            case "page deleted": File.Delete(page); break;
        }

        // Capture starts after the good load, so the one expected problem belongs to the reload.
        // The last assertion shows that the redrawn art replaced the damaged cache.
        using var log = new LogCapture();
        var again = art.Load();

        Assert.False(again.LoadedFromCache);
        Assert.Equal(good.Get("cup").PixelRect, again.Get("cup").PixelRect);
        Assert.Equal(SpritePixels(good.Get("cup")), SpritePixels(again.Get("cup")));
        Assert.Single(log.Problems);
        Assert.True(art.Load().LoadedFromCache);
    }

    [Fact]
    public async Task Loading_in_the_background_reports_rising_progress_up_to_one()
    {
        using var art = new ArtFolder();
        for (int i = 0; i < 20; i++) art.Write($"box{i}", ArtFolder.Box(40 + i, 40));
        var library = new ArtLibrary();
        var seen = new List<float>();
        var progress = new Recorder(seen);

        // Reading before loading throws, and so does loading the same library a second time at the
        // end.
        Assert.Throws<InvalidOperationException>(() => library.Get("box0"));
        await library.LoadAsync(art.ArtPath, art.CachePath, 1f, progress);

        Assert.True(library.IsLoaded);
        Assert.Equal(1f, library.Progress);
        Assert.True(seen.Count > 5, $"only {seen.Count} progress reports");
        // Equal neighbours pass, so progress may repeat a value but never fall.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(20, library.Count);
        Assert.Throws<InvalidOperationException>(() => library.Load(art.ArtPath, art.CachePath));
    }

    [Fact]
    public void A_missing_art_folder_or_an_unwritable_cache_still_gives_a_working_library()
    {
        using var art = new ArtFolder();
        art.Write("cup", Cup);
        // A plain file stands where the cache folder should go, so no folder can be made there.
        File.WriteAllText(Path.Combine(art.Root, "not-a-folder"), "");

        using var log = new LogCapture();
        var empty = ArtLibrary.LoadFolder(Path.Combine(art.Root, "nothing-here"), art.CachePath);
        var uncached = ArtLibrary.LoadFolder(art.ArtPath, Path.Combine(art.Root, "not-a-folder"));

        Assert.Equal(0, empty.Count);
        Assert.True(empty.Get("cup").IsPlaceholder);
        Assert.False(uncached.Get("cup").IsPlaceholder);
        // Counted by mention rather than in total, since asking the empty library for the cup may
        // log a line too.
        Assert.Equal(1, log.CountMentioning("nothing-here"));
        Assert.Equal(1, log.CountMentioning("not-a-folder"));
    }

    /// <summary>
    /// Records on the reporting thread. Progress&lt;T&gt; would post its callbacks, which could
    /// arrive late or out of order; the lock is there because reports may come from several
    /// threads.
    /// </summary>
    private sealed class Recorder(List<float> seen) : IProgress<float>
    {
        public void Report(float value) { lock (seen) seen.Add(value); }
    }
}

public class ArtOpaqueTests
{
    /// <summary>
    /// The sky's box fills its picture and the cup has clear corners; checking both libraries shows
    /// that the opaque flag survives the cache.
    /// </summary>
    [Fact]
    public void A_picture_with_no_transparent_texel_is_known_as_opaque_also_from_the_cache()
    {
        using var art = new ArtFolder();
        art.Write("town/sky", ArtFolder.Box(300, 200));
        art.Write("props/cup", ArtLibraryTests.Cup);
        var cold = art.Load();
        var warm = art.Load();
        Assert.True(warm.LoadedFromCache);
        foreach (var lib in new[] { cold, warm })
        {
            Assert.True(lib.Get("town/sky").IsOpaque);
            Assert.False(lib.Get("props/cup").IsOpaque);
        }
    }
}
