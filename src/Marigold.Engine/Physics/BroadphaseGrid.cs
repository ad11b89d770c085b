/*
 * Narrows a search over many colliders to those whose bounds meet a box or a ray, leaving exact
 * shape tests to the caller. Insert gives a collider a place in the member list and then files it
 * through Place, either in hashed cells or in the large list; Update refiles it after its bounds
 * change, and Remove undoes both steps. The filing state (GridIndex, InLarge, CellX0 to CellY1,
 * QueryStamp) is stored on the collider itself, so a collider can belong to one grid at a time.
 * Query and QueryRay clear and fill a list the caller supplies, and fall back to scanning the
 * members when walking cells would cost more.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Marigold.Engine;

/// <summary>
/// A uniform grid over collider bounds. Each collider sits in the cells its bounds cover; one that would cover
/// too many cells (a floor, a wall, a room zone) sits in a short list of large colliders that every query checks.
/// A collider moves between cells only when its bounds cross a cell edge.
/// </summary>
internal sealed class BroadphaseGrid
{
    /// <summary>
    /// A collider covering 6 by 8 cells (48) is still filed in cells; one covering 7 by 7 (49) goes
    /// to the large list.
    /// </summary>
    private const int LargeCellLimit = 48;
    private const int MaxRayCells = 256;
    private const int CoordLimit = 1 << 20;

    private readonly float _inv;
    // Cells keep a copy of each member's bounds, so a query touches only the colliders whose bounds it meets.
    private readonly Dictionary<long, List<Entry>> _cells = new();
    private readonly List<Collider2D> _large = new();
    /// <summary>
    /// Holds large and cell-filed colliders alike, so a scan of this list alone answers a query in
    /// full. GridIndex is a collider's position here, or -1 when it is not in the grid.
    /// </summary>
    private readonly List<Collider2D> _members = new();
    /// <summary>
    /// Raised once per query. A collider whose QueryStamp equals the current value was already
    /// reported by that query, which removes duplicates without a set.
    /// </summary>
    private int _stamp;

    public BroadphaseGrid(float cellSize = 2f)
    {
        CellSize = cellSize;
        _inv = 1f / cellSize;
    }

    public float CellSize { get; }
    public int Count => _members.Count;

    /// <summary>
    /// Floor, not truncation, keeps cells even across zero: with cell size 2, -0.5 falls in cell -1
    /// and 0.5 in cell 0. The clamp keeps the cast within int, so everything beyond the limit
    /// shares the outermost cells.
    /// </summary>
    private int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * _inv), -CoordLimit, CoordLimit);
    /// <summary>
    /// The uint cast stops a negative y from sign-extending over the x half of the key.
    /// </summary>
    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    public void Insert(Collider2D c)
    {
        if (c.GridIndex >= 0 || c.Kind == ShapeKind.None) return;
        c.GridIndex = _members.Count;
        _members.Add(c);
        Place(c);
    }

    public void Remove(Collider2D c)
    {
        if (c.GridIndex < 0) return;
        Unplace(c);
        int last = _members.Count - 1;
        // Swap-removal: the last member fills the gap, so no other index shifts. When c is itself
        // last, moved is c, and GridIndex must therefore be set to -1 only at the end.
        var moved = _members[last];
        _members[c.GridIndex] = moved;
        moved.GridIndex = c.GridIndex;
        _members.RemoveAt(last);
        c.GridIndex = -1;
    }

    /// <summary>Follows a change of the collider's shape.</summary>
    public void Update(Collider2D c)
    {
        if (c.Kind == ShapeKind.None) { Remove(c); return; }
        if (c.GridIndex < 0) { Insert(c); return; }
        int x0 = Cell(c.MinX), y0 = Cell(c.MinY), x1 = Cell(c.MaxX), y1 = Cell(c.MaxY);
        bool large = IsLarge(x0, y0, x1, y1);
        // Queries read a large collider's bounds live from the collider, so nothing stored needs
        // refreshing.
        if (large && c.InLarge) return;
        // Same cells as before: only the copied bounds in each cell are overwritten. Skipping this
        // would make queries filter by the old position.
        if (!large && !c.InLarge && x0 == c.CellX0 && y0 == c.CellY0 && x1 == c.CellX1 && y1 == c.CellY1)
        {
            var entry = new Entry(c);
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                {
                    if (!_cells.TryGetValue(Key(x, y), out var list)) continue;
                    var span = CollectionsMarshal.AsSpan(list);
                    for (int i = 0; i < span.Length; i++)
                        if (span[i].Collider == c) { span[i] = entry; break; }
                }
            return;
        }
        Unplace(c);
        Place(c);
    }

    /// <summary>
    /// The cast makes the product a long; bounds clamped at both limits span about two million
    /// cells each way, which overflows int when multiplied.
    /// </summary>
    private static bool IsLarge(int x0, int y0, int x1, int y1) => (long)(x1 - x0 + 1) * (y1 - y0 + 1) > LargeCellLimit;

    private void Place(Collider2D c)
    {
        int x0 = Cell(c.MinX), y0 = Cell(c.MinY), x1 = Cell(c.MaxX), y1 = Cell(c.MaxY);
        // Unplace runs after the bounds have already changed, so it needs the range recorded here
        // to find the old entries.
        c.CellX0 = x0; c.CellY0 = y0; c.CellX1 = x1; c.CellY1 = y1;
        if (IsLarge(x0, y0, x1, y1))
        {
            c.InLarge = true;
            _large.Add(c);
            return;
        }
        c.InLarge = false;
        var entry = new Entry(c);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                var key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Entry>(8);
                list.Add(entry);
            }
    }

    private void Unplace(Collider2D c)
    {
        if (c.InLarge) { _large.Remove(c); c.InLarge = false; return; }
        for (int x = c.CellX0; x <= c.CellX1; x++)
            for (int y = c.CellY0; y <= c.CellY1; y++)
                if (_cells.TryGetValue(Key(x, y), out var list))
                {
                    var span = CollectionsMarshal.AsSpan(list);
                    // A collider has at most one entry per cell. The loop must stop after
                    // RemoveAt, because the span no longer matches the list.
                    for (int i = 0; i < span.Length; i++)
                        if (span[i].Collider == c) { list.RemoveAt(i); break; }
                }
    }

    /// <summary>Every collider whose bounds overlap the box (each once), in no promised order.</summary>
    public void Query(float minX, float minY, float maxX, float maxY, List<Collider2D> results)
    {
        results.Clear();
        int stamp = ++_stamp;
        int x0 = Cell(minX), y0 = Cell(minY), x1 = Cell(maxX), y1 = Cell(maxY);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        // A box over many cells costs more lookups than testing the members directly. With 20
        // cells, 100 members are scanned (160 > 100), while 200 members are reached through the
        // cells.
        if (cells > 16 && cells * 8 > _members.Count)
        {
            foreach (var c in _members)
                if (c.MinX <= maxX && minX <= c.MaxX && c.MinY <= maxY && minY <= c.MaxY) results.Add(c);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var list)) continue;
                foreach (ref readonly var e in CollectionsMarshal.AsSpan(list))
                {
                    if (e.MinX > maxX || minX > e.MaxX || e.MinY > maxY || minY > e.MaxY) continue;
                    var c = e.Collider;
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    results.Add(c);
                }
            }
        foreach (var c in _large)
            if (c.MinX <= maxX && minX <= c.MaxX && c.MinY <= maxY && minY <= c.MaxY) results.Add(c);
    }

    /// <summary>Every collider whose bounds the segment origin + dir * (0..length) touches (dir of unit length).</summary>
    public void QueryRay(Vector2 origin, Vector2 dir, float length, List<Collider2D> results)
    {
        results.Clear();
        int stamp = ++_stamp;
        var inv = new Vector2(1f / dir.X, 1f / dir.Y);
        // Upper estimate of the cells crossed: grid lines passed on each axis plus a margin. An
        // infinite length makes this infinite or NaN, and both lead to the full scan.
        float span = MathF.Abs(dir.X) * length * _inv + MathF.Abs(dir.Y) * length * _inv + 2f;
        if (!float.IsFinite(span) || span > MaxRayCells)
        {
            foreach (var c in _members)
                if (Geometry2D.RayAabb(origin, inv, length, c.MinX, c.MinY, c.MaxX, c.MaxY)) results.Add(c);
            return;
        }

        // Walk the cells the segment crosses, in order.
        int cx = Cell(origin.X), cy = Cell(origin.Y);
        var end = origin + dir * length;
        int ex = Cell(end.X), ey = Cell(end.Y);
        int stepX = dir.X > 0 ? 1 : dir.X < 0 ? -1 : 0;
        int stepY = dir.Y > 0 ? 1 : dir.Y < 0 ? -1 : 0;
        float cell = CellSize;
        // tMaxX is the distance along the ray to the next vertical grid line, tDeltaX the distance
        // between such lines. From x = 1 heading right with cell size 2, the crossings lie at 1,
        // 3, 5. Infinity on an axis without movement keeps that axis from being stepped.
        float tMaxX = stepX == 0 ? float.PositiveInfinity : ((stepX > 0 ? (cx + 1) * cell : cx * cell) - origin.X) / dir.X;
        float tMaxY = stepY == 0 ? float.PositiveInfinity : ((stepY > 0 ? (cy + 1) * cell : cy * cell) - origin.Y) / dir.Y;
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : cell / MathF.Abs(dir.X);
        float tDeltaY = stepY == 0 ? float.PositiveInfinity : cell / MathF.Abs(dir.Y);
        for (int guard = 0; guard <= MaxRayCells; guard++)
        {
            if (_cells.TryGetValue(Key(cx, cy), out var list))
                foreach (ref readonly var e in CollectionsMarshal.AsSpan(list))
                {
                    if (!Geometry2D.RayAabb(origin, inv, length, e.MinX, e.MinY, e.MaxX, e.MaxY)) continue;
                    var c = e.Collider;
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    results.Add(c);
                }
            if (cx == ex && cy == ey) break;
            // Steps across whichever grid line comes first, and stops once that crossing lies
            // beyond the segment's end.
            if (tMaxX < tMaxY) { if (tMaxX > length) break; cx += stepX; tMaxX += tDeltaX; }
            else { if (tMaxY > length) break; cy += stepY; tMaxY += tDeltaY; }
        }
        foreach (var c in _large)
            if (Geometry2D.RayAabb(origin, inv, length, c.MinX, c.MinY, c.MaxX, c.MaxY)) results.Add(c);
    }

    /// <summary>
    /// A snapshot of the bounds taken at construction; it does not follow the collider, so Update
    /// has to replace it.
    /// </summary>
    private readonly struct Entry(Collider2D c)
    {
        public readonly Collider2D Collider = c;
        public readonly float MinX = c.MinX, MinY = c.MinY, MaxX = c.MaxX, MaxY = c.MaxY;
    }
}
