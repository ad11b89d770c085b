namespace Marigold.Game;

/// <summary>On the body of a planting spot.</summary>
public interface I_Plant_Tree_Controller : I_Object_Key_Receiver
{
    /// <summary>The grown tree this spot spawned was moved away.</summary>
    void On_Move_Tree_Done();
}
