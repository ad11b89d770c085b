/*
 * Plays one story in the mall: a tap opens the exit door, the store records it as On, and once the
 * run is reopened the same key must read Off. The key is taken from the door before the reopening,
 * so both store reads ask about the same object.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>Faults random play found in the mall, each in the smallest story that shows it.</summary>
public sealed class Mall_Kept_Once_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    private static void Assert_Rules_Hold(string when)
    {
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, when + ":" + Environment.NewLine + string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void The_exit_door_a_child_left_by_is_shut_in_the_scene_and_in_the_store_when_the_mall_opens_again()
    {
        m_Room.Open_Folder();
        DataSaved.Set_Curr_House(Type_House_In_Town.House_Mall);
        var host = m_Room.Open_House(Type_Scene.Room_Mall_Floor_1, settle: 40);
        var door = World.Current.FindAll<DoorExit>().Single();
        var key = door.m_Model_Key_Object!;
        // Tapped open: the child leaves for the town once it stands open.
        door.On_Item_Click();
        host.RunSeconds(door.timeToOpen + 0.1f);
        Assert.Equal(1, door.m_Count_Leave);
        // Off is the fallback for a missing record, so an On here can only have come out of the
        // store.
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(key, Status_Object.Off));

        m_Room.Reopen();
        DataSaved.Set_Curr_House(Type_House_In_Town.House_Mall);
        // Steps up to 900 frames until the load reports done; a manager that is still null gives
        // null, which also differs from true and keeps the loop waiting.
        for (int i = 0; i < 900 && Data_Manager.Instance?.Get_Is_Data_Load_Done() != true; i++) m_Room.Host.Step();
        m_Room.Host.Step(60);
        Assert.Equal(Status_Object.Off, DataSaved_Object.Get_Status_Object(key, Status_Object.Off));
        Assert_Rules_Hold("opened again");
    }
}
