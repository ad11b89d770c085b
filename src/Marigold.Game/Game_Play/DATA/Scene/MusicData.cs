namespace Marigold.Game;

/// <summary>A piece of background music: the name it is played by, its clip and its volume.</summary>
public sealed class MusicData
{
    public MusicData(string name)
    {
        this.name = name ?? "";
    }

    /// <summary>The asset's own name.</summary>
    public readonly string name;

    public string musicName = "";
    public Audio_Clip_Reference? musicClip;
    public float volume = 1f;

    /// <summary>Designer tool: the music is played by the asset's own name.</summary>
    public void InitSoundID() => musicName = name;
}
