using System.Numerics;

namespace Marigold.Engine.UI;

public enum RectAxis { Horizontal = 0, Vertical = 1 }

/// <summary>
/// The rectangle of a screen control, kept next to its <see cref="Transform"/>. Anchors (normalised points of the
/// parent's rectangle), a pivot, an anchored position (the pivot's offset from the anchor reference point) and a
/// size delta (the size beyond the anchors' span) give a rectangle in canvas units. The transform's local x and y
/// are the pivot's place in the parent's space: writing either side keeps the other in step, so tweens and
/// animations may drive the anchored position or the local position alike.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    private Vector2 _writtenLocal;
    private bool _synced;

    /// <summary>Makes an object with a rectangle under <paramref name="parent"/>, centred in it, 100 x 100 units.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var so = new SceneObject(name, parent);
        var rt = so.AddComponent<RectTransform>();
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Set on a root canvas: the canvas places its own transform, the rectangle only gives its size.</summary>
    internal bool DrivenByCanvas { get; set; }

    public Vector2 AnchorMin { get => _anchorMin; set { if (!Finite(value) || value == _anchorMin) return; Keep(); _anchorMin = value; Changed(true); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (!Finite(value) || value == _anchorMax) return; Keep(); _anchorMax = value; Changed(true); } }
    public Vector2 Pivot { get => _pivot; set { if (!Finite(value) || value == _pivot) return; Keep(); _pivot = value; Changed(true); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (!Finite(value) || value == _sizeDelta) return; Keep(); _sizeDelta = value; Changed(true); } }

    public Vector2 AnchoredPosition
    {
        get { Pull(); return _anchoredPosition; }
        set { if (!Finite(value)) return; Pull(); _anchoredPosition = value; Push(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            if (!Finite(value)) return;
            var d = value - OffsetMin;
            Keep();
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Changed(true);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            if (!Finite(value)) return;
            var d = value - OffsetMax;
            Keep();
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Changed(true);
        }
    }

    /// <summary>The rectangle in its own space (canvas units, origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => (_anchorMax - _anchorMin) * ParentSize() + _sizeDelta;

    /// <summary>Sets the width or the height, keeping the anchors, the pivot's place and the other side.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        if (!float.IsFinite(size)) return;
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors to the parent's corners with the given margins (left, bottom) and (right, top).</summary>
    public void Stretch(Vector2 marginMin = default, Vector2 marginMax = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = marginMin;
        OffsetMax = -marginMax;
    }

    // ---- canvas, world and screen ------------------------------------------------------------------------------

    /// <summary>The root canvas this rectangle is drawn by, or null outside any canvas.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>
    /// The four corners in world space: lower-left, upper-left, upper-right, lower-right. For an overlay canvas the
    /// world is the screen (pixels from the lower-left corner); for a camera canvas it is the camera's world.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The pivot's screen position in pixels from the lower-left corner.</summary>
    public Vector2 GetScreenPosition()
    {
        SyncCanvas();
        return ToScreen(Transform.Position);
    }

    /// <summary>The screen position of a point given in this rectangle's space.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        SyncCanvas();
        return ToScreen(Transform.TransformPoint(new Vector3(local, 0)));
    }

    /// <summary>The screen-aligned box covering this rectangle, in pixels from the lower-left corner.</summary>
    public Rect GetScreenRect()
    {
        SyncCanvas();
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in c)
        {
            var s = ToScreen(w);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Converts a screen point to this rectangle's space; false outside a canvas.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        var canvas = RootCanvas;
        if (canvas == null) { local = default; return false; }
        canvas.UpdateFrame();
        var world = canvas.ScreenToWorldPoint(screen);
        return TryWorldToLocal(Transform, world, out local);
    }

    /// <summary>
    /// A world point in the plane of a transform; false when the transform is scaled to nothing in that plane
    /// (on either axis), so that no point lies in it. A scale of nothing on z alone keeps the plane.
    /// </summary>
    internal static bool TryWorldToLocal(Transform t, Vector3 world, out Vector2 local)
    {
        var m = t.LocalToWorld;
        float det = m.M11 * m.M22 - m.M21 * m.M12;
        if (!float.IsFinite(det) || MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        if (Matrix4x4.Invert(m, out var inverse))
        {
            var l = Vector3.Transform(world, inverse);
            local = new Vector2(l.X, l.Y);
            return true;
        }
        float dx = world.X - m.M41, dy = world.Y - m.M42;
        local = new Vector2((dx * m.M22 - dy * m.M21) / det, (dy * m.M11 - dx * m.M12) / det);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var l) && Rect.Contains(l);

    private void SyncCanvas() => RootCanvas?.UpdateFrame();

    private Vector2 ToScreen(Vector3 world)
    {
        var canvas = RootCanvas;
        return canvas != null ? canvas.WorldToScreenPoint(world) : new Vector2(world.X, world.Y);
    }

    // ---- keeping the transform in step -----------------------------------------------------------------------------

    protected internal override void OnCreate() => Pull();

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        var a = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.X + a.X * pr.Width, pr.Y + a.Y * pr.Height);
    }

    /// <summary>Takes in a change of the local position made from outside (a tween, an animation, a re-parent).</summary>
    private void Pull()
    {
        if (DrivenByCanvas) return;
        var t = Transform;
        var local = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        if (!_synced)
        {
            _anchoredPosition = local - AnchorReference();
            _writtenLocal = local;
            _synced = true;
            return;
        }
        if (local != _writtenLocal)
        {
            _anchoredPosition += local - _writtenLocal;
            _writtenLocal = local;
        }
    }

    /// <summary>Writes the pivot's place into the local position when it changed.</summary>
    private void Push()
    {
        if (DrivenByCanvas) return;
        var local = AnchorReference() + _anchoredPosition;
        var t = Transform;
        var lp = t.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) t.LocalPosition = new Vector3(local.X, local.Y, lp.Z);
        _writtenLocal = local;
        _synced = true;
    }

    private void Keep() => Pull();

    private void Changed(bool sizeOrAnchors)
    {
        Push();
        if (sizeOrAnchors) RefreshChildren();
    }

    /// <summary>Brings the local position in line with the parent's current rectangle.</summary>
    internal void Refresh()
    {
        Pull();
        Push();
    }

    private void RefreshChildren()
    {
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i].SceneObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            var beforeSize = rt._lastSize;
            rt.Refresh();
            var size = rt.Size;
            rt._lastSize = size;
            // Grandchildren depend on the child's size only: stop where it did not change.
            if (size != beforeSize) rt.RefreshChildren();
        }
    }

    private Vector2 _lastSize = new(float.NaN);
}

/// <summary>Base of the UI kit's components: each lives on an object with a <see cref="UI.RectTransform"/>.</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rect;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect.IsAlive()) return _rect!;
            _rect = SceneObject.GetOrAddComponent<RectTransform>();
            return _rect;
        }
    }

    protected internal override void OnCreate() => _ = RectTransform;

    internal UiSystem Ui => World.GetSystem<UiSystem>();
}
