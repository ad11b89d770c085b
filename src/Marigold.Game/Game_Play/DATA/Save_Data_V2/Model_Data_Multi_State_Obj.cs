namespace Marigold.Game;

/// <summary>The pose an object with several states is in (held, lying, sitting) and the way it faces.</summary>
public sealed class Model_Data_Multi_State_Obj
{
    public State_Object m_State_Object;
    public Type_Direction m_Type_Direction;
}
