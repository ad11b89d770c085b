/*
 * A tap follows one of two paths, chosen by m_Is_Lock_Change_State_Click. In toggle mode it flips
 * is_Idle and loops the matching animation; otherwise it plays the click animation once and
 * End_Anim_Click returns to the idle loop. Sound, the scale pulse and saving follow on both paths.
 * m_Is_Lock_Click holds back further taps only on the one-shot path, from the tap until
 * End_Anim_Click.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// An object that plays a skeletal animation when tapped: once (taps wait until it has finished) or, in toggle
/// mode, switching between its click and idle loops on every tap, optionally saving which one runs.
/// </summary>
public class Base_Skeleton_On_Click : Base_Click
{
    public const float Scale_Click = 1.03f;
    public const float Time_Scale_Click = 0.1f;

    public bool m_Is_Using_Data_Saved;
    public bool m_Is_Lock_Change_State_Click;
    public SkeletonRenderer? m_Skeleton_Animation;
    public AudioSource? m_AudioSource;
    public bool m_Is_Off_Anim;
    public bool m_Is_Loop_Sound;
    public string? m_Sound_Name;
    public string m_Name_Anim_Click = "touch";
    public string m_Name_Anim_Idle = "idle";
    public bool m_Is_Scale_When_Click;
    public bool m_Is_Lock_Click;
    public bool is_Idle;
    public string? m_Tmp_Anim;

    private Tween? m_Tween_Scale;

    protected override void OnStart()
    {
        // The base start is not called, so the flag and the first refresh are set here.
        m_Is_Start = true;
        On_Ready_Update_UI(false);
        is_Idle = m_Is_Off_Anim;
        if (m_Is_Using_Data_Saved && m_Is_Lock_Change_State_Click)
        {
            var status = DataSaved_Object.Get_Status_Object(m_Model_Key_Object, m_Status_Default);
            // Any saved status other than On restores the idle loop.
            is_Idle = status != Status_Object.On;
            Loop_Anim(is_Idle ? m_Name_Anim_Idle : m_Name_Anim_Click);
        }
    }

    protected override void OnDestroy()
    {
        m_Tween_Scale?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// Gives null without a living skeleton, so callers skip the animation but still keep their own
    /// state up to date.
    /// </summary>
    private AnimationState? State() => m_Skeleton_Animation.IsAlive() ? m_Skeleton_Animation!.AnimationState : null;

    private void Loop_Anim(string name)
    {
        m_Tmp_Anim = name;
        State()?.SetAnimation(0, name, true);
    }

    public override void On_Item_Click()
    {
        if (!m_Is_Lock_Change_State_Click && m_Is_Lock_Click) return;
        m_Is_Lock_Click = true;
        if (m_Is_Lock_Change_State_Click)
        {
            is_Idle = !is_Idle;
            Loop_Anim(is_Idle ? m_Name_Anim_Idle : m_Name_Anim_Click);
        }
        else
        {
            m_Tmp_Anim = m_Name_Anim_Click;
            var entry = State()?.SetAnimation(0, m_Name_Anim_Click, false);
            // With no animation to wait for, the click ends at once; otherwise the lock would
            // never be released. This happens before the sound starts, so the Stop in
            // End_Anim_Click does not cut it.
            if (entry != null) entry.Complete += _ => End_Anim_Click();
            else End_Anim_Click();
        }
        // In toggle mode the sound belongs to the click loop: the tap that returns to idle stops
        // the audio source instead.
        if (!string.IsNullOrEmpty(m_Sound_Name) && !is_Idle)
        {
            if (m_AudioSource.IsAlive()) SoundManager.Instance?.PlaySound(m_Sound_Name, m_AudioSource, m_Is_Loop_Sound);
            else SoundManager.Instance?.PlaySound(m_Sound_Name);
        }
        else if (m_AudioSource.IsAlive())
        {
            m_AudioSource!.Stop();
        }
        if (m_Is_Scale_When_Click && Transform.Parent is { } root)
        {
            m_Tween_Scale?.Kill();
            var from = root.LocalScale;
            // Two yoyo loops go up and back: a scale of 1 grows to 1.03 in 0.1 s and returns in
            // another 0.1 s.
            m_Tween_Scale = root.TweenScale(from * Scale_Click, Time_Scale_Click).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        }
        if (m_Is_Using_Data_Saved)
        {
            m_Status_Object = is_Idle ? Status_Object.Off : Status_Object.On;
            Save_Data_Status();
        }
    }

    private void End_Anim_Click()
    {
        // The animation may complete after this object has been destroyed.
        if (!this.IsAlive()) return;
        m_Is_Lock_Click = false;
        Loop_Anim(m_Name_Anim_Idle);
        if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
    }
}
