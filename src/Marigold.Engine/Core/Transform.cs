using System.Numerics;

namespace Marigold.Engine;

public enum Space { World, Self }

/// <summary>
/// Placement of a scene object: local position, rotation (kept as a quaternion, with the Euler angles it was
/// set from), scale, a parent and an ordered list of children. World matrices are full 3D, so a half turn about
/// y mirrors the whole subtree.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localEuler;
    private bool _eulerValid = true;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Counts changes of this transform or of any ancestor; lets followers skip unchanged frames.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;

    /// <summary>
    /// Where the drawing order looks for the sorting groups that enclose this transform's renderers, in place of
    /// the parent: a part that hangs elsewhere in the tree is sorted with the body it belongs to. Null (the
    /// default) follows the parent. It changes nothing of placement.
    /// </summary>
    public Transform? SortingParent { get; set; }

    /// <summary>The next transform up the drawing order's walk: <see cref="SortingParent"/> when set, else the parent.</summary>
    public Transform? SortingUp => SortingParent != null && !SortingParent.IsDestroyed ? SortingParent : _parent;

    /// <summary>How many steps the drawing order's walk takes at most, so that links that loop cannot hang it.</summary>
    public const int MaxSortingDepth = 256;
    public int ChildCount => ChildList.Count;
    public IReadOnlyList<Transform> Children => ChildList;
    public Transform GetChild(int index) => ChildList[index];

    public Transform Root
    {
        get { var t = this; while (t._parent != null) t = t._parent; return t; }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (!value.IsFinite()) return; _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _eulerValid = false; MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees, applied z first, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get
        {
            if (!_eulerValid) { _localEuler = ToEuler(_localRotation); _eulerValid = true; }
            return _localEuler;
        }
        set
        {
            if (!value.IsFinite()) return;
            _localEuler = value;
            _eulerValid = true;
            _localRotation = FromEuler(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (!value.IsFinite()) return; _localScale = value; MarkDirty(); }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _worldMatrix = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _worldDirty = false;
            }
            return _worldMatrix;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get { var m = LocalToWorld; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            if (!value.IsFinite()) return;
            LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => _parent == null ? LocalEulerAngles : ToEuler(Rotation);
        set { if (_parent == null) LocalEulerAngles = value; else Rotation = FromEuler(value); }
    }

    /// <summary>The world scale as far as a matrix without shear can tell (sign of x follows mirroring).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorld));
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorld));
    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, LocalToWorld));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.World) Position += delta;
        else Position += TransformVector(delta);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    /// <summary>Re-parents. With <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent != null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}.");
        if (parent != null && parent.IsDestroyed) return;

        Matrix4x4 world = LocalToWorld;
        var worldRot = Rotation;
        var wasActive = SceneObject.ActiveInHierarchy;
        var old = _parent;

        if (old != null) old.ChildList.Remove(this);
        else SceneObject.World.RemoveRoot(SceneObject);
        _parent = parent;
        if (parent != null) parent.ChildList.Add(this);
        else SceneObject.World.AddRoot(SceneObject);

        if (worldPositionStays)
        {
            var parentInv = parent == null ? Matrix4x4.Identity : parent.WorldToLocal;
            var local = world * parentInv;
            _localPosition = new Vector3(local.M41, local.M42, local.M43);
            _localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            _eulerValid = false;
            var sx = new Vector3(local.M11, local.M12, local.M13).Length();
            var sy = new Vector3(local.M21, local.M22, local.M23).Length();
            var sz = new Vector3(local.M31, local.M32, local.M33).Length();
            // Keep the sign of mirrored axes: compare with the rotation's own axes.
            var rm = Matrix4x4.CreateFromQuaternion(_localRotation);
            if (Vector3.Dot(new Vector3(local.M11, local.M12, local.M13), new Vector3(rm.M11, rm.M12, rm.M13)) < 0) sx = -sx;
            if (Vector3.Dot(new Vector3(local.M21, local.M22, local.M23), new Vector3(rm.M21, rm.M22, rm.M23)) < 0) sy = -sy;
            if (Vector3.Dot(new Vector3(local.M31, local.M32, local.M33), new Vector3(rm.M31, rm.M32, rm.M33)) < 0) sz = -sz;
            _localScale = new Vector3(sx, sy, sz);
        }
        MarkDirty();

        var nowActive = SceneObject.ActiveInHierarchy;
        if (wasActive != nowActive) SceneObject.World.PropagateActivation(SceneObject, nowActive);
        old?.SceneObject.World.NotifyChildrenChanged(old);
        if (parent != null) SceneObject.World.NotifyChildrenChanged(parent);
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = _parent; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent == null ? SceneObject.World.RootIndexOf(SceneObject) : _parent.ChildList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { SceneObject.World.SetRootIndex(SceneObject, index); return; }
        var list = _parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SceneObject.World.NotifyChildrenChanged(_parent);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            if (t == null) return null;
            Transform? next = null;
            foreach (var c in t.ChildList) if (c.SceneObject.Name == part) { next = c; break; }
            t = next;
        }
        return t;
    }

    /// <summary>Every transform below this one, depth first, each before its children, children in sibling order.</summary>
    public IEnumerable<Transform> Descendants()
    {
        // One stack for the whole walk: a nested iterator per level would allocate per transform.
        var stack = new List<Transform>();
        for (int i = ChildList.Count - 1; i >= 0; i--) stack.Add(ChildList[i]);
        while (stack.Count > 0)
        {
            var t = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            yield return t;
            for (int i = t.ChildList.Count - 1; i >= 0; i--) stack.Add(t.ChildList[i]);
        }
    }

    public override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    /// <summary>Counts changes of any transform in the process; lets caches skip a walk when nothing moved.</summary>
    internal static int GlobalChangeCount;

    /// <summary>The colliders of this object that a physics world follows: told whenever the world matrix goes stale.</summary>
    internal List<Collider2D>? Colliders;

    private void MarkDirty()
    {
        GlobalChangeCount++;
        Version++;
        if (Colliders is { Count: > 0 }) QueueColliders();
        if (_worldDirty && ChildList.Count == 0) return;
        _worldDirty = true;
        foreach (var c in ChildList) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        Version++;
        _worldDirty = true;
        if (Colliders is { Count: > 0 }) QueueColliders();
        foreach (var c in ChildList) c.MarkDirtyFromParent();
    }

    private void QueueColliders()
    {
        foreach (var c in Colliders!) c.Owner?.QueueStale(c);
    }

    /// <summary>Tells the physics world that this object's colliders now sit on another layer.</summary>
    internal void OnLayerChanged()
    {
        if (Colliders == null) return;
        foreach (var c in Colliders) c.Owner?.QueueRelayered(c);
    }

    internal void DetachForDestroy()
    {
        if (_parent != null) { _parent.ChildList.Remove(this); _parent = null; }
    }

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    /// <summary>Euler angles in degrees (0..360) for a rotation made of z, then x, then y.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix elements for the order used by FromEuler.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        if (deg >= 359.9995f) deg = 0f;
        return MathF.Abs(deg) < 0.0005f ? 0f : deg;
    }
}
