using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What a scene change asks of the sound manager: the background music of the arriving scene.</summary>
public interface I_Scene_Music
{
    /// <summary>Plays background music by its name in the sound catalogue.</summary>
    void PlayBGMusic(string musicName);

    /// <summary>Plays a loaded clip as the background music at a volume.</summary>
    void PlayBGMusic(AudioClip clip, float volume);

    void StopBGMusic();
}
