namespace Marigold.Game;

/// <summary>On the body of a pendulum clock's holder: told when a piece settles in it.</summary>
public interface I_Pendulum_Clock_Holder
{
    void Notify_Check_Answer();
}
