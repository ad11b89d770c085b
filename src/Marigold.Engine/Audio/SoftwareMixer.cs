namespace Marigold.Engine;

/// <summary>
/// Mixes playing clips into interleaved stereo float frames: per-voice volume, pitch (by resampling), looping,
/// pausing and seeking, with short level ramps so that changes do not click. Thread-safe: the game thread
/// starts and steers voices while an audio thread calls <see cref="Mix"/>.
/// </summary>
public sealed class SoftwareMixer
{
    public const int MaxVoices = 64;
    public const float MaxVoiceVolume = 10f;
    public const float MaxPitch = 4f;
    private const float RampSeconds = 0.005f;

    private readonly object _gate = new();
    private readonly List<Voice> _voices = new();
    private readonly float _rampStep;
    private int _nextId;
    private bool _warnedFull;

    public SoftwareMixer(int outputRate = AudioClip.DefaultSampleRate)
    {
        if (outputRate < AudioClip.MinSampleRate || outputRate > AudioClip.MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(outputRate));
        OutputRate = outputRate;
        _rampStep = 1f / (RampSeconds * outputRate);
    }

    /// <summary>Output frames per second.</summary>
    public int OutputRate { get; }

    /// <summary>Voices that are playing or paused (not those fading out after a stop).</summary>
    public int VoiceCount
    {
        get { lock (_gate) { int n = 0; foreach (var v in _voices) if (!v.Stopping) n++; return n; } }
    }

    /// <summary>Starts a clip; returns its voice id, or 0 when every voice is busy.</summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_gate)
        {
            if (VoiceCountLocked() >= MaxVoices)
            {
                if (!_warnedFull) Log.Warning($"Audio: all {MaxVoices} voices are busy; '{clip.Name}' is not heard.");
                _warnedFull = true;
                return 0;
            }
            if (++_nextId <= 0) _nextId = 1;
            var v = new Voice
            {
                Id = _nextId,
                Data = clip.Data,
                Channels = clip.Channels,
                Frames = clip.FrameCount,
                ClipRate = clip.SampleRate,
                Step = clip.SampleRate / (double)OutputRate,
                Loop = loop,
                Pitch = SanePitch(pitch),
                Volume = SaneVolume(volume),
            };
            v.Gain = v.Volume;
            v.Position = ClampPosition(v, startSeconds);
            _voices.Add(v);
            return v.Id;
        }
    }

    public void Stop(int voice) { lock (_gate) { var v = Find(voice); if (v != null) v.Stopping = true; } }
    public void Pause(int voice) { lock (_gate) { var v = Find(voice); if (v != null) v.Paused = true; } }
    public void Resume(int voice) { lock (_gate) { var v = Find(voice); if (v != null) v.Paused = false; } }
    public void SetVolume(int voice, float volume) { lock (_gate) { var v = Find(voice); if (v != null) v.Volume = SaneVolume(volume); } }
    public void SetPitch(int voice, float pitch) { lock (_gate) { var v = Find(voice); if (v != null) v.Pitch = SanePitch(pitch); } }
    public void SetLoop(int voice, bool loop) { lock (_gate) { var v = Find(voice); if (v != null) v.Loop = loop; } }
    public void Seek(int voice, float seconds) { lock (_gate) { var v = Find(voice); if (v != null) v.Position = ClampPosition(v, seconds); } }

    /// <summary>True while the voice plays (false once paused, stopped or finished).</summary>
    public bool IsPlaying(int voice) { lock (_gate) { var v = Find(voice); return v != null && !v.Paused; } }

    /// <summary>Position in the clip in seconds; 0 for a voice that is gone.</summary>
    public float GetPosition(int voice) { lock (_gate) { var v = Find(voice); return v == null ? 0f : (float)(v.Position / v.ClipRate); } }

    public void StopAll() { lock (_gate) foreach (var v in _voices) v.Stopping = true; }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without making sound (no device to hear it).</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        lock (_gate)
        {
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (v.Stopping) { _voices.RemoveAt(i); continue; }
                if (v.Paused) { v.Gain = 0f; continue; }
                v.Gain = v.Volume;
                v.Position += seconds * v.ClipRate * v.Pitch;
                if (v.Position < v.Frames) continue;
                if (v.Loop && v.Frames > 0) v.Position %= v.Frames;
                else _voices.RemoveAt(i);
            }
        }
    }

    /// <summary>Renders the next frames of every voice into <paramref name="stereo"/> (L, R interleaved), replacing its contents.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        lock (_gate)
        {
            for (int i = _voices.Count - 1; i >= 0; i--)
                if (!MixVoice(_voices[i], stereo, frames)) _voices.RemoveAt(i);
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    // False when the voice is finished (ended, or faded out after a stop).
    private bool MixVoice(Voice v, Span<float> output, int frames)
    {
        var data = v.Data;
        int channels = v.Channels;
        int count = v.Frames;
        if (count == 0) return v.Loop && !v.Stopping;
        double step = v.Step * v.Pitch;
        float gain = v.Gain;
        float target = v.Paused || v.Stopping ? 0f : v.Volume;
        double pos = v.Position;
        bool alive = true;
        for (int f = 0; f < frames; f++)
        {
            if (gain < target) gain = MathF.Min(target, gain + _rampStep);
            else if (gain > target) gain = MathF.Max(target, gain - _rampStep);
            else if (gain == 0f && (v.Paused || v.Stopping))
            {
                if (v.Stopping) alive = false;
                break; // paused and silent: hold the position
            }

            if (pos >= count)
            {
                if (!v.Loop) { alive = false; break; }
                pos %= count;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            bool hasNext = i1 < count;
            if (!hasNext && v.Loop) { i1 = 0; hasNext = true; }
            float l, r;
            if (channels == 1)
            {
                float a = data[i0], b = hasNext ? data[i1] : 0f;
                l = r = a + (b - a) * frac;
            }
            else
            {
                float al = data[2 * i0], ar = data[2 * i0 + 1];
                float bl = hasNext ? data[2 * i1] : 0f, br = hasNext ? data[2 * i1 + 1] : 0f;
                l = al + (bl - al) * frac;
                r = ar + (br - ar) * frac;
            }
            output[2 * f] += l * gain;
            output[2 * f + 1] += r * gain;
            pos += step;
        }
        v.Gain = gain;
        v.Position = pos;
        return alive;
    }

    private int VoiceCountLocked()
    {
        int n = 0;
        foreach (var v in _voices) if (!v.Stopping) n++;
        return n;
    }

    // A stopped voice still fading out is no longer reachable by its id.
    private Voice? Find(int id)
    {
        if (id <= 0) return null;
        foreach (var v in _voices) if (v.Id == id && !v.Stopping) return v;
        return null;
    }

    private static double ClampPosition(Voice v, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || v.Frames == 0) return 0;
        return Math.Min(seconds * (double)v.ClipRate, v.Frames);
    }

    private static float SaneVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, MaxVoiceVolume) : 0f;
    private static float SanePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0f, MaxPitch) : 1f;

    private sealed class Voice
    {
        public int Id;
        public float[] Data = Array.Empty<float>();
        public int Channels;
        public int Frames;
        public int ClipRate;
        public double Step;      // clip frames per output frame at pitch 1
        public double Position;  // in clip frames
        public float Pitch;
        public float Volume;
        public float Gain;       // the level being heard, ramping towards the volume
        public bool Loop;
        public bool Paused;
        public bool Stopping;
    }
}
