/*
 * Launches the garden through a shared host and checks the restored objects, the limits of camera
 * panning and the two doors between house and garden. Each test launches for itself, and then
 * reads the result from the running world, the data manager and the saved data. The door test is
 * one chain: the way back out can only be taken once the house has finished loading.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The garden opened in the real game: everything restores, the camera keeps to the garden, the doors lead both ways.</summary>
public sealed class Garden_Scene_Tests : IDisposable
{
    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    private static string Text(Model_Key_Object? key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>
    /// Inactive doors are searched too, and Single fails the test if the scene holds no door of
    /// that kind or more than one.
    /// </summary>
    private static Door_Change_Scene_OnClick Door(Type_Object kind) =>
        World.Current.FindAll<Door_Change_Scene_OnClick>(includeInactive: true).Single(d => d.m_Model_Key_Object?.m_Type_Object == kind);

    [Fact]
    public void The_first_visit_builds_every_default_object_with_its_holder_and_the_camera_opens_by_the_door()
    {
        var host = m_Garden.Launch();
        var dm = Garden_Host.Dm;
        var defaults = House_Garden_Layout.Default_Records();
        Assert.Equal(defaults.Count, dm.m_Total_Object_Loaded);
        foreach (var r in defaults)
        {
            var key = My_Convert.Convert_Model_Tile_To_Model_Key(r);
            Assert.Equal(1, Garden_Host.Count(key));
            // Keys are compared by their text, parent and children alike; the children must also
            // come in the same order as in the default record.
            Assert.Equal(Text(r.m_Type_Object_Parent), Text(dm.Get_Object_Parent(key)));
            Assert.Equal(r.Get_Data_Children(), dm.Get_Object_All_Children(key).Select(k => Text(k)));
        }
        Assert.Equal(-30.3f, Camera.Main!.Transform.Position.X, 2);
        // The pool answers for its water once it has started.
        Assert.True(Pool_Controller.instanceExists);
        Assert.Same(Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Pool, 0, 0)), Pool_Controller.Instance!.m_Base_Object_Pools);
    }

    [Fact]
    public void The_camera_pans_from_the_house_wall_to_the_far_end_of_the_garden_and_no_further()
    {
        var host = m_Garden.Launch();
        // Half the width of the view: the camera's centre must stay this far inside each end for
        // the view's edge to stop at the garden's edge.
        float half = House_Garden_Room.Camera_Size * Camera.Main!.Aspect;
        // Swipes across the sky, where nothing can be picked up.
        for (int i = 0; i < 5; i++) m_Garden.Swipe(new Vector2(100, 300), new Vector2(1800, 300));
        // Five swipes of 1700 pixels to the right push the view left against its limit, so the
        // centre rests half a view from Min_X.
        Assert.Equal(House_Garden_Room.Min_X + half, Camera.Main.Transform.Position.X, 2);
        for (int i = 0; i < 8; i++) m_Garden.Swipe(new Vector2(1800, 300), new Vector2(100, 300));
        Assert.Equal(House_Garden_Room.Max_X - half, Camera.Main.Transform.Position.X, 2);
    }

    [Fact]
    public void The_door_back_goes_into_the_house_with_its_reason_and_the_house_door_comes_out_again()
    {
        var host = m_Garden.Launch();
        Door(Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1).On_Item_Click();
        // The scene index is checked first because the garden's own manager, already loaded, would
        // otherwise end the wait at once. IsAlive guards the read of the load flag while the
        // scenes change over.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1 && Data_Manager.Instance.IsAlive()
            && Data_Manager.Instance!.Get_Is_Data_Load_Done(), 300));
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Equal(Type_Floor.Floor_1, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
        // The floor just left is saved as well as the new one, so both halves of the move are
        // checked.
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Prev_Floor_Of_House());
        host.Step(5);

        Door(Type_Object.Room_Normal_F1_Door__To__F1_Garden).On_Item_Click();
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1_Garden && Data_Manager.Instance.IsAlive()
            && Data_Manager.Instance!.Get_Is_Data_Load_Done(), 300));
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
        Assert.Equal(Type_House.House_Normal_F1_Garden, Garden_Host.Dm.m_Type_House);
    }
}
