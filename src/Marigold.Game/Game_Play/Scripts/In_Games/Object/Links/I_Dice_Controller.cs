namespace Marigold.Game;

/// <summary>On the body of a die: a tapped die rolls by itself and does not hop.</summary>
public interface I_Dice_Controller
{
}
