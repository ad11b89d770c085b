using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Marigold.Engine.Raylib;

/// <summary>
/// Pointer events from the window: the left mouse button as pointer 0, and any further touch points raylib
/// reports as pointers 1 and up (on the desktop raylib's first touch point is the mouse itself). Positions
/// are turned into the engine's screen space: pixels from the lower-left corner, y up. A pointer still down
/// when the window loses focus is released there, so no touch stays stuck.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    public const int MousePointer = 0;
    private const int TouchPointerBase = 1;

    private bool _mouseDown;
    private Vector2 _mouseLast;
    private readonly Dictionary<int, Vector2> _touches = new();
    private readonly Dictionary<int, Vector2> _seen = new();
    private readonly List<int> _ended = new();

    /// <summary>A window point (top-left origin, y down) in screen space (lower-left origin, y up).</summary>
    public static Vector2 ToScreen(Vector2 window, int windowHeight) => new(window.X, windowHeight - window.Y);

    /// <summary>
    /// True when the last button event raylib saw in this poll was a press of the left button while it already
    /// counted as held: raylib's gesture state reads a tap (or double tap) only right after a press, and turns it
    /// into a hold at the next poll. Other buttons pressed in this poll would also read as a tap, so they rule it out.
    /// </summary>
    private static bool Pressed_Again_Since_Last_Poll()
    {
        if (RL.IsMouseButtonPressed(MouseButton.Right) || RL.IsMouseButtonPressed(MouseButton.Middle)) return false;
        var g = RL.GetGestureDetected();
        return g == Gesture.Tap || g == Gesture.DoubleTap;
    }

    public void Collect(List<PointerEvent> into)
    {
        int h = RL.GetScreenHeight();
        bool focused = RL.IsWindowFocused();

        var mouse = ToScreen(RL.GetMousePosition(), h);
        bool down = focused && RL.IsMouseButtonDown(MouseButton.Left);
        if (down && _mouseDown && Pressed_Again_Since_Last_Poll())
        {
            // Let go and pressed again between two frames (a quick double tap): raylib's button level stayed down,
            // so the release is reported here, followed by the new press.
            into.Add(new PointerEvent(PointerEventKind.Up, MousePointer, _mouseLast));
            into.Add(new PointerEvent(PointerEventKind.Down, MousePointer, mouse));
        }
        else if (down && !_mouseDown) into.Add(new PointerEvent(PointerEventKind.Down, MousePointer, mouse));
        else if (down && mouse != _mouseLast) into.Add(new PointerEvent(PointerEventKind.Move, MousePointer, mouse));
        else if (!down && _mouseDown) into.Add(new PointerEvent(PointerEventKind.Up, MousePointer, focused ? mouse : _mouseLast));
        _mouseDown = down;
        _mouseLast = mouse;

        _seen.Clear();
        if (focused)
        {
            int count = RL.GetTouchPointCount();
            for (int i = 1; i < count; i++)
                _seen[TouchPointerBase + Math.Max(0, RL.GetTouchPointId(i))] = ToScreen(RL.GetTouchPosition(i), h);
        }
        foreach (var (id, pos) in _seen)
        {
            if (!_touches.TryGetValue(id, out var last)) into.Add(new PointerEvent(PointerEventKind.Down, id, pos));
            else if (last != pos) into.Add(new PointerEvent(PointerEventKind.Move, id, pos));
            _touches[id] = pos;
        }
        _ended.Clear();
        foreach (var (id, pos) in _touches)
            if (!_seen.ContainsKey(id)) { into.Add(new PointerEvent(PointerEventKind.Up, id, pos)); _ended.Add(id); }
        foreach (var id in _ended) _touches.Remove(id);
    }
}
