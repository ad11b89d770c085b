using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A button of the food vending machine: it buys its good like every spawner button, and the good then slides onto
/// the machine's tray. A good made where no holder is found to take it would otherwise hang in the air, held by
/// nothing, and be lost from the house's map.
/// </summary>
public class Vending_Button_Spawn : Spawn_Object_Controller
{
    /// <summary>The machine whose tray takes what is bought, and the tray's point.</summary>
    public Base_Object? m_Machine;
    public Transform? m_Pos_Tray;
    /// <summary>Take the machine as the holder the button is placed in.</summary>
    public bool m_Machine_Lookup;

    public override void On_Item_Click()
    {
        var key = m_Key_Spawner == null ? null : Spawn_List.Get_Free_Design(m_Key_Spawner, nameof(Vending_Button_Spawn));
        base.On_Item_Click();
        if (m_Machine_Lookup && !m_Machine.IsAlive()) m_Machine = GetComponent<Base_Object>()?.Get_Obj_Parent();
        if (key == null || !m_Machine.IsAlive()) return;
        // The new good joins the drag manager's map only on its first frame: look for it in the scene.
        var text = My_Get_Set.Get_String_Key_Object_V2(key);
        var bought = World.Current.FindAll<Base_Object>().FirstOrDefault(b =>
            b.IsAlive() && b.Get_Model_Key_Object() is { } k && My_Get_Set.Get_String_Key_Object_V2(k) == text);
        if (bought == null || bought.Get_Obj_Parent() != null) return;
        var at = m_Pos_Tray.IsAlive() ? m_Pos_Tray!.Position : m_Machine!.Get_Pos_Auto_Move_Character();
        var from = bought.Transform.Position;
        bought.Set_Auto_Move_When_Start(m_Machine, new Vector3(from.X, at.Y, from.Z));
    }
}
