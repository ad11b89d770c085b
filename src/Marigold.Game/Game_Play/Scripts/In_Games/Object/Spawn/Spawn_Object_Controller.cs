/*
 * Turns a tap into a new item: it finds a design id that is free, adds the item at the drop point,
 * then looks for a target beneath it and takes over that target's sorting layer. A failure before
 * the item is added makes nothing; one after it leaves the item in the house without the layer
 * changes.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A spawner button: a tap makes a new item (with the vending machine's sound) and lets it drop where it lands.</summary>
public class Spawn_Object_Controller : Base_Click
{
    public const string Sound_Buy = "Vending_Machine_Buy";

    public Model_Key_Object? m_Key_Spawner;
    public Transform? m_Position_Move_Object;
    public int m_Order_Layer_Move;
    public bool m_Is_Check_Key_Child_Spawn;
    public Model_Key_Object? m_Key_Child_Spawn;
    public Base_Object? m_Target_Drop;

    public override void On_Item_Click()
    {
        SoundManager.Instance?.PlaySound(Sound_Buy);
        if (m_Key_Spawner == null) return;
        var house = DataSaved.Get_Curr_Type_House();
        var child = m_Key_Child_Spawn?.Clone();
        // The extra test also rejects a design whose child key is stored. If design 3 is free for
        // the item but taken for its child, the search moves on to 4, so both can share one
        // number.
        var key = Spawn_List.Get_Free_Design(m_Key_Spawner, nameof(Spawn_Object_Controller), k =>
        {
            if (!m_Is_Check_Key_Child_Spawn || child == null) return false;
            // The one cloned child key is reused for each candidate, leaving m_Key_Child_Spawn
            // untouched.
            child.m_Type_Sub_Object = k.m_Type_Sub_Object;
            return DataSaved_Object.Check_Contain_Key(true, house, child);
        });
        if (key == null) return;
        if (child != null) child.m_Type_Sub_Object = key.m_Type_Sub_Object;
        var pos = m_Position_Move_Object.IsAlive() ? m_Position_Move_Object!.Position : Transform.Position;
        var item = House_Controller.Instance?.Add_New_Item(key, 0, pos, true);
        if (item == null) return;
        var drag = Base_Drag_And_Drop.Instance;
        if (drag == null || !drag.Update_Detect_Target_Drop_Not_Include_Character(item, pos, -1, true, false, null)) return;
        // Without a target, m_Target_Drop keeps the one from an earlier tap.
        if (drag.m_Target_Drop_Move is not { } target) return;
        m_Target_Drop = target;
        My_Utils.Log("Spawn_Object_Controller : m_Target_Drop = ", target.Get_Root_Name());
        var dm = Data_Manager.Get_Live_Instance();
        dm?.Set_Sorting_Layer(key, target.Get_Sorting_Layer_Name(), true, false);
        dm?.Set_Object_Order_In_Layer(key, m_Order_Layer_Move, true, true);
        item.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
    }

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
