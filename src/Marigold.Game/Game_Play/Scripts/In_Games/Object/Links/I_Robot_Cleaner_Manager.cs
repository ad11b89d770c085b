namespace Marigold.Game;

/// <summary>The robot cleaner's station, as its button drives it.</summary>
public interface I_Robot_Cleaner_Manager
{
    void On_Click_May_Sac_Pin();
}
