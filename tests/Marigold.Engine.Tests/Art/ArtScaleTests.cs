using System.Numerics;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Art;

/// <summary>Art drawn at the scale a window needs, and redrawn in place when the window changes.</summary>
public class ArtScaleTests
{
    [Theory]
    [InlineData(720, 16f / 24f)]  // whole 24ths: a 720 px window needs exactly two thirds
    [InlineData(768, 18f / 24f)]  // 0.711 rounds up: art is never enlarged on screen
    [InlineData(900, 20f / 24f)]
    [InlineData(1080, 1f)]
    [InlineData(2160, 1f)]        // never above the authored size
    [InlineData(120, 0.25f)]      // a tiny window still gets readable pictures
    [InlineData(0, 1f)]           // no size known: the authored size
    public void The_scale_for_a_screen_height_gives_about_a_texel_a_pixel(int height, float expected)
    {
        Assert.Equal(expected, ArtLibrary.ScaleForScreenHeight(height), 5);
    }

    /// <summary>A backdrop of two bands meeting at y = 24: at two thirds that is between two pixel rows.</summary>
    private const string Banded = "<svg xmlns='http://www.w3.org/2000/svg' width='400' height='301'>" +
                                  "<rect width='400' height='24' fill='#d9b89e'/><rect y='24' width='400' height='277' fill='#c49a7c'/></svg>";

    [Fact]
    public void A_backdrop_whose_sides_and_seams_fall_between_pixels_stays_opaque_and_fills_its_box()
    {
        using var art = new ArtFolder();
        art.Write("room/floor", Banded);
        art.Write("props/cup", ArtLibraryTests.Cup);
        var library = art.Load(2f / 3f);
        var floor = library.Get("room/floor");
        Assert.Equal((267f, 201f), (floor.PixelRect.Width, floor.PixelRect.Height)); // 266.67 x 200.67, rounded up
        Assert.True(floor.IsOpaque);
        var px = ArtLibraryTests.SpritePixels(floor);
        for (int i = 3; i < px.Length; i += 4) Assert.Equal(255, px[i]);
        // The same size in the world as at scale 1, to within a pixel of the screen it is drawn for.
        Assert.Equal(4f, floor.Size.X, 0.015f);
        Assert.Equal(3.01f, floor.Size.Y, 0.015f);
        // A picture with transparent surroundings is not touched.
        Assert.False(library.Get("props/cup").IsOpaque);
    }

    [Fact]
    public void Seams_only_means_a_covered_box_with_few_slightly_open_pixels()
    {
        byte[] Alphas(params byte[] a) => a.SelectMany(x => new byte[] { 10, 20, 30, x }).ToArray();
        Assert.True(ArtLibrary.Only_Seams_Show_Through(Alphas([.. Enumerable.Repeat((byte)255, 9), 191])));
        Assert.False(ArtLibrary.Only_Seams_Show_Through(Alphas([.. Enumerable.Repeat((byte)255, 9), 100]))); // a hole
        Assert.False(ArtLibrary.Only_Seams_Show_Through(Alphas([.. Enumerable.Repeat((byte)255, 8), 200, 200]))); // glass
    }

    private sealed class Handle(int w, int h) : ITextureHandle
    {
        public bool Disposed;
        public int Width => w;
        public int Height => h;
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void Adopting_the_art_at_another_scale_repoints_every_sprite_in_place_and_releases_the_old_pages()
    {
        using var art = new ArtFolder();
        art.Write("props/cup", ArtLibraryTests.Cup);
        art.Write("wall", ArtFolder.Box(300, 200));
        var library = art.Load(2f / 3f);
        var cup = library.Get("props/cup");
        var wall = library.Get("wall");
        var oldPages = library.Pages.ToList();
        var handles = oldPages.Select(p => new Handle(p.Width, p.Height)).ToList();
        for (int i = 0; i < oldPages.Count; i++) oldPages[i].Handle = handles[i];
        var size = cup.Size;

        var sharper = art.Load(1f);
        var expected = sharper.Get("props/cup");
        var (texture, rect) = (expected.Texture, expected.PixelRect);
        library.Adopt(sharper);

        Assert.Same(cup, library.Get("props/cup")); // whoever holds it keeps it
        Assert.Equal((texture, rect, 100f), (cup.Texture, cup.PixelRect, cup.PixelsPerUnit));
        Assert.Equal(size.X, cup.Size.X, 0.015f);
        Assert.Equal(size.Y, cup.Size.Y, 0.015f);
        Assert.True(wall.IsOpaque);
        Assert.Equal(1f, library.RasterScale);
        Assert.Equal(ArtLibraryTests.VisibleOnly(SvgRasterizer.Rasterize(ArtLibraryTests.Cup, 1f).Pixels), ArtLibraryTests.VisibleOnly(ArtLibraryTests.SpritePixels(cup)));
        Assert.All(handles, h => Assert.True(h.Disposed));
        Assert.All(oldPages, p => Assert.Null(p.Pixels));
        Assert.DoesNotContain(library.Pages, p => oldPages.Contains(p));
        Assert.Empty(sharper.Pages);
        Assert.Throws<ArgumentException>(() => library.Adopt(library));
    }
}
