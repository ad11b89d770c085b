using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Making a drop permanent: the hand-over to a character, the commit onto a new holder and the saving.
public partial class Base_Drag_And_Drop
{
    private void Save_Data_Normal(bool is_Need_Check_Drop_In_Table_Dinner_Again, bool is_Do_Gravity)
    {
    }

    public void Save_Data_Move(Base_Object base_Object, Base_Object? old_Parent, Base_Object? new_Parent, bool is_Need_Check_Drop_In_Table_Dinner_Again)
    {
        Base_Object.Commit_Move_To_Holder(base_Object, old_Parent, new_Parent);
    }

    public void Save_Data(Base_Object base_Object, Base_Object? new_Parent, Base_Object? old_Parent)
    {
        Base_Object.Commit_Move_To_Holder(base_Object, old_Parent, new_Parent);
    }

    public void Save_Data_Drop(Base_Object base_Object, Base_Object? old_Parent, Base_Object? new_Parent)
    {
    }

    private void Set_Parent_Start_Move(Base_Object? base_Object, Base_Object? target, Transform? parent, bool is_Check_Melt_Bottle)
    {
    }

    private void Set_Parent_Start_Move(Base_Object? parent_Start_Move) => m_Parent_Start_Move = parent_Start_Move;

    private void Do_Gravity()
    {
    }

    private void Play_Anim_Character(Type_Anim_Character type_Anim_Character, bool is_Force_Remove_In_UI)
    {
    }

    public void Recheck_UI_Group_Character()
    {
    }

    public void Remove_Out_Parent_Drag(Model_Key_Object model_Key_Object) => Remove_Child_In_Old_Parent(model_Key_Object, true);

    private void Auto_Move_Object(Vector3 pos_Auto_Move, bool is_Need_Check_Again_Parent)
    {
    }
}
