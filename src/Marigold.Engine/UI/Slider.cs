/*
 * Keeps a number within a range and shows it through the anchors of a fill and a handle rectangle.
 * Value, range and pointer changes all end in Set, which clamps, stores, redraws and only then
 * raises OnValueChanged. Pointer input takes the longer way: UpdateFromPointer turns the screen
 * position into a share of the track, and NormalizedValue turns that into a value.
 */
using System.Numerics;

namespace Marigold.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// slider. The fill rectangle's anchors and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _whole;
    private RectTransform? _fill, _handle;

    public UiEvent<float> OnValueChanged { get; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>
    /// Moving a limit clamps the value again and can raise the event. From the defaults, setting
    /// the minimum to 5 first gives the range 1 to 5 and value 1; a maximum of 10 then makes it 5.
    /// </summary>
    public float MinValue { get => _min; set { if (!float.IsFinite(value)) return; _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { if (!float.IsFinite(value)) return; _max = value; Set(_value, true); } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // A range of practically no width reads as 0, as there is nothing to divide by.
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set { if (float.IsFinite(value)) Set(Mathf.LerpUnclamped(_min, _max, Mathf.Clamp01(value)), true); }
    }

    /// <summary>Stretched along the slider up to the value.</summary>
    public RectTransform? FillRect { get => _fill; set { _fill = value; ShowValue(); } }
    /// <summary>Placed at the value; the pointer is measured against its parent's rectangle.</summary>
    public RectTransform? HandleRect { get => _handle; set { _handle = value; ShowValue(); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamp(float v)
    {
        // The limits may be given in either order.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        if (!_whole) return v;
        // The whole limits lie inside the range: for 0.5 to 3.7 they are 1 and 3, so 3.6 rounds to
        // 4 and is brought back to 3. MathF.Round sends halves to the even number, so 2.5 becomes
        // 2.
        float wlo = MathF.Ceiling(lo), whi = MathF.Floor(hi);
        // A range holding no whole number keeps the plain value.
        return wlo <= whi ? Mathf.Clamp(MathF.Round(v), wlo, whi) : v;
    }

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        v = Clamp(v);
        bool changed = v != _value;
        _value = v;
        // Redrawn even when the value is unchanged, because a new limit alters its share of the
        // range.
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        float n = NormalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (_fill.IsAlive())
        {
            Vector2 min = _fill!.AnchorMin, max = _fill.AnchorMax;
            // Reversed, the fill hangs from the far end: a share of 0.25 spans 0.75 to 1. Anchors
            // on the other axis are left alone.
            if (Reversed) { Set(ref min, axis, 1f - n); Set(ref max, axis, 1f); }
            else { Set(ref min, axis, 0f); Set(ref max, axis, n); }
            _fill.AnchorMin = min;
            _fill.AnchorMax = max;
        }
        if (_handle.IsAlive())
        {
            Vector2 min = _handle!.AnchorMin, max = _handle.AnchorMax;
            float p = Reversed ? 1f - n : n;
            Set(ref min, axis, p);
            Set(ref max, axis, p);
            _handle.AnchorMin = min;
            _handle.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value) { if (axis == 0) v.X = value; else v.Y = value; }

    private void UpdateFromPointer(PointerEventData e)
    {
        // The handle's anchors are shares of its parent's rectangle, so measuring there puts the
        // handle under the pointer. Without a handle, or a RectTransform on its parent, the
        // slider's own rectangle is used.
        var area = _handle.IsAlive() ? _handle!.Transform.Parent?.SceneObject.GetComponent<RectTransform>() : null;
        area ??= RectTransform;
        if (!area.ScreenPointToLocal(e.Position, out var local)) return;
        var r = area.Rect;
        // In an area 200 wide starting at -100, a pointer at -50 gives 0.25, or 0.75 when
        // reversed. Points beyond the ends are clamped to them.
        float t = Horizontal
            ? (r.Width > 0 ? (local.X - r.X) / r.Width : 0f)
            : (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0f);
        if (Reversed) t = 1f - t;
        NormalizedValue = Mathf.Clamp01(t);
    }

    /// <summary>
    /// Interactability is tested on each event, so a slider switched off in mid-drag stops
    /// following the pointer.
    /// </summary>
    void IPointerDownHandler.OnPointerDown(PointerEventData e) { if (IsInteractable()) UpdateFromPointer(e); }
    void IBeginDragHandler.OnBeginDrag(PointerEventData e) { if (IsInteractable()) UpdateFromPointer(e); }
    void IDragHandler.OnDrag(PointerEventData e) { if (IsInteractable()) UpdateFromPointer(e); }
}
