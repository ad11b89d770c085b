using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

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
        Assert.False(input.m_Swipe_Recognizer!.Enabled);
        Assert.False(tutorial.m_Game_UI!.ActiveSelf);
        Assert.Equal(input.CameraMaxLeftPos().X, camera.Position.X, 3);

        // 1 s wait, then 52.8 units at 10 a second to the right end.
        host.RunSeconds(1f + 5.28f + 0.1f);
        Assert.Equal(input.CameraMaxRightPos().X, camera.Position.X, 2);
        host.RunSeconds(0.5f + 5.28f + 0.1f);
        Assert.Equal(input.CameraMaxLeftPos().X, camera.Position.X, 2);
        Assert.True(tutorial.m_Mask!.ActiveSelf);
        Assert.Equal(1, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1, 60 * 8));
        Assert.Equal(0, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal, DataSaved.Get_Type_Action_Change_Scene());

        // The next town opening points at the character button instead.
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
        host.LoadScene((int)Type_Scene.Home);
        host.Step(2);
        Assert.True(_town.Find<StartGameTutorial>().m_Character_Create_Signposting!.ActiveSelf);
        Assert.True(_town.Input.m_Swipe_Recognizer!.Enabled);
    }

    private UI_Confirm_Reset_World Open_Reset(HeadlessHost host)
    {
        host.Tap(_town.All<Button>().Single(b => b.Name == "Btn_Reset_World").RectTransform.GetScreenRect().Center);
        var dialog = _town.Find<UI_Confirm_Reset_World>();
        Assert.True(dialog.SceneObject.ActiveSelf);
        return dialog;
    }

    [Fact]
    public void Confirming_the_reset_forgets_floors_cameras_and_puzzles_once_the_dialog_has_opened()
    {
        var host = _town.Open_Town(() =>
        {
            DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true);
            DataSaved.Set_Position_Camera(Type_House_In_Town.House_Normal, Type_Floor.Floor_1, new Vector3(3f, 1f, -10f));
            DataSaved.Set_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE(true);
            DataSaved.Set_Is_Complete_Minigame_Noel_Pendulum_Clock(true);
        });
        host.Step(2);
        var dialog = Open_Reset(host);

        // While it opens, its buttons wait.
        dialog._Btn_Confirm_Deleted();
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
        host.RunSeconds(0.55f);

        dialog._Btn_Confirm_Deleted();
        Assert.Equal(Type_Floor.Floor_1, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
        Assert.Equal(DataSaved.Get_Default_Position_Camera(Type_House_In_Town.House_Normal, Type_Floor.Floor_1),
            DataSaved.Get_Position_Camera(Type_House_In_Town.House_Normal, Type_Floor.Floor_1));
        Assert.False(DataSaved.Get_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE());
        Assert.False(DataSaved.Get_Is_Complete_Minigame_Noel_Pendulum_Clock());

        // A second press while it closes does nothing; then it is gone.
        DataSaved.Set_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE(true);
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
        host.RunSeconds(0.55f);
        dialog._Btn_Close_OnClick();
        host.RunSeconds(0.55f);
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
    }
}
