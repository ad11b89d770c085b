/*
 * Keeps pending calls to components' methods, found by name through reflection and bound to a
 * delegate once. Add resolves the method and stores an entry with its due time; the world's frame
 * calls Tick in its timer phase, which runs what is due and then sweeps out cancelled entries.
 * Cancel only sets a flag, so a called method may add or cancel timers while Tick is walking the
 * list.
 */
using System.Reflection;

namespace Marigold.Engine;

/// <summary>Delayed and repeating calls of a component's parameterless method, by name, on the scaled clock.</summary>
public sealed class TimerScheduler
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        /// <summary>
        /// Seconds between repeats; zero or less makes the entry run once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    /// <summary>
    /// Shared by all worlds, hence the lock in Resolve. A null value remembers a failed lookup.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly List<Entry> _entries = new();
    private readonly World _world;

    internal TimerScheduler(World world) { _world = world; }

    public int Count => _entries.Count;

    internal void Add(Component owner, string methodName, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var mi = Resolve(owner.GetType(), methodName)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no parameterless method named '{methodName}' to invoke.", nameof(methodName));
        // Checked after the lookup, so a wrong name throws even for a destroyed owner.
        if (owner.IsDestroyed) return;
        var call = (Action)mi.CreateDelegate(typeof(Action), owner);
        _entries.Add(new Entry
        {
            Owner = owner, Name = methodName, Call = call,
            Due = _world.Clock.Time + Math.Max(0f, float.IsFinite(delay) ? delay : 0f),
            Rate = float.IsFinite(rate) ? rate : -1f,
        });
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            // Walking up the base types one by one also finds their private methods, which a
            // lookup on the derived type leaves out.
            MethodInfo? found = null;
            for (var t = type; t != null && found == null; t = t.BaseType)
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    null, Type.EmptyTypes, null);
            if (found != null && found.ReturnType != typeof(void)) found = null;
            MethodCache[(type, name)] = found;
            return found;
        }
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name) && !owner.IsDestroyed) return true;
        return false;
    }

    internal void Tick()
    {
        double now = _world.Clock.Time;
        // Entries added by a call wait for the next tick.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.Due > now) continue;
            // Rescheduled before the call, so the method can cancel its own repeat. Counting from
            // Due keeps the rhythm: due at 1.0 with rate 0.5 and run at 1.1, it is next due at
            // 1.5.
            if (e.Rate > 0f) e.Due += e.Rate; else e.Cancelled = true;
            try { e.Call(); }
            catch (Exception ex) { Log.Exception(ex, $"Invoke {e.Name} on {e.Owner.Name}"); }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
