/*
 * Checks how rigid bodies move and how their state affects collisions and triggers. Bodies are set
 * up with the shared physics kit, the host is advanced by fixed steps or by seconds, and
 * positions, velocities and the trigger journal are compared with values worked out by hand. Those
 * values assume a fixed step of 0.02 s and a gravity of 9.81 downwards.
 */
using System.Numerics;
using static Marigold.Engine.Tests.Physics.PhysicsTestKit;

namespace Marigold.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_dynamic_body_falls_under_scaled_gravity_onto_a_detector_that_has_no_body()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Box("detector", new Vector2(0, -3), new Vector2(4, 0.2f), trigger: true, layer: 6).Log(journal);

        // A prop: the body on the root, the falling trigger on a child.
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(0, 2, 0);
        var falling = Box("falling", new Vector2(0, 2), new Vector2(0.5f, 0.5f), trigger: true);
        falling.Transform.SetParent(root.Transform);
        falling.Log(journal);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 2f;

        // The sums below need exactly ten fixed steps, so each StepFixed call has to end after
        // one. The speed is then 9.81 * 2 * 0.2 = 3.924 downwards.
        for (int i = 0; i < 10; i++) host.StepFixed();
        Assert.Equal(-9.81f * 2f * 0.2f, body.Velocity.Y, 3);
        // Semi-implicit Euler over 10 steps of 0.02 s: y = 2 - g * gs * dt^2 * (1 + 2 + ... + 10).
        Assert.Equal(2f - 9.81f * 2f * 0.0004f * 55f, root.Transform.Position.Y, 3);

        Assert.True(host.RunUntil(() => journal.Count > 0, 120));
        Assert.Equal(new[] { "Enter detector<-falling", "Enter falling<-detector" }, journal);
        // The boxes first touch when the falling centre reaches -3 + 0.1 + 0.25 = -2.65; the range
        // leaves room for the distance covered in one step.
        Assert.InRange(falling.Transform.Position.Y, -3.5f, -2.5f);
    }

    [Fact]
    public void A_dynamic_body_lands_on_a_static_box_and_slides_along_it()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector2(0, -1), new Vector2(20, 1));
        var ball = Box("ball", new Vector2(-5, 1), new Vector2(0.5f, 0.5f));
        var body = ball.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(1, 0);

        host.RunSeconds(2f);
        Assert.Equal(-0.25f, ball.Transform.Position.Y, 2); // resting on the floor's top at -0.5
        Assert.Equal(0f, body.Velocity.Y, 2);
        // From x = -5 at 1 unit a second for 2 s gives -3. The unchanged speed below shows that
        // contact with the floor takes nothing from the sideways motion.
        Assert.InRange(ball.Transform.Position.X, -3.2f, -2.8f);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_move_to_MovePosition_at_the_next_step_static_ones_stay()
    {
        using var host = new HeadlessHost();
        var k = new SceneObject("k").AddComponent<Rigidbody2D>();
        k.BodyType = RigidbodyType2D.Kinematic;
        k.Velocity = new Vector2(2, 0);
        var s = new SceneObject("s").AddComponent<Rigidbody2D>();
        s.BodyType = RigidbodyType2D.Static;
        s.Velocity = new Vector2(5, 5);

        for (int i = 0; i < 5; i++) host.StepFixed();
        // Five steps of 0.02 s at 2 units a second give 0.2, with no fall in y. The static body
        // keeps its place although a velocity was set on it.
        Assert.Equal(new Vector2(0.2f, 0), k.Position, new Vector2Near(1e-4f));
        Assert.Equal(Vector2.Zero, s.Position);

        k.MovePosition(new Vector2(7, 3));
        // MovePosition stores a target; the position is unchanged until the next fixed step.
        Assert.Equal(new Vector2(0.2f, 0), k.Position, new Vector2Near(1e-4f));
        host.StepFixed();
        // Exactly the target: the velocity of 2 is not added in that step, which would have given
        // x = 7.04.
        Assert.Equal(new Vector2(7, 3), k.Position);
    }

    [Fact]
    public void Switching_simulation_off_freezes_the_body_and_takes_its_colliders_out_of_triggers_and_queries()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true).Log(journal);
        var tree = Box("tree", Vector2.Zero, Vector2.One);
        var body = tree.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        host.StepFixed();
        Assert.Equal(new[] { "Enter zone<-tree" }, journal);
        journal.Clear();

        body.Velocity = new Vector2(0, 1);
        body.Simulated = false;
        // The exit is reported by the assignment itself, before another step runs.
        Assert.Equal(new[] { "Exit zone<-tree" }, journal);
        journal.Clear();
        host.StepFixed();
        Assert.Empty(journal);
        // The velocity of (0, 1) was set before the freeze, so an unmoved body shows that the step
        // skipped it.
        Assert.Equal(Vector2.Zero, body.Position);
        Assert.DoesNotContain(tree.GetComponent<Collider2D>(), Physics2D.OverlapPointAll(Vector2.Zero));

        body.Simulated = true;
        host.StepFixed();
        Assert.Equal(new[] { "Enter zone<-tree" }, journal);
        // The stored velocity takes effect again once the body is simulated.
        Assert.True(body.Position.Y > 0);
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values equal within the tolerance may differ in their bits, so they share one constant
        /// hash.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
