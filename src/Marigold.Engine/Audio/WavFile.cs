/*
 * Converts between WAV bytes and AudioClip. Decode walks the chunks after the 12-byte header,
 * remembers the format chunk and passes the first data chunk to DecodeSamples, which checks the
 * format and scales the samples to floats. Encode goes the other way with a fixed 44-byte header
 * followed by 16-bit or float samples. Input that cannot be read ends in an InvalidDataException
 * naming the clip.
 */
using System.Buffers.Binary;
using System.Text;

namespace Marigold.Engine;

public enum WavEncoding { Pcm16, Float32 }

/// <summary>Reads and writes RIFF/WAVE sound files: PCM 8, 16, 24 and 32-bit and IEEE float 32/64-bit, mono or stereo.</summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Decodes a WAV file. Throws <see cref="InvalidDataException"/> when it is not one we can read.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        // The RIFF size in bytes 4 to 7 is not used; the walk goes by the length of the span.
        if (file.Length < 12 || !Is(file, 0, "RIFF") || !Is(file, 8, "WAVE"))
            throw new InvalidDataException($"'{name}' is not a RIFF/WAVE file.");

        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        uint sampleRate = 0;
        bool haveFormat = false;
        int pos = 12;
        // Each chunk starts with a four-byte tag and a four-byte size; fewer than 8 bytes left
        // over end the walk.
        while (pos + 8 <= file.Length)
        {
            // Held as a long because the unsigned size can exceed an int, and so that adding it to
            // a position cannot overflow.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = file.Length - body;
            if (Is(file, pos, "fmt "))
            {
                // The fields read below reach up to byte 15, so a shorter chunk, or one cut off by
                // the end of the file, is refused.
                if (size < 16 || size > available) throw new InvalidDataException($"'{name}': the format chunk is damaged.");
                var f = file.Slice(body, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible)
                {
                    // The real format tag is the first two bytes of the sub-format GUID.
                    if (size < 40) throw new InvalidDataException($"'{name}': the extensible format chunk is too short.");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                }
                haveFormat = true;
            }
            else if (Is(file, pos, "data"))
            {
                if (!haveFormat) throw new InvalidDataException($"'{name}': sound data comes before its format.");
                // Writers that stream sometimes leave the size unset; take what is actually there.
                int length = (int)Math.Min(size, available);
                // Decoding ends at the first data chunk; whatever follows it is not looked at.
                return DecodeSamples(name, file.Slice(body, length), format, channels, sampleRate, bits, blockAlign);
            }
            // A 5-byte chunk whose body starts at 20 is followed by the next one at 26.
            long next = body + size + (size & 1); // chunks are padded to an even length
            // A chunk that runs past the end stops the walk, and the throw below reports what was
            // missing. Past this check the cast to int cannot lose anything.
            if (next > file.Length) break;
            pos = (int)next;
        }
        throw new InvalidDataException(haveFormat ? $"'{name}' has no sound data." : $"'{name}' has no format chunk.");
    }

    private static AudioClip DecodeSamples(string name, ReadOnlySpan<byte> data, ushort format, ushort channels,
        uint sampleRate, ushort bits, ushort blockAlign)
    {
        if (channels is not (1 or 2)) throw new InvalidDataException($"'{name}': {channels} channels are not supported (mono or stereo only).");
        if (sampleRate < AudioClip.MinSampleRate || sampleRate > AudioClip.MaxSampleRate)
            throw new InvalidDataException($"'{name}': sample rate {sampleRate} is not supported.");
        bool ok = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!ok) throw new InvalidDataException($"'{name}': format {format} with {bits} bits is not supported.");
        int bytesPerSample = bits / 8;
        // The channel and bit checks above make the product at least 1, so a header with a block
        // size of 0 fails here and never reaches the division below.
        if (blockAlign != bytesPerSample * channels) throw new InvalidDataException($"'{name}': the block size does not match the format.");

        // Whole frames only: 10 bytes of 4-byte frames give 2 frames, and the last 2 bytes are
        // dropped.
        int frames = data.Length / blockAlign;
        int count = frames * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned with silence at 128; the wider PCM sizes are signed. The
            // 24-bit case shifts up and back down to spread the sign: FF FF FF becomes -1, not
            // 16777215. Float samples are taken as they are, without clamping. Only 64-bit float
            // is left for the last arm, as other pairs were refused above.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (FormatPcm, 32) => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
                (FormatFloat, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return AudioClip.Wrap(name, samples, channels, (int)sampleRate);
    }

    /// <summary>Writes a clip as a WAV file.</summary>
    public static byte[] Encode(AudioClip clip, WavEncoding encoding = WavEncoding.Pcm16)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int bytesPerSample = encoding == WavEncoding.Pcm16 ? 2 : 4;
        var samples = clip.Data;
        // Multiplied as a long so that the size check below sees the true value.
        long dataBytes = (long)samples.Length * bytesPerSample;
        // The margin of 64 leaves room for the 44 header bytes within the largest int.
        if (dataBytes > int.MaxValue - 64) throw new InvalidOperationException($"'{clip.Name}' is too long for a WAV file.");
        var file = new byte[44 + dataBytes];
        var w = file.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", w);
        // This size leaves out the tag and the size field themselves: 44 + dataBytes - 8.
        BinaryPrimitives.WriteUInt32LittleEndian(w[4..], (uint)(36 + dataBytes));
        // Writes the form type and the tag of the format chunk in one go; the 16 after it is that
        // chunk's body size.
        Encoding.ASCII.GetBytes("WAVEfmt ", w[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(w[20..], encoding == WavEncoding.Pcm16 ? FormatPcm : FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(w[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(w[24..], (uint)clip.SampleRate);
        // Bytes per second: 44100 Hz stereo at 16 bits gives 176400. The block size written next
        // is one frame, 4 bytes in that case.
        BinaryPrimitives.WriteUInt32LittleEndian(w[28..], (uint)(clip.SampleRate * clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(w[32..], (ushort)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(w[34..], (ushort)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data", w[36..]);
        // Samples take 2 or 4 bytes, so the size is even and no padding byte is needed.
        BinaryPrimitives.WriteUInt32LittleEndian(w[40..], (uint)dataBytes);
        var body = w[44..];
        for (int i = 0; i < samples.Length; i++)
        {
            // Samples keep their order from the clip, which for stereo is left and right in turn,
            // as DecodeSamples reads them.
            if (encoding == WavEncoding.Pcm16) BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], AudioClip.FloatToPcm16(samples[i]));
            else BinaryPrimitives.WriteSingleLittleEndian(body[(i * 4)..], samples[i]);
        }
        return file;
    }

    /// <summary>
    /// The length test comes first, so a tag that would run past the end gives false instead of an
    /// index error.
    /// </summary>
    private static bool Is(ReadOnlySpan<byte> file, int at, string tag) =>
        file.Length >= at + 4 && file[at] == tag[0] && file[at + 1] == tag[1] && file[at + 2] == tag[2] && file[at + 3] == tag[3];
}
