namespace Marigold.Game;

/// <summary>An ice machine, as its button drives it.</summary>
public interface I_Machine_Ice_Controller
{
    void On_Click_Machine();
}
