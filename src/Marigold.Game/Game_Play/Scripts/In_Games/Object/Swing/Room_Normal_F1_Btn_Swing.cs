namespace Marigold.Game;

/// <summary>The swing's button: with someone on the swing it switches the swinging on and off (saved); on an empty swing it gives one push.</summary>
public sealed class Room_Normal_F1_Btn_Swing : Base_Click
{
    public Base_Object? m_Object_Main;
    public Swing_Controller? m_Swing_Controller;

    public override void On_Item_Click()
    {
        if (m_Object_Main != null && m_Object_Main.Get_Has_Character_In_Child()) base.On_Item_Click();
        else m_Swing_Controller?.Play_Swing_One_Time();
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        m_Swing_Controller?.Change_State(m_Status_Object, !is_From_Click);
    }
}
