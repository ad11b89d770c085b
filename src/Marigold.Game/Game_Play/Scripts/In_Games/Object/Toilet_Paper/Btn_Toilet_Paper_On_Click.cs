namespace Marigold.Game;

/// <summary>The button of the toilet paper box; a tap makes a piece and never changes its own saved status.</summary>
public class Btn_Toilet_Paper_On_Click : Base_Click
{
    public Toilet_Paper_Box? m_Toilet_Paper_Box;

    public override void On_Item_Click()
    {
        My_Utils.Log("====> Btn_Toilet_Paper_On_Click");
        if (m_Toilet_Paper_Box != null) m_Toilet_Paper_Box.On_Item_Click();
    }
}
