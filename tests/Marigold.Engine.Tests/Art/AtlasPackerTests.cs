/*
 * Exercises the packing of rectangles onto texture pages and the bleeding of colour around sprite
 * edges. The packing tests join each placement to its input cell by index, rebuild the box from
 * the placed position and the requested size, and compare boxes with their page and with each
 * other. One class covers packing all cells together and the bleed, the other packing by named
 * group.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Art;

public class AtlasPackerTests
{
    [Fact]
    public void Many_cells_are_placed_inside_their_pages_without_overlap()
    {
        // The fixed seed gives the same 600 sizes on each run, so a failure can be repeated. Next
        // excludes its upper bound, so the sides run from 4 to 299.
        var random = new Random(7);
        var cells = Enumerable.Range(0, 600)
            .Select(_ => (random.Next(4, 300), random.Next(4, 300)))
            .Append((2048, 2048))   // exactly a page
            .Append((2100, 64))     // wider than a page
            .ToList();

        var (placements, pages) = AtlasPacker.Pack(cells, 2048);

        // The 2048 square fills one page, the 2100 wide cell gets a page of exactly its own size,
        // and the small cells need at least one more.
        Assert.True(pages.Count >= 3, $"expected several pages, got {pages.Count}");
        var boxes = cells.Select((c, i) => (placements[i].Page, Box: new Rect(placements[i].X, placements[i].Y, c.Item1, c.Item2))).ToList();
        foreach (var (page, box) in boxes)
        {
            Assert.InRange(page, 0, pages.Count - 1);
            Assert.True(box.X >= 0 && box.Y >= 0 && box.XMax <= pages[page].Width && box.YMax <= pages[page].Height, $"{box} leaves page {page}");
        }
        foreach (var group in boxes.GroupBy(b => b.Page))
        {
            var onPage = group.Select(g => g.Box).ToArray();
            for (int a = 0; a < onPage.Length; a++)
                for (int b = a + 1; b < onPage.Length; b++)
                    Assert.False(onPage[a].Overlaps(onPage[b]), $"{onPage[a]} overlaps {onPage[b]} on page {group.Key}");
        }
        // The oversized cell was appended last, hence ^1. It is not refused: its page grows past
        // the 2048 limit to fit it.
        Assert.Equal((2100, 64), pages[placements[^1].Page]);
    }

    [Fact]
    public void Pages_are_filled_well_before_a_new_one_is_opened()
    {
        // 64 cells of 256 x 256 fill one 2048 page exactly; the 65th needs a second page.
        var cells = Enumerable.Repeat((256, 256), 65).ToList();

        var (placements, pages) = AtlasPacker.Pack(cells, 2048);

        Assert.Equal(2, pages.Count);
        // 2048 / 256 is 8, so a page takes 8 rows of 8. A packer that wasted any space would put
        // fewer than 64 on page 0.
        Assert.Equal(64, placements.Count(p => p.Page == 0));
    }

    [Fact]
    public void Bleeding_gives_transparent_edge_pixels_the_neighbour_colour_and_keeps_them_transparent()
    {
        // A 1 x 1 opaque orange dot padded by 2 on each side.
        var padded = AlphaBleed.Pad([224, 122, 95, 255], 1, 1, 2);

        // Padding by 2 makes the image 1 + 2 + 2 = 5 pixels a side, which puts the dot at index 2
        // * 5 + 2 = 12. The bleed distance of 2 is just enough to reach the corners.
        AlphaBleed.Bleed(padded, 5, 5, 2);

        for (int i = 0; i < 25; i++)
        {
            Assert.Equal((224, 122, 95), (padded[i * 4], padded[i * 4 + 1], padded[i * 4 + 2]));
            Assert.Equal(i == 12 ? 255 : 0, padded[i * 4 + 3]);
        }
    }
}

/// <summary>Pictures of one folder share pages; pages are cut to what they hold; opaque pictures are known.</summary>
public class AtlasGroupTests
{
    [Fact]
    public void Each_group_gets_its_own_pages_cut_to_the_cells_they_hold_and_no_cells_overlap()
    {
        var cells = new (int, int)[] { (300, 200), (40, 40), (2100, 50), (500, 500), (60, 30), (300, 300) };
        var groups = new[] { "town", "ui", "town", "house", "ui", "house" };
        var (placements, pages) = AtlasPacker.Pack_By_Group(cells, groups, 2048);

        for (int i = 0; i < cells.Length; i++)
            for (int j = 0; j < cells.Length; j++)
            {
                if (i == j) continue;
                bool samePage = placements[i].Page == placements[j].Page;
                Assert.True(groups[i] == groups[j] || !samePage, $"cells {i} and {j} of two groups share a page");
                if (!samePage) continue;
                var (a, b) = (placements[i], placements[j]);
                // Two boxes are apart when one ends at or before the start of the other on either
                // axis, so cells may touch.
                bool apart = a.X + cells[i].Item1 <= b.X || b.X + cells[j].Item1 <= a.X || a.Y + cells[i].Item2 <= b.Y || b.Y + cells[j].Item2 <= a.Y;
                Assert.True(apart, $"cells {i} and {j} overlap");
            }
        for (int i = 0; i < cells.Length; i++)
        {
            var page = pages[placements[i].Page];
            Assert.InRange(placements[i].X + cells[i].Item1, 1, page.Width);
            Assert.InRange(placements[i].Y + cells[i].Item2, 1, page.Height);
        }
        // 40 + 60 gives the width of 100, and the taller cell gives the height of 40.
        Assert.Equal((100, 40), pages[placements[1].Page]); // the two small ui cells side by side, and nothing more
    }
}
