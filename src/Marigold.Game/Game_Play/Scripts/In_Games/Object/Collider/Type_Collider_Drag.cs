namespace Marigold.Game;

/// <summary>Which of an object's grab colliders this is.</summary>
public enum Type_Collider_Drag
{
    /// <summary>The grab collider of an object at rest.</summary>
    Collider_Drag = 0,

    /// <summary>The grab collider used while the object is dragged.</summary>
    Collider_Dragging = 1,

    /// <summary>A lying character's grab collider; leaving it does not take the character off the list.</summary>
    Collider_Drag_Lie = 2,
}
