/*
 * Checks rays, point tests and area overlaps against colliders of different shapes, along with
 * layer masks, result order and odd input. Most tests place a few shapes whose edges can be worked
 * out by hand and ask the static physics queries about them. The last one fills the world with
 * random shapes and compares the indexed answers with a plain test of each collider. Most queries
 * run without a physics step, so they have to pick up new and moved colliders themselves.
 */
using System.Numerics;
using static Marigold.Engine.Tests.Physics.PhysicsTestKit;

namespace Marigold.Engine.Tests.Physics;

public class QueryTests
{
    private static readonly Vector2 Down = new(0, -1);

    /// <summary>
    /// The points are relative to the object's position: with the object at (-1, -1), the world
    /// origin is the local point (1, 1).
    /// </summary>
    private static PolygonCollider2D Polygon(string name, Vector2 at, params Vector2[] points)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var p = o.AddComponent<PolygonCollider2D>();
        p.Points = points;
        return p;
    }

    [Fact]
    public void A_ray_of_length_0_01_hits_every_collider_containing_its_origin_at_distance_zero()
    {
        using var host = new HeadlessHost();
        var box = Box("box", Vector2.Zero, new Vector2(2, 2)).GetComponent<Collider2D>()!;
        // The centre is 0.5 away with a radius of 1, so the origin is inside. It is a trigger,
        // which shows that rays report triggers too.
        var circle = Circle("circle", new Vector2(0.5f, 0), 1f, trigger: true).GetComponent<Collider2D>()!;
        // An L whose notch holds the origin: its bounds contain the point, its shape does not.
        Polygon("notch", new Vector2(-1, -1), new(0, 0), new(3, 0), new(3, 0.5f), new(0.5f, 0.5f), new(0.5f, 3), new(0, 3));
        // The origin is the local point (0.2, 0.2), well under the dent that cuts down to (0.5,
        // 0.4), so this concave shape does contain it.
        var concave = Polygon("concave", new Vector2(-0.2f, -0.2f), new(0, 0), new(1, 0), new(1, 1), new(0.5f, 0.4f), new(0, 1));
        var near = Box("near", new Vector2(0, -0.505f), new Vector2(1, 1)).GetComponent<Collider2D>()!; // top edge 0.005 below
        Box("far", new Vector2(0, -0.52f), new Vector2(1, 1)).GetComponent<Collider2D>();                 // top edge 0.02 below

        var hits = Physics2D.RaycastAll(Vector2.Zero, Down, 0.01f);

        // The three shapes around the origin tie at distance zero and come in the order they were
        // created; the box below follows at 0.005. The notch and the box 0.02 away are missing.
        Assert.Equal(new[] { box, circle, concave, near }, hits.Select(h => h.Collider));
        Assert.All(hits.Take(3), h => { Assert.Equal(0f, h.Distance); Assert.Equal(Vector2.Zero, h.Point); });
        Assert.Equal(0.005f, hits[3].Distance, 4);
        // The normal points up, out of the top edge that was hit and against the ray.
        Assert.Equal(new Vector2(0, 1), hits[3].Normal);
        Assert.Equal(box, Physics2D.Raycast(Vector2.Zero, Down, 0.01f).Collider);
        // The box below is missing here, as the point itself lies just outside it.
        Assert.Equal(new[] { box, circle, concave }, Physics2D.OverlapPointAll(Vector2.Zero));
    }

    [Fact]
    public void Hits_are_ordered_by_distance_then_by_instance_id_whatever_the_order_of_registration()
    {
        using var host = new HeadlessHost();
        var a = Box("a", new Vector2(0, -2), new Vector2(1, 1)).GetComponent<Collider2D>()!;
        var b = Circle("b", new Vector2(0, -2), 0.5f).GetComponent<Collider2D>()!;
        // Spans x from -0.8 to 0.2, so its top edge still crosses the ray at x = 0.
        var c = Box("c", new Vector2(-0.3f, -2), new Vector2(1, 1), trigger: true).GetComponent<Collider2D>()!;
        var nearest = Box("nearest", new Vector2(0, -1), new Vector2(0.5f, 0.5f)).GetComponent<Collider2D>()!;
        // Re-registering moves a to the end of every internal list.
        a.Enabled = false;
        a.Enabled = true;
        var hits = Physics2D.RaycastAll(new Vector2(0, 1), Down, 10f);
        // All three tops are at y = -1.5 below x = 0 (2.5 from the origin); the small box's top is at -0.75.
        Assert.Equal(new[] { nearest, a, b, c }, hits.Select(h => h.Collider));
        Assert.Equal(1.75f, hits[0].Distance, 4);
        Assert.All(hits.Skip(1), h => Assert.Equal(2.5f, h.Distance, 4));

        // Origin inside all of them: all at distance 0, by id.
        var inside = Physics2D.RaycastAll(new Vector2(0, -2), Down, 0.01f);
        // The small box is absent: it ends at y = -1.25, above this origin, and the ray points
        // away from it.
        Assert.Equal(new[] { a, b, c }, inside.Select(h => h.Collider));
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_offsets_and_outlines_and_scale_applies()
    {
        using var host = new HeadlessHost();
        var root = Box("mirrored", new Vector2(5, 0), new Vector2(1, 1));
        root.GetComponent<BoxCollider2D>()!.Offset = new Vector2(1, 0);
        // A half turn about y maps local x to -x, so the offset of 1 moves the box centre from 5
        // to 4 instead of 6.
        root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var tri = root.AddComponent<PolygonCollider2D>();
        tri.Points = new Vector2[] { new(0, 0), new(1, 0), new(0, 1) };
        var child = Circle("child", Vector2.Zero, 0.5f);
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(3, 0, 0);
        child.Transform.LocalScale = new Vector3(2, 2, 1);

        var box = root.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector3(4, 0, 0), box.Bounds.Center);
        Assert.True(box.OverlapPoint(new Vector2(4, 0)));
        Assert.False(box.OverlapPoint(new Vector2(6, 0)));
        // World 4.8 is local x = 0.2, inside the triangle. World 5.2 would be inside if the
        // outline were not mirrored.
        Assert.True(tri.OverlapPoint(new Vector2(4.8f, 0.1f)));
        Assert.False(tri.OverlapPoint(new Vector2(5.2f, 0.1f)));

        var circle = child.GetComponent<CircleCollider2D>()!;
        // The local x of 3 is mirrored to 5 - 3 = 2, and the scale of 2 doubles the radius of 0.5
        // to 1.
        Assert.Equal(2f, circle.Bounds.Center.X, 4);
        Assert.Equal(1f, circle.Bounds.Extents.X, 4);
        Assert.Equal(circle, Physics2D.OverlapPoint(new Vector2(1.1f, 0)));
        // The circle would be at 5 + 3 = 8 if the parent's turn were ignored.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(8, 0)));
    }

    [Fact]
    public void Layer_masks_pick_the_layers_a_query_sees()
    {
        using var host = new HeadlessHost();
        var onSix = Box("six", Vector2.Zero, Vector2.One, layer: 6).GetComponent<Collider2D>()!;
        var onEight = Box("eight", Vector2.Zero, Vector2.One, trigger: true, layer: 8).GetComponent<Collider2D>()!;
        Box("zero", Vector2.Zero, Vector2.One);

        // Bits 6 and 8 are 0x40 and 0x100, together 0x140.
        Assert.Equal(0x140, LayerMask.GetMask(6, 8));
        Assert.Equal(new[] { onSix, onEight }, Physics2D.RaycastAll(Vector2.Zero, Down, 0.01f, LayerMask.GetMask(6, 8)).Select(h => h.Collider));
        Assert.Equal(onEight, Physics2D.OverlapPoint(Vector2.Zero, 1 << 8));
        Assert.Empty(Physics2D.RaycastAll(Vector2.Zero, Down, 0.01f, 1 << 3));
        // With no mask given, the three layers in use are found, including the trigger's.
        Assert.Equal(3, Physics2D.OverlapPointAll(Vector2.Zero).Length);
        // A 32-bit mask has bits 0 to 31, so 32 is refused; as a C# shift count it would wrap
        // round to bit 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.GetMask(32));
    }

    [Fact]
    public void Queries_see_moves_made_since_the_last_step_and_skip_switched_off_colliders()
    {
        using var host = new HeadlessHost();
        var prop = Box("prop", Vector2.Zero, Vector2.One);
        var col = prop.GetComponent<Collider2D>()!;
        Assert.Equal(col, Physics2D.OverlapPoint(Vector2.Zero));

        // No step is run in this test, so each result below depends on the query noticing the
        // change by itself.
        prop.Transform.Position = new Vector3(30, 30, 0);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(col, Physics2D.OverlapPoint(new Vector2(30, 30)));

        prop.GetComponent<BoxCollider2D>()!.Size = new Vector2(10, 10);
        // A size of 10 around 30 reaches from 25 to 35, so 34 is inside the new box but was
        // outside the old one.
        Assert.Equal(col, Physics2D.OverlapPoint(new Vector2(34, 34)));

        col.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(30, 30)));
        // Enabled again first, so the empty result below comes from the inactive object. The ray
        // would otherwise run straight down through the box.
        col.Enabled = true;
        prop.SetActive(false);
        Assert.Empty(Physics2D.RaycastAll(new Vector2(30, 40), Down, 100f));
    }

    [Fact]
    public void Closest_points_bounds_and_area_overlaps()
    {
        using var host = new HeadlessHost();
        var box = Box("box", Vector2.Zero, new Vector2(2, 2)).GetComponent<Collider2D>()!;
        var circle = Circle("circle", new Vector2(10, 0), 1f).GetComponent<Collider2D>()!;
        var poly = Polygon("poly", new Vector2(20, 0), new(0, 0), new(4, 0), new(0, 2));

        Assert.Equal(new Vector2(1, 0.5f), box.ClosestPoint(new Vector2(3, 0.5f)));
        // A point inside the shape is its own closest point, not one on the edge.
        Assert.Equal(new Vector2(0.2f, 0.3f), box.ClosestPoint(new Vector2(0.2f, 0.3f)));
        var onCircle = circle.ClosestPoint(new Vector2(10, 5));
        Assert.Equal(10f, onCircle.X, 4);
        Assert.Equal(1f, onCircle.Y, 4);
        var onSlope = poly.ClosestPoint(new Vector2(24, 2));
        // The slanted edge runs from (24, 0) to (20, 2), and (1, 2) is at right angles to it, so a
        // zero dot product puts the result on that line. The expected foot is (23.2, 0.4).
        Assert.Equal(0f, Vector2.Dot(onSlope - new Vector2(24, 0), new Vector2(1, 2)), 3); // foot on the slanted edge
        // The second vector is the half size: x from 20 to 24 and y from 0 to 2 give extents of 2
        // and 1.
        Assert.Equal(new Bounds(new Vector3(22, 1, 0), new Vector3(2, 1, 0)), poly.Bounds);

        // The circle reaches left to 0.95, past the box edge at 1; from 1.2 it reaches only 1.1.
        Assert.Equal(box, Physics2D.OverlapCircle(new Vector2(1.05f, 0), 0.1f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.2f, 0), 0.1f));
        Assert.Equal(circle, Physics2D.OverlapBox(new Vector2(11.5f, 0), new Vector2(1.2f, 0.2f)));
        Assert.Null(Physics2D.OverlapBox(new Vector2(11.5f, 1.2f), new Vector2(0.2f, 2f), 0f));
        // Upright, the box starts at x = 11.4 and misses the circle, which ends at 11. Turned by
        // -45 degrees, its lower end comes to about (10.79, 0.49), 0.93 from the circle's centre
        // and so within its radius of 1.
        Assert.Equal(circle, Physics2D.OverlapBox(new Vector2(11.5f, 1.2f), new Vector2(0.2f, 2f), -45f)); // leans its lower end into the circle
    }

    [Theory]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(0f, float.PositiveInfinity, 1f)]
    [InlineData(0f, 0f, float.NaN)]
    public void Non_finite_queries_find_nothing(float x, float y, float distance)
    {
        using var host = new HeadlessHost();
        Box("box", Vector2.Zero, new Vector2(2, 2));
        Assert.Empty(Physics2D.RaycastAll(new Vector2(x, y), Down, distance));
        // The row with a NaN length has a finite point at the origin, which lies inside the box,
        // so the checks below would not apply. The other rows reuse their values as a direction
        // and as a point.
        if (float.IsFinite(x) && float.IsFinite(y)) return;
        Assert.Empty(Physics2D.RaycastAll(Vector2.Zero, new Vector2(x, y), 1f));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Grid_answers_match_a_walk_over_every_collider()
    {
        // The fixed seed makes the random layout and rays repeat from run to run, so a failure can
        // be reproduced.
        using var host = new HeadlessHost(seed: 7);
        var rng = host.World.Random;
        var all = new List<Collider2D>();
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector2(rng.Range(-40f, 40f), rng.Range(-40f, 40f));
            // Every third shape is a circle: 100 circles and 200 boxes, from very small to 3 units
            // across, and turned so that box edges are rarely parallel to the axes.
            var o = i % 3 == 0
                ? Circle("c" + i, at, rng.Range(0.05f, 1.5f))
                : Box("b" + i, at, new Vector2(rng.Range(0.05f, 3f), rng.Range(0.05f, 3f)));
            o.Transform.LocalEulerAngles = new Vector3(0, 0, rng.Range(0f, 90f));
            all.Add(o.GetComponent<Collider2D>()!);
        }
        // A few wide ones that live in the large list.
        for (int i = 0; i < 4; i++) all.Add(Box("wide" + i, new Vector2(0, -30 + 20 * i), new Vector2(70, 0.5f)).GetComponent<Collider2D>()!);

        // One list serves all rounds. The comparison holds only if each query replaces the former
        // contents instead of adding to them.
        var hits = new List<RaycastHit2D>();
        for (int r = 0; r < 120; r++)
        {
            var origin = new Vector2(rng.Range(-45f, 45f), rng.Range(-45f, 45f));
            float angle = rng.Range(0f, 360f) * Mathf.Deg2Rad;
            // Every tenth ray runs straight down, parallel to an axis, and every seventh has no
            // end; round 0 covers both together.
            var dir = r % 10 == 0 ? Down : new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float length = r % 7 == 0 ? float.PositiveInfinity : rng.Range(0f, 80f);
            Physics2D.RaycastAll(origin, dir, length, Physics2D.AllLayers, hits);

            // The expected set comes from testing each collider's geometry directly, without the
            // index. It has no distance order, so both sides are sorted by id here and the order
            // of the hits is checked on its own below.
            var expected = all.Where(c => Geometry2D.Ray(c, origin, dir, length, out _, out _)).Select(c => c.InstanceId).OrderBy(i => i);
            Assert.Equal(expected, hits.Select(h => h.Collider!.InstanceId).OrderBy(i => i));
            for (int i = 1; i < hits.Count; i++) Assert.True(hits[i - 1].Distance <= hits[i].Distance);

            float radius = rng.Range(0f, 6f);
            // The pattern with var matches any value and serves to name the point. An origin
            // inside a shape is its own closest point, so the distance is 0 and the shape counts.
            var near = all.Where(c => c.ClosestPoint(origin) is var p && Vector2.Distance(p, origin) <= radius).Select(c => c.InstanceId);
            // Only the expected side is sorted, so the overlap query must return its colliders in
            // rising id order by itself.
            Assert.Equal(near.OrderBy(i => i), Physics2D.OverlapCircleAll(origin, radius).Select(c => c.InstanceId));
        }
    }
}
