namespace Marigold.Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// The recipe of a synthesised sound: an oscillator (with an optional pitch sweep and vibrato), some noise,
/// a low-pass and a high-pass filter, an ADSR envelope and a volume. Turn it into samples with
/// <see cref="AudioClip.FromPatch"/>; the result depends on nothing but these values.
/// </summary>
/// <remarks>
/// The envelope's key is held for <c>Length - Release</c> seconds (attack, decay, then the sustain level),
/// and the release fades to silence exactly at <see cref="Length"/>. When attack and release together are
/// longer than the sound, both are shortened in proportion so that it still reaches full level.
/// </remarks>
public sealed record SoundPatch
{
    /// <summary>The longest sound a patch may describe, in seconds.</summary>
    public const float MaxLength = 30f;

    public Waveform Waveform { get; init; } = Waveform.Sine;
    /// <summary>Total length in seconds, release included.</summary>
    public float Length { get; init; } = 0.3f;
    /// <summary>Output level, 0..1.</summary>
    public float Volume { get; init; } = 0.8f;

    // Envelope, in seconds (sustain is a level 0..1).
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.05f;
    public float Sustain { get; init; } = 0.7f;
    public float Release { get; init; } = 0.1f;

    /// <summary>Starting frequency in Hz.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>Frequency the sweep ends on, in Hz; when null, <see cref="SlideSemitones"/> gives the end instead.</summary>
    public float? FrequencyEnd { get; init; }
    /// <summary>Pitch slide over the sweep in semitones (positive rises), used when <see cref="FrequencyEnd"/> is null.</summary>
    public float SlideSemitones { get; init; }
    /// <summary>How long the sweep takes in seconds; 0 spreads it over the whole sound. It glides evenly in pitch.</summary>
    public float SweepTime { get; init; }

    /// <summary>Vibrato speed in Hz; 0 switches vibrato off.</summary>
    public float VibratoRate { get; init; }
    /// <summary>Vibrato depth in semitones either side of the pitch.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Share of white noise mixed into the tone, 0..1 (the noise waveform is all noise).</summary>
    public float NoiseMix { get; init; }
    /// <summary>Seed of the noise generator (same seed, same noise).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Low-pass cutoff in Hz; 0 switches the filter off.</summary>
    public float LowPass { get; init; }
    /// <summary>High-pass cutoff in Hz; 0 switches the filter off.</summary>
    public float HighPass { get; init; }
    /// <summary>Resonance (Q) of both filters; 0.707 is flat.</summary>
    public float Resonance { get; init; } = 0.707f;

    /// <summary>The frequency the sweep ends on, in Hz.</summary>
    public float EndFrequency => FrequencyEnd ?? Frequency * MathF.Pow(2f, SlideSemitones / 12f);

    /// <summary>Throws <see cref="ArgumentException"/> when a value is not a number or the length is out of range.</summary>
    public void Validate()
    {
        Span<float> values = stackalloc float[]
        {
            Length, Volume, Attack, Decay, Sustain, Release, Frequency, FrequencyEnd ?? 0f, SlideSemitones, SweepTime,
            VibratoRate, VibratoDepth, NoiseMix, LowPass, HighPass, Resonance,
        };
        foreach (var v in values)
            if (!float.IsFinite(v)) throw new ArgumentException("A sound patch value is not a finite number.");
        if (Length <= 0f || Length > MaxLength)
            throw new ArgumentException($"A sound patch must last more than 0 and at most {MaxLength} seconds (was {Length}).");
    }
}
