using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A chest (or a cupboard) whose contents are the objects held by <see cref="m_Chest_Holder_Object"/>: shut, they
/// are hidden and cannot be picked up; open, they are shown. Its animation goes behind or in front of them.
/// </summary>
public class Door_Anim_Chest_Click : Door_Anim_Click
{
    /// <summary>After a restore the contents of a shut chest are hidden this late.</summary>
    public const float Time_Hide_After_Restore = 0.5f;

    public Base_Object? m_Chest_Holder_Object;
    public int m_Order_Layer_When_Close;
    public int m_Order_Layer_When_Open;
    public float m_Time_Change_State_Open = 0.25f;
    public float m_Time_Change_State_Close = 0.125f;
    public DelayedCall? m_Tween_Delay_Change_Sorting_Order_Layer;

    /// <summary>
    /// Part of the holder this door closes, as heights over the holder's body: only held objects standing between
    /// them are its contents (a fridge's upper door does not hide what stands on the fridge or behind its lower
    /// door). Without limits the door closes the whole holder.
    /// </summary>
    public float m_Min_Y_Contents = float.NegativeInfinity;
    public float m_Max_Y_Contents = float.PositiveInfinity;

    /// <summary>Whether the chest applies its sorting orders (a door that sorts with its sprite does not).</summary>
    public bool m_Is_Update_Order_Anim = true;

    /// <summary>The chest is a door of the object that holds it (a fridge's door): that object is the holder of the contents.</summary>
    public bool m_Is_Find_Holder_On_Start;

    /// <summary>
    /// The house has finished loading: what was made inside a shut chest after its restore (the contents of its
    /// trays) is hidden too.
    /// </summary>
    public Bool_Global_Variable? m_Live_Data_Load_Data_Done;

    /// <summary>
    /// The touch signal: a thing let go into a shut chest goes inside, out of sight, a moment after the finger is
    /// lifted (instead of standing in front of the shut door).
    /// </summary>
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;

    public const float Time_Hide_After_Drop = 0.5f;

    private DelayedCall? m_Tween_Hide_After_Drop;

    protected override void OnStart()
    {
        base.OnStart();
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged += On_Load_Data_Done;
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Start_Drag_Drop;
    }

    protected override void OnDestroy()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged -= On_Load_Data_Done;
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Start_Drag_Drop;
        m_Tween_Hide_After_Drop?.Kill();
        base.OnDestroy();
    }

    private void On_Start_Drag_Drop()
    {
        if (m_Live_Data_Start_Drag_Drop is not { Value: false } || m_Status_Object != Status_Object.Off) return;
        m_Tween_Hide_After_Drop?.Kill();
        m_Tween_Hide_After_Drop = Tweens.DelayedCall(Time_Hide_After_Drop, () =>
        {
            if (m_Status_Object == Status_Object.Off) Set_Show_Contents(false);
        }, false, this);
    }

    private void On_Load_Data_Done()
    {
        if (m_Live_Data_Load_Data_Done is { Value: true } && m_Status_Object == Status_Object.Off) Set_Show_Contents(false);
    }

    protected override void OnDisable() => m_Tween_Delay_Change_Sorting_Order_Layer?.Kill();

    public override void On_Ready_Update_UI(bool is_From_Start)
    {
        if (m_Is_Find_Holder_On_Start && !m_Chest_Holder_Object.IsAlive())
            m_Chest_Holder_Object = GetComponent<Base_Object>()?.Get_Obj_Parent();
        // A drawer of the same holder may not stand open with this door.
        if (m_Is_Find_Holder_On_Start && !m_Draw_Connect.IsAlive() && m_Chest_Holder_Object.IsAlive())
            m_Draw_Connect = m_Chest_Holder_Object!.GetComponentInChildren<DrawerController>();
        base.On_Ready_Update_UI(is_From_Start);
        if (is_From_Start)
        {
            Set_Order(m_Status_Object == Status_Object.On ? m_Order_Layer_When_Close : m_Order_Layer_When_Open);
            m_Tween_Delay_Change_Sorting_Order_Layer?.Kill();
            m_Tween_Delay_Change_Sorting_Order_Layer = Tweens.DelayedCall(Time_Hide_After_Restore, () =>
            {
                if (m_Status_Object == Status_Object.Off) Set_Show_Contents(false);
            }, false, this);
            return;
        }

        m_Tween_Delay_Change_Sorting_Order_Layer?.Kill();
        if (m_Status_Object != Status_Object.On)
        {
            m_Tween_Delay_Change_Sorting_Order_Layer = Tweens.DelayedCall(m_Time_Change_State_Open, () =>
            {
                Set_Order(m_Order_Layer_When_Open);
                Set_Show_Contents(false);
            }, false, this);
        }
        else
        {
            m_Tween_Delay_Change_Sorting_Order_Layer = Tweens.DelayedCall(m_Time_Change_State_Close, () =>
            {
                Set_Order(m_Order_Layer_When_Close);
                Set_Show_Contents(true);
            }, false, this);
        }
    }

    private void Set_Order(int order)
    {
        if (m_Is_Update_Order_Anim && m_Mesh_Anim.IsAlive()) m_Mesh_Anim!.SortingOrder = order;
    }

    /// <summary>Shows or hides the chest's contents: what the holder holds, and what those hold in turn.</summary>
    public void Set_Show_Contents(bool is_Show)
    {
        if (!m_Chest_Holder_Object.IsAlive()) return;
        Holder_Contents.Set_Show(Get_Contents(), is_Show);
    }

    /// <summary>The objects held directly that lie in this door's part of the holder.</summary>
    public List<Base_Object> Get_Contents() => Holder_Contents.In_Range(m_Chest_Holder_Object, m_Min_Y_Contents, m_Max_Y_Contents);
}
