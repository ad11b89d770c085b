using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Rooms;

/// <summary>The doors of the real normal house, with the game's own scene list: a change that does not happen changes nothing stored.</summary>
public sealed class Door_Scene_Change_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    private static Door_Change_Scene_OnClick Door(Type_Object kind) =>
        World.Current.FindAll<Door_Change_Scene_OnClick>(includeInactive: true).Single(d => d.m_Model_Key_Object?.m_Type_Object == kind);

    private sealed record Stored(Type_Action_Change_Scene Reason, Type_House_In_Town House, Type_Floor Floor, Type_Floor Prev, string Markers)
    {
        public static Stored Now() => new(DataSaved.Get_Type_Action_Change_Scene(), DataSaved.Get_Curr_House(),
            DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal), DataSaved.Get_Prev_Floor_Of_House(),
            DataSaved.Get_Key_Main_Data(Key_Main_Data.First_Open_Scene_House, ""));
    }

    private HeadlessHost Open_House()
    {
        var host = m_Room.Open_House();
        Assert.True(host.RunUntil(() => Data_Manager.Instance.IsAlive() && Scene_Test.Dm.Get_Is_Ready_Data(), 120));
        host.RunSeconds(1f);
        return host;
    }

    [Fact]
    public void The_garden_door_opens_the_garden_with_its_reason_and_the_town_then_opens_the_house_there()
    {
        using var log = new LogCapture();
        var host = Open_House();

        Door(Type_Object.Room_Normal_F1_Door__To__F1_Garden).On_Item_Click();
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1_Garden, 120));

        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
        Assert.Equal(Type_Floor.Floor_1, DataSaved.Get_Prev_Floor_Of_House());
        Assert.Equal(1, log.Count("FIRE BASE: Simple_House_Ver57_Garden"));
        Assert.Equal(0, log.Count("cannot be opened"));
        Assert.Equal(Type_Scene.Room_Normal_Floor_1_Garden, UI_Town.Get_Scene_Of_House(Type_House_In_Town.House_Normal, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal)).Scene);
    }

    [Fact]
    public void A_change_that_fails_when_it_starts_puts_back_the_reason_the_floors_and_the_overlay()
    {
        using var log = new LogCapture();
        var host = Open_House();
        var before = Stored.Now();

        // The door back from the garden opens a built scene: the change starts, the overlay opens, the state is written...
        Door_Garden_Back().On_Item_Click();
        Assert.True(Scene_Test.Overlay.SceneObject.ActiveSelf);
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Equal(1, log.Count("FIRE BASE: Simple_House_Ver57_Garden"));

        // ...and when the scene cannot be opened any more 0.15 s later, every stored value is put back.
        Component.Destroy(LoadSceneManager.Instance!.SceneObject);
        host.RunSeconds(1f);

        Assert.Equal(before, Stored.Now());
        Assert.False(Scene_Test.Overlay.SceneObject.ActiveSelf);
        Assert.False(Scene_Test.Camera_Movement.m_Is_Lock_Save_Position_Cam);
        Assert.Equal((int)Type_Scene.Room_Normal_Floor_1, host.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void The_house_renders_the_persistent_canvas_with_its_camera_on_the_ui_layer()
    {
        Open_House();
        var canvas = Global_Canvas.Instance!.m_Canvas!;
        Assert.Equal(Marigold.Engine.UI.CanvasRenderMode.Camera, canvas.RenderMode);
        Assert.Same(House_Controller.Instance!.m_Main_Cam, canvas.WorldCamera);
        Assert.Equal("UI", canvas.SortingLayerName);
    }

    /// <summary>The normal house's ground floor has only the door to the garden; the garden's door back is called by its key.</summary>
    private static Door_Change_Scene_OnClick Door_Garden_Back()
    {
        var door = Door(Type_Object.Room_Normal_F1_Door__To__F1_Garden);
        door.m_Model_Key_Object = new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1, 0, 0);
        return door;
    }
}
