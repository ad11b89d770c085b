using System.Collections;
using System.Reflection;

namespace Marigold.Engine;

/// <summary>
/// Behaviour attached to a scene object. Hooks run in this order: creation, enable, first frame (in the next
/// frame's start phase), then update / late update / fixed update each frame, disable, destroy.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledHookRan;
    internal HookMask Hooks;
    internal List<Routine>? Routines;
    private bool _hearsStay = true;
    // Whether this component is counted in its object's stay hooks (it overrides the hook and hears stays).
    internal bool StayCounted;

    /// <summary>
    /// Works out once which hooks a component type overrides, as its first instance otherwise does when it is added
    /// (by reflection, a few hundred microseconds a type): a loading screen may do it for every type on a worker thread.
    /// </summary>
    public static void Learn_Hooks(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsAbstract && !type.ContainsGenericParameters && type.IsSubclassOf(typeof(Component))) HookScanner.For(type);
    }

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;

    public override string Name { get => SceneObject?.Name ?? ""; set { if (SceneObject != null) SceneObject.Name = value; } }
    public string Tag => SceneObject.Tag;

    /// <summary>A disabled component gets no update hooks; its disable hook runs when it is switched off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (SceneObject != null && !IsDestroyed) World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>
    /// Whether the physics reports stays to this component's stay hook (on by default). A component that acts on a
    /// stay only at certain moments switches it off in between: a resting contact then costs the step nothing on
    /// its side. Enters and exits are reported either way. Switching it on while a contact lasts reports that
    /// contact's stays from the next step.
    /// </summary>
    public bool ReceivesTriggerStay
    {
        get => _hearsStay;
        set
        {
            if (_hearsStay == value) return;
            _hearsStay = value;
            if (SceneObject == null || IsDestroyed || (Hooks & HookMask.TriggerStay) == 0) return;
            World.CountStayHook(this, value);
        }
    }

    /// <summary>Overrides the stay hook and has stay reports switched on.</summary>
    internal bool HearsStay => _hearsStay && (Hooks & HookMask.TriggerStay) != 0;

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject != null && SceneObject.ActiveInHierarchy;

    // ---- hooks -------------------------------------------------------------------------------------------
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnTransformChildrenChanged() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- lookups -----------------------------------------------------------------------------------------
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // ---- timers by method name -----------------------------------------------------------------------------
    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Timers.Add(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Timers.Add(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => World.Timers.Cancel(this, methodName);
    public void CancelInvoke() => World.Timers.Cancel(this, null);
    public bool IsInvoking(string methodName) => World.Timers.IsPending(this, methodName);
    public bool IsInvoking() => World.Timers.IsPending(this, null);

    // ---- routines ------------------------------------------------------------------------------------------
    /// <summary>Starts a routine owned by this component; its first step runs inside this call.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.RoutineRunner.Start(this, routine);
    public void StopRoutine(RoutineHandle? handle) { if (handle != null) World.RoutineRunner.Stop(handle); }
    public void StopAllRoutines() => World.RoutineRunner.StopAll(this);

    // ---- creation and destruction ----------------------------------------------------------------------------
    public static void Destroy(EngineObject? obj) => World.CurrentOrNull?.Destroy(obj);
    public static void Destroy(EngineObject? obj, float delay) => World.CurrentOrNull?.Destroy(obj, delay);
    public static void DontDestroyOnLoad(SceneObject obj) => obj.World.MarkPersistent(obj);

    public static SceneObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false) =>
        World.Current.Instantiate(template, parent, worldPositionStays);

    public static SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(template, position, rotation, parent);
}

[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Trigger = 8,
    ChildrenChanged = 16,
    Pause = 32,
    Quit = 64,
    /// <summary>Overrides the stay hook itself (a subset of <see cref="Trigger"/>).</summary>
    TriggerStay = 128,
}

internal static class HookScanner
{
    private static readonly Dictionary<Type, HookMask> Cache = new();
    private static readonly object Gate = new();

    public static HookMask For(Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var m)) return m;
            m = HookMask.None;
            if (Overrides(type, nameof(Component.OnUpdate))) m |= HookMask.Update;
            if (Overrides(type, nameof(Component.OnLateUpdate))) m |= HookMask.LateUpdate;
            if (Overrides(type, nameof(Component.OnFixedUpdate))) m |= HookMask.FixedUpdate;
            if (Overrides(type, nameof(Component.OnTriggerEnter2D)) || Overrides(type, nameof(Component.OnTriggerStay2D)) ||
                Overrides(type, nameof(Component.OnTriggerExit2D))) m |= HookMask.Trigger;
            if (Overrides(type, nameof(Component.OnTriggerStay2D))) m |= HookMask.TriggerStay;
            if (Overrides(type, nameof(Component.OnTransformChildrenChanged))) m |= HookMask.ChildrenChanged;
            if (Overrides(type, nameof(Component.OnApplicationPause))) m |= HookMask.Pause;
            if (Overrides(type, nameof(Component.OnApplicationQuit))) m |= HookMask.Quit;
            Cache[type] = m;
            return m;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var mi = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return mi != null && mi.GetBaseDefinition().DeclaringType == typeof(Component) && mi.DeclaringType != typeof(Component);
    }
}
