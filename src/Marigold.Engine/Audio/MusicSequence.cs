namespace Marigold.Engine;

/// <summary>
/// Music written as notes: a tempo and voices, each voice an instrument patch and its notes.
/// Render it with <see cref="AudioClip.FromSequence"/>.
/// </summary>
public sealed class MusicSequence
{
    public const float MaxLengthSeconds = 600f;

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 120f;

    /// <summary>
    /// Length of the tune in beats. When set, the clip is exactly this long and notes that ring past the end
    /// carry on from the start, so the tune loops without a seam; when null, the clip ends with the last note.
    /// </summary>
    public float? LengthBeats { get; init; }

    /// <summary>Level of the whole tune, 0..1.</summary>
    public float Volume { get; init; } = 1f;

    public List<MusicVoice> Voices { get; } = new();

    public float SecondsPerBeat => 60f / Tempo;

    public MusicVoice AddVoice(SoundPatch instrument, float volume = 1f)
    {
        var v = new MusicVoice(instrument) { Volume = volume };
        Voices.Add(v);
        return v;
    }

    /// <summary>Throws <see cref="ArgumentException"/> for a tempo, length, note or instrument that cannot be rendered.</summary>
    public void Validate()
    {
        if (!float.IsFinite(Tempo) || Tempo < 10f || Tempo > 1000f) throw new ArgumentException($"Tempo {Tempo} is out of range (10..1000 beats a minute).");
        if (!float.IsFinite(Volume)) throw new ArgumentException("The music volume is not a number.");
        if (LengthBeats is { } lb && (!float.IsFinite(lb) || lb <= 0f || lb * SecondsPerBeat > MaxLengthSeconds))
            throw new ArgumentException($"A tune must last more than 0 and at most {MaxLengthSeconds} seconds.");
        foreach (var voice in Voices)
        {
            ArgumentNullException.ThrowIfNull(voice.Instrument);
            voice.Instrument.Validate();
            if (!float.IsFinite(voice.Volume)) throw new ArgumentException("A voice volume is not a number.");
            foreach (var n in voice.Notes)
            {
                if (!float.IsFinite(n.StartBeat) || !float.IsFinite(n.LengthBeats) || !float.IsFinite(n.Velocity) ||
                    n.StartBeat < 0f || n.LengthBeats <= 0f)
                    throw new ArgumentException($"Note {n} has a bad start or length.");
                if ((n.StartBeat + n.LengthBeats) * SecondsPerBeat + voice.Instrument.Release > MaxLengthSeconds)
                    throw new ArgumentException($"Note {n} ends after {MaxLengthSeconds} seconds.");
                if (n.Midi is < 0 or > 127) throw new ArgumentException($"Note {n} has a pitch outside 0..127.");
            }
        }
    }
}

/// <summary>One part of a tune: an instrument and the notes it plays.</summary>
public sealed class MusicVoice
{
    public MusicVoice(SoundPatch instrument) { Instrument = instrument; }

    /// <summary>The patch every note is played with: its pitch becomes the note's, its key is held for the note's length, then it releases.</summary>
    public SoundPatch Instrument { get; set; }
    public float Volume { get; set; } = 1f;
    public List<MusicNote> Notes { get; } = new();

    /// <summary>Adds a note by name ("C4", "F#3", "Bb5"); returns this voice for chaining.</summary>
    public MusicVoice Note(string pitch, float startBeat, float lengthBeats, float velocity = 1f)
    {
        Notes.Add(new MusicNote(MusicNote.ParsePitch(pitch), startBeat, lengthBeats, velocity));
        return this;
    }

    /// <summary>Adds a note by MIDI number (60 = middle C); returns this voice for chaining.</summary>
    public MusicVoice Note(int midi, float startBeat, float lengthBeats, float velocity = 1f)
    {
        Notes.Add(new MusicNote(midi, startBeat, lengthBeats, velocity));
        return this;
    }
}

/// <summary>A note: MIDI pitch (60 = C4, 69 = A4 = 440 Hz), start and length in beats, velocity 0..1.</summary>
public readonly record struct MusicNote(int Midi, float StartBeat, float LengthBeats, float Velocity = 1f)
{
    public float Frequency => MidiToFrequency(Midi);

    public static float MidiToFrequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Reads a note name: a letter A-G, any number of '#' or 'b', and an octave from -1 to 9 ("C4" is 60).
    /// A plain number is taken as a MIDI number. Throws <see cref="FormatException"/> otherwise.
    /// </summary>
    public static int ParsePitch(string text)
    {
        if (!TryParsePitch(text, out int midi)) throw new FormatException($"'{text}' is not a note name.");
        return midi;
    }

    public static bool TryParsePitch(string? text, out int midi)
    {
        midi = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        if (int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            if (number is < 0 or > 127) return false;
            midi = number;
            return true;
        }
        int semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -100,
        };
        if (semitone < 0) return false;
        int i = 1;
        for (; i < s.Length && (s[i] == '#' || s[i] == 'b'); i++) semitone += s[i] == '#' ? 1 : -1;
        if (!int.TryParse(s.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            return false;
        if (octave is < -1 or > 9) return false;
        int value = (octave + 1) * 12 + semitone;
        if (value is < 0 or > 127) return false;
        midi = value;
        return true;
    }
}

/// <summary>Mixes the notes of a sequence into one mono buffer.</summary>
internal static class SequenceRenderer
{
    public static float[] Render(MusicSequence seq)
    {
        seq.Validate();
        const int rate = PatchSynth.SampleRate;
        float spb = seq.SecondsPerBeat;

        int length;
        bool wrap = seq.LengthBeats.HasValue;
        if (wrap) length = Math.Max(1, (int)Math.Round(seq.LengthBeats!.Value * spb * rate));
        else
        {
            double end = 0;
            foreach (var v in seq.Voices)
                foreach (var n in v.Notes)
                    end = Math.Max(end, (n.StartBeat + n.LengthBeats) * (double)spb + Math.Max(0f, v.Instrument.Release));
            length = Math.Max(1, (int)Math.Ceiling(end * rate));
        }

        var mix = new float[length];
        float master = Math.Clamp(seq.Volume, 0f, 1f);
        foreach (var voice in seq.Voices)
        {
            // Notes that repeat (same pitch and length) are rendered once and mixed at their own velocity.
            var cache = new Dictionary<(int Midi, int HeldFrames), float[]>();
            float release = Math.Max(0f, voice.Instrument.Release);
            float voiceGain = Math.Clamp(voice.Volume, 0f, 1f) * master;
            foreach (var note in voice.Notes)
            {
                int heldFrames = (int)Math.Round(note.LengthBeats * spb * rate);
                if (!cache.TryGetValue((note.Midi, heldFrames), out var samples))
                {
                    float held = heldFrames / (float)rate;
                    samples = PatchSynth.Render(voice.Instrument, note.Frequency, held, held + release, 1f);
                    cache[(note.Midi, heldFrames)] = samples;
                }
                float gain = Math.Clamp(note.Velocity, 0f, 1f) * voiceGain;
                if (gain <= 0f) continue;
                int start = (int)Math.Round(note.StartBeat * (double)spb * rate);
                for (int i = 0; i < samples.Length; i++)
                {
                    int at = start + i;
                    if (at >= length)
                    {
                        if (!wrap) break;
                        at %= length;
                    }
                    mix[at] += samples[i] * gain;
                }
            }
        }
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
        return mix;
    }
}
