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
    /// A character let go on the door goes with the player: it leaves the holder it was taken from, its current
    /// holder and any other holder that lists it, stands idle in this house, and its key is kept for the next scene. Then the door opens.
    /// </summary>
    public bool Move_Character_And_Change_Scene(Base_Object? character)
    {
        // A door that leads nowhere yet takes nobody: the character is let go here like anywhere else, still listed
        // by its holder and kept in the house, not left held by nothing for a change of scene that never comes.
        if (m_Model_Key_Object == null || !House_Controller.Get_Is_Door_Open_To_Scene(m_Model_Key_Object)) return false;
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
            // A finger that took it up may have left it hanging under a ground that does not list it: whichever
            // holder still lists it lets go of it too, so that no room keeps it once it has gone.
            var text = My_Get_Set.Get_String_Key_Object_V2(key);
            if (Data_Manager.Get_Live_Instance()?.m_Map_Data is { } map && drag is Base_Drag_And_Drop manager)
                foreach (var lister in map.Where(e => e.Value?.u?.Contains(text) == true).Select(e => manager.Get_Base_Object(e.Key)).OfType<Base_Object>().ToList())
                {
                    lister.Remove_Children(key);
                    lister.Save_Data(true);
                }
            DataSaved_Object.Set_Object_Type_Anim_Character(DataSaved.Get_Curr_House(), key, Type_Anim_Character.Idle);
            DataSaved.Set_Data_Key_Object_Change_Scene(key);
            Forget_Carried(character);
        }
        On_Item_Click();
        return true;
    }

    /// <summary>
    /// The character and what its hands hold (with what that holds) leave this room's map: the room they go to keeps
    /// them from now on, so no record of them stays behind here to take their keys or come back twice.
    /// </summary>
    private static void Forget_Carried(Base_Object character)
    {
        var dm = Data_Manager.Get_Live_Instance();
        if (dm == null || character.Get_Model_Key_Object() is not { } key) return;
        var gone = new List<Model_Key_Object> { key };
        if (character.GetComponent<Tile_Character>() is { } c)
            foreach (var hand in new[] { c.m_Pos_Hand_Left, c.m_Pos_Hand_Right })
                if (Tile_Character.Get_Obj_In_Hand(hand)?.Get_Model_Key_Object() is { } held) gone.Add(held);
        var seen = new HashSet<string>();
        for (int i = 0; i < gone.Count; i++)
        {
            if (!seen.Add(My_Get_Set.Get_String_Key_Object_V2(gone[i]))) continue;
            if (i > 0) gone.AddRange(dm.Get_Object_All_Children(gone[i]));
            dm.Remove_Key_Data(gone[i]);
        }
        dm.Save_Data(true);
    }
}
