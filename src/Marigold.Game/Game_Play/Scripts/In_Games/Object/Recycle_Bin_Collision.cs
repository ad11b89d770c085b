using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The trigger over a recycle bin's opening. It is live only while a finger is down; a dragged object that comes
/// over the opening with its foot behind the bin's front is marked to be thrown in when it is let go, and is
/// unmarked when it is taken away from the opening again before that.
/// </summary>
public class Recycle_Bin_Collision : Component
{
    public const float Time_Loop_Check_Object_Inside_Bin = 0.125f;

    public Recycle_Bin_Controller? m_Recycle_Bin_Controller;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Collider2D? m_Collider;
    public Base_Object? m_Obj_Collision;
    public DelayedCall? m_Tween_Loop_Check_Object_Inside_Bin;

    private bool m_Is_Listening;

    protected override void OnStart()
    {
        if (m_Live_Data_Start_Drag_Drop != null)
        {
            m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Live_Data_Change;
            m_Is_Listening = true;
        }
        if (m_Collider.IsAlive()) m_Collider!.Enabled = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        Loop_Check_Object_Inside_Bin();
    }

    protected override void OnDisable()
    {
        m_Tween_Loop_Check_Object_Inside_Bin?.Kill();
        m_Tween_Loop_Check_Object_Inside_Bin = null;
        if (m_Is_Listening && m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Live_Data_Change;
        m_Is_Listening = false;
    }

    private void On_Live_Data_Change()
    {
        bool down = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        if (down) m_Obj_Collision = null;
        if (m_Collider.IsAlive()) m_Collider!.Enabled = down;
    }

    /// <summary>
    /// Every so often, marks the remembered object once it has been lifted behind the bin's front. Only while a
    /// finger still carries it: a thing that was let go in front of the bin and lies there is never marked, or it
    /// would be thrown in the next time it is let go anywhere.
    /// </summary>
    private void Loop_Check_Object_Inside_Bin()
    {
        if (!this.IsAlive()) return;
        if ((m_Live_Data_Start_Drag_Drop?.Value ?? false) && m_Obj_Collision != null && m_Obj_Collision == Get_Dragged()) Check_Mark(m_Obj_Collision);
        m_Tween_Loop_Check_Object_Inside_Bin = Tweens.DelayedCall(Time_Loop_Check_Object_Inside_Bin, Loop_Check_Object_Inside_Bin, owner: this);
    }

    private void Check_Mark(Base_Object? obj)
    {
        var bin = Get_Recycle_Bin_Controller();
        if (bin == null || !obj.IsAlive() || obj!.Get_Is_In_Recycle_Bin()) return;
        if (obj.Get_Pos_Y_Anchor() > bin.Get_Pos_Y_Anchor()) obj.Set_Is_In_Recycle_Bin(true, bin);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var bin = Get_Recycle_Bin_Controller();
        if (bin == null || bin.Get_Curr_Status() != Status_Object.On) return;
        var dragged = Get_Dragged();
        if (!dragged.IsAlive() || dragged!.Get_Is_In_Recycle_Bin() || dragged.Get_Is_Lock_Move_In_Recycle_Bin()) return;
        // The bin is never thrown into itself.
        if (dragged == bin.m_Base_Object || other.Transform.Parent != dragged.Transform) return;
        m_Obj_Collision = dragged;
        Check_Mark(dragged);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!(m_Live_Data_Start_Drag_Drop?.Value ?? false) || m_Obj_Collision == null) return;
        if (!m_Obj_Collision.IsAlive())
        {
            m_Obj_Collision = null;
            return;
        }
        if (other.Transform.Parent != m_Obj_Collision.Transform) return;
        m_Obj_Collision.Set_Is_In_Recycle_Bin(false, null);
        m_Obj_Collision = null;
    }

    private static Base_Object? Get_Dragged() =>
        Base_Drag_And_Drop.instanceExists && Base_Drag_And_Drop.Instance!.m_Target_Start_Move.IsAlive() ? Base_Drag_And_Drop.Instance!.m_Target_Start_Move : null;

    private Recycle_Bin_Controller? Get_Recycle_Bin_Controller() =>
        m_Recycle_Bin_Controller.IsAlive() ? m_Recycle_Bin_Controller : null;
}
