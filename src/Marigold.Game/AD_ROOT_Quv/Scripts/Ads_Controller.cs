using Marigold.Engine;
using Root_AD_Quv;

namespace Marigold.Game;

/// <summary>
/// The screens' one way to ads: banners, interstitials and rewarded videos, each with a continuation that always
/// runs, exactly once. Requests go to the ad manager when there is one. A marketing build (the root manager's
/// <c>is_Build_For_Marketing</c>) and the stand-ins' player's mode (with the ad manager there) show no interstitial and
/// count every rewarded video as watched at once; the player's mode also asks for no banner. Without an ad manager banners do nothing,
/// interstitials continue at once and rewarded videos report false at once. A rewarded request that ends without
/// its reward tells the child so with a short notice, once.
/// </summary>
public static class Ads_Controller
{
    private static bool Is_Build_For_Marketing => RootManager.instanceExists && RootManager.Instance!.is_Build_For_Marketing;

    private static AdManager? Manager => AdManager.Instance.IsAlive() ? AdManager.Instance : null;

    /// <summary>Asks for the plain banner (never the collapsible one).</summary>
    public static void Show_Banner()
    {
        if (!AdManager.Is_Players_Mode) Manager?.check_And_Show_Banner(false);
    }

    /// <summary>Hides every banner and drops the wish for one.</summary>
    public static void Hide_Banner()
    {
        if (!AdManager.Is_Players_Mode) Manager?.HideBanner_AllNetWork(true);
    }

    /// <summary>Asks for an interstitial; <paramref name="status"/> runs once when it is over (at once when none can show). The two flags have no effect.</summary>
    public static void Show_Intertital(bool isInGame, bool isWin, Action? status)
    {
        var ads = Manager;
        if (!Is_Build_For_Marketing && !AdManager.Is_Players_Mode && ads != null)
        {
            bool ran = false;
            void Once()
            {
                if (ran) return;
                ran = true;
                Run(status, "Show_Intertital");
            }
            try
            {
                ads.showIntertital(Once);
                return;
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Ads_Controller.Show_Intertital");
                Once();
                return;
            }
        }
        Run(status, "Show_Intertital");
    }

    /// <summary>Whether a rewarded video can be shown: always in a marketing build, else when the ad manager has one ready.</summary>
    public static bool Is_Avable_Video()
    {
        if (Is_Build_For_Marketing) return true;
        var ads = Manager;
        return ads != null && (AdManager.Is_Players_Mode || ads.IsReadyVideoReward());
    }

    /// <summary>Shows a rewarded video; <paramref name="action"/> gets true once the reward is earned, false on every other end, exactly once.</summary>
    public static void Show_Video_Reward(Action<bool>? action)
    {
        var ads = Manager;
        if (Is_Build_For_Marketing || (ads != null && AdManager.Is_Players_Mode))
        {
            Run(action, true);
            return;
        }
        if (ads == null)
        {
            End_Without_Reward(action);
            return;
        }
        bool ran = false;
        void Once(bool r)
        {
            if (ran) return;
            ran = true;
            if (r) Run(action, true);
            else End_Without_Reward(action);
        }
        try { ads.ShowVideoReward(Once); }
        catch (Exception ex)
        {
            Log.Exception(ex, "Ads_Controller.Show_Video_Reward");
            Once(false);
        }
    }

    /// <summary>No video, or one closed early: the child sees the notice, then the screen hears false.</summary>
    private static void End_Without_Reward(Action<bool>? action)
    {
        try { UI_Notice.Get_Or_Create().Play_Anim_No_Reward(); }
        catch (Exception ex) { Log.Exception(ex, "Ads_Controller: the notice of a rewarded request without reward"); }
        Run(action, false);
    }

    /// <summary>Does nothing: the rate popup is opened by the screens that offer it.</summary>
    public static void Show_Rate_App()
    {
    }

    private static void Run(Action? continuation, string what)
    {
        if (continuation == null) return;
        try { continuation(); }
        catch (Exception ex) { Log.Exception(ex, "Ads_Controller." + what + " continuation"); }
    }

    private static void Run(Action<bool>? continuation, bool value)
    {
        if (continuation == null) return;
        try { continuation(value); }
        catch (Exception ex) { Log.Exception(ex, "Ads_Controller.Show_Video_Reward continuation"); }
    }
}
