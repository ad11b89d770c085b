using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

/// <summary>The town's cars keep a car length from each other on a lane, and keep driving.</summary>
public class CarDistanceTests : IDisposable
{
    private Scene_Test? _town;

    public void Dispose() => _town?.Dispose();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Middle(CarController car) =>
        car.spriteRenderer?.Sprite != null ? Flat(car.spriteRenderer.Bounds.Center) : Flat(car.Transform.Position);

    /// <summary>The closest two cars on one lane came, as a share of the room their lengths need (1 is touching).</summary>
    private static (float Share, string Pair) Closest(IReadOnlyList<CarController> cars)
    {
        float worst = float.MaxValue;
        string pair = "";
        for (int i = 0; i < cars.Count; i++)
        for (int j = i + 1; j < cars.Count; j++)
        {
            var a = cars[i];
            var b = cars[j];
            if (a.m_Heading == Vector2.Zero || b.m_Heading == Vector2.Zero) continue;
            // One lane: the same way along a stretch of road (inside a crossing the ways cross anyway).
            if (Vector2.Dot(a.m_Heading, b.m_Heading) < 0.95f) continue;
            var rel = Flat(b.Transform.Position) - Flat(a.Transform.Position);
            float along = Vector2.Dot(rel, a.m_Heading);
            if ((rel - along * a.m_Heading).Length() > CarController.Lane_Half_Width) continue;
            float gap = MathF.Abs(Vector2.Dot(Middle(b) - Middle(a), a.m_Heading));
            float share = gap / ((a.Length_Along(a.m_Heading) + b.Length_Along(a.m_Heading)) / 2f);
            if (share < worst) (worst, pair) = (share, a.Name + " / " + b.Name);
        }
        return (worst, pair);
    }

    /// <summary>The junction cells of the town's roads: where three or four ways meet.</summary>
    private static List<Rect> Crossings()
    {
        var roads = new HashSet<(int, int)>(Town_Layout.Cells_Of('#'));
        return roads.Where(c => Town_Road_Graph.Open_Sides(roads, c.Item1, c.Item2).Count >= 3)
            .Select(c => new Rect(Town_Layout.Origin.X + c.Item1 * Town_Layout.Cell, Town_Layout.Origin.Y + c.Item2 * Town_Layout.Cell, Town_Layout.Cell, Town_Layout.Cell))
            .ToList();
    }

    /// <summary>
    /// What a car covers of the road: a strip a lane wide with round ends, as long as the car along its heading,
    /// around the middle of its picture along that heading (its wheels stay on the lane).
    /// </summary>
    private static (Vector2 Back, Vector2 Front) Footprint(CarController c)
    {
        var h = c.m_Heading;
        var p = Flat(c.Transform.Position);
        var centre = p + h * Vector2.Dot(Middle(c) - p, h);
        float half = MathF.Max(0f, c.Length_Along(h) / 2f - CarController.Lane_Half_Width);
        return (centre - h * half, centre + h * half);
    }

    private static Vector2 Closest_On(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        float len = d.LengthSquared();
        return len < 1e-10f ? a : a + d * Math.Clamp(Vector2.Dot(p - a, d) / len, 0f, 1f);
    }

    /// <summary>The closest points of two segments (sampled on each end of each against the other, and a fine walk).</summary>
    private static (Vector2, Vector2) Closest_Points((Vector2 A, Vector2 B) s, (Vector2 A, Vector2 B) t)
    {
        (Vector2, Vector2) best = (s.A, Closest_On(t.A, t.B, s.A));
        float d = Vector2.Distance(best.Item1, best.Item2);
        for (int i = 0; i <= 32; i++)
        {
            var p = Vector2.Lerp(s.A, s.B, i / 32f);
            var q = Closest_On(t.A, t.B, p);
            float e = Vector2.Distance(p, q);
            if (e < d) (d, best) = (e, (p, q));
        }
        return best;
    }

    /// <summary>How deep two cars that meet inside a crossing overlap (0 when none do), and which.</summary>
    private static (float Depth, string Pair) Worst_Crossing_Overlap(IReadOnlyList<CarController> cars, List<Rect> crossings)
    {
        float worst = 0f;
        string pair = "";
        for (int i = 0; i < cars.Count; i++)
        for (int j = i + 1; j < cars.Count; j++)
        {
            var a = cars[i];
            var b = cars[j];
            if (a.m_Heading == Vector2.Zero || b.m_Heading == Vector2.Zero) continue;
            var (p, q) = Closest_Points(Footprint(a), Footprint(b));
            float depth = 2f * CarController.Lane_Half_Width - Vector2.Distance(p, q);
            if (depth <= worst) continue;
            var at = (p + q) / 2f;
            if (!crossings.Any(r => r.Contains(at))) continue;
            (worst, pair) = (depth, $"{a.Name} / {b.Name} at {at}");
        }
        return (worst, pair);
    }

    private static string Describe(CarController c) =>
        $"{c.Name} active={c.SceneObject.ActiveSelf} at={c.Transform.Position} heading={c.m_Heading} waiting={c.Is_Waiting_To_Turn} paused={c.m_Tween_Move_Next?.IsPaused} from={c.m_Driving_From?.Transform.Position} to={c.m_Driving_To?.Transform.Position} across={c.m_Crossing_From?.Transform.Position}..{c.m_Crossing_To?.Transform.Position} held_by={c.m_Held_By?.Name} len={c.Length_Along(c.m_Heading)}";

    /// <summary>
    /// A car comes onto the road standing still at its start point: all of it is out of every crossing there, where
    /// a car already on its way across (which did not wait for a car not yet there) would drive into it.
    /// </summary>
    [Fact]
    public void Cars_enter_the_roads_only_where_all_of_a_car_stands_clear_of_every_crossing()
    {
        _town = new Scene_Test(seed: 1);
        _town.Open_Town();
        var path = _town.Find<RoadPath>();
        Assert.NotEmpty(path.startPoints);
        var crossings = Crossings();
        foreach (var start in path.startPoints)
        {
            var at = Flat(start.Transform.Position);
            foreach (var c in crossings)
                Assert.True(Vector2.Distance(at, Vector2.Clamp(at, c.Min, c.Max)) >= CarController.Default_Length / 2f + CarController.Lane_Half_Width,
                    $"the start point at {at} is {Vector2.Distance(at, Vector2.Clamp(at, c.Min, c.Max)):0.00} from the crossing at {c.Center}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void In_a_long_run_no_two_cars_on_a_lane_come_closer_than_their_lengths_none_meet_inside_a_crossing_and_none_stands_for_good(int seed)
    {
        _town = new Scene_Test(seed: seed);
        var host = _town.Open_Town();
        var cars = _town.All<CarController>().ToList();
        Assert.Equal(Town_Layout.Cars.Length, cars.Count);
        var last_Moved = cars.ToDictionary(c => c, _ => 0);
        var last_Place = cars.ToDictionary(c => c, c => c.Transform.Position);
        int frames = 60 * 600; // ten minutes of play
        float worst = float.MaxValue;
        string worst_At = "";
        var crossings = Crossings();
        Assert.NotEmpty(crossings);
        float overlap = 0f;
        string overlap_At = "";
        int overlaps = 0;
        for (int f = 1; f <= frames; f++)
        {
            host.Step();
            var (share, pair) = Closest(cars);
            if (share < worst) (worst, worst_At) = (share, $"{pair} at frame {f}\n" + string.Join("\n", cars.Select(Describe)));
            var (depth, met) = Worst_Crossing_Overlap(cars, crossings);
            if (depth > 0.02f) overlaps++;
            if (depth > overlap) (overlap, overlap_At) = (depth, $"{met} at frame {f}\n" + string.Join("\n", cars.Select(Describe)));
            foreach (var c in cars)
            {
                if (Vector3.Distance(c.Transform.Position, last_Place[c]) > 0.5f)
                {
                    last_Moved[c] = f;
                    last_Place[c] = c.Transform.Position;
                }
                Assert.True(f - last_Moved[c] < 60 * 45, $"{c.Name} has not moved for 45 s (frame {f})\n" + string.Join("\n", cars.Select(Describe)));
            }
        }
        Assert.True(cars.All(c => c.SceneObject.ActiveSelf), "every car has entered the roads");
        Assert.True(worst >= 1f, $"two cars on one lane came to {worst:0.00} of their lengths apart: {worst_At}");
        Assert.True(overlap <= 0.02f, $"cars overlapped inside a crossing in {overlaps} frames, at worst by {overlap:0.00}: {overlap_At}");
    }
}
