namespace Marigold.Game;

/// <summary>The switch of an electric stove.</summary>
public class Button_Cook : Base_Click
{
    public Auto_Cook_Controller? m_Auto_Cook_Controller;

    public override void On_Item_Click() => (m_Auto_Cook_Controller ?? GetComponent<Auto_Cook_Controller>())?.On_Item_Click();

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
