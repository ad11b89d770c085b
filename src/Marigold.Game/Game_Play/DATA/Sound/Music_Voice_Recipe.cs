using System.Text.Json.Serialization;

namespace Marigold.Game;

/// <summary>
/// One part of a tune: the instrument it plays, its level and its notes written as text (see
/// <see cref="Music_Notes"/>). The notes of every part add up to the length of the tune.
/// </summary>
public sealed class Music_Voice_Recipe
{
    /// <summary>Its role in the tune (melody, bass, chords, drums), for whoever tunes it.</summary>
    public string Part { get; set; } = "";
    /// <summary>Name of an instrument of the music book.</summary>
    public string Instrument { get; set; } = "";
    public float Volume { get; set; } = 1f;
    /// <summary>Semitones added to every pitched note.</summary>
    public int Transpose { get; set; }
    /// <summary>Length in beats of a note written without one.</summary>
    public float Step { get; set; } = 1f;
    /// <summary>The notes, as one text or as a list of lines.</summary>
    [JsonConverter(typeof(Note_Text_Converter))]
    public string Notes { get; set; } = "";
}
