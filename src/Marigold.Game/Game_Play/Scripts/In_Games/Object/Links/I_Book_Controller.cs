namespace Marigold.Game;

/// <summary>On the body of a book: whether it lies open (its move collider is active).</summary>
public interface I_Book_Controller
{
    bool Get_Is_Active_Collider_Move();

    /// <summary>A released book opens or closes; a book without a turning animation stays as it is.</summary>
    void Play_Anim_Rotate() { }

    /// <summary>A book put on a bookshelf stands upright when it is closed and empty.</summary>
    void Play_Anim_Rotate_Default() { }

    /// <summary>A book taken up is drawn at its own size again.</summary>
    void Reset_Scale_Book() { }

    /// <summary>A book held in a character's hand is scaled by the character's body size.</summary>
    void Update_Scale_Book() { }
}
