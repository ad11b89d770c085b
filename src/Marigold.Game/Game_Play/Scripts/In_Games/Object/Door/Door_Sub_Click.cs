using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A tap area that forwards its taps to a skeletal door; it keeps no key and no status of its own.</summary>
public class Door_Sub_Click : Base_Click, I_Door_Sub_Click
{
    public Door_Anim_Click? m_Main_Door;
    public Door_Controller? m_Door_Controller;

    public override void On_Item_Click()
    {
        if (m_Main_Door.IsAlive()) m_Main_Door!.On_Item_Click(m_Door_Controller.IsAlive() ? m_Door_Controller : null);
    }

    public override void Set_Data(Model_Key_Object model_Key_Object) { }

    public override void On_Ready_Update_UI(bool is_From_Click) { }

    public I_Dress_Room_Controller? Get_Dress_Room_Controller() =>
        m_Main_Door.IsAlive() ? m_Main_Door!.GetComponent<I_Dress_Room_Controller>() : null;
}
