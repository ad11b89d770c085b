namespace Marigold.Game;

/// <summary>
/// How one tune of the catalogue is made: tempo, length in beats (the tune loops seamlessly at that length),
/// named note patterns its parts may repeat, and the parts themselves.
/// </summary>
public sealed class Music_Recipe
{
    public string Name { get; set; } = "";
    public string About { get; set; } = "";
    /// <summary>Playback volume of the catalogue entry, 0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Plays the clip of another tune or sound of the catalogue instead.</summary>
    public string? Same_As { get; set; }
    /// <summary>Loudness of the whole mix, 0..1.</summary>
    public float Level { get; set; } = 1f;
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; set; } = 110f;
    public float Beats { get; set; }
    public Dictionary<string, string>? Patterns { get; set; }
    public List<Music_Voice_Recipe> Voices { get; set; } = new();

    public float Length_Seconds => Tempo > 0f ? Beats * 60f / Tempo : 0f;
}
