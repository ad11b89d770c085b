using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A music player: while it is on (On) its tune loops on its own source, its notes show and its speaker plays
/// (or its icon pulses). Players of one group switch together.
/// </summary>
public class OldMusicPlayerController : Base_Click
{
    public Music_Player_Manager? m_Music_Player_Manager;
    public SceneObject? musicFXAnimation;
    public Transform? m_Icon;
    public string m_Sound_Name = "Haunted BGM";
    public AudioSource? m_AudioSource;
    private Tween? m_Tween_Scale_X;
    private Tween? m_Tween_Scale_Y;
    public bool m_Is_Has_Anim_Loa;
    public SkeletonRenderer? m_Anim_Loa;
    public string m_Name_Anim_Play = "Play";
    public string m_Name_Anim_Idle = "Idle";
    public bool m_Is_Lock_Click;
    public bool m_Is_Using_Audio_Clip;
    public AudioClip? m_Audio_Clip;

    /// <summary>Whether the tune is playing now.</summary>
    public bool Get_Is_Playing() => m_Status_Object == Status_Object.On;

    public override void On_Item_Click()
    {
        if (m_Is_Lock_Click) return;
        base.On_Item_Click();
        UpdateState();
        m_Music_Player_Manager?.On_Item_Click(Transform.InstanceId);
    }

    public override void On_Ready_Update_UI(bool is_From_Click) => UpdateState();

    public void Update_State()
    {
        On_Item_Click();
        UpdateState();
    }

    /// <summary>Another player of the group was tapped: this one switches too.</summary>
    internal void Toggle_From_Group()
    {
        base.On_Item_Click();
        UpdateState();
    }

    public void Set_Data_Using_Audio_Clip(AudioClip? clip) => m_Audio_Clip = clip;

    public void UpdateState()
    {
        bool playing;
        if (m_Status_Object == Status_Object.On)
        {
            if (m_AudioSource.IsAlive() && SoundManager.Instance is { } sound)
            {
                // A player given no clip plays its named tune, made from its notes the first time.
                if (m_Is_Using_Audio_Clip) sound.PlaySound(m_AudioSource, m_Audio_Clip ??= Data_Sound.Instance.Get_Clip(m_Sound_Name), true);
                else sound.PlaySound(m_Sound_Name, m_AudioSource, true);
            }
            playing = true;
        }
        else if (m_Status_Object == Status_Object.Off)
        {
            if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
            playing = false;
        }
        else return;
        MyExtensions.Set_Active(musicFXAnimation, playing);
        Play_Anim_Music(playing);
    }

    public void Play_Anim_Music(bool on)
    {
        MyExtensions.Do_Kill(m_Tween_Scale_X);
        MyExtensions.Do_Kill(m_Tween_Scale_Y);
        if (m_Is_Has_Anim_Loa && m_Anim_Loa.IsAlive())
        {
            m_Anim_Loa!.AnimationState?.SetAnimation(0, on ? m_Name_Anim_Play : m_Name_Anim_Idle, true);
            return;
        }
        if (m_Icon == null) return;
        if (on)
        {
            var random = World.Random;
            m_Icon.LocalScale = Vector3.One;
            m_Tween_Scale_X = m_Icon.TweenScaleX(random.Range(1.05f, 1.08f), random.Range(0.4f, 0.7f))
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            m_Tween_Scale_Y = m_Icon.TweenScaleY(random.Range(1.05f, 1.08f), random.Range(0.4f, 0.7f))
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        else m_Icon.LocalScale = Vector3.One;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MyExtensions.Do_Kill(m_Tween_Scale_X);
        MyExtensions.Do_Kill(m_Tween_Scale_Y);
    }
}
