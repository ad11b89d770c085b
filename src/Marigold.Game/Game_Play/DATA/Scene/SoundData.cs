namespace Marigold.Game;

/// <summary>One entry of the sound catalogue: the name it is played by, its clip (loaded on first use) and its volume.</summary>
public sealed class SoundData
{
    public SoundData(string name)
    {
        this.name = name ?? "";
    }

    /// <summary>The asset's own name.</summary>
    public readonly string name;

    public string soundName = "";
    public Audio_Clip_Reference? soundClipReference;
    public float volume = 1f;

    /// <summary>Designer tool: the sound is played by the asset's own name.</summary>
    public void InitSoundID() => soundName = name;
}
