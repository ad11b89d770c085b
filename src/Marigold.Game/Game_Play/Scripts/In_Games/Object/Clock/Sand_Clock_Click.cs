using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A sand clock that flips between two resting states on each tap, with a flip clip in between and a sound as it
/// enters the second state. Its status is neither changed nor saved by a tap; it starts from its authored state
/// on every visit.
/// </summary>
public class Sand_Clock_Click : Base_Click
{
    public SkeletonRenderer? m_Skeleton_Animation;
    public AudioSource? m_AudioSource;
    public bool m_Is_Off_Anim = true;
    public bool m_Is_Loop_Sound;
    public string m_Sound_Name = "";
    public string m_Name_Anim_State_1 = "touch";
    public string m_Name_Anim_State_2 = "touch";
    public string m_Name_Anim_Idle_1 = "idle";
    public string m_Name_Anim_Idle_2 = "idle";
    public bool is_Idle;
    public string? m_Tmp_Anim;

    protected override void OnStart()
    {
        base.OnStart();
        is_Idle = m_Is_Off_Anim;
        Play(m_Is_Off_Anim ? m_Name_Anim_Idle_1 : m_Name_Anim_Idle_2, true);
    }

    public override void On_Item_Click()
    {
        var entry = Play(is_Idle ? m_Name_Anim_State_2 : m_Name_Anim_State_1, false);
        is_Idle = !is_Idle;
        if (entry != null) entry.Complete += _ => End_Anim_Click();
        if (!string.IsNullOrEmpty(m_Sound_Name) && !is_Idle)
        {
            if (!m_AudioSource.IsAlive()) SoundManager.Instance?.PlaySound(m_Sound_Name);
            else SoundManager.Instance?.PlaySound(m_Sound_Name, m_AudioSource, m_Is_Loop_Sound);
        }
        else if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
    }

    public void End_Anim_Click()
    {
        Play(is_Idle ? m_Name_Anim_Idle_1 : m_Name_Anim_Idle_2, true);
        if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
    }

    private TrackEntry? Play(string clip, bool loop)
    {
        m_Tmp_Anim = clip;
        return m_Skeleton_Animation.IsAlive() ? m_Skeleton_Animation!.AnimationState?.SetAnimation(0, clip, loop) : null;
    }
}
