namespace Marigold.Game;

/// <summary>A stored position (the in-house camera's, per town house and floor).</summary>
public sealed class Model_Data_Position
{
    public float x;
    public float y;
    public float z;
}
