/*
 * Checks how requests for sound become plays, reading the audio system's journal instead of
 * listening. Each test has a bare scene of its own and moves time on by stepping its host, so
 * intervals and clip endings fall at known moments. The first tests drive a single pool of audio
 * sources directly; the later ones go through the controller, which picks a clip and a pool by the
 * kind of sound, and through the sound manager that clicks fall back on. The saved sound and music
 * switches are turned off and on along the way.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Sound;

public class SoundControllerTests
{
    /// <summary>
    /// Both clips are silent, since only their lengths matter here: they decide when a source
    /// becomes free again.
    /// </summary>
    private static readonly AudioClip Short_Clip = new("blip", new float[4410], 1);   // 0.1 s
    private static readonly AudioClip Long_Clip = new("hum", new float[44100], 1);    // 1 s

    /// <summary>
    /// The limits are set while the object is inactive, so they are in place before the pool goes
    /// live. The step then lets it start up before a test uses it.
    /// </summary>
    private static Multi_Sound_Controller Pool(HeadlessHost host, int min = 1, int max = 10)
    {
        var so = new SceneObject("Pool");
        so.SetActive(false);
        var pool = so.AddComponent<Multi_Sound_Controller>();
        pool.m_Min_Sound = min;
        pool.m_Max_Sound = max;
        so.SetActive(true);
        host.Step();
        return pool;
    }

    /// <summary>
    /// Counts started sources, either all of them or those of one source name. One-shots, which the
    /// sound manager uses, are not counted, so tests look for those in the journal themselves.
    /// </summary>
    private static int Plays(HeadlessHost host, string? source = null) =>
        host.World.GetSystem<AudioSystem>().Journal.Count(e => e.Kind == AudioEventKind.Play && (source == null || e.SourceName == source));

    private static SoundController Create_Controller(HeadlessHost host)
    {
        var root = host.World.Instantiate(Sound_Content.Sound_Controller_Template);
        host.Step();
        return root.GetComponent<SoundController>()!;
    }

    [Fact]
    public void Unforced_requests_inside_the_anti_spam_interval_are_dropped_and_forced_ones_restart_it()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // Four sources from the start, so that an idle one is at hand and a missing play can only
        // come from the interval, not from a full pool.
        var pool = Pool(host, min: 4);
        pool.Play_Sound(false, Short_Clip);
        host.Step(3);                                  // 0.05 s
        pool.Play_Sound(false, Short_Clip);
        Assert.Equal(1, Plays(host));
        // Now 0.15 s after the first play, while 0.05 s was too soon, so the interval lies between
        // the two.
        host.Step(6);                                  // a further 0.1 s
        pool.Play_Sound(false, Short_Clip);
        Assert.Equal(2, Plays(host));

        host.Step(1);
        pool.Play_Sound(true, Short_Clip);             // forced: plays at once and starts the interval again
        Assert.Equal(3, Plays(host));
        // Four steps are about 0.07 s after the forced play, still inside the interval.
        host.Step(4);
        pool.Play_Sound(false, Short_Clip);
        Assert.Equal(3, Plays(host));
        pool.Reset_Time_Spam();
        pool.Play_Sound(false, null);                  // no clip given and none set: nothing, but the interval starts
        Assert.Equal(3, Plays(host));
        // The pool's own clip serves requests that bring none. This one is still dropped, because
        // the empty request before it started the interval; after the reset the same call plays.
        pool.m_Clip = Short_Clip;
        pool.Play_Sound(false, null);
        Assert.Equal(3, Plays(host));
        pool.Reset_Time_Spam();
        pool.Play_Sound(false, null);
        Assert.Equal(4, Plays(host));
    }

    /// <summary>
    /// The starts all fall at one moment: a 1 s clip, a 0.1 s clip and another 1 s clip, on a pool
    /// that begins with one source and may hold three.
    /// </summary>
    [Fact]
    public void A_full_pool_grows_by_one_a_forced_request_plays_on_it_releases_in_start_order_and_shrinks_back_after_a_quiet_spell()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var pool = Pool(host, min: 1, max: 3);
        pool.Play_Sound(true, Long_Clip);
        Assert.Empty(pool.m_All_Audio_Waiting);
        Assert.Single(pool.m_All_Audio_Playing);

        pool.Play_Sound(true, Short_Clip);             // none idle, forced: one more source, and the request plays on it
        Assert.Equal(2, Plays(host));
        Assert.Empty(pool.m_All_Audio_Waiting);
        Assert.Equal(2, pool.m_All_Audio_Playing.Count);
        // The playing list is in order of start, so the second request is at index 1.
        Assert.Same(Short_Clip, pool.m_All_Audio_Playing[1].Clip);

        // Without this the interval begun by the forced plays would drop the request before the
        // pool looked for a source, and the pool would not grow.
        pool.Reset_Time_Spam();
        pool.Play_Sound(false, Short_Clip);            // none idle, not forced: the pool grows, nothing plays
        Assert.Equal(2, Plays(host));
        Assert.Single(pool.m_All_Audio_Waiting);
        var added = pool.m_All_Audio_Waiting[0];
        pool.Play_Sound(true, Long_Clip);              // plays on that new source
        Assert.Equal(3, Plays(host));
        Assert.Same(added, pool.m_All_Audio_Playing[2]);
        pool.Play_Sound(true, Short_Clip);             // at the ceiling: nothing at all
        Assert.Equal(3, pool.GetComponents<AudioSource>().Length);
        Assert.Equal(3, Plays(host));

        // The short clip ends first, but sources come back earliest-started first.
        host.RunSeconds(0.5f);
        // At 0.5 s the short clip has long ended, but it waits behind the long one that started
        // first. By 1.1 s that one has ended too and all three are released.
        Assert.Equal(3, pool.m_All_Audio_Playing.Count);
        host.RunSeconds(0.6f);
        Assert.Equal(3, pool.m_All_Audio_Waiting.Count);
        Assert.Empty(pool.m_Time_Start_Playing);

        // At about 5.6 s the pool still has its three sources. By 6.3 s it is back to its minimum
        // of one, and the extra AudioSource components are gone from the object, not just from the
        // list.
        host.RunSeconds(4.5f);
        Assert.Equal(3, pool.GetComponents<AudioSource>().Length);
        host.RunSeconds(0.7f);
        Assert.Single(pool.m_All_Audio_Waiting);
        Assert.Single(pool.GetComponents<AudioSource>());
    }

    [Fact]
    public void With_the_sound_switch_off_the_controller_and_its_pools_stay_quiet_while_the_manager_still_plays()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var manager = SoundManagerTests.Create_Manager(host);
        var controller = Create_Controller(host);
        DataSaved.Set_Status_Sound(false);

        SoundController.Play_Sounds(Type_Sound.Click);
        controller.Play_Sound(Type_Sound.Character_Run);
        // Asks the pool directly and by force, to show that the pool heeds the switch itself and
        // does not rely on the controller.
        controller.m_Multi_Sound!.Play_Sound(true, Short_Clip);
        Assert.Equal(0, Plays(host));
        // A request refused by the switch must not start the interval. That is why the click below
        // plays at once when the sound comes back on, with no step or reset between.
        Assert.False(controller.m_Multi_Sound.m_Is_Timing_Spam);

        // The manager does not look at this switch. Its play is a one-shot, so it is read from the
        // end of the journal.
        manager.PlaySound("Button_Click");
        Assert.Equal(AudioEventKind.OneShot, host.World.GetSystem<AudioSystem>().Journal.Last!.Value.Kind);

        DataSaved.Set_Status_Sound(true);
        SoundController.Play_Sound_Clicks();
        Assert.Equal(1, Plays(host, "Multi_Sound"));
    }

    [Fact]
    public void Each_kind_goes_to_its_pool_and_clicks_fall_back_to_the_manager_without_a_controller()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        SoundManagerTests.Create_Manager(host);
        var journal = host.World.GetSystem<AudioSystem>().Journal;

        // No controller exists yet, so clicks reach the manager as one-shots. The other kinds
        // below are dropped without an error and leave the journal as it was.
        SoundController.Play_Sound_Clicks();
        SoundController.Play_Sounds(Type_Sound.Click);
        Assert.Equal(2, journal.Count(e => e.ClipName == "Button_Click" && e.Kind == AudioEventKind.OneShot));
        int before = journal.Count;
        SoundController.Play_Sound_Backs();
        SoundController.Play_Sound_Plays();
        SoundController.Play_Sounds(Type_Sound.Win);
        Assert.Equal(before, journal.Count);

        var controller = Create_Controller(host);
        // Character_Run has to stay last, because the checks after the loop expect its source to
        // have just been started.
        var cases = new (Type_Sound Type, string Source)[]
        {
            (Type_Sound.Click, "Multi_Sound"), (Type_Sound.Collect_Coin, "Multi_Sound"), (Type_Sound.Meteor_Fall, "Multi_Sound"),
            (Type_Sound.Boss_Attack, "Multi_Sound_Boss_Attack"), (Type_Sound.Boss_Die, "Multi_Sound_Boss"),
            (Type_Sound.Vampire_Use_Skill_A, "Multi_Sound_Boss"), (Type_Sound.Turret_2, "Multi_Sound_Turret"),
            (Type_Sound.Character_Run, "Run_Source"),
        };
        foreach (var (type, source) in cases)
        {
            host.Step(60);                             // the one source of each pool is free again
            // Counted for the expected source only, so a sound sent to the wrong pool fails even
            // though something played.
            int played = Plays(host, source);
            controller.Play_Sound(type);
            Assert.True(played + 1 == Plays(host, source), $"{type} did not play on {source}");
            // A clip is named after its kind, except Click, whose clip is the one called
            // Button_Click.
            Assert.Equal(type == Type_Sound.Click ? "Button_Click" : type.ToString(), journal.Last!.Value.ClipName);
        }
        Assert.True(controller.m_Audio_Player_Run!.Loop);
        // Stopping the run sound pauses its source.
        SoundController.Stop_Sounds(Type_Sound.Character_Run);
        Assert.True(controller.m_Audio_Player_Run.IsPaused);

        // Forced kinds ignore the interval (the busy pool grows on each and plays on the new source);
        // unforced ones inside it are dropped.
        host.Step(60);
        int boss = Plays(host, "Multi_Sound_Boss");
        controller.Play_Sound(Type_Sound.Boss_Appear);
        controller.Play_Sound(Type_Sound.Boss_Receive_Damage);
        controller.Play_Sound(Type_Sound.Boss_Receive_Damage);
        Assert.Equal(boss + 3, Plays(host, "Multi_Sound_Boss"));
        // Ten steps, about 0.17 s, are enough for the interval to pass. The two requests below
        // come at the same moment, so the first plays and the second is dropped: one more play,
        // not two.
        host.Step(10);
        int general = Plays(host, "Multi_Sound");
        SoundController.Play_Sound_Backs();
        SoundController.Play_Sound_Plays();
        Assert.Equal(general + 1, Plays(host, "Multi_Sound"));

        // With its pool gone the controller must let the request fall quietly, neither throwing
        // nor using another source.
        controller.m_Multi_Sound = null;
        host.Step(10);
        controller.Play_Sound(Type_Sound.Win);
        Assert.Equal(general + 1, Plays(host, "Multi_Sound"));
    }

    [Fact]
    public void Clips_are_found_by_kind_number_wrapping_round_and_an_empty_array_gives_none()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var controller = Create_Controller(host);
        Assert.Equal(26, controller.m_All_Clips.Length);
        Assert.Equal("Upgrade_Turret", controller.Get_AudioClip(Type_Sound.Upgrade_Turret)!.Name);

        // With three clips the kind's number is taken modulo 3: kind 4 gives index 1, Win.
        // Count_Down lands on index 2, Lose.
        controller.m_All_Clips = [new Audio_Clip_Reference("sounds/Back"), new Audio_Clip_Reference("sounds/Win"), new Audio_Clip_Reference("sounds/Lose")];
        Assert.Equal("Win", controller.Get_AudioClip((Type_Sound)4)!.Name);
        Assert.Equal("Lose", controller.Get_AudioClip(Type_Sound.Count_Down)!.Name);
        // An empty array has no length to wrap by, so it needs its own answer: null, after which a
        // play request does nothing.
        controller.m_All_Clips = [];
        Assert.Null(controller.Get_AudioClip(Type_Sound.Click));
        host.Step(10);
        controller.Play_Sound(Type_Sound.Click);
        Assert.Equal(0, Plays(host, "Multi_Sound"));
    }

    [Fact]
    public void Music_by_kind_follows_the_saved_music_switch_and_the_toggles_flip_it()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var controller = Create_Controller(host);
        Assert.Null(controller.m_AudioSource_Music);   // the sound manager plays the game's music
        // The controller comes without a music source, so the test gives it one in order to reach
        // the code that drives it.
        var music = new SceneObject("Controller_Music").AddComponent<AudioSource>();
        controller.m_AudioSource_Music = music;

        SoundController.Play_Musics(Type_Sound.Music);
        Assert.True(music.IsPlaying);
        Assert.Equal("Brisk Days BGM", music.Clip!.Name);

        SoundController.Toggle_Music_Click();
        Assert.False(DataSaved.Get_Status_Music());
        Assert.False(music.SceneObject.ActiveSelf);
        // Asking for music does not override the saved switch: while that is off, the source's
        // object stays inactive.
        SoundController.Play_Musics(true);
        Assert.False(music.SceneObject.ActiveSelf);

        // Turning the switch back on is enough to set the music playing again, with no separate
        // request.
        SoundController.Toggle_Music_Click();
        Assert.True(DataSaved.Get_Status_Music());
        Assert.True(music.SceneObject.ActiveSelf);
        Assert.True(music.IsPlaying);
        // The reverse case: the switch is on, but the call itself says no, so the object goes
        // inactive.
        SoundController.Play_Musics(false);
        Assert.False(music.SceneObject.ActiveSelf);

        SoundController.Toggle_Sound_Click();
        Assert.False(DataSaved.Get_Status_Sound());
        SoundController.Toggle_Sound_Click();
        Assert.True(DataSaved.Get_Status_Sound());

        // Loading another scene clears away ordinary objects. The controller has to outlive that
        // and remain the shared instance, since the static calls go through it.
        host.World.Scenes.Register(1, "Home", () => new SceneObject("Town"));
        host.LoadScene(1);
        host.Step();
        Assert.True(controller.IsAlive());
        Assert.Same(controller, SoundController.Instance);
    }
}
