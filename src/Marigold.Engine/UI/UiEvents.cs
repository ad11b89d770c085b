using System.Numerics;

namespace Marigold.Engine.UI;

/// <summary>What a screen control learns about a pointer: where it is, where it went down, how it moved.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    /// <summary>Screen position in pixels from the lower-left corner.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>The object that took the press (its down handler, or its click handler when it had none).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The topmost raycast-target object under the pointer in this frame.</summary>
    public SceneObject? Hit { get; internal set; }

    internal void Reset(int id)
    {
        PointerId = id;
        Position = Delta = PressPosition = Vector2.Zero;
        IsDragging = false;
        PointerPress = null;
        Hit = null;
    }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Down and up on the same element, without moving further than the drag threshold in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>A list of listeners called in the order they were added; one failing listener does not stop the others.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) { _listeners.Add(listener); _snapshot = null; }
    public void RemoveListener(Action listener) { if (_listeners.Remove(listener)) _snapshot = null; }
    public void RemoveAllListeners() { _listeners.Clear(); _snapshot = null; }

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        var list = _snapshot ??= _listeners.ToArray();
        foreach (var l in list)
        {
            try { l(); }
            catch (Exception ex) { Log.Exception(ex, "UI event listener"); }
        }
    }
}

/// <summary>A list of listeners taking one argument; one failing listener does not stop the others.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) { _listeners.Add(listener); _snapshot = null; }
    public void RemoveListener(Action<T> listener) { if (_listeners.Remove(listener)) _snapshot = null; }
    public void RemoveAllListeners() { _listeners.Clear(); _snapshot = null; }

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        var list = _snapshot ??= _listeners.ToArray();
        foreach (var l in list)
        {
            try { l(value); }
            catch (Exception ex) { Log.Exception(ex, "UI event listener"); }
        }
    }
}

/// <summary>Static view of the running world's screen UI.</summary>
public static class UiEvents
{
    /// <summary>True when the current (first) touch of this frame is over a raycast-target screen control.</summary>
    public static bool IsPointerOverUI()
    {
        var sys = World.CurrentOrNull?.FindSystem<UiSystem>();
        return sys != null && sys.IsPointerOverUI();
    }

    /// <summary>True when the touch with this finger id is, in this frame, over a raycast-target screen control.</summary>
    public static bool IsPointerOverUI(int fingerId)
    {
        var sys = World.CurrentOrNull?.FindSystem<UiSystem>();
        return sys != null && sys.IsPointerOverUI(fingerId);
    }

    /// <summary>The topmost raycast-target object under a screen point, or null.</summary>
    public static SceneObject? Raycast(Vector2 screen) => World.CurrentOrNull?.FindSystem<UiSystem>()?.Raycast(screen)?.SceneObject;
}

/// <summary>Pointer events of one object as C# events, for code that would rather subscribe than implement the handler interfaces.</summary>
public sealed class PointerEvents : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action<PointerEventData>? Down;
    public event Action<PointerEventData>? Up;
    public event Action<PointerEventData>? Click;
    public event Action<PointerEventData>? BeginDrag;
    public event Action<PointerEventData>? Drag;
    public event Action<PointerEventData>? EndDrag;

    // An event nobody listens to lets the pointer bubble on to a parent (a scroll view keeps its drags).
    internal bool Wants(Type handler) =>
        handler == typeof(IPointerDownHandler) ? Down != null :
        handler == typeof(IPointerUpHandler) ? Up != null :
        handler == typeof(IPointerClickHandler) ? Click != null :
        handler == typeof(IBeginDragHandler) || handler == typeof(IDragHandler) || handler == typeof(IEndDragHandler)
            ? BeginDrag != null || Drag != null || EndDrag != null
            : false;

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Down?.Invoke(e);
    void IPointerUpHandler.OnPointerUp(PointerEventData e) => Up?.Invoke(e);
    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Click?.Invoke(e);
    void IBeginDragHandler.OnBeginDrag(PointerEventData e) => BeginDrag?.Invoke(e);
    void IDragHandler.OnDrag(PointerEventData e) => Drag?.Invoke(e);
    void IEndDragHandler.OnEndDrag(PointerEventData e) => EndDrag?.Invoke(e);
}
