/*
 * Synthesises a SoundPatch into a float buffer. Both Render overloads size the buffer, build an
 * Envelope and hand over to RenderInto, which fills it one sample at a time: pitch, then
 * oscillator or noise, filters, envelope and level. Phase, noise and filter memory carry over from
 * sample to sample, so samples must be made in order. That state lives in locals of RenderInto, so
 * separate renders share nothing.
 */
namespace Marigold.Engine;

/// <summary>Turns a <see cref="SoundPatch"/> into mono samples at 44.1 kHz.</summary>
internal static class PatchSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    private const float MinFrequency = 1f;
    private const float MaxFrequency = 20000f;
    // Short fades at both ends keep hard-edged waves from clicking.
    private const float EdgeFadeIn = 0.001f;
    private const float EdgeFadeOut = 0.002f;

    public static float[] Render(SoundPatch p)
    {
        p.Validate();
        // When the attack and release do not both fit in the length they are shortened in proportion,
        // so that a short sound still reaches full level before it fades.
        float attack = MathF.Max(0f, p.Attack), release = MathF.Max(0f, p.Release);
        if (attack + release > p.Length)
        {
            // With length 0.3, attack 0.3 and release 0.1, k is 0.75: attack becomes 0.225,
            // release 0.075, and the key is held for 0.225 seconds.
            float k = p.Length / (attack + release);
            attack *= k;
            release *= k;
        }
        // A very short length can round to zero frames, so at least one is made.
        var output = new float[Math.Max(1, (int)Math.Round(p.Length * SampleRate))];
        RenderInto(p, p.Frequency, new Envelope(attack, p.Decay, p.Sustain, release, p.Length - release), p.Length, 1f, output);
        return output;
    }

    /// <summary>
    /// Renders the patch at <paramref name="frequency"/> (its sweep end moves with it), holding the key for
    /// <paramref name="held"/> seconds within <paramref name="total"/> seconds of sound.
    /// </summary>
    public static float[] Render(SoundPatch p, float frequency, float held, float total, float gain)
    {
        var output = new float[Math.Max(1, (int)Math.Round(total * SampleRate))];
        // Attack and release are not shortened here. If the key is let go during the attack, the
        // release starts from the level reached: attack 0.2 held for 0.1 releases from 0.5. The
        // patch is not validated here either; SequenceRenderer does that through
        // MusicSequence.Validate.
        RenderInto(p, frequency, new Envelope(p.Attack, p.Decay, p.Sustain, p.Release, held), total, gain, output);
        return output;
    }

    private static void RenderInto(SoundPatch p, float frequency, Envelope env, float total, float gain, Span<float> output)
    {
        int n = output.Length;
        float f0 = ClampFrequency(frequency);
        // A fixed end frequency is scaled by the same ratio as the start, so the sweep keeps its
        // interval: a 440 to 880 patch played at 220 ends on 440. A slide in semitones is already
        // relative and needs no ratio.
        float ratio = p.Frequency > 0f ? frequency / p.Frequency : 1f;
        float f1 = ClampFrequency(p.FrequencyEnd.HasValue ? p.FrequencyEnd.Value * ratio : f0 * MathF.Pow(2f, p.SlideSemitones / 12f));
        // Interpolating the logarithm gives equal musical steps in equal time: 440 to 880 passes
        // about 622 Hz half way, not 660. Zero means there is no sweep.
        double logSweep = Math.Log(f1 / (double)f0);
        double sweepTime = p.SweepTime > 0f ? Math.Min(p.SweepTime, total) : total;
        bool vibrato = p.VibratoRate > 0f && p.VibratoDepth != 0f;
        float noiseMix = Math.Clamp(p.NoiseMix, 0f, 1f);
        float level = Math.Clamp(p.Volume, 0f, 1f) * gain;

        // A cutoff of zero or below, or from 49% of the sample rate up, leaves a default Biquad,
        // which is inactive and skipped in the loop.
        var lowPass = p.LowPass > 0f && p.LowPass < SampleRate * 0.49f ? Biquad.LowPass(p.LowPass, p.Resonance) : default;
        var highPass = p.HighPass > 0f && p.HighPass < SampleRate * 0.49f ? Biquad.HighPass(p.HighPass, p.Resonance) : default;
        bool useLow = lowPass.Active, useHigh = highPass.Active;
        var noise = new NoiseSource(p.Seed);

        // A saw starts half way through its cycle so that it begins at zero.
        double phase = p.Waveform == Waveform.Saw ? 0.5 : 0.0;
        // At 44.1 kHz the fades last 44 and 88 samples.
        int fadeIn = Math.Max(1, (int)(EdgeFadeIn * SampleRate));
        int fadeOut = Math.Max(1, (int)(EdgeFadeOut * SampleRate));

        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double f = f0;
            // Once the sweep time has passed, the minimum holds the pitch at its end frequency.
            if (logSweep != 0.0) f = f0 * Math.Exp(logSweep * Math.Min(t / sweepTime, 1.0));
            if (vibrato) f *= Math.Pow(2.0, p.VibratoDepth / 12.0 * Math.Sin(2.0 * Math.PI * p.VibratoRate * t));
            // Cycles per sample. The cap of 0.5 still applies when vibrato lifts the pitch, and it
            // means one subtraction is enough to wrap the phase below.
            double dt = Math.Min(f / SampleRate, 0.5);

            float s;
            if (p.Waveform == Waveform.Noise) s = noise.Next();
            else
            {
                float tone = Oscillate(p.Waveform, phase, dt);
                s = noiseMix > 0f ? tone * (1f - noiseMix) + noise.Next() * noiseMix : tone;
            }
            phase += dt;
            if (phase >= 1.0) phase -= 1.0;

            if (useLow) s = lowPass.Process(s);
            if (useHigh) s = highPass.Process(s);

            // The envelope comes after the filters, so their ringing is faded too; the edge fades
            // bring the first and last samples to zero.
            float e = env.At((float)t);
            if (i < fadeIn) e *= i / (float)fadeIn;
            int fromEnd = n - 1 - i;
            if (fromEnd < fadeOut) e *= fromEnd / (float)fadeOut;
            output[i] = Math.Clamp(s * e * level, -1f, 1f);
        }
    }

    /// <summary>
    /// Keeping both sweep ends at 1 Hz or more also keeps the logarithm of their ratio defined.
    /// </summary>
    private static float ClampFrequency(float f) => float.IsFinite(f) ? Math.Clamp(f, MinFrequency, MaxFrequency) : 440f;

    private static float Oscillate(Waveform w, double phase, double dt)
    {
        switch (w)
        {
            case Waveform.Sine:
                return (float)Math.Sin(2.0 * Math.PI * phase);
            case Waveform.Triangle:
                // Runs 0, 1, 0, -1 at phases 0, 0.25, 0.5 and 0.75, so it starts at zero like the
                // sine.
                return (float)(phase < 0.25 ? 4.0 * phase : phase < 0.75 ? 2.0 - 4.0 * phase : 4.0 * phase - 4.0);
            case Waveform.Saw:
                return (float)(2.0 * phase - 1.0 - PolyBlep(phase, dt));
            case Waveform.Square:
                {
                    double sq = phase < 0.5 ? 1.0 : -1.0;
                    // The square jumps up at phase 0 and down at 0.5. Shifting the phase by half a
                    // cycle lets the same correction, subtracted, smooth the downward jump.
                    double half = phase + 0.5;
                    if (half >= 1.0) half -= 1.0;
                    return (float)(sq + PolyBlep(phase, dt) - PolyBlep(half, dt));
                }
            default:
                return 0f;
        }
    }

    // Smooths the jump of a saw or square wave over one sample either side, which keeps high notes from aliasing.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        // Runs from -1 at the jump to 0 one step later. With dt 0.1 and phase 0.05 it gives -0.25,
        // so a square reads 0.75 instead of 1.
        if (t < dt) { t /= dt; return t + t - t * t - 1.0; }
        if (t > 1.0 - dt) { t = (t - 1.0) / dt; return t * t + t + t + 1.0; }
        return 0;
    }

    /// <summary>Attack rises in a straight line; decay and release fall on a curve, which sounds more natural.</summary>
    private readonly struct Envelope
    {
        private readonly float _attack, _decay, _sustain, _release, _held, _levelAtRelease;

        public Envelope(float attack, float decay, float sustain, float release, float held)
        {
            _attack = MathF.Max(0f, attack);
            _decay = MathF.Max(0f, decay);
            _sustain = Math.Clamp(sustain, 0f, 1f);
            _release = MathF.Max(0f, release);
            _held = MathF.Max(0f, held);
            _levelAtRelease = 0f;
            // Held reads the fields assigned above, so this must come last.
            _levelAtRelease = Held(_held);
        }

        public float At(float t)
        {
            if (t < _held) return Held(t);
            if (_release <= 0f) return 0f;
            float x = (t - _held) / _release;
            if (x >= 1f) return 0f;
            float k = 1f - x;
            // Half way through the release the level is a quarter of what it was at key-up.
            return _levelAtRelease * k * k;
        }

        private float Held(float t)
        {
            // With a zero attack or decay its comparison fails, so neither division sees a zero.
            if (t < _attack) return t / _attack;
            t -= _attack;
            if (t < _decay)
            {
                float k = 1f - t / _decay;
                return _sustain + (1f - _sustain) * k * k;
            }
            return _sustain;
        }
    }

    /// <summary>White noise from a small xorshift generator.</summary>
    private struct NoiseSource
    {
        private uint _state;

        public NoiseSource(int seed)
        {
            _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
            // Xorshift never leaves a zero state, so zero is replaced.
            if (_state == 0) _state = 0x6D2B79F5u;
        }

        public float Next()
        {
            uint x = _state;
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            _state = x;
            // The top 24 bits fit a float exactly and map to -1 up to just below 1.
            return (x >> 8) * (2f / 16777216f) - 1f;
        }
    }
}

/// <summary>A second-order filter section (the usual cookbook low-pass and high-pass forms).</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    /// <summary>
    /// An inactive filter would output silence, not pass the sound through, so callers must check
    /// this before Process.
    /// </summary>
    public readonly bool Active => _b0 != 0f || _b1 != 0f || _b2 != 0f;

    public static Biquad LowPass(float cutoff, float q) => Make(cutoff, q, low: true);
    public static Biquad HighPass(float cutoff, float q) => Make(cutoff, q, low: false);

    private static Biquad Make(float cutoff, float q, bool low)
    {
        // Q divides in alpha, so it is kept well above zero.
        q = float.IsFinite(q) ? Math.Clamp(q, 0.3f, 12f) : 0.707f;
        double w0 = 2.0 * Math.PI * cutoff / PatchSynth.SampleRate;
        double cos = Math.Cos(w0), alpha = Math.Sin(w0) / (2.0 * q);
        double a0 = 1.0 + alpha;
        // The two forms differ only in the b terms. For the low-pass they add up to the sum of the
        // a terms, so a constant input passes at full level; for the high-pass they cancel to zero
        // and block it.
        double b0 = low ? (1.0 - cos) / 2.0 : (1.0 + cos) / 2.0;
        double b1 = low ? 1.0 - cos : -(1.0 + cos);
        return new Biquad
        {
            _b0 = (float)(b0 / a0),
            _b1 = (float)(b1 / a0),
            _b2 = (float)(b0 / a0),
            _a1 = (float)(-2.0 * cos / a0),
            _a2 = (float)((1.0 - alpha) / a0),
        };
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value moves first, or it would be overwritten. Process changes the struct, so
        // it must run on the same variable each time, not on a copy.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
