using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Layouts;

/// <summary>Floor 1 opened for the first time in the real game: its default layout loads whole.</summary>
public sealed class Layout_Restore_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    private static string Text(Model_Key_Object? key) => My_Get_Set.Get_String_Key_Object_V2(key);

    [Fact]
    public void The_first_start_counts_every_default_object_in_and_keeps_each_with_its_default_holder()
    {
        var host = m_Room.Open_House();
        host.Step(40);

        var dm = Scene_Test.Dm;
        var defaults = House_Normal_F1_Layout.Default_Records();
        // Well before the 3 s fallback the house is done because every object it expected has restored itself.
        Assert.True(dm.Get_Is_Data_Load_Done());
        Assert.Equal(defaults.Count, dm.m_Sum_Item_Spawned);
        Assert.Equal(defaults.Count, dm.m_Total_Object_Loaded);
        // Nothing had to be moved to the floor for want of its holder.
        foreach (var r in defaults)
        {
            var key = My_Convert.Convert_Model_Tile_To_Model_Key(r);
            Assert.Equal(Text(r.m_Type_Object_Parent), Text(dm.Get_Object_Parent(key)));
            Assert.Equal(r.Get_Data_Children(), dm.Get_Object_All_Children(key).Select(k => Text(k)));
        }
    }

    [Fact]
    public void Nothing_in_the_furnished_house_keeps_a_tap_on_the_garden_doorway_from_the_door()
    {
        var host = m_Room.Open_House();
        host.Step(40);
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(Scene_Test.Camera_Limits().Min, camera.Position.Y, camera.Position.Z);
        host.Step(2);

        host.TapWorld(new Vector3(House_Normal_F1_Room.Garden_Door_X, House_Normal_F1_Room.Floor_Back_Y + 1.2f, 0f));
        host.Step(30);

        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
    }
}
