namespace Marigold.Game;

/// <summary>A door that takes the player (and the character carried to it) to another room of the house.</summary>
public class Door_Change_Scene_OnClick : Base_Click
{
    public override void On_Item_Click()
    {
        if (m_Model_Key_Object != null && House_Controller.instanceExists)
            House_Controller.Instance!.On_Item_Change_Scene_Click(m_Model_Key_Object);
    }

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
