/*
 * Checks that colliders follow changes made on parents, on bodies above them or while they are
 * switched off. Each test first runs a fixed step so the physics world knows the starting layout,
 * then makes a change and looks at the results. Queries have to reflect the change straight away,
 * while enter and exit reports in the journal are expected after the next fixed step.
 */
using System.Numerics;
using static Marigold.Engine.Tests.Physics.PhysicsTestKit;

namespace Marigold.Engine.Tests.Physics;

/// <summary>The physics world visits only colliders that changed: changes made far from the collider itself must still reach it.</summary>
public class ChangeFollowingTests
{
    /// <summary>
    /// Each value selects a branch of the switch below, and each branch leaves the collider centred
    /// on (3, 0), so the asserts after the switch can be shared.
    /// </summary>
    public enum FarChange { GrandparentMoved, ReparentedUnderAMovedParent, MovedWhileSwitchedOff, ShapeEditedWhileSwitchedOff }

    [Theory]
    [InlineData(FarChange.GrandparentMoved)]
    [InlineData(FarChange.ReparentedUnderAMovedParent)]
    [InlineData(FarChange.MovedWhileSwitchedOff)]
    [InlineData(FarChange.ShapeEditedWhileSwitchedOff)]
    public void A_collider_is_seen_where_a_change_elsewhere_put_it_by_the_next_query_and_step(FarChange change)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Box("zone", new Vector2(3, 0), new Vector2(1, 1), trigger: true).Log(journal);
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var child = Box("child", Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Passing false keeps the child's local position of zero, so it sits wherever its parent
        // is.
        child.Transform.SetParent(mid.Transform, false);
        var col = child.GetComponent<BoxCollider2D>()!;
        var elsewhere = new SceneObject("elsewhere");
        // Registers the collider at the origin first; without this step the later change could
        // pass as part of the initial registration.
        host.StepFixed();
        Assert.Equal(col, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Empty(journal);

        switch (change)
        {
            case FarChange.GrandparentMoved:
                root.Transform.Position = new Vector3(3, 0, 0);
                break;
            case FarChange.ReparentedUnderAMovedParent:
                elsewhere.Transform.Position = new Vector3(3, 0, 0);
                // The step handles the new parent's move before the child joins it, so the
                // reparenting is the one change left to notice.
                host.StepFixed();
                child.Transform.SetParent(elsewhere.Transform, false);
                break;
            case FarChange.MovedWhileSwitchedOff:
                mid.SetActive(false);
                // Steps run both before and after the move while the branch is off, so the new
                // place must be found on switching on, when the move itself is already past.
                host.StepFixed();
                root.Transform.Position = new Vector3(3, 0, 0);
                host.StepFixed();
                mid.SetActive(true);
                break;
            case FarChange.ShapeEditedWhileSwitchedOff:
                col.Enabled = false;
                col.Offset = new Vector2(3, 0);
                // The new offset goes through a step while the collider is disabled and must still
                // count once it is enabled.
                host.StepFixed();
                col.Enabled = true;
                break;
        }

        // The zone also covers this point, so the whole list is searched. The null at the origin
        // then shows that no stale entry remains, and both checks come before the next step.
        Assert.Contains(col, Physics2D.OverlapPointAll(new Vector2(3, 0)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        host.StepFixed();
        Assert.Equal(new[] { "Enter zone<-child" }, journal);
    }

    [Fact]
    public void A_body_added_removed_or_switched_off_above_reaches_the_colliders_below_it()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var root = new SceneObject("root");
        // The extra level puts the hand two levels below the root and the cup one, so the body has
        // to be found at both depths.
        var arm = new SceneObject("arm", root.Transform);
        var hand = Box("hand", Vector2.Zero, new Vector2(1, 1), trigger: true);
        hand.Transform.SetParent(arm.Transform, false);
        hand.Log(journal);
        var cup = Box("cup", Vector2.Zero, new Vector2(0.5f, 0.5f));
        cup.Transform.SetParent(root.Transform, false);
        host.StepFixed();
        Assert.Equal(new[] { "Enter hand<-cup" }, journal);
        journal.Clear();

        // One body above both: they belong to it and stop reporting with each other.
        var body = root.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity does not pull the colliders away from the origin, where the
        // queries below look.
        body.BodyType = RigidbodyType2D.Kinematic;
        // The link to the new body is there before any step; the exit report follows with the
        // step.
        Assert.Same(body, hand.GetComponent<Collider2D>()!.AttachedRigidbody);
        host.StepFixed();
        Assert.Equal(new[] { "Exit hand<-cup" }, journal);
        journal.Clear();

        // Its simulation off: the colliders below leave the queries at once.
        body.Simulated = false;
        // No step comes before this query or the next, so both follow the switch directly.
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.Zero));
        body.Simulated = true;
        Assert.Equal(2, Physics2D.OverlapPointAll(Vector2.Zero).Length);

        // The body gone: the pair reports again at the next step.
        body.Enabled = false;
        host.StepFixed();
        // A disabled body no longer ties the two together. The single entry also shows that
        // switching the simulation off and on added no reports.
        Assert.Equal(new[] { "Enter hand<-cup" }, journal);
    }
}
