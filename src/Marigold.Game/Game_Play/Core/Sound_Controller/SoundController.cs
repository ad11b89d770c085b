using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The older sound player, keyed by <see cref="Type_Sound"/>: it sends each sound to one of its source pools and
/// plays its music by type. It reads the saved switches itself and plays nothing while they are off. Buttons
/// reach it through the static forms; without a controller, the click falls back to the sound manager's
/// "Button_Click".
/// </summary>
public sealed class SoundController : Singleton<SoundController>
{
    public const string Fallback_Click = "Button_Click";

    public AudioSource? m_AudioSource;
    public AudioSource? m_AudioSource_Music;
    public Multi_Sound_Controller? m_Multi_Sound;
    public Multi_Sound_Controller? m_Multi_Sound_Boss;
    public Multi_Sound_Controller? m_Multi_Sound_Boss_Attack;
    public Multi_Sound_Controller? m_Multi_Sound_Turret;
    public AudioSource? m_Audio_Player_Run;
    public AudioClip? m_Clip_Music;
    /// <summary>The clip of each type at the type's number, each loaded the first time it is played.</summary>
    public Audio_Clip_Reference?[] m_All_Clips = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnStart() => Play_Music(Type_Sound.Music);

    // ---- static forms -------------------------------------------------------------------------------------------

    public static void Play_Sounds(Type_Sound type_Sound)
    {
        if (instanceExists) Instance!.Play_Sound(type_Sound);
        else if (type_Sound == Type_Sound.Click) Play_Fallback_Click();
    }

    public static void Play_Sound_Clicks()
    {
        if (instanceExists) Instance!.Play_Sound(Type_Sound.Click);
        else Play_Fallback_Click();
    }

    public static void Play_Sound_Backs() { if (instanceExists) Instance!.Play_Sound(Type_Sound.Back); }
    public static void Play_Sound_Plays() { if (instanceExists) Instance!.Play_Sound(Type_Sound.Play); }
    public static void Stop_Sounds(Type_Sound type_Sound) { if (instanceExists) Instance!.Stop_Sound(type_Sound); }
    public static void Play_Musics(Type_Sound type_Sound) { if (instanceExists) Instance!.Play_Music(type_Sound); }
    public static void Play_Musics(bool is_On) { if (instanceExists) Instance!.Play_Music(is_On); }
    public static void Toggle_Music_Click() { if (instanceExists) Instance!.Toggle_Music_OnClick(); }
    public static void Toggle_Sound_Click() { if (instanceExists) Instance!.Toggle_Sound_OnClick(); }

    private static void Play_Fallback_Click()
    {
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(Fallback_Click);
    }

    // ---- instance forms -----------------------------------------------------------------------------------------

    public void Play_Sound_Click() => Play_Sound(Type_Sound.Click);
    public void Play_Sound_Back() => Play_Sound(Type_Sound.Back);
    public void Play_Sound_Play() => Play_Sound(Type_Sound.Play);

    public void Play_Sound(Type_Sound type_Sound)
    {
        if (!DataSaved.Get_Status_Sound()) return;
        switch (type_Sound)
        {
            case Type_Sound.Character_Run:
                if (m_Audio_Player_Run.IsAlive()) m_Audio_Player_Run!.Play();
                return;
            case Type_Sound.Boss_Attack:
                Play_On(m_Multi_Sound_Boss_Attack, true, type_Sound);
                return;
            case Type_Sound.Boss_Die:
            case Type_Sound.Boss_Appear:
            case Type_Sound.Boss_Receive_Damage:
            case Type_Sound.Vampire_Use_Skill_A:
                Play_On(m_Multi_Sound_Boss, true, type_Sound);
                return;
            case Type_Sound.Turret_1:
            case Type_Sound.Turret_2:
            case Type_Sound.Turret_3:
                Play_On(m_Multi_Sound_Turret, true, type_Sound);
                return;
            default:
                Play_On(m_Multi_Sound, type_Sound is Type_Sound.Meteor_Fall or Type_Sound.Meteor_Explosion, type_Sound);
                return;
        }
    }

    /// <summary>Pauses the running sound while the sound switch is on; every other type does nothing.</summary>
    public void Stop_Sound(Type_Sound type_Sound)
    {
        if (type_Sound == Type_Sound.Character_Run && DataSaved.Get_Status_Sound() && m_Audio_Player_Run.IsAlive())
            m_Audio_Player_Run!.Pause();
    }

    public void Play_Music(Type_Sound type_Sound)
    {
        if (!m_AudioSource_Music.IsAlive()) return;
        var source = m_AudioSource_Music!;
        if (!DataSaved.Get_Status_Music())
        {
            source.SceneObject.SetActive(false);
            return;
        }
        source.SceneObject.SetActive(true);
        source.Clip = Get_AudioClip(type_Sound);
        if (source.Clip != null) source.Play();
    }

    public void Play_Music(bool is_On)
    {
        if (is_On && DataSaved.Get_Status_Music()) Play_Music(Type_Sound.Music);
        else if (m_AudioSource_Music.IsAlive()) m_AudioSource_Music!.SceneObject.SetActive(false);
    }

    public void Toggle_Music_OnClick()
    {
        bool on = !DataSaved.Get_Status_Music();
        DataSaved.Set_Status_Music(on);
        if (on) Play_Music(Type_Sound.Music);
        else if (m_AudioSource_Music.IsAlive()) m_AudioSource_Music!.SceneObject.SetActive(false);
    }

    public void Toggle_Sound_OnClick() => DataSaved.Set_Status_Sound(!DataSaved.Get_Status_Sound());

    /// <summary>The clip of a type: the entry at the type's number modulo the array length; none for an empty array.</summary>
    public AudioClip? Get_AudioClip(Type_Sound type_Sound)
    {
        if (m_All_Clips == null || m_All_Clips.Length == 0) return null;
        int index = (int)type_Sound % m_All_Clips.Length;
        if (index < 0) return null;
        return m_All_Clips[index]?.Get_Clip();
    }

    private void Play_On(Multi_Sound_Controller? pool, bool forced, Type_Sound type_Sound)
    {
        if (pool.IsAlive()) pool!.Play_Sound(forced, Get_AudioClip(type_Sound));
    }
}
