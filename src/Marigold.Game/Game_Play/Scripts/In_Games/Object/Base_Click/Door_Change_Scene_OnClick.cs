using Marigold.Engine;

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

    /// <summary>
    /// A character let go on the door goes with the player: it leaves the holder it was taken from and its
    /// current holder, stands idle in this house, and its key is kept for the next scene. Then the door opens.
    /// </summary>
    public void Move_Character_And_Change_Scene(Base_Object? character)
    {
        var drag = House_Links.Drag_And_Drop;
        (drag as I_Drag_Change_Scene)?.Set_Is_Changing_Scene(true);
        if (character.IsAlive() && character!.Get_Model_Key_Object() is { } key)
        {
            if (drag is { m_Is_On_Mouse_Button_Down: true } && (drag as I_Drag_Change_Scene)?.m_Parent_Start_Move is { } start && start.IsAlive())
            {
                start.Remove_Children(key);
                start.Save_Data(true);
            }
            if (character.Get_Obj_Parent() is { } holder)
            {
                holder.Remove_Children(key);
                holder.Save_Data(true);
            }
            DataSaved_Object.Set_Object_Type_Anim_Character(DataSaved.Get_Curr_House(), key, Type_Anim_Character.Idle);
            DataSaved.Set_Data_Key_Object_Change_Scene(key);
        }
        On_Item_Click();
    }
}
