using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A manager that lives for the whole run: the first one becomes persistent and runs <see cref="InitAwake"/>.</summary>
public abstract class SingletonAllScene<T> : Component where T : Component
{
    public static T? Instance { get; private set; }

    protected sealed override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            Instance = this as T;
            DontDestroyOnLoad(SceneObject);
            InitAwake();
            return;
        }
        if (!ReferenceEquals(Instance, this)) Destroy(SceneObject);
    }

    /// <summary>Start-up work of the run-long manager; runs once, on the winner only.</summary>
    public virtual void InitAwake() { }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
