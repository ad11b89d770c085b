/*
 * Keys of chairs and of the exit object are set as data and turned into live objects through
 * Base_Drag_And_Drop the first time they are asked for, then cached in fields. The position
 * queries are independent of each other: they read colliders and marker transforms and fall back
 * to a second collider or to the table's own position when one is missing. Distances are measured
 * on X and Y only. Get_Chair_Drop writes its working values to the m_Tmp fields, so those hold
 * nothing useful between calls.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A dinner table: it answers the drag manager when a character or a thing is let go on it or on what it holds —
/// the nearest free chair, whether a point is over the table, the nearest way out beside it and what characters
/// leaving it are put on.
/// </summary>
public class Dinner_Table_Controller : Component, I_Dinner_Table_Controller, I_Object_Marker
{
    public const float Spread_Left = 0.25f;
    public const float Spread_Right = 0.5f;

    public Model_Key_Object? m_Key_Obj_Out_Table;
    public bool m_Is_Lock_Auto_Move_To_Chair_Value;
    public List<Model_Key_Object> m_All_Key_Chairs = new();
    public PolygonCollider2D? m_Collider_Holder_Drop;
    public PolygonCollider2D? m_Collider_Check_Character_Inside_Table;
    public Transform? m_Pos_Auto_Move_Left;
    public Transform? m_Pos_Auto_Move_Right;
    public List<Base_Object?> m_All_Chair_In_Table = new();
    public Base_Object? m_Obj_Out_Table;
    public float m_Tmp_Distance;
    public float m_Tmp_Min_Distance;

    public bool m_Is_Lock_Auto_Move_To_Chair => m_Is_Lock_Auto_Move_To_Chair_Value;

    public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Table_Dinner_Controller;

    public bool Get_Is_Lock_Auto_Move_To_Chair() => m_Is_Lock_Auto_Move_To_Chair_Value;

    /// <summary>
    /// Resolves the chair keys once; a list that already has entries is left as it is. A key
    /// without an object adds a null entry, so readers must test each one.
    /// </summary>
    private void Check_Init_Data_Chair()
    {
        if (m_All_Chair_In_Table.Count > 0) return;
        var drag = Base_Drag_And_Drop.Instance;
        foreach (var key in m_All_Key_Chairs) m_All_Chair_In_Table.Add(drag?.Get_Base_Object(key));
    }

    public Base_Object? Get_Chair_Drop(Vector3 pos, int id_Character)
    {
        Check_Init_Data_Chair();
        if (m_All_Chair_In_Table.Count == 0) return null;
        // Starts at 2 to the power 31, above any distance expected in a scene, so the first usable
        // chair wins the comparison.
        m_Tmp_Min_Distance = 2147483648f;
        Base_Object? best = null;
        foreach (var chair in m_All_Chair_In_Table)
        {
            // A chair that already counts this character among its children is passed over, as are
            // dead or null entries.
            if (!chair.IsAlive() || chair!.Get_Count_Character_In_Child(id_Character) > 0) continue;
            var seat = chair.Get_Pos_Auto_Move_Character();
            m_Tmp_Distance = Vector2.Distance(new Vector2(pos.X, pos.Y), new Vector2(seat.X, seat.Y));
            // The strict comparison keeps the earlier chair of the list when two are equally near.
            if (m_Tmp_Distance < m_Tmp_Min_Distance)
            {
                m_Tmp_Min_Distance = m_Tmp_Distance;
                best = chair;
            }
        }
        return best;
    }

    public bool Check_Is_Character_Inside_Table(Vector3 pos)
    {
        // The dedicated collider is preferred and the drop collider stands in for it. The test
        // below uses the bounding box, edges included, so a point in a corner outside the polygon
        // still counts as inside.
        var area = m_Collider_Check_Character_Inside_Table.IsAlive() ? m_Collider_Check_Character_Inside_Table : m_Collider_Holder_Drop;
        if (!area.IsAlive()) return false;
        var b = area!.Bounds;
        return pos.X >= b.Min.X && pos.X <= b.Max.X && pos.Y >= b.Min.Y && pos.Y <= b.Max.Y;
    }

    public Vector3 Get_Pos_Out_Table_Nearest(Vector3 pos)
    {
        var left = m_Pos_Auto_Move_Left.IsAlive() ? m_Pos_Auto_Move_Left!.Position : Transform.Position;
        var right = m_Pos_Auto_Move_Right.IsAlive() ? m_Pos_Auto_Move_Right!.Position : Transform.Position;
        var p = new Vector2(pos.X, pos.Y);
        var random = World.Random;
        // A tie goes to the right side. The random offset pushes outward and up so that characters
        // do not stack on one spot: a left marker at X 2 gives an X between 1.75 and 2.
        if (Vector2.Distance(p, new Vector2(left.X, left.Y)) < Vector2.Distance(p, new Vector2(right.X, right.Y)))
            return new Vector3(left.X - random.Range(0f, Spread_Left), left.Y + random.Range(0f, Spread_Left), left.Z);
        return new Vector3(right.X + random.Range(0f, Spread_Right), right.Y + random.Range(0f, Spread_Right), right.Z);
    }

    public Vector3 Get_Inside_Collider_Move(Vector3 pos)
    {
        if (!m_Collider_Holder_Drop.IsAlive()) return Get_Pos_Out_Table_Nearest(pos);
        var c = m_Collider_Holder_Drop!.ClosestPoint(new Vector2(pos.X, pos.Y));
        return new Vector3(c, 0f);
    }

    public Base_Object? Get_Object_Out_Dinner()
    {
        // Looks the object up again whenever the cached one is no longer alive, so a replaced
        // object is picked up.
        if (!m_Obj_Out_Table.IsAlive() && m_Key_Obj_Out_Table != null) m_Obj_Out_Table = Base_Drag_And_Drop.Instance?.Get_Base_Object(m_Key_Obj_Out_Table);
        return m_Obj_Out_Table.IsAlive() ? m_Obj_Out_Table : null;
    }
}
