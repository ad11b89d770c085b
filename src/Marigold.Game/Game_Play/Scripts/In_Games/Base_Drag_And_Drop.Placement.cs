using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Where a released object goes when it is not simply dropped onto what lies below it: onto the custom house's
// wall or floor, back into the character strip, back inside the room, into the pool, into a holder's own
// place, or into the toaster.
public partial class Base_Drag_And_Drop
{
    /// <summary>The box with a lid of the holder an object was last moved into.</summary>
    public I_Box_Has_Lid? m_Tmp_Box_Has_Lid;

    public void On_Mouse_Up_Object_In_Wall(Base_Object new_Parent, bool is_Carpet)
    {
        Notify_On_Mouse_Up_Done();
        m_Is_On_Mouse_Down = false;
    }

    public void On_Mouse_Up_Character_In_UI()
    {
        Set_Is_Moving(false);
        m_Target_Start_Move = null;
        m_Target_Drop_Move = null;
        Set_Is_Updatting_On_Mouse_Up(false);
    }

    public void Move_Object_In_Bound(Base_Object holder, Type_Direction type_Direction, bool is_Using_Holder)
    {
    }

    public void Auto_Move_Obj_To_Inside_Pool(Base_Object base_Object, Base_Object pool, Base_Object? old_Parent, bool is_From_Overlap,
        bool is_Keep_Height, float delta_X)
    {
    }

    public Vector3 Get_Pos_Check_Left_Right_In_Pool(Base_Object base_Object, Vector3 pos_Check) => pos_Check;

    public void Auto_Move_Object_To_Pos_Default(bool is_Check)
    {
    }

    public bool Check_Toaster_Machine() => false;
}
