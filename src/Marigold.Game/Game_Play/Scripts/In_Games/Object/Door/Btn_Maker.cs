using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A machine button wired to one of the machines it can drive (a bathtub's or a sink's drain, ...).</summary>
public class Btn_Maker : Component
{
    public bool m_Is_Using_Base_Object;
    public string? m_Sound_Click;
    public Type_Button_Maker m_Type_Button_Maker;
    public I_Cake_Maker_Machine? m_Cake_Maker_Machine;
    public Bathtub_Controller? m_Bathtub_Controller;
    public Water_Holder_Controller? m_Water_Holder_Controller;
    public I_Robot_Cleaner_Manager? m_Robot_Cleaner_Manager;
    public I_Machine_Ice_Controller? m_Machine_Ice_Controller;
    public bool m_Is_Allow_Click;

    /// <summary>The scene's water holder is the one the button drains when it is not wired to one itself.</summary>
    public bool m_Is_Using_Scene_Water_Holder;

    protected override void OnStart() => m_Is_Allow_Click = true;

    public void Set_Active(bool is_Active) => m_Is_Allow_Click = is_Active;

    public void On_Ready_Click()
    {
        if (!m_Is_Allow_Click) return;
        if (m_Cake_Maker_Machine != null)
        {
            m_Cake_Maker_Machine.On_Button_OnClick(m_Type_Button_Maker);
            SoundManager.Instance?.PlaySound(m_Sound_Click);
        }
        if (m_Bathtub_Controller.IsAlive()) m_Bathtub_Controller!.Start_Fill_Down_Water();
        var holder = m_Water_Holder_Controller.IsAlive() ? m_Water_Holder_Controller
            : m_Is_Using_Scene_Water_Holder ? Water_Holder_Controller.Instance : null;
        holder?.Start_Fill_Down_Water();
        m_Robot_Cleaner_Manager?.On_Click_May_Sac_Pin();
        m_Machine_Ice_Controller?.On_Click_Machine();
    }
}
