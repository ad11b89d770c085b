using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A holder of the pendulum clock puzzle: any object goes in, only some kinds count as right.</summary>
public class Pendulum_Clock_Holder : Component, I_Pendulum_Clock_Holder
{
    public Clock_Minigame_Manager? m_Clock_Minigame_Manager;
    public Base_Object? m_Base_Object;
    public List<Type_Object> m_Correct_Answer = new();
    public Base_Object? m_Obj_Check;

    public void Notify_Check_Answer()
    {
        if (m_Clock_Minigame_Manager.IsAlive()) m_Clock_Minigame_Manager!.Notify_Check_Answer();
    }

    /// <summary>Right when the first object held is a placeable object of one of the right kinds.</summary>
    public bool Check_Is_Correct_Answer()
    {
        m_Obj_Check = null;
        var holder = m_Base_Object.IsAlive() ? m_Base_Object!.m_Holder_Children : null;
        if (holder == null || m_Base_Object!.Get_Child_Count() < 1 || holder.ChildCount < 1) return false;
        var first = holder.GetChild(0);
        m_Obj_Check = first.ChildCount > 0 ? first.GetChild(0).GetComponent<Base_Object>() : null;
        var key = m_Obj_Check?.Get_Model_Key_Object();
        return key != null && m_Correct_Answer.Contains(key.m_Type_Object);
    }

    public void Hide_All_Children()
    {
        if (m_Base_Object.IsAlive()) m_Base_Object!.Set_Hide_Show_All_Child(false, -1);
    }
}
