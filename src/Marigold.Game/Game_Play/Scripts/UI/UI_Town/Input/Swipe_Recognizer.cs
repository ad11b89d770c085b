using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Turns a single touch dragged across the screen into a swipe: a start once the touch has moved
/// <see cref="m_Min_Distance"/> pixels from where it went down, a step for every frame in which it moved, and an
/// end when it is released. A touch that went down on a screen control is not a swipe. A second finger ends the
/// swipe, and nothing more is reported until every finger is up. Steps are reported only while the touch is
/// inside the window; one that leaves the window pauses the swipe until it comes back, and its release ends it.
/// Switched off, it reports nothing and forgets the touch in progress.
/// </summary>
public sealed class Swipe_Recognizer : Component
{
    /// <summary>How far a touch travels, in pixels, before it counts as a swipe.</summary>
    public float m_Min_Distance = 12f;

    public event Action<Swipe_Gesture>? On_Swipe_Start;
    public event Action<Swipe_Gesture>? On_Swipe;
    public event Action<Swipe_Gesture>? On_Swipe_End;

    private bool _tracking;
    private bool _swiping;
    private bool _blocked;
    private Vector2 _start;
    private Vector2 _last;

    /// <summary>True between the start and the end of a swipe.</summary>
    public bool Is_Swiping => _swiping;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (_blocked)
        {
            if (!input.PrimaryHeld) _blocked = false;
            else return;
        }
        if (input.TouchCount > 1)
        {
            // Two fingers are no swipe: end the one in progress and wait until every finger is up.
            if (_swiping) Raise(On_Swipe_End, input.PrimaryPosition, Vector2.Zero, input.TouchCount);
            _tracking = _swiping = false;
            _blocked = input.PrimaryHeld;
            return;
        }
        if (input.PrimaryDown)
        {
            _swiping = false;
            _tracking = !MyExtensions.Is_Pointer_Over_UI_Object();
            _start = _last = input.PrimaryPosition;
        }
        if (!_tracking) return;

        var pos = input.PrimaryPosition;
        bool inside = Inside_Window(pos);
        if (!_swiping && inside && Vector2.Distance(pos, _start) >= m_Min_Distance)
        {
            _swiping = true;
            Raise(On_Swipe_Start, _start, Vector2.Zero, 1);
        }
        if (_swiping && inside && pos != _last)
        {
            var step = pos - _last;
            _last = pos;
            Raise(On_Swipe, pos, step, 1);
        }
        if (input.PrimaryUp || !input.PrimaryHeld)
        {
            if (_swiping) Raise(On_Swipe_End, _last, Vector2.Zero, 1);
            _tracking = _swiping = false;
        }
    }

    protected override void OnDisable() => _tracking = _swiping = _blocked = false;

    private bool Inside_Window(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= World.ScreenWidth && p.Y <= World.ScreenHeight;

    private void Raise(Action<Swipe_Gesture>? handler, Vector2 position, Vector2 step, int touches)
    {
        if (handler == null) return;
        try { handler(new Swipe_Gesture(_start, position, step, touches)); }
        catch (Exception ex) { Marigold.Engine.Log.Exception(ex, "Swipe handler"); }
    }
}
