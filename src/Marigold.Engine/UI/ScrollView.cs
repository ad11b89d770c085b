/*
 * Moves a content rectangle inside a viewport, by drag, by leftover speed and by code. A drag
 * stores the pointer and content start points, and its moves place the content from those;
 * OnLateUpdate moves it when no drag is on, and during one only measures speed for the release.
 * CalculateOffset is the shared edge test, working on ContentBounds and ViewBounds, both in the
 * viewport's space with y upwards. NotifyIfMoved compares position and bounds with those it last
 * recorded and raises OnValueChanged, so it must run after the speed measurement that reads the
 * same record.
 */
using System.Numerics;

namespace Marigold.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// Scrolls a content rectangle (a child of the viewport) by dragging, along the axes switched on, with inertia
/// and elastic or clamped edges. Put a <see cref="RectMask"/> on the viewport to clip the content to it.
/// </summary>
public sealed class ScrollView : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _viewport;
    /// <summary>
    /// The two start points hold good only during a drag: _pointerStart is in the viewport's space,
    /// _contentStart is an anchored position. _prevPosition is written by NotifyIfMoved alone and
    /// also serves to measure drag speed.
    /// </summary>
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private Rect _prevContentBounds, _prevViewBounds;
    private bool _dragging;
    /// <summary>
    /// False until NotifyIfMoved has run once; that first run only records a baseline and raises no
    /// event.
    /// </summary>
    private bool _hasPrev;
    /// <summary>
    /// Id of the pointer that owns the drag, -1 when there is none; drags and releases by other
    /// pointers are ignored.
    /// </summary>
    private int _dragPointer = -1;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform Viewport { get => _viewport.IsAlive() ? _viewport! : RectTransform; set => _viewport = value; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds (roughly) the content takes to spring back inside its edges.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the speed left after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => _dragging;

    /// <summary>Hears the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The content's anchored position.</summary>
    public Vector2 ContentPosition
    {
        get => Content.IsAlive() ? Content!.AnchoredPosition : Vector2.Zero;
        set { if (Content.IsAlive()) Content!.AnchoredPosition = value; }
    }

    /// <summary>0 at the left / bottom edge, 1 at the right / top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // The axes are set one after the other, so listeners can be called twice, the first time
        // with only x in place.
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => Velocity = Vector2.Zero;

    // ---- bounds in the viewport's space ----------------------------------------------------------------------

    internal Rect ViewBounds => Viewport.Rect;

    /// <summary>The content's rectangle in the viewport's space, grown to the viewport where it is smaller.</summary>
    internal Rect ContentBounds
    {
        get
        {
            if (!Content.IsAlive()) return default;
            var raw = RawContentBounds();
            var view = ViewBounds;
            var size = raw.Size;
            var centre = raw.Center;
            var pivot = Content!.Pivot;
            // Where the content is smaller than the view, it is grown away from its pivot so that
            // the pivot's edge stays put. With pivot y 1, height 40 and view height 100, the
            // excess is 60, the centre drops by 30 and the top edge does not move. The edge tests
            // can then rely on content at least as large as the view.
            var excess = view.Size - size;
            if (excess.X > 0) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = view.Width; }
            if (excess.Y > 0) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = view.Height; }
            return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        }
    }

    private Rect RawContentBounds()
    {
        var c = Content!;
        var r = c.Rect;
        // System.Numerics transforms row vectors, so the left matrix applies first: content to
        // world, then world to viewport.
        var toView = c.Transform.LocalToWorld * Viewport.Transform.WorldToLocal;
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), toView);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toView);
        // Taking the smaller and larger of the two corners keeps the rectangle the right way round
        // when a negative scale swaps them.
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>How far the content must move so that, moved by <paramref name="delta"/>, it stays inside its edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !Content.IsAlive()) return Vector2.Zero;
        var content = ContentBounds;
        var view = ViewBounds;
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            // A left edge right of the view's left edge leaves a gap, closed by a negative offset.
            // Content from 20 to 320 in a view from 0 to 100 gives -20. An axis that is switched
            // off keeps offset 0.
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!Content.IsAlive()) return 0f;
        var content = ContentBounds;
        var view = ViewBounds;
        float cMin = axis == 0 ? content.X : content.Y, vMin = axis == 0 ? view.X : view.Y;
        float hidden = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        // With nothing hidden there is no range to divide by, so the answer is 1 if the content
        // sits beyond the view's left or bottom edge and 0 otherwise.
        if (hidden <= 1e-4f) return cMin > vMin + 1e-4f ? 1f : 0f;
        return (vMin - cMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Content.IsAlive() || !float.IsFinite(value)) return;
        var content = ContentBounds;
        var view = ViewBounds;
        float cMin = axis == 0 ? content.X : content.Y, vMin = axis == 0 ? view.X : view.Y;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Inverse of GetNormalized: content 300 wide in a view of 100 hides 200, so 0.25 puts the
        // content's left edge 50 left of the view's. The value is not clamped, so numbers outside
        // 0 to 1 go past the edges.
        float wantedMin = vMin - value * hidden;
        var p = Content!.AnchoredPosition;
        float move = wantedMin - cMin;
        if (MathF.Abs(move) < 1e-4f) return;
        if (axis == 0) p.X += move; else p.Y += move;
        Content.AnchoredPosition = p;
        // Only the axis being set loses its speed; the other one keeps gliding.
        var v = Velocity;
        if (axis == 0) v.X = 0; else v.Y = 0;
        Velocity = v;
        // Listeners are told at once, before the setter returns, rather than at the next late
        // update.
        NotifyIfMoved();
    }

    private void SetContentPosition(Vector2 position)
    {
        var c = Content!;
        var current = c.AnchoredPosition;
        // An axis that is switched off keeps its present coordinate, whatever the drag or glide
        // worked out for it.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) c.AnchoredPosition = position;
    }

    // ---- dragging --------------------------------------------------------------------------------------------

    void IBeginDragHandler.OnBeginDrag(PointerEventData e)
    {
        if (!Content.IsAlive() || _dragging) return;
        // Measured from where the finger went down, so the content stays under it.
        if (!Viewport.ScreenPointToLocal(e.PressPosition, out _pointerStart)) return;
        _contentStart = Content!.AnchoredPosition;
        _dragging = true;
        _dragPointer = e.PointerId;
        Velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (!_dragging || e.PointerId != _dragPointer || !Content.IsAlive()) return;
        if (!Viewport.ScreenPointToLocal(e.Position, out var local)) return;
        // Worked out from the start points and not from the last move, so rounding and rubber
        // resistance do not build up over a drag.
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        // This puts the content exactly on the edge. The elastic case then gives back part of the
        // overshoot: the offset points inwards, so subtracting the rubber amount moves outwards
        // again.
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewBounds;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData e)
    {
        if (e.PointerId != _dragPointer) return;
        // Velocity is left as it is, so the speed measured during the drag carries the content on.
        _dragging = false;
        _dragPointer = -1;
    }

    /// <summary>Pulling past an edge moves the content less and less.</summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return 0f;
        // The result grows towards viewSize without reaching it and keeps the sign of the pull.
        // Pulling 100 past the edge of a 200 view gives (1 - 1 / 1.275) * 200, about 43.
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    protected internal override void OnDisable()
    {
        // Dropping the drag here lets a new one begin after re-enabling, even if the old pointer's
        // release never arrives.
        _dragging = false;
        _dragPointer = -1;
        Velocity = Vector2.Zero;
    }

    // ---- free movement -----------------------------------------------------------------------------------------

    protected internal override void OnLateUpdate()
    {
        if (!Content.IsAlive()) return;
        float dt = World.Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A zero dt is kept out because SmoothDamp and the drag speed divide by it.
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content!.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float pos = axis == 0 ? position.X : position.Y;
                float vel = axis == 0 ? velocity.X : velocity.Y;
                // Outside an edge the spring replaces the glide on that axis and works even with
                // Inertia off. The speed goes in as its starting velocity, so a fling into the
                // edge slows and turns without a jerk.
                if (MovementType == ScrollMovement.Elastic && off != 0)
                {
                    pos = SmoothDamp(pos, pos + off, ref vel, MathF.Max(Elasticity, 1e-3f), dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the power dt makes the slowdown independent of frame
                    // rate: at 0.135, a speed of 1000 is 135 after one second. Below 1 unit per
                    // second it is cut to 0, since the decay alone would only creep towards it.
                    vel *= MathF.Pow(Mathf.Clamp01(DecelerationRate), dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    pos += vel * dt;
                }
                else vel = 0f;
                if (axis == 0) { position.X = pos; velocity.X = vel; } else { position.Y = pos; velocity.Y = vel; }
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
            {
                // The new position is tested before it is applied, so clamped content is not shown
                // past its edge, and the axis that hit the edge loses its speed.
                var fix = CalculateOffset(position - Content.AnchoredPosition);
                position += fix;
                if (fix.X != 0) velocity.X = 0;
                if (fix.Y != 0) velocity.Y = 0;
                Velocity = velocity;
            }
            SetContentPosition(position);
        }

        if (_dragging && Inertia && dt > 0)
        {
            var now = Content!.AnchoredPosition;
            var fresh = _hasPrev ? (now - _prevPosition) / dt : Vector2.Zero;
            // Blending evens out jumps between frames: at dt 0.02 a fifth of the fresh speed is
            // taken, from 0.1 upwards all of it.
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        NotifyIfMoved();
    }

    private void NotifyIfMoved()
    {
        if (!Content.IsAlive()) return;
        var pos = Content!.AnchoredPosition;
        var cb = ContentBounds;
        var vb = ViewBounds;
        // The bounds are compared too, so resizing the content or the viewport raises the event
        // even when the position stays the same.
        bool moved = !_hasPrev || pos != _prevPosition || cb != _prevContentBounds || vb != _prevViewBounds;
        // The record is updated before the event is raised, so a listener that moves the content
        // and comes back in here is compared with the current state.
        _prevPosition = pos;
        _prevContentBounds = cb;
        _prevViewBounds = vb;
        bool first = !_hasPrev;
        _hasPrev = true;
        if (moved && !first) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Needs smoothTime and dt above zero. The polynomial below stands in for e^-x: with
        // smoothTime 0.1 and dt 0.02, x is 0.4 and exp about 0.67. Going from 0 to 100 at rest,
        // that step lands near 6.2 with a velocity near 536.
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target)) { result = target; velocity = (result - target) / dt; }
        return result;
    }
}
