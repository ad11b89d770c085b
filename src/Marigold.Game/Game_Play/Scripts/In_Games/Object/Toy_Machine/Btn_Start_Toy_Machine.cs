namespace Marigold.Game;

/// <summary>The start button of the toy factory; a tap starts the machine and never changes its own saved status.</summary>
public class Btn_Start_Toy_Machine : Base_Click
{
    public bool is_Btn_Left;
    public Noel_Toy_Machine_Controller? m_Noel_Toy_Machine_Controller;

    public override void On_Item_Click()
    {
        if (m_Noel_Toy_Machine_Controller != null) m_Noel_Toy_Machine_Controller.Start_Machine();
    }
}
