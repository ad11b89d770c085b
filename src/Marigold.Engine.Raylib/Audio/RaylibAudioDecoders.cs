using Raylib_cs;

namespace Marigold.Engine.Raylib;

/// <summary>
/// Sound file formats the engine does not read itself, decoded by raylib (no sound device needed):
/// OGG Vorbis. Registered with <see cref="AudioClip.RegisterDecoder"/> so that <see cref="AudioClip.Load"/> reads them.
/// </summary>
public static unsafe class RaylibAudioDecoders
{
    private static int s_registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref s_registered, 1) == 1) return;
        AudioClip.RegisterDecoder(".ogg", (name, bytes) => Decode(name, bytes, ".ogg"));
    }

    /// <summary>Decodes a sound file held in memory; <paramref name="fileType"/> is its extension (".ogg").</summary>
    public static AudioClip Decode(string name, byte[] bytes, string fileType)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0) throw new InvalidDataException($"'{name}' is empty.");
        Wave wave = Raylib_cs.Raylib.LoadWaveFromMemory(fileType, bytes);
        try
        {
            if (!Raylib_cs.Raylib.IsWaveValid(wave)) throw new InvalidDataException($"'{name}' could not be decoded as {fileType}.");
            int channels = (int)wave.Channels;
            if (channels is not (1 or 2)) throw new InvalidDataException($"'{name}': {channels} channels are not supported (mono or stereo only).");
            // Raylib-cs calls the frame count "SampleCount": one frame holds a sample per channel.
            long count = (long)wave.SampleCount * channels;
            if (count <= 0 || count > int.MaxValue) throw new InvalidDataException($"'{name}' has no usable length.");
            float* samples = Raylib_cs.Raylib.LoadWaveSamples(wave);
            if (samples == null) throw new InvalidDataException($"'{name}' could not be decoded as {fileType}.");
            try
            {
                var data = new ReadOnlySpan<float>(samples, (int)count);
                return new AudioClip(name, data, channels, (int)wave.SampleRate);
            }
            finally { Raylib_cs.Raylib.UnloadWaveSamples(samples); }
        }
        finally { Raylib_cs.Raylib.UnloadWave(wave); }
    }
}
