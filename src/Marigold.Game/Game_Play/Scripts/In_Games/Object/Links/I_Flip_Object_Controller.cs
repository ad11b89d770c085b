namespace Marigold.Game;

/// <summary>On the body of an object that can be flipped.</summary>
public interface I_Flip_Object_Controller
{
    void Init_Data_Flip();
    void Update_UI_Flip();
    void Update_UI_Flip_2();
}
