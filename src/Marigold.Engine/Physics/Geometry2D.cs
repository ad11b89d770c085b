/*
 * Answers exact geometric questions about collider shapes that are already built in world space:
 * containment, nearest point, overlap, ray hits and the push that separates two shapes. Entry
 * points taking a Collider2D branch on its Kind and pass circles and polygon outlines to
 * span-based helpers; nothing here refreshes a shape, so callers must bring it up to date first.
 * Overlap, containment and rays use the true outline, concave or not, whereas Separation works on
 * the convex SolidOutline. IsConvex and ConvexHull supply what that outline is made from. No state
 * is kept between calls.
 */
using System.Numerics;

namespace Marigold.Engine;

/// <summary>Overlap, containment, ray and separation tests on the world shapes of colliders.</summary>
internal static class Geometry2D
{
    /// <summary>
    /// Distance in world units within which a point counts as lying on a polygon's edge.
    /// </summary>
    private const float EdgeTolerance = 1e-5f;

    /// <summary>
    /// Positive when b lies counterclockwise of a, negative when clockwise, zero when parallel:
    /// (1,0) with (0,1) gives 1.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // ---- containment ---------------------------------------------------------------------------------------

    public static bool Contains(Collider2D c, Vector2 p)
    {
        switch (c.Kind)
        {
            case ShapeKind.Circle:
                return Vector2.DistanceSquared(p, c.WorldCenter) <= c.WorldRadius * c.WorldRadius + EdgeTolerance * EdgeTolerance;
            case ShapeKind.Polygon:
                // Cheap rejection by bounds, widened by the tolerance so that points OnOutline
                // would accept are not lost.
                if (p.X < c.MinX - EdgeTolerance || p.X > c.MaxX + EdgeTolerance || p.Y < c.MinY - EdgeTolerance || p.Y > c.MaxY + EdgeTolerance) return false;
                // The even-odd rule alone treats edges unevenly: for a square from 0 to 1, (0,
                // 0.5) counts as inside but (1, 0.5) does not. The outline test makes both count.
                return PointInPolygon(c.Outline, p) || OnOutline(c.Outline, p);
            default:
                return false;
        }
    }

    /// <summary>Even-odd rule; works for concave and mirrored (clockwise) outlines.</summary>
    public static bool PointInPolygon(ReadOnlySpan<Vector2> pts, Vector2 p)
    {
        bool inside = false;
        int n = pts.Length;
        // j trails i by one and starts at the last point, so the first edge handled is the one
        // that closes the outline. The other outline loops use the same pattern.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            // One end must be strictly above p and the other level or below. A vertex exactly at
            // p's height is thus not counted twice, and horizontal edges are skipped, which keeps
            // the division below from hitting zero.
            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                // Where the edge meets the horizontal line through p; only crossings to the right
                // of p flip the result. Edge (0,0) to (2,2) with p = (0.5, 1) gives x = 1, a flip.
                float x = a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                if (p.X < x) inside = !inside;
            }
        }
        return inside;
    }

    private static bool OnOutline(ReadOnlySpan<Vector2> pts, Vector2 p)
    {
        int n = pts.Length;
        for (int i = 0, j = n - 1; i < n; j = i++)
            if (DistanceSquaredToSegment(p, pts[j], pts[i]) <= EdgeTolerance * EdgeTolerance) return true;
        return false;
    }

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // An edge this short has no usable direction, so it is treated as the single point a.
        if (len2 < 1e-20f) return a;
        // Projects p onto the line and clamps to the ends. For a = (0,0), b = (4,0), p = (6,3), t
        // is 24 / 16 = 1.5, clamped to 1, which gives b.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b) => Vector2.DistanceSquared(p, ClosestOnSegment(p, a, b));

    private static Vector2 ClosestOnOutline(ReadOnlySpan<Vector2> pts, Vector2 p)
    {
        float best = float.PositiveInfinity;
        // An empty outline has no nearest point, so p itself is returned.
        Vector2 bestPoint = pts.Length > 0 ? pts[0] : p;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var q = ClosestOnSegment(p, pts[j], pts[i]);
            float d = Vector2.DistanceSquared(p, q);
            if (d < best) { best = d; bestPoint = q; }
        }
        return bestPoint;
    }

    public static Vector2 ClosestPoint(Collider2D c, Vector2 p)
    {
        switch (c.Kind)
        {
            case ShapeKind.Circle:
            {
                var d = p - c.WorldCenter;
                float len = d.Length();
                // Past this return len exceeds the radius, so the division below cannot be by
                // zero.
                if (len <= c.WorldRadius) return p;
                return c.WorldCenter + d / len * c.WorldRadius;
            }
            case ShapeKind.Polygon:
                return Contains(c, p) ? p : ClosestOnOutline(c.Outline, p);
            default:
                // Without a shape, the object's own position stands in as the answer.
                return new Vector2(c.Transform.Position.X, c.Transform.Position.Y);
        }
    }

    // ---- overlap between shapes ----------------------------------------------------------------------------

    public static bool AabbOverlap(Collider2D a, Collider2D b) =>
        a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;

    /// <summary>
    /// Shapes that merely touch count as overlapping here, whereas Separation returns false for
    /// them because there is nothing to push apart.
    /// </summary>
    public static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a.Kind == ShapeKind.None || b.Kind == ShapeKind.None || !AabbOverlap(a, b)) return false;
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle)
        {
            float r = a.WorldRadius + b.WorldRadius;
            return Vector2.DistanceSquared(a.WorldCenter, b.WorldCenter) <= r * r;
        }
        if (a.Kind == ShapeKind.Circle) return CirclePolygon(a.WorldCenter, a.WorldRadius, b.Outline);
        if (b.Kind == ShapeKind.Circle) return CirclePolygon(b.WorldCenter, b.WorldRadius, a.Outline);
        return PolygonsOverlap(a.Outline, b.Outline);
    }

    public static bool CirclePolygon(Vector2 c, float r, ReadOnlySpan<Vector2> pts)
    {
        // Needed for a circle deep inside a large polygon, where no edge comes within the radius.
        if (PointInPolygon(pts, c)) return true;
        float r2 = r * r;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            if (DistanceSquaredToSegment(c, pts[j], pts[i]) <= r2) return true;
        return false;
    }

    /// <summary>Any two edges cross, or one outline lies inside the other.</summary>
    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
                if (SegmentsIntersect(a[j], a[i], b[l], b[k])) return true;
        // With no edges meeting, the shapes are either apart or one is wholly inside the other, so
        // one vertex from each settles it. Both outlines must have at least one point.
        return PointInPolygon(b, a[0]) || PointInPolygon(a, b[0]);
    }

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        // d1 and d2 tell on which side of line p3-p4 the ends of the first segment lie; d3 and d4
        // do the same for the second segment against line p1-p2. Opposite signs in both pairs mean
        // a true crossing.
        float d1 = Cross(p4 - p3, p1 - p3);
        float d2 = Cross(p4 - p3, p2 - p3);
        float d3 = Cross(p2 - p1, p3 - p1);
        float d4 = Cross(p2 - p1, p4 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        // A zero means that end lies exactly on the other segment's line; the box check then tells
        // whether it lies on the segment itself. This catches touching ends and collinear overlap.
        return (d1 == 0 && WithinBox(p3, p4, p1)) || (d2 == 0 && WithinBox(p3, p4, p2)) ||
               (d3 == 0 && WithinBox(p1, p2, p3)) || (d4 == 0 && WithinBox(p1, p2, p4));
    }

    /// <summary>
    /// Proves that p is on segment a-b only when p is already known to be collinear with it.
    /// </summary>
    private static bool WithinBox(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    // ---- rays ------------------------------------------------------------------------------------------------

    /// <summary>
    /// First contact of the segment origin + dir * t (t in 0..maxT, dir of unit length) with the shape.
    /// A ray that starts inside the shape hits it at t = 0 with the normal facing back along the ray.
    /// </summary>
    public static bool Ray(Collider2D c, Vector2 origin, Vector2 dir, float maxT, out float t, out Vector2 normal)
    {
        // Set up front as the answer for a ray starting inside, so those cases can simply return
        // true. After a false result these values carry no meaning.
        t = 0f;
        normal = -dir;
        switch (c.Kind)
        {
            case ShapeKind.Circle:
            {
                // Solves |f + dir * t| = radius. With dir of unit length this is t² + 2bt + cc =
                // 0, and cc at or below zero means the origin is already in the circle.
                var f = origin - c.WorldCenter;
                float r2 = c.WorldRadius * c.WorldRadius;
                float cc = f.LengthSquared() - r2;
                if (cc <= 0f) return true;
                float b = Vector2.Dot(f, dir);
                float disc = b * b - cc;
                // A negative discriminant misses the circle; a positive b means the ray, starting
                // outside, heads away from the centre.
                if (disc < 0f || b > 0f) return false;
                // The smaller root is the entry point. For a circle of radius 1 at (5,0) and a ray
                // from the origin along x: cc = 24, b = -5, disc = 1, so the hit is at 4.
                float tt = -b - MathF.Sqrt(disc);
                if (tt < 0f || tt > maxT) return false;
                t = tt;
                var n = origin + dir * tt - c.WorldCenter;
                normal = n.LengthSquared() > 0 ? Vector2.Normalize(n) : -dir;
                return true;
            }
            case ShapeKind.Polygon:
            {
                var pts = c.Outline;
                if (PointInPolygon(pts, origin) || OnOutline(pts, origin)) return true;
                float best = float.PositiveInfinity;
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                {
                    var a = pts[j];
                    var e = pts[i] - a;
                    float denom = Cross(dir, e);
                    if (MathF.Abs(denom) < 1e-12f) continue; // parallel: the neighbouring edges catch a grazing ray
                    var w = a - origin;
                    // Solves origin + dir * tt = a + e * u, where tt is the distance along the ray
                    // and u the fraction along the edge. For dir = (1,0) from the origin, a =
                    // (3,-1) and e = (0,2): denom = 2, tt = 3, u = 0.5.
                    float tt = Cross(w, e) / denom;
                    float u = Cross(w, dir) / denom;
                    if (tt < 0f || tt > maxT || u < 0f || u > 1f || tt >= best) continue;
                    best = tt;
                    var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
                    // The perpendicular's side depends on the outline's winding, so it is flipped
                    // where needed to face against the ray.
                    normal = Vector2.Dot(n, dir) > 0 ? -n : n;
                }
                if (float.IsPositiveInfinity(best)) return false;
                t = best;
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>Slab test of a segment against a collider's bounds.</summary>
    public static bool RayAabb(Vector2 o, Vector2 invDir, float maxT, float minX, float minY, float maxX, float maxY)
    {
        // t0 to t1 is the stretch of the segment still inside the bounds. Each axis narrows it,
        // and the segment misses once it is empty.
        float t0 = 0f, t1 = maxT;
        if (!Slab(o.X, invDir.X, minX, maxX, ref t0, ref t1)) return false;
        return Slab(o.Y, invDir.Y, minY, maxY, ref t0, ref t1);
    }

    private static bool Slab(float o, float inv, float min, float max, ref float t0, ref float t1)
    {
        // A zero direction component arrives as an infinite inverse. The ray never leaves its
        // position on this axis, so only that position matters, and multiplying could yield NaN
        // from zero times infinity.
        if (float.IsInfinity(inv)) return o >= min && o <= max;
        float a = (min - o) * inv, b = (max - o) * inv;
        // A ray heading in the negative direction meets max first, so the two distances are put in
        // order.
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    // ---- outlines -------------------------------------------------------------------------------------------

    public static bool IsConvex(ReadOnlySpan<Vector2> pts)
    {
        int n = pts.Length;
        if (n < 4) return true;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var c = pts[(i + 2) % n];
            float cr = Cross(b - a, c - b);
            // Nearly straight corners and repeated points give no reliable turn direction and are
            // ignored.
            if (MathF.Abs(cr) < 1e-9f) continue;
            int s = cr > 0 ? 1 : -1;
            // The first real turn sets the expected direction, so clockwise and counterclockwise
            // outlines are both accepted.
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Convex hull (monotone chain) into <paramref name="hull"/>, which needs n + 1 slots; returns its size.</summary>
    public static int ConvexHull(ReadOnlySpan<Vector2> pts, Vector2[] hull)
    {
        int n = pts.Length;
        // Sorting happens in a copy, so the collider's own point order survives; small outlines
        // use the stack and avoid an allocation.
        Span<Vector2> sorted = n <= 64 ? stackalloc Vector2[n] : new Vector2[n];
        pts.CopyTo(sorted);
        sorted.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        int k = 0;
        // Builds the lower chain from left to right. Points that would make a right turn or a
        // straight line are popped, so the hull runs counterclockwise without collinear points.
        for (int i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        // Builds the upper chain from right to left. The lower limit keeps it from popping the
        // finished lower chain.
        for (int i = n - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        // The upper chain ends by writing the start point again, hence the extra slot and the k -
        // 1. A square writes five points and returns 4.
        return Math.Max(1, k - 1);
    }

    // ---- separation for bodies ------------------------------------------------------------------------------

    /// <summary>
    /// How far and in which direction <paramref name="a"/> must move to stop overlapping <paramref name="b"/>
    /// (polygons by their convex outline). False when they do not overlap.
    /// </summary>
    public static bool Separation(Collider2D a, Collider2D b, out Vector2 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        if (a.Kind == ShapeKind.None || b.Kind == ShapeKind.None || !AabbOverlap(a, b)) return false;
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle)
        {
            var d = a.WorldCenter - b.WorldCenter;
            float r = a.WorldRadius + b.WorldRadius;
            float len = d.Length();
            if (len >= r) return false;
            // Coinciding centres give no direction, so a is pushed straight up.
            normal = len > 1e-9f ? d / len : Vector2.UnitY;
            depth = r - len;
            return true;
        }
        if (a.Kind == ShapeKind.Circle) return CircleOutOfPolygon(a.WorldCenter, a.WorldRadius, b.SolidOutline, out normal, out depth);
        if (b.Kind == ShapeKind.Circle)
        {
            if (!CircleOutOfPolygon(b.WorldCenter, b.WorldRadius, a.SolidOutline, out normal, out depth)) return false;
            // The helper reports how the circle b must move, but the caller wants the move for a,
            // which is the opposite.
            normal = -normal;
            return true;
        }
        return ConvexSeparation(a.SolidOutline, b.SolidOutline, out normal, out depth);
    }

    private static bool CircleOutOfPolygon(Vector2 c, float r, ReadOnlySpan<Vector2> pts, out Vector2 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        var q = ClosestOnOutline(pts, c);
        var d = c - q;
        float len = d.Length();
        bool inside = PointInPolygon(pts, c);
        if (!inside)
        {
            if (len >= r) return false;
            normal = len > 1e-9f ? d / len : Vector2.UnitY;
            depth = r - len;
            return true;
        }
        // With the centre inside, d points inward from the nearest edge, so the way out is -d. The
        // push covers the distance to the edge plus the radius: radius 1 at 0.5 inside moves 1.5
        // and ends just touching.
        normal = len > 1e-9f ? -d / len : Vector2.UnitY;
        depth = r + len;
        return true;
    }

    private static bool ConvexSeparation(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, out Vector2 normal, out float depth)
    {
        normal = default;
        // Starting at infinity lets the first axis tested set the depth; both TestAxes calls then
        // share the running minimum.
        depth = float.PositiveInfinity;
        if (!TestAxes(a, a, b, ref normal, ref depth)) return false;
        // Edge directions of both outlines must be tried, since the separating gap may show only
        // along a normal of the second.
        if (!TestAxes(b, a, b, ref normal, ref depth)) return false;
        // An axis has no preferred sign, so it is turned to point from b towards a, the way a must
        // move.
        if (Vector2.Dot(Centroid(a) - Centroid(b), normal) < 0) normal = -normal;
        return depth > 0f;
    }

    private static bool TestAxes(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, ref Vector2 normal, ref float depth)
    {
        for (int i = 0, j = edges.Length - 1; i < edges.Length; j = i++)
        {
            var e = edges[i] - edges[j];
            if (e.LengthSquared() < 1e-18f) continue;
            // Unit length makes the projected overlaps true world distances, comparable between
            // axes.
            var axis = Vector2.Normalize(new Vector2(-e.Y, e.X));
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            float overlap = MathF.Min(maxA, maxB) - MathF.Max(minA, minB);
            // A gap, or mere touching, along any one axis proves that convex outlines do not
            // overlap, so the search ends.
            if (overlap <= 0f) return false;
            if (overlap < depth) { depth = overlap; normal = axis; }
        }
        return true;
    }

    private static void Project(ReadOnlySpan<Vector2> pts, Vector2 axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        foreach (var p in pts)
        {
            float d = Vector2.Dot(p, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    /// <summary>
    /// Average of the vertices, not the centre of area; it only serves to choose the sign of the
    /// push direction.
    /// </summary>
    private static Vector2 Centroid(ReadOnlySpan<Vector2> pts)
    {
        var s = Vector2.Zero;
        foreach (var p in pts) s += p;
        return pts.Length > 0 ? s / pts.Length : s;
    }
}
