/*
 * Checks that a house entry is rolled back when its scene cannot open: the current house, the
 * change reason, the camera, the overlay and the leaving flag must be as they were before the tap.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

public class Entry_Failure_Tests : IDisposable
{
    private readonly Scene_Test _town = new();

    public void Dispose() => _town.Dispose();

    [Fact]
    public void A_house_entry_whose_scene_cannot_open_when_its_time_comes_puts_everything_back_and_the_town_goes_on()
    {
        // Starts from the mall so that the rollback is visible: the tap stores the normal house,
        // and the mall must come back.
        var host = _town.Open_Town(() => DataSaved.Set_Curr_House(Type_House_In_Town.House_Mall));
        host.Step(2);
        _town.Look_At(Type_House_In_Town.House_Normal);
        var camera = _town.Camera;
        var (size, at) = (camera.OrthographicSize, camera.Transform.Position);
        var reason = DataSaved.Get_Type_Action_Change_Scene();

        host.Tap(_town.On_House(Type_House_In_Town.House_Normal));
        host.RunSeconds(1.6f); // zoomed in, the house stored as the current one, the overlay open
        Assert.Equal(Type_House_In_Town.House_Normal, DataSaved.Get_Curr_House());
        // Takes the scene loader away after the entry has stored its house but before it changes
        // the scene.
        Component.Destroy(LoadSceneManager.Instance!.SceneObject);
        host.RunSeconds(1.5f);

        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);
        Assert.Equal(Type_House_In_Town.House_Mall, DataSaved.Get_Curr_House());
        Assert.Equal(reason, DataSaved.Get_Type_Action_Change_Scene());
        Assert.False(Global_Canvas.Instance!.m_UI_Loading!.SceneObject.ActiveSelf);
        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(at, camera.Transform.Position);
        Assert.False(_town.Town.Get_Is_Leaving_Town());
        Assert.DoesNotContain("Simple_House_Ver57_Play", _town.Events());
    }
}
