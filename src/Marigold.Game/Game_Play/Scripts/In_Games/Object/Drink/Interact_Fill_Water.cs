using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A thing a bottle pours into and a sponge wets; it tells whether it is a sink holding something.</summary>
public sealed class Interact_Fill_Water : Component
{
    public Base_Object? m_Base_Object;

    public bool Check_Is_In_Water_Sink() =>
        m_Base_Object.IsAlive() && m_Base_Object!.Get_Model_Key_Object() is { } key &&
        key.m_Type_Object == Type_Object.Room_Normal_F1_Decor_Sink && m_Base_Object.Get_Child_Count() > 0;
}
