namespace Marigold.Game;

/// <summary>What the boot loading screen asks of the ad manager while the bar fills.</summary>
public interface IBoot_Ad_Manager
{
    /// <summary>The first ad network's manager exists, a banner is loaded on some network and the network's data has arrived.</summary>
    bool Is_Banner_Ready { get; }

    /// <summary>An app-open ad, or the full-screen ad allowed in its place, is ready to show.</summary>
    bool IsAOA_Ready_AllNetWork();

    /// <summary>Shows the app-open ad (or its substitute); the completion may run at once.</summary>
    void ShowAOA_AllNetwork(Action? onDone);

    /// <summary>Set while the start of the game is still loading; the boot screen clears it.</summary>
    bool m_Is_Loading_Start_Game { get; set; }
}
