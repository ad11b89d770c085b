using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A manager that exists once per scene (or for the run, when it makes its object persistent). A later
/// duplicate destroys its own object at the end of the frame; its own creation work still runs once.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    public static T? Instance { get; private set; }

    /// <summary>True when an instance is set and has not been destroyed.</summary>
    public static bool instanceExists => Instance.IsAlive();

    protected override void OnCreate()
    {
        if (instanceExists)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this as T;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
