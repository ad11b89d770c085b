/*
 * Drives AudioSource components in a headless host and checks three views of the result: the state
 * of the source, the journal of the AudioSystem and the voices or calls that reach the backend. A
 * test creates the host first, sets up a source, starts sound and moves time on with Step, at 60
 * frames a second. Play, Stop and a change of clip show in IsPlaying at once, while volume changes
 * and stopped voices are checked in the backend only after a further step.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Audio;

public class AudioSourceTests
{
    // Half a second of sound: 30 frames of the headless host.
    private static AudioClip HalfSecond(string name = "half") => new(name, new float[22050], 1);

    /// <summary>
    /// The host must exist before this is called: the SceneObject is created without being handed
    /// one, yet its sounds are expected in the audio system of this host's world.
    /// </summary>
    private static (AudioSource Source, AudioSystem Audio) MakeSource(HeadlessHost host, string name = "Speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        return (source, host.World.GetSystem<AudioSystem>());
    }

    /// <summary>
    /// The cast works only while the backend is a NullAudioBackend, so tests that install a
    /// RecordingAudioBackend cannot use this. After stopping a sound, tests step once before
    /// reading the count, to give the mixer time to drop the voice.
    /// </summary>
    private static int BackendVoices(AudioSystem audio) => ((NullAudioBackend)audio.Backend).Mixer.VoiceCount;

    /// <summary>
    /// Gain is 10 to the power of dB / 20, so -6 dB gives 0.501187. Group and master gains
    /// multiply: -20 and -6 dB give 0.1 * 0.501187. At -80 dB or below, in either place, the result
    /// is exactly silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6f, 0f, 0.501187f)]
    [InlineData(-20f, -6f, 0.1f * 0.501187f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-200f, 0f, 0f)]
    public void Journal_records_one_shot_with_group_and_master_gain(float soundDb, float masterDb, float mixerGain)
    {
        using var host = new HeadlessHost();
        var (source, audio) = MakeSource(host, "Duck");
        Assert.True(audio.Mixer.SetFloat("SoundVolume", soundDb));
        Assert.True(audio.Mixer.SetFloat("MasterVolume", masterDb));
        source.OutputGroup = "Sound";
        source.Volume = 0.5f;
        host.Step();

        source.PlayOneShot(HalfSecond("quack"), 0.8f);

        var e = Assert.Single(audio.Journal);
        Assert.Equal(AudioEventKind.OneShot, e.Kind);
        Assert.Equal(("quack", "Duck", "Sound", false), (e.ClipName, e.SourceName, e.Group, e.Loop));
        // The source volume, the one-shot's own volume and the mixer gain multiply. With the group
        // at -6 dB that is 0.5 * 0.8 * 0.501187, about 0.2005.
        Assert.Equal(0.5f * 0.8f * mixerGain, e.Volume, 5);
        Assert.Equal(host.World.Clock.FrameCount, e.Frame);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Music_group_is_independent_of_the_sound_group_and_volume_changes_reach_the_backend()
    {
        using var host = new HeadlessHost();
        var (source, audio) = MakeSource(host);
        var backend = new RecordingAudioBackend();
        // Swapped in before anything plays, so the recording holds the whole life of the voice and
        // its first id is 1, the number seen in the SetVolume calls below.
        audio.Backend = backend;
        source.OutputGroup = "Music";
        source.Clip = HalfSecond();
        source.Loop = true;
        audio.Mixer.SetFloat("SoundVolume", -80f);
        source.Play();
        Assert.Equal(1f, audio.Journal.Last!.Value.Volume, 5);
        // The fields are clip name, volume, pitch, loop and start position. The volume is still 1
        // although the Sound group was silenced.
        Assert.Equal("Play half 1 1 True 0", backend.Calls.Single());

        audio.Mixer.SetFloat("MusicVolume", -20f);
        source.Volume = 0.5f;
        host.Step();
        // -20 dB is a gain of 0.1, times the source volume of 0.5. The running voice gets the new
        // volume in the step, without being started again.
        Assert.Equal("SetVolume 1 0.05", backend.Calls.Last());
        Assert.True(source.IsPlaying);

        source.Mute = true;
        host.Step();
        Assert.Equal("SetVolume 1 0", backend.Calls.Last());
        Assert.True(source.IsPlaying); // silent, not stopped
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end_while_a_looping_one_carries_on()
    {
        using var host = new HeadlessHost();
        var (once, audio) = MakeSource(host, "Once");
        var (looping, _) = MakeSource(host, "Looping");
        once.Clip = HalfSecond("a");
        looping.Clip = HalfSecond("b");
        looping.Loop = true;
        once.Play();
        looping.Play();

        host.Step(27); // 0.45 s
        Assert.True(once.IsPlaying);
        Assert.Equal(0.45f, once.Time, 3);

        host.Step(4); // 0.5167 s
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);
        Assert.True(looping.IsPlaying);
        // 31 frames are 0.5167 s, so the looping clip has wrapped at 0.5 s and stands one frame
        // into its second round.
        Assert.Equal(1f / 60f, looping.Time, 3);
        var end = Assert.Single(audio.Journal, e => e.Kind == AudioEventKind.End);
        Assert.Equal(("a", "Once"), (end.ClipName, end.SourceName));
        Assert.Equal(1, BackendVoices(audio));

        host.RunSeconds(2f);
        Assert.True(looping.IsPlaying);
        Assert.InRange(looping.Time, 0f, 0.5f);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("deactivate parent")]
    [InlineData("disable component")]
    public void Destroying_or_disabling_stops_every_sound_of_the_source(string how)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Room");
        // The source sits on a child object, so deactivating the room can silence it only through
        // the hierarchy.
        var source = new SceneObject("Radio", parent.Transform).AddComponent<AudioSource>();
        var audio = host.World.GetSystem<AudioSystem>();
        source.Clip = HalfSecond("song");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(HalfSecond("click"));
        host.Step();
        // Both the looping clip and the one-shot must be sounding here, or the zero counts below
        // would prove nothing.
        Assert.Equal(2, BackendVoices(audio));

        switch (how)
        {
            case "destroy object": Component.Destroy(source.SceneObject); break;
            case "destroy component": Component.Destroy(source); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable component": source.Enabled = false; break;
        }
        host.Step();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, audio.VoiceCount);
        Assert.Equal(0, BackendVoices(audio));
        // Sorted by name, so the test does not depend on the order in which the two sounds are
        // stopped.
        var stops = audio.Journal.Where(e => e.Kind == AudioEventKind.Stop).Select(e => e.ClipName).OrderBy(n => n);
        Assert.Equal(new[] { "click", "song" }, stops);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_after_pause_resumes()
    {
        using var host = new HeadlessHost();
        var (source, audio) = MakeSource(host);
        source.Clip = HalfSecond();
        source.Play();
        host.Step(12);
        source.Pause();
        // A full second is longer than the clip, so a paused voice that went on running would have
        // ended. Instead the position stays at 12 / 60 = 0.2 s.
        host.Step(60);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.2f, source.Time, 3);
        Assert.False(audio.Backend.IsPlaying(1));

        source.Play(); // resumes, does not restart
        host.Step(6);
        Assert.True(source.IsPlaying);
        // 0.2 s held plus 6 / 60 s played. A restart would give 0.1.
        Assert.Equal(0.3f, source.Time, 3);
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.Resume }, audio.Journal.Select(e => e.Kind));

        // With only a one-shot paused, Play resumes it and starts the clip as well.
        source.Stop();
        source.PlayOneShot(HalfSecond("pop"));
        source.Pause();
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.False(source.IsPaused);
        Assert.Equal(2, audio.VoiceCount);
    }

    [Fact]
    public void Time_can_be_set_before_and_during_playback_and_pitch_scales_the_speed()
    {
        using var host = new HeadlessHost();
        var (source, audio) = MakeSource(host);
        source.Clip = HalfSecond();
        source.Time = 0.3f; // before playing: where Play starts
        source.Play();
        Assert.Equal(0.3f, source.Time, 4);
        Assert.Equal(0.3f, audio.Backend.GetPosition(1), 4);

        source.Time = 0.1f; // while playing: a jump
        source.Pitch = 2f;
        host.Step(6); // 0.1 s of real time at double speed
        // 0.1 + 6 / 60 * 2 = 0.3 s. Pitch scales how fast the position moves, not where the jump
        // lands.
        Assert.Equal(0.3f, source.Time, 3);

        source.Time = 99f; // kept inside the clip
        Assert.InRange(source.Time, 0.49f, 0.5f);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playback_follows_real_time_when_the_game_clock_is_stopped()
    {
        using var host = new HeadlessHost();
        var (source, _) = MakeSource(host);
        source.Clip = HalfSecond();
        host.World.Clock.TimeScale = 0f;
        source.Play();
        // 31 frames last just over the half second of the clip, so it ends even with a time scale
        // of 0.
        host.Step(31);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_start_plays_in_the_first_frame_and_on_coming_back_and_changing_the_clip_stops_it()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("Jukebox").AddComponent<AudioSource>();
        source.Clip = HalfSecond("tune");
        source.PlayOnStart = true;
        // Setting PlayOnStart starts nothing by itself; the first step does.
        Assert.False(source.IsPlaying);
        host.Step();
        Assert.True(source.IsPlaying);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.SceneObject.SetActive(true);
        // Coming back starts the clip again at once, with no step between, and from 0 rather than
        // from where it was cut off.
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Clip = HalfSecond("other");
        Assert.False(source.IsPlaying);
        var journal = host.World.GetSystem<AudioSystem>().Journal;
        // The journal entry must name the clip that was stopped, not the one just assigned.
        Assert.Equal((AudioEventKind.Stop, "tune"), (journal.Last!.Value.Kind, journal.Last.Value.ClipName));
    }

    [Fact]
    public void A_disabled_source_or_a_missing_clip_plays_nothing()
    {
        using var host = new HeadlessHost();
        var (source, audio) = MakeSource(host);
        source.Play(); // no clip
        source.PlayOneShot(null);
        // Disabled only now, so that the two calls above are refused for their missing clip alone
        // and this last one for the disabled source alone.
        source.Enabled = false;
        source.PlayOneShot(HalfSecond());
        host.Step();
        Assert.Empty(audio.Journal);
        Assert.Equal(0, audio.VoiceCount);
    }

    [Fact]
    public void Stop_ends_one_shots_too_and_resets_the_position()
    {
        using var host = new HeadlessHost();
        var (source, audio) = MakeSource(host);
        source.Clip = HalfSecond();
        source.Play();
        source.PlayOneShot(HalfSecond("pop"));
        source.PlayOneShot(HalfSecond("pop"));
        host.Step(10);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // One clip and two one-shots. Playing the same sound twice makes two voices, each with its
        // own Stop entry.
        Assert.Equal(3, audio.Journal.Count(e => e.Kind == AudioEventKind.Stop));
        host.Step();
        Assert.Equal(0, BackendVoices(audio));
    }
}
