/*
 * Checks the run-long canvas and the screens it controls: the way from a house to home, the rate
 * popup that may come before it, the loading overlay, the blur flash, and the canvases of home and
 * the dress-up room. Some tests boot a whole game through Boot and wait with Home_Open for the
 * scene to arrive; the others build one canvas in a bare run. Much of the state is static, such as
 * DataSaved and the link classes, so Reset runs before and after each test.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Boot;
using static Marigold.Game.Tests.Screens.Screen_Kit;

namespace Marigold.Game.Tests.Screens;

public class GlobalCanvasTests : IDisposable
{
    public GlobalCanvasTests() => Reset();
    public void Dispose() => Reset();

    /// <summary>A booted game whose boot scene built the run-long screens (and no boot bar, so nothing leaves the scene by itself).</summary>
    private static (HeadlessHost Host, Global_Canvas Canvas) Boot(Scene_Test b)
    {
        var host = b.Open_Boot(_ =>
        {
            // The builders are static and must be in place before the boot scene uses them, so
            // they are set inside the opening callback.
            Scene_Loading.Persistent_Managers_Builder = Persistent_Screens.Build;
            Scene_Loading.Boot_Loading_Screen_Builder = () => { };
        });
        // The canvas is built by the boot scene, so Instance is read only after these frames.
        host.Step(2);
        return (host, Global_Canvas.Instance!);
    }

    /// <summary>
    /// The scene index alone is not enough: the load must have finished too. Gives false when the
    /// limit of 30 runs out first.
    /// </summary>
    private static bool Home_Open(HeadlessHost host) =>
        host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home && !host.World.Scenes.IsLoading, 30);

    [Fact]
    public void Leaving_a_house_without_a_due_rate_popup_stores_the_reason_opens_the_overlay_and_loads_home()
    {
        using var b = new Scene_Test();
        var (host, global) = Boot(b);
        // A counter and not a flag, so that a callback run twice would show.
        int done = 0;
        global.Change_Scene_From_House_To_Home(() => done++);

        // No frame has passed since the call, so the callback, the stored reason and the overlay
        // all belong to the call itself and precede the loading of home.
        Assert.Equal(1, done);
        Assert.Equal(Type_Action_Change_Scene.Room_To_Home, DataSaved.Get_Type_Action_Change_Scene());
        Assert.True(global.m_UI_Loading!.SceneObject.ActiveSelf);
        Assert.True(global.Get_Is_Loading_Scene());
        Assert.True(Home_Open(host));
        // The canvas and its overlay live on into the arriving scene, which closes the overlay itself.
        Assert.Same(global, Global_Canvas.Instance);
        Assert.True(global.m_UI_Loading.SceneObject.ActiveInHierarchy);
        Assert.True(global.m_UI_Loading.Get_Progress() > 0.05f);
    }

    [Fact]
    public void A_due_rate_popup_comes_first_and_home_loads_only_when_it_closes()
    {
        using var b = new Scene_Test();
        var (host, global) = Boot(b);
        var rate = Screen<Popup_UI>("Rate");
        // The canvas has no rate popup as built, so the test supplies one that counts its openings
        // and keeps the action to run on closing.
        global.m_UI_Rate_App = rate;
        // A start time of 0 together with the raised flag makes the popup due.
        DataSaved.Set_Time_Start_Show_Rate_App(0);
        DataSaved.Set_Is_Show_Rate_App(true);
        int done = 0;

        global.Change_Scene_From_House_To_Home(() => done++);
        Assert.Equal(1, rate.Openings);
        // Showing the popup uses up the flag, so the next way home is not held up again.
        Assert.False(DataSaved.Get_Is_Show_Rate_App());
        // Ten frames give a wrongly started load time to show; the boot scene must still be the
        // active one.
        host.Step(10);
        Assert.Equal((int)Type_Scene.Loading, host.World.Scenes.ActiveSceneIndex);
        Assert.False(host.World.Scenes.IsLoading);
        Assert.Equal(0, done);
        Assert.False(global.m_UI_Loading!.SceneObject.ActiveSelf);

        // The popup was handed the rest of the way home, and running it does what the direct way
        // does at once.
        rate.Close_Action!();
        Assert.Equal(1, done);
        Assert.Equal(Type_Action_Change_Scene.Room_To_Home, DataSaved.Get_Type_Action_Change_Scene());
        Assert.True(global.m_UI_Loading.SceneObject.ActiveSelf);
        Assert.True(Home_Open(host));
    }

    [Fact]
    public void A_due_rate_popup_that_the_game_does_not_have_keeps_its_flag_and_the_way_home_goes_ahead()
    {
        using var b = new Scene_Test();
        var (host, global) = Boot(b);
        DataSaved.Set_Time_Start_Show_Rate_App(0);
        DataSaved.Set_Is_Show_Rate_App(true);
        int done = 0;
        global.Change_Scene_From_House_To_Home(() => done++);
        Assert.Equal(1, done);
        // Nothing was shown, so the popup stays due.
        Assert.True(DataSaved.Get_Is_Show_Rate_App());
        Assert.True(Home_Open(host));

        // Asked for the popup directly (the dress-up room's close), only the caller's way on runs: no way home.
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Loading_To_Home);
        global.Show_Rate_App(() => done++);
        Assert.Equal(2, done);
        Assert.Equal(Type_Action_Change_Scene.Loading_To_Home, DataSaved.Get_Type_Action_Change_Scene());
    }

    private sealed class In_Room_UI : Base_UI
    {
        public Type_Scene? Scene;
        /// <summary>
        /// Notes which scene was asked for and then opens the screen in the plain way, since the
        /// typed opening of the base leaves a screen closed.
        /// </summary>
        public override void Open_UI(Type_Scene type_Scene)
        {
            Scene = type_Scene;
            Open_UI();
        }
    }

    [Fact]
    public void Scene_changes_and_house_scenes_reach_the_overlay_through_the_canvas_while_it_exists()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var global = Global_Canvas.Create();
        var in_Room = Screen<In_Room_UI>("In_Room");
        global.m_UI_Game_Play_In_Room = in_Room;
        host.Step();
        var overlay = global.m_UI_Loading!;
        overlay.Open_UI();
        var house = House_Links.Screens!;
        // Both static links lead to the one canvas, so a change made through either is seen
        // through the other, as the checks below do in turn.
        Assert.Same(global, house);
        Assert.Same(global, Scene_Change_Links.Overlay);

        Scene_Change_Links.Overlay!.Set_Is_Loading_Scene(true);
        Scene_Change_Links.Overlay.Set_Auto_Increase_Progress(0.01f, 0.1f);
        Assert.True(overlay.Is_Auto_Increasing && house.Get_Is_Loading_Scene());
        house.Set_Progress(0.4f);
        // Setting a progress by hand also ends the automatic increase, or the bar would creep on
        // from 0.4.
        Assert.Equal((0.4f, false), (overlay.Get_Progress(), overlay.Is_Auto_Increasing));
        Assert.False(house.Get_Is_Active_UI_Drag_Drop_Character());
        house.Set_Progress_Done();
        // Done means a full bar and a cleared loading flag; hiding the overlay is a separate call.
        Assert.Equal((1f, false), (overlay.Get_Progress(), house.Get_Is_Loading_Scene()));
        house.Close_UI_Loading();
        Assert.False(overlay.SceneObject.ActiveSelf);
        house.Open_UI_Game_Play_In_Room(Type_Scene.House_Custom);
        Assert.Equal(Type_Scene.House_Custom, in_Room.Scene);

        // Destroying the canvas must clear both links, otherwise later callers would reach a dead
        // one. They are checked after a frame.
        Component.Destroy(global.SceneObject);
        host.Step();
        Assert.Null(House_Links.Screens);
        Assert.Null(Scene_Change_Links.Overlay);
    }

    [Fact]
    public void The_blur_flash_is_opaque_after_its_time_and_gone_one_second_later()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var global = Global_Canvas.Create();
        host.Step();
        var blur = global.m_Blur_Effect!;
        double start = host.World.Clock.Time, peak_Time = 0, hidden_Time = 0;
        float peak = 0f;
        global.Play_Blur_Effect(1.5f);
        Assert.True(blur.SceneObject.ActiveSelf);
        // Ends on the first frame that finds the blur hidden; the limit of 240 frames keeps a
        // flash that never ends from hanging the test.
        for (int i = 0; i < 240 && hidden_Time == 0; i++)
        {
            host.Step();
            // Only a strictly higher value counts, so peak_Time is the first frame at the greatest
            // opacity.
            if (blur.Color.A > peak) { peak = blur.Color.A; peak_Time = host.World.Clock.Time - start; }
            if (!blur.SceneObject.ActiveSelf) hidden_Time = host.World.Clock.Time - start;
        }
        Assert.Equal(1f, peak, 3);
        // Times are seen only at whole frames, hence the small room above: 1.5 s to full, then 1.5
        // + 1 = 2.5 s to gone.
        Assert.InRange(peak_Time, 1.5, 1.55);
        Assert.InRange(hidden_Time, 2.5, 2.56);
        Assert.Equal(0f, blur.Color.A, 3);
    }

    /// <summary>
    /// The first three reasons choose a screen; the last two are none of home's own and leave both
    /// as they were.
    /// </summary>
    [Theory]
    [InlineData(Type_Action_Change_Scene.Loading_To_Home, true, false)]
    [InlineData(Type_Action_Change_Scene.Character_To_Home, false, true)]
    [InlineData(Type_Action_Change_Scene.Room_To_Home, false, true)]
    [InlineData(Type_Action_Change_Scene.Home_To_House_Mall, true, true)]
    [InlineData(Type_Action_Change_Scene.Room_Normal_Floor_1_To_Floor_2, true, true)]
    public void Home_shows_the_title_or_the_town_by_the_reason_of_the_last_change_and_leaves_both_for_other_reasons(
        Type_Action_Change_Scene reason, bool title_Shown, bool town_Shown)
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var sound = Marigold.Game.Tests.Sound.SoundManagerTests.Create_Manager(host);
        var global = Global_Canvas.Create();
        // This screen, the title and the town all start active, so one found inactive was closed
        // by the home canvas.
        var in_Room = Screen<Probe_UI>("In_Room", active: true);
        global.m_UI_Game_Play_In_Room = in_Room;
        // Both flags start at the opposite of what is expected below, so passing means that
        // creating home changed them.
        UtilGame.SetInstallNew(false);
        DataSaved.Set_On_Start_Root_Manager(true);
        DataSaved.Set_Type_Action_Change_Scene(reason);

        Canvas_Home.Create(home =>
        {
            home.m_UI_Home = Screen<Probe_UI>("Title", active: true);
            home.m_UI_Town = Screen<Probe_UI>("Town", active: true);
        });
        var canvas = Canvas_Home.Instance!;
        Assert.Equal((title_Shown, town_Shown), (canvas.Get_UI_Home()!.SceneObject.ActiveSelf, canvas.Get_UI_Town()!.SceneObject.ActiveSelf));
        Assert.False(in_Room.SceneObject.ActiveSelf);
        Assert.True(UtilGame.CheckIsInstallNew());
        Assert.False(DataSaved.Get_On_Start_Root_Manager());
        Assert.Equal(Canvas_Home.Music_Home, sound.musicAudioSource!.Clip!.Name);
    }

    [Fact]
    public void The_dress_up_canvas_clears_the_new_marks_once_when_asked_and_switches_its_render_mode()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        DataSaved.Set_Check_Clear_Notify_New(true);
        var room = Canvas_Character.Create(null);
        host.Step();
        // Clearing the marks also lowers the request, so a later visit does not clear them again.
        Assert.False(DataSaved.Get_Check_Clear_Notify_New());

        room.Change_Render_Mode_To_Camera();
        // The canvas was given no camera by the test; it takes the one in the scene.
        Assert.Equal((Marigold.Engine.UI.CanvasRenderMode.Camera, camera), (room.m_Canvas!.RenderMode, room.m_Canvas.WorldCamera));
        room.Change_Render_Mode_To_Overlay();
        Assert.Equal(Marigold.Engine.UI.CanvasRenderMode.Overlay, room.m_Canvas.RenderMode);
    }
}
