/*
 * Shared helpers for the physics tests: builders for objects with one collider, a component that
 * writes trigger reports as text, and a way to advance by a fixed step. A typical test builds
 * boxes or circles, attaches a log that writes to its own list, steps the host and compares the
 * list with the expected lines. Because several objects can write to one list, it also shows the
 * order of their reports.
 */
using System.Numerics;

namespace Marigold.Engine.Tests.Physics;

/// <summary>Writes every trigger report of its object into a shared journal ("Enter a&lt;-b").</summary>
public sealed class TriggerLog : Component
{
    public List<string> Journal { get; set; } = new();

    protected internal override void OnTriggerEnter2D(Collider2D other) => Journal.Add($"Enter {Name}<-{other.Name}");
    protected internal override void OnTriggerStay2D(Collider2D other) => Journal.Add($"Stay {Name}<-{other.Name}");
    protected internal override void OnTriggerExit2D(Collider2D other) => Journal.Add($"Exit {Name}<-{other.Name}");
}

internal static class PhysicsTestKit
{
    /// <summary>Runs frames until at least one more fixed step has run.</summary>
    public static void StepFixed(this HeadlessHost host)
    {
        var clock = host.World.Clock;
        // Fixed steps need not coincide with frames, so progress is read from the fixed clock. The
        // margin of 1e-9 keeps rounding from passing as a step, and the wait gives up at the limit
        // of 10.
        double before = clock.FixedTime;
        host.RunUntil(() => clock.FixedTime > before + 1e-9, 10);
    }

    /// <summary>
    /// Places the box by its centre, with its full width and height as the size. No body is added,
    /// so a test that wants motion attaches one itself.
    /// </summary>
    public static SceneObject Box(string name, Vector2 at, Vector2 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Circle(string name, Vector2 at, float radius, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return o;
    }

    public static TriggerLog Log(this SceneObject o, List<string> journal)
    {
        var l = o.AddComponent<TriggerLog>();
        // Replaces the component's private list with the caller's, so reports from several objects
        // end up in one sequence.
        l.Journal = journal;
        return l;
    }

    /// <summary>
    /// Returns a new list and leaves the journal as it was; a prefix such as "Stay" drops the
    /// repeated reports between enter and exit.
    /// </summary>
    public static List<string> Without(this List<string> journal, string prefix) => journal.Where(e => !e.StartsWith(prefix)).ToList();
}
