/*
 * Follows the exit door through its clips, from Close_Idle to Open and then either out of the mall
 * or back to Close_Idle. The first tap starts the opening, and leaving happens once that has run
 * its length. A second tap halfway turns the door off, plays the closing clip and must cancel the
 * leaving.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Mall;

/// <summary>The mall's exit door swings its leaves by its skeleton: open and out to the town, or shut again on a second tap.</summary>
public sealed class Mall_Exit_Door_Tests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exit_door_swings_open_by_its_clip_and_leaves_or_a_second_tap_swings_it_shut_and_the_player_stays(bool second_Tap)
    {
        using var mall = new Mall_Room().Open();
        var door = mall.Room.Find<DoorExit>();
        Assert.NotNull(door.m_Skeleton_Animation);
        Assert.Equal(Type_Anim_Door_Names.Close_Idle, door.Get_Curr_Clip());
        // The door's times equal its clips' lengths, so the waits below can be given as shares of
        // them.
        Assert.Equal(door.m_Skeleton_Animation!.GetAnimationDuration(door.openDoorAnim), door.timeToOpen);
        Assert.Equal(door.m_Skeleton_Animation.GetAnimationDuration(door.closeDoorAnim), door.timeToClose);
        Assert.True(door.timeToOpen > 0f && door.timeToClose > 0f);

        door.On_Item_Click();
        Assert.Equal(Type_Anim_Door_Names.Open, door.Get_Curr_Clip());
        mall.Host.RunSeconds(door.timeToOpen / 2f);
        if (second_Tap)
        {
            door.On_Item_Click();
            Assert.Equal(Status_Object.Off, door.m_Status_Object);
            Assert.Equal(Type_Anim_Door_Names.Close, door.Get_Curr_Clip());
            mall.Host.RunSeconds(door.timeToClose + 0.05f);
            Assert.Equal(Type_Anim_Door_Names.Close_Idle, door.Get_Curr_Clip());
            // Waits well past the moment when the first tap would have led out, so a leave still
            // pending would show up in the count.
            mall.Host.RunSeconds(door.timeToOpen * 2f);
            Assert.Equal(0, door.m_Count_Leave);
            Assert.Equal((int)Type_Scene.Room_Mall_Floor_1, mall.Host.World.Scenes.ActiveSceneIndex);
            return;
        }
        Assert.Equal(0, door.m_Count_Leave);
        // Completes the opening time, with 0.05 s to spare for the step that counts the leave.
        mall.Host.RunSeconds(door.timeToOpen / 2f + 0.05f);
        Assert.Equal(1, door.m_Count_Leave);
        Assert.Equal(Type_Action_Change_Scene.Room_To_Home, DataSaved.Get_Type_Action_Change_Scene());
        // Leaving may already have destroyed the door, so its clip is read only while it is alive.
        if (door.IsAlive()) Assert.Equal(Type_Anim_Door_Names.Open_Idle, door.Get_Curr_Clip());
    }
}
