namespace Marigold.Game;

/// <summary>A panel that stands still on a tap (its limits still hold it while it is dragged).</summary>
public class Dummy_Controller : Door_Controller
{
    public override void On_Click_Change_State(Status_Object status) { }
}
