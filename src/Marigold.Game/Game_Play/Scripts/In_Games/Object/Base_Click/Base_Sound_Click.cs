/*
 * A tap raises m_Is_Playing_Sound for 0.125 s and plays the object's sound if its condition
 * allows. On_Move_Object waits equally long before it reads that flag, so a tap that follows the
 * start of a move silences the pick-up sound. Both timers are killed with the object.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An object that plays a sound when tapped; a tap is not also heard as a pick-up.</summary>
public class Base_Sound_Click : Base_Click
{
    public const float Time_Reset_Playing_Sound = 0.125f;
    public const string Sound_Pick_Up = "Tieng cam do";

    public string? m_Sound_Name;
    public bool m_Is_Using_Condition;
    public Model_Key_Object? m_Key_Condition_Play_Sound;
    public bool m_Is_Using_Audio;
    public AudioSource? m_AudioSource;
    public Base_Object? m_Base_Obj;
    public bool m_Is_Playing_Sound;

    private Tween? m_Tween_Reset_Playing;
    private Tween? m_Tween_Move_Sound;

    protected override void OnDestroy()
    {
        m_Tween_Reset_Playing?.Kill();
        m_Tween_Move_Sound?.Kill();
        base.OnDestroy();
    }

    public override void On_Item_Click()
    {
        base.On_Item_Click();
        // Raised before the condition is checked, so a tap that plays nothing still holds back the
        // pick-up sound.
        m_Is_Playing_Sound = true;
        // An older timer left running would lower the flag too early for this tap.
        m_Tween_Reset_Playing?.Kill();
        m_Tween_Reset_Playing = Tweens.DelayedCall(Time_Reset_Playing_Sound, () => m_Is_Playing_Sound = false, true, this);
        if (m_Is_Using_Condition)
        {
            m_Base_Obj ??= Get_Base_Object();
            if (!m_Base_Obj.IsAlive() || m_Key_Condition_Play_Sound == null
                || !m_Base_Obj!.Check_Has_Object_In_Children(m_Key_Condition_Play_Sound.m_Type_Object)) return;
        }
        if (m_Is_Using_Audio) Play_Audio_Source();
        else SoundManager.Instance?.PlaySound(m_Sound_Name);
    }

    private void Play_Audio_Source()
    {
        if (!m_AudioSource.IsAlive()) return;
        SoundManager.Instance?.PlaySound(m_Sound_Name, m_AudioSource, false);
    }

    /// <summary>The object starts moving: the pick-up sound follows shortly, unless a tap has just sounded.</summary>
    public void On_Move_Object()
    {
        m_Tween_Move_Sound?.Kill();
        // With a move at 0 s and a tap at 0.05 s, the flag stays up until 0.175 s, so the check at
        // 0.125 s plays nothing.
        m_Tween_Move_Sound = Tweens.DelayedCall(Time_Reset_Playing_Sound, () =>
        {
            if (!m_Is_Playing_Sound) SoundManager.Instance?.PlaySound(Sound_Pick_Up);
        }, true, this);
    }
}
