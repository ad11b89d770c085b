namespace Marigold.Engine;

/// <summary>Base of scene objects and components: a name, a stable per-run id and a destroyed flag.</summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject() { InstanceId = Interlocked.Increment(ref s_nextId); }

    /// <summary>Stable for the whole run; never reused.</summary>
    public int InstanceId { get; }

    public virtual string Name { get; set; } = "";

    /// <summary>True once the engine has carried out the destruction (end of frame, or a scene unload).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until the destruction is carried out.</summary>
    public bool IsMarkedForDestroy { get; internal set; }

    public override string ToString() => $"{GetType().Name}({Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>The one "absent or destroyed" test: false for null and for anything already destroyed.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
