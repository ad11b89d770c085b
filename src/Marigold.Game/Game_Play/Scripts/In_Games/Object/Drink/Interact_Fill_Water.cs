using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A thing a bottle pours into and a sponge wets; it tells whether it is a sink holding something.</summary>
public sealed class Interact_Fill_Water : Component
{
    public Base_Object? m_Base_Object;

    /// <summary>
    /// Whether this is a sink with something in it. A sink built in the custom house holds its own tap, drain button,
    /// water and basin; they are part of it, not something in it.
    /// </summary>
    public bool Check_Is_In_Water_Sink()
    {
        if (!m_Base_Object.IsAlive() || m_Base_Object!.Get_Model_Key_Object() is not { } key || House_Sorts.Get_Sort(key.m_Type_Object) != Prop_Sort.Sink) return false;
        var own = m_Base_Object.GetComponent<Info_Build_Object>()?.m_All_Object_Connect;
        if (own == null || own.Length == 0) return m_Base_Object.Get_Child_Count() > 0;
        var holder = m_Base_Object.Get_Holder_Children();
        if (holder == null) return false;
        foreach (var root in holder.Children)
            if (root.ChildCount > 0 && root.GetChild(0).GetComponent<Base_Object>() is { } held && Array.IndexOf(own, held) < 0) return true;
        return false;
    }
}
