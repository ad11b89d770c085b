/*
 * Runs a game's frame loop and owns the life cycle of its objects and components. Frame goes
 * through input, fixed steps, start, update, timers, late update, drawing and end of frame, and
 * logs exceptions from hooks so that one failing component does not stop the others.
 * AttachComponent files components into per-hook lists; their creation, enable and start hooks
 * follow activation, or wait until the outermost batch closes. Destroy only queues: the end of the
 * frame carries out destructions, then lets a pending scene activate, then clears dead entries
 * from the hook lists.
 */
using System.Numerics;

namespace Marigold.Engine;

/// <summary>A piece of engine machinery that lives as long as its world (physics, tweens, drawing, UI ...).</summary>
public interface IWorldSystem { }

/// <summary>Runs in every fixed step, before the fixed-update hooks (physics integrates and reports triggers here).</summary>
public interface IFixedStepSystem : IWorldSystem { int FixedOrder { get; } void FixedStep(float dt); }

/// <summary>Runs right after the input snapshot (screen controls take their pointer events here).</summary>
public interface IInputSystem : IWorldSystem { int InputOrder { get; } void AfterInput(); }

/// <summary>Runs in the timer phase after timers and routines (tweens advance here).</summary>
public interface ITickSystem : IWorldSystem { int TickOrder { get; } void Tick(); }

/// <summary>Runs after the late-update hooks, before drawing (animation players, particles, followers).</summary>
public interface ILateSystem : IWorldSystem { int LateOrder { get; } void LateTick(); }

/// <summary>Runs at the very end of the frame, after destructions and a scene activation.</summary>
public interface IEndOfFrameSystem : IWorldSystem { void EndOfFrame(); }

/// <summary>Runs once when the world ends, after every object's hooks (stores finish their writes here).</summary>
public interface IShutdownSystem : IWorldSystem { void Shutdown(); }

public sealed record WorldOptions
{
    public int Seed { get; init; } = 1;
    public string DataDirectory { get; init; } = DefaultDataDirectory();
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
    public bool Headless { get; init; }

    /// <summary>
    /// Follows the XDG convention: XDG_DATA_HOME when it is set and not empty, else .local/share
    /// under the user's home. It only composes the path and creates no directory.
    /// </summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "marigold-lane");
    }
}

/// <summary>
/// A running game: its objects, clocks, input, scenes and systems, and the frame loop that drives them.
/// One world is current at a time; static helpers (<see cref="Time"/>, <see cref="Input"/>) read it.
/// </summary>
public sealed class World : IDisposable
{
    private static World? s_current;

    private readonly List<SceneObject> _roots = new();
    /// <summary>
    /// The hook lists are filled in attach order and are not touched by disabling; RunHookList
    /// tests the state on each call. Destroyed components stay in them until CompactLists.
    /// </summary>
    private readonly List<Component> _updateList = new();
    private readonly List<Component> _lateList = new();
    private readonly List<Component> _fixedList = new();
    private readonly List<Component> _eventList = new(); // pause and quit listeners
    /// <summary>
    /// Two lists that swap roles in RunStartPhase, so OnStart hooks can queue more components while
    /// the other list is being walked.
    /// </summary>
    private List<Component> _startQueue = new();
    private List<Component> _startRunning = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroy = new();
    /// <summary>
    /// Components attached while a batch is open, whose creation hooks EndBatch still has to run.
    /// </summary>
    private readonly List<Component> _batchPending = new();
    /// <summary>
    /// Batches nest, for example when a scene build instantiates a template; only the return to
    /// zero runs the held hooks.
    /// </summary>
    private int _batchDepth;
    /// <summary>
    /// Set when a component dies, so CompactLists scans the lists only in frames that need it.
    /// </summary>
    private bool _listsDirty;

    private readonly Dictionary<Type, IWorldSystem> _systemsByType = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IInputSystem> _inputSystems = new();
    private readonly List<ITickSystem> _tickSystems = new();
    private readonly List<ILateSystem> _lateSystems = new();
    private readonly List<IRenderPass> _renderPasses = new();
    private readonly List<IEndOfFrameSystem> _endSystems = new();
    /// <summary>
    /// Scaled seconds not yet consumed by fixed steps, carried from frame to frame.
    /// </summary>
    private double _fixedAccumulator;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Random = new EngineRandom(Options.Seed);
        DataDirectory = Options.DataDirectory;
        ScreenWidth = Options.ScreenWidth;
        ScreenHeight = Options.ScreenHeight;
        Timers = new TimerScheduler(this);
        RoutineRunner = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        s_current = this;
        MainThread.Attach(this);
    }

    public static World Current => s_current ?? throw new InvalidOperationException("No world is running.");
    public static World? CurrentOrNull => s_current;

    public WorldOptions Options { get; }
    public GameClock Clock { get; } = new();
    public EngineRandom Random { get; }
    public InputState Input { get; } = new();
    public TimerScheduler Timers { get; }
    public RoutineRunner RoutineRunner { get; }
    public SceneManager Scenes { get; }
    public string DataDirectory { get; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool IsHeadless => Options.Headless;
    /// <summary>The drawing backend; null in the headless host (the drawing step is skipped).</summary>
    public IRenderBackend? Renderer { get; set; }
    /// <summary>The global 2D light colour that tints the world.</summary>
    public Color LightColor { get; set; } = Color.White;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }
    /// <summary>Which step of the frame is running (for diagnostics and tests).</summary>
    public FramePhase Phase { get; private set; } = FramePhase.Idle;

    public IReadOnlyList<SceneObject> Roots => _roots;

    public void MakeCurrent() => s_current = this;

    /// <summary>Ends the world: every object, persistent or not, is destroyed with its hooks.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        // Set before any hook runs, so a hook that disposes the world again returns at once.
        _disposed = true;
        MakeCurrent();
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            // Hooks may remove further roots, which can leave the index past the end of the list.
            if (i >= _roots.Count) continue;
            DestroyTreeNow(_roots[i], runHooks: true);
        }
        _roots.Clear();
        foreach (var system in _systemsByType.Values)
        {
            if (system is not IShutdownSystem shutdown) continue;
            try { shutdown.Shutdown(); } catch (Exception ex) { Log.Exception(ex, system.GetType().Name); }
        }
        // Another world may have become current meanwhile; it is left in place.
        if (s_current == this) s_current = null;
    }

    private bool _disposed;

    // ---- systems -----------------------------------------------------------------------------------------

    /// <summary>The world's single instance of a system, created and hooked into the frame on first use.</summary>
    public T GetSystem<T>() where T : class, IWorldSystem, new()
    {
        // Systems are keyed by concrete type, so the lookup does not find one through a base class
        // or an interface.
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        AddSystem(sys);
        return sys;
    }

    public T? FindSystem<T>() where T : class, IWorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(IWorldSystem system)
    {
        // The first system of a type wins and a second is ignored. One system may implement
        // several phase interfaces and then joins each matching list.
        if (!_systemsByType.TryAdd(system.GetType(), system)) return;
        // List.Sort is not stable, so systems with equal order values have no guaranteed sequence
        // among themselves.
        if (system is IFixedStepSystem f) { _fixedSystems.Add(f); _fixedSystems.Sort((a, b) => a.FixedOrder.CompareTo(b.FixedOrder)); }
        if (system is IInputSystem i) { _inputSystems.Add(i); _inputSystems.Sort((a, b) => a.InputOrder.CompareTo(b.InputOrder)); }
        if (system is ITickSystem t) { _tickSystems.Add(t); _tickSystems.Sort((a, b) => a.TickOrder.CompareTo(b.TickOrder)); }
        if (system is ILateSystem l) { _lateSystems.Add(l); _lateSystems.Sort((a, b) => a.LateOrder.CompareTo(b.LateOrder)); }
        if (system is IRenderPass r) { _renderPasses.Add(r); _renderPasses.Sort((a, b) => a.RenderOrder.CompareTo(b.RenderOrder)); }
        if (system is IEndOfFrameSystem e) _endSystems.Add(e);
    }

    // ---- the frame ---------------------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(realDeltaSeconds);

        Phase = FramePhase.Input;
        Input.BeginFrame();
        // An index loop, here and for the other system lists, because a system created on first
        // use during the walk would invalidate an enumerator.
        for (int i = 0; i < _inputSystems.Count; i++)
        {
            try { _inputSystems[i].AfterInput(); } catch (Exception ex) { Log.Exception(ex, _inputSystems[i].GetType().Name); }
        }

        Phase = FramePhase.Fixed;
        _fixedAccumulator += Clock.FrameDeltaTime;
        int steps = 0;
        // With a step of 0.02, an empty accumulator and a scaled frame of 0.05, two steps run and
        // about 0.01 is carried over. The small tolerance keeps rounding from delaying a step that
        // is due.
        while (_fixedAccumulator + 1e-7 >= Clock.FixedDeltaTime && steps < 10)
        {
            _fixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
            // While this is set, Clock.DeltaTime returns the fixed step, so systems and hooks can
            // read the same property in either kind of update.
            Clock.InFixedStep = true;
            Clock.FixedTime += Clock.FixedDeltaTime;
            for (int i = 0; i < _fixedSystems.Count; i++)
            {
                try { _fixedSystems[i].FixedStep(Clock.FixedDeltaTime); } catch (Exception ex) { Log.Exception(ex, _fixedSystems[i].GetType().Name); }
            }
            RunHookList(_fixedList, HookMask.FixedUpdate);
            Clock.InFixedStep = false;
        }
        // Drops the backlog once the cap is reached, so slow frames cannot pile up ever more
        // steps. With the default settings a frame of 1/3 second owes 16 steps; 10 run and the
        // rest is forgotten.
        if (steps == 10) _fixedAccumulator = 0;

        Phase = FramePhase.Start;
        // Runs before the update hooks, which skip components that have not started. As the fixed
        // steps come earlier, a component's first OnFixedUpdate falls in a later frame than its
        // OnStart.
        RunStartPhase();

        Phase = FramePhase.Update;
        RunHookList(_updateList, HookMask.Update);

        Phase = FramePhase.Timers;
        Timers.Tick();
        // Only moves due targets to the destroy queue; they still take part in the rest of this
        // frame.
        RunDelayedDestroys();
        RoutineRunner.Tick();
        for (int i = 0; i < _tickSystems.Count; i++)
        {
            try { _tickSystems[i].Tick(); } catch (Exception ex) { Log.Exception(ex, _tickSystems[i].GetType().Name); }
        }

        Phase = FramePhase.LateUpdate;
        RunHookList(_lateList, HookMask.LateUpdate);
        for (int i = 0; i < _lateSystems.Count; i++)
        {
            try { _lateSystems[i].LateTick(); } catch (Exception ex) { Log.Exception(ex, _lateSystems[i].GetType().Name); }
        }

        Phase = FramePhase.Draw;
        if (Renderer != null) RenderPasses(Renderer);

        Phase = FramePhase.EndOfFrame;
        RoutineRunner.EndOfFrame();
        // Goes before the scene change, so objects already marked are destroyed on their own
        // account and their parents hear of it.
        ProcessDestroyQueue();
        Scenes.EndOfFrame();
        for (int i = 0; i < _endSystems.Count; i++)
        {
            try { _endSystems[i].EndOfFrame(); } catch (Exception ex) { Log.Exception(ex, _endSystems[i].GetType().Name); }
        }
        // Safe to shrink the lists only here, because RunHookList walks them by index with a count
        // taken beforehand.
        CompactLists();
        Phase = FramePhase.Idle;
        // Read last, so that the figure covers the whole frame including destructions and a scene
        // build.
        Clock.LastFrameWorkSeconds = Clock.FrameWorkSeconds;
    }

    /// <summary>Draws the current state without advancing anything (a window repaint or a screenshot).</summary>
    public void DrawOnly()
    {
        // No backend means nothing to draw, and the current world is then left unchanged.
        if (Renderer == null) return;
        MakeCurrent();
        RenderPasses(Renderer);
    }

    private void RenderPasses(IRenderBackend backend)
    {
        for (int i = 0; i < _renderPasses.Count; i++)
        {
            try { _renderPasses[i].Render(backend); } catch (Exception ex) { Log.Exception(ex, _renderPasses[i].GetType().Name); }
        }
    }

    private void RunStartPhase()
    {
        (_startRunning, _startQueue) = (_startQueue, _startRunning);
        // Components enabled by an OnStart hook land in this emptied list and start in the next
        // frame.
        _startQueue.Clear();
        foreach (var c in _startRunning)
        {
            // Cleared even when the component is skipped below; otherwise RunEnable would take it
            // for queued and never queue it again.
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again at its next enable
            // Set before the call, so an OnStart that throws is logged and not repeated.
            c.Started = true;
            Call(c, static x => x.OnStart(), "OnStart");
        }
        _startRunning.Clear();
    }

    private void RunHookList(List<Component> list, HookMask which)
    {
        // Components attached by a hook are appended beyond this count and wait for the next pass.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) { _listsDirty = true; continue; }
            // Tested just before each call, so a component disabled or deactivated by an earlier
            // hook in the same pass is skipped.
            if (!c.Started || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            try
            {
                switch (which)
                {
                    case HookMask.Update: c.OnUpdate(); break;
                    case HookMask.LateUpdate: c.OnLateUpdate(); break;
                    case HookMask.FixedUpdate: c.OnFixedUpdate(); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{which} of {c.GetType().Name} on '{c.Name}'"); }
        }
    }

    private void CompactLists()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        _updateList.RemoveAll(static c => c.IsDestroyed);
        _lateList.RemoveAll(static c => c.IsDestroyed);
        _fixedList.RemoveAll(static c => c.IsDestroyed);
        _eventList.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>
    /// Runs one life cycle hook and logs what it throws, so the caller's remaining steps still
    /// happen.
    /// </summary>
    private static void Call(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception ex) { Log.Exception(ex, $"{name} of {c.GetType().Name} on '{c.Name}'"); }
    }

    // ---- components and activation ---------------------------------------------------------------------------

    internal Component AttachComponent(SceneObject so, Component c)
    {
        if (so.IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{so.Name}'.");
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        if (c.SceneObject != null) throw new InvalidOperationException("This component is attached already.");
        c.SceneObject = so;
        // The scanned mask must be known before the lines below, which use it to choose the lists
        // and to count trigger hooks.
        c.Hooks = HookScanner.For(c.GetType());
        so.ComponentList.Add(c);
        if ((c.Hooks & HookMask.Trigger) != 0) so.TriggerHookCount++;
        if (c.HearsStay) CountStayHook(c, true);
        if ((c.Hooks & HookMask.Update) != 0) _updateList.Add(c);
        if ((c.Hooks & HookMask.LateUpdate) != 0) _lateList.Add(c);
        if ((c.Hooks & HookMask.FixedUpdate) != 0) _fixedList.Add(c);
        if ((c.Hooks & (HookMask.Pause | HookMask.Quit)) != 0) _eventList.Add(c);
        // The tree is still being built, so OnCreate would see it half finished; EndBatch runs the
        // hooks later.
        if (_batchDepth > 0) { _batchPending.Add(c); return c; }
        if (so.ActiveInHierarchy)
        {
            RunCreate(c);
            // OnCreate may have disabled or destroyed the component or deactivated its object, so
            // everything is tested again.
            if (c.Enabled && !c.IsDestroyed && so.ActiveInHierarchy) RunEnable(c);
        }
        return c;
    }

    private void RunCreate(Component c)
    {
        if (c.Created) return;
        // Set before the hook, so activation changes made inside OnCreate cannot run it a second
        // time.
        c.Created = true;
        Call(c, static x => x.OnCreate(), "OnCreate");
    }

    /// <summary>
    /// Pairs with RunDisable through EnabledHookRan: however often the state is reported, OnEnable
    /// and OnDisable alternate.
    /// </summary>
    private void RunEnable(Component c)
    {
        if (c.EnabledHookRan || c.IsDestroyed) return;
        c.EnabledHookRan = true;
        // Registered before OnEnable and removed before OnDisable, so the registry already
        // reflects the new state when the hook runs.
        if (c is Renderer r) RenderRegistry.For(this).Add(r);
        Call(c, static x => x.OnEnable(), "OnEnable");
        // OnStart happens once in a lifetime, so a component that is enabled again after starting
        // is not queued.
        if (!c.Started && !c.StartQueued) { c.StartQueued = true; _startQueue.Add(c); }
    }

    private void RunDisable(Component c)
    {
        // A component whose enable hook never ran gets no disable hook either.
        if (!c.EnabledHookRan) return;
        c.EnabledHookRan = false;
        if (c is Renderer r) RenderRegistry.For(this).Remove(r);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // A component not yet created waits for the batch's end, which reads the final Enabled
        // value. One that was created earlier is handled at once.
        if (_batchDepth > 0 && !c.Created) return;
        // Under an inactive object the flag has no effect yet; Propagate reads it when the object
        // becomes active.
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) { RunCreate(c); RunEnable(c); }
        else RunDisable(c);
    }

    /// <summary>Runs creation/enable or disable hooks over a subtree whose active-in-hierarchy state changed.</summary>
    internal void PropagateActivation(SceneObject so, bool active)
    {
        // Deactivation is not held back, since components that were enabled before the batch need
        // their disable hooks.
        if (_batchDepth > 0 && active) return; // the batch's end runs the hooks
        Propagate(so, active);
    }

    private void Propagate(SceneObject so, bool active)
    {
        if (so.IsDestroyed) return;
        // Snapshot: hooks may add components or children.
        var comps = so.ComponentList.ToArray();
        foreach (var c in comps)
        {
            if (c is Transform || c.IsDestroyed) continue;
            if (active)
            {
                // A hook deactivated the object again; that change has its own propagation, so
                // waking further components here would be wrong.
                if (!so.ActiveInHierarchy) return;
                RunCreate(c);
                if (c.Enabled && so.ActiveInHierarchy) RunEnable(c);
            }
            else
            {
                RunDisable(c);
                // Deactivating an object also stops its components' routines, whereas disabling a
                // single component only goes through RunDisable. Timers are left running in both
                // cases.
                RoutineRunner.StopAll(c);
            }
        }
        var children = so.Transform.ChildList.ToArray();
        // A child that is switched off itself stays inactive whatever its parent does. The parent
        // test leaves out children that a hook moved elsewhere.
        foreach (var t in children)
            if (t.SceneObject.ActiveSelf && t.Parent == so.Transform) Propagate(t.SceneObject, active);
    }

    /// <summary>
    /// Tells created, active components of the parent that its children changed. Nothing is sent
    /// for a destroyed parent or while a batch is open.
    /// </summary>
    internal void NotifyChildrenChanged(Transform parent)
    {
        if (parent.IsDestroyed || parent.SceneObject.IsDestroyed || _batchDepth > 0) return;
        foreach (var c in parent.SceneObject.ComponentList.ToArray())
            if ((c.Hooks & HookMask.ChildrenChanged) != 0 && c.Created && c.IsActiveAndEnabled)
                Call(c, static x => x.OnTransformChildrenChanged(), "OnTransformChildrenChanged");
    }

    // ---- batches (templates, scene builds) ----------------------------------------------------------------------

    internal void BeginBatch() => _batchDepth++;

    internal void EndBatch(SceneObject? root = null)
    {
        // An inner batch ends here: with depth 2 going to 1, its components stay pending until the
        // outer batch closes.
        if (--_batchDepth > 0) return;
        if (_batchPending.Count == 0) return;
        // Copied and cleared before any hook runs, because hooks may instantiate templates and so
        // open and close batches of their own.
        var pending = _batchPending.ToArray();
        _batchPending.Clear();
        var pendingSet = new HashSet<Component>(pending);
        // Creation hooks run in hierarchy order (parents first), then anything else the builder made.
        if (root != null) WakeTree(root, pendingSet);
        foreach (var c in pending)
        {
            // Components woken with an earlier tree have left the set, so each is handled once.
            if (!pendingSet.Contains(c) || c.IsDestroyed) continue;
            // Starts at the topmost ancestor, so that pending parents wake before their children
            // here too.
            WakeTree(c.SceneObject.Transform.Root.SceneObject, pendingSet);
        }
    }

    private void WakeTree(SceneObject so, HashSet<Component> pending)
    {
        if (so.IsDestroyed) return;
        bool active = so.ActiveInHierarchy;
        foreach (var c in so.ComponentList.ToArray())
        {
            // Removing claims the component. Those not in the set were attached outside this batch
            // and have their own hook history.
            if (!pending.Remove(c)) continue;
            // Components of inactive objects leave the set without hooks; Propagate creates them
            // when the object is first activated.
            if (!active || c.IsDestroyed) continue;
            RunCreate(c);
            if (c.Enabled && so.ActiveInHierarchy) RunEnable(c);
        }
        foreach (var t in so.Transform.ChildList.ToArray()) WakeTree(t.SceneObject, pending);
    }

    public SceneObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false)
    {
        BeginBatch();
        SceneObject root;
        try
        {
            root = new SceneObject(this, template.Name, null);
            try { template.Build(root); }
            catch
            {
                // The builder failed before any creation hook of the tree ran, so the half-built
                // tree goes without disable or destroy hooks.
                DestroyTreeNow(root, runHooks: false);
                throw;
            }
            // Done inside the batch, so creation hooks already see the final parent and the
            // activation state it brings.
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
        }
        catch
        {
            // The depth must come down on failure as well, or later components would stay pending
            // forever.
            EndBatch();
            throw;
        }
        // Creation and enable hooks run here, before the caller gets the object, unless an outer
        // batch is still open.
        EndBatch(root);
        return root;
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginBatch();
        SceneObject? root = null;
        try
        {
            root = new SceneObject(this, template.Name, null);
            try { template.Build(root); }
            catch
            {
                DestroyTreeNow(root, runHooks: false);
                // Tells the finally block that there is no tree left to wake.
                root = null;
                throw;
            }
            if (parent != null) root.Transform.SetParent(parent, false);
            // These are world values, which the setters convert through the parent, so they must
            // follow SetParent.
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally { EndBatch(root); }
        return root;
    }

    // ---- roots and lookups ---------------------------------------------------------------------------------

    internal void AddRoot(SceneObject so)
    {
        // A root without a scene joins the active one, while a persistent root keeps -1.
        if (so.SceneIndex < 0 && !so.PersistentRoot) so.SceneIndex = Scenes.ActiveSceneIndex;
        _roots.Add(so);
    }

    internal void RemoveRoot(SceneObject so) => _roots.Remove(so);
    internal int RootIndexOf(SceneObject so) => _roots.IndexOf(so);

    internal void SetRootIndex(SceneObject so, int index)
    {
        _roots.Remove(so);
        // Clamped after the removal: with three roots, int.MaxValue becomes 2, the last place in
        // the list of two that remains.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), so);
    }

    internal void MarkPersistent(SceneObject so)
    {
        // The mark goes on the topmost object because UnloadSceneObjects looks at roots only; the
        // whole tree therefore persists.
        var root = so.Transform.Root.SceneObject;
        root.PersistentRoot = true;
        root.SceneIndex = -1;
    }

    /// <summary>
    /// Walks lazily, each object before its children. The roots are copied first, so callers may
    /// add or remove roots while enumerating; child lists are read live, when their parent has been
    /// returned.
    /// </summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new List<Transform>();
        foreach (var r in _roots.ToArray())
        {
            if (r.IsDestroyed) continue;
            stack.Add(r.Transform);
            while (stack.Count > 0)
            {
                var t = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                yield return t.SceneObject;
                // Pushed in reverse, so the first sibling is popped first.
                for (int i = t.ChildList.Count - 1; i >= 0; i--) stack.Add(t.ChildList[i]);
            }
        }
    }

    /// <summary>
    /// Returns the first match in hierarchy order among active objects, or null; the search visits
    /// objects one by one, so its cost grows with the scene.
    /// </summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var o in AllObjects()) if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects()) if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag) => AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy).ToArray();

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            // A type test, so T may be a base class or an interface, and one object can contribute
            // several components.
            foreach (var c in o.ComponentList) if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    // ---- destruction ---------------------------------------------------------------------------------------

    /// <summary>Marks for destruction at the end of the frame. A scene object takes its children with it.</summary>
    public void Destroy(EngineObject? obj)
    {
        // The mark keeps an object from entering the queue twice.
        if (obj == null || obj.IsDestroyed || obj.IsMarkedForDestroy) return;
        // A transform cannot be removed alone, so its whole object goes.
        if (obj is Transform t) { Destroy(t.SceneObject); return; }
        obj.IsMarkedForDestroy = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(EngineObject? obj, float delay)
    {
        if (obj == null || obj.IsDestroyed) return;
        // A delay that is zero, negative or not finite means the end of this frame.
        if (delay <= 0f || !float.IsFinite(delay)) { Destroy(obj); return; }
        // Due on the scaled clock, so a time scale of 0 holds it. The target is not marked yet and
        // can still be destroyed sooner.
        _delayedDestroy.Add((obj, Clock.Time + delay));
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroy.Count == 0) return;
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroy[i];
            // An entry whose target has died by other means is dropped early; Destroy then ignores
            // it.
            if (due > Clock.Time && !target.IsDestroyed) continue;
            _delayedDestroy.RemoveAt(i);
            Destroy(target);
        }
    }

    private void ProcessDestroyQueue()
    {
        int rounds = 0;
        // Destroy hooks may queue more objects, which the next round handles in the same frame.
        // The limit of 64 rounds stops hooks that keep queueing; what is left waits for the next
        // frame.
        while (_destroyQueue.Count > 0 && rounds++ < 64)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch)
            {
                // It may have gone with its parent earlier in this batch.
                if (o.IsDestroyed) continue;
                if (o is SceneObject so) DestroyObjectNow(so);
                else if (o is Component c) DestroyComponentNow(c);
            }
        }
    }

    private void DestroyObjectNow(SceneObject so)
    {
        // Read first, because destroying the tree detaches it from its parent.
        var parent = so.Transform.Parent;
        DestroyTreeNow(so, runHooks: true);
        if (parent != null && !parent.IsDestroyed) NotifyChildrenChanged(parent);
    }

    /// <summary>Destroys a subtree at once: children first (last child first), then the object itself.</summary>
    internal void DestroyTreeNow(SceneObject so, bool runHooks)
    {
        if (so.IsDestroyed) return;
        var children = so.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            // A hook may have removed several children, leaving the index past the end.
            if (i >= children.Count) continue;
            DestroyTreeNow(children[i].SceneObject, runHooks);
        }
        var comps = so.ComponentList;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (i >= comps.Count) continue;
            var c = comps[i];
            if (c is Transform || c.IsDestroyed) continue;
            if (runHooks) FinishComponent(c);
            else { c.IsDestroyed = true; RoutineRunner.StopAll(c); }
        }
        // Flagged after the components are finished, so their hooks still find a living object.
        so.IsDestroyed = true;
        so.Transform.IsDestroyed = true;
        // Read before detaching, which clears it; only an object without a parent is listed among
        // the roots.
        var parent = so.Transform.Parent;
        so.Transform.DetachForDestroy();
        if (parent == null) _roots.Remove(so);
        _listsDirty = true;
    }

    /// <summary>
    /// The order matters: OnDisable and OnDestroy run while the component still counts as alive,
    /// and only then is it flagged and its routines and timers dropped.
    /// </summary>
    private void FinishComponent(Component c)
    {
        RunDisable(c);
        // A component that was never active had no OnCreate, so it gets no OnDestroy.
        if (c.Created) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        RoutineRunner.StopAll(c);
        Timers.Cancel(c, null);
        _listsDirty = true;
    }

    private void DestroyComponentNow(Component c)
    {
        FinishComponent(c);
        // A component already out of the list has been counted out too, so the counters must not
        // drop again.
        if (!c.SceneObject.ComponentList.Remove(c)) return;
        if ((c.Hooks & HookMask.Trigger) != 0) c.SceneObject.TriggerHookCount--;
        if (c.StayCounted) CountStayHook(c, false);
    }

    /// <summary>Counts a component in (or out of) its object's stay hooks; contacts re-read who hears their stays.</summary>
    internal static void CountStayHook(Component c, bool counted)
    {
        // Makes repeated calls harmless: the object's count changes only when the component's own
        // state does.
        if (c.StayCounted == counted) return;
        c.StayCounted = counted;
        c.SceneObject.StayHookCount += counted ? 1 : -1;
        // The version is static and shared by all worlds, hence the atomic increment.
        Interlocked.Increment(ref SceneObject.StayHookVersion);
    }

    /// <summary>Destroys every object that is not persistent (a scene change), at once, with hooks.</summary>
    internal void UnloadSceneObjects()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (i >= _roots.Count) continue;
            var r = _roots[i];
            if (r.PersistentRoot || r.IsDestroyed) continue;
            DestroyTreeNow(r, runHooks: true);
        }
        // Entries for the objects just destroyed are dropped, while requests against persistent
        // objects stay queued.
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        _delayedDestroy.RemoveAll(static d => d.Target.IsDestroyed);
    }

    // ---- application events ----------------------------------------------------------------------------------

    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        // Walks a copy, because a hook may attach a listener. Disabled components are told too,
        // provided they were created.
        foreach (var c in _eventList.ToArray())
            if ((c.Hooks & HookMask.Pause) != 0 && c.Created && !c.IsDestroyed)
                Call(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Tells every listener that the game is quitting; the host stops after this.</summary>
    public void NotifyQuit()
    {
        // Quit hooks run at most once, however many times quitting is requested.
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var c in _eventList.ToArray())
            if ((c.Hooks & HookMask.Quit) != 0 && c.Created && !c.IsDestroyed)
                Call(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
    }

    /// <summary>Asks the host to stop after this frame (quit hooks run).</summary>
    public void Quit() => NotifyQuit();
}

/// <summary>
/// After Idle, the values stand in the order in which Frame passes through them.
/// </summary>
public enum FramePhase { Idle, Input, Fixed, Start, Update, Timers, LateUpdate, Draw, EndOfFrame }
