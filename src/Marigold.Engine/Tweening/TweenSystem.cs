namespace Marigold.Engine;

/// <summary>
/// Plays the tweens of one world, in the timer phase of each frame (after timers and routines). A tween made while
/// the system is playing (in another tween's callback) starts playing in the next frame. Each tween is guarded on its
/// own: a throwing callback is logged and the others play on; a tween whose target was destroyed ends silently.
/// Playing running tweens allocates nothing.
/// </summary>
public sealed class TweenSystem : ITickSystem
{
    private readonly List<Tween> _active = new(256);
    private readonly List<Tween> _pending = new(64);
    private World? _world;
    private bool _ticking;

    public int TickOrder => 0;

    /// <summary>Tweens that are neither complete nor killed (nested ones count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (t.IsActive && t.Parent == null) n++;
            foreach (var t in _pending) if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    /// <summary>The tween system of <paramref name="world"/>.</summary>
    public static TweenSystem For(World world)
    {
        var s = world.GetSystem<TweenSystem>();
        s._world ??= world;
        return s;
    }

    /// <summary>Hands a new tween to the system of its owner's world (or the current world).</summary>
    internal static T Register<T>(T tween, EngineObject? owner) where T : Tween
    {
        if (owner != null) tween.Target = owner;
        var world = WorldOf(owner) ?? World.Current;
        For(world).Add(tween);
        return tween;
    }

    internal static World? WorldOf(EngineObject? owner) => owner switch
    {
        Component c when c.SceneObject != null => c.World,
        SceneObject so => so.World,
        _ => null,
    };

    internal void Add(Tween tween)
    {
        if (_ticking) _pending.Add(tween);
        else _active.Add(tween);
    }

    public void Tick()
    {
        var world = _world ?? World.CurrentOrNull;
        if (world == null) return;
        float scaled = world.Clock.FrameDeltaTime;
        float real = world.Clock.UnscaledDeltaTime;
        _ticking = true;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _active[i];
                if (!t.IsActive || t.Parent != null) continue;
                if (t.TargetGone) { t.DieSilently(); continue; }
                if (t.IsPaused) continue;
                try { t.Advance(t.IsRealtime ? real : scaled); }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"Tween on {t.Target ?? t.GetType().Name}");
                    t.DieSilently();
                }
            }
        }
        finally
        {
            _ticking = false;
            Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.Parent != null) continue;
            _active[w++] = t;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
        if (_pending.Count > 0)
        {
            _active.AddRange(_pending);
            _pending.Clear();
        }
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; with <paramref name="complete"/>
    /// they jump to their end and complete instead. Returns how many were stopped.</summary>
    public int Kill(object? targetOrId, bool complete = false)
    {
        if (targetOrId == null) return 0;
        return ForEachMatching(targetOrId, complete ? Op.Complete : Op.Kill);
    }

    /// <summary>Kills (or completes) every tween of the world.</summary>
    public int KillAll(bool complete = false) => ForEachMatching(null, complete ? Op.Complete : Op.Kill);

    /// <summary>Sends every tween of <paramref name="targetOrId"/> back to its start, paused.</summary>
    public int Rewind(object? targetOrId)
    {
        if (targetOrId == null) return 0;
        return ForEachMatching(targetOrId, Op.Rewind);
    }

    private enum Op { Kill, Complete, Rewind }

    private int ForEachMatching(object? key, Op op)
    {
        int n = Visit(_active, key, op);
        n += Visit(_pending, key, op);
        return n;
    }

    private static int Visit(List<Tween> list, object? key, Op op)
    {
        int n = 0;
        // Callbacks run here may add tweens; those are not visited.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Parent != null) continue;
            if (key != null && !Equals(t.Target, key) && !Equals(t.Id, key)) continue;
            if (t.TargetGone) { t.DieSilently(); continue; }
            switch (op)
            {
                case Op.Kill: t.KillByUser(false); break;
                case Op.Complete: t.Complete(); break;
                case Op.Rewind: t.Rewind(); break;
            }
            n++;
        }
        return n;
    }
}
