/*
 * Turns a click status into running streams, a loop sound and calls to the linked bathtub.
 * On_Ready_Update_UI does all of it, and holds at most one pending bathtub call, so the latest
 * status decides what the water does next. Without a live bathtub only the effects and sounds
 * change.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A shower: tapped on, its streams and loop sound run and, a second later, its bathtub fills.</summary>
public class Shower_Controller : Base_Click
{
    public const string Sound_Loop = "Shower Loop";
    public const float Time_Delay_Fill = 1f;
    public const float Time_Delay_Stop = 0.5f;

    public Bathtub_Controller? m_Bathtub_Controller;
    public AudioSource? m_AudioSource;
    public string? m_Sound_On;
    public string? m_Sound_Off;
    public ParticleEmitter?[] showerFXs = [];
    public ParticleEmitter? showerFXParent;
    public bool currentState;
    public DelayedCall? m_Tween_Delay_Bathtub;

    protected override void OnDestroy()
    {
        m_Tween_Delay_Bathtub?.Kill();
        base.OnDestroy();
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        bool on = m_Status_Object == Status_Object.On;
        currentState = on;
        // Dropping the pending call first means a shower turned off within its first second never
        // starts the fill, and one turned on again within half a second is not stopped by the
        // earlier off.
        m_Tween_Delay_Bathtub?.Kill();
        foreach (var fx in showerFXs)
            if (fx.IsAlive() && fx!.Loop != on) fx.Loop = on;
        if (is_From_Click)
        {
            if (on && showerFXParent.IsAlive()) showerFXParent!.Play();
            SoundManager.Instance?.PlaySound(on ? m_Sound_On : m_Sound_Off);
        }
        var tub = m_Bathtub_Controller.IsAlive() ? m_Bathtub_Controller : null;
        if (on)
        {
            if (m_AudioSource.IsAlive()) SoundManager.Instance?.PlaySound(Sound_Loop, m_AudioSource, true);
            if (tub != null) m_Tween_Delay_Bathtub = Tweens.DelayedCall(Time_Delay_Fill, tub.Start_Fill_Up_Water, true, this);
            return;
        }
        if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
        if (showerFXParent.IsAlive()) showerFXParent!.Stop();
        if (tub == null) return;
        // With the delay skipped the level is stopped and saved before this method returns.
        if (m_Is_Skip_Delay) tub.Stop_Fill_Down_Water();
        else m_Tween_Delay_Bathtub = Tweens.DelayedCall(Time_Delay_Stop, tub.Stop_Fill_Down_Water, true, this);
    }
}
