using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A placeable object that answers taps and keeps a status (on, off or one of the extra states) saved per
/// object key. A tap flips on and off, refreshes the object's look, saves the status and hands it to the linked
/// objects. Props derive from it and refresh their own looks in <see cref="On_Ready_Update_UI"/>, playing
/// sounds and animations only when the refresh comes from a tap or a status change.
/// </summary>
public class Base_Click : Base_Update, I_Base_Click
{
    /// <summary>Set on the object: the component takes part in the per-frame passes only when this is set.</summary>
    internal bool m_Is_Need_Loop_Update;

    /// <summary>The first frame has run; before that, status changes are kept but not shown.</summary>
    protected bool m_Is_Start;

    public Status_Object m_Status_Default;
    public Status_Object m_Status_Object;
    public Model_Key_Object? m_Model_Key_Object;
    public bool m_Is_Dont_Update_Sprite;
    protected Base_Object? m_Base_Object;
    public bool m_Is_Skip_Delay;
    public bool m_Is_Custom_Anim_Click;
    public SpriteRenderer?[] m_All_Sprite_Changes = [];
    public Model_Key_Object?[] m_All_Object_Connects = [];

    private bool m_Is_Base_Object_Looked_Up;

    // ---- hooks ------------------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Status_Object = Status_Object.Off;
    }

    public override void Loop_Check_Register()
    {
        if (m_Is_Need_Loop_Update) base.Loop_Check_Register();
    }

    /// <summary>The first frame: from now on status changes are shown.</summary>
    protected override void OnStart()
    {
        m_Is_Start = true;
        On_Ready_Update_UI(false);
    }

    // ---- the object ---------------------------------------------------------------------------------------------

    /// <summary>The object on the same body, looked up the first time it is needed.</summary>
    protected Base_Object? Get_Base_Object()
    {
        if (!m_Is_Base_Object_Looked_Up || (m_Base_Object != null && !m_Base_Object.IsAlive()))
        {
            m_Base_Object = GetComponent<Base_Object>();
            m_Is_Base_Object_Looked_Up = true;
        }
        return m_Base_Object;
    }

    /// <summary>
    /// While a press holds this object, the holder it was pressed from. A press lifts a thing off its holder for a
    /// possible carry and a tap is answered before it is put back, so that holder, not the one under the lifted
    /// thing, is what it stands on. None when no press holds it.
    /// </summary>
    protected Base_Object? Get_Holder_Pressed_From()
    {
        var drag = Base_Drag_And_Drop.instanceExists ? Base_Drag_And_Drop.Instance : null;
        if (drag == null || Get_Base_Object() is not { } me || !ReferenceEquals(drag.Get_Curr_Object_Dragging(), me)) return null;
        return drag.Get_Parent_Start_Move() is { } holder && holder.IsAlive() ? holder : null;
    }

    /// <summary>The name of the object's root (the body's parent), for log lines.</summary>
    private string Root_Name() => Transform.Parent?.Name ?? Name;

    public bool Get_Is_Custom_Anim_Click() => m_Is_Custom_Anim_Click;

    /// <summary>Whether the object is drag-locked (moving by itself); a tap is then not a click.</summary>
    public bool Get_Is_Lock_Drag() => Get_Base_Object() is { } o && o.Get_Is_Lock_Drag();

    // ---- taps and statuses --------------------------------------------------------------------------------------

    /// <summary>A tap: on becomes off and off on (other statuses stay), then refresh, save and pass it to the linked objects.</summary>
    public virtual void On_Item_Click()
    {
        if (Get_Is_Lock_Drag()) return;
        if (m_Status_Object == Status_Object.On) m_Status_Object = Status_Object.Off;
        else if (m_Status_Object == Status_Object.Off) m_Status_Object = Status_Object.On;
        On_Ready_Update_UI(true);
        Save_Data_Status();
        Notify_Status_Object_Connect();
    }

    /// <summary>Writes the current status for the object's key.</summary>
    public void Save_Data_Status()
    {
        if (m_Model_Key_Object == null) return;
        if (Data_Manager.instanceExists) Data_Manager.Instance!.Set_Status_Object(m_Model_Key_Object, m_Status_Object, true);
        else DataSaved_Object.Set_Status_Object(m_Model_Key_Object, m_Status_Object);
    }

    /// <summary>Gives the current status to every linked object found in the scene; they do not pass it on.</summary>
    public void Notify_Status_Object_Connect()
    {
        var drag = House_Links.Drag_And_Drop;
        if (drag == null) return;
        foreach (var key in m_All_Object_Connects)
        {
            if (key == null) continue;
            try
            {
                var linked = drag.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(key));
                if (linked.IsAlive() && linked!.Get_Base_Click() is Base_Click click && click.IsAlive())
                    click.Set_Status_Object(m_Status_Object);
            }
            catch (Exception ex)
            {
                // One linked object that fails does not keep the others from following.
                My_Utils.Log("=====> Notify_Status_Object_Connect : ", key, " | ", ex.Message);
            }
        }
    }

    /// <summary>Handed the object's key after its restore: reads the saved status (storing the default on a miss).</summary>
    public virtual void Set_Data(Model_Key_Object model_Key_Object)
    {
        My_Utils.Log("=====> Set_Data 1 | ", Root_Name());
        m_Model_Key_Object = model_Key_Object;
        m_Status_Object = DataSaved_Object.Get_Status_Object(model_Key_Object, m_Status_Default);
        if (m_Is_Start) On_Ready_Update_UI(false);
    }

    /// <summary>Sets the status, refreshes when started and saves what the refresh left, every time.</summary>
    public void Set_Status_Object(Status_Object status_Object)
    {
        My_Utils.Log("=====> Set_Data 2 | ", Root_Name());
        m_Is_Skip_Delay = false;
        m_Status_Object = status_Object;
        if (m_Is_Start) On_Ready_Update_UI(true);
        Save_Data_Status();
    }

    /// <summary>Sets a different status with the skip flag (subclasses then apply it without their delay); the same status does nothing.</summary>
    public void Set_Status_Object(Status_Object status_Object, bool is_Skip_Delay)
    {
        My_Utils.Log("=====> Set_Data 3 | ", Root_Name());
        if (status_Object == m_Status_Object) return;
        m_Is_Skip_Delay = is_Skip_Delay;
        m_Status_Object = status_Object;
        if (m_Is_Start) On_Ready_Update_UI(true);
        Save_Data_Status();
    }

    /// <summary>
    /// Refreshes the look: renderer j of <see cref="m_All_Sprite_Changes"/> shows the sprite-table picture for
    /// (key, status, j). <paramref name="is_From_Click"/> is true for taps and status changes, false for the restore
    /// and the first frame; the base refresh does not use it.
    /// </summary>
    public virtual void On_Ready_Update_UI(bool is_From_Click)
    {
        if (m_Is_Dont_Update_Sprite || m_All_Sprite_Changes.Length == 0) return;
        var table = Data_Manager.instanceExists ? Data_Manager.Instance!.Get_Data_Sprite() : null;
        if (table == null) return;
        for (int j = 0; j < m_All_Sprite_Changes.Length; j++)
        {
            var renderer = m_All_Sprite_Changes[j];
            if (!renderer.IsAlive()) continue;
            // A status without a picture keeps the one shown, rather than leaving the object invisible.
            var sprite = table.Get_Sprite(m_Model_Key_Object, m_Status_Object, j);
            if (sprite != null) renderer!.Sprite = sprite;
        }
    }
}
