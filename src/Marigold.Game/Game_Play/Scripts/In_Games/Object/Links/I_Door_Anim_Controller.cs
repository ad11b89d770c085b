namespace Marigold.Game;

/// <summary>On the body of a door that plays its own opening animation; it makes its own sounds, so picking it up is silent.</summary>
public interface I_Door_Anim_Controller
{
}
