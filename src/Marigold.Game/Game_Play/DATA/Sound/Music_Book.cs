using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The music file of the catalogue (Content/Sounds/music.json): shared instruments and the tunes.</summary>
public sealed class Music_Book
{
    public Dictionary<string, SoundPatch> Instruments { get; set; } = new();
    public List<Music_Recipe> Tracks { get; set; } = new();
}
