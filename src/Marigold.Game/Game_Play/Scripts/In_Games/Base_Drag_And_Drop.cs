using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The drag manager of a house scene: the only reader of the touch there. A press picks one object, a
/// 0.15 s timer tells a tap from a hold, a picked object follows the finger, and a release hands over to the
/// release handling. It also keeps the scene's registry of objects by key text and raises four signals.
/// </summary>
public partial class Base_Drag_And_Drop : Singleton<Base_Drag_And_Drop>, I_Base_Drag_And_Drop
{
    /// <summary>Name of the hold timer, scheduled by every press and cancelled by name.</summary>
    public const string Name_Check_Is_Click_Object = nameof(Check_Is_Click_Object);

    /// <summary>Length of the press ray cast: short enough to act as a point query.</summary>
    public const float Distance_Check_Hit_On_Mouse_Down = 0.01f;

    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Bool_Global_Variable? m_Live_Data_Holding_Item_UI;
    public Bool_Global_Variable? m_Live_Data_Click_Object;
    public Bool_Global_Variable? m_Live_Data_Moving_Object;
    public I_Camera_Movement? m_Camera_Movement;
    public int m_Layer_Mask_Move_Object;
    public int m_Layer_Mask_Drag_Object = 1 << Collider_Drag_Object.Layer_Collider_Drag;

    public Base_Object? m_Target_Start_Move;
    public Base_Object? m_Target_Drop_Move;
    public Base_Object? m_Prev_Target_Drop_Move;
    public Base_Object? m_Parent_Start_Move;
    public Vector3 m_Tmp_Pos_Mouse;
    public readonly List<RaycastHit2D> m_Hit = new();
    public readonly List<Base_Object> m_All_Target_Hit;
    public readonly List<Base_Object> m_All_Target_2;
    public readonly List<Base_Object> m_All_Target_3;
    public Collider_Drag_Object? m_Collider_Drag_Object;
    public Collider_Object_Can_Move? m_Collider_Object_Can_Move;
    public Base_Object? m_Tmp_Base_Object;
    public int m_Max_Order;
    public int m_Max_Order_Include_Group;
    public int m_Max_Sorting_Layer;
    public float m_Min_Order_Z;
    public bool m_Is_Moving;
    public Vector3 deltaPosition;
    public bool m_Is_On_Mouse_Down;
    public float m_Time_Start_Click;
    public float m_Time_Check_Click;
    public I_Tile_Character? m_Tile_Character;
    public bool m_Is_Clicked_Object;
    public bool m_Is_Is_Changing_Scene;
    public bool m_Is_Has_Door;
    public Base_Object? m_Tmp_Target_Hit;
    public int m_Tmp_Order_Event_Down;
    public float m_Tmp_Distance_To_Target;
    public Base_Object? m_Tmp_Parent_1;
    public Base_Object? m_Tmp_Parent_2;
    public I_Part_Of_Anim_Character? m_Part_Of_Anim_Character;
    public bool m_Is_Updatting_On_Mouse_Up;
    public Vector3 m_Pos_Start_Move_Mouse_Down;
    public bool m_Is_Create_New_Object;
    public bool m_Is_On_Mouse_Button_Down;
    public bool m_Is_Log_Interact_Object;
    public bool m_Is_Holding_Object;
    public readonly List<Base_Object> m_All_Character;
    public int m_Count_Save_Data_Move;
    public int m_Exclude_ID = -1;
    public readonly Dictionary<string, Base_Object> m_All_Map_Object;
    public bool m_Is_Playing_Soud_Door;

    public Base_Drag_And_Drop()
    {
        m_All_Target_Hit = new List<Base_Object>();
        m_All_Target_2 = new List<Base_Object>();
        m_All_Target_3 = new List<Base_Object>();
        m_All_Character = new List<Base_Object>();
        m_All_Map_Object = new Dictionary<string, Base_Object>();
        m_Time_Check_Click = 0.15f;
    }

    bool I_Base_Drag_And_Drop.m_Is_On_Mouse_Button_Down => m_Is_On_Mouse_Button_Down;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ReferenceEquals(Instance, this)) House_Links.Drag_And_Drop = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(House_Links.Drag_And_Drop, this)) House_Links.Drag_And_Drop = null;
        base.OnDestroy();
    }

    // ---- registry -----------------------------------------------------------------------------------------------

    public void Register_All_Object(Base_Object base_Object)
    {
        if (base_Object == null) return;
        m_All_Map_Object.TryAdd(base_Object.Get_Key_Object(), base_Object);
    }

    /// <summary>The object registered under the key text; none when absent or destroyed since.</summary>
    public Base_Object? Get_Base_Object(string key)
    {
        if (key == null || !m_All_Map_Object.TryGetValue(key, out var obj)) return null;
        return obj.IsAlive() ? obj : null;
    }

    public Base_Object? Get_Base_Object(Model_Key_Object? model_Key_Object) =>
        model_Key_Object == null ? null : Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(model_Key_Object));

    public void Remove_Child_In_Old_Parent(Model_Key_Object model_Key_Object, bool is_Save_Data)
    {
        Forget_Hand_Taken_From(model_Key_Object, is_Taken_By_Holder: true);
        if (!m_Parent_Start_Move.IsAlive()) return;
        m_Parent_Start_Move!.Remove_Children(model_Key_Object);
        m_Parent_Start_Move.Save_Data(is_Save_Data);
    }

    // ---- state for other components -----------------------------------------------------------------------------

    public Base_Object? Get_Curr_Object_Dragging() => m_Target_Start_Move;
    /// <summary>The object being moved at the moment (the pool's water asks which one a finger holds).</summary>
    public Base_Object? Get_Curr_Base_Object() => m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
    public Base_Object? Get_Target_Drop_Move() => m_Target_Drop_Move;
    public Base_Object? Get_Parent_Start_Move() => m_Parent_Start_Move;
    public bool Get_Is_On_Mouse_Down() => m_Is_On_Mouse_Down;
    public bool Get_Is_Holding_Character_UI() => Check_Is_Character_In_UI();

    public void Set_Is_Changing_Scene() => m_Is_Is_Changing_Scene = true;
    public void Set_Is_Updatting_On_Mouse_Up(bool is_Updating) => m_Is_Updatting_On_Mouse_Up = is_Updating;

    /// <summary>Forgets the current object when its transform has this instance id.</summary>
    public void Set_Drop_Done(int id_Transform)
    {
        if (m_Target_Start_Move.IsAlive() && m_Target_Start_Move!.Transform.InstanceId == id_Transform) m_Target_Start_Move = null;
    }

    public int Get_Layer_Mask(Type_Layer_Mask type_Layer_Mask) =>
        type_Layer_Mask == Type_Layer_Mask.Layer_Mask_Move_Object ? m_Layer_Mask_Move_Object : m_Layer_Mask_Drag_Object;

    // ---- signals ------------------------------------------------------------------------------------------------

    private static void Raise(Bool_Global_Variable? signal, bool value)
    {
        if (signal != null) signal.Value = value;
    }

    public void Notify_Click_Object(bool is_Click) => Raise(m_Live_Data_Click_Object, is_Click);
}
