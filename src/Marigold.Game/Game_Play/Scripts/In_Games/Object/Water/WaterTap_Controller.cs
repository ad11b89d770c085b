using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A tap: tapped on, it runs its stream (which fills the cups held in it), splashes and its sound, and fills the sink.</summary>
public class WaterTap_Controller : Base_Click
{
    public const float Time_Delay_Sink = 0.25f;

    public SceneObject? m_Collider_Watering;
    public SceneObject? m_Obj_Light_2D;
    public ParticleEmitter?[] showerFXs = [];
    public ParticleEmitter? showerFXParent;
    public AudioSource? m_AudioSource;
    public string m_Sound_Loop = "Sink Loop";
    public string? m_Sound_Status_Open;
    public string? m_Sound_Status_Close;
    public bool m_Is_Connect_Sink_Controller;
    /// <summary>The sink the tap runs into when it comes with one (a sink built in the custom house).</summary>
    public Water_Holder_Controller? m_Water_Holder_Controller;
    public SpriteRenderer? m_Icon_Sub_2;
    public bool currentState;
    public DelayedCall? m_Tween_Delay_Water;

    protected override void OnDestroy()
    {
        m_Tween_Delay_Water?.Kill();
        base.OnDestroy();
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        bool on = m_Status_Object == Status_Object.On;
        currentState = on;
        m_Tween_Delay_Water?.Kill();
        foreach (var fx in showerFXs)
            if (fx.IsAlive() && fx!.Loop != on) fx.Loop = on;
        if ((is_From_Click || on) && showerFXParent.IsAlive()) showerFXParent!.Play();
        if (!on && showerFXParent.IsAlive()) showerFXParent!.Stop();
        if (m_Collider_Watering.IsAlive()) m_Collider_Watering!.SetActive(on);
        if (m_Obj_Light_2D.IsAlive()) m_Obj_Light_2D!.SetActive(on);
        if (is_From_Click) SoundManager.Instance?.PlaySound(on ? m_Sound_Status_Open : m_Sound_Status_Close);
        if (m_Icon_Sub_2.IsAlive()) m_Icon_Sub_2!.FlipY = on;
        if (m_AudioSource.IsAlive())
        {
            if (on) SoundManager.Instance?.PlaySound(m_Sound_Loop, m_AudioSource, true);
            else m_AudioSource!.Stop();
        }
        if (!m_Is_Connect_Sink_Controller) return;
        if (!on) Water_Holder()?.Stop_Fill_Down_Water();
        else m_Tween_Delay_Water = Tweens.DelayedCall(Time_Delay_Sink, () => Water_Holder()?.Start_Fill_Up_Water(), true, this);
    }

    /// <summary>The sink this tap runs into: its own when it is wired to one, else the scene's.</summary>
    private Water_Holder_Controller? Water_Holder() =>
        m_Water_Holder_Controller.IsAlive() ? m_Water_Holder_Controller : Water_Holder_Controller.Instance;
}
