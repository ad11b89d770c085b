using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The town's road graph: every road point, the points where cars enter the roads, and the direction rule that
/// labels each link with the way a car travels along it.
/// </summary>
public sealed class RoadPath : Component
{
    /// <summary>One link of the graph.</summary>
    public record struct PointReference(RoadPoint startPoint, RoadPoint endPoint);

    public List<RoadPoint> allRoadPoints = new();
    public List<RoadPoint> startPoints = new();
    /// <summary>The dead zone of the direction rule, in world units.</summary>
    public float minDistanceCheck = 0.1f;
    /// <summary>The cars that have entered these roads, so that each can keep its distance from the others.</summary>
    public readonly List<CarController> m_Cars_On_Road = new();
    /// <summary>The crossings of these roads (where three or four ways meet): a car crosses one only when its way is free.</summary>
    public readonly List<Rect> m_Crossings = new();

    /// <summary>One way through a crossing: from the point where it enters to the one where it leaves.</summary>
    public readonly record struct Crossing_Path(RoadPoint From, RoadPoint To, int Crossing);

    private List<Crossing_Path>? _crossing_Paths;

    /// <summary>True when the stretch from <paramref name="from"/> to <paramref name="to"/> runs through a crossing.</summary>
    public bool Is_Crossing_Path(RoadPoint from, RoadPoint to) => Crossing_Of(from, to) >= 0;

    /// <summary>The index in <see cref="m_Crossings"/> of the crossing the stretch runs through; -1 for none.</summary>
    public int Crossing_Of(RoadPoint from, RoadPoint to)
    {
        if (m_Crossings.Count == 0) return -1;
        var middle = (from.Transform.Position + to.Transform.Position) / 2f;
        var at = new Vector2(middle.X, middle.Y);
        for (int i = 0; i < m_Crossings.Count; i++)
            if (m_Crossings[i].Contains(at)) return i;
        return -1;
    }

    /// <summary>Every way through every crossing, worked out once from the points' links.</summary>
    public IReadOnlyList<Crossing_Path> Get_Crossing_Paths()
    {
        if (_crossing_Paths != null) return _crossing_Paths;
        var paths = new List<Crossing_Path>();
        foreach (var p in allRoadPoints)
        {
            if (!p.IsAlive()) continue;
            foreach (var n in p.nextPoints)
            {
                if (!n.roadPoint.IsAlive()) continue;
                int c = Crossing_Of(p, n.roadPoint);
                if (c >= 0) paths.Add(new Crossing_Path(p, n.roadPoint, c));
            }
        }
        return _crossing_Paths = paths;
    }

    public int GetStartPointCount() => startPoints.Count;

    /// <summary>The start point at <paramref name="index"/> in authored order; none outside the list.</summary>
    public RoadPoint? GetStartPoint(int index) => index >= 0 && index < startPoints.Count ? startPoints[index] : null;

    /// <summary>A start point chosen uniformly at random; none without start points.</summary>
    public RoadPoint? GetStartPoint() =>
        startPoints.Count == 0 ? null : startPoints[World.Random.Range(0, startPoints.Count)];

    /// <summary>
    /// The direction of travel from <paramref name="start"/> to <paramref name="end"/>: with m the dead zone,
    /// Top when it goes right and up by more than m, Right when it goes right otherwise, Bottom when it goes
    /// down by more than m without going right, Left for everything else (left, straight up, no movement).
    /// </summary>
    public Type_Direction GetDirection(Vector3 start, Vector3 end)
    {
        float m = minDistanceCheck;
        float dx = end.X - start.X, dy = end.Y - start.Y;
        if (dx > m) return dy > m ? Type_Direction.Top : Type_Direction.Right;
        return -dy > m ? Type_Direction.Bottom : Type_Direction.Left;
    }

    /// <summary>Takes every active road point under this object, in hierarchy order.</summary>
    public void GetAllRoadPoint()
    {
        allRoadPoints.Clear();
        allRoadPoints.AddRange(SceneObject.GetComponentsInChildren<RoadPoint>());
    }

    /// <summary>Labels every link with the direction rule applied to the positions of its two points.</summary>
    public void AutoSetDirection()
    {
        foreach (var point in allRoadPoints)
        {
            if (!point.IsAlive()) continue;
            var from = point.Transform.Position;
            for (int i = 0; i < point.nextPoints.Count; i++)
            {
                var next = point.nextPoints[i];
                if (!next.roadPoint.IsAlive()) continue;
                point.nextPoints[i] = next with { direction = GetDirection(from, next.roadPoint.Transform.Position) };
            }
        }
    }

    /// <summary>Makes every link two-way: each pair of linked points ends up linked both ways, once, with fresh directions.</summary>
    public void NormalizePointReference()
    {
        var all = new List<PointReference>();
        foreach (var point in allRoadPoints)
        {
            if (!point.IsAlive()) continue;
            foreach (var next in point.nextPoints)
                if (next.roadPoint.IsAlive()) all.Add(new PointReference(point, next.roadPoint));
        }
        var kept = new List<PointReference>();
        foreach (var link in all)
            if (!CheckHasReference(kept, link.startPoint, link.endPoint)) kept.Add(link);
        if (kept.Count == 0) return;
        foreach (var link in all)
        {
            link.startPoint.nextPoints.Clear();
            link.endPoint.nextPoints.Clear();
        }
        foreach (var (a, b) in kept)
        {
            var pa = a.Transform.Position;
            var pb = b.Transform.Position;
            a.nextPoints.Add(new NextPoint(b, GetDirection(pa, pb)));
            b.nextPoints.Add(new NextPoint(a, GetDirection(pb, pa)));
        }
    }

    /// <summary>True when the list holds the link from start to end or from end to start (by identity).</summary>
    public bool CheckHasReference(List<PointReference> list, RoadPoint start, RoadPoint end)
    {
        foreach (var link in list)
        {
            if (ReferenceEquals(link.startPoint, start) && ReferenceEquals(link.endPoint, end)) return true;
            if (ReferenceEquals(link.startPoint, end) && ReferenceEquals(link.endPoint, start)) return true;
        }
        return false;
    }
}
