using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The game's sound player, alive for the whole run: one-shot sounds, a looped character sound and the background
/// music, all by name from the sound catalogue. The player's sound and music switches act through the mixer only
/// (0 dB on, -80 dB off): sounds are always started and the mixer keeps them silent.
/// </summary>
public sealed class SoundManager : SingletonAllScene<SoundManager>
{
    public const string musicVolumeString = "MusicVolume";
    public const string soundVolumeString = "SoundVolume";
    /// <summary>Mixer level of a switch that is on, and of one that is off, in decibels.</summary>
    public const float Volume_On = 0f;
    public const float Volume_Off = AudioMixer.SilentDecibels;

    private static readonly Action<string> s_Sound_Player = name =>
    {
        if (Instance.IsAlive()) Instance!.PlaySound(name);
    };

    public AudioMixer? gameMixer;
    public List<SoundData?> soundDatas = new();
    public Dictionary<string, SoundData> soundDictionary = new(StringComparer.Ordinal);
    public AudioSource? soundAudioSource;
    public AudioSource? musicAudioSource;
    public AudioSource? drinkSoundAudioSource;
    public AudioSource? sound_Loop;

    /// <summary>The source the drink props play their drinking sound on.</summary>
    public AudioSource? DrinkSoundAudioSource => drinkSoundAudioSource;

    public override void InitAwake()
    {
        // The first entry of a name wins.
        if (soundDatas != null)
            foreach (var data in soundDatas)
                if (data != null && data.soundName != null) soundDictionary.TryAdd(data.soundName, data);
        MyExtensions.Sound_Player = s_Sound_Player;
    }

    protected override void OnStart()
    {
        if (!ReferenceEquals(Instance, this)) return;
        ChangeSoundVolumeState();
        ChangeMusicVolumeState();
    }

    protected override void OnDestroy()
    {
        bool was_Instance = ReferenceEquals(Instance, this);
        base.OnDestroy();
        if (was_Instance && MyExtensions.Sound_Player == s_Sound_Player) MyExtensions.Sound_Player = null;
    }

    // ---- one-shots and sounds on a caller's source --------------------------------------------------------------

    /// <summary>Plays a sound of the catalogue once on the shared source at its volume; earlier ones keep playing.</summary>
    public void PlaySound(string? soundName)
    {
        My_Utils.Log("====> PlaySound ", soundName);
        if (!Find(soundName, out var data))
        {
            Not_Found("====> PlaySound NOT FOUND : ", soundName);
            return;
        }
        var clip = data.soundClipReference?.Get_Clip();
        if (clip == null || !soundAudioSource.IsAlive()) return;
        soundAudioSource!.PlayOneShot(clip, data.volume);
    }

    /// <summary>Plays a sound of the catalogue from the start on a source the caller owns, replacing its clip, loop flag and volume.</summary>
    public void PlaySound(string? soundName, AudioSource? audioSource, bool isLoop)
    {
        if (!audioSource.IsAlive() || !Find(soundName, out var data))
        {
            Not_Found("====> PlaySound NOT FOUND : ", soundName);
            return;
        }
        var clip = data.soundClipReference?.Get_Clip();
        if (clip == null) return;
        audioSource!.Loop = isLoop;
        Restart(audioSource, clip, data.volume);
    }

    /// <summary>Plays a clip from the start on a source the caller owns; the source keeps its volume.</summary>
    public void PlaySound(AudioSource? audioSource, AudioClip? clip, bool is_Loop)
    {
        if (!audioSource.IsAlive() || clip == null) return;
        audioSource!.Loop = is_Loop;
        Restart(audioSource, clip, audioSource.Volume);
    }

    /// <summary>Starts a sound of the catalogue on the loop source (as it is set to loop); an unknown name does nothing.</summary>
    public void Play_Sound_Loop(string? soundName)
    {
        if (!Find(soundName, out var data) || !sound_Loop.IsAlive()) return;
        var clip = data.soundClipReference?.Get_Clip();
        if (clip == null) return;
        Restart(sound_Loop!, clip, data.volume);
    }

    public void Stop_Sound_Loop()
    {
        if (sound_Loop.IsAlive()) sound_Loop!.Stop();
    }

    // ---- music ----------------------------------------------------------------------------------------------------

    /// <summary>Plays a tune of the catalogue from its start; an unknown name leaves the current music playing.</summary>
    public void PlayBGMusic(string? soundName)
    {
        if (!Find(soundName, out var data))
        {
            Not_Found("====> PlayBGMusic NOT FOUND : ", soundName);
            return;
        }
        Start_Music(data.soundClipReference?.Get_Clip(), data.volume);
    }

    /// <summary>Plays a clip already loaded as the background music at the given volume; no clip does nothing.</summary>
    public void PlayBGMusic(AudioClip? musicClip, float volume)
    {
        if (musicClip == null) return;
        Start_Music(musicClip, volume);
    }

    public void StopBGMusic()
    {
        if (!musicAudioSource.IsAlive()) return;
        musicAudioSource!.Stop();
        musicAudioSource.Clip = null;
    }

    public void PauseBGMusic()
    {
        My_Utils.Log("=====> PauseBGMusic");
        if (musicAudioSource.IsAlive()) musicAudioSource!.Pause();
    }

    public void RePlayBGMusic()
    {
        My_Utils.Log("=====> RePlayBGMusic");
        if (!musicAudioSource.IsAlive()) return;
        var source = musicAudioSource!;
        if (source.IsPaused || (!source.IsPlaying && source.Clip != null)) source.Play();
    }

    // ---- switches ---------------------------------------------------------------------------------------------------

    /// <summary>Sets the sound level of the mixer from the saved sound switch.</summary>
    public void ChangeSoundVolumeState() =>
        gameMixer?.SetFloat(soundVolumeString, DataSaved.Get_Status_Sound() ? Volume_On : Volume_Off);

    /// <summary>Sets the music level of the mixer from the saved music switch.</summary>
    public void ChangeMusicVolumeState() =>
        gameMixer?.SetFloat(musicVolumeString, DataSaved.Get_Status_Music() ? Volume_On : Volume_Off);

    // ---- helpers ------------------------------------------------------------------------------------------------------

    private bool Find(string? soundName, out SoundData data)
    {
        data = null!;
        return soundName != null && soundDictionary.TryGetValue(soundName, out data!) && data != null;
    }

    private static void Not_Found(string prefix, string? soundName) => Log.Warning(prefix + soundName);

    private void Start_Music(AudioClip? clip, float volume)
    {
        if (!musicAudioSource.IsAlive()) return;
        var source = musicAudioSource!;
        source.Stop();
        source.Clip = null;
        if (clip == null) return;
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    /// <summary>A source that has no mixer group yet is sent through the sound group, so the sound switch silences it.</summary>
    private static void Restart(AudioSource source, AudioClip clip, float volume)
    {
        if (string.IsNullOrEmpty(source.OutputGroup)) source.OutputGroup = Sound_Content.Sound_Group;
        source.Stop();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    // Authoring aid: drops the missing entries of the list, last to first.
    private void Clean_Sound_Data()
    {
        for (int i = soundDatas.Count - 1; i >= 0; i--)
            if (soundDatas[i] == null) soundDatas.RemoveAt(i);
    }
}
