using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The screens' one way to ads: banners, interstitials and rewarded videos, each with a continuation that always
/// runs. This build has no ad manager, so banners do nothing, an interstitial's continuation runs at once and a
/// rewarded video reports at once: watched in a build for promotional footage (the root manager's
/// <c>is_Build_For_Marketing</c>), not watched otherwise.
/// </summary>
public static class Ads_Controller
{
    private static bool Is_Build_For_Marketing => RootManager.instanceExists && RootManager.Instance!.is_Build_For_Marketing;

    /// <summary>Asks for the plain banner; nothing without an ad manager.</summary>
    public static void Show_Banner()
    {
    }

    /// <summary>Hides every banner; nothing without an ad manager.</summary>
    public static void Hide_Banner()
    {
    }

    /// <summary>Asks for an interstitial and runs <paramref name="status"/> when it is over: at once without an ad manager. The two flags have no effect.</summary>
    public static void Show_Intertital(bool isInGame, bool isWin, Action? status) => Run(status, "Show_Intertital");

    /// <summary>Whether a rewarded video can be shown: always in a marketing build, never without an ad manager.</summary>
    public static bool Is_Avable_Video() => Is_Build_For_Marketing;

    /// <summary>Shows a rewarded video; <paramref name="action"/> gets true when it was watched: at once here, true only in a marketing build.</summary>
    public static void Show_Video_Reward(Action<bool>? action)
    {
        bool watched = Is_Build_For_Marketing;
        Run(action == null ? null : () => action(watched), "Show_Video_Reward");
    }

    private static void Run(Action? continuation, string what)
    {
        if (continuation == null) return;
        try { continuation(); }
        catch (Exception ex) { Log.Exception(ex, "Ads_Controller." + what + " continuation"); }
    }
}
