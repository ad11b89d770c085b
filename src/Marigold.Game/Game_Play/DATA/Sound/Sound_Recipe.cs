namespace Marigold.Game;

/// <summary>
/// How one sound of the catalogue is made: its name, the level it plays at and the layers mixed into it.
/// A looping sound is exactly <see cref="Length"/> seconds long and its end runs into its start without a seam;
/// its layers must sound a little longer than that, since the overhang is folded over the start.
/// </summary>
public sealed class Sound_Recipe
{
    public string Name { get; set; } = "";
    /// <summary>What it should sound like, for whoever tunes it.</summary>
    public string About { get; set; } = "";
    /// <summary>Playback volume of the catalogue entry, 0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Plays the clip of another sound or tune of the catalogue instead of layers of its own.</summary>
    public string? Same_As { get; set; }
    public bool Loop { get; set; }
    /// <summary>Length in seconds of a looping sound.</summary>
    public float Length { get; set; }
    public List<Sound_Layer> Layers { get; set; } = new();
}
