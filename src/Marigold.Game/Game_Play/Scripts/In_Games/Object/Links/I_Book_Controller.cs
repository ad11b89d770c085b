namespace Marigold.Game;

/// <summary>On the body of a book: whether it lies open (its move collider is active).</summary>
public interface I_Book_Controller
{
    bool Get_Is_Active_Collider_Move();
}
