/*
 * Renders SoundPatch settings to clips with AudioClip.FromPatch and measures the samples instead
 * of comparing them with stored audio. Rms gives the loudness of a stretch and Frequency its
 * pitch, and the tests for sweep, envelope and filters rest on these two. The other tests cover
 * length, repeatability, noise seeds and refused values. Offsets into the samples assume 44100
 * frames a second.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Sums in double so that many small squares do not lose precision. An empty span gives 0
    /// rather than a division by zero.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * (double)x;
        return s.Length == 0 ? 0 : (float)Math.Sqrt(sum / s.Length);
    }

    // Rising zero crossings per second: the frequency of a clean tone.
    private static float Frequency(ReadOnlySpan<float> s, int rate)
    {
        // A crossing counts once, when a negative sample is followed by one at or above zero. 300
        // crossings in 22050 samples at 44100 give 300 * 44100 / 22050 = 600 Hz. Noise or strong
        // overtones would add crossings and spoil the result.
        int crossings = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        return crossings * rate / (float)s.Length;
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.25f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Triangle, 1.0f)]
    [InlineData(Waveform.Saw, 0.05f)]
    [InlineData(Waveform.Noise, 0.3f)]
    public void A_patch_has_its_length_and_is_deterministic_and_audible(Waveform wave, float length)
    {
        var patch = new SoundPatch
        {
            Waveform = wave, Length = length, Frequency = 330f, SlideSemitones = 5f, VibratoRate = 6f, VibratoDepth = 0.3f,
            NoiseMix = 0.1f, LowPass = 5000f, HighPass = 80f,
        };
        var a = AudioClip.FromPatch("a", patch);
        // The empty with-expression makes a separate but equal patch, so identical samples show
        // that the output depends on the values and not on the instance or the clip name.
        var b = AudioClip.FromPatch("b", patch with { });

        Assert.Equal((int)Math.Round(length * 44100), a.FrameCount);
        Assert.Equal(length, a.Length, 4);
        Assert.Equal((1, 44100), (a.Channels, a.SampleRate));
        Assert.True(a.Samples.Span.SequenceEqual(b.Samples.Span));
        Assert.True(Rms(a.Samples.Span) > 0.05f, $"rms {Rms(a.Samples.Span)}");
        foreach (var s in a.Samples.Span) Assert.InRange(s, -1f, 1f);
        // The ends fade, so the sound starts and stops without a click.
        Assert.Equal(0f, a.Samples.Span[0]);
        Assert.Equal(0f, a.Samples.Span[^1]);
    }

    [Fact]
    public void Different_noise_seeds_give_different_sounds()
    {
        var p = new SoundPatch { Waveform = Waveform.Noise, Length = 0.1f };
        var a = AudioClip.FromPatch("a", p);
        var b = AudioClip.FromPatch("b", p with { Seed = 2 });
        Assert.False(a.Samples.Span.SequenceEqual(b.Samples.Span));
    }

    /// <summary>
    /// The end pitch is FrequencyEnd when given, otherwise the start shifted by the slide: 800 Hz
    /// down 12 semitones is 400 Hz, and 200 Hz up 7 is 200 * 2^(7/12) = 299.66 Hz.
    /// </summary>
    [Theory]
    [InlineData(440f, null, 0f, 440f)]
    [InlineData(300f, 600f, 0f, 600f)]
    [InlineData(800f, null, -12f, 400f)]
    [InlineData(200f, null, 7f, 299.66f)]
    public void Pitch_sweeps_to_the_end_frequency_and_holds_it(float start, float? end, float slide, float expectEnd)
    {
        // Sustain at full level; the sweep finishes in the first half, so the second half holds the end pitch.
        var patch = new SoundPatch
        {
            Frequency = start, FrequencyEnd = end, SlideSemitones = slide, SweepTime = 0.5f, Length = 1f,
            Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f,
        };
        var s = AudioClip.FromPatch("sweep", patch).Samples.Span;
        Assert.Equal(expectEnd, Frequency(s[22050..], 44100), expectEnd * 0.02f);
        float middle = Frequency(s[4410..17640], 44100); // 0.1 .. 0.4 s, within the sweep
        // While sweeping, the average pitch must be clear of both ends by 2 %, which rules out a
        // jump straight to the end pitch. Without a sweep it simply has to match the start.
        if (start == expectEnd) Assert.Equal(start, middle, start * 0.02f);
        else Assert.InRange(middle, Math.Min(start, expectEnd) * 1.02f, Math.Max(start, expectEnd) * 0.98f);
    }

    [Fact]
    public void The_envelope_rises_holds_and_releases_to_silence_at_the_end()
    {
        // The release lies inside Length, so the stages are attack to 0.1 s, decay to 0.2 s,
        // sustain to 0.7 s and release to 1 s. Each window below stays within one stage.
        var patch = new SoundPatch { Length = 1f, Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Release = 0.3f, Volume = 1f, Frequency = 200f };
        var s = AudioClip.FromPatch("env", patch).Samples.ToArray();
        // A sine's RMS is its peak divided by the square root of 2, so multiplying by it turns the
        // RMS back into an envelope level that can be compared with Sustain.
        float Level(float from, float to) => Rms(s.AsSpan((int)(from * 44100), (int)((to - from) * 44100))) * MathF.Sqrt(2f);
        Assert.InRange(Level(0.00f, 0.05f), 0.1f, 0.4f);   // attack
        Assert.InRange(Level(0.30f, 0.65f), 0.45f, 0.55f); // sustain
        Assert.InRange(Level(0.75f, 0.85f), 0.1f, 0.45f);  // release
        Assert.True(Level(0.97f, 1f) < 0.02f);
    }

    [Fact]
    public void The_low_pass_takes_out_high_tones_and_the_high_pass_low_ones()
    {
        // Each tone lies far beyond the cutoff, 4000 Hz against 500 and 60 Hz against 2000, and
        // must lose at least nine tenths of its RMS compared with the same patch unfiltered.
        var tone = new SoundPatch { Frequency = 4000f, Length = 0.5f, Sustain = 1f, Volume = 1f };
        Assert.True(Rms(AudioClip.FromPatch("lp", tone with { LowPass = 500f }).Samples.Span) < 0.1f * Rms(AudioClip.FromPatch("x", tone).Samples.Span));
        var low = tone with { Frequency = 60f };
        Assert.True(Rms(AudioClip.FromPatch("hp", low with { HighPass = 2000f }).Samples.Span) < 0.1f * Rms(AudioClip.FromPatch("y", low).Samples.Span));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(31f)]
    [InlineData(float.NaN)]
    public void A_patch_with_an_impossible_length_is_refused(float length)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => AudioClip.FromPatch("bad", new SoundPatch { Length = length }));
    }

    [Fact]
    public void A_patch_with_a_value_that_is_not_a_number_is_refused()
    {
        Assert.Throws<ArgumentException>(() => AudioClip.FromPatch("bad", new SoundPatch { Frequency = float.PositiveInfinity }));
        Assert.Throws<ArgumentException>(() => AudioClip.FromPatch("bad", new SoundPatch { LowPass = float.NaN }));
    }
}
