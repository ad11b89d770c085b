namespace Marigold.Game;

/// <summary>One strike of a layer's patch: when, how many semitones above the patch's own pitch, and how loud.</summary>
public sealed class Sound_Hit
{
    /// <summary>Seconds after the layer starts.</summary>
    public float At { get; set; }
    public float Semitones { get; set; }
    /// <summary>0..1, times the patch's own volume.</summary>
    public float Gain { get; set; } = 1f;
}
