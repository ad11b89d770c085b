namespace Marigold.Game;

/// <summary>On the body of the swing.</summary>
public interface I_Swing_Controller
{
    /// <summary>A tap on a character sitting on the swing works the swing's button.</summary>
    void Set_Click_From_Btn_Swing();
}
