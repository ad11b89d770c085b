namespace Marigold.Game;

/// <summary>What the drag manager asks of the house camera: pan with the finger, and stop.</summary>
public interface I_Camera_Movement
{
    void Set_Is_Moving(bool is_Moving);
    void Stop_Moving();
}
