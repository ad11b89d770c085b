namespace Marigold.Game;

/// <summary>
/// A place on a holder where things can be put: its height above the holder's pivot and its extent along x from
/// the pivot, in world units. A thing put there stands with its own pivot at (x, Height) in the holder's children.
/// </summary>
public readonly record struct Prop_Surface(float Height, float Min_X, float Max_X)
{
    public float Width => Max_X - Min_X;
    public float Centre_X => (Min_X + Max_X) * 0.5f;

    public bool Contains_X(float x) => x >= Min_X && x <= Max_X;
}
