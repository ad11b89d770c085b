/*
 * Runs two progress screens on a headless host: the loading overlay of the global canvas, and the
 * boot screen that fills its own bar and then opens Home. The overlay tests start from a bare run
 * and call the overlay directly, moving the clock with RunSeconds and reading bar and text between
 * moves. The boot tests install the screen's builder through Open_Boot and step frame by frame
 * until the active scene is Home. The language and the ad manager are static state, so they are
 * reset around each test, and a fake ad manager is put in place before the boot starts.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Boot;

namespace Marigold.Game.Tests.Screens;

public class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so this constructor and
    /// Dispose run around every one of them. Without the pair, a fake ad manager set by one boot
    /// test would still be there for the next.
    /// </summary>
    public LoadingScreenTests() => Screen_Kit.Reset();
    public void Dispose() => Screen_Kit.Reset();

    /// <summary>
    /// Steps a frame before opening, so the new canvas has had one update, and another after it, so
    /// the caller gets an overlay that is already open and running.
    /// </summary>
    private static UI_Loading Open_Overlay(HeadlessHost host)
    {
        var overlay = Global_Canvas.Create().m_UI_Loading!;
        host.Step();
        overlay.Open_UI();
        host.Step();
        return overlay;
    }

    [Fact]
    public void The_overlay_bar_only_rises_and_every_raise_stops_the_automatic_progress()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var overlay = Open_Overlay(host);

        // The first step lands at once, which gives 0.01 before any time has passed. Ten more
        // follow at 0.1 second intervals, so the bar reads 0.01 + 10 * 0.01 = 0.11 after one
        // second; the extra 0.02 leaves room for the tenth.
        overlay.Set_Auto_Increase_Progress(0.01f, 0.1f);
        Assert.Equal(0.01f, overlay.Get_Progress(), 4);
        Assert.Equal("Loading... 1%", overlay.txt_loading!.Text);
        host.RunSeconds(1.02f);
        Assert.Equal(0.11f, overlay.Get_Progress(), 3);

        // A value below the bar changes nothing on screen but still stops the steps.
        overlay.Set_Progress(0.05f);
        Assert.False(overlay.Is_Auto_Increasing);
        host.RunSeconds(0.5f);
        Assert.Equal(0.11f, overlay.Get_Progress(), 3);
        Assert.Equal("Loading... 11%", overlay.txt_loading.Text);

        overlay.Set_Progress(0.6f);
        Assert.Equal("Loading... 60%", overlay.txt_loading.Text);
        // A value above the range is capped: 3 becomes 1, and the text stops at 100%.
        overlay.Set_Progress(3f);
        Assert.Equal((1f, "Loading... 100%"), (overlay.Get_Progress(), overlay.txt_loading.Text));
    }

    [Fact]
    public void The_automatic_progress_of_a_scene_change_is_full_after_about_ten_seconds_and_goes_on_until_the_load_is_done()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var global = Global_Canvas.Create();
        var overlay = Open_Overlay(host);
        global.Set_Is_Loading_Scene(true);

        overlay.Set_Auto_Increase_Progress(0.01f, 0.1f);
        // About 95 steps fit in 9.5 seconds, so the bar is near 0.01 + 0.95 = 0.96, inside the
        // range but not yet full. One second later the sum would pass 1 and is held there.
        host.RunSeconds(9.5f);
        Assert.InRange(overlay.Get_Progress(), 0.9f, 0.99f);
        host.RunSeconds(1f);
        Assert.Equal((1f, "Loading... 100%"), (overlay.Get_Progress(), overlay.txt_loading!.Text));
        // Reaching 1 does not end the stepping. Set_Progress_Done does, and it also clears the
        // loading flag that was set on the global canvas above.
        Assert.True(overlay.Is_Auto_Increasing);

        overlay.Set_Progress_Done();
        Assert.False(overlay.Is_Auto_Increasing);
        Assert.False(global.Get_Is_Loading_Scene());
    }

    [Fact]
    public void An_opening_tween_carries_the_bar_to_its_target_and_closing_the_overlay_stops_it()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var overlay = Global_Canvas.Create().m_UI_Loading!;
        host.Step();
        // The target is given in whole percent and the duration in seconds: 95 over 1 second ends
        // at 0.95 and stands near 0.475 halfway, which is what the range 0.44 to 0.52 checks.
        overlay.Open_UI(95, 1f);
        // Unlike the automatic steps, the opening tween survives a Set_Progress call: the bar
        // still reaches 0.95 afterwards.
        overlay.Set_Progress(0.05f);
        Assert.True(overlay.SceneObject.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.InRange(overlay.Get_Progress(), 0.44f, 0.52f);
        host.RunSeconds(0.6f);
        Assert.Equal(0.95f, overlay.Get_Progress(), 3);
        Assert.Equal("Loading... 95%", overlay.txt_loading!.Text);

        // Opened again while open, the bar never goes down; opened after closing, it starts from nothing.
        overlay.Open_UI(95, 1f);
        // Halfway through the second tween its own value would be about 0.475, so a bar that
        // followed it blindly would have dropped from 0.95.
        host.RunSeconds(0.5f);
        Assert.Equal(0.95f, overlay.Get_Progress(), 3);
        overlay.Close_UI();
        overlay.Open_UI(95, 1f);
        host.RunSeconds(0.5f);
        Assert.InRange(overlay.Get_Progress(), 0.44f, 0.52f);
        // Closed halfway, the tween ends with it.
        overlay.Close_UI();
        // One second is more than the rest of the tween needs, so a tween still alive would have
        // brought the bar to 0.95 by now.
        host.RunSeconds(1f);
        Assert.InRange(overlay.Get_Progress(), 0.44f, 0.52f);
    }

    /// <summary>
    /// The percent is cut, not rounded: 0.057 gives 5 and 0.999 stays at 99, so 100 is kept for a
    /// full bar. The case 0.57f guards the arithmetic, because that float is stored just under 0.57
    /// and cutting its exact product with 100 would show 56.
    /// </summary>
    [Theory]
    [InlineData(0.057f, 5)]
    [InlineData(0.57f, 57)]
    [InlineData(0.999f, 99)]
    [InlineData(1f, 100)]
    public void Bar_values_are_shown_as_their_whole_percent(float value, int percent) =>
        Assert.Equal(percent, UI_Loading.Percent(value));

    // ---- boot screen ------------------------------------------------------------------------------------------

    private sealed class Fake_Ads : IBoot_Ad_Manager
    {
        public bool Ready;
        public int Asked, Shown;
        public bool Is_Banner_Ready => false;
        /// <summary>
        /// Starts as true so that a test can tell whether the boot screen cleared it.
        /// </summary>
        public bool m_Is_Loading_Start_Game { get; set; } = true;
        public bool IsAOA_Ready_AllNetWork() { Asked++; return Ready; }
        /// <summary>
        /// Calls back before it returns, as if the ad were closed at once, so the boot screen goes
        /// on without the test having to end the ad.
        /// </summary>
        public void ShowAOA_AllNetwork(Action? onDone) { Shown++; onDone?.Invoke(); }
    }

    /// <summary>
    /// The builder is set inside Open_Boot's callback, and the screen is then picked up from its
    /// static Instance. An ad manager that should take part has to be assigned before this call.
    /// </summary>
    private static (HeadlessHost Host, UI_Loading_Start_Game Boot) Boot(Scene_Test b)
    {
        var host = b.Open_Boot(_ => Scene_Loading.Boot_Loading_Screen_Builder = () => UI_Loading_Start_Game.Create());
        return (host, UI_Loading_Start_Game.Instance!);
    }

    /// <summary>Each change of the bar with the time it happened at, until Home is open.</summary>
    private static List<(double Time, float Value)> Watch_Until_Home(HeadlessHost host, UI_Loading_Start_Game boot, Action<float>? each = null)
    {
        // Works by comparing the fill after each frame with the last one recorded. Since last
        // starts at -1, the value found on the first frame is recorded too, even when the bar has
        // not moved. The limit of 3600 frames makes a boot that gets stuck fail in the caller's
        // checks instead of hanging the run.
        var seen = new List<(double, float)>();
        float last = -1f;
        for (int i = 0; i < 60 * 60 && host.World.Scenes.ActiveSceneIndex != (int)Type_Scene.Home; i++)
        {
            host.Step();
            // The boot screen can be gone once the scene changes, so the loop ends before its
            // slider is read.
            if (!boot.IsAlive()) break;
            float v = boot.loadingSlider!.FillAmount;
            if (v != last) { seen.Add((host.World.Clock.Time, v)); last = v; each?.Invoke(v); }
        }
        return seen;
    }

    [Fact]
    public void The_boot_bar_moves_in_random_steps_after_random_pauses_and_opens_home_at_ninety_percent()
    {
        using var b = new Scene_Test();
        using var log = new LogCapture();
        var (host, boot) = Boot(b);
        double reached = 0;
        // The test on reached == 0 keeps the first moment at or above 0.9; later raises must not
        // move it, because the closing pause is measured from there.
        var seen = Watch_Until_Home(host, boot, v => { if (v >= 0.9f && reached == 0) reached = host.World.Clock.Time; });

        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
        Assert.Equal(Type_Action_Change_Scene.Loading_To_Home, DataSaved.Get_Type_Action_Change_Scene());
        // The limits follow from the step sizes checked below: 0.9 / 0.11375 is about 7.9, so at
        // least 8 steps, and 0.9 / 0.03125 is 28.8, so at most 29.
        Assert.InRange(seen.Count, 8, 29);
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.InRange(seen[i].Value - seen[i - 1].Value, 0.03125f - 1e-4f, 0.11375f + 1e-4f);
            // The pause is drawn between 0.48 and 2 seconds. The upper limit has 0.02 on top
            // because a change is noticed only after a whole frame.
            Assert.InRange(seen[i].Time - seen[i - 1].Time, 0.48 - 1e-3, 2.0 + 0.02);
        }
        Assert.True(seen[^1].Value >= 0.9f);
        // Home is asked for after the pause that follows the last step.
        Assert.True(host.World.Clock.Time - reached >= 0.48 - 1e-3);
        // Without an ad manager nothing is ever ready, and the bar simply goes on.
        Assert.True(log.Count("isReadyAOA :False") >= 1);
        Assert.Equal(seen.Count, log.Count("countLoad :"));
    }

    [Fact]
    public void Home_waits_behind_the_full_bar_for_the_code_warm_up_but_no_longer_than_its_hold()
    {
        // A loaded machine can leave the warm-up running past the bar: the first house opened then compiled what it
        // would have, in its frames.
        using var b = new Scene_Test();
        Game_Warm_Up? warm = null;
        var host = b.Open_Boot(h =>
        {
            warm = Game_Warm_Up.Begin(h.World);
            Scene_Loading.Boot_Loading_Screen_Builder = () => UI_Loading_Start_Game.Create();
        });
        var boot = UI_Loading_Start_Game.Instance!;
        double ready = -1;
        bool running_When_Ready = false;
        for (int i = 0; i < 60 * 60 && host.World.Scenes.ActiveSceneIndex != (int)Type_Scene.Home; i++)
        {
            host.Step();
            // The pattern also covers the time before the load exists, when Home_Load is null. The
            // first frame with a progress of 0.9 or more is taken as the start of the hold.
            if (ready < 0 && boot.IsAlive() && boot.Home_Load is { Progress: >= 0.9f })
            {
                ready = host.World.Clock.Time;
                running_When_Ready = !warm!.Running!.IsCompleted;
            }
        }

        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
        Assert.True(ready >= 0);
        double held = host.World.Clock.Time - ready;
        // How fast the warm-up finishes depends on the machine, so both outcomes are allowed. If
        // it was still running when the load was ready and is still running now, only the end of
        // the hold can have opened Home, and the wait must match the hold closely. Otherwise just
        // the upper limit applies.
        if (running_When_Ready && !warm!.Running!.IsCompleted)
            Assert.InRange(held, UI_Loading_Start_Game.Warm_Up_Hold_Seconds - 0.05, UI_Loading_Start_Game.Warm_Up_Hold_Seconds + 0.2);
        else Assert.True(held < UI_Loading_Start_Game.Warm_Up_Hold_Seconds + 0.2);
    }

    [Fact]
    public void Every_art_page_is_in_the_graphics_backend_before_home_opens()
    {
        // Pictures no scene of the boot draws: without the uploads behind the bar their pages would wait for a
        // first draw in some later scene and hold its first frame.
        var art = Directory.CreateTempSubdirectory("marigold-boot-art-").FullName;
        var from = Path.Combine(AppContext.BaseDirectory, "Content", "Art", "title");
        // Three pictures are enough to fill some pages and keep the load short.
        foreach (var svg in Directory.GetFiles(from, "*.svg").Take(3)) File.Copy(svg, Path.Combine(art, Path.GetFileName(svg)));
        var backend = new RecordingRenderBackend();
        using var b = new Scene_Test();
        var host = b.Open_Boot(h =>
        {
            // The recording backend goes in before the art load begins, so that the uploads made
            // during the boot reach it.
            h.World.Renderer = backend;
            Game_Art.Begin_Load(h.World, art, block: true);
            Scene_Loading.Boot_Loading_Screen_Builder = () => UI_Loading_Start_Game.Create();
        });
        // Taken before the frames run, so the final check covers the pages that existed when the
        // boot began. A page counts as uploaded once it has a handle.
        var pages = Game_Art.Library!.Pages;
        Assert.NotEmpty(pages);
        for (int i = 0; i < 60 * 60 && host.World.Scenes.ActiveSceneIndex != (int)Type_Scene.Home; i++) host.Step();

        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
        Assert.All(pages, page => Assert.NotNull(page.Handle));
    }

    [Fact]
    public void The_boot_bar_stands_still_while_consent_is_shown_and_goes_on_in_bigger_steps_once_it_is_settled()
    {
        using var b = new Scene_Test();
        var (host, boot) = Boot(b);
        host.RunSeconds(0.1f);
        boot.Set_Is_Stop_Loading(true);
        float held = boot.loadingSlider!.FillAmount;
        // Eight seconds is four times the longest pause of 2 seconds, so a bar that was still
        // running would have moved.
        host.RunSeconds(8f);
        Assert.Equal(held, boot.loadingSlider.FillAmount);
        Assert.Equal("Loading.." + UI_Loading.Percent(held) + "%", boot.txt_loading!.Text);
        Assert.Equal((int)Type_Scene.Loading, host.World.Scenes.ActiveSceneIndex);

        boot.Set_Is_Agree_CMP();
        Assert.False(boot.m_Is_Stop_Loading);
        var seen = Watch_Until_Home(host, boot);
        // The first record is the unmoved bar, since the watcher reports whatever it finds first.
        // The loop can therefore compare the first new step with the held value.
        Assert.Equal(held, seen[0].Value);
        for (int i = 1; i < seen.Count; i++) Assert.InRange(seen[i].Value - seen[i - 1].Value, 0.06f - 1e-4f, 0.12f + 1e-4f);
        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void An_app_open_ad_is_asked_for_from_eighty_percent_shown_once_and_the_bar_jumps_to_full_before_home()
    {
        using var b = new Scene_Test();
        var ads = new Fake_Ads { Ready = true };
        UI_Loading_Start_Game.Ad_Manager = ads;
        var (host, boot) = Boot(b);
        int asked_Below = 0;
        // Each change below 0.8 copies the number of requests made so far, so a zero at the end
        // means that none came before the bar reached 0.8.
        var seen = Watch_Until_Home(host, boot, v => { if (v < 0.8f) asked_Below = ads.Asked; });

        Assert.Equal(0, asked_Below);
        Assert.Equal((1, 1), (ads.Asked, ads.Shown));
        Assert.False(ads.m_Is_Loading_Start_Game);
        Assert.Equal(1f, seen[^1].Value);
        // The step that crosses 0.8 is never seen, because the ad is shown and the bar filled
        // within the same frame. The value before the jump is thus at most one largest step,
        // 0.11375, under 0.8.
        Assert.InRange(seen[^2].Value, 0.8f - 0.11375f, 0.8f);
        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Without_a_ready_app_open_ad_the_boot_screen_asks_again_in_every_cycle_from_eighty_percent()
    {
        using var b = new Scene_Test();
        var ads = new Fake_Ads();
        UI_Loading_Start_Game.Ad_Manager = ads;
        var (host, boot) = Boot(b);
        var seen = Watch_Until_Home(host, boot);
        // One request belongs to each bar value from 0.8 upwards, so the two counts must agree.
        // With no ad shown, the start flag stays set.
        Assert.Equal(seen.Count(s => s.Value >= 0.8f), ads.Asked);
        Assert.Equal(0, ads.Shown);
        Assert.True(ads.m_Is_Loading_Start_Game);
        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_finished_load_before_consent_puts_the_bar_at_ninety_nine_and_clears_the_start_flags()
    {
        using var b = new Scene_Test();
        var ads = new Fake_Ads();
        UI_Loading_Start_Game.Ad_Manager = ads;
        var (host, boot) = Boot(b);
        // Set after the boot has begun, so that finding it false later shows that the finished
        // load cleared it.
        DataSaved.Set_On_Start_Root_Manager(true);
        host.RunSeconds(0.1f);
        boot.Loading_Done();
        // Loading_Done is acted on in the loading cycle, and 2.1 seconds outlasts the longest
        // pause of 2 seconds, so one cycle must have come round. That cycle also takes back
        // m_Is_Loading_Done.
        host.RunSeconds(2.1f);
        Assert.Equal(0.99f, boot.countLoad, 4);
        Assert.False(boot.m_Is_Loading_Done);
        Assert.False(ads.m_Is_Loading_Start_Game);
        Assert.False(DataSaved.Get_On_Start_Root_Manager());
        Assert.Equal("Loading..99%", boot.txt_loading!.Text);
    }
}
