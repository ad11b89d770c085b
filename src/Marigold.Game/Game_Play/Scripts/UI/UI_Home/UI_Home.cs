using Marigold.Engine;
using Root_AD_Quv;

namespace Marigold.Game;

/// <summary>
/// The title screen with its Play button. While it shows, the town's cars are hidden and its own music plays;
/// Play opens the town screen 0.2 s later (real time). Only the first press of Play counts until the title
/// screen opens again.
/// </summary>
public sealed class UI_Home : Base_UI
{
    public const float Delay_Open_Town = 0.2f;

    /// <summary>The container of the town's cars.</summary>
    public SceneObject? vehicles;
    /// <summary>Set by the first press of Play, cleared each time the title screen opens.</summary>
    public bool m_Is_Lock_Click;

    private Tween? m_Tween_Open_Town;

    public override void OnReadyOpenUI()
    {
        m_Is_Lock_Click = false;
        vehicles.Set_Active(false);
        SoundManager.Instance?.PlayBGMusic("BGMHomeSnow");
        Ads_Controller.Show_Banner();
    }

    public override void Perpare_Before_Close_UI() { }

    /// <summary>Has no effect.</summary>
    public void show_Audio() { }

    public void _Btn_Play_On_Click()
    {
        if (m_Is_Lock_Click) return;
        m_Is_Lock_Click = true;
        SoundManager.Instance?.PlaySound("Button_Click");
        if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogClickPlayButtonInHomeScene();
        m_Tween_Open_Town.Kill();
        m_Tween_Open_Town = Tweens.DelayedCall(Delay_Open_Town, () =>
        {
            Close_UI();
            var town = Canvas_Home.instanceExists ? Canvas_Home.Instance!.m_UI_Town : null;
            town?.Open_UI();
            vehicles.Set_Active(true);
        }, realtime: true, owner: this);
    }
}
