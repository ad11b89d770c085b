/*
 * Drives several skeletal animations as one door, so that a single status opens or closes them
 * all. InitAnimationData measures the longest opening and closing clips; On_Ready_Update_UI then
 * plays the moving clip on each skeleton and, after that longest time, switches them together to
 * the looping idle clip. The clip methods all go through Set_All, which differs only in the name
 * picked and the loop flag.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The clips of one of the skeletal animations of a door with several.</summary>
public struct DoorAnimData
{
    public SkeletonRenderer? doorAnim;
    /// <summary>
    /// Named from one state to the other: this one plays while closing, closeOpenAnimString while
    /// opening.
    /// </summary>
    public string openCloseAnimString;
    public string closeOpenAnimString;
    public string openAnimString;
    public string closeAnimString;
}

/// <summary>One prop whose several skeletal animations open and close together.</summary>
public class Multi_Door_Anim_Click : Door_Anim_Click
{
    public DoorAnimData[] doorDatas = [];

    public override void InitAnimationData()
    {
        // Reset first, so a repeated call measures only the present skeletons. Opening clips of
        // 0.4 s and 0.7 s give 0.7.
        timeToOpenDoorMax = 0f;
        timeToCloseDoorMax = 0f;
        foreach (var d in doorDatas)
        {
            if (!d.doorAnim.IsAlive()) continue;
            timeToOpenDoorMax = MathF.Max(timeToOpenDoorMax, d.doorAnim!.GetAnimationDuration(d.closeOpenAnimString ?? ""));
            timeToCloseDoorMax = MathF.Max(timeToCloseDoorMax, d.doorAnim.GetAnimationDuration(d.openCloseAnimString ?? ""));
        }
    }

    private void Set_All(Func<DoorAnimData, string?> clip, bool loop)
    {
        foreach (var d in doorDatas)
        {
            var name = clip(d);
            // A skeleton that lacks the clip is passed over and keeps what it was playing, while
            // the others still change.
            if (!d.doorAnim.IsAlive() || string.IsNullOrEmpty(name) || d.doorAnim!.SkeletonData?.FindAnimation(name) == null) continue;
            d.doorAnim.AnimationState?.SetAnimation(0, name, loop);
        }
    }

    public override void PlayCloseAnim() => Set_All(d => d.openCloseAnimString, false);
    public override void PlayOpenAnim() => Set_All(d => d.closeOpenAnimString, false);
    public override void PlayOpenIdleAnim() => Set_All(d => d.openAnimString, true);
    public override void PlayCloseIdleAnim() => Set_All(d => d.closeAnimString, true);

    public override void On_Ready_Update_UI(bool is_From_Start)
    {
        // Without this, a door tapped again mid-swing would be put into the idle of its former
        // state by the earlier timer.
        m_Tween_Delay_Anim?.Kill();
        Set_Active_Status_Objects();
        bool open = m_Status_Object == Status_Object.On;
        // Goes straight to the idle clip, with no swing and no sound.
        if (is_From_Start)
        {
            if (open) PlayOpenIdleAnim();
            else PlayCloseIdleAnim();
            return;
        }
        if (!open)
        {
            PlayCloseAnim();
            // Waits for the slowest skeleton, so no closing clip is cut short by the idle.
            m_Tween_Delay_Anim = Tweens.DelayedCall(timeToCloseDoorMax, PlayCloseIdleAnim, false, this);
            SoundManager.Instance?.PlaySound(m_SoundCloseName);
            return;
        }
        PlayOpenAnim();
        m_Tween_Delay_Anim = Tweens.DelayedCall(timeToOpenDoorMax, PlayOpenIdleAnim, false, this);
        SoundManager.Instance?.PlaySound(m_SoundOpenName);
    }
}
