using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Objects that no finger holds find a holder by themselves: a new item, an object a prop throws out, an object
// whose holder refused it or that landed after a fall. Dinner tables seat characters and take objects on top.
public partial class Base_Drag_And_Drop : I_Base_Drag_And_Drop_Drop
{
    Base_Object? I_Base_Drag_And_Drop_Drop.m_Target_Start_Move => m_Target_Start_Move;

    public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object object_Check, Vector3 pos, int id_Exception,
        bool is_From_New_Clothes, bool is_Check_Round_2, Action? target_Drop_Null)
    {
        My_Utils.Log("Update_Detect_Target_Drop_Not_Include_Character");
        Set_Target_Start_Move(object_Check);
        return false;
    }

    public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object object_Check, int id_Exception, Action? target_Drop_Move) =>
        Update_Detect_Target_Drop_Not_Include_Character(object_Check, Vector3.Zero, id_Exception, false, false, target_Drop_Move);

    public bool Update_Detect_Target_Drop_Not_Include_Character_2(Base_Object object_Check, int id_Exception) =>
        Update_Detect_Target_Drop_Not_Include_Character(object_Check, Vector3.Zero, id_Exception, false, true, null);

    private bool Check_Is_Inside_Dinner_Table() => m_Target_Drop_Move.IsAlive() && m_Target_Drop_Move!.Get_Is_Table_Dinner();

    private void Set_Is_Drop_In_Table_Dinner(bool is_Need_Check_Drop_In_Table_Dinner_Again)
    {
    }

    private void Auto_Move_Object_To_Table_Dinner(bool is_Start_Spawn, Vector3 pos_Start_Spawn)
    {
    }

    private bool Check_Has_Obj_Interact_With_Character(Base_Object? base_Object, Base_Object? target)
    {
        if (!base_Object.IsAlive() || !target.IsAlive()) return false;
        if (target!.Get_Is_Table_Dinner()) return true;
        return base_Object!.Get_Is_Character() && Get_Object_Interact_With_Character(target) != null;
    }

    private void Update_Case_Has_Obj_Interact_With_Character(Base_Object? base_Object, Base_Object? target)
    {
    }

    /// <summary>The furniture part of an object that seats or lays characters, or none.</summary>
    private static I_Object_Interact_With_Character? Get_Object_Interact_With_Character(Base_Object h) =>
        h.Get_Base_Params()?.Get_Object_Interact_With_Character() ?? h.GetComponent<I_Object_Interact_With_Character>();
}
