namespace Marigold.Engine;

/// <summary>An object of a scene: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);
    private bool _activeSelf = true;
    private int _layer;
    /// <summary>How many of the components override a trigger hook (physics skips objects without any).</summary>
    internal int TriggerHookCount;
    /// <summary>How many of the components override the stay hook.</summary>
    internal int StayHookCount;
    /// <summary>Moves on whenever any object gains or loses a stay hook (contacts re-read who hears their stays).</summary>
    internal static int StayHookVersion;

    /// <summary>Creates an active root object in the running world's active scene.</summary>
    public SceneObject(string name = "Object") : this(name, null) { }

    /// <summary>Creates an object under <paramref name="parent"/> (local values zero) or at the root.</summary>
    public SceneObject(string name, Transform? parent) : this(World.Current, name, parent) { }

    internal SceneObject(World world, string name, Transform? parent)
    {
        World = world;
        Name = name;
        Transform = new Transform { SceneObject = this, Created = true };
        ComponentList.Add(Transform);
        world.AddRoot(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    public World World { get; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            int layer = Math.Clamp(value, 0, 31);
            if (layer == _layer) return;
            _layer = layer;
            Transform.OnLayerChanged();
        }
    }

    /// <summary>True when this object survives scene changes (its root is persistent).</summary>
    public bool IsPersistent => Transform.Root.SceneObject.PersistentRoot;
    internal bool PersistentRoot;

    /// <summary>The scene this object was created in (build index), or -1 when persistent or created before any scene.</summary>
    public int SceneIndex { get; internal set; } = -1;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent) if (!t.SceneObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var before = ActiveInHierarchy;
        _activeSelf = value;
        var after = ActiveInHierarchy;
        if (before != after) World.PropagateActivation(this, after);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public IReadOnlyList<Component> Components => ComponentList;

    public T AddComponent<T>() where T : Component, new() => (T)World.AttachComponent(this, new T());

    /// <summary>Adds a component built by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)World.AttachComponent(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>This object first, then its descendants depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in Transform.ChildList)
        {
            var found = c.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var c in Transform.ChildList) c.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var so = t.SceneObject;
            if (!includeInactive && !so.ActiveInHierarchy) continue;
            var c = so.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t != null; t = t.Parent)
        {
            var so = t.SceneObject;
            if (!includeInactive && !so.ActiveInHierarchy) continue;
            foreach (var c in so.ComponentList) if (c is T x && !c.IsDestroyed) list.Add(x);
        }
        return list.ToArray();
    }

    // ---- world-wide lookups ------------------------------------------------------------------------------
    public static SceneObject? Find(string name) => World.Current.FindObject(name);
    public static SceneObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);
    public static SceneObject[] FindAllWithTag(string tag) => World.Current.FindAllWithTag(tag);
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => World.Current.FindFirst<T>(includeInactive);
    public static T[] FindAll<T>(bool includeInactive = false) where T : class => World.Current.FindAll<T>(includeInactive);
}
