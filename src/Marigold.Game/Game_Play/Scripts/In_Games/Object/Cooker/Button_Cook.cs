namespace Marigold.Game;

/// <summary>The switch of an electric stove.</summary>
public class Button_Cook : Base_Click
{
    public Auto_Cook_Controller? m_Auto_Cook_Controller;

    public override void On_Item_Click()
    {
        var stove = m_Auto_Cook_Controller ?? GetComponent<Auto_Cook_Controller>();
        if (stove == null) return;
        stove.On_Item_Click();
        // The stove keeps its status under the switch's own key: the switch shows the same.
        m_Status_Object = stove.Get_Status_Object();
    }

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
