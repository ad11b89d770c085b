/*
 * Pins down the order of calls in a screen's life, using Probe_UI, which writes each call into its
 * Calls list. A screen opened before its first frame waits for that frame; later openings take
 * effect at once. The typed openings, which the probe does not take, and the close button are
 * checked as well.
 */
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Screens.Screen_Kit;

namespace Marigold.Game.Tests.Screens;

public class BaseUITests
{
    [Fact]
    public void A_screen_opened_before_its_first_frame_is_ready_once_on_that_frame_and_again_at_each_later_opening()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var screen = Screen<Probe_UI>();
        screen.Open_UI();
        screen.Open_UI();
        // Neither opening has filled the screen yet; the first frame answers both with a single
        // "ready".
        Assert.Empty(screen.Calls);
        Assert.False(screen.isStart);

        host.Step();
        Assert.Equal(["ready", "theme"], screen.Calls);
        Assert.True(screen.isStart && screen.isUIOpening);

        // Opening a screen that is already open asks it to fill itself again.
        screen.Open_UI();
        // The theme is applied once, on the first frame; this opening adds only "ready", without
        // waiting for a frame.
        Assert.Equal(["ready", "theme", "ready"], screen.Calls);

        screen.Close_UI();
        screen.Close_UI();
        Assert.False(screen.SceneObject.ActiveSelf);
        // Closing a screen that is already closed still runs its preparation, hence two entries.
        Assert.Equal(["ready", "theme", "ready", "prepare", "prepare"], screen.Calls);

        screen.Open_UI();
        host.Step(3);
        // Three frames after reopening there is one new "ready" and no second "theme": the
        // first-frame work is not repeated.
        Assert.Equal(["ready", "theme", "ready", "prepare", "prepare", "ready"], screen.Calls);
        Assert.True(screen.isStart);
    }

    [Fact]
    public void A_screen_active_as_built_is_ready_on_its_first_frame_and_typed_openings_it_does_not_take_leave_it_closed()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // Nobody calls Open_UI on this one; being active is enough.
        var shown = Screen<Probe_UI>("Shown", active: true);
        var closed = Screen<Probe_UI>("Closed");
        host.Step();
        Assert.Equal(["ready", "theme"], shown.Calls);

        // One call for each typed form; none may fall through to the plain opening, which would
        // activate the screen.
        closed.Open_UI(3);
        closed.Open_UI(95, 1f);
        closed.Open_UI(Type_Scene.Home);
        closed.Open_UI(Type_Skin_Player.Skin_1);
        closed.Open_UI(new List<Type_Tab_Group_Character>());
        closed.Open_UI(() => { });
        host.Step(2);
        Assert.False(closed.SceneObject.ActiveSelf);
        Assert.Empty(closed.Calls);
    }

    [Fact]
    public void The_close_button_of_a_screen_clicks_and_closes_it()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var sound = Marigold.Game.Tests.Sound.SoundManagerTests.Create_Manager(host);
        var screen = Screen<Probe_UI>(active: true);
        host.Step();
        screen._Btn_Close_OnClick();
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal("Button_Click", host.World.GetSystem<AudioSystem>().Journal.Last!.Value.ClipName);
        Assert.True(sound.IsAlive());
    }
}
