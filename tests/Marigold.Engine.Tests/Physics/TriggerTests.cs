/*
 * Exercises how overlapping 2D colliders report enter, stay and exit when at least one of them is
 * a trigger. Tests build a small scene with the Box and Circle helpers inside a fresh
 * HeadlessHost, attach logs that append lines such as "Enter zone<-prop" (receiver first, then the
 * other object) to a shared journal, advance with StepFixed and compare the journal. Clearing the
 * journal between steps keeps each assertion to one phase. Small hook components at the end of the
 * class change state from inside a report, which covers changes made while contacts are being
 * delivered.
 */
using System.Numerics;
using static Marigold.Engine.Tests.Physics.PhysicsTestKit;

namespace Marigold.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Moving_in_and_out_reports_enter_stay_exit_on_both_objects()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var zone = Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        zone.Log(journal);
        // With its centre at x = 5 and a radius of 0.25 the circle begins at 4.75, well clear of
        // the zone, so the first step has nothing to report.
        var prop = Circle("prop", new Vector2(5, 0), 0.25f); // no body on either side
        prop.Log(journal);

        host.StepFixed();
        Assert.Empty(journal);

        // The circle now spans x from 0.25 to 0.75, inside the zone, so the next step opens the
        // contact. Comparing whole arrays also fixes the order: the zone hears before the prop in
        // all three phases.
        prop.Transform.Position = new Vector3(0.5f, 0, 0);
        host.StepFixed();
        Assert.Equal(new[] { "Enter zone<-prop", "Enter prop<-zone" }, journal);

        journal.Clear();
        host.StepFixed();
        Assert.Equal(new[] { "Stay zone<-prop", "Stay prop<-zone" }, journal);

        journal.Clear();
        prop.Transform.Position = new Vector3(5, 0, 0);
        host.StepFixed();
        Assert.Equal(new[] { "Exit zone<-prop", "Exit prop<-zone" }, journal);

        // One more step after the exit shows that the pair is forgotten and the exit is not
        // repeated.
        journal.Clear();
        host.StepFixed();
        Assert.Empty(journal);
    }

    [Fact]
    public void A_moving_parent_carries_its_child_collider_into_a_trigger()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Only the zone logs, because one side of the pair is enough to show that the contact
        // opened.
        Box("zone", new Vector2(3, 0), new Vector2(1, 1), trigger: true).Log(journal);
        var root = new SceneObject("root");
        var child = Box("child", Vector2.Zero, new Vector2(0.5f, 0.5f));
        child.Transform.SetParent(root.Transform, false);

        // This step lets physics see the child at the origin first. The next one must then notice
        // a move made only on the parent's transform; tracking just the child's own position
        // changes would miss the overlap at x = 3.
        host.StepFixed();
        root.Transform.Position = new Vector3(3, 0, 0);
        host.StepFixed();
        Assert.Contains("Enter zone<-child", journal);
    }

    /// <summary>
    /// Ways to take a collider out of physics. Destruction is deferred, so the test checks it
    /// differently from the other two.
    /// </summary>
    public enum SwitchOff { DisableCollider, DeactivateObject, DestroyObject }

    /// <summary>
    /// Disabling and deactivating deliver the exit inside the call itself, so the journal is
    /// compared without another step. Waiting for a step would leave game code believing in an
    /// overlap that has already gone.
    /// </summary>
    [Theory]
    [InlineData(SwitchOff.DisableCollider)]
    [InlineData(SwitchOff.DeactivateObject)]
    [InlineData(SwitchOff.DestroyObject)]
    public void Switching_off_a_collider_over_an_overlap_reports_exit_at_once(SwitchOff how)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var zone = Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        zone.Log(journal);
        var prop = Box("prop", Vector2.Zero, new Vector2(0.5f, 0.5f));
        host.StepFixed();
        Assert.Equal(new[] { "Enter zone<-prop" }, journal);
        journal.Clear();

        switch (how)
        {
            case SwitchOff.DisableCollider:
                prop.GetComponent<BoxCollider2D>()!.Enabled = false;
                Assert.Equal(new[] { "Exit zone<-prop" }, journal);
                break;
            case SwitchOff.DeactivateObject:
                prop.SetActive(false);
                Assert.Equal(new[] { "Exit zone<-prop" }, journal);
                break;
            case SwitchOff.DestroyObject:
                Component.Destroy(prop);
                Assert.Empty(journal); // destruction happens at the end of the frame
                host.Step(); // its fixed step may still see the prop (a stay) before the frame ends
                // A stay may come before the exit in that frame, so the exit is looked for in last
                // place, and the next line makes sure there is just one.
                Assert.Equal("Exit zone<-prop", journal.Last());
                Assert.Single(journal, e => e.StartsWith("Exit"));
                break;
        }
        journal.Clear();
        // Two quiet steps show that neither a stay nor a second exit follows. The zero
        // ContactCount adds that the pair has left the world's contact list and is not merely
        // silent.
        host.StepFixed();
        host.StepFixed();
        Assert.Empty(journal);
        Assert.Equal(0, host.World.GetSystem<PhysicsWorld2D>().ContactCount);
    }

    [Fact]
    public void Disabling_the_trigger_itself_tells_its_own_still_active_object_and_the_other()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var zone = Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        zone.Log(journal);
        Box("prop", Vector2.Zero, new Vector2(0.5f, 0.5f)).Log(journal);
        host.StepFixed();
        journal.Clear();

        // Just the collider goes off; the zone object and its log stay active. The zone therefore
        // still hears its own exit, ahead of the prop, before the assignment returns.
        zone.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Equal(new[] { "Exit zone<-prop", "Exit prop<-zone" }, journal);
    }

    [Fact]
    public void Enabling_a_collider_over_an_existing_overlap_reports_enter_at_the_next_step()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true).Log(journal);
        var prop = Box("prop", Vector2.Zero, new Vector2(0.5f, 0.5f));
        var col = prop.GetComponent<BoxCollider2D>()!;
        // Disabled before the first step, so physics has not yet reported this overlap when the
        // collider comes on.
        col.Enabled = false;
        host.StepFixed();
        Assert.Empty(journal);

        col.Enabled = true;
        // Enabling differs from disabling: an exit is reported at once, but an enter waits for the
        // next fixed step to find the overlap.
        Assert.Empty(journal);
        host.StepFixed();
        Assert.Equal(new[] { "Enter zone<-prop" }, journal);
    }

    [Fact]
    public void Two_solid_colliders_never_report_and_colliders_of_one_object_or_body_ignore_each_other()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Three groups stand 10 units apart so they cannot touch each other. In this first one the
        // boxes coincide, but neither is a trigger.
        Box("solidA", Vector2.Zero, Vector2.One).Log(journal);
        Box("solidB", Vector2.Zero, Vector2.One).Log(journal);

        var self = Box("self", new Vector2(10, 0), Vector2.One, trigger: true);
        // A solid circle inside the trigger box of the same object: a trigger overlap in shape,
        // but an object does not report itself.
        self.AddComponent<CircleCollider2D>().Radius = 0.3f;
        self.Log(journal);

        var root = new SceneObject("body");
        root.Transform.Position = new Vector3(20, 0, 0);
        // The body sits on the parent, and both parts belong to it as children. The trigger part
        // and the solid part2 overlap as different objects, so only their common body keeps them
        // silent.
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var part = Box("part", new Vector2(20, 0), Vector2.One, trigger: true);
        part.Transform.SetParent(root.Transform);
        part.Log(journal);
        var part2 = Box("part2", new Vector2(20, 0), Vector2.One);
        part2.Transform.SetParent(root.Transform);

        host.StepFixed();
        Assert.Empty(journal);
    }

    [Fact]
    public void Ignored_layer_pairs_do_not_report_until_the_matrix_allows_them_again()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Box("detector", Vector2.Zero, new Vector2(2, 2), trigger: true, layer: 6).Log(journal);
        // Both detector and grab are triggers, and such a pair reports too once its layers allow
        // it. Neither grab nor other has a log, so the journal holds the detector's side alone.
        Box("grab", Vector2.Zero, Vector2.One, trigger: true, layer: 8);
        Box("other", Vector2.Zero, Vector2.One, layer: 3);

        Physics2D.IgnoreLayerCollision(6, 8);
        // Read with the layers swapped, because the matrix is symmetric: ignoring (6, 8) also
        // ignores (8, 6).
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 6));
        Assert.False(Physics2D.GetIgnoreLayerCollision(6, 3));
        host.StepFixed();
        Assert.Equal(new[] { "Enter detector<-other" }, journal);

        journal.Clear();
        // Passing false allows the pair again. The grab overlap was there all along but counts as
        // new, giving an enter, while the contact with other carries on as a stay. Sorting the
        // journal leaves the order between different pairs open.
        Physics2D.IgnoreLayerCollision(8, 6, false);
        host.StepFixed();
        Assert.Equal(new[] { "Enter detector<-grab", "Stay detector<-other" }, journal.OrderBy(s => s).ToArray());

        journal.Clear();
        // Ignoring a pair that is already in contact ends it with an exit at the step, just as
        // moving apart would.
        Physics2D.IgnoreLayerCollision(6, 3);
        host.StepFixed();
        Assert.Equal(new[] { "Exit detector<-other", "Stay detector<-grab" }, journal.OrderBy(s => s).ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(32, 0));
    }

    /// <summary>
    /// Changes that leave the transform alone, so physics cannot rely on movement to know that a
    /// contact needs checking again.
    /// </summary>
    public enum StillChange { Layer, TriggerFlag, Size, Offset }

    [Theory]
    [InlineData(StillChange.Layer)]
    [InlineData(StillChange.TriggerFlag)]
    [InlineData(StillChange.Size)]
    [InlineData(StillChange.Offset)]
    public void Changes_that_do_not_move_the_object_end_and_reopen_contacts_at_the_next_step(StillChange change)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var zone = Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true, layer: 6);
        zone.Log(journal);
        Box("prop", Vector2.Zero, new Vector2(0.5f, 0.5f), layer: 6);
        // Set up in advance so that moving the zone from layer 6 to 9 breaks the contact. The
        // other cases stay on layer 6 and are not affected.
        Physics2D.IgnoreLayerCollision(6, 9);
        var col = zone.GetComponent<BoxCollider2D>()!;
        host.StepFixed();
        journal.Clear();

        // Breaks the overlap, or with undo restores exactly the values of the setup, so the same
        // contact can reopen.
        void Apply(bool undo)
        {
            switch (change)
            {
                case StillChange.Layer: zone.Layer = undo ? 6 : 9; break;
                // With the flag cleared both colliders are solid, and two solids do not report, so
                // the contact has to end although the shapes still overlap.
                case StillChange.TriggerFlag: col.IsTrigger = undo; break;
                // Shrinking alone would leave the zone inside the prop at the origin, still
                // overlapping. The offset of 0.8 on both axes carries the small box clear of it.
                case StillChange.Size: col.Size = undo ? new Vector2(2, 2) : new Vector2(0.2f, 0.2f); col.Offset = undo ? Vector2.Zero : new Vector2(0.8f, 0.8f); break;
                case StillChange.Offset: col.Offset = undo ? Vector2.Zero : new Vector2(3, 0); break;
            }
        }

        Apply(undo: false);
        host.StepFixed();
        Assert.Equal(new[] { "Exit zone<-prop" }, journal);
        journal.Clear();
        // The exit comes once; a further step with the change still in place adds nothing.
        host.StepFixed();
        Assert.Empty(journal);

        Apply(undo: true);
        host.StepFixed();
        Assert.Equal(new[] { "Enter zone<-prop" }, journal);
    }

    [Fact]
    public void A_hook_that_disables_a_collider_mid_report_gets_exactly_one_exit_and_no_later_stay()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var zone = Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        zone.Log(journal);
        // Both solids rest on the same spot inside the zone. One is disabled during the report,
        // the other shows that reporting goes on.
        var a = Box("a", Vector2.Zero, Vector2.One);
        var b = Box("b", Vector2.Zero, Vector2.One);
        var killer = zone.AddComponent<DisableOnEnter>();
        killer.Target = b.GetComponent<BoxCollider2D>();
        killer.Throws = true; // a failing hook must not stop the others

        host.StepFixed();
        // The second step is where a stay for b would appear if its contact had outlived the
        // disabling.
        host.StepFixed();
        // Filtering on the sender leaves out the messages about a, whose order relative to b is
        // not under test.
        var aboutB = journal.Where(e => e.EndsWith("<-b")).ToList();
        Assert.Equal(new[] { "Enter zone<-b", "Exit zone<-b" }, aboutB);
        // Hearing about a after the exception shows that one throwing hook does not end contact
        // reporting.
        Assert.Contains("Stay zone<-a", journal);
    }

    [Fact]
    public void A_stay_hook_added_or_removed_over_a_resting_contact_is_heard_from_the_next_step()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var zone = Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var prop = Circle("prop", new Vector2(0.5f, 0), 0.25f);
        // This component overrides the enter hook alone, and the zone has no log yet, so at first
        // nobody in the pair listens for stays.
        var enterOnly = prop.AddComponent<EnterOnly>();
        enterOnly.Journal = journal;
        host.StepFixed();
        host.StepFixed();
        Assert.Equal(new[] { "Enter prop<-zone" }, journal); // an object without a stay hook hears no stays

        journal.Clear();
        // The new listener gets a stay and no enter, since the contact opened earlier. Physics has
        // to notice the added hook even though nothing moved.
        var log = zone.Log(journal); // the contact rests: neither collider moved
        host.StepFixed();
        Assert.Equal(new[] { "Stay zone<-prop" }, journal);

        host.World.Destroy(log);
        host.Step(); // destroyed at the end of this frame
        // The frame just run may have logged a last stay before the log was destroyed, so the
        // journal is cleared only afterwards.
        journal.Clear();
        host.StepFixed();
        Assert.Empty(journal);
    }

    [Fact]
    public void A_component_with_stays_switched_off_hears_enters_and_exits_but_no_stays_until_switched_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var zone = Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var quiet = zone.Log(journal);
        // The flag belongs to the component and mutes stays only; its enters and exits still
        // arrive.
        quiet.ReceivesTriggerStay = false;
        var prop = Circle("prop", new Vector2(5, 0), 0.25f);
        var loud = prop.Log(journal); // the other side keeps hearing its stays

        prop.Transform.Position = new Vector3(0.5f, 0, 0);
        host.StepFixed();
        host.StepFixed();
        // Of the three steps the first gives both enters, and the other two give one stay each to
        // the prop alone.
        host.StepFixed();
        Assert.Equal(new[] { "Enter zone<-prop", "Enter prop<-zone", "Stay prop<-zone", "Stay prop<-zone" }, journal);

        // Over the resting contact: on again, then off on both sides.
        journal.Clear();
        quiet.ReceivesTriggerStay = true;
        host.StepFixed();
        Assert.Equal(new[] { "Stay zone<-prop", "Stay prop<-zone" }, journal);
        journal.Clear();
        quiet.ReceivesTriggerStay = false;
        // With both sides muted the contact is still tracked, which the two exits below prove once
        // the prop leaves.
        loud.ReceivesTriggerStay = false;
        host.StepFixed();
        Assert.Empty(journal);

        prop.Transform.Position = new Vector3(5, 0, 0);
        host.StepFixed();
        Assert.Equal(new[] { "Exit zone<-prop", "Exit prop<-zone" }, journal);
    }

    [Fact]
    public void A_component_that_switches_its_stays_off_inside_a_stay_is_not_told_again_and_a_destroyed_one_leaves_the_count()
    {
        using var host = new HeadlessHost();
        var zone = Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var once = zone.AddComponent<StayOnce>();
        Box("a", Vector2.Zero, Vector2.One);
        Box("b", new Vector2(0.5f, 0), Vector2.One);
        // The first step opens both contacts, so the three after it could deliver 2 x 3 = 6 stays.
        // The hook switches itself off during the first, and even the second contact of that same
        // step must respect it.
        for (int i = 0; i < 4; i++) host.StepFixed();
        Assert.Equal(1, once.Stays); // two resting contacts, one stay heard

        // Switched on again after the component was destroyed: the object keeps no stay hook.
        var log = zone.Log(new List<string>());
        host.World.Destroy(log);
        host.Step();
        // Toggling the flag on a destroyed component must not count it again. The other component
        // is also off at this point, so the object's count stays 0.
        log.ReceivesTriggerStay = false;
        log.ReceivesTriggerStay = true;
        Assert.Equal(0, zone.StayHookCount);
        once.ReceivesTriggerStay = true;
        Assert.Equal(1, zone.StayHookCount);
        // One step with two resting contacts again yields a single stay, because the hook mutes
        // itself once more: 1 + 1 = 2.
        host.StepFixed();
        Assert.Equal(2, once.Stays);
    }

    private sealed class StayOnce : Component
    {
        public int Stays;

        protected internal override void OnTriggerStay2D(Collider2D other)
        {
            Stays++;
            // Cleared from inside the hook, while the step is still handing out stays.
            ReceivesTriggerStay = false;
        }
    }

    private sealed class EnterOnly : Component
    {
        public List<string> Journal = new();
        /// <summary>
        /// Uses the log's line format so that both can be compared in the same journal.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) => Journal.Add($"Enter {Name}<-{other.Name}");
    }

    /// <summary>
    /// Disables its target from inside the enter report, so the exit arises while that report is
    /// still running.
    /// </summary>
    private sealed class DisableOnEnter : Component
    {
        public Collider2D? Target;
        public bool Throws;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            if (other != Target) return;
            Target.Enabled = false;
            // Thrown after the collider is disabled, so the exit is already due when the hook
            // fails.
            if (Throws) throw new InvalidOperationException("hook failure");
        }
    }
}
