/*
 * Marks the object being dragged as inside the building panel while it overlaps this trigger, and
 * remembers it in m_Base_Object so that only that object's exit clears the mark. A change of the
 * shared drag flag also ends the tracking.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A trigger over the building panel's area: while the dragged object is over the panel it is drawn above the panel.</summary>
public sealed class Collider_Check_Inside_UI_Build_Room : Component
{
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Base_Object? m_Base_Object;

    protected override void OnStart()
    {
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Start_Drag_Drop_Change;
    }

    protected override void OnDestroy()
    {
        // Pairs with OnStart; a variable that outlives this component would otherwise keep calling
        // it.
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Start_Drag_Drop_Change;
        base.OnDestroy();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var drag = other.GetComponent<Collider_Drag_Object>();
        if (drag == null || House_Links.Drag_And_Drop is not I_Base_Drag_And_Drop_Drop d || !d.m_Target_Start_Move.IsAlive()) return;
        // Other draggable objects may touch the trigger too; only the one being moved counts.
        if (!ReferenceEquals(drag.m_Base_Object, d.m_Target_Start_Move)) return;
        m_Base_Object = d.m_Target_Start_Move;
        m_Base_Object!.Set_Is_In_UI_Build(true);
        My_Utils.Log(" ====> Collider_Check_Inside_UI_Build_Room = ", m_Base_Object.Get_Root_Name());
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var drag = other.GetComponent<Collider_Drag_Object>();
        if (drag == null || !m_Base_Object.IsAlive()) return;
        if (!ReferenceEquals(drag.m_Base_Object, m_Base_Object)) return;
        var obj = m_Base_Object!;
        m_Base_Object = null;
        // Leaving this trigger is not enough: the mark stays while the panel check still finds the
        // object over it.
        if (!UI_Build_Room.Is_Still_Over_Panel(obj, this)) obj.Set_Is_In_UI_Build(false);
    }

    private void On_Start_Drag_Drop_Change()
    {
        bool value = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        // Only the end of a drag clears the mark; a start just forgets the earlier object. A
        // missing variable reads as false.
        if (!value && m_Base_Object.IsAlive()) m_Base_Object!.Set_Is_In_UI_Build(false);
        m_Base_Object = null;
    }
}
