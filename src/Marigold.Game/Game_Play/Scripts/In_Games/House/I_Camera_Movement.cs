namespace Marigold.Game;

/// <summary>The house camera's mover, as the house controller and the drag manager use it.</summary>
public interface I_Camera_Movement
{
    /// <summary>Pans with the finger (an empty press), or stops following it.</summary>
    void Set_Is_Moving(bool is_Moving);

    void Stop_Moving();

    /// <summary>Stops the mover from saving its position by itself (a scene change is starting).</summary>
    void Set_Lock_Save_Postion_Cam(bool is_Lock);

    /// <summary>Saves the camera position for the current town house and floor.</summary>
    void Save_Data_Camera();

    /// <summary>Moves the camera to a local y; the action runs when the move ends.</summary>
    void Move_Cam(float local_Y, Action? on_Move_End);

    /// <summary>The finger went up.</summary>
    void On_Mouse_Button_Up() { }
}
