namespace Marigold.Engine;

/// <summary>Base of the 2D colliders. The physics module fills in shapes, queries and trigger reporting.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
