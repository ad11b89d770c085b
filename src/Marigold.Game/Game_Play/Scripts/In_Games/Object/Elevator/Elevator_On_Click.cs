namespace Marigold.Game;

/// <summary>The lift's tap area: a tap calls the lift.</summary>
public class Elevator_On_Click : Base_Click
{
    public Elevator_2_Floors? m_Elevator_Controller;

    public override void On_Item_Click() => m_Elevator_Controller?.On_Item_Click(null);

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
