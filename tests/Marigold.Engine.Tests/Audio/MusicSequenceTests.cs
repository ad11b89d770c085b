/*
 * Checks how note text becomes MIDI numbers and frequencies, and how a MusicSequence is rendered
 * to samples. The rendering tests give voices their notes in beats, pass the sequence to
 * AudioClip.FromSequence and inspect the result at 44100 frames a second. A beat lasts 60 / Tempo
 * seconds, so the tempos of 60 and 120 put notes on easy frame numbers.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Audio;

public class MusicSequenceTests
{
    private static readonly SoundPatch Pluck = new() { Waveform = Waveform.Triangle, Attack = 0.005f, Decay = 0.1f, Sustain = 0.6f, Release = 0.1f };

    /// <summary>
    /// Numbers count twelve per octave from C-1 = 0, plus the letter's step and the accidental: E#2
    /// is 36 + 4 + 1 = 41. Letter case and surrounding spaces do not matter.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("c#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("E#2", 41)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData(" 72 ", 72)]
    public void Note_names_and_numbers_are_read(string text, int midi)
    {
        Assert.True(MusicNote.TryParsePitch(text, out var m));
        Assert.Equal(midi, m);
    }

    /// <summary>
    /// Well-formed names still fail when the result leaves 0..127: C10 would be 132, G#9 128 and
    /// Cb-1 would be -1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("G#9")]
    [InlineData("Cb-1")]
    [InlineData("128")]
    [InlineData("C4x")]
    public void Bad_note_names_are_refused(string text)
    {
        Assert.False(MusicNote.TryParsePitch(text, out _));
        Assert.Throws<FormatException>(() => MusicNote.ParsePitch(text));
    }

    [Fact]
    public void Midi_numbers_map_to_concert_pitch()
    {
        Assert.Equal(440f, MusicNote.MidiToFrequency(69), 3);
        Assert.Equal(261.626f, MusicNote.MidiToFrequency(60), 2);
        Assert.Equal(880f, MusicNote.MidiToFrequency(81), 3);
    }

    [Fact]
    public void A_sequence_lasts_until_its_last_note_has_rung_out_and_renders_the_same_every_time()
    {
        // 120 beats a minute: a beat is half a second.
        var seq = new MusicSequence { Tempo = 120f };
        seq.AddVoice(Pluck).Note("C4", 0f, 1f).Note("E4", 1f, 1f).Note("G4", 2f, 2f, 0.5f);
        seq.AddVoice(Pluck with { Waveform = Waveform.Sine }, 0.5f).Note(48, 0f, 4f);

        var a = AudioClip.FromSequence("tune", seq);
        var b = AudioClip.FromSequence("tune", seq);

        // The last notes end at beat 4, which is 2 s, and the 0.1 s release makes it 2.1 s or
        // 92610 frames, give or take one for rounding.
        Assert.InRange(a.FrameCount, (4 * 0.5 + 0.1) * 44100 - 1, (4 * 0.5 + 0.1) * 44100 + 1);
        Assert.True(a.Samples.Span.SequenceEqual(b.Samples.Span));
        // Sound in every beat.
        for (int beat = 0; beat < 4; beat++)
        {
            var part = a.Samples.Span.Slice(beat * 22050 + 2000, 10000);
            Assert.Contains(part.ToArray(), x => MathF.Abs(x) > 0.05f);
        }
    }

    [Fact]
    public void Notes_start_on_their_beat()
    {
        var seq = new MusicSequence { Tempo = 60f }; // a beat is a second
        seq.AddVoice(Pluck).Note("A4", 1.5f, 0.5f);
        var s = AudioClip.FromSequence("late", seq).Samples.Span;
        Assert.All(s[..(int)(1.5 * 44100)].ToArray(), x => Assert.Equal(0f, x));
        Assert.Contains(s.Slice((int)(1.5 * 44100), 2000).ToArray(), x => MathF.Abs(x) > 0.05f);
    }

    [Fact]
    public void With_a_set_length_the_clip_is_exact_and_a_note_ringing_past_the_end_carries_on_at_the_start()
    {
        // Four beats are 2 s. The note fills 1.5 s to 2 s, so its whole 0.4 s release falls past
        // the end and lands in the first 17640 frames.
        var seq = new MusicSequence { Tempo = 120f, LengthBeats = 4f };
        seq.AddVoice(Pluck with { Release = 0.4f }).Note("C5", 3f, 1f);
        var s = AudioClip.FromSequence("loop", seq).Samples.Span;

        Assert.Equal(2 * 44100, s.Length);
        Assert.Contains(s[..4000].ToArray(), x => MathF.Abs(x) > 0.02f); // the release tail, wrapped
        // From 0.5 s to 1 s the wrapped tail is over and the note has not begun.
        Assert.All(s.Slice(22050, 22050).ToArray(), x => Assert.Equal(0f, x));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]      // tempo
    [InlineData(120f, -1f, 1f)]   // start
    [InlineData(120f, 0f, 0f)]    // length
    [InlineData(120f, 0f, 5000f)] // far too long
    public void Sequences_that_cannot_be_rendered_are_refused(float tempo, float start, float length)
    {
        var seq = new MusicSequence { Tempo = tempo };
        // Building the sequence has to accept the bad values, since only the render call below is
        // expected to throw. 5000 beats at this tempo would be 2500 s.
        seq.AddVoice(Pluck).Note("C4", start, length);
        Assert.Throws<ArgumentException>(() => AudioClip.FromSequence("bad", seq));
    }
}
