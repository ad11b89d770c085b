namespace Marigold.Game;

/// <summary>The sound-effect file of the catalogue (Content/Sounds/sounds.json).</summary>
public sealed class Sound_Book
{
    public List<Sound_Recipe> Sounds { get; set; } = new();
}
