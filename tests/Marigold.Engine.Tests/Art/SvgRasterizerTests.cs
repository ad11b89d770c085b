/*
 * Pins down how SVG text becomes pixels: the size taken from the root element and the scale, the
 * pivot, the pixel layout and the handling of bad input. Content that cannot be drawn makes
 * Rasterize throw InvalidDataException and TryRasterize return false, while a bad scale throws
 * ArgumentOutOfRangeException, so callers can tell a broken picture from a wrong call.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Art;

public class SvgRasterizerTests
{
    private const string Ns = "xmlns='http://www.w3.org/2000/svg'";

    /// <summary>
    /// Without width and height the viewBox gives the size. A fractional result becomes whole: 33 *
    /// 1.5 = 49.5 gives 50. A pivot that is absent or unreadable, such as 'left', falls back to the
    /// centre.
    /// </summary>
    [Theory]
    [InlineData("width='120' height='80' data-pivot='0.5 0'", 1f, 120, 80, 0.5f, 0f)]
    [InlineData("width='120px' height='80px' data-pivot='0.25,1'", 1f, 120, 80, 0.25f, 1f)]
    [InlineData("viewBox='0 0 50 40'", 1f, 50, 40, 0.5f, 0.5f)]
    [InlineData("width='120' height='80' data-pivot='0.5 0'", 2f, 240, 160, 0.5f, 0f)]
    [InlineData("width='33' height='10'", 1.5f, 50, 15, 0.5f, 0.5f)]
    [InlineData("width='40' height='40' data-pivot='left'", 1f, 40, 40, 0.5f, 0.5f)]
    public void Size_follows_the_svg_and_scale_and_the_pivot_comes_from_data_pivot(
        string rootAttributes, float scale, int width, int height, float pivotX, float pivotY)
    {
        var image = SvgRasterizer.Rasterize($"<svg {Ns} {rootAttributes}><circle cx='20' cy='20' r='10' fill='#81b29a'/></svg>", scale);

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(new Vector2(pivotX, pivotY), image.Pivot);
    }

    [Fact]
    public void Pixels_are_straight_alpha_with_rows_from_the_top()
    {
        // Top half: red at half opacity. Bottom half: empty.
        var image = SvgRasterizer.Rasterize(
            $"<svg {Ns} width='20' height='20'><rect width='20' height='10' fill='#ff0000' fill-opacity='0.5'/></svg>");

        // Half of 255 is 127.5, so the range leaves room for rounding. Row 3 lies in the painted
        // half and row 16 in the empty one.
        var top = image.GetPixel(10, 3);
        Assert.InRange(top.A, 120, 135);
        Assert.Equal((255, 0, 0), (top.R, top.G, top.B)); // premultiplied would read about 128
        Assert.Equal(0, image.GetPixel(10, 16).A);
    }

    [Theory]
    [InlineData("this is not xml")]
    [InlineData("")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='5' height='5'></svg>")]
    [InlineData("<html><body/></html>")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='0' height='30'/>")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='100000' height='100000'/>")]
    [InlineData("<!DOCTYPE svg [<!ENTITY x SYSTEM 'file:///etc/passwd'>]><svg xmlns='http://www.w3.org/2000/svg' width='9' height='9'><text>&x;</text></svg>")]
    public void Content_that_cannot_be_drawn_is_refused_with_a_reason(string svg)
    {
        var ex = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(svg));
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
        // The same text goes in as UTF-8 bytes, so both entry points must refuse it; this one
        // reports failure without throwing.
        Assert.False(SvgRasterizer.TryRasterize(System.Text.Encoding.UTF8.GetBytes(svg), 1f, out var image, out _));
        Assert.Null(image);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with any bound, so a simple range check
    /// could let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(9f)]
    public void A_nonsense_scale_is_a_caller_error(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.Rasterize(ArtFolder.Box(4, 4), scale));
}
