using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An object with an open and a closed form (a cupboard, a box) whose inside point and corners change with its form.</summary>
public class Base_Object_Multi_State : Base_Object
{
    public Status_Object m_Status_Object = Status_Object.On;
    public Transform? m_Point_Check_Inside_Object_Open;
    public Transform? m_Pos_Top_Right_Open;
    public Transform? m_Pos_Bottom_Left_Open;
    public SceneObject?[] m_Obj_State_Close_Change = [];
    public SceneObject?[] m_Obj_State_Open_Change = [];

    private bool Is_Open => m_Status_Object == Status_Object.On;

    public override Transform? Get_Point_Check_Inside_Object() => Is_Open ? m_Point_Check_Inside_Object_Open : base.Get_Point_Check_Inside_Object();

    public override Transform? Get_Trans_Pos_Top_Right() => Is_Open ? m_Pos_Top_Right_Open : m_Pos_Top_Right;

    public override Transform? Get_Trans_Pos_Bottom_Left() => Is_Open ? m_Pos_Bottom_Left_Open : base.Get_Trans_Pos_Bottom_Left();

    public void Change_Status_Object(Status_Object status_Object)
    {
        m_Status_Object = status_Object;
        foreach (var o in m_Obj_State_Close_Change) if (o.IsAlive()) o!.SetActive(!Is_Open);
        foreach (var o in m_Obj_State_Open_Change) if (o.IsAlive()) o!.SetActive(Is_Open);
    }

    /// <summary>Asks the drag manager to place the object again where it stands, characters excluded.</summary>
    public void Check_Drop() => House_Links.Drag_And_Drop?.Update_Detect_Target_Drop_Not_Include_Character(this, -1, null);
}
