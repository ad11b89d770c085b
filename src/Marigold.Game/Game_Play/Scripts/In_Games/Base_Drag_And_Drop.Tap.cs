using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Taps: a press that ends before a drag started goes to the character or clickable under the finger.
public partial class Base_Drag_And_Drop
{
    /// <summary>A release this close to the press position (world units) still counts as a tap.</summary>
    public const float Max_Distance_Tap = 0.1f;

    /// <summary>The object chosen for the current tap.</summary>
    public Base_Object? m_Target_Click;

    /// <summary>The clickable of <see cref="m_Target_Click"/>.</summary>
    public Base_Click? m_Curr_Item_Click;

    /// <summary>
    /// Decides whether the release was a tap and hands it to the object under the finger: a character becomes
    /// the dragged object marked as clicked, a clickable gets its tap. True when the tap was taken.
    /// </summary>
    private bool Set_Click_Object()
    {
        CancelInvoke(Name_Check_Is_Click_Object);
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (d != null)
        {
            if (Vector3.Distance(d.Transform.Position, m_Pos_Start_Move_Mouse_Down) > Max_Distance_Tap) return false;
            if (d.Check_Is_Jumping()) return false;
            if (d.m_Is_Door && d.GetComponent<Base_Click>() is { } door_Click)
            {
                // A door answers its tap even while its clickable is locked.
                m_Curr_Item_Click = door_Click;
                return Dispatch_Click();
            }
        }

        m_Target_Click = null;
        m_All_Target_Hit.Clear();
        m_All_Character.Clear();
        m_Min_Order_Z = Min_Sentinel;
        m_Max_Order = int.MinValue;
        m_Is_Has_Door = false;
        m_Max_Sorting_Layer = int.MinValue;
        m_Tmp_Pos_Mouse = Get_Touch_Point();
        Start_Detect_All_Target_Hit(m_Tmp_Pos_Mouse, Distance_Check_Hit_On_Mouse_Down, Type_Layer_Mask.Layer_Mask_Drag_Object,
            Type_Conditon_Check_Hit.Check_Click_Object, false, -1);

        int door_Index = -1;
        for (int i = 0; i < m_All_Target_Hit.Count; i++)
        {
            var h = m_All_Target_Hit[i];
            if (h.m_Is_Door)
            {
                m_Is_Has_Door = true;
                door_Index = i;
            }
            if (h.Get_Tile_Character() != null) m_All_Character.Add(h);
        }

        float best_Anchor = -Min_Sentinel;
        if (m_All_Character.Count > 0 && !m_Is_Has_Door)
        {
            m_Max_Order = int.MinValue;
            m_Max_Sorting_Layer = int.MinValue;
            foreach (var c in m_All_Character)
            {
                int layer = c.Get_Sorting_Layer();
                int order = c.Get_Order_In_Layer_2(true, true);
                float anchor = c.Get_Pos_Y_Anchor();
                float depth = c.Get_Pos_Z_Check_Order(false, false);
                if (layer < m_Max_Sorting_Layer || order < m_Max_Order || anchor < best_Anchor || depth > m_Min_Order_Z) continue;
                m_Target_Click = c;
                m_Max_Order = order;
                m_Max_Sorting_Layer = layer;
                best_Anchor = anchor;
                m_Min_Order_Z = depth;
            }
        }
        else if (m_All_Target_Hit.Count == 1)
        {
            m_Target_Click = m_All_Target_Hit[0];
        }
        else
        {
            // m_Max_Order is the highest order of every object under the finger, so a plain object drawn in
            // front of the clickables takes the tap away from them.
            foreach (var h in m_All_Target_Hit)
            {
                float anchor = h.Get_Pos_Y_Anchor();
                float depth = h.Get_Pos_Z_Check_Order(false, false);
                if (h.Get_Order_In_Layer_2(true, true) < m_Max_Order || anchor < best_Anchor || depth > m_Min_Order_Z) continue;
                m_Target_Click = h;
                m_Min_Order_Z = depth;
                best_Anchor = anchor;
            }
            if (m_Is_Has_Door && m_Target_Click != null)
            {
                var door = m_All_Target_Hit[door_Index];
                if (door.Get_Sorting_Layer() > m_Target_Click.Get_Sorting_Layer() ||
                    m_Target_Click.Get_Order_In_Layer(true, true) < door.Get_Order_In_Layer(true, true))
                    m_Target_Click = door;
            }
        }

        if (m_Target_Click == null) return false;
        My_Utils.Log("Set_Click_Object : ", m_Target_Click.Get_Root_Name());
        if (m_Target_Click.Get_Is_Character() && d != null && d.Get_Part_Of_Anim_Character() == null)
        {
            Set_Target_Start_Move(m_Target_Click);
            Set_Is_Click_Object(true, false);
            return true;
        }

        m_Curr_Item_Click = m_Target_Click.GetComponent<Base_Click>();
        if (m_Curr_Item_Click == null || m_Curr_Item_Click.Get_Is_Lock_Drag()) return false;
        return Dispatch_Click();
    }

    private bool Dispatch_Click()
    {
        m_Curr_Item_Click!.On_Item_Click();
        Set_Is_Click_Object(true, false);
        Notify_Click_Object(true);
        return true;
    }
}
