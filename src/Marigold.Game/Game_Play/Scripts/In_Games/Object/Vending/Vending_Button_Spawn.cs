using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A button of the food vending machine: it buys its good under a free number, made just over the machine's bottom
/// tray, onto which the good then drops and is saved. The good is sent to the tray itself: looked for from where it
/// is made, the holder under it is the machine's own shelf, and the good would stay hanging in the window. Goods
/// bought one after another land side by side across the tray.
/// </summary>
public class Vending_Button_Spawn : Spawn_Object_Controller
{
    /// <summary>Where a bought good comes to rest on the tray.</summary>
    public Transform? m_Pos_Tray;

    /// <summary>How far to either side of <see cref="m_Pos_Tray"/> goods may land; zero lands them all on the one spot.</summary>
    public float m_Tray_Half_Width;

    /// <summary>Places across the tray a good may land on.</summary>
    public const int Count_Tray_Places = 5;

    /// <summary>
    /// The x on the tray where the next good lands: of the places across it, the one with the fewest goods lying
    /// there (the middle first, then outwards), so that goods bought one after the other lie side by side.
    /// </summary>
    public float Get_Landing_X(Base_Object machine)
    {
        var tray = m_Pos_Tray!.Position;
        if (m_Tray_Half_Width <= 0f) return tray.X;
        float step = 2f * m_Tray_Half_Width / (Count_Tray_Places - 1);
        var lying = machine.Get_First_Level_Children(false)
            .Where(c => c.IsAlive() && MathF.Abs(c.Transform.Position.Y - tray.Y) < 0.35f)
            .Select(c => c.Transform.Position.X).ToList();
        float best = tray.X;
        int fewest = int.MaxValue;
        for (int k = 0; k < Count_Tray_Places; k++)
        {
            float x = tray.X + (k % 2 == 1 ? 1 : -1) * ((k + 1) / 2) * step;
            int here = lying.Count(at => MathF.Abs(at - x) < step / 2f);
            if (here < fewest) (best, fewest) = (x, here);
        }
        return best;
    }

    /// <summary>The machine the button sits on: the holder of the tray.</summary>
    public Base_Object? Get_Machine() => GetComponent<Base_Object>()?.Get_Obj_Parent();

    public override void On_Item_Click()
    {
        var machine = Get_Machine();
        if (!m_Pos_Tray.IsAlive() || !machine.IsAlive())
        {
            base.On_Item_Click();
            return;
        }
        SoundManager.Instance?.PlaySound(Sound_Buy);
        if (m_Key_Spawner == null) return;
        var key = Spawn_List.Get_Free_Design(m_Key_Spawner, nameof(Vending_Button_Spawn));
        if (key == null) return;
        var pos = m_Position_Move_Object.IsAlive() ? m_Position_Move_Object!.Position : m_Pos_Tray!.Position;
        pos.X = Get_Landing_X(machine!);
        var item = House_Controller.Instance?.Add_New_Item(key, pos, true);
        if (item == null) return;
        m_Target_Drop = machine;
        My_Utils.Log("Vending_Button_Spawn : m_Target_Drop = ", machine!.Get_Root_Name());
        var dm = Data_Manager.Get_Live_Instance();
        dm?.Set_Sorting_Layer(key, machine.Get_Sorting_Layer_Name(), true, false);
        dm?.Set_Object_Order_In_Layer(key, machine.Get_Order_In_Layer(false, true) + 1, true, true);
        item.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
        var tray = m_Pos_Tray!.Position;
        item.Set_Auto_Move_When_Start(machine, new Vector3(pos.X, tray.Y, pos.Z));
    }
}
