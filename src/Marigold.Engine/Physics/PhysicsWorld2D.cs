using System.Numerics;
using System.Runtime.CompilerServices;

namespace Marigold.Engine;

/// <summary>
/// The world's 2D physics, run in every fixed step: bodies move, dynamic bodies are pushed out of solid
/// colliders, and trigger contacts are worked out and reported.
/// <para>
/// Trigger rule: a pair of colliders reports when at least one of them is a trigger, their layers collide in the
/// layer matrix, their shapes overlap, they are on different objects and they do not belong to the same body.
/// No body is needed on either side (props carry triggers without bodies and expect the reports).
/// </para>
/// <para>
/// Each step reports, in this order: exits (pairs that stopped overlapping), enters (new pairs), stays (pairs
/// that went on overlapping). Every report goes to every enabled component of both objects, each told of the
/// other collider. A collider that is disabled, deactivated or destroyed, or whose body stops being simulated,
/// reports exit for its contacts at once, inside that call; in an exit caused by destruction the other
/// collider may already be gone (<c>other.IsAlive()</c> is false). A collider enabled over an existing overlap
/// reports enter at the next step. A collider whose transform (or an ancestor's) moved, whose shape was edited,
/// whose body may have changed or whose object was re-layered is queued, and the queue is worked off in every step
/// and before every query, so objects moved by code, tweens or parents are seen wherever they are, and colliders
/// that did not change cost nothing.
/// </para>
/// </summary>
public sealed class PhysicsWorld2D : IFixedStepSystem
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly BroadphaseGrid _grid = new();
    private readonly uint[] _layerMatrix = new uint[32];
    private readonly Dictionary<long, Contact> _contacts = new();
    private readonly List<Collider2D> _candidates = new();
    private readonly List<Contact> _enters = new();
    private readonly List<Contact> _exits = new();
    // The open contacts that report stays, as of the step that read them (see FindContacts).
    private readonly List<Contact> _stayList = new();
    private int _stayListHooks = -1;
    private bool _stayListStale;
    private bool _stayListHasRemoved;
    private readonly Stack<List<Contact>> _spareLists = new();
    private readonly List<Collider2D> _changed = new();
    // Colliders to bring up to date at the next sync: moved, edited or under a changed body; re-layered ones wait
    // for the next fixed step (queries read the layer as it is).
    private readonly List<Collider2D> _stale = new();
    private readonly List<Collider2D> _relayered = new();
    private readonly List<Transform> _walk = new();
    private int _stepStamp;
    private int _epoch;
    private bool _allChanged;

    public PhysicsWorld2D()
    {
        Array.Fill(_layerMatrix, uint.MaxValue);
    }

    public int FixedOrder => 0;

    /// <summary>Acceleration of dynamic bodies, scaled by each body's gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Colliders currently in the physics world (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger contacts currently open.</summary>
    public int ContactCount => _contacts.Count;

    // ---- layer matrix ----------------------------------------------------------------------------------------

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        _allChanged = true;
        if (ignore)
        {
            _layerMatrix[layerA] &= ~(1u << layerB);
            _layerMatrix[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerMatrix[layerA] |= 1u << layerB;
            _layerMatrix[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerMatrix[layerA] & (1u << layerB)) == 0;
    }

    private bool LayersCollide(int a, int b) => (_layerMatrix[a] & (1u << b)) != 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    // ---- membership --------------------------------------------------------------------------------------------

    internal void Register(Collider2D c)
    {
        if (c.Slot >= 0) return;
        c.Slot = _colliders.Count;
        c.Owner = this;
        _colliders.Add(c);
        (c.Transform.Colliders ??= new List<Collider2D>(1)).Add(c);
        c.EnsureShape();
        c.CachedLayer = c.Layer;
        RefreshBody(c);
        _grid.Insert(c);
        MarkChanged(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.Slot < 0) return;
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.Slot] = moved;
        moved.Slot = c.Slot;
        _colliders.RemoveAt(last);
        c.Slot = -1;
        c.Owner = null;
        c.Transform.Colliders?.Remove(c);
        _grid.Remove(c);
        EndContactsOf(c);
    }

    internal void AddBody(Rigidbody2D b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
        QueueBelow(b.Transform);
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        _bodies.Remove(b);
        b.PendingMove = null;
        QueueBelow(b.Transform);
    }

    internal void OnBodyChanged(Rigidbody2D b, bool simulationSwitchedOff)
    {
        QueueBelow(b.Transform);
        if (!simulationSwitchedOff) return;
        // Only colliders at or below the body's object can belong to it.
        var ended = RentList();
        var walk = BeginWalk(b.Transform);
        while (walk.Count > 0)
        {
            var t = Next(walk);
            if (t.Colliders == null) continue;
            foreach (var c in t.Colliders)
            {
                RefreshBody(c);
                if (c.Body != b || c.Contacts == null) continue;
                foreach (var ct in c.Contacts)
                    if (!ended.Contains(ct)) ended.Add(ct);
            }
        }
        EndContacts(ended);
    }

    /// <summary>Queues a collider whose world shape or body may have changed (its transform moved, its shape was edited ...).</summary>
    internal void QueueStale(Collider2D c)
    {
        if (c.Stale) return;
        c.Stale = true;
        _stale.Add(c);
    }

    /// <summary>Queues a collider whose object took another layer; the next fixed step tests it afresh.</summary>
    internal void QueueRelayered(Collider2D c)
    {
        if (c.Relayered) return;
        c.Relayered = true;
        _relayered.Add(c);
    }

    /// <summary>Queues every collider at or below <paramref name="top"/>: a body there came, went or changed.</summary>
    private void QueueBelow(Transform top)
    {
        var walk = BeginWalk(top);
        while (walk.Count > 0)
        {
            var t = Next(walk);
            if (t.Colliders == null) continue;
            foreach (var c in t.Colliders) QueueStale(c);
        }
    }

    private List<Transform> BeginWalk(Transform top)
    {
        _walk.Clear();
        _walk.Add(top);
        return _walk;
    }

    private static Transform Next(List<Transform> walk)
    {
        var t = walk[^1];
        walk.RemoveAt(walk.Count - 1);
        walk.AddRange(t.ChildList);
        return t;
    }

    /// <summary>Notes that a collider must be tested afresh in the next step (moved, resized, re-layered ...).</summary>
    internal void MarkChanged(Collider2D c)
    {
        if (c.ChangedAt == _epoch) return;
        c.ChangedAt = _epoch;
        _changed.Add(c);
    }

    /// <summary>Rebuilds one collider's shape when it is stale, and follows it in the grid.</summary>
    internal void Refresh(Collider2D c)
    {
        if (!c.EnsureShape()) return;
        _grid.Update(c);
        MarkChanged(c);
    }

    private void RefreshBody(Collider2D c)
    {
        var body = c.FindBody();
        bool participates = body == null || body.Simulated;
        if (body == c.Body && participates == c.Participates) return;
        c.Body = body;
        c.Participates = participates;
        MarkChanged(c);
    }

    /// <summary>
    /// Brings the world shape, grid cells and body of every queued collider up to date; the fixed step
    /// (<paramref name="full"/>) also takes in layer changes. Queued colliders are visited in slot order, the
    /// order a walk over every collider would visit them, so contacts are tested and reported in that order.
    /// </summary>
    internal void SyncAll(bool full = true)
    {
        var stale = _stale;
        if (full && _relayered.Count > 0)
        {
            foreach (var c in _relayered)
            {
                c.Relayered = false;
                if (!c.Stale) { c.Stale = true; stale.Add(c); }
            }
            _relayered.Clear();
        }
        if (stale.Count == 0) return;
        if (stale.Count > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(stale).Sort(static (a, b) => a.Slot.CompareTo(b.Slot));
        for (int i = 0; i < stale.Count; i++)
        {
            var c = stale[i];
            c.Stale = false;
            if (c.Slot < 0) continue; // left the world since it was queued
            if (c.EnsureShape())
            {
                _grid.Update(c);
                MarkChanged(c);
            }
            RefreshBody(c);
            if (full)
            {
                int layer = c.SceneObject.Layer;
                if (layer != c.CachedLayer) { c.CachedLayer = layer; MarkChanged(c); }
            }
        }
        stale.Clear();
    }

    // ---- the fixed step ------------------------------------------------------------------------------------

    public void FixedStep(float dt)
    {
        SyncAll();
        if (_bodies.Count > 0)
        {
            MoveBodies(dt);
            SyncAll(full: false);
            PushBodiesOut();
        }
        FindContacts();
        Report();
    }

    private void MoveBodies(float dt)
    {
        foreach (var b in _bodies)
        {
            if (!b.Simulated || b.BodyType == RigidbodyType2D.Static || !b.IsActiveAndEnabled) { b.PendingMove = null; continue; }
            var t = b.Transform;
            var p = t.Position;
            Vector2 xy;
            if (b.PendingMove is { } target)
            {
                xy = target;
                b.PendingMove = null;
            }
            else
            {
                if (b.BodyType == RigidbodyType2D.Dynamic) b.Velocity += Gravity * (b.GravityScale * dt);
                var v = b.Velocity;
                if (v == Vector2.Zero && b.AngularVelocity == 0f) continue;
                xy = new Vector2(p.X, p.Y) + v * dt;
            }
            t.Position = new Vector3(xy, p.Z);
            if (b.AngularVelocity != 0f)
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b.AngularVelocity * dt * Mathf.Deg2Rad) * t.Rotation;
        }
    }

    /// <summary>Basic response: a dynamic body's solid colliders are pushed out of solid colliders that no dynamic body carries, and lose the velocity into them.</summary>
    private void PushBodiesOut()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = c.Body;
            if (c.IsTrigger || !c.Participates || body == null || body.BodyType != RigidbodyType2D.Dynamic || c.Kind == ShapeKind.None) continue;
            _grid.Query(c.MinX, c.MinY, c.MaxX, c.MaxY, _candidates);
            foreach (var o in _candidates)
            {
                if (o == c || o.IsTrigger || !o.Participates || o.Body == body) continue;
                if (o.Body != null && o.Body.BodyType == RigidbodyType2D.Dynamic) continue;
                if (o.SceneObject == c.SceneObject || !LayersCollide(c.Layer, o.Layer)) continue;
                if (!Geometry2D.Separation(c, o, out var n, out float depth) || depth <= 0f) continue;
                var t = body.Transform;
                var p = t.Position;
                t.Position = new Vector3(p.X + n.X * depth, p.Y + n.Y * depth, p.Z);
                float into = Vector2.Dot(body.Velocity, n);
                if (into < 0f) body.Velocity -= n * into;
                Refresh(c);
            }
        }
        SyncAll(full: false);
    }

    private static long PairKey(Collider2D a, Collider2D b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    private bool CanPair(Collider2D a, Collider2D b)
    {
        if (a.SceneObject == b.SceneObject) return false;
        if (a.Body != null && a.Body == b.Body) return false;
        return LayersCollide(a.Layer, b.Layer);
    }

    /// <summary>
    /// Works out this step's contacts. Only colliders that changed since the last step (moved, resized, switched
    /// on, re-layered, trigger flag or body changed) are tested again; a pair of unchanged colliders keeps its contact.
    /// </summary>
    // The loops of every frame are compiled optimised at once (and so by the boot's warm-up, off the game thread):
    // left to the quick tier, their first long run over a big house (a restore of thousands of things) had the game
    // thread compile them again in the middle of a frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindContacts()
    {
        int stamp = ++_stepStamp;
        _enters.Clear();
        _exits.Clear();
        bool all = _allChanged;
        _allChanged = false;
        var source = all ? _colliders : _changed;
        for (int i = 0; i < source.Count; i++)
        {
            var a = source[i];
            if (a.Slot < 0 || !a.Participates || a.Kind == ShapeKind.None) continue;
            _grid.Query(a.MinX, a.MinY, a.MaxX, a.MaxY, _candidates);
            foreach (var b in _candidates)
            {
                if (b == a || !b.Participates || (!a.IsTrigger && !b.IsTrigger)) continue;
                // A pair of two changed colliders is handled from the side with the lower slot.
                if ((all || b.ChangedAt == _epoch) && b.Slot < a.Slot) continue;
                if (!CanPair(a, b) || !Geometry2D.Overlap(a, b)) continue;
                long key = PairKey(a, b);
                if (_contacts.TryGetValue(key, out var ct))
                {
                    ct.Stamp = stamp;
                }
                else
                {
                    bool aFirst = a.InstanceId < b.InstanceId;
                    ct = new Contact(aFirst ? a : b, aFirst ? b : a, key) { Stamp = stamp, Born = stamp };
                    _contacts.Add(key, ct);
                    (a.Contacts ??= new List<Contact>(4)).Add(ct);
                    (b.Contacts ??= new List<Contact>(4)).Add(ct);
                    _enters.Add(ct);
                }
            }
        }
        // A contact of a changed collider that was not confirmed has ended; one between unchanged colliders holds.
        for (int i = 0; i < source.Count; i++)
        {
            var list = source[i].Contacts;
            if (list == null) continue;
            foreach (var ct in list)
                if (ct.Stamp != stamp) { ct.Stamp = stamp; _exits.Add(ct); }
        }
        foreach (var ct in _exits) Forget(ct);
        // Stays go only to objects with a stay hook that hears them; a contact keeps which of its sides have one
        // until any object's hooks change. The contacts that report stays are kept between steps, in the order of
        // the open contacts: while no hook changes and no contact that hears stays opens, the list only loses the
        // contacts that closed, and a house at rest, or one thing moving through it, does not walk its contacts.
        int hooks = SceneObject.StayHookVersion;
        bool rebuild = hooks != _stayListHooks || _stayListStale;
        bool entersHear = false;
        foreach (var ct in _enters)
            if (ReadStaySides(ct, hooks) != 0) { entersHear = true; break; }
        if (rebuild || entersHear)
        {
            _stayList.Clear();
            _stayListHooks = hooks;
            _stayListHasRemoved = false;
            // Contacts opened now report their first stay in the next step, which must then look again.
            _stayListStale = entersHear;
            foreach (var ct in _contacts.Values)
            {
                if (ct.Born == stamp) continue;
                if (ReadStaySides(ct, hooks) != 0) _stayList.Add(ct);
            }
        }
        else if (_stayListHasRemoved)
        {
            _stayList.RemoveAll(static ct => ct.Removed);
            _stayListHasRemoved = false;
        }
        _changed.Clear();
        _epoch++;
    }

    /// <summary>Which sides of the contact hear stays (bit 1: A, bit 2: B), read again when any object's hooks changed.</summary>
    private static int ReadStaySides(Contact ct, int hooks)
    {
        if (ct.StayHooksAt != hooks)
        {
            ct.StayHooksAt = hooks;
            ct.StaySides = (ct.A.SceneObject.StayHookCount > 0 ? 1 : 0) | (ct.B.SceneObject.StayHookCount > 0 ? 2 : 0);
            ct.StayA = SoleStayHook(ct.A.SceneObject);
            ct.StayB = SoleStayHook(ct.B.SceneObject);
        }
        return ct.StaySides;
    }

    private void Forget(Contact ct)
    {
        _contacts.Remove(ct.Key);
        // A closed contact only drops out of the stays' list: the others keep their order.
        _stayListHasRemoved = true;
        ct.Removed = true;
        ct.A.Contacts?.Remove(ct);
        ct.B.Contacts?.Remove(ct);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Report()
    {
        // Hooks may enable, disable or destroy colliders; a contact that ended meanwhile is skipped.
        foreach (var ct in _exits) SendExit(ct);
        foreach (var ct in _enters)
        {
            if (ct.Removed) continue;
            ct.Notified |= 1;
            Send(ct.A, ct.B, TriggerEvent.Enter);
            if (ct.Removed) continue;
            ct.Notified |= 2;
            Send(ct.B, ct.A, TriggerEvent.Enter);
        }
        for (int i = 0; i < _stayList.Count; i++)
        {
            var ct = _stayList[i];
            if (ct.Removed) continue;
            if ((ct.StaySides & 1) != 0) SendStay(ct.StayA, ct.A, ct.B);
            if (ct.Removed) continue;
            if ((ct.StaySides & 2) != 0) SendStay(ct.StayB, ct.B, ct.A);
        }
        _enters.Clear();
        _exits.Clear();
    }

    private void SendExit(Contact ct)
    {
        // Only a side that was told of the enter hears of the exit.
        if ((ct.Notified & 1) != 0) Send(ct.A, ct.B, TriggerEvent.Exit);
        if ((ct.Notified & 2) != 0) Send(ct.B, ct.A, TriggerEvent.Exit);
    }

    /// <summary>The one component of the object that overrides the stay hook, or none when it has several.</summary>
    private static Component? SoleStayHook(SceneObject so)
    {
        if (so.StayHookCount != 1) return null;
        foreach (var c in so.ComponentList)
            if (c.StayCounted) return c;
        return null;
    }

    /// <summary>A stay report; an object with one stay hook is told without walking its components.</summary>
    private static void SendStay(Component? sole, Collider2D self, Collider2D other)
    {
        if (sole == null) { Send(self, other, TriggerEvent.Stay); return; }
        if (sole.IsDestroyed || !sole.Enabled || !sole.Created || !sole.HearsStay) return;
        try { sole.OnTriggerStay2D(other); }
        catch (Exception ex) { Log.Exception(ex, $"OnTriggerStay2D of {sole.GetType().Name} on '{self.SceneObject.Name}'"); }
    }

    private static void Send(Collider2D self, Collider2D other, TriggerEvent e)
    {
        var so = self.SceneObject;
        if (so.TriggerHookCount == 0) return;
        // Enter and stay only concern contacts of registered colliders, whose objects are active; an exit may
        // come from an object that is being switched off or destroyed.
        if (e == TriggerEvent.Exit && (so.IsDestroyed || !so.ActiveInHierarchy)) return;
        var need = e == TriggerEvent.Stay ? HookMask.TriggerStay : HookMask.Trigger;
        var comps = so.ComponentList;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & need) == 0 || c.IsDestroyed || !c.Enabled || !c.Created) continue;
            if (e == TriggerEvent.Stay && !c.HearsStay) continue;
            try
            {
                switch (e)
                {
                    case TriggerEvent.Enter: c.OnTriggerEnter2D(other); break;
                    case TriggerEvent.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"OnTrigger{e}2D of {c.GetType().Name} on '{so.Name}'"); }
        }
    }

    private void EndContactsOf(Collider2D c)
    {
        if (c.Contacts == null || c.Contacts.Count == 0) return;
        var ended = RentList();
        ended.AddRange(c.Contacts);
        EndContacts(ended);
    }

    /// <summary>Forgets the contacts and reports their exits; hands the list back to the pool.</summary>
    private void EndContacts(List<Contact> ended)
    {
        foreach (var ct in ended) Forget(ct);
        foreach (var ct in ended) SendExit(ct);
        ended.Clear();
        _spareLists.Push(ended);
    }

    private List<Contact> RentList() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<Contact>();

    // ---- queries ------------------------------------------------------------------------------------------------

    private static bool InMask(Collider2D c, int layerMask) => (layerMask & (1 << c.Layer)) != 0;

    /// <summary>
    /// Every collider the segment from <paramref name="origin"/> along <paramref name="direction"/> over
    /// <paramref name="distance"/> meets, nearest first, equal distances by collider instance id. A collider
    /// that contains the origin is hit at distance 0, so a very short ray (0.01) acts as a point query; a zero
    /// direction is a point query. Triggers are hit too.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Finite(origin) || !Finite(direction) || float.IsNaN(distance)) return 0;
        if (distance < 0f) distance = 0f;
        SyncAll(full: false);
        float len = direction.Length();
        if (len < 1e-12f)
        {
            _grid.Query(origin.X, origin.Y, origin.X, origin.Y, _candidates);
            foreach (var c in _candidates)
                if (c.Participates && InMask(c, layerMask) && Geometry2D.Contains(c, origin))
                    results.Add(new RaycastHit2D(c, origin, 0f, Vector2.Zero));
        }
        else
        {
            var dir = direction / len;
            _grid.QueryRay(origin, dir, distance, _candidates);
            foreach (var c in _candidates)
            {
                if (!c.Participates || !InMask(c, layerMask)) continue;
                if (Geometry2D.Ray(c, origin, dir, distance, out float t, out var normal))
                    results.Add(new RaycastHit2D(c, origin + dir * t, t, normal));
            }
        }
        SortHits(results);
        return results.Count;
    }

    /// <summary>The nearest hit of <see cref="RaycastAll"/>, or an empty hit (no collider).</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var hits = _singleHits;
        RaycastAll(origin, direction, distance, layerMask, hits);
        var first = hits.Count > 0 ? hits[0] : default;
        hits.Clear();
        return first;
    }

    private readonly List<RaycastHit2D> _singleHits = new();

    /// <summary>Every collider containing the point (edges count), by instance id.</summary>
    public int OverlapPointAll(Vector2 point, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Finite(point)) return 0;
        SyncAll(full: false);
        _grid.Query(point.X, point.Y, point.X, point.Y, _candidates);
        foreach (var c in _candidates)
            if (c.Participates && InMask(c, layerMask) && Geometry2D.Contains(c, point)) results.Add(c);
        SortById(results);
        return results.Count;
    }

    /// <summary>Every collider overlapping the circle, by instance id.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Finite(center) || !float.IsFinite(radius)) return 0;
        radius = MathF.Abs(radius);
        SyncAll(full: false);
        _grid.Query(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius, _candidates);
        foreach (var c in _candidates)
        {
            if (!c.Participates || !InMask(c, layerMask)) continue;
            bool hit = c.Kind switch
            {
                ShapeKind.Circle => Vector2.DistanceSquared(center, c.WorldCenter) <= (radius + c.WorldRadius) * (radius + c.WorldRadius),
                ShapeKind.Polygon => Geometry2D.CirclePolygon(center, radius, c.Outline),
                _ => false,
            };
            if (hit) results.Add(c);
        }
        SortById(results);
        return results.Count;
    }

    /// <summary>Every collider overlapping the box of <paramref name="size"/> turned by <paramref name="angleDegrees"/> about its centre, by instance id.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Finite(center) || !Finite(size) || !float.IsFinite(angleDegrees)) return 0;
        SyncAll(full: false);
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        float rad = angleDegrees * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        Span<Vector2> box = stackalloc Vector2[4];
        box[0] = center + Rotate(-hx, -hy, cos, sin);
        box[1] = center + Rotate(hx, -hy, cos, sin);
        box[2] = center + Rotate(hx, hy, cos, sin);
        box[3] = center + Rotate(-hx, hy, cos, sin);
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        foreach (var p in box)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        _grid.Query(minX, minY, maxX, maxY, _candidates);
        foreach (var c in _candidates)
        {
            if (!c.Participates || !InMask(c, layerMask)) continue;
            bool hit = c.Kind switch
            {
                ShapeKind.Circle => Geometry2D.CirclePolygon(c.WorldCenter, c.WorldRadius, box),
                ShapeKind.Polygon => Geometry2D.PolygonsOverlap(box, c.Outline),
                _ => false,
            };
            if (hit) results.Add(c);
        }
        SortById(results);
        return results.Count;
    }

    private static Vector2 Rotate(float x, float y, float cos, float sin) => new(x * cos - y * sin, x * sin + y * cos);
    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private enum TriggerEvent { Enter, Stay, Exit }

    // Insertion sorts: the lists are short, and List.Sort with a comparer allocates.
    private static void SortHits(List<RaycastHit2D> list)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (int i = 1; i < span.Length; i++)
        {
            var x = span[i];
            int j = i - 1;
            while (j >= 0 && HitAfter(span[j], x)) { span[j + 1] = span[j]; j--; }
            span[j + 1] = x;
        }
    }

    private static bool HitAfter(in RaycastHit2D a, in RaycastHit2D b) =>
        a.Distance > b.Distance || (a.Distance == b.Distance && a.Collider!.InstanceId > b.Collider!.InstanceId);

    private static void SortById(List<Collider2D> list)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (int i = 1; i < span.Length; i++)
        {
            var x = span[i];
            int j = i - 1;
            while (j >= 0 && span[j].InstanceId > x.InstanceId) { span[j + 1] = span[j]; j--; }
            span[j + 1] = x;
        }
    }
}

/// <summary>An open trigger contact between two colliders.</summary>
internal sealed class Contact(Collider2D a, Collider2D b, long key)
{
    public readonly Collider2D A = a; // the lower instance id
    public readonly Collider2D B = b;
    public readonly long Key = key;
    /// <summary>The step that last confirmed the overlap.</summary>
    public int Stamp;
    /// <summary>The step that opened the contact.</summary>
    public int Born;
    public bool Removed;
    /// <summary>Bit 1: A was told of the enter; bit 2: B was.</summary>
    public int Notified;
    /// <summary>Bit 1: A's object has a stay hook; bit 2: B's. Read at <see cref="StayHooksAt"/>.</summary>
    public int StaySides;
    public int StayHooksAt = -1;
    /// <summary>The side's only stay hook, when it has exactly one (read with <see cref="StaySides"/>).</summary>
    public Component? StayA, StayB;
}
