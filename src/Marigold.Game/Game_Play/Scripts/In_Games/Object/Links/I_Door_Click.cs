namespace Marigold.Game;

/// <summary>On the body of a door that opens and closes on a tap; it makes its own sounds, so picking it up is silent.</summary>
public interface I_Door_Click
{
}
