/*
 * Pins down when lifecycle hooks run and in which order, along with object lookup, scene changes
 * and sibling order. Most tests attach Probe components that write to a shared journal, move time
 * forward with HeadlessHost.Step and compare the journal. Create, enable and disable are expected
 * within the call that causes them, start and update during a step, and destruction at the end of
 * a frame. The host is made first in each test, before any scene object.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal is attached only after AddComponent returns. On an active object create and
    /// enable have already run by then and go unrecorded; on an inactive one they are still to come
    /// and will be written.
    /// </summary>
    private static Probe AddProbe(SceneObject so, List<string> journal, string label = "")
    {
        var p = so.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        return p;
    }

    [Fact]
    public void New_object_runs_create_and_enable_at_once_and_start_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Setting the journal inside the template's build callback lets it catch create and
        // enable, which run only after the callback has built the object.
        var t = new Template("A", so => so.AddComponent<Probe>().Journal = journal);
        host.World.Instantiate(t);
        Assert.Equal(new[] { "A.create", "A.enable" }, journal);
        host.Step();
        Assert.Equal(new[] { "A.create", "A.enable", "A.start", "A.update", "A.late" }, journal);
    }

    [Fact]
    public void Object_created_inactive_wakes_on_first_activation()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var so = new SceneObject("B");
        so.SetActive(false);
        AddProbe(so, journal);
        // Two whole frames pass without an entry: an inactive object gets no create either, not
        // just no updates.
        host.Step(2);
        Assert.Empty(journal);
        so.SetActive(true);
        Assert.Equal(new[] { "B.create", "B.enable" }, journal);
        host.Step();
        Assert.Equal(new[] { "B.create", "B.enable", "B.start", "B.update", "B.late" }, journal);
        so.SetActive(false);
        Assert.Equal("B.disable", journal[^1]);
    }

    [Fact]
    public void Object_created_in_an_update_gets_create_at_once_and_start_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var spawner = new SceneObject("S").AddComponent<Probe>();
        // The spawner writes to a list of its own, so the shared journal holds only the child's
        // hooks and the two markers around Instantiate.
        spawner.Journal = new List<string>();
        bool spawned = false;
        spawner.OnUpdateAction = _ =>
        {
            // The action runs in every frame, so the flag keeps it to one child.
            if (spawned) return;
            spawned = true;
            journal.Add("spawning");
            host.World.Instantiate(new Template("C", so => so.AddComponent<Probe>().Journal = journal));
            journal.Add("spawned");
        };
        host.Step(2); // frame 1: spawner starts and updates; the child wakes inside
        // Only the first four entries are compared. They show create and enable running inside
        // Instantiate, between the two markers.
        Assert.Equal(new[] { "spawning", "C.create", "C.enable", "spawned", "C.late" }.Take(4), journal.Take(4));
        Assert.DoesNotContain("C.update", journal.Take(journal.IndexOf("spawned") + 1));
        var start = journal.IndexOf("C.start");
        Assert.True(start > journal.IndexOf("spawned"));
        // Start is followed directly by the first update, so both belong to the same frame.
        Assert.Equal("C.update", journal[start + 1]);
    }

    [Fact]
    public void Ancestor_toggle_runs_disable_and_enable_of_the_subtree()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var hidden = new SceneObject("hidden", child.Transform);
        hidden.SetActive(false);
        AddProbe(child, journal);
        AddProbe(hidden, journal);
        root.SetActive(false);
        root.SetActive(true);
        // No step is needed, as the hooks run inside SetActive. The hidden object adds nothing
        // because its own flag stays off whatever its ancestors do, and the child is not created a
        // second time.
        Assert.Equal(new[] { "child.disable", "child.enable" }, journal);
        Assert.False(hidden.GetComponent<Probe>()!.IsActiveAndEnabled);
        Assert.False(hidden.ActiveInHierarchy);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_children_first()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var a = new SceneObject("a", parent.Transform);
        var b = new SceneObject("b", parent.Transform);
        AddProbe(parent, journal);
        AddProbe(a, journal);
        AddProbe(b, journal);
        // Holds on to a component before the destruction, so that IsAlive can be asked of it
        // afterwards.
        var keep = a.GetComponent<Probe>()!;
        host.Step();
        journal.Clear();

        var killer = new SceneObject("killer").AddComponent<Probe>();
        killer.Journal = new List<string>();
        killer.OnUpdateAction = _ =>
        {
            Component.Destroy(parent);
            Assert.True(parent.IsAlive());
            Assert.True(keep.IsAlive());
        };
        host.Step(2);
        Assert.False(parent.IsAlive());
        Assert.False(a.IsAlive());
        Assert.False(keep.IsAlive());
        Assert.False(b.Transform.IsAlive());
        // The journal also holds update entries from the frames before the teardown, so these are
        // filtered out.
        var teardown = journal.Where(l => l.EndsWith("disable") || l.EndsWith("destroy")).ToArray();
        // Siblings go last to first and children before their parent, with each object's disable
        // directly before its destroy. A parent can therefore still count on itself being whole
        // while its children shut down.
        Assert.Equal(new[] { "b.disable", "b.destroy", "a.disable", "a.destroy", "parent.disable", "parent.destroy" }, teardown);
        Assert.DoesNotContain(host.World.Roots, r => r.Name == "parent");
    }

    [Fact]
    public void Hooks_that_throw_are_logged_with_the_object_name_and_do_not_stop_the_frame()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var journal = new List<string>();
        var bad = new SceneObject("Broken").AddComponent<Probe>();
        bad.Journal = journal;
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        var good = new SceneObject("Fine").AddComponent<Probe>();
        good.Journal = journal;
        host.Step(2);
        // One update per step, two in all, shows that the exception thrown in each frame did not
        // keep the other component from its turn.
        Assert.Equal(2, journal.Count(l => l == "Fine.update"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Broken") && l.Text.Contains("boom"));
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_change()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register(0, "A", () => new SceneObject("fromA"));
        host.World.Scenes.Register(1, "B", () => new SceneObject("fromB"));
        host.LoadScene(0);
        var keeper = new SceneObject("keeper");
        Component.DontDestroyOnLoad(keeper);
        // Fetched while scene 0 is still loaded; the reference is needed to see later that the
        // object died with its scene.
        var fromA = SceneObject.Find("fromA");
        // Load is followed by a step before anything is checked, as the change of scene is
        // expected to be complete once that frame has run.
        host.World.Scenes.Load(1);
        host.Step();
        Assert.False(fromA.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.NotNull(SceneObject.Find("fromB"));
        Assert.Equal(1, host.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Instance_ids_are_unique_and_lookups_find_components()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root") { Tag = "Player", Layer = 8 };
        var child = new SceneObject("child", root.Transform);
        var probe = child.AddComponent<Probe>();
        Assert.NotEqual(root.InstanceId, child.InstanceId);
        Assert.NotEqual(probe.InstanceId, child.Transform.InstanceId);
        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        Assert.Same(probe, probe.GetComponentInParent<Probe>());
        // GetComponent looks only at the object itself, so the probe on the child is not found
        // from the root.
        Assert.Null(root.GetComponent<Probe>());
        Assert.Same(root, SceneObject.FindWithTag("Player"));
        Assert.Same(child.Transform, root.Transform.Find("child"));
        child.SetActive(false);
        // The search through children passes over inactive objects unless includeInactive is set.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void Children_changed_and_sibling_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        AddProbe(parent, journal);
        var a = new SceneObject("a", parent.Transform);
        var b = new SceneObject("b", parent.Transform);
        Assert.Equal(2, journal.Count(l => l == "p.children"));
        b.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "b", "a" }, parent.Transform.Children.Select(c => c.Name));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        a.Transform.SetParent(null);
        // Two entries came from adding the children. Moving b to the front adds a third, so a mere
        // change of order counts too, and detaching a adds the fourth.
        Assert.Equal(4, journal.Count(l => l == "p.children"));
    }
}
