using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// One part of a sound: a synthesiser patch struck once at <see cref="At"/>, or once per hit of
/// <see cref="Hits"/> (a munch of three bites, a little run of chime notes).
/// </summary>
public sealed class Sound_Layer
{
    public SoundPatch Patch { get; set; } = new();
    /// <summary>Seconds from the start of the sound.</summary>
    public float At { get; set; }
    /// <summary>The strikes of the patch; none means a single strike at the layer's start.</summary>
    public List<Sound_Hit>? Hits { get; set; }
}
