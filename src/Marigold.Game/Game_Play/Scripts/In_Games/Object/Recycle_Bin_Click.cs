using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The recycle bin's tap: an open bin with something inside gives back the last thing thrown in; an empty open
/// bin closes; a closed bin opens. A bin whose lid is locked never closes and only gives things back.
/// </summary>
public class Recycle_Bin_Click : Base_Click
{
    public bool m_Is_Lock_lid;
    public Recycle_Bin_Controller? m_Recycle_Bin_Controller;

    public override void On_Item_Click()
    {
        var bin = Get_Recycle_Bin_Controller();
        if (m_Is_Lock_lid)
        {
            m_Status_Object = Status_Object.On;
            bin?.Remove_Object_Out_Recycle_Bin();
            return;
        }
        if (m_Status_Object == Status_Object.On && bin != null && !bin.Get_Is_Empty())
        {
            bin.Remove_Object_Out_Recycle_Bin();
            return;
        }
        if (m_Status_Object == Status_Object.On) m_Status_Object = Status_Object.Off;
        else if (m_Status_Object == Status_Object.Off) m_Status_Object = Status_Object.On;
        On_Ready_Update_UI(true);
        Save_Data_Status();
        Notify_Status_Object_Connect();
    }

    private Recycle_Bin_Controller? Get_Recycle_Bin_Controller()
    {
        if (m_Recycle_Bin_Controller != null && !m_Recycle_Bin_Controller.IsAlive()) m_Recycle_Bin_Controller = null;
        return m_Recycle_Bin_Controller ??= GetComponent<Recycle_Bin_Controller>();
    }
}
