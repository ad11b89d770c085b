using Marigold.Engine;

namespace Marigold.Game;

// What a press and a hold tell the props: the robot cleaner stops under a finger, its station stops showing its
// charge while anything is held, and a book taken up goes back to its own size.
public partial class Base_Drag_And_Drop
{
    private static void Notify_Props_Touch_Down(Base_Object obj)
    {
        if (!My_Utils.Check_Is_Robot_Cleaner(obj.Get_Curr_Type_Object()) || !Robot_Cleaner_Manager.instanceExists) return;
        obj.GetComponent<Robot_Cleaner_Controller>()?.Stop_Move();
        Robot_Cleaner_Manager.Instance!.Stop_Sac_Pin();
    }

    /// <summary>A garment taken up stays open through its restore (a garment just made under the finger restores while held).</summary>
    private static void Notify_Clothes_Taken(Base_Object obj)
    {
        if (obj.Get_Is_Clothes() && obj.Get_Clothes_Controller() is Clothes_Controller garment)
        {
            garment.Set_Is_Lock_Update_State_When_Start(true);
            garment.Set_State(Status_Object.On, false);
        }
    }

    /// <summary>
    /// A press on a garment hanging on a rack takes it off: the loose garment made in its place is what the finger
    /// holds from now on, and the hanging one is gone. None when nothing was taken off.
    /// </summary>
    private Base_Object? Take_Off_Hanging_Clothes(Base_Object obj)
    {
        if (!obj.m_Is_Clothes_Hanger || obj.m_Is_Lock_Drag || obj.GetComponent<I_Clothes_Hanger>() is not Clothes_Hanger hanger) return null;
        if (hanger.On_Click_Object() is not { } loose || !loose.IsAlive()) return null;
        obj.On_Destroy_Object(true);
        Set_Target_Start_Move(loose);
        m_Parent_Start_Move = null;
        var root = loose.Get_Root() ?? loose.Transform;
        deltaPosition = m_Tmp_Pos_Mouse - root.Position;
        m_Tile_Character = null;
        return loose;
    }

    private static void Notify_Props_Hold(Base_Object? obj)
    {
        if (Robot_Cleaner_Manager.instanceExists) Robot_Cleaner_Manager.Instance!.Set_Status_Sac_Pin(Status_Object.Off);
        if (obj == null) return;
        obj.GetComponent<Robot_Cleaner_Controller>()?.Stop_Move();
        obj.GetComponent<I_Book_Controller>()?.Reset_Scale_Book();
    }

}
