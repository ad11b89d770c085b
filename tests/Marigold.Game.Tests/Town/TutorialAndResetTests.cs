/*
 * Runs the two guided flows of the town: the first-visit slide that ends in the normal house, and
 * the world reset. The tutorial tests let time pass and compare the camera with the ends of its
 * range, with Tut_Start_Game at 1 while the tutorial is pending and 0 once it is done. A reset
 * goes from the button through the parental gate to the dialog, a path Open_Reset walks for the
 * tests. Furnish and Snapshot give the reset something to erase and a way to see whether it did.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Town;

/// <summary>The first-run tutorial and the world-reset confirmation of the town screen.</summary>
public class TutorialAndResetTests : IDisposable
{
    private readonly Scene_Test _town = new();

    public void Dispose() => _town.Dispose();

    [Fact]
    public void The_first_visit_slides_across_the_town_and_enters_the_normal_house_by_itself()
    {
        var host = _town.Open_Home();
        host.Step(2);
        Assert.Equal(1, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));
        _town.Title._Btn_Play_On_Click();
        host.RunSeconds(0.25f);

        var input = _town.Input;
        var camera = _town.Camera.Transform;
        var tutorial = _town.Find<StartGameTutorial>();
        // Swiping is off during the slide, so a finger cannot pull the camera away from the
        // tutorial.
        Assert.False(input.m_Swipe_Recognizer!.Enabled);
        Assert.False(tutorial.m_Game_UI!.ActiveSelf);
        Assert.Equal(input.CameraMaxLeftPos().X, camera.Position.X, 3);

        // 1 s wait, then 52.8 units at 10 a second to the right end.
        host.RunSeconds(1f + 5.28f + 0.1f);
        Assert.Equal(input.CameraMaxRightPos().X, camera.Position.X, 2);
        // The way back is a pause of 0.5 s at the right end and the same 5.28 s of travel; the
        // last 0.1 s is slack.
        host.RunSeconds(0.5f + 5.28f + 0.1f);
        Assert.Equal(input.CameraMaxLeftPos().X, camera.Position.X, 2);
        Assert.True(tutorial.m_Mask!.ActiveSelf);
        // The slide alone does not finish the tutorial. The status stays at 1 until the house is
        // entered.
        Assert.Equal(1, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1, 60 * 8));
        Assert.Equal(0, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal, DataSaved.Get_Type_Action_Change_Scene());

        // The next town opening points at the character button instead.
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
        // Room_To_Home makes Home open on the town without the title, and the stored status of 0
        // keeps the slide from starting again.
        host.LoadScene((int)Type_Scene.Home);
        host.Step(2);
        Assert.True(_town.Find<StartGameTutorial>().m_Character_Create_Signposting!.ActiveSelf);
        Assert.True(_town.Input.m_Swipe_Recognizer!.Enabled);
    }

    [Fact]
    public void A_tap_on_the_mall_during_the_first_visit_opens_the_mall_and_the_tutorial_does_not_come_back()
    {
        var host = _town.Open_Home();
        host.Step(2);
        _town.Title._Btn_Play_On_Click();
        // On its way back across the town the tutorial passes the mall.
        Assert.True(host.RunUntil(() =>
        {
            var at = _town.On_House(Type_House_In_Town.House_Mall);
            return at.X > 700f && at.X < 1200f;
        }, 60 * 15));
        host.Tap(_town.On_House(Type_House_In_Town.House_Mall));
        // The tap itself marks the tutorial as done, before any scene changes, so the status is
        // already stored when the player leaves.
        Assert.Equal(0, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));
        // The slide stops: the zoom ends on the mall.
        host.RunSeconds(UI_Town.Time_Focus_House + 0.02f);
        // A slide still running would carry the camera off this x.
        Assert.Equal(_town.Town.m_Position_House[(int)Type_House_In_Town.House_Mall]!.Position.X, _town.Camera.Transform.Position.X, 2);
        // Waits for any scene but Home, so that entering a wrong house fails on the next line with
        // its index.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex != (int)Type_Scene.Home, 60 * 10));
        Assert.Equal((int)Type_Scene.Room_Mall_Floor_1, host.World.Scenes.ActiveSceneIndex);

        // Back in the town, no tutorial takes the child to the normal house: the town is theirs to swipe.
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
        host.LoadScene((int)Type_Scene.Home);
        host.Step(2);
        Assert.True(_town.Input.m_Swipe_Recognizer!.Enabled);
        // A tutorial run takes 1 + 5.28 + 0.5 + 5.28 = 12.06 s before it heads for the normal
        // house, so 15 s outlasts both slides.
        host.RunSeconds(15f);
        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
    }

    private Vector2 Reset_Button => _town.All<Button>().Single(b => b.Name == "Btn_Reset_World").RectTransform.GetScreenRect().Center;

    /// <summary>A grown-up's way to the question: the reset button, then the number typed on the parental gate.</summary>
    private UI_Confirm_Reset_World Open_Reset(HeadlessHost host)
    {
        host.Tap(Reset_Button);
        var gate = _town.Town.m_Gate!;
        Assert.True(gate.Is_Open);
        var dialog = _town.Find<UI_Confirm_Reset_World>();
        Assert.False(dialog.SceneObject.ActiveSelf);
        // The answer is read from the gate, so no number is fixed here. Subtracting '0' turns a
        // digit character into its value: '7' gives 7.
        foreach (char c in gate.Correct_Digits) gate.Key(c - '0');
        host.Step(2);
        Assert.False(gate.Is_Open);
        Assert.True(dialog.SceneObject.ActiveSelf);
        // The dialog is visible but still opening, and its buttons ignore presses until that ends.
        // Callers wait 0.55 s before using them.
        return dialog;
    }

    /// <summary>Everything the reset would touch: every house's layout, every JSON store, the custom house's paint, the floors.</summary>
    private static string Snapshot()
    {
        var parts = new List<string>();
        // Walks the enum by number, so a house whose value lies outside these two ends would not
        // be compared.
        for (var house = Type_House.House_Normal_Floor_1; house <= Type_House.House_Mall_Floor_3; house++) parts.Add(DataSaved_Object.Get_Data_V2(house));
        foreach (var store in Enum.GetValues<Key_Main_Data>()) parts.Add(Scene_Test.Text(store));
        // -1 is returned when no paint is stored, so an unpainted house reads "-1/-1".
        parts.Add(UtilGame.GetDataInt(Custom_House_Paint.Key_Wall, -1, null) + "/" + UtilGame.GetDataInt(Custom_House_Paint.Key_Floor, -1, null));
        parts.Add(DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal).ToString());
        return string.Join("\n", parts);
    }

    /// <summary>A furnished custom house (the normal house's furniture stands in for a child's), painted, and the garden as the normal house's floor.</summary>
    private static void Furnish()
    {
        DataSaved_Object.Save_Data_V2(Type_House.House_Custom, DataSaved_Object.Get_Data_V2(Type_House.House_Normal_Floor_1));
        // Any paint other than -1 would do, since -1 is what the tests read as unpainted.
        UtilGame.SetDataInt(Custom_House_Paint.Key_Wall, 3, null);
        UtilGame.SetDataInt(Custom_House_Paint.Key_Floor, 2, null);
        DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true);
    }

    [Fact]
    public void A_child_tapping_the_reset_button_and_yes_leaves_every_house_as_it_was()
    {
        var host = _town.Open_Town(Furnish);
        host.Step(2);
        // Taken after the town has opened, so anything written while it loads does not count as a
        // change.
        var before = Snapshot();
        var dialog = _town.Find<UI_Confirm_Reset_World>();
        var yes = _town.All<Button>().Single(b => b.Name == "Btn_Confirm").RectTransform.GetScreenRect().Center;
        // Each wait of 0.6 s is longer than the dialog needs to open. Had the reset button led
        // straight to it, the tap on yes would reach a working button.
        for (int i = 0; i < 2; i++)
        {
            host.Tap(Reset_Button);
            host.RunSeconds(0.6f);
            host.Tap(yes);
            host.RunSeconds(0.6f);
            Assert.False(dialog.SceneObject.ActiveSelf);
        }
        // The gate is still up at the end, so nothing the child tapped answered it.
        Assert.True(_town.Town.m_Gate!.Is_Open);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_grown_up_past_the_gate_starts_the_town_again_with_the_custom_house_bare_and_unpainted()
    {
        var host = _town.Open_Town(Furnish);
        host.Step(2);
        var dialog = Open_Reset(host);
        host.RunSeconds(0.55f);
        // Read just before confirming, so the difference below comes from the reset.
        var furnished = DataSaved_Object.Get_Data_V2(Type_House.House_Custom);
        dialog._Btn_Confirm_Deleted();
        Assert.NotEqual(furnished, DataSaved_Object.Get_Data_V2(Type_House.House_Custom));
        Assert.Equal((-1, -1), (UtilGame.GetDataInt(Custom_House_Paint.Key_Wall, -1, null), UtilGame.GetDataInt(Custom_House_Paint.Key_Floor, -1, null)));
        Assert.Equal(Type_Floor.Floor_1, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
    }

    [Fact]
    public void Confirming_the_reset_forgets_floors_cameras_and_puzzles_once_the_dialog_has_opened()
    {
        var host = _town.Open_Town(() =>
        {
            // Each of these values differs from what the reset restores, so one left behind shows
            // up below.
            DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true);
            DataSaved.Set_Position_Camera(Type_House_In_Town.House_Normal, Type_Floor.Floor_1, new Vector3(3f, 1f, -10f));
            DataSaved.Set_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE(true);
            DataSaved.Set_Is_Complete_Minigame_Noel_Pendulum_Clock(true);
        });
        host.Step(2);
        var dialog = Open_Reset(host);

        // While it opens, its buttons wait.
        dialog._Btn_Confirm_Deleted();
        // The garden is still stored, which shows that the early press was ignored.
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
        host.RunSeconds(0.55f);

        dialog._Btn_Confirm_Deleted();
        Assert.Equal(Type_Floor.Floor_1, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
        // The camera was saved at (3, 1, -10). After the reset, reading it gives the default for
        // that floor.
        Assert.Equal(DataSaved.Get_Default_Position_Camera(Type_House_In_Town.House_Normal, Type_Floor.Floor_1),
            DataSaved.Get_Position_Camera(Type_House_In_Town.House_Normal, Type_Floor.Floor_1));
        Assert.False(DataSaved.Get_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE());
        Assert.False(DataSaved.Get_Is_Complete_Minigame_Noel_Pendulum_Clock());

        // A second press while it closes does nothing; then it is gone.
        DataSaved.Set_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE(true);
        // The flag has just been set back to true by hand, so a second reset would give itself
        // away by clearing it.
        dialog._Btn_Confirm_Deleted();
        Assert.True(DataSaved.Get_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE());
        host.RunSeconds(0.55f);
        Assert.False(dialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_reset_dialog_changes_nothing()
    {
        var host = _town.Open_Town(() => DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true));
        host.Step(2);
        var dialog = Open_Reset(host);
        // Without this wait the close button would be pressed while the dialog still opens.
        host.RunSeconds(0.55f);
        dialog._Btn_Close_OnClick();
        host.RunSeconds(0.55f);
        Assert.False(dialog.SceneObject.ActiveSelf);
        // A reset would have put Floor_1 here, so the garden shows that none ran.
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
    }
}
