namespace Marigold.Game;

/// <summary>On the body of a door that belongs to a room: the door of a dress-up room leads to its controller.</summary>
public interface I_Door_Sub_Click
{
    /// <summary>The dress-up room behind the door, or none.</summary>
    I_Dress_Room_Controller? Get_Dress_Room_Controller();
}
