namespace Marigold.Engine;

/// <summary>Where one cell went: its page and the top-left corner of the cell in page pixels (y down).</summary>
internal readonly record struct AtlasPlacement(int Page, int X, int Y);

/// <summary>
/// Places rectangles on a page by the skyline rule: each one goes where its bottom edge ends highest up,
/// then furthest left. Coordinates are pixels from the top-left.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly record struct Segment(int X, int Y, int Width);

    private readonly List<Segment> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        _skyline.Add(new Segment(0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;

        int best = -1, bestBottom = int.MaxValue, bestX = 0, bestTop = 0;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int left = _skyline[i].X;
            if (left + width > Width) break;
            int top = TopOver(i, width);
            if (top + height > Height) continue;
            if (top + height < bestBottom)
            {
                best = i; bestBottom = top + height; bestX = left; bestTop = top;
            }
        }
        if (best < 0) return false;

        x = bestX;
        y = bestTop;
        Raise(best, bestX, bestTop + height, width);
        return true;
    }

    /// <summary>The lowest free row under a span starting at segment <paramref name="index"/>.</summary>
    private int TopOver(int index, int width)
    {
        int end = _skyline[index].X + width, top = 0;
        for (int i = index; i < _skyline.Count && _skyline[i].X < end; i++) top = Math.Max(top, _skyline[i].Y);
        return top;
    }

    private void Raise(int index, int x, int y, int width)
    {
        _skyline.Insert(index, new Segment(x, y, width));
        int end = x + width;
        int i = index + 1;
        while (i < _skyline.Count && _skyline[i].X < end)
        {
            var s = _skyline[i];
            int cut = end - s.X;
            if (cut >= s.Width) { _skyline.RemoveAt(i); continue; }
            _skyline[i] = new Segment(end, s.Y, s.Width - cut);
            break;
        }
        for (int j = 0; j < _skyline.Count - 1;)
        {
            if (_skyline[j].Y == _skyline[j + 1].Y)
            {
                _skyline[j] = new Segment(_skyline[j].X, _skyline[j].Y, _skyline[j].Width + _skyline[j + 1].Width);
                _skyline.RemoveAt(j + 1);
            }
            else j++;
        }
    }
}

/// <summary>Spreads many cells over as few pages as it can.</summary>
internal static class AtlasPacker
{
    /// <summary>
    /// Packs each group of cells onto pages of its own (groups in the order they first appear), so that what a
    /// scene draws together shares pages and the drawing switches textures less. Each page is cut down to the
    /// part its cells use. Placements come back in the caller's order.
    /// </summary>
    public static (AtlasPlacement[] Placements, List<(int Width, int Height)> Pages) Pack_By_Group(
        IReadOnlyList<(int Width, int Height)> cells, IReadOnlyList<string> groups, int pageSize)
    {
        var placements = new AtlasPlacement[cells.Count];
        var pages = new List<(int Width, int Height)>();
        foreach (var group in groups.Distinct(StringComparer.Ordinal))
        {
            var members = Enumerable.Range(0, cells.Count).Where(i => groups[i] == group).ToArray();
            var (placed, own) = Pack(members.Select(i => cells[i]).ToArray(), pageSize);
            var used = new (int Width, int Height)[own.Count];
            for (int k = 0; k < members.Length; k++)
            {
                var at = placed[k];
                var (w, h) = cells[members[k]];
                used[at.Page] = (Math.Max(used[at.Page].Width, at.X + w), Math.Max(used[at.Page].Height, at.Y + h));
                placements[members[k]] = at with { Page = pages.Count + at.Page };
            }
            pages.AddRange(used);
        }
        return (placements, pages);
    }

    /// <summary>
    /// Places every cell (sizes already include padding). Larger cells go first; a cell bigger than a page gets a
    /// page of its own size. Returns one placement per cell, in the caller's order, and the size of each page.
    /// </summary>
    public static (AtlasPlacement[] Placements, List<(int Width, int Height)> Pages) Pack(
        IReadOnlyList<(int Width, int Height)> cells, int pageSize)
    {
        var order = Enumerable.Range(0, cells.Count)
            .OrderByDescending(i => cells[i].Height)
            .ThenByDescending(i => cells[i].Width)
            .ThenBy(i => i)
            .ToArray();

        var placements = new AtlasPlacement[cells.Count];
        var pages = new List<(int Width, int Height)>();
        var packers = new List<SkylinePacker?>(); // null for a page that holds one oversized cell

        foreach (int i in order)
        {
            var (w, h) = cells[i];
            if (w > pageSize || h > pageSize)
            {
                placements[i] = new AtlasPlacement(pages.Count, 0, 0);
                pages.Add((w, h));
                packers.Add(null);
                continue;
            }

            bool placed = false;
            for (int p = 0; p < packers.Count && !placed; p++)
            {
                if (packers[p] is { } packer && packer.TryPlace(w, h, out int x, out int y))
                {
                    placements[i] = new AtlasPlacement(p, x, y);
                    placed = true;
                }
            }
            if (placed) continue;

            var fresh = new SkylinePacker(pageSize, pageSize);
            fresh.TryPlace(w, h, out int fx, out int fy);
            placements[i] = new AtlasPlacement(pages.Count, fx, fy);
            pages.Add((pageSize, pageSize));
            packers.Add(fresh);
        }
        return (placements, pages);
    }
}
