using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The bus's tap: it toots and sends the bus on a tour unless one runs. It keeps no status.</summary>
public class Bus_Controller : Base_Click
{
    public const string Sound_Bus_Move = "Bus move";

    public Bus_Movement? m_Bus_Movement;
    public AudioSource? m_AudiosSource;

    public override void On_Item_Click()
    {
        if (!m_Bus_Movement.IsAlive()) return;
        if (!m_Bus_Movement!.Is_Lock_Click && SoundManager.Instance.IsAlive())
            SoundManager.Instance!.PlaySound(Sound_Bus_Move, m_AudiosSource, false);
        m_Bus_Movement.On_Bus_OnClick();
    }

    public override void Set_Data(Model_Key_Object model_Key_Object) { }

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
