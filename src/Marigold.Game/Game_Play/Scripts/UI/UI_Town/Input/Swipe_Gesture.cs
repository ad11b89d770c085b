using System.Numerics;

namespace Marigold.Game;

/// <summary>
/// One report of a swipe: where the touch went down, where it is now and how far it moved since the last report
/// (screen pixels from the lower-left corner), and how many touches were down.
/// </summary>
public readonly record struct Swipe_Gesture(Vector2 Start_Position, Vector2 Current_Position, Vector2 Swipe_Vector, int Touch_Count);
