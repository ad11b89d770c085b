using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// How the sound managers are put together: the scene objects and sources of <see cref="SoundManager"/> and
/// <see cref="SoundController"/>, their catalogue, and the clip resolver that lets catalogue and scene music
/// entries load their clips from <see cref="Data_Sound"/>.
/// </summary>
public static class Sound_Content
{
    /// <summary>The mixer groups sounds and music go through.</summary>
    public const string Sound_Group = "Sound";
    public const string Music_Group = "Music";

    private static readonly Func<string, AudioClip?> s_Resolver = address => Data_Sound.Instance.Resolve(address);

    /// <summary>Points clip references at the game's catalogue (done when the sound manager is built).</summary>
    public static void Install_Resolver()
    {
        if (Audio_Clip_Reference.Resolver != s_Resolver) Audio_Clip_Reference.Resolver = s_Resolver;
    }

    /// <summary>
    /// The run-long sound manager: the one-shot, music, drink and loop sources (music and loop sources loop),
    /// the world's mixer and the whole catalogue of <see cref="Data_Sound.Instance"/>.
    /// </summary>
    public static readonly Template Sound_Manager_Template = new("SoundManager", root => Build_Sound_Manager(root, Data_Sound.Instance));

    /// <summary>
    /// The older sound controller: a general pool, the two boss pools and the turret pool, the running-sound source
    /// and one clip per <see cref="Type_Sound"/>. It has no music source of its own: the sound manager plays the
    /// music, and two tunes at once would clash.
    /// </summary>
    public static readonly Template Sound_Controller_Template = new("SoundController", root => Build_Sound_Controller(root, Data_Sound.Instance));

    public static void Build_Sound_Manager(SceneObject root, Data_Sound data)
    {
        Install_Resolver();
        var manager = root.AddComponent<SoundManager>();
        manager.gameMixer = root.World.GetSystem<AudioSystem>().Mixer;
        manager.soundDatas = data.Create_Sound_Datas();
        data.Make_Sounds_Later();
        manager.soundAudioSource = Source(root, "Sound_Source", Sound_Group, loop: false);
        manager.musicAudioSource = Source(root, "Music_Source", Music_Group, loop: true);
        manager.drinkSoundAudioSource = Source(root, "Drink_Source", Sound_Group, loop: false);
        manager.sound_Loop = Source(root, "Loop_Source", Sound_Group, loop: true);
    }

    public static void Build_Sound_Controller(SceneObject root, Data_Sound data)
    {
        Install_Resolver();
        var controller = root.AddComponent<SoundController>();
        controller.m_AudioSource = Source(root, "Sound_Source", Sound_Group, loop: false);
        controller.m_All_Clips = data.Create_Type_Sound_Clips();
        controller.m_Multi_Sound = Pool(root, "Multi_Sound", 10);
        controller.m_Multi_Sound_Boss = Pool(root, "Multi_Sound_Boss", 4);
        controller.m_Multi_Sound_Boss_Attack = Pool(root, "Multi_Sound_Boss_Attack", 4);
        controller.m_Multi_Sound_Turret = Pool(root, "Multi_Sound_Turret", 6);
        var run = Source(root, "Run_Source", Sound_Group, loop: true);
        run.Clip = controller.Get_AudioClip(Type_Sound.Character_Run);
        controller.m_Audio_Player_Run = run;
    }

    private static AudioSource Source(SceneObject root, string name, string group, bool loop)
    {
        var source = new SceneObject(name, root.Transform).AddComponent<AudioSource>();
        source.OutputGroup = group;
        source.Loop = loop;
        return source;
    }

    private static Multi_Sound_Controller Pool(SceneObject root, string name, int max)
    {
        var pool = new SceneObject(name, root.Transform).AddComponent<Multi_Sound_Controller>();
        pool.m_Max_Sound = max;
        return pool;
    }
}
