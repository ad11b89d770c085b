using System.Numerics;

namespace Marigold.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One touch of this frame. Screen positions are in pixels from the lower-left corner, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, Vector2 StartPosition, TouchPhase Phase);

public enum PointerEventKind { Down, Move, Up }

/// <summary>A raw pointer event from a host: a finger or the mouse.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, int Id, Vector2 Position);

/// <summary>Where a world's pointer events come from: the window, or a script in the headless host.</summary>
public interface IInputSource
{
    /// <summary>Appends the events that happened since the last call, in order.</summary>
    void Collect(List<PointerEvent> into);
}

/// <summary>The input snapshot of the current frame, built in the frame's first step.</summary>
public sealed class InputState
{
    private sealed class Pointer
    {
        public int Id;
        public Vector2 Position, Previous, Start;
        public bool DownThisFrame, UpThisFrame, Held;
        public long Order;
    }

    private readonly List<PointerEvent> _events = new();
    // Events held back for the next frame: a finger that lifted in this frame and pressed again keeps its second
    // press (and what follows it) for the frame after, so that a quick double tap reads as two taps.
    private readonly List<PointerEvent> _held = new();
    private readonly List<int> _heldIds = new();
    private readonly List<Pointer> _pointers = new();
    private readonly List<Pointer> _free = new();
    private readonly List<Touch> _touches = new();
    private long _order;
    private Vector2 _lastPrimaryPosition;

    public IInputSource? Source { get; set; }
    public bool Enabled { get; set; } = true;

    internal void BeginFrame()
    {
        // Drop pointers that ended in the previous frame.
        for (int i = _pointers.Count - 1; i >= 0; i--)
            if (!_pointers[i].Held) { _free.Add(_pointers[i]); _pointers.RemoveAt(i); }
        foreach (var p in _pointers) { p.DownThisFrame = false; p.UpThisFrame = false; p.Previous = p.Position; }

        _events.Clear();
        _events.AddRange(_held);
        _held.Clear();
        _heldIds.Clear();
        Source?.Collect(_events);
        if (!Enabled) _events.Clear();
        foreach (var e in _events)
        {
            var p = FindPointer(e.Id);
            if (_heldIds.Contains(e.Id) || (e.Kind == PointerEventKind.Down && p != null && p.UpThisFrame))
            {
                if (!_heldIds.Contains(e.Id)) _heldIds.Add(e.Id);
                _held.Add(e);
                continue;
            }
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    if (p == null || !p.Held)
                    {
                        p ??= NewPointer(e.Id);
                        p.Held = true; p.DownThisFrame = true; p.UpThisFrame = false;
                        p.Position = p.Previous = p.Start = e.Position;
                        p.Order = ++_order;
                    }
                    break;
                case PointerEventKind.Move:
                    if (p != null && p.Held) p.Position = e.Position;
                    break;
                case PointerEventKind.Up:
                    if (p != null && p.Held) { p.Position = e.Position; p.Held = false; p.UpThisFrame = true; }
                    break;
            }
        }
        _pointers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        _touches.Clear();
        foreach (var p in _pointers)
        {
            var phase = p.DownThisFrame ? TouchPhase.Began
                : p.UpThisFrame ? TouchPhase.Ended
                : p.Position != p.Previous ? TouchPhase.Moved : TouchPhase.Stationary;
            if (p.DownThisFrame && p.UpThisFrame) phase = TouchPhase.Ended;
            _touches.Add(new Touch(p.Id, p.Position, p.Position - p.Previous, p.Start, phase));
        }
        if (_pointers.Count > 0) _lastPrimaryPosition = _pointers[0].Position;
    }

    private Pointer? FindPointer(int id)
    {
        foreach (var p in _pointers) if (p.Id == id) return p;
        return null;
    }

    private Pointer NewPointer(int id)
    {
        Pointer p;
        if (_free.Count > 0) { p = _free[^1]; _free.RemoveAt(_free.Count - 1); }
        else p = new Pointer();
        p.Id = id;
        _pointers.Add(p);
        return p;
    }

    /// <summary>Touches of this frame, including those that ended in it, oldest first.</summary>
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public IReadOnlyList<Touch> Touches => _touches;

    private Pointer? Primary => _pointers.Count > 0 ? _pointers[0] : null;

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PrimaryDown => Primary?.DownThisFrame ?? false;
    /// <summary>The primary pointer went up in this frame.</summary>
    public bool PrimaryUp => Primary?.UpThisFrame ?? false;
    /// <summary>The primary pointer is pressed (or was released in this frame only).</summary>
    public bool PrimaryHeld => Primary?.Held ?? false;
    /// <summary>The primary pointer's screen position, or where it was last seen.</summary>
    public Vector2 PrimaryPosition => Primary?.Position ?? _lastPrimaryPosition;
}

/// <summary>Static view of the running world's input. The mouse counts as one touch.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PrimaryDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PrimaryUp;
    public static bool GetMouseButton(int button) => button == 0 && S.PrimaryHeld;
    public static Vector2 MousePosition => S.PrimaryPosition;
}
