using System.Numerics;

namespace Marigold.Engine.UI;

/// <summary>Base of the controls a player works: they react only while interactable, and only when every enclosing canvas group allows it.</summary>
public abstract class Selectable : UiBehaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, enabled and active, and not inside a canvas group that switched interaction off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UiSystem.GroupsAllowInteraction(SceneObject);
}

/// <summary>
/// A pressable control: it shrinks while held (to <see cref="PressedScale"/>) and grows back on release, calls
/// <see cref="OnClick"/> on a click, and can play a hide animation (shrink to nothing, then deactivate).
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _held;
    private float _press;          // 0 at rest, 1 fully pressed
    private Vector3 _restScale = Vector3.One;
    private bool _animatingPress;
    private bool _hiding;
    private float _hideTime;
    private Vector3 _hideFrom;
    private Action? _hideDone;

    public UiEvent OnClick { get; } = new();

    /// <summary>The scale (relative to the resting one) while held.</summary>
    public float PressedScale { get; set; } = 0.9f;
    /// <summary>Seconds (real time) to go fully down or back up.</summary>
    public float PressDuration { get; set; } = 0.08f;
    /// <summary>Seconds (real time) the hide animation takes.</summary>
    public float HideDuration { get; set; } = 0.2f;
    /// <summary>When false, the button clicks without the press animation.</summary>
    public bool AnimatePress { get; set; } = true;

    public bool IsPressed => _held;
    public bool IsHiding => _hiding;

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable() || _hiding) return;
        _held = true;
        if (!AnimatePress) return;
        if (!_animatingPress) { _restScale = Transform.LocalScale; _animatingPress = true; }
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e) => _held = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || _hiding) return;
        OnClick.Invoke();
    }

    /// <summary>Shrinks the button to nothing, deactivates its object (restoring its scale for the next showing), then calls <paramref name="onComplete"/>.</summary>
    public void PlayHideAnimation(Action? onComplete = null)
    {
        if (!SceneObject.ActiveInHierarchy || !Enabled)
        {
            // Nothing to animate: hide at once.
            if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
            Complete(onComplete);
            return;
        }
        if (_hiding) { _hideDone += onComplete; return; }
        _held = false;
        if (_animatingPress) { Transform.LocalScale = _restScale; _animatingPress = false; _press = 0f; }
        _restScale = Transform.LocalScale;
        _hideFrom = _restScale;
        _hideTime = 0f;
        _hideDone = onComplete;
        _hiding = true;
    }

    protected internal override void OnUpdate()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        if (_hiding)
        {
            _hideTime += dt;
            float t = HideDuration > 0f ? Mathf.Clamp01(_hideTime / HideDuration) : 1f;
            float k = 1f - t * t; // eases in: slow start, quick end
            Transform.LocalScale = _hideFrom * k;
            if (t >= 1f) FinishHide();
            return;
        }
        if (!_animatingPress) return;
        float step = PressDuration > 0f ? dt / PressDuration : 1f;
        _press = _held ? MathF.Min(1f, _press + step) : MathF.Max(0f, _press - step);
        Transform.LocalScale = _restScale * Mathf.LerpUnclamped(1f, PressedScale, _press);
        if (!_held && _press <= 0f) _animatingPress = false;
    }

    protected internal override void OnDisable()
    {
        _held = false;
        if (_animatingPress) { Transform.LocalScale = _restScale; _animatingPress = false; _press = 0f; }
        if (_hiding) FinishHide();
    }

    private void FinishHide()
    {
        if (!_hiding) return;
        _hiding = false;
        var done = _hideDone;
        _hideDone = null;
        Transform.LocalScale = _hideFrom;
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
        Complete(done);
    }

    private static void Complete(Action? done)
    {
        if (done == null) return;
        try { done(); }
        catch (Exception ex) { Log.Exception(ex, "button hide completion"); }
    }
}
