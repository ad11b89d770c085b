using System.Numerics;

namespace Marigold.Engine;

internal enum ShapeKind { None, Polygon, Circle }

/// <summary>
/// Base of the 2D colliders. A collider lives on its object's layer and takes part in trigger reports and
/// queries while it is enabled on an active object. Its shape is placed in the world through the transform's
/// full matrix, so scale applies and a half turn about y mirrors it; it is read again whenever the transform
/// (or an ancestor) has changed.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private int _shapeVersion;
    private int _builtShapeVersion = -1;
    private int _builtTransformVersion = -1;

    // World-space shape, rebuilt when the transform or a parameter changed.
    internal ShapeKind Kind;
    internal Vector2[] WorldPoints = Array.Empty<Vector2>();
    internal int PointCount;
    internal bool Convex;
    internal Vector2[]? Hull;
    internal int HullCount;
    internal Vector2 WorldCenter;
    internal float WorldRadius;
    internal float MinX, MinY, MaxX, MaxY;

    // Book-keeping of the physics world and its grid.
    internal int Slot = -1;
    internal int GridIndex = -1;
    internal bool InLarge;
    internal int CellX0, CellY0, CellX1, CellY1;
    internal int QueryStamp;
    internal List<Contact>? Contacts;
    internal Rigidbody2D? Body;
    internal bool Participates = true;
    internal int ChangedAt = -1;
    internal int CachedLayer = -1;
    // Waiting in the physics world's queue of colliders to bring up to date (see PhysicsWorld2D.SyncAll).
    internal bool Stale, Relayered;
    internal PhysicsWorld2D? Owner;
    private bool _isTrigger;

    /// <summary>A trigger reports enter, stay and exit instead of blocking bodies.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Owner?.MarkChanged(this);
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The owner object's layer (0..31).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The enabled body on this object or its nearest ancestor that has one, else null.</summary>
    public Rigidbody2D? AttachedRigidbody => FindBody();

    /// <summary>World-space axis-aligned bounds of the shape (z is the object's world z, with no depth).</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            if (Kind == ShapeKind.None)
                return new Bounds(Transform.Position, Vector3.Zero);
            float z = Transform.Position.Z;
            return new Bounds(new Vector3((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f, z),
                new Vector3((MaxX - MinX) * 0.5f, (MaxY - MinY) * 0.5f, 0f));
        }
    }

    /// <summary>True when the world point lies inside the shape or on its edge (whether or not the collider is enabled).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Refresh();
        return Geometry2D.Contains(this, point);
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        Refresh();
        return Geometry2D.ClosestPoint(this, point);
    }

    protected internal override void OnEnable() => World.GetSystem<PhysicsWorld2D>().Register(this);

    protected internal override void OnDisable() => World.FindSystem<PhysicsWorld2D>()?.Unregister(this);

    /// <summary>Subclasses call this when a parameter of the shape changed.</summary>
    private protected void MarkShapeDirty()
    {
        _shapeVersion++;
        Owner?.QueueStale(this);
    }

    /// <summary>Brings the shape up to date, keeping the physics world's grid in step with it.</summary>
    private void Refresh()
    {
        if (Owner != null) Owner.Refresh(this);
        else EnsureShape();
    }

    /// <summary>Writes the world shape for the given local-to-world matrix.</summary>
    private protected abstract void BuildShape(in Matrix4x4 localToWorld);

    /// <summary>Rebuilds the world shape when the transform or a parameter changed; true when it did.</summary>
    internal bool EnsureShape()
    {
        int tv = Transform.Version;
        if (tv == _builtTransformVersion && _shapeVersion == _builtShapeVersion) return false;
        _builtTransformVersion = tv;
        _builtShapeVersion = _shapeVersion;
        var m = Transform.LocalToWorld;
        BuildShape(m);
        FinishShape();
        return true;
    }

    internal Rigidbody2D? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D b && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    // ---- helpers for the shapes ----------------------------------------------------------------------------

    private protected static Vector2 ToWorld(in Matrix4x4 m, Vector2 p) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);

    private protected void SetPolygon(int count)
    {
        Kind = ShapeKind.Polygon;
        if (WorldPoints.Length < count) WorldPoints = new Vector2[count];
        PointCount = count;
    }

    private protected void SetCircle(Vector2 center, float radius)
    {
        Kind = ShapeKind.Circle;
        WorldCenter = center;
        WorldRadius = radius;
        PointCount = 0;
    }

    private protected void SetNoShape()
    {
        Kind = ShapeKind.None;
        PointCount = 0;
    }

    private void FinishShape()
    {
        if (Kind == ShapeKind.Circle)
        {
            if (!float.IsFinite(WorldCenter.X) || !float.IsFinite(WorldCenter.Y) || !float.IsFinite(WorldRadius)) { SetNoShape(); return; }
            MinX = WorldCenter.X - WorldRadius; MaxX = WorldCenter.X + WorldRadius;
            MinY = WorldCenter.Y - WorldRadius; MaxY = WorldCenter.Y + WorldRadius;
            return;
        }
        if (Kind != ShapeKind.Polygon) return;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < PointCount; i++)
        {
            var p = WorldPoints[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) { SetNoShape(); return; }
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        MinX = minX; MinY = minY; MaxX = maxX; MaxY = maxY;
        Convex = Geometry2D.IsConvex(WorldPoints.AsSpan(0, PointCount));
        if (!Convex)
        {
            Hull ??= new Vector2[PointCount + 1];
            if (Hull.Length < PointCount + 1) Hull = new Vector2[PointCount + 1];
            HullCount = Geometry2D.ConvexHull(WorldPoints.AsSpan(0, PointCount), Hull);
        }
    }

    /// <summary>The convex outline used to push bodies out (the polygon itself, or its hull when it is concave).</summary>
    internal ReadOnlySpan<Vector2> SolidOutline => Convex ? WorldPoints.AsSpan(0, PointCount) : Hull.AsSpan(0, HullCount);
    internal ReadOnlySpan<Vector2> Outline => WorldPoints.AsSpan(0, PointCount);
}
