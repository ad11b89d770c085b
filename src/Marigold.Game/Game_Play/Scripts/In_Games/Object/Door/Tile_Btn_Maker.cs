namespace Marigold.Game;

/// <summary>The tap of a placed machine button.</summary>
public class Tile_Btn_Maker : Base_Click
{
    public Btn_Maker? m_Btn_Maker;

    public override void On_Item_Click() => (m_Btn_Maker ?? GetComponent<Btn_Maker>())?.On_Ready_Click();

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
