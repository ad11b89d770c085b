/*
 * Checks reading and writing of WAV data against bytes built by hand. Wav assembles a file from a
 * format tag, layout and raw sample bytes, while Formats encodes the values of Expected once per
 * sample format, so that each decoded clip can be compared with the same numbers. Damaged cuts or
 * misdescribes such files to provoke errors. The remaining tests cover the engine's own writer, a
 * data size that is too large, and TryLoad.
 */
using System.Buffers.Binary;
using System.Text;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Audio;

public class WavFileTests
{
    // Writes a WAV by hand, independent of the engine's writer. Extra chunks show that they are skipped.
    private static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, bool extraChunks = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0); // patched below
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunks)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The size field says 3 although 4 bytes follow, because RIFF pads chunks to an even
            // length without counting the pad. A reader that skips only 3 bytes would miss the
            // next chunk.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        if (format == 0xFFFE)
        {
            // The extensible header takes 40 bytes: the 16 common ones, a 2-byte extension size
            // and the 22-byte extension, which is valid bits, channel mask and a 16-byte
            // sub-format.
            w.Write(40);
            w.Write((ushort)0xFFFE);
        }
        else
        {
            w.Write(16);
            w.Write(format);
        }
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        if (format == 0xFFFE)
        {
            w.Write((ushort)22);
            w.Write(bits);
            w.Write(channels == 2 ? 3 : 4);
            w.Write((ushort)1); // PCM sub-format
            w.Write(new byte[] { 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 });
        }
        if (extraChunks)
        {
            w.Write(Encoding.ASCII.GetBytes("fact"));
            w.Write(4);
            w.Write(0);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        var bytes = ms.ToArray();
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself, and is
        // known only once everything is written.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// Six values divide evenly into one or two channels. Each is exact even in 8 bits, where 0 is
    /// stored as 128 and 0.75 as 128 + 96 = 224. -1 covers the lowest value of the integer formats.
    /// </summary>
    private static readonly float[] Expected = { 0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f };

    public static TheoryData<string, ushort, ushort, byte[]> Formats() => new()
    {
        { "pcm8", 1, 8, new byte[] { 128, 192, 64, 160, 0, 224 } },
        { "pcm16", 1, 16, Bytes(Expected, v => BitConverter.GetBytes((short)(v * 32768 >= 32767 ? 32767 : v * 32768))) },
        { "pcm24", 1, 24, Bytes(Expected, v => BitConverter.GetBytes((int)(v * 8388608)).AsSpan(0, 3).ToArray()) },
        { "pcm32", 1, 32, Bytes(Expected, v => BitConverter.GetBytes((int)Math.Max(int.MinValue, v * 2147483648.0))) },
        { "float32", 3, 32, Bytes(Expected, v => BitConverter.GetBytes(v)) },
        { "float64", 3, 64, Bytes(Expected, v => BitConverter.GetBytes((double)v)) },
        { "extensible16", 0xFFFE, 16, Bytes(Expected, v => BitConverter.GetBytes((short)(v * 32768))) },
    };

    private static byte[] Bytes(float[] values, Func<float, byte[]> encode) => values.SelectMany(encode).ToArray();

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_written_wav_reads_back_in_every_format(string what, ushort format, ushort bits, byte[] data)
    {
        foreach (ushort channels in new ushort[] { 1, 2 })
        {
            // The stereo pass also adds the extra chunks. Samples stay interleaved, so the same
            // six values are expected in the same order, as six mono frames or three stereo ones.
            var clip = AudioClip.FromWav(what, Wav(format, channels, 22050, bits, data, extraChunks: channels == 2));
            Assert.Equal((channels, 22050, 6 / channels), (clip.Channels, clip.SampleRate, clip.FrameCount));
            Assert.Equal(6f / channels / 22050f, clip.Length, 6);
            for (int i = 0; i < Expected.Length; i++) Assert.Equal(Expected[i], clip.Samples.Span[i], 1e-4f);
        }
    }

    [Fact]
    public void A_clip_survives_a_round_trip_through_the_engine_writer_and_a_file()
    {
        var clip = AudioClip.FromPatch("chime", new SoundPatch { Length = 0.2f, Frequency = 880f });
        var path = Path.Combine(Path.GetTempPath(), $"marigold-{Guid.NewGuid():N}.wav");
        try
        {
            File.WriteAllBytes(path, WavFile.Encode(clip));
            var back = AudioClip.Load(path);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), back.Name);
            Assert.Equal(clip.FrameCount, back.FrameCount);
            // The default encoding may lose a little to rounding, hence the tolerance. Float32
            // further down has to return each sample bit for bit.
            for (int i = 0; i < clip.FrameCount; i++) Assert.Equal(clip.Samples.Span[i], back.Samples.Span[i], 1e-4f);

            var exact = AudioClip.FromWav("f", WavFile.Encode(clip, WavEncoding.Float32));
            Assert.True(clip.Samples.Span.SequenceEqual(exact.Samples.Span));
        }
        finally { File.Delete(path); }
    }

    public static TheoryData<string, byte[]> Damaged() => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not riff", Encoding.ASCII.GetBytes("RIFX\0\0\0\0WAVEfmt ") },
        { "header only", Wav(1, 1, 44100, 16, Array.Empty<byte>())[..20] },
        { "three channels", Wav(1, 3, 44100, 16, new byte[12]) },
        { "12-bit", Wav(1, 1, 44100, 12, new byte[12]) },
        { "mu-law", Wav(7, 1, 8000, 8, new byte[12]) },
        { "zero rate", Wav(1, 1, 0, 16, new byte[12]) },
        { "no data", Wav(1, 1, 44100, 16, new byte[4])[..36] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_unsupported_file_is_refused_with_a_clear_error(string what, byte[] file)
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(what, file));
    }

    [Fact]
    public void A_data_chunk_that_claims_more_than_the_file_holds_reads_what_is_there()
    {
        // The samples are 0x4000 = 16384 and 0xC000 = -16384, which divided by 32768 give 0.5 and
        // -0.5. The fifth byte is half a sample and must be dropped.
        var file = Wav(1, 1, 44100, 16, new byte[] { 0, 0x40, 0, 0xC0, 0x12 });
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), int.MaxValue);
        var clip = AudioClip.FromWav("streamed", file);
        Assert.Equal(new[] { 0.5f, -0.5f }, clip.Samples.ToArray());
    }

    [Fact]
    public void Loading_a_missing_or_unknown_file_fails_softly_with_try_load()
    {
        Assert.False(AudioClip.TryLoad(Path.Combine(Path.GetTempPath(), "no-such-sound.wav"), out var clip));
        Assert.Null(clip);
        var path = Path.Combine(Path.GetTempPath(), $"marigold-{Guid.NewGuid():N}.xyz");
        File.WriteAllBytes(path, new byte[8]);
        try { Assert.False(AudioClip.TryLoad(path, out _)); }
        finally { File.Delete(path); }
    }
}
