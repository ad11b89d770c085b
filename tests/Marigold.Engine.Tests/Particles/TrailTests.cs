/*
 * Checks the trail that a moving object leaves behind: when points are stored, when they expire
 * and how the ribbon is built. Tests move the object, step the headless host so the trail can
 * sample the new position, and then read the points or draw into a recording backend. Stored
 * points run from oldest to newest, and the drawn strip also reaches to the object's current
 * position.
 */
using System.Numerics;

namespace Marigold.Engine.Tests.Particles;

public class TrailTests
{
    private static TrailRenderer Trail(float time = 0.5f, float minDistance = 0.1f)
    {
        var t = new SceneObject("brush").AddComponent<TrailRenderer>();
        t.Time = time;
        t.MinVertexDistance = minDistance;
        t.StartWidth = 0.2f;
        t.EndWidth = 0f;
        t.Color = new Color(0, 0, 1, 1);
        return t;
    }

    [Fact]
    public void Points_are_added_as_the_object_moves_far_enough_and_expire_after_their_time()
    {
        using var host = new HeadlessHost();
        var trail = Trail();
        host.Step();
        // The first step stores a point at the starting position although nothing has moved.
        Assert.Equal(1, trail.PositionCount);
        for (int i = 1; i <= 5; i++)
        {
            // Each move of 0.2 exceeds the minimum of 0.1, so five moves add five points to the
            // first one.
            trail.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            host.Step();
        }
        trail.Transform.Position = new Vector3(1.05f, 0, 0); // less than the minimum distance
        host.Step();
        Assert.Equal(6, trail.PositionCount);
        // Index 5 is the newest point and still lies at x = 1; the last move of 0.05 stored
        // nothing.
        Assert.Equal(new Vector3(1f, 0, 0), trail.GetPosition(5), new NearComparer());

        host.RunSeconds(0.5f); // standing still: no new points, the old ones go
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Emitting_off_adds_nothing_and_clear_empties_the_trail()
    {
        using var host = new HeadlessHost();
        var trail = Trail(time: 5f);
        host.Step();
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(2, 0, 0);
        host.Step();
        Assert.Equal(1, trail.PositionCount);
        trail.Emitting = true;
        // Once emitting is on again, the object is 2 units from the last stored point, so this
        // step adds one without a further move. The five-second life keeps the first point in the
        // count.
        host.Step();
        Assert.Equal(2, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void The_ribbon_is_a_strip_from_the_oldest_point_to_the_object_narrowing_and_fading_with_age()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var ctx = new RenderContext(backend, cam, cam.WorldToBackendMatrix, Color.White);
        // With a minimum of 0.8, the three moves of one unit each store a point, while the final
        // half unit does not. That leaves four stored points and a separate head at the object.
        var trail = Trail(time: 1f, minDistance: 0.8f);
        host.Step();
        for (int i = 1; i <= 3; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            host.RunSeconds(0.2f);
        }
        trail.Transform.Position = new Vector3(3.5f, 0, 0); // the head, short of the next point
        host.Step();
        host.Step();
        Assert.Equal(4, trail.PositionCount);

        trail.Draw(ctx);
        var strip = Assert.Single(backend.Calls);
        Assert.Null(strip.Texture);
        Assert.Equal(4 * 6, strip.Vertices.Length); // five spine points, four segments

        // The last segment ends at the object: full tint and full width (0.2 units = 20 px).
        var headEdge = strip.Vertices[^1];
        var headOther = strip.Vertices[^2];
        Assert.Equal(1f, headEdge.Color.A, 3);
        Assert.Equal(0f, headEdge.Color.R);
        Assert.Equal(1f, headEdge.Color.B);
        Assert.Equal(20f, Vector2.Distance(headEdge.Position, headOther.Position), 1);
        // The oldest point is the most faded and narrowest.
        var tail = strip.Vertices[0];
        // The oldest point has used more than 0.6 of its one second. Linear fading leaves under
        // 0.4 of the alpha and under 8 of the 20 pixels of width, below both limits.
        Assert.True(tail.Color.A < 0.5f);
        Assert.True(Vector2.Distance(strip.Vertices[0].Position, strip.Vertices[1].Position) < 10f);
    }

    private sealed class NearComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the coordinates, so a
        /// constant keeps equal vectors from getting different hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
