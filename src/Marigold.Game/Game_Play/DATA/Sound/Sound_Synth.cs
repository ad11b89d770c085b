using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Turns the recipes of the catalogue into clips. Only the recipe decides the samples, so a sound made twice
/// is the same sound. Sounds are mono at 44.1 kHz.
/// </summary>
public static class Sound_Synth
{
    /// <summary>The loudest sample a mixed sound keeps; a louder mix is turned down as a whole.</summary>
    public const float Peak_Limit = 0.9f;
    /// <summary>The longest overhang folded over the start of a looping sound, in seconds.</summary>
    public const float Max_Loop_Crossfade = 0.08f;

    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// Mixes the layers of a sound. Throws <see cref="ArgumentException"/> for a recipe that cannot be made:
    /// no layers, a bad patch, a hit before the start, or a looping sound without its length.
    /// </summary>
    public static AudioClip Render_Sound(Sound_Recipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (recipe.Layers == null || recipe.Layers.Count == 0) throw new ArgumentException($"Sound '{recipe.Name}' has no layers.");
        if (recipe.Loop && !(recipe.Length > 0f && recipe.Length <= SoundPatch.MaxLength))
            throw new ArgumentException($"Looping sound '{recipe.Name}' needs a length of more than 0 and at most {SoundPatch.MaxLength} s.");

        var strikes = new List<(SoundPatch Patch, int Start, float Gain)>();
        int end = 0;
        foreach (var layer in recipe.Layers)
        {
            if (layer?.Patch == null) throw new ArgumentException($"Sound '{recipe.Name}' has a layer without a patch.");
            layer.Patch.Validate();
            var hits = layer.Hits is { Count: > 0 } ? layer.Hits : [new Sound_Hit()];
            foreach (var hit in hits)
            {
                float at = layer.At + (hit?.At ?? 0f);
                float semitones = hit?.Semitones ?? 0f, gain = hit?.Gain ?? 1f;
                if (!float.IsFinite(at) || at < 0f || at > SoundPatch.MaxLength || !float.IsFinite(semitones) || !float.IsFinite(gain))
                    throw new ArgumentException($"Sound '{recipe.Name}' has a hit that cannot be placed (at {at} s).");
                var patch = Transposed(layer.Patch, semitones);
                int start = (int)MathF.Round(at * Rate);
                strikes.Add((patch, start, Math.Clamp(gain, 0f, 1f)));
                end = Math.Max(end, start + (int)MathF.Round(patch.Length * Rate));
            }
        }

        int length = end;
        int fold = 0;
        if (recipe.Loop)
        {
            length = Math.Max(1, (int)MathF.Round(recipe.Length * Rate));
            fold = (int)MathF.Round(MathF.Min(Max_Loop_Crossfade, recipe.Length / 4f) * Rate);
            end = Math.Max(end, length + fold);
        }

        var mix = new float[Math.Max(1, end)];
        foreach (var (patch, start, gain) in strikes)
        {
            if (gain <= 0f) continue;
            var samples = AudioClip.FromPatch(recipe.Name, patch).Samples.Span;
            for (int i = 0; i < samples.Length && start + i < mix.Length; i++) mix[start + i] += samples[i] * gain;
        }

        float[] output = mix;
        if (recipe.Loop)
        {
            // The overhang past the loop point fades out over the start while the start fades in,
            // so the last sample runs straight into the first.
            output = new float[length];
            Array.Copy(mix, output, length);
            for (int i = 0; i < fold; i++)
            {
                float x = (i + 0.5f) / fold;
                output[i] = mix[i] * MathF.Sqrt(x) + mix[length + i] * MathF.Sqrt(1f - x);
            }
        }
        Limit(output);
        return new AudioClip(recipe.Name, output, 1, Rate);
    }

    /// <summary>
    /// Renders a tune with the instruments of the music book. Throws <see cref="FormatException"/> for notes it cannot
    /// read or parts that do not fill the tune exactly, <see cref="ArgumentException"/> for a missing instrument
    /// or values the engine cannot render.
    /// </summary>
    public static AudioClip Render_Music(Music_Recipe recipe, IReadOnlyDictionary<string, SoundPatch> instruments)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentNullException.ThrowIfNull(instruments);
        if (!(recipe.Beats > 0f)) throw new ArgumentException($"Tune '{recipe.Name}' has no length.");
        if (recipe.Voices == null || recipe.Voices.Count == 0) throw new ArgumentException($"Tune '{recipe.Name}' has no parts.");
        var sequence = new MusicSequence { Tempo = recipe.Tempo, LengthBeats = recipe.Beats, Volume = recipe.Level };
        foreach (var part in recipe.Voices)
        {
            if (part == null || !instruments.TryGetValue(part.Instrument ?? "", out var instrument) || instrument == null)
                throw new ArgumentException($"Tune '{recipe.Name}' has a part with no instrument '{part?.Instrument}'.");
            var voice = sequence.AddVoice(instrument, part.Volume);
            float beats = Music_Notes.Parse(part.Notes, voice.Notes, part.Step, part.Transpose,
                Music_Notes.Nearest_Midi(instrument.Frequency), recipe.Patterns);
            if (MathF.Abs(beats - recipe.Beats) > 1e-3f)
                throw new FormatException($"Part '{part.Part}' of tune '{recipe.Name}' lasts {beats} beats, not {recipe.Beats}.");
        }
        return AudioClip.FromSequence(recipe.Name, sequence);
    }

    private static SoundPatch Transposed(SoundPatch patch, float semitones)
    {
        if (semitones == 0f) return patch;
        float k = MathF.Pow(2f, semitones / 12f);
        return patch with { Frequency = patch.Frequency * k, FrequencyEnd = patch.FrequencyEnd * k };
    }

    private static void Limit(float[] samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= Peak_Limit) return;
        float k = Peak_Limit / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}
