using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A clothes rack: a loose shirt, pant, dress or jacket let go on it is replaced by its hanging form, and the
/// garment that hung there before falls off as a loose garment. The rack itself saves nothing.
/// </summary>
public class Clothes_Hanger_Controller : Component, I_Clothes_Hanger_Controller
{
    public const int Max_Count_Test_Loop = 100;

    public Base_Object? m_Base_Object;
    public Transform? m_Pos_Hanging_Clothes;
    public Model_Key_Object? m_Key_Target_Clothes_Drop;
    public Clothes_Hanger? m_Tmp_Clothes_Hanger;
    public int count_Test_Loop;

    /// <summary>
    /// A rail of several hangers (a wardrobe) instead of a single hanger: a garment hangs where it is let go along
    /// the rail, and only one already hanging there falls off. Heights and ends are local to the rack.
    /// </summary>
    public bool m_Is_Rail;
    public float m_Rail_Height;
    public float m_Rail_Min_X;
    public float m_Rail_Max_X;
    public float m_Rail_Spacing = 0.45f;
    /// <summary>How far below and above the rail a garment may be let go to hang: over the garments hanging from it, not over the shelf above.</summary>
    public float m_Rail_Reach_Below = 0.75f;
    public float m_Rail_Reach_Above = 0.3f;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    private Bool_Global_Variable? m_Listening;

    // A wardrobe takes toys as well as clothes: it counts as a rack only while a garment is being carried.
    protected override void OnStart()
    {
        m_Listening = m_Is_Rail ? m_Live_Data_Start_Drag_Drop : null;
        if (m_Listening != null) m_Listening.OnValueChanged += On_Touch_Change;
    }

    protected override void OnDestroy()
    {
        if (m_Listening != null) m_Listening.OnValueChanged -= On_Touch_Change;
        m_Listening = null;
    }

    private void On_Touch_Change()
    {
        if (!(m_Listening?.m_Value ?? false) || (m_Base_Object ??= GetComponent<Base_Object>()) is not { } rack) return;
        var carried = Base_Drag_And_Drop.instanceExists ? Base_Drag_And_Drop.Instance!.m_Target_Start_Move : null;
        rack.m_Is_Clothes_Hanger = carried != null && carried.Get_Is_Clothes();
    }

    /// <summary>On a rail: the point along it where the garment is let go, and the garment hanging nearest it, if near enough.</summary>
    private Clothes_Hanger? Place_On_Rail(Base_Object rack, Base_Object clothes)
    {
        var local = rack.Transform.InverseTransformPoint(clothes.Get_Pos_Point_Center());
        float x = Math.Clamp(local.X, m_Rail_Min_X, m_Rail_Max_X);
        m_Pos_Hanging_Clothes ??= new SceneObject("Pos_Hanging_Clothes", rack.Transform).Transform;
        m_Pos_Hanging_Clothes.LocalPosition = new Vector3(x, m_Rail_Height, 0f);
        Clothes_Hanger? nearest = null;
        float best = m_Rail_Spacing;
        foreach (var held in rack.Get_First_Level_Children(true))
        {
            if (held.GetComponent<Clothes_Hanger>() is not { } hanger) continue;
            float d = MathF.Abs(rack.Transform.InverseTransformPoint(held.Transform.Position).X - x);
            if (d < best)
            {
                best = d;
                nearest = hanger;
            }
        }
        if (nearest?.Get_Base_Object()?.Get_Root() is { } root) m_Pos_Hanging_Clothes.Position = root.Position;
        return nearest;
    }

    private Vector3 Pos_Hanging() => m_Pos_Hanging_Clothes?.Position ?? Transform.Position;

    public Base_Object? Change_Clothes(Base_Object clothes)
    {
        if (!clothes.IsAlive()) return null;
        if (clothes.Get_Obj_Parent() is { } parent) My_Utils.Log("====> Clothes_Hanger_Controller - Change_Clothes : old_Clothes ", parent.Get_Root_Name());
        if (m_Is_Rail && (m_Base_Object ??= GetComponent<Base_Object>()) is { } rail_Rack)
        {
            float y = rail_Rack.Transform.InverseTransformPoint(clothes.Get_Pos_Point_Center()).Y;
            if (y < m_Rail_Height - m_Rail_Reach_Below || y > m_Rail_Height + m_Rail_Reach_Above) return null;
        }
        if (count_Test_Loop > Max_Count_Test_Loop) return null;
        count_Test_Loop++;

        var key = clothes.Get_Model_Key_Object();
        if (key == null) return null;
        int color = clothes.Get_Clothes_Controller()?.Get_ID_Color() ?? 0;
        var hanging_Kind = Clothes_Kinds.Get_Type_Hanging(key.m_Type_Object);
        if (hanging_Kind == Type_Object.None) return null;

        // The hanging form takes the first free key; with none free nothing is hung and nothing is lost.
        if (My_Get_Set.Get_Model_Key_Object(hanging_Kind, key.m_Type_Sub_Object, true) is not { } hanging_Key)
        {
            Log.Warning("====> Clothes_Hanger_Controller : no free instance of " + hanging_Kind + " " + (int)key.m_Type_Sub_Object + "; the garment is not hung");
            return null;
        }

        var rack = m_Base_Object ??= GetComponent<Base_Object>();
        m_Tmp_Clothes_Hanger = null;
        var falls = m_Is_Rail && rack != null ? Place_On_Rail(rack, clothes)
            : rack != null && rack.Get_Child_Count(key) > 0 ? First_Held(rack)?.GetComponent<Clothes_Hanger>() : null;
        if (falls is { } old)
        {
            m_Tmp_Clothes_Hanger = old;
            Create_New_Tile_Clothes_Drop(old.Get_Model_Key_Object_Normal(), old.Get_ID_Color());
            old.Get_Base_Object()?.On_Destroy_Object(true);
        }

        var hanging = House_Controller.instanceExists ? House_Controller.Instance!.Add_New_Item_Hanging(hanging_Key, color, Pos_Hanging()) : null;
        if (hanging == null) return null;
        House_Links.Drag_And_Drop?.Remove_Child_In_Old_Parent(key, true);
        clothes.On_Destroy_Object(true);
        return hanging;
    }

    private static Base_Object? First_Held(Base_Object rack)
    {
        var holder = rack.m_Holder_Children;
        if (holder == null || holder.ChildCount == 0) return null;
        var root = holder.GetChild(0);
        return root.ChildCount > 0 ? root.GetChild(0).GetComponent<Base_Object>() : null;
    }

    /// <summary>
    /// A garment falls off the rack: the loose form, at the hanging point, dropped onto the rack's drop target. Off a
    /// wardrobe's rail it comes down in front of the wardrobe: falling straight, it would land on the floor's back
    /// edge behind the wardrobe's foot, hidden, and a press there would take the wardrobe.
    /// </summary>
    public void Create_New_Tile_Clothes_Drop(Model_Key_Object key_Normal, int id_Color)
    {
        var rack = m_Base_Object ??= GetComponent<Base_Object>();
        var floor = m_Key_Target_Clothes_Drop == null ? null
            : House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_Target_Clothes_Drop));
        if (!m_Is_Rail || !rack.IsAlive() || !floor.IsAlive() || !floor!.Check_Is_Floor())
        {
            Create_Loose(key_Normal.m_Type_Object, (int)key_Normal.m_Type_Sub_Object, id_Color, Pos_Hanging(), m_Key_Target_Clothes_Drop);
            return;
        }
        var at = Pos_Hanging();
        if (Create_Loose(key_Normal.m_Type_Object, (int)key_Normal.m_Type_Sub_Object, id_Color, at, null) is not { } loose) return;
        float y = rack!.Get_Pos_Y_Anchor() - Base_Drag_And_Drop.Delta_Y_Put_In_Front;
        if (Data_Manager.instanceExists) y = MathF.Max(y, Data_Manager.Instance!.Get_Min_Y_Room(loose));
        var foot = loose.Get_Pos_Point_Check_Inside_Object();
        var root = loose.Get_Root() ?? loose.Transform;
        loose.Auto_Move_To_Valid_Pos(root.Position + new Vector3(0f, y - foot.Y, 0f), null, floor, Type_Anim_Character.Put_Down, null, -1f);
    }

    /// <summary>
    /// Makes a loose garment of the kind and design with the first free instance number: dropped onto the target
    /// when one is given, else standing where it is made. A jacket stays a jacket. None when every number is taken.
    /// </summary>
    public static Base_Object? Create_Loose(Type_Object kind, int design, int id_Color, Vector3 at, Model_Key_Object? target)
    {
        if (!House_Controller.instanceExists) return null;
        if (My_Get_Set.Get_Model_Key_Object(kind, (Type_Sub_Object)design, true) is not { } key)
        {
            Log.Warning("====> Clothes_Hanger_Controller : no free instance of " + kind + " " + design + "; nothing is made");
            return null;
        }
        var house = House_Controller.Instance!;
        if (target == null) return house.Add_New_Item_Hanging(key, id_Color, at);
        house.Add_New_Item_With_Target_Drop(key, target, id_Color, at, -1);
        return House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(key));
    }
}
