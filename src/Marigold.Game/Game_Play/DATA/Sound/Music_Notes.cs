using System.Globalization;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Reads the note text of a tune's part. Tokens are separated by spaces and played one after another:
/// <list type="bullet">
/// <item><c>E5</c>, <c>F#4:0.5</c>, <c>Bb3:2:0.6</c>: a note, with its length in beats (else the part's step) and its velocity 0..1;</item>
/// <item><c>C4+E4+G4:4</c>: a chord, all its notes starting together;</item>
/// <item><c>x:0.5</c>: a strike at the instrument's own pitch (drums);</item>
/// <item><c>r:1</c>: a rest;</item>
/// <item><c>@A</c>: the named pattern of the tune, in place;</item>
/// <item>any token followed by <c>*3</c>: that token three times;</item>
/// <item><c>|</c>: a bar line, for the reader only.</item>
/// </list>
/// </summary>
public static class Music_Notes
{
    private const int Max_Pattern_Depth = 4;
    private const int Max_Repeat = 256;

    /// <summary>
    /// Adds the notes of <paramref name="text"/> to <paramref name="notes"/>, the first starting at <paramref name="start_Beat"/>,
    /// and gives the beat after the last one. Throws <see cref="FormatException"/> on a token it cannot read.
    /// </summary>
    public static float Parse(string? text, List<MusicNote> notes, float step = 1f, int transpose = 0, int own_Midi = 60,
        IReadOnlyDictionary<string, string>? patterns = null, float start_Beat = 0f)
    {
        ArgumentNullException.ThrowIfNull(notes);
        if (!(step > 0f) || !float.IsFinite(step)) throw new FormatException($"A step of {step} beats cannot be played.");
        return Read(text ?? "", notes, step, transpose, own_Midi, patterns, start_Beat, 0);
    }

    private static float Read(string text, List<MusicNote> notes, float step, int transpose, int own_Midi,
        IReadOnlyDictionary<string, string>? patterns, float beat, int depth)
    {
        foreach (var raw in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            var (token, times) = Split_Repeat(raw);
            for (int n = 0; n < times; n++)
            {
                if (token.StartsWith('@'))
                {
                    var name = token[1..];
                    if (patterns == null || !patterns.TryGetValue(name, out var body))
                        throw new FormatException($"There is no pattern named '{name}'.");
                    if (depth >= Max_Pattern_Depth) throw new FormatException($"Pattern '{name}' nests too deep (a pattern that uses itself?).");
                    beat = Read(body, notes, step, transpose, own_Midi, patterns, beat, depth + 1);
                    continue;
                }
                beat = Read_Note(token, notes, step, transpose, own_Midi, beat);
            }
        }
        return beat;
    }

    private static (string Token, int Times) Split_Repeat(string raw)
    {
        int star = raw.LastIndexOf('*');
        if (star < 0) return (raw, 1);
        if (!int.TryParse(raw.AsSpan(star + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int times) || times < 1 || times > Max_Repeat)
            throw new FormatException($"'{raw}' repeats a token a number of times that cannot be read (1..{Max_Repeat}).");
        if (star == 0) throw new FormatException($"'{raw}' repeats nothing.");
        return (raw[..star], times);
    }

    private static float Read_Note(string token, List<MusicNote> notes, float step, int transpose, int own_Midi, float beat)
    {
        var parts = token.Split(':');
        if (parts.Length > 3 || parts[0].Length == 0) throw new FormatException($"'{token}' is not a note.");
        float length = parts.Length > 1 ? Number(parts[1], token) : step;
        float velocity = parts.Length > 2 ? Number(parts[2], token) : 1f;
        if (!(length > 0f)) throw new FormatException($"'{token}' lasts no time.");
        if (velocity is < 0f or > 1f) throw new FormatException($"'{token}' has a velocity outside 0..1.");

        var head = parts[0];
        if (head is "r" or "R") return beat + length;
        foreach (var pitch in head.Split('+'))
        {
            int midi;
            if (pitch is "x" or "X") midi = own_Midi;
            else if (!MusicNote.TryParsePitch(pitch, out midi) || int.TryParse(pitch, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                throw new FormatException($"'{pitch}' in '{token}' is not a note name.");
            else midi += transpose;
            if (midi is < 0 or > 127) throw new FormatException($"'{token}' is outside the range of notes.");
            notes.Add(new MusicNote(midi, beat, length, velocity));
        }
        return beat + length;
    }

    private static float Number(string text, string token)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new FormatException($"'{text}' in '{token}' is not a number.");
        return value;
    }

    /// <summary>The MIDI note nearest to a frequency in Hz (60 when it is not a usable frequency).</summary>
    public static int Nearest_Midi(float frequency)
    {
        if (!(frequency > 0f) || !float.IsFinite(frequency)) return 60;
        int midi = (int)MathF.Round(69f + 12f * MathF.Log2(frequency / 440f));
        return Math.Clamp(midi, 0, 127);
    }
}
