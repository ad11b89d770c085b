/*
 * Checks the two singleton bases and the order in which Update_Manager calls its Base_Update
 * entries. The probes record what reaches them in static members, which outlive a test, so each
 * test resets the ones it reads before creating objects. Tests of the passes build a scene with
 * Bare_Run, add an Update_Manager, create tagged probes, step the host and compare the recorded
 * calls.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Core;

internal sealed class Scene_Manager_Probe : Singleton<Scene_Manager_Probe>
{
    public static int Creations;
    protected override void OnCreate()
    {
        base.OnCreate();
        Creations++;
    }
}

internal sealed class Run_Manager_Probe : SingletonAllScene<Run_Manager_Probe>
{
    public static int InitAwakes;
    public override void InitAwake() => InitAwakes++;
}

internal sealed class Loop_Probe : Base_Update
{
    public static readonly List<string> Calls = new();
    public string Tag2 = "";
    /// <summary>
    /// Runs inside the update call, after it has been recorded, so a test can throw or create
    /// objects in the middle of a pass.
    /// </summary>
    public Action? OnLoop;
    public override void Loop_Update() { Calls.Add(Tag2 + ".update"); OnLoop?.Invoke(); }
    public override void Loop_Late_Update() => Calls.Add(Tag2 + ".late");
}

internal sealed class Late_Thrower : Base_Update
{
    public override void Loop_Late_Update() => throw new InvalidOperationException("late boom");
}

public class UpdateLoopTests
{
    /// <summary>
    /// The object is inactive while the component is added, so Tag2 is already set when activation
    /// lets the probe start.
    /// </summary>
    private static Loop_Probe Probe(string tag)
    {
        var so = new SceneObject(tag);
        so.SetActive(false);
        var p = so.AddComponent<Loop_Probe>();
        p.Tag2 = tag;
        so.SetActive(true);
        return p;
    }

    [Fact]
    public void A_duplicate_scene_manager_keeps_the_first_and_still_runs_its_own_creation_once()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        Scene_Manager_Probe.Creations = 0;
        var first = new SceneObject("first").AddComponent<Scene_Manager_Probe>();
        var second = new SceneObject("second").AddComponent<Scene_Manager_Probe>();
        Assert.Same(first, Scene_Manager_Probe.Instance);
        Assert.Equal(2, Scene_Manager_Probe.Creations);
        // The duplicate has run its OnCreate and lives on until the next step removes it; Instance
        // stays with the first throughout.
        Assert.True(second.IsAlive());
        host.Step();
        Assert.False(second.IsAlive());
        Assert.Same(first, Scene_Manager_Probe.Instance);

        Component.Destroy(first.SceneObject);
        host.Step();
        // Once the holder is destroyed the slot is free again, so a later component can become the
        // instance.
        Assert.False(Scene_Manager_Probe.instanceExists);
        var third = new SceneObject("third").AddComponent<Scene_Manager_Probe>();
        Assert.Same(third, Scene_Manager_Probe.Instance);
    }

    [Fact]
    public void A_second_run_manager_never_runs_InitAwake_and_the_first_is_persistent()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        Run_Manager_Probe.InitAwakes = 0;
        var a = new SceneObject("a").AddComponent<Run_Manager_Probe>();
        new SceneObject("b").AddComponent<Run_Manager_Probe>();
        host.Step();
        Assert.Equal(1, Run_Manager_Probe.InitAwakes);
        Assert.True(a.SceneObject.IsPersistent);
        Assert.Single(host.World.FindAll<Run_Manager_Probe>());
    }

    [Fact]
    public void Passes_walk_from_last_to_first_and_a_failing_entry_does_not_stop_the_others()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        using var log = new LogCapture();
        new SceneObject("um").AddComponent<Update_Manager>();
        Loop_Probe.Calls.Clear();
        var a = Probe("A");
        new SceneObject("T").AddComponent<Late_Thrower>();
        var b = Probe("B");
        var c = Probe("C");
        a.OnLoop = () => throw new InvalidOperationException("update boom");
        // C is already registered by now; the single C.update and C.late below show that a second
        // registration adds no entry.
        c.Update_Manager_Register_Twice();
        host.Step();
        // Registration order was A, T, B, C, so both passes run backwards. T throws in the late
        // pass between B and A, yet A.late still comes; A's own throw in its update does not cost
        // it the late call either.
        Assert.Equal(new[] { "C.update", "B.update", "A.update", "C.late", "B.late", "A.late" }, Loop_Probe.Calls);
        host.Step();
        // The late call has thrown in two frames, but its message is logged once.
        Assert.Single(log.Lines, l => l.Text.Contains("late boom"));
    }

    [Fact]
    public void A_component_created_before_the_manager_registers_at_the_first_retry_after_it()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        Loop_Probe.Calls.Clear();
        var p = Probe("early");
        host.RunSeconds(0.3f);
        Assert.Empty(Loop_Probe.Calls);
        new SceneObject("um").AddComponent<Update_Manager>();
        host.Step();
        // One step after the manager appears is too short for the next retry; the 0.15 seconds
        // that follow cover it.
        Assert.Empty(Loop_Probe.Calls);
        host.RunSeconds(0.15f);
        Assert.Contains("early.update", Loop_Probe.Calls);
        Assert.Single(Update_Manager.Instance!.m_All_Items);
    }

    [Fact]
    public void Registered_during_the_update_pass_gets_its_late_call_in_the_same_frame()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        new SceneObject("um").AddComponent<Update_Manager>();
        Loop_Probe.Calls.Clear();
        var spawner = Probe("S");
        host.Step();
        Loop_Probe.Calls.Clear();
        bool made = false;
        // N is added behind S while the update pass is already at S and moving towards the front,
        // so N gets no update in this frame. The late pass starts again from the end and meets N
        // first.
        spawner.OnLoop = () => { if (!made) { made = true; Probe("N"); } };
        host.Step();
        Assert.Equal(new[] { "S.update", "N.late", "S.late" }, Loop_Probe.Calls);
        Loop_Probe.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "N.update", "S.update", "N.late", "S.late" }, Loop_Probe.Calls);
    }

    [Fact]
    public void A_disabled_component_keeps_receiving_both_calls()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        new SceneObject("um").AddComponent<Update_Manager>();
        Loop_Probe.Calls.Clear();
        var p = Probe("D");
        // Switched off only after Probe has activated it, so the entry is already registered; the
        // passes call it regardless of Enabled.
        p.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "D.update", "D.late" }, Loop_Probe.Calls);
    }
}

internal static class ProbeExtensions
{
    /// <summary>
    /// Needs a living Update_Manager, since Instance is dereferenced without a check.
    /// </summary>
    public static void Update_Manager_Register_Twice(this Base_Update b) => Update_Manager.Instance!.Register_Update(b);
}
