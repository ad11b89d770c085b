using Marigold.Engine;

namespace Marigold.Game;

/// <summary>On a place that gives the objects dropped on it a pose and a facing (a seat, a bed).</summary>
public class Listener_Obj_Multi_State : Component
{
    public Model_Data_Multi_State_Obj m_State_Object = new();
    public Transform? m_Pos_Left;
    public Transform? m_Pos_Right;

    /// <summary>Whether x lies between the two markers, ends included, whichever is on the left.</summary>
    public bool Check_Is_Inside(float x)
    {
        if (!m_Pos_Left.IsAlive() || !m_Pos_Right.IsAlive()) return false;
        float a = m_Pos_Left!.Position.X, b = m_Pos_Right!.Position.X;
        return x >= MathF.Min(a, b) && x <= MathF.Max(a, b);
    }

    public Model_Data_Multi_State_Obj Get_Model_Data_Multi_State_Obj() => m_State_Object;
}
