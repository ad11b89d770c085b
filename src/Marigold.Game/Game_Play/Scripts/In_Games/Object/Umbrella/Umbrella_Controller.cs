using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An umbrella that opens (On) and closes (Off) on a tap, but stays closed while it stands in its stand.</summary>
public class Umbrella_Controller : Base_Multi_State_On_Click
{
    public Base_Object_Multi_State? m_Base_Object_Multi_State;

    /// <summary>
    /// The kind of this house's umbrella stand. The stand is known by kind rather than by the holder flag that keeps
    /// held things shut, since that flag also changes which drops the stand takes.
    /// </summary>
    public Type_Object m_Kind_Stand = Type_Object.None;

    private bool Get_Is_In_Stand() => Is_Stand(Get_Base_Object()?.Get_Obj_Parent());

    private bool Is_Stand(Base_Object? holder) => holder != null &&
        (holder.Get_Is_Lock_State_Child_Open() || (m_Kind_Stand != Type_Object.None && holder.Get_Curr_Type_Object() == m_Kind_Stand));

    /// <summary>A tap on the umbrella standing in its stand, which the press lifted out of it for a possible carry.</summary>
    private bool Get_Is_Pressed_From_Stand() => Is_Stand(Get_Holder_Pressed_From());

    private bool m_Was_In_Stand;

    // Put into the stand or taken out, it is drawn again: shut in the stand, as its status says outside it.
    protected override void OnLateUpdate()
    {
        if (!m_Is_Start) return;
        bool in_Stand = Get_Is_In_Stand();
        if (in_Stand == m_Was_In_Stand) return;
        m_Was_In_Stand = in_Stand;
        if (!in_Stand && m_Model_Key_Object != null) m_Status_Object = DataSaved_Object.Get_Status_Object(m_Model_Key_Object, m_Status_Default);
        On_Ready_Update_UI(false);
    }

    public override void On_Item_Click()
    {
        if (Get_Is_In_Stand() || Get_Is_Pressed_From_Stand()) return;
        base.On_Item_Click();
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        // Drawn shut in the stand; the status stored stays what it was.
        if (Get_Is_In_Stand()) m_Status_Object = Status_Object.Off;
        base.On_Ready_Update_UI(is_From_Click);
        My_Utils.Log("---------> Umbrella_Controller : On_Ready_Update_UI : m_Status_Object = ", m_Status_Object);
        m_Base_Object_Multi_State?.Change_Status_Object(m_Status_Object);
    }
}
