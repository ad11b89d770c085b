/*
 * Runs the game's SoundManager in a headless host and checks what it plays, logs and leaves
 * behind. Each test opens a bare run, gets a manager (from the content template, or built by hand
 * for the catalogue test), calls it, then reads the result from the audio journal, the mixer's
 * decibel values, the captured log or the audio sources themselves. Saved sound and music switches
 * reach playback only through the mixer, so a muted sound is still journalled, at volume 0. The
 * manager is also reached through static members, which is why the run must be open before one is
 * made and why the last test checks they are cleared.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Sound;

public class SoundManagerTests
{
    internal static SoundManager Create_Manager(HeadlessHost host)
    {
        var root = host.World.Instantiate(Sound_Content.Sound_Manager_Template);
        // One frame runs before the component is handed out, so callers get a manager that has
        // already started.
        host.Step();
        return root.GetComponent<SoundManager>()!;
    }

    private static AudioJournal Journal(HeadlessHost host) => host.World.GetSystem<AudioSystem>().Journal;

    /// <summary>
    /// Fails the test when the mixer has no such parameter, so a misspelt name can't pass as 0 dB.
    /// </summary>
    private static float Decibels(HeadlessHost host, string parameter)
    {
        Assert.True(host.World.GetSystem<AudioSystem>().Mixer.GetFloat(parameter, out float db));
        return db;
    }

    [Fact]
    public void Sounds_and_music_always_start_and_the_saved_switches_silence_them_through_the_mixer()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // Saved before the manager exists: the -80 dB below then shows that starting up applies
        // the switch, with no Change call made.
        DataSaved.Set_Status_Sound(false);
        var manager = Create_Manager(host);
        Assert.Equal(-80f, Decibels(host, SoundManager.soundVolumeString));
        Assert.Equal(0f, Decibels(host, SoundManager.musicVolumeString));

        manager.PlaySound("Button_Click");
        var muted = Journal(host).Last!.Value;
        Assert.Equal((AudioEventKind.OneShot, "Button_Click", "Sound", 0f), (muted.Kind, muted.ClipName, muted.Group, muted.Volume));

        DataSaved.Set_Status_Sound(true);
        // Saving the switch doesn't move the mixer here; this call carries the saved value over,
        // so it must follow the save.
        manager.ChangeSoundVolumeState();
        manager.PlaySound("Button_Click");
        Assert.Equal(manager.soundDictionary["Button_Click"].volume, Journal(host).Last!.Value.Volume, 3);

        DataSaved.Set_Status_Music(false);
        manager.ChangeMusicVolumeState();
        manager.PlayBGMusic("BGM_House");
        var music = Journal(host).Last!.Value;
        Assert.Equal((AudioEventKind.Play, "BGM_House", "Music", 0f, true), (music.Kind, music.ClipName, music.Group, music.Volume, music.Loop));
        Assert.True(manager.musicAudioSource!.IsPlaying);

        DataSaved.Set_Status_Music(true);
        manager.ChangeMusicVolumeState();
        Assert.Equal(0f, Decibels(host, SoundManager.musicVolumeString));
    }

    [Fact]
    public void Unknown_names_log_once_per_call_and_play_nothing()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var manager = Create_Manager(host);
        // Started before the count is taken, so the checks at the end can show that a failed
        // request leaves the current tune playing.
        manager.PlayBGMusic("BGM_Garden");
        var own = new SceneObject("Prop").AddComponent<AudioSource>();
        int before = Journal(host).Count;

        using var log = new LogCapture();
        manager.PlaySound("Nothing Here");
        manager.PlaySound("Nothing Here", own, true);
        // The name is known but there is no source to play it on, which is logged as not found
        // too.
        manager.PlaySound("Button_Click", null, false);
        manager.PlaySound((string?)null);
        manager.PlayBGMusic("Nothing Here");
        manager.Play_Sound_Loop("Nothing Here");

        Assert.Equal(before, Journal(host).Count);
        Assert.Equal(2, log.Count("====> PlaySound NOT FOUND : Nothing Here"));
        Assert.Equal(1, log.Count("====> PlaySound NOT FOUND : Button_Click"));
        Assert.Equal(1, log.Count("====> PlayBGMusic NOT FOUND : Nothing Here"));
        Assert.Equal(1, log.Count("====> PlaySound Nothing Here"));
        // Two unknown sounds, one missing source, one null name and one unknown tune make 5; the
        // loop's message lacks these words and is counted on its own above.
        Assert.Equal(5, log.Count("NOT FOUND"));
        Assert.True(manager.musicAudioSource!.IsPlaying);
        Assert.Equal("BGM_Garden", manager.musicAudioSource.Clip!.Name);
        Assert.False(own.IsPlaying);
    }

    [Fact]
    public void Music_changes_with_the_scene_by_name_and_by_loaded_clip()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var manager = Create_Manager(host);
        var music = manager.musicAudioSource!;
        var seen = new List<AudioClip>();
        foreach (var scene in GameSceneSO.All_Scenes)
        {
            if (scene.bgMusic == null)
            {
                manager.StopBGMusic();
                Assert.False(music.IsPlaying);
                Assert.Null(music.Clip);
                continue;
            }
            manager.PlayBGMusic(scene.bgMusic.musicName);
            Assert.True(music.IsPlaying);
            Assert.Equal(scene.bgMusic.musicName, music.Clip!.Name);
            Assert.DoesNotContain(music.Clip, seen);
            seen.Add(music.Clip);
            // Moves playback on from the start, so that a time near zero after the next call
            // proves a restart.
            host.Step(30);

            // Scenes loaded by address hand over the clip they loaded; it is the same tune, started again.
            var loaded = scene.bgMusic.musicClip!.Get_Clip();
            Assert.Same(music.Clip, loaded);
            manager.PlayBGMusic(loaded, scene.bgMusic.volume);
            Assert.True(music.Time < 0.01f);
        }
        Assert.Equal(6, seen.Count);
        // A null clip must not stop the music. This relies on the last scene in the list having a
        // tune, since a silent one stops the source.
        manager.PlayBGMusic(null, 1f);
        Assert.True(music.IsPlaying);

        foreach (var town in new[] { "Brisk Days BGM", "BGMHomeSnow", "BGMTownChristmas" })
        {
            manager.PlayBGMusic(town);
            Assert.Equal(town, music.Clip!.Name);
        }
        // Six scene tunes and three town tunes started by name give eight changes from one to the
        // next; the bound is a minimum because restarts may add stops.
        var stops = Journal(host).Count(e => e.Kind == AudioEventKind.Stop && e.Group == "Music");
        Assert.True(stops >= 8);

        manager.PauseBGMusic();
        Assert.False(music.IsPlaying);
        float at = music.Time;
        // Frames pass while paused: the position must neither run on nor go back to zero when play
        // resumes.
        host.Step(10);
        manager.RePlayBGMusic();
        Assert.True(music.IsPlaying);
        Assert.Equal(at, music.Time, 3);
    }

    [Fact]
    public void Sounds_on_a_callers_source_replace_its_clip_loop_and_volume_and_start_from_the_beginning()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var manager = Create_Manager(host);
        var prop = new SceneObject("Shower").AddComponent<AudioSource>();
        prop.Volume = 0.2f;

        manager.PlaySound("Shower Loop", prop, true);
        Assert.True(prop.IsPlaying);
        Assert.True(prop.Loop);
        Assert.Equal("Shower Loop", prop.Clip!.Name);
        Assert.Equal(manager.soundDictionary["Shower Loop"].volume, prop.Volume);
        Assert.Equal(Sound_Content.Sound_Group, prop.OutputGroup);

        host.Step(20);
        // Paused partway through, so the next call has to rewind the source and not merely resume
        // it.
        prop.Pause();
        manager.PlaySound("Shower Loop", prop, false);
        Assert.True(prop.IsPlaying);
        Assert.False(prop.Loop);
        Assert.True(prop.Time < 0.01f);

        // The clip form keeps the caller's volume; the group a prop chose is left alone.
        var tick = Data_Sound.Instance.Get_Clip("Pendulumclock");
        prop.Volume = 0.3f;
        prop.OutputGroup = "Master";
        manager.PlaySound(prop, tick, false);
        Assert.Same(tick, prop.Clip);
        Assert.Equal(0.3f, prop.Volume);
        Assert.Equal("Master", prop.OutputGroup);

        manager.Play_Sound_Loop("SwimLoop");
        Assert.True(manager.sound_Loop!.IsPlaying);
        Assert.True(manager.sound_Loop.Loop);
        Assert.Equal("SwimLoop", manager.sound_Loop.Clip!.Name);
        manager.Stop_Sound_Loop();
        Assert.False(manager.sound_Loop.IsPlaying);

        // Taken through the property and checked through the field, so both must give the same
        // source.
        manager.PlaySound("Character Drink", manager.DrinkSoundAudioSource, false);
        Assert.True(manager.drinkSoundAudioSource!.IsPlaying);
    }

    [Fact]
    public void The_catalogue_skips_missing_entries_keeps_the_first_of_a_name_and_only_the_winner_serves_the_drop_bounce()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var root = new SceneObject("Sounds");
        // Kept inactive while its fields are filled, so that the manager starts only at
        // SetActive(true), with catalogue, IDs and clip resolver ready.
        root.SetActive(false);
        var manager = root.AddComponent<SoundManager>();
        manager.soundDatas = new List<SoundData?>
        {
            null,
            new SoundData("Boing") { volume = 0.3f, soundClipReference = new Audio_Clip_Reference("sounds/Boss_Receive_Damage") },
            new SoundData("Boing") { volume = 0.9f, soundClipReference = new Audio_Clip_Reference("sounds/Pop_Up") },
        };
        foreach (var d in manager.soundDatas) d?.InitSoundID();
        manager.soundAudioSource = root.AddComponent<AudioSource>();
        Sound_Content.Install_Resolver();
        root.SetActive(true);

        Assert.Single(manager.soundDictionary);
        Assert.Equal(0.3f, manager.soundDictionary["Boing"].volume);

        // A second manager is gone after the next frame, and Instance still points to the first.
        var second = new SceneObject("More Sounds").AddComponent<SoundManager>();
        host.Step();
        Assert.False(second.IsAlive());
        Assert.Same(manager, SoundManager.Instance);

        // Played through the static hook: clip and volume 0.3 both come from the first "Boing",
        // not the 0.9 duplicate.
        MyExtensions.Sound_Player!("Boing");
        var played = host.World.GetSystem<AudioSystem>().Journal.Last!.Value;
        Assert.Equal(("Boss_Receive_Damage", 0.3f), (played.ClipName, played.Volume));

        // Destroying the winner must clear both statics by the next frame, or later callers would
        // reach a dead manager.
        Component.Destroy(root);
        host.Step();
        Assert.Null(SoundManager.Instance);
        Assert.Null(MyExtensions.Sound_Player);
    }
}
