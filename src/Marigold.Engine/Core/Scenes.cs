namespace Marigold.Engine;

/// <summary>A scene that an asynchronous load is bringing in.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int index) { BuildIndex = index; }
    public int BuildIndex { get; }
    /// <summary>Rises to 0.9 while loading and waits there until activation is allowed; 1 once active.</summary>
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted()
    {
        try { Completed?.Invoke(this); } catch (Exception ex) { Log.Exception(ex, "Scene load completion"); }
    }
}

/// <summary>Scenes by build index. Loading replaces every object that is not persistent.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action Build)> _scenes = new();
    private readonly List<SceneLoadOperation> _pending = new();
    /// <summary>How much an asynchronous load's progress rises per frame before it reaches 0.9.</summary>
    public float AsyncProgressPerFrame { get; set; } = 0.3f;

    internal SceneManager(World world) { _world = world; }

    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName => _scenes.TryGetValue(ActiveSceneIndex, out var s) ? s.Name : "";
    public IReadOnlyCollection<int> RegisteredIndices => _scenes.Keys;
    public bool IsLoading => _pending.Count > 0;

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int buildIndex, string name, Action build) => _scenes[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>Takes a scene out of the build list again; false when it was not registered.</summary>
    public bool Unregister(int buildIndex) => _scenes.Remove(buildIndex);

    public string NameOf(int buildIndex) => _scenes.TryGetValue(buildIndex, out var s) ? s.Name : "";

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public SceneLoadOperation Load(int buildIndex)
    {
        var op = Queue(buildIndex);
        op.Progress = 0.9f;
        return op;
    }

    /// <summary>Loads over a few frames; with activation held, progress stops at 0.9 until it is allowed.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex) => Queue(buildIndex);

    private SceneLoadOperation Queue(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene is registered with build index {buildIndex}.");
        var op = new SceneLoadOperation(buildIndex);
        _pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once, replacing the current one (hosts use this for the first scene).</summary>
    public void LoadImmediately(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene is registered with build index {buildIndex}.");
        Activate(buildIndex);
    }

    /// <summary>End of frame: advance the first pending load, and activate it when it may.</summary>
    internal void EndOfFrame()
    {
        if (_pending.Count == 0) return;
        var op = _pending[0];
        if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + AsyncProgressPerFrame);
        if (op.Progress < 0.9f || !op.AllowSceneActivation) return;
        _pending.RemoveAt(0);
        Activate(op.BuildIndex);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }

    private void Activate(int buildIndex)
    {
        _world.UnloadSceneObjects();
        ActiveSceneIndex = buildIndex;
        var build = _scenes[buildIndex].Build;
        _world.BeginBatch();
        try { build(); }
        catch (Exception ex) { Log.Exception(ex, $"Building scene {buildIndex} ({_scenes[buildIndex].Name})"); }
        finally { _world.EndBatch(); }
        try { SceneLoaded?.Invoke(buildIndex); } catch (Exception ex) { Log.Exception(ex, "Scene loaded handler"); }
    }
}
