/*
 * Builds small road graphs by hand and lets real cars drive them frame by frame. `Point` and
 * `Link` lay out the graph, `Car` makes a complete car bound to the shared `RoadPath`, and
 * `SetStart` sends it off; the tests then step the host and look at position, picture and lights.
 * Speed is fixed at 2 units a second, so the run times follow from the distances between points.
 * The `VehicleManager` tests also assemble their objects while inactive and switch them on last.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

/// <summary>Cars on small hand-made road graphs, in a world with the save store and the update loop.</summary>
public class CarTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the scene run exists before `_road` is
    /// created in it.
    /// </summary>
    private readonly Scene_Test _scene = Scene_Test.Bare_Run();
    private readonly SceneObject _road = new("Road");
    private readonly RoadPath _path;

    /// <summary>
    /// One sprite object per direction and time of day, so the tests can tell by reference which
    /// picture a car shows.
    /// </summary>
    private static readonly Sprite Up = Named("up"), Down = Named("down"), Side = Named("side");
    private static readonly Sprite Up_Night = Named("up night"), Down_Night = Named("down night"), Side_Night = Named("side night");

    public CarTests()
    {
        new SceneObject("Update_Manager").AddComponent<Update_Manager>();
        _path = _road.AddComponent<RoadPath>();
    }

    private HeadlessHost _host => _scene.Host;

    public void Dispose() => _scene.Dispose();

    private static Sprite Named(string name) => new(name, new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.Zero);

    private RoadPoint Point(float x, float y)
    {
        var so = new SceneObject("p", _road.Transform);
        so.Transform.Position = new Vector3(x, y, 0f);
        var p = so.AddComponent<RoadPoint>();
        _path.allRoadPoints.Add(p);
        return p;
    }

    /// <summary>
    /// Links go one way; a road that can be driven back needs a second link from `b` to `a`.
    /// </summary>
    private static void Link(RoadPoint a, RoadPoint b, Type_Direction d) => a.nextPoints.Add(new NextPoint(b, d));

    private CarController Car(string name = "car", Transform? parent = null)
    {
        var so = new SceneObject(name, parent);
        var group = so.AddComponent<SortingGroup>();
        var sort = so.AddComponent<CarSortLayer>();
        sort.m_SortingGroup = group;
        var picture = new SceneObject("Picture", so.Transform).AddComponent<SpriteRenderer>();
        var car = so.AddComponent<CarController>();
        car.roadPath = _path;
        car.spriteRenderer = picture;
        car.mySortLayer = sort;
        // Equal limits leave no room for a random speed, which makes arrival times predictable.
        car.moveSpeedMin = car.moveSpeedMax = 2f;
        (car.moveUpSprite, car.moveDownSprite, car.moveLeftRightSprite) = (Up, Down, Side);
        (car.moveUpSprite_Night, car.moveDownSprite_Night, car.moveLeftRightSprite_Night) = (Up_Night, Down_Night, Side_Night);
        // Position in the list matters: at night, light 0 goes with the side picture and light 2
        // with the upward one. They start switched off so that a lit one was lit by the car.
        for (int i = 0; i < 4; i++)
        {
            var l = new SceneObject("light " + i, so.Transform);
            l.SetActive(false);
            car.light.Add(l.Transform);
        }
        return car;
    }

    private static bool[] Lights(CarController car) => car.light.Select(l => l.SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void A_point_listing_one_point_twice_gives_the_first_entrys_direction()
    {
        var a = Point(0f, 0f);
        var b = Point(2f, 2f);
        // Top comes first and Left second for the same target. Had the Left entry won, the car
        // would show the side picture turned by 180 degrees.
        Link(a, b, Type_Direction.Top);
        Link(a, b, Type_Direction.Left);
        Link(b, a, Type_Direction.Bottom);
        var car = Car();
        car.SetStart(a);

        Assert.Equal(new Vector3(0f, 0f, 0f), car.Transform.Position);
        Assert.Same(Up, car.spriteRenderer!.Sprite);
        Assert.Equal(0f, car.Transform.LocalEulerAngles.Y, 3);

        _host.RunSeconds(1.5f); // 2.83 units at 2 a second: arrived and on its way back
        Assert.Same(a, car.prevRoadPoint);
        Assert.Same(Down, car.spriteRenderer.Sprite);
    }

    [Fact]
    public void Left_mirrors_the_side_picture_and_night_lights_one_headlight()
    {
        // The legs are 4, 3.61 and 3.61 units long, so at speed 2 they take about 2, 1.8 and 1.8
        // seconds.
        var a = Point(4f, 0f);
        var b = Point(0f, 0f);
        var c = Point(2f, 3f);
        Link(a, b, Type_Direction.Left);
        Link(b, c, Type_Direction.Top);
        Link(c, a, Type_Direction.Right);
        // False means night here. It is set before the car starts because the picture is chosen
        // when a segment begins.
        DataSaved.Set_IS_key_Day_Night(false);
        var car = Car();
        car.SetStart(a);
        _host.Step();

        Assert.Same(Side_Night, car.spriteRenderer!.Sprite);
        Assert.Equal(180f, car.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new[] { true, false, false, false }, Lights(car));

        _host.RunSeconds(2.1f); // on the way up to c
        Assert.Same(Up_Night, car.spriteRenderer.Sprite);
        Assert.Equal(0f, car.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new[] { false, false, true, false }, Lights(car));

        // Day comes while it drives: the headlights go out at the next frame, the picture changes at the next segment.
        DataSaved.Set_IS_key_Day_Night(true);
        _host.Step();
        Assert.Equal(new[] { false, false, false, false }, Lights(car));
        Assert.Same(Up_Night, car.spriteRenderer.Sprite);
        // Roughly 4.1 seconds in, the car has passed `c` (due at about 3.8) and drives right
        // towards `a`, so the new segment has picked the day picture.
        _host.RunSeconds(2f);
        Assert.Same(Side, car.spriteRenderer.Sprite);
    }

    [Fact]
    public void A_point_without_next_points_stops_the_car_there_with_one_log_line()
    {
        using var log = new LogCapture();
        var a = Point(0f, 0f);
        var b = Point(1f, 0f);
        Link(a, b, Type_Direction.Right);
        var car = Car();
        car.SetStart(a);
        // The car arrives after half a second; the remaining time would expose a message repeated
        // every frame.
        _host.RunSeconds(2f);
        Assert.Equal(new Vector3(1f, 0f, 0f), car.Transform.Position);
        Assert.Equal(1, log.Count("has no next point"));
    }

    [Fact]
    public void A_destroyed_car_stops_its_move_quietly()
    {
        using var log = new LogCapture();
        var a = Point(0f, 0f);
        var b = Point(10f, 0f);
        Link(a, b, Type_Direction.Right);
        Link(b, a, Type_Direction.Left);
        var car = Car();
        car.SetStart(a);
        // The leg takes five seconds, so after ten frames the move is still under way when the car
        // is destroyed.
        _host.Step(10);
        Component.Destroy(car.SceneObject);
        // A move that outlived its car would touch a dead object during these frames and leave a
        // problem in the log.
        _host.Step(60);
        Assert.False(car.IsAlive());
        Assert.False(car.m_Tween_Move_Next.IsAlive());
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void Cars_enter_one_by_one_at_the_shuffled_start_points_and_start_over_when_there_are_more_cars()
    {
        var s1 = Point(0f, 0f);
        var s2 = Point(20f, 0f);
        var far = Point(10f, 20f);
        foreach (var s in new[] { s1, s2 }) Link(s, far, Type_Direction.Top);
        Link(far, s1, Type_Direction.Bottom);
        _path.startPoints.AddRange(new[] { s1, s2 });

        var vehicles = new SceneObject("Vehicles");
        // The parent stays inactive until the manager has its road path and car container, because
        // the manager starts when the object is switched on.
        vehicles.SetActive(false);
        var day = new SceneObject("Cars_Day", vehicles.Transform);
        var cars = new[] { Car("c1", day.Transform), Car("c2", day.Transform) };
        // Placed between the second and third car, to show what a child without a `CarController`
        // does to the sequence.
        new SceneObject("not a car", day.Transform).SetActive(false);
        var third = Car("c3", day.Transform);
        // A car counts as entered once it is active, so they all have to begin inactive.
        foreach (var c in cars.Append(third)) c.SceneObject.SetActive(false);
        var manager = vehicles.AddComponent<VehicleManager>();
        manager.roadPath = _path;
        manager.vehicleContainTransform_Day = day.Transform;
        vehicles.SetActive(true);

        // The position is checked as soon as the car turns active, because it drives off at once;
        // the 0.1 tolerance covers a frame or so of movement, about 0.03 units each.
        bool Entered_At(CarController car, RoadPoint start) =>
            _host.RunUntil(() => car.SceneObject.ActiveSelf, 400) && Vector3.Distance(car.Transform.Position, start.Transform.Position) < 0.1f;

        _host.Step();
        // Read after the first step, when the manager has filled its own shuffled array; the order
        // in `_path.startPoints` says nothing about who enters where.
        var order = manager.startPoints;
        Assert.Equal(2, order.Length);
        Assert.True(Entered_At(cars[0], order[0]));
        double first = _host.World.Clock.Time;
        Assert.True(Entered_At(cars[1], order[1]));
        double gap = _host.World.Clock.Time - first;
        Assert.InRange(gap, 1.5, 2.05);

        // The child without a car uses up a step; the third car then enters at the first start point again.
        Assert.True(Entered_At(third, order[0]));
        // Three steps separate the first and third cars, so 3 × 1.5 = 4.5 seconds is the least.
        // The carless child takes a step but no start point: the third car uses index 2 % 2 = 0,
        // whereas counting that child would give 3 % 2 = 1.
        Assert.InRange(_host.World.Clock.Time - first, 4.5, 6.1);
        // Counts children handled, including the one without a car.
        Assert.Equal(4, manager.currentSpawnVehicleIndex);
    }

    [Fact]
    public void The_start_points_are_shuffled_by_the_runs_seed_so_a_seed_lets_the_cars_enter_in_the_same_order_every_time()
    {
        var far = Point(0f, 40f);
        // Eight points have 40320 possible orders, so two seeds agreeing by chance is very
        // unlikely.
        for (int i = 0; i < 8; i++)
        {
            var s = Point(5f * i, 0f);
            s.SceneObject.Name = "start " + i;
            Link(s, far, Type_Direction.Top);
            _path.startPoints.Add(s);
        }
        string Order(int seed)
        {
            // Reseeds right before the manager is built and started, since other random draws in
            // between would change the shuffle.
            _host.World.Random.Reseed(seed);
            var vehicles = new SceneObject("Vehicles");
            vehicles.SetActive(false);
            var manager = vehicles.AddComponent<VehicleManager>();
            manager.roadPath = _path;
            manager.vehicleContainTransform_Day = new SceneObject("Cars_Day", vehicles.Transform).Transform;
            vehicles.SetActive(true);
            _host.Step();
            return string.Join(", ", manager.startPoints.Select(p => p.SceneObject.Name));
        }
        var first = Order(2);
        // Repeated in the same world, so objects left from earlier calls must not influence the
        // order either.
        Assert.Equal(first, Order(2));
        Assert.Equal(first, Order(2));
        Assert.NotEqual(first, Order(3));
    }

    [Fact]
    public void Two_cars_reaching_a_crossing_together_on_crossing_ways_take_it_one_at_a_time_and_both_get_across()
    {
        // A crossing two units square at the origin; one way runs through it left to right, the other bottom to top,
        // and both cars are as far from it and as fast, so without waiting they would meet in the middle.
        _path.m_Crossings.Add(new Rect(0f, 0f, 2f, 2f));
        // Both ways are 6 units up to the crossing's edge, 2 through it and 6 beyond. Both cars
        // would reach the edge after three seconds, and their lines cross at (1.4, 0.3).
        var west = Point(-6f, 0.3f);
        var west_In = Point(0f, 0.3f);
        var east_Out = Point(2f, 0.3f);
        var east = Point(8f, 0.3f);
        var south = Point(1.4f, -6f);
        var south_In = Point(1.4f, 0f);
        var north_Out = Point(1.4f, 2f);
        var north = Point(1.4f, 8f);
        Link(west, west_In, Type_Direction.Right);
        Link(west_In, east_Out, Type_Direction.Right);
        Link(east_Out, east, Type_Direction.Right);
        Link(south, south_In, Type_Direction.Top);
        Link(south_In, north_Out, Type_Direction.Top);
        Link(north_Out, north, Type_Direction.Top);
        var across = Car("across");
        var up = Car("up");
        across.SetStart(west);
        up.SetStart(south);

        var box = _path.m_Crossings[0];
        bool someone_Waited = false;
        // An unhindered drive of 14 units takes 7 seconds, so 12 leave time for one car to wait
        // for the other.
        for (int f = 0; f < 60 * 12; f++)
        {
            _host.Step();
            var a = across.Transform.Position;
            var u = up.Transform.Position;
            Assert.False(box.Contains(new Vector2(a.X, a.Y)) && box.Contains(new Vector2(u.X, u.Y)), $"both cars inside the crossing at frame {f}: {a} and {u}");
            someone_Waited |= across.Is_Held || up.Is_Held;
        }
        // Without this check the test could pass merely because the cars missed each other by
        // timing.
        Assert.True(someone_Waited);
        // The last points have no next point, so a car that got through stands exactly there; one
        // held for good would be short of it.
        Assert.Equal(east.Transform.Position, across.Transform.Position);
        Assert.Equal(north.Transform.Position, up.Transform.Position);
        // A negative `m_Crossing` means the car holds no crossing.
        Assert.True(across.m_Crossing < 0 && up.m_Crossing < 0, "each car gave the crossing up once it was out");
    }
}
