using System.Numerics;

namespace Marigold.Game;

/// <summary>
/// The lanes of the town's roads, worked out from the road cells of the tile map alone. Every road cell is a
/// 2 x 2 unit tile (pivot bottom-left) that connects to the road cells beside it. Traffic keeps to the right:
/// on a horizontal road cars going right use the lower lane (0.3 above the cell's bottom edge) and cars going
/// left the upper one (1.0 above it); on a vertical road cars going up use the lane 1.4 from the cell's left
/// edge and cars going down the lane at 0.6. Each lane crosses each shared cell edge at one point; inside a cell
/// every way in is linked to every way out through another side, and a dead end turns cars round.
/// Points on a straight run with one way in and one way out are merged away, so a car's segments run from
/// junction to junction.
/// </summary>
public sealed class Town_Road_Graph
{
    public const float Cell = 2f;
    public const float Lane_Right = 0.3f;
    public const float Lane_Left = 1.0f;
    public const float Lane_Up = 1.4f;
    public const float Lane_Down = 0.6f;
    /// <summary>How far from the closed end a dead end turns cars round.</summary>
    public const float Turn_Back = 0.6f;

    /// <summary>The side of a cell: north (up), east, south, west.</summary>
    public enum Side { N, E, S, W }

    private readonly List<Vector3> _points = new();
    private readonly List<List<int>> _next = new();
    private readonly Dictionary<(long, int, int), int> _byKey = new();

    /// <summary>Every lane point, in the order made.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The points a car may drive to from point <paramref name="index"/>.</summary>
    public IReadOnlyList<int> Next(int index) => _next[index];

    /// <summary>The lanes of the road cells of a grid whose cell (0, 0) has its bottom-left corner at <paramref name="origin"/>.</summary>
    public static Town_Road_Graph Build(IReadOnlyCollection<(int Col, int Row)> roads, Vector2 origin, float depth = 0f)
    {
        var g = new Town_Road_Graph();
        var set = new HashSet<(int, int)>(roads);
        foreach (var (c, r) in roads.OrderBy(p => p.Row).ThenBy(p => p.Col)) g.Add_Cell(set, c, r, origin, depth);
        g.Merge_Straight_Runs();
        return g;
    }

    /// <summary>The crossings of the road cells: the cells where three or four ways meet, as world rectangles.</summary>
    public static List<Marigold.Engine.Rect> Crossings(IReadOnlyCollection<(int Col, int Row)> roads, Vector2 origin)
    {
        var set = new HashSet<(int, int)>(roads);
        var crossings = new List<Marigold.Engine.Rect>();
        foreach (var (c, r) in roads.OrderBy(p => p.Row).ThenBy(p => p.Col))
            if (Open_Sides(set, c, r).Count >= 3) crossings.Add(new Marigold.Engine.Rect(origin.X + c * Cell, origin.Y + r * Cell, Cell, Cell));
        return crossings;
    }

    /// <summary>The sides of a cell that lead to another road cell.</summary>
    public static List<Side> Open_Sides(IReadOnlySet<(int, int)> roads, int c, int r)
    {
        var sides = new List<Side>(4);
        if (roads.Contains((c, r + 1))) sides.Add(Side.N);
        if (roads.Contains((c + 1, r))) sides.Add(Side.E);
        if (roads.Contains((c, r - 1))) sides.Add(Side.S);
        if (roads.Contains((c - 1, r))) sides.Add(Side.W);
        return sides;
    }

    /// <summary>The road tile of a cell: "road_" and the letters of its open sides in the order n e s w.</summary>
    public static string Tile_Name(IReadOnlySet<(int, int)> roads, int c, int r)
    {
        var sides = Open_Sides(roads, c, r);
        if (sides.Count == 0) return "road_ew";
        return "road_" + string.Concat(sides.Select(s => s.ToString().ToLowerInvariant()));
    }

    private void Add_Cell(HashSet<(int, int)> roads, int c, int r, Vector2 origin, float depth)
    {
        var sides = Open_Sides(roads, c, r);
        if (sides.Count == 0) return;
        float x0 = origin.X + c * Cell, y0 = origin.Y + r * Cell;
        if (sides.Count == 1)
        {
            // A dead end: in through the open side, round near the closed end, out through the same side.
            var side = sides[0];
            int entry = Port(c, r, side, incoming: true, x0, y0, depth);
            int exit = Port(c, r, side, incoming: false, x0, y0, depth);
            var (a, b) = Turn_Points(side, x0, y0);
            int pa = New_Point(new Vector3(a, depth));
            int pb = New_Point(new Vector3(b, depth));
            Link(entry, pa);
            Link(pa, pb);
            Link(pb, exit);
            return;
        }
        foreach (var from in sides)
        {
            int entry = Port(c, r, from, incoming: true, x0, y0, depth);
            foreach (var to in sides)
                if (to != from) Link(entry, Port(c, r, to, incoming: false, x0, y0, depth));
        }
    }

    /// <summary>The two points where a dead end turns cars round, from the way in to the way out.</summary>
    private static (Vector2, Vector2) Turn_Points(Side open, float x0, float y0) => open switch
    {
        Side.E => (new Vector2(x0 + Turn_Back, y0 + Lane_Left), new Vector2(x0 + Turn_Back, y0 + Lane_Right)),
        Side.W => (new Vector2(x0 + Cell - Turn_Back, y0 + Lane_Right), new Vector2(x0 + Cell - Turn_Back, y0 + Lane_Left)),
        Side.N => (new Vector2(x0 + Lane_Down, y0 + Turn_Back), new Vector2(x0 + Lane_Up, y0 + Turn_Back)),
        _ => (new Vector2(x0 + Lane_Up, y0 + Cell - Turn_Back), new Vector2(x0 + Lane_Down, y0 + Cell - Turn_Back)),
    };

    /// <summary>
    /// The lane point on a side of a cell: the lane that comes into the cell through that side, or the one that
    /// leaves through it. The cell beside it shares the same point.
    /// </summary>
    private int Port(int c, int r, Side side, bool incoming, float x0, float y0, float depth)
    {
        // An edge is named by the cell below or to the left of it and its axis (0 vertical edge, 1 horizontal edge).
        (long edge, int axis) key;
        Vector2 p;
        int lane;
        switch (side)
        {
            case Side.E:
                key = (Edge(c, r), 0);
                lane = incoming ? 1 : 0; // coming in from the east means driving left
                p = new Vector2(x0 + Cell, y0 + (incoming ? Lane_Left : Lane_Right));
                break;
            case Side.W:
                key = (Edge(c - 1, r), 0);
                lane = incoming ? 0 : 1;
                p = new Vector2(x0, y0 + (incoming ? Lane_Right : Lane_Left));
                break;
            case Side.N:
                key = (Edge(c, r), 1);
                lane = incoming ? 1 : 0; // coming in from the north means driving down
                p = new Vector2(x0 + (incoming ? Lane_Down : Lane_Up), y0 + Cell);
                break;
            default:
                key = (Edge(c, r - 1), 1);
                lane = incoming ? 0 : 1;
                p = new Vector2(x0 + (incoming ? Lane_Up : Lane_Down), y0);
                break;
        }
        var full = (key.edge, key.axis, lane);
        if (_byKey.TryGetValue(full, out int index)) return index;
        index = New_Point(new Vector3(p, depth));
        _byKey[full] = index;
        return index;
    }

    private static long Edge(int c, int r) => ((long)c << 32) ^ (uint)r;

    private int New_Point(Vector3 p)
    {
        _points.Add(p);
        _next.Add(new List<int>(3));
        return _points.Count - 1;
    }

    private void Link(int from, int to)
    {
        if (from == to || _next[from].Contains(to)) return;
        _next[from].Add(to);
    }

    /// <summary>Removes every point with one way in and one way out that lies on a straight line between them.</summary>
    private void Merge_Straight_Runs()
    {
        bool changed = true;
        var removed = new bool[_points.Count];
        while (changed)
        {
            changed = false;
            var incoming = new List<int>[_points.Count];
            for (int i = 0; i < _points.Count; i++) incoming[i] = new List<int>(2);
            for (int i = 0; i < _points.Count; i++)
                if (!removed[i]) foreach (var n in _next[i]) incoming[n].Add(i);
            for (int p = 0; p < _points.Count; p++)
            {
                if (removed[p] || incoming[p].Count != 1 || _next[p].Count != 1) continue;
                int a = incoming[p][0], b = _next[p][0];
                if (a == b || a == p || b == p || !Collinear(_points[a], _points[p], _points[b])) continue;
                _next[a].Remove(p);
                if (!_next[a].Contains(b)) _next[a].Add(b);
                _next[p].Clear();
                removed[p] = true;
                incoming[b].Remove(p);
                incoming[b].Add(a);
                changed = true;
            }
        }
        // Renumber the points that are left, keeping their order.
        var map = new int[_points.Count];
        var points = new List<Vector3>();
        for (int i = 0; i < _points.Count; i++)
        {
            map[i] = removed[i] ? -1 : points.Count;
            if (!removed[i]) points.Add(_points[i]);
        }
        var next = new List<List<int>>(points.Count);
        for (int i = 0; i < _points.Count; i++)
            if (!removed[i]) next.Add(_next[i].Select(n => map[n]).Where(n => n >= 0).ToList());
        _points.Clear();
        _points.AddRange(points);
        _next.Clear();
        _next.AddRange(next);
        _byKey.Clear();
    }

    private static bool Collinear(Vector3 a, Vector3 p, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Y - a.Y);
        var ap = new Vector2(p.X - a.X, p.Y - a.Y);
        float cross = ab.X * ap.Y - ab.Y * ap.X;
        float dot = Vector2.Dot(ab, ap);
        return MathF.Abs(cross) < 1e-4f && dot > 0f && dot < ab.LengthSquared();
    }
}
