namespace Marigold.Game;

/// <summary>A washing machine whose door is a skeletal door: it runs only while the door is shut.</summary>
public interface I_Washing_Machine_Controller
{
    void Turn_On();
    void Turn_Off();
}
