/*
 * Checks the button bar shown over a house: which buttons it offers, when it locks, and how it
 * leads to the town, the dress-up scene, the strip and the emotion and pose panels. Most tests
 * launch the house, call a button's handler directly and then step the host until animations or
 * scene changes are done. What happened is read from the bar's objects, the saved scene action,
 * the active scene index and the analytics journal on disk.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Analytics;

namespace Marigold.Game.Tests.House_Screen;

public sealed class Hud_Tests : IDisposable
{
    private readonly Strip_Host m_House = new();

    /// <summary>
    /// The analytics service is static and outlives a test, so it is reset both before and after
    /// each one.
    /// </summary>
    public Hud_Tests() => AnalyticsService.Reset();

    public void Dispose()
    {
        m_House.Dispose();
        AnalyticsService.Reset();
    }

    /// <summary>
    /// Reads the journal from the host's data directory and keeps the names of entries of the event
    /// kind only.
    /// </summary>
    private List<string> Events() =>
        AnalyticsService.ReadJournal(m_House.Host.DataDirectory).Where(e => e.Kind == AnalyticsJournalKind.Event).Select(e => e.Name).ToList();


    [Fact]
    public void The_bar_opens_over_the_house_with_the_build_button_only_in_the_custom_house()
    {
        var host = m_House.Launch();
        var hud = Strip_Host.Hud;
        Assert.True(hud.SceneObject.ActiveInHierarchy);
        Assert.Equal(Type_Scene.Room_Normal_Floor_1, hud.m_Type_Scene);
        Assert.False(hud.m_Obj_Btn_Build!.ActiveSelf);

        // The house type is saved before the bar is closed and opened again, so that the reopened
        // bar shows the build button for the new type.
        DataSaved.Set_Curr_Type_House(Type_House.House_Custom);
        hud.Close_UI();
        hud.Open_UI(Type_Scene.House_Custom);
        host.Step(2);
        Assert.True(hud.m_Obj_Btn_Build!.ActiveSelf);
    }

    [Fact]
    public void Build_shrinks_the_buttons_locks_the_bar_and_without_a_building_panel_gives_the_bar_back()
    {
        var host = m_House.Launch();
        var hud = Strip_Host.Hud;
        DataSaved.Set_Curr_Type_House(Type_House.House_Custom);
        hud.Close_UI();
        hud.Open_UI(Type_Scene.House_Custom);
        host.Step(2);
        // The signal turns true within the click itself. After 0.2 seconds the buttons must have
        // shrunk to nothing; by 0.8 seconds in all, the lock, the signal and the button sizes must
        // be back as they were.
        var signal = hud.m_Live_Data_In_Custom_House!;
        hud._Btn_Build_Room_OnClick();
        Assert.True(signal.Value);
        host.RunSeconds(0.2f);
        Assert.All(hud.m_All_Buttons, b => Assert.Equal(0f, b.Transform.LocalScale.X, 3));
        // Every button is ignored while the bar is locked.
        hud._Btn_Back_On_Click();
        Assert.NotEqual(Type_Action_Change_Scene.Room_To_Home, DataSaved.Get_Type_Action_Change_Scene());

        host.RunSeconds(0.6f);
        Assert.False(hud.m_Is_Lock_Click);
        Assert.True(hud.SceneObject.ActiveSelf);
        Assert.False(signal.Value);
        Assert.All(hud.m_All_Buttons, b => Assert.Equal(1f, b.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void Back_leaves_for_the_town_at_once_and_logs_both_back_events()
    {
        var host = m_House.Launch();
        // With the rate popup switched off, the click saves the scene action and hides the bar at
        // once; the scene itself changes during the steps that follow.
        DataSaved.Set_Is_Show_Rate_App(false);
        Strip_Host.Hud._Btn_Back_On_Click();
        Assert.Equal(Type_Action_Change_Scene.Room_To_Home, DataSaved.Get_Type_Action_Change_Scene());
        Assert.False(Strip_Host.Hud.SceneObject.ActiveSelf);
        host.Step(120);
        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
        var events = Events();
        // Names are matched by their start and end only, which leaves the part between them free
        // to change.
        Assert.Contains(events, e => e.EndsWith("_Back") && e.StartsWith("Home_Ver"));
        Assert.Contains(events, e => e.StartsWith("Simple_House_Ver") && e.EndsWith("_First_Back"));
    }

    [Fact]
    public void With_the_rate_popup_due_back_opens_it_and_changes_scene_only_when_it_closes()
    {
        var host = m_House.Launch();
        DataSaved.Set_Is_Show_Rate_App(true);
        // The flag together with a start time of 0 makes the popup due. Opening it must clear the
        // flag.
        DataSaved.Set_Time_Start_Show_Rate_App(0);
        Strip_Host.Hud._Btn_Back_On_Click();
        var rate = Global_Canvas.Instance!.m_UI_Rate_App!;
        Assert.True(rate.SceneObject.ActiveSelf);
        Assert.False(DataSaved.Get_Is_Show_Rate_App());
        // Both events are logged as the popup opens.
        Assert.Contains(Events(), e => e.StartsWith("Simple_House_Ver") && e.EndsWith("_First_Back"));
        // Thirty steps with the popup open must neither change the scene nor save the action; only
        // the close button below does that.
        host.Step(30);
        Assert.Equal((int)Type_Scene.Room_Normal_Floor_1, host.World.Scenes.ActiveSceneIndex);
        Assert.NotEqual(Type_Action_Change_Scene.Room_To_Home, DataSaved.Get_Type_Action_Change_Scene());

        ((Root_AD_Quv.Rate)rate).OnCloseButton();
        host.Step(120);
        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void The_dress_up_button_closes_the_bar_and_the_strip_and_opens_the_dress_up_scene_from_the_house()
    {
        var host = m_House.Launch();
        m_House.Open_Strip();
        Strip_Host.Hud._Btn_Goto_Room_Makeup();
        Assert.Equal(Type_Action_Change_Scene.House_To_Character, DataSaved.Get_Type_Action_Change_Scene());
        Assert.False(Strip_Host.Hud.SceneObject.ActiveSelf);
        Assert.False(Strip_Host.Strip.SceneObject.ActiveSelf);
        // Waits for the scene index instead of a fixed number of steps, and fails if the scene has
        // not come within the limit.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Character, 600));
        Assert.Contains(Events(), e => e.StartsWith("Dress_Room_Ver") && e.EndsWith("_Play"));
    }

    [Fact]
    public void Closing_the_strip_brings_the_bar_back_and_the_view_down()
    {
        var host = m_House.Launch();
        m_House.Open_Strip();
        var hud = Strip_Host.Hud;
        // Confirms the state with the strip open, character button hidden and camera raised, so
        // that the checks after closing show a real change.
        Assert.False(hud.m_Obj_Btn_Character!.ActiveSelf);
        Assert.Equal(House_Controller.Pos_Y_Cam_Up, Camera.Main!.Transform.Position.Y, 3);

        hud._Btn_Close_Character_On_Click();
        host.Step(90);
        Assert.True(hud.m_Obj_Btn_Character!.ActiveSelf);
        Assert.False(hud.m_Btn_Close_Group_Character!.ActiveSelf);
        Assert.False(Strip_Host.Strip.SceneObject.ActiveSelf);
        Assert.Equal(0f, Camera.Main!.Transform.Position.Y, 3);
    }

    [Fact]
    public void After_the_strip_closes_a_tap_on_the_emotion_button_opens_the_emotion_panel()
    {
        var host = m_House.Launch();
        var hud = Strip_Host.Hud;
        m_House.Open_Strip();
        hud._Btn_Close_Character_On_Click();
        // The strip gets time to fold away before a real tap is sent to the button's place on the
        // screen. Calling the handler would not show whether something lying over the button takes
        // the press.
        host.Step(120);
        // The folded tab bar's cells lie over the bar's corner buttons; shrunk away they take no press.
        host.Tap(hud.m_Obj_Btn_Emotion_2!.GetComponent<Marigold.Engine.UI.RectTransform>()!.GetScreenPosition(), 3);
        host.Step(30);
        Assert.True(hud.m_Emotion_Pose_Two!.ActiveSelf);
        Assert.True(hud.m_UI_Emotion!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_pose_tab_pressed_on_an_open_pose_picker_closes_the_picker_and_leaves_the_panel()
    {
        var host = m_House.Launch();
        var hud = Strip_Host.Hud;
        hud._Btn_Pose_OnClick();
        host.Step(30);
        Assert.Equal(Status_Layout.Open, hud.m_UI_Pose!.Status_Layout);
        // The same handler is called a second time: the first call opened the picker, this one
        // must close only the picker while the panel around it stays active.
        hud._Btn_Pose_OnClick();
        host.Step(30);
        Assert.Equal(Status_Layout.Close, hud.m_UI_Pose.Status_Layout);
        Assert.True(hud.m_Emotion_Pose_Two!.ActiveSelf);
    }
}
