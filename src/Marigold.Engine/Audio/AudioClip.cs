namespace Marigold.Engine;

/// <summary>
/// A sound held in memory: interleaved float samples (-1..1), mono or stereo. Synthesised clips are made at
/// 44.1 kHz; clips read from files keep the file's own rate (the mixer converts on playback).
/// A clip never changes after it is made, so several sources and backends may share it.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;
    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 384000;

    private static readonly object DecoderGate = new();
    private static readonly Dictionary<string, Func<string, byte[], AudioClip>> Decoders = new(StringComparer.OrdinalIgnoreCase);

    private readonly float[] _data;

    /// <summary>Makes a clip from interleaved samples (copied). Samples that are not finite become silence.</summary>
    public AudioClip(string name, ReadOnlySpan<float> interleavedSamples, int channels, int sampleRate = DefaultSampleRate)
        : this(name, interleavedSamples.ToArray(), channels, sampleRate) { }

    private AudioClip(string name, float[] data, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Unsupported sample rate.");
        if (data.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(data));
        for (int i = 0; i < data.Length; i++)
        {
            float s = data[i];
            if (!float.IsFinite(s)) data[i] = 0f;
            else if (s > 1f) data[i] = 1f;
            else if (s < -1f) data[i] = -1f;
        }
        Name = name;
        _data = data;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = data.Length / channels;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }
    /// <summary>Duration in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;
    /// <summary>The interleaved samples, -1..1.</summary>
    public ReadOnlyMemory<float> Samples => _data;

    internal float[] Data => _data;

    /// <summary>Makes a clip that takes ownership of <paramref name="data"/> (no copy).</summary>
    internal static AudioClip Wrap(string name, float[] data, int channels, int sampleRate) => new(name, data, channels, sampleRate);

    /// <summary>The samples as signed 16-bit PCM, interleaved.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_data.Length];
        for (int i = 0; i < _data.Length; i++) pcm[i] = FloatToPcm16(_data[i]);
        return pcm;
    }

    internal static short FloatToPcm16(float s) => (short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f);

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    // ---- making clips ------------------------------------------------------------------------------------

    /// <summary>Synthesises a sound effect. The same patch always gives the same samples.</summary>
    public static AudioClip FromPatch(string name, SoundPatch patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        return Wrap(name, PatchSynth.Render(patch), 1, DefaultSampleRate);
    }

    /// <summary>Renders music from its note sequence. Deterministic.</summary>
    public static AudioClip FromSequence(string name, MusicSequence sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        return Wrap(name, SequenceRenderer.Render(sequence), 1, DefaultSampleRate);
    }

    /// <summary>Reads a WAV file held in memory (PCM 8/16/24/32-bit or float). Throws <see cref="InvalidDataException"/> on a bad file.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> bytes) => WavFile.Decode(name, bytes);

    /// <summary>
    /// Loads a sound file; the clip is named after the file without its extension. WAV is read here; other
    /// formats (OGG) need a decoder registered by the platform layer. Throws on a missing or unreadable file.
    /// </summary>
    public static AudioClip Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var bytes = File.ReadAllBytes(path);
        if (ext.Equals(".wav", StringComparison.OrdinalIgnoreCase) || ext.Equals(".wave", StringComparison.OrdinalIgnoreCase))
            return WavFile.Decode(name, bytes);
        Func<string, byte[], AudioClip>? decoder;
        lock (DecoderGate) Decoders.TryGetValue(ext, out decoder);
        if (decoder == null) throw new NotSupportedException($"No decoder for '{ext}' sound files ('{path}').");
        return decoder(name, bytes);
    }

    /// <summary>Like <see cref="Load"/> but logs the failure and returns false instead of throwing.</summary>
    public static bool TryLoad(string path, out AudioClip? clip)
    {
        try
        {
            clip = Load(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Sound '{path}' could not be loaded: {ex.Message}");
            clip = null;
            return false;
        }
    }

    /// <summary>Registers a decoder for files ending in <paramref name="extension"/> (with the dot, e.g. ".ogg").</summary>
    public static void RegisterDecoder(string extension, Func<string, byte[], AudioClip> decoder)
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        ArgumentNullException.ThrowIfNull(decoder);
        if (!extension.StartsWith('.')) extension = "." + extension;
        lock (DecoderGate) Decoders[extension] = decoder;
    }

    public static bool HasDecoder(string extension)
    {
        if (!extension.StartsWith('.')) extension = "." + extension;
        if (extension.Equals(".wav", StringComparison.OrdinalIgnoreCase)) return true;
        lock (DecoderGate) return Decoders.ContainsKey(extension);
    }
}
