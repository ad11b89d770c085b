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

    private static void Notify_Props_Hold(Base_Object? obj)
    {
        if (Robot_Cleaner_Manager.instanceExists) Robot_Cleaner_Manager.Instance!.Set_Status_Sac_Pin(Status_Object.Off);
        if (obj == null) return;
        obj.GetComponent<Robot_Cleaner_Controller>()?.Stop_Move();
        obj.GetComponent<I_Book_Controller>()?.Reset_Scale_Book();
    }
}
