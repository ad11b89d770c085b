using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

/// <summary>The town's cars keep a car length from each other on a lane, and keep driving.</summary>
public class CarDistanceTests : IDisposable
{
    private readonly Scene_Test _town = new();

    public void Dispose() => _town.Dispose();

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

    private static string Describe(CarController c) =>
        $"{c.Name} active={c.SceneObject.ActiveSelf} at={c.Transform.Position} heading={c.m_Heading} waiting={c.Is_Waiting_To_Turn} paused={c.m_Tween_Move_Next?.IsPaused} from={c.m_Driving_From?.Transform.Position} to={c.m_Driving_To?.Transform.Position} len={c.Length_Along(c.m_Heading)}";

    [Fact]
    public void In_a_long_run_no_two_cars_on_a_lane_come_closer_than_their_lengths_and_none_stands_for_good()
    {
        var host = _town.Open_Town();
        var cars = _town.All<CarController>().ToList();
        Assert.Equal(Town_Layout.Cars.Length, cars.Count);
        var last_Moved = cars.ToDictionary(c => c, _ => 0);
        var last_Place = cars.ToDictionary(c => c, c => c.Transform.Position);
        int frames = 60 * 600; // ten minutes of play
        float worst = float.MaxValue;
        string worst_At = "";
        for (int f = 1; f <= frames; f++)
        {
            host.Step();
            var (share, pair) = Closest(cars);
            if (share < worst) (worst, worst_At) = (share, $"{pair} at frame {f}\n" + string.Join("\n", cars.Select(Describe)));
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
    }
}
