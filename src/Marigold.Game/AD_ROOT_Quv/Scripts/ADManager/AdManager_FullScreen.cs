using System.Collections;
using Marigold.Engine;
using Marigold.Game;

namespace Root_AD_Quv;

/// <summary>
/// The full-screen half of the ad manager: the ad that may close the boot loading screen, the interstitial that
/// screens ask for between activities (each a waterfall over the second network's interstitial, the two native
/// full-screen slots and the app-open ad), and the interstitial cool-down. Every flow's continuation runs exactly once.
/// </summary>
public sealed partial class AdManager
{
    private static AdAdmodManager? First => AdAdmodManager.Instance.IsAlive() ? AdAdmodManager.Instance : null;
    private static AdISManager? Second => AdISManager.Instance.IsAlive() ? AdISManager.Instance : null;

    private static bool Inter_Ready => Second?.IsInterstitialReady() == true;
    private static bool Slot1 => First?.IsNativeFullScreen_One() == true;
    private static bool Slot2 => First?.IsNativeFullScreen_Two() == true;
    private static bool AOA_Loaded => First?.IsAdAvailable_AOA() == true;

    private static bool Natives_On(bool switch_On) =>
        First?._dataJsonMonet is { monet_open: true } && switch_On;

    public bool IsAOA_Ready_AllNetWork()
    {
        if (!IsRemoveAdsWithNetWork()) return false;
        if (Natives_On(NATIVE_AD_AOA_ONOFF) && (Inter_Ready || Slot1 || Slot2)) return true;
        return AOA_Loaded;
    }

    private void Backdrop(bool on)
    {
        if (_bg_AOA.IsAlive()) _bg_AOA!.SetActive(on);
    }

    /// <summary>A continuation that runs at most once, however many ends report.</summary>
    private static Action Once(Action? a, string what)
    {
        bool done = false;
        return () =>
        {
            if (done) return;
            done = true;
            Run(a, what);
        };
    }

    private void Show_Inter(Action then) => Second!.ShowInterstitial_MAX(then);
    private void Show_Slot(bool one, Action<bool> then)
    {
        if (one) First!.ShowNativeFullScreen_One(then);
        else First!.ShowNativeFullScreen_Two(then);
    }

    /// <summary>Shows the app-open ad with the flag set and a watchdog against an ad that never reports its end.</summary>
    private void Show_AOA(Action then)
    {
        Set_Is_ShowingAD(true);
        Start_Watchdog_AOA();
        First!.ShowOpenAppAD_AOA(then);
    }

    /// <summary>The start-up full-screen ad; the boot screen does not wait for it.</summary>
    public void ShowAOA_AllNetwork(Action _onComplete)
    {
        var done = Once(_onComplete, "start-up ad continuation");
        void Finish() { Set_Is_ShowingAD(false); done(); }
        void Finish_Backdrop() { Backdrop(false); Set_Is_ShowingAD(false); done(); }

        if (!IsRemoveAdsWithNetWork()) { Finish(); return; }
        if (Natives_On(NATIVE_AD_AOA_ONOFF))
        {
            switch (AB_AOA_TEST_NATIVE)
            {
                case 1:
                    if (Inter_Ready)
                    {
                        Backdrop(true); Set_Is_ShowingAD(true);
                        Show_Inter(() =>
                        {
                            if (Slot1) { Set_Is_ShowingAD(true); Show_Slot(true, _ => Finish_Backdrop()); }
                            else Finish_Backdrop();
                        });
                    }
                    else if (Slot1)
                    {
                        Backdrop(true); Set_Is_ShowingAD(true);
                        Show_Slot(true, _ =>
                        {
                            if (Slot2) { Set_Is_ShowingAD(true); Show_Slot(false, _ => Finish_Backdrop()); }
                            else Finish_Backdrop();
                        });
                    }
                    else if (AOA_Loaded) { Show_AOA(() => Set_Is_ShowingAD(false)); done(); }
                    else Finish();
                    return;
                case 2:
                    if (Slot1)
                    {
                        Backdrop(true); Set_Is_ShowingAD(true);
                        Show_Slot(true, ok =>
                        {
                            if (ok && Slot2) { Set_Is_ShowingAD(true); Show_Slot(false, _ => Finish_Backdrop()); }
                            else Finish_Backdrop();
                        });
                    }
                    else if (Inter_Ready)
                    {
                        Backdrop(true); Set_Is_ShowingAD(true);
                        Show_Inter(() =>
                        {
                            if (Slot1) { Set_Is_ShowingAD(true); Show_Slot(true, _ => Finish_Backdrop()); }
                            else Finish_Backdrop();
                        });
                    }
                    else if (AOA_Loaded) { Show_AOA(() => Set_Is_ShowingAD(false)); done(); }
                    else Finish();
                    return;
                default:
                    if (AOA_Loaded) { Show_AOA(() => Set_Is_ShowingAD(false)); done(); }
                    else if (Inter_Ready) { Set_Is_ShowingAD(true); Show_Inter(Finish); }
                    else Finish();
                    return;
            }
        }
        // Natives off. The app-open holder reports its end through AdClose or AdShowFailed, not through this
        // completion, so the continuation is run here once the ad is on its way; the flag is cleared by its events
        // (or by the watchdog).
        if (AOA_Loaded) { Show_AOA(Finish); done(); }
        else if (Inter_Ready) { Set_Is_ShowingAD(true); Show_Inter(Finish); }
        else Finish();
    }

    /// <summary>The interstitial request; <paramref name="close_Inter"/> runs exactly once, at once or when the flow ends.</summary>
    public void showIntertital(Action close_Inter)
    {
        m_Action_Close_Inter = close_Inter;
        if (IsRemoveAdsWithNetWork() && isCanShowAD && !isShowingAD)
        {
            m_Action_Close_Inter = null;
            showInterstitial_make(close_Inter);
            return;
        }
        Notify_Action_Close_Inter();
    }

    public void Notify_Action_Close_Inter()
    {
        var a = m_Action_Close_Inter;
        m_Action_Close_Inter = null;
        Run(a, "interstitial continuation");
    }

    private void showInterstitial_make(Action? close)
    {
        var C = Once(close, "interstitial continuation");
        void Finish() { Set_Is_ShowingAD(false); C(); }
        void Finish_Backdrop() { Backdrop(false); Set_Is_ShowingAD(false); C(); }

        if (Natives_On(NATIVE_NATIVE_AD_INTER))
        {
            int order = _dataJsonMonet?.native_ad_config ?? 0;
            if (order == 1)
            {
                if (Inter_Ready)
                {
                    Backdrop(true); Set_Is_ShowingAD(true);
                    Show_Inter(() =>
                    {
                        if (Slot1) { Set_Is_ShowingAD(true); Show_Slot(true, _ => Finish_Backdrop()); }
                        else Finish_Backdrop();
                    });
                }
                else if (Slot1) { Set_Is_ShowingAD(true); Show_Slot(true, _ => Set_Is_ShowingAD(false)); C(); }
                else if (Slot2) { Set_Is_ShowingAD(true); Show_Slot(false, _ => Set_Is_ShowingAD(false)); C(); }
                else Finish();
                return;
            }
            if (order == 2)
            {
                if (Slot1)
                {
                    Set_Is_ShowingAD(true); Backdrop(true);
                    Show_Slot(true, ok =>
                    {
                        if (ok && Slot2) { Set_Is_ShowingAD(true); Show_Slot(false, _ => Finish_Backdrop()); }
                        else Finish_Backdrop();
                    });
                }
                else if (Inter_Ready) { Set_Is_ShowingAD(true); Show_Inter(Finish); }
                else Finish();
                return;
            }
            if (Inter_Ready) { Set_Is_ShowingAD(true); Show_Inter(Finish); }
            else if (Slot1) { Set_Is_ShowingAD(true); Show_Slot(true, _ => Set_Is_ShowingAD(false)); C(); }
            else if (Slot2) { Set_Is_ShowingAD(true); Show_Slot(false, _ => Set_Is_ShowingAD(false)); C(); }
            else Finish();
            return;
        }
        if (Inter_Ready) Show_Inter(C);
        else C();
    }

    /// <summary>
    /// Starts the interstitial cool-down of <see cref="Time_Show_Inter_Ad"/> seconds; a cool-down of 0 or less means
    /// none, so interstitials stay allowed.
    /// </summary>
    public void UpdateTimerCanShowADIntertitial()
    {
        StopRoutine(_coolDown);
        _coolDown = null;
        if (Time_Show_Inter_Ad <= 0)
        {
            isCanShowAD = true;
            return;
        }
        isCanShowAD = false;
        _coolDown = StartRoutine(AOAResume("AD_UPDATE", Time_Show_Inter_Ad));
    }

    private IEnumerator AOAResume(string log, int vaTimer)
    {
        int remaining = vaTimer;
        while (remaining > 0)
        {
            remaining--;
            if (remaining <= 0) isCanShowAD = true;
            My_Utils.Log("ADTIME Resume --- ", log, ":", remaining);
            yield return Wait.RealSeconds(1f);
        }
        isCanShowAD = true;
    }
}
