namespace Marigold.Game;

/// <summary>On the body of a dress-up room object.</summary>
public interface I_Dress_Room_Controller
{
}
