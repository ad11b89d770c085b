namespace Marigold.Game;

/// <summary>A panel that is dragged along its axis but does not move when tapped.</summary>
public class Door_Anim_Controller : Door_Controller
{
    public override void On_Click_Change_State(Status_Object status) { }
}
