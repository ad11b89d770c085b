using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The room-bounds test and the automatic drop into a holder's slot.
public partial class Base_Drag_And_Drop
{
    private Type_Direction Check_Overlap_Bound()
    {
        return Type_Direction.None;
    }

    private bool Check_Is_Auto_Drop()
    {
        return false;
    }

    private bool Check_Auto_Drop(Vector3 point, float length)
    {
        return false;
    }

    private void Set_Auto_Drop_Object(bool is_From_Round_2)
    {
    }

    private Base_Object? Check_Detect_Target_Auto_Drop_After_Auto_Drop(Base_Object holder)
    {
        return null;
    }

    private bool Check_Is_Drop() => !m_Target_Drop_Move.IsAlive();
}
