using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Bench;

/// <summary>
/// Cost of one physics fixed step in a busy house (600 colliders), of 100 ray casts, and of a frame's physics while
/// one thing falls among 1,000 and 3,000 colliders that stay where they are.
/// </summary>
public static class PhysicsBench
{
    private const int WarmUpMs = 1500;

    public static void Run()
    {
        MeasureSteps("physics_step_600_colliders", moveEvery: 15);
        MeasureSteps("physics_step_600_colliders_all_moving", moveEvery: 1);
        MeasureRaycasts();
        MeasureOneMoving(1000);
        MeasureOneMoving(3000);
    }

    /// <summary>
    /// The physics of a frame while one thing falls through a still house: a press query under the finger, the
    /// thing's own move and the fixed step. What it costs should not grow with the colliders that did not move
    /// (the still props hear enters and exits; the thing hears stays too).
    /// </summary>
    private static void MeasureOneMoving(int colliders)
    {
        using var host = new HeadlessHost(seed: 5);
        var physics = host.World.GetSystem<PhysicsWorld2D>();
        var rng = host.World.Random;
        // A longer house for more colliders, as dense as the small one.
        float half = colliders / 25f;
        int made = 0;
        for (int i = 0; made < colliders; i++)
        {
            var (_, area) = Prop(i, rng, half);
            area.AddComponent<EdgeCounter>();
            made += 2;
        }
        Physics2D.IgnoreLayerCollision(8, 8);
        var thing = new SceneObject("thing");
        var part = new SceneObject("part", thing.Transform) { Layer = 6 };
        part.AddComponent<CircleCollider2D>().Radius = 0.2f;
        part.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        part.AddComponent<TouchCounter>();
        var hits = new List<Collider2D>();
        int frame = 0;
        void Frame()
        {
            // Falls from the top of the house to the floor, then starts over a little further on.
            float t = frame++ % 50 / 50f;
            thing.Transform.Position = new Vector3(-half + 2f + frame % 760 * 0.1f, 4f - 8f * t, 0);
            physics.OverlapPointAll(new Vector2(thing.Transform.Position.X, thing.Transform.Position.Y), ~0, hits);
            physics.FixedStep(0.02f);
        }
        for (var warm = Stopwatch.StartNew(); warm.ElapsedMilliseconds < WarmUpMs;) Frame();
        // The quickest of ten batches: a busy moment of the shared machine does not decide it.
        const int frames = 500;
        double best = double.MaxValue;
        for (int b = 0; b < 10; b++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames / 10; i++) Frame();
            best = Math.Min(best, sw.Elapsed.TotalMicroseconds / (frames / 10));
        }
        Console.WriteLine($"physics_frame_one_moving_among_{colliders}: {best:F1} us");
    }

    private static void MeasureSteps(string name, int moveEvery)
    {
        using var host = new HeadlessHost(seed: 3);
        var physics = host.World.GetSystem<PhysicsWorld2D>();
        var moving = BuildHouse(host.World, moveEvery);
        const float dt = 0.02f;
        // Warm up long enough for the runtime to finish optimising the hot code.
        int frame = 0;
        for (var warm = Stopwatch.StartNew(); warm.ElapsedMilliseconds < WarmUpMs;) Step(physics, moving, frame++, dt);

        const int steps = 500;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) Step(physics, moving, frame++, dt);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Console.WriteLine($"{name}: {sw.Elapsed.TotalMicroseconds / steps:F1} us");
        Console.WriteLine($"{name}_alloc: {bytes / steps} bytes");
        Console.WriteLine($"{name}_open_contacts: {physics.ContactCount} contacts");
    }

    private static void MeasureRaycasts()
    {
        using var host = new HeadlessHost(seed: 3);
        BuildHouse(host.World, moveEvery: 15);
        var rng = host.World.Random;
        var hits = new List<RaycastHit2D>();
        var points = new Vector2[100];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(rng.Range(-19f, 19f), rng.Range(-4f, 4f));
        const int rounds = 200;
        int mask = LayerMask.GetMask(6, 8);
        for (var warm = Stopwatch.StartNew(); warm.ElapsedMilliseconds < WarmUpMs;)
            foreach (var p in points) Physics2D.RaycastAll(p, new Vector2(0, -1), 10f, mask, hits);
        long found = 0;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < points.Length; i++)
            {
                // Half point queries (press, tap), half probes downwards (release, drop).
                float length = (i & 1) == 0 ? 0.01f : 10f;
                found += Physics2D.RaycastAll(points[i], new Vector2(0, -1), length, mask, hits);
            }
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Console.WriteLine($"physics_100_raycasts: {sw.Elapsed.TotalMicroseconds / rounds:F1} us");
        Console.WriteLine($"physics_100_raycasts_alloc: {bytes / rounds} bytes");
        Console.WriteLine($"physics_hits_per_raycast: {found / (double)(rounds * points.Length):F1} hits");
    }

    /// <summary>
    /// Four room zones and props until there are 600 colliders: each prop has a grab trigger (layer 8), a
    /// move-area polygon trigger (layer 6) with a listening script, and every fourth a solid circle.
    /// </summary>
    private static List<Transform> BuildHouse(World world, int moveEvery)
    {
        var rng = world.Random;
        var moving = new List<Transform>();
        for (int r = 0; r < 4; r++)
        {
            var room = new SceneObject("room" + r) { Layer = 6 };
            room.Transform.Position = new Vector3(-15 + r * 10, 0, 0);
            var floor = room.AddComponent<BoxCollider2D>();
            floor.Size = new Vector2(10, 8);
            floor.IsTrigger = true;
        }
        int colliders = 4;
        for (int i = 0; colliders < 600; i++)
        {
            var (prop, area) = Prop(i, rng, 19f);
            area.AddComponent<TouchCounter>();
            colliders += 2;
            if (i % 4 == 0 && colliders < 600)
            {
                var c = prop.AddComponent<CircleCollider2D>();
                c.Radius = 0.3f;
                colliders++;
            }
            if (i % moveEvery == 0) moving.Add(prop.Transform);
        }
        Physics2D.IgnoreLayerCollision(8, 8);
        return moving;
    }

    /// <summary>A trigger script of the kind props carry: keeps count of what it touches.</summary>
    private sealed class TouchCounter : Component
    {
        public int Touching;
        public long Stays;
        protected override void OnTriggerEnter2D(Collider2D other) => Touching++;
        protected override void OnTriggerStay2D(Collider2D other) => Stays++;
        protected override void OnTriggerExit2D(Collider2D other) => Touching--;
    }

    /// <summary>A trigger script that hears enters and exits only (stays cost per open contact, measured above).</summary>
    private sealed class EdgeCounter : Component
    {
        public int Touching;
        protected override void OnTriggerEnter2D(Collider2D other) => Touching++;
        protected override void OnTriggerExit2D(Collider2D other) => Touching--;
    }

    private static void Step(PhysicsWorld2D physics, List<Transform> moving, int frame, float dt)
    {
        float x = MathF.Sin(frame * 0.05f) * 0.05f;
        foreach (var t in moving) t.Position += new Vector3(x, 0, 0);
        physics.FixedStep(dt);
    }

    /// <summary>A prop at a random place within <paramref name="half"/> of the middle: a grab box (layer 8) and an area polygon (layer 6), both triggers.</summary>
    private static (SceneObject Prop, SceneObject Area) Prop(int i, EngineRandom rng, float half)
    {
        var prop = new SceneObject("prop" + i);
        prop.Transform.Position = new Vector3(rng.Range(-half, half), rng.Range(-4f, 4f), 0);
        var grab = new SceneObject("grab", prop.Transform) { Layer = 8 };
        var box = grab.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(rng.Range(0.3f, 1.2f), rng.Range(0.3f, 1.2f));
        box.IsTrigger = true;
        var area = new SceneObject("area", prop.Transform) { Layer = 6 };
        var poly = area.AddComponent<PolygonCollider2D>();
        poly.Points = new Vector2[] { new(-0.5f, -0.1f), new(0.5f, -0.1f), new(0.6f, 0.2f), new(0f, 0.35f), new(-0.6f, 0.2f) };
        poly.IsTrigger = true;
        return (prop, area);
    }
}
