using System.Numerics;

namespace Marigold.Engine;

public enum SwipeDirection { Left, Right, Up, Down, UpLeft, UpRight, DownLeft, DownRight }

/// <summary>One recognised swipe: its direction, where it started and where it is now (screen pixels), and how many touches were down.</summary>
public readonly record struct SwipeInfo(SwipeDirection Direction, Vector2 StartPosition, Vector2 EndPosition, int TouchCount);

/// <summary>
/// Recognises swipes of the primary touch: once it has travelled <see cref="MinDistance"/> pixels within
/// <see cref="MaxDuration"/> seconds, one swipe is reported for that touch, in one of eight directions.
/// </summary>
public sealed class SwipeRecognizer : Component
{
    private bool _tracking;
    private bool _reported;
    private Vector2 _start;
    private double _startTime;
    private int _maxTouches;

    public float MinDistance { get; set; } = 50f;
    public float MaxDuration { get; set; } = 0.6f;
    /// <summary>Switched off, it reports nothing and forgets the touch in progress.</summary>
    public bool RecognizerEnabled { get; set; } = true;

    public event Action<SwipeInfo>? Swiped;

    protected internal override void OnUpdate()
    {
        var input = World.Input;
        if (!RecognizerEnabled) { _tracking = false; return; }
        if (input.PrimaryDown)
        {
            _tracking = true;
            _reported = false;
            _start = input.PrimaryPosition;
            _startTime = World.Clock.UnscaledTime;
            _maxTouches = input.TouchCount;
        }
        if (!_tracking) return;
        _maxTouches = Math.Max(_maxTouches, input.TouchCount);
        var pos = input.PrimaryPosition;
        if (!_reported && World.Clock.UnscaledTime - _startTime <= MaxDuration && Vector2.Distance(pos, _start) >= MinDistance)
        {
            _reported = true;
            var info = new SwipeInfo(Classify(pos - _start), _start, pos, _maxTouches);
            try { Swiped?.Invoke(info); } catch (Exception ex) { Log.Exception(ex, "Swipe handler"); }
        }
        if (input.PrimaryUp || !input.PrimaryHeld) _tracking = false;
    }

    /// <summary>Eight sectors of 45 degrees around the axes (screen y up).</summary>
    public static SwipeDirection Classify(Vector2 delta)
    {
        float deg = MathF.Atan2(delta.Y, delta.X) * Mathf.Rad2Deg;
        if (deg < 0) deg += 360f;
        int sector = (int)MathF.Floor((deg + 22.5f) / 45f) % 8;
        return sector switch
        {
            0 => SwipeDirection.Right,
            1 => SwipeDirection.UpRight,
            2 => SwipeDirection.Up,
            3 => SwipeDirection.UpLeft,
            4 => SwipeDirection.Left,
            5 => SwipeDirection.DownLeft,
            6 => SwipeDirection.Down,
            _ => SwipeDirection.DownRight,
        };
    }
}
