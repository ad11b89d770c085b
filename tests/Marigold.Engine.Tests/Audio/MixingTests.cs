/*
 * Covers the layer beneath AudioSource: decibels and group gains in AudioMixer, the bounded
 * AudioJournal, the sample arithmetic of SoftwareMixer and the backends that carry voices. Apart
 * from the last test, which runs a host, the classes are called directly, and constant clips let
 * levels and positions be worked out by hand. Play returns the id by which a voice is later
 * queried, paused or stopped. Mix fills interleaved stereo, so a buffer of 2 * 100 floats is 100
 * frames.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Audio;

public class MixingTests
{
    /// <summary>
    /// Halving the gain costs about 6.02 dB. Just above the floor, -79.9 dB still follows the
    /// curve, while -80 dB and below cut to exactly 0. NaN counts as silence, so it cannot spread
    /// into the mix.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-79.9f, 0.000101158f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_become_gain(float db, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(db), 5);
    }

    [Fact]
    public void Mixer_parameters_are_set_and_read_in_decibels_within_range()
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("MusicVolume", -12f));
        Assert.True(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(-12f, db);
        // A value out of range is accepted and clamped to -80, whereas NaN and an unknown name are
        // refused with false. A refused NaN leaves the earlier -12 in place.
        Assert.True(mixer.SetFloat("SoundVolume", -500f));
        Assert.True(mixer.GetFloat("SoundVolume", out db));
        Assert.Equal(-80f, db);

        Assert.False(mixer.SetFloat("MusicVolume", float.NaN));
        Assert.True(mixer.GetFloat("MusicVolume", out db));
        Assert.Equal(-12f, db);
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));

        mixer.SetFloat("MasterVolume", -6.0206f);
        // Master applies on top of the group: 0.5 * 0.2512 is about 0.1256. A null group gets the
        // master gain alone.
        Assert.Equal(0.5f * AudioMixer.DecibelsToGain(-12f), mixer.GainOf("Music"), 5);
        Assert.Equal(0.5f, mixer.GainOf(null), 5);
        Assert.Equal(0f, mixer.GainOf("Sound"));
    }

    [Fact]
    public void The_journal_keeps_only_the_newest_entries()
    {
        var journal = new AudioJournal(capacity: 3);
        for (int i = 0; i < 5; i++) journal.Add(new AudioJournalEntry(i, i, AudioEventKind.Play, $"c{i}", "s", "Master", 1f, false));
        // c0 and c1 are pushed out by c3 and c4. TotalRecorded still counts all five, so it can
        // exceed Count.
        Assert.Equal(3, journal.Count);
        Assert.Equal(5, journal.TotalRecorded);
        Assert.Equal(new[] { "c2", "c3", "c4" }, journal.Select(e => e.ClipName));
        Assert.Equal("c4", journal.Last!.Value.ClipName);
        journal.Clear();
        Assert.Empty(journal);
    }

    // A constant clip makes the mix easy to read: every frame is the level times the volume.
    private static AudioClip Constant(float level, int frames, int channels = 1, int rate = 44100) =>
        new("dc", Enumerable.Repeat(level, frames * channels).ToArray(), channels, rate);

    [Fact]
    public void The_mixer_adds_voices_at_their_volumes_and_resamples_by_pitch_and_rate()
    {
        var mixer = new SoftwareMixer(44100);
        int a = mixer.Play(Constant(0.5f, 1000), volume: 0.5f, pitch: 1f, loop: false);
        int b = mixer.Play(Constant(0.4f, 1000, rate: 22050), volume: 1f, pitch: 2f, loop: false);
        var buffer = new float[2 * 100];
        mixer.Mix(buffer);

        // 0.5 * 0.5 from the first voice plus 0.4 from the second, in both channels, because a
        // mono clip is heard left and right.
        Assert.All(buffer, x => Assert.Equal(0.25f + 0.4f, x, 5));
        Assert.Equal(100f / 44100f, mixer.GetPosition(a), 6);
        Assert.Equal(100f / 22050f, mixer.GetPosition(b), 6); // half the rate at double speed: one clip frame per output frame
    }

    [Fact]
    public void The_mixer_loops_stops_with_a_fade_and_ends_clips_that_do_not_loop()
    {
        var mixer = new SoftwareMixer(44100);
        int once = mixer.Play(Constant(0.5f, 300), 1f, 1f, loop: false);
        int loop = mixer.Play(Constant(0.25f, 300, channels: 2), 1f, 1f, loop: true);
        var buffer = new float[2 * 500];
        mixer.Mix(buffer);

        Assert.False(mixer.IsPlaying(once));
        // Index 2 * 299 is the left sample of the last frame of the short clip, where 0.5 and 0.25
        // add up. One frame later only the loop is left.
        Assert.Equal(0.75f, buffer[2 * 299], 5);
        Assert.Equal(0.25f, buffer[2 * 300], 5);
        Assert.True(mixer.IsPlaying(loop));
        // 500 frames mixed less one round of 300 leaves 200.
        Assert.Equal(200f / 44100f, mixer.GetPosition(loop), 6);

        mixer.Stop(loop);
        Assert.False(mixer.IsPlaying(loop));
        // A stopped voice reports that it is not playing at once, yet needs one more mix to fade
        // out before it leaves VoiceCount.
        mixer.Mix(buffer);
        Assert.True(buffer[0] > 0f && buffer[0] < 0.25f);   // fading out, not cut off
        Assert.Equal(0f, buffer[^1]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_paused_voice_holds_its_place_and_resumes_from_it()
    {
        var mixer = new SoftwareMixer(44100);
        int id = mixer.Play(Constant(0.5f, 44100), 1f, 1f, loop: false);
        var buffer = new float[2 * 1000];
        mixer.Mix(buffer);
        mixer.Pause(id);
        mixer.Mix(buffer); // fades out within this buffer
        // Read after the fade, because the position may still move while the voice fades out. From
        // here on it must stay exactly the same.
        float held = mixer.GetPosition(id);
        mixer.Mix(buffer);
        Assert.Equal(held, mixer.GetPosition(id));
        Assert.All(buffer, x => Assert.Equal(0f, x));
        Assert.False(mixer.IsPlaying(id));

        mixer.Resume(id);
        mixer.Mix(buffer);
        Assert.True(mixer.IsPlaying(id));
        Assert.Equal(held + 1000f / 44100f, mixer.GetPosition(id), 6);
    }

    [Fact]
    public void The_silent_backend_moves_voices_on_with_real_time()
    {
        using var backend = new NullAudioBackend();
        var clip = Constant(0f, 44100);
        int once = backend.Play(clip, 1f, 1f, loop: false);
        int fast = backend.Play(clip, 1f, 3f, loop: true, startSeconds: 0.5f);
        backend.Update(0.25f);
        Assert.Equal(0.25f, backend.GetPosition(once), 4);
        Assert.Equal(0.25f, backend.GetPosition(fast), 4); // 0.5 + 0.75, wrapped
        backend.Update(0.8f);
        // 0.25 + 0.8 = 1.05 s, past the end of the one-second clip.
        Assert.False(backend.IsPlaying(once));
        Assert.True(backend.IsPlaying(fast));
    }

    [Fact]
    public void Moving_to_another_backend_carries_the_playing_voices_at_their_positions()
    {
        using var host = new HeadlessHost();
        var audio = host.World.GetSystem<AudioSystem>();
        var source = new SceneObject("Radio").AddComponent<AudioSource>();
        source.Clip = Constant(0f, 44100);
        source.Play();
        host.Step(30);
        var recording = new RecordingAudioBackend();
        // Assigning the backend hands over the voice at once, with no step needed. It starts at
        // 0.5 s because 30 of the clip's 60 frames have passed.
        audio.Backend = recording;
        Assert.Equal("Play dc 1 1 False 0.5", Assert.Single(recording.Calls));
    }
}
