/*
 * Trigger entries reach a public handler that clears the touched plate only while this tissue's
 * own object is being dragged.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A tissue carried over a sauce plate wipes it clean.</summary>
public class Tissue_Controller : Component
{
    public Base_Object? m_Base_Object;

    protected override void OnTriggerEnter2D(Collider2D other) => On_Trigger_Enter(other);

    public void On_Trigger_Enter(Collider2D other)
    {
        var dragged = Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging();
        // With m_Base_Object unset nothing is wiped, since a null drag has already returned.
        if (dragged == null || !ReferenceEquals(dragged, m_Base_Object)) return;
        other.GetComponent<Collider_Dectect_Sauce>()?.Clear_Food();
    }
}
