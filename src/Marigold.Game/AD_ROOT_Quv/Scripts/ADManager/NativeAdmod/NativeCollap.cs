/*
 * Drives a collapsible native banner through the platform object made by Init, with retries and
 * paid messages left to Native_Slot. ShowNativeCollap stores a completion that runs when the
 * library reports a minimise, not when the ad is hidden or closed. Both hiding and minimising
 * request the next ad.
 */
using System.Globalization;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Ads;
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>A collapsible native banner that the player can minimise.</summary>
public sealed class NativeCollap : Native_Slot
{
    private Action? _onCompleted;

    protected override string Class_Name => NativeAdLibrary.Collapse_Class;
    /// <summary>
    /// Revenue goes out as AD_REV_COLLAP_ADMOD, not AD_REV_NATIVE_COLLAPSE.
    /// </summary>
    protected override TYPE_REV_AD Paid_Kind => TYPE_REV_AD.AD_REV_COLLAP_ADMOD;

    public void Init(IEventAdManager sink, string unitId) => Set_Up(sink, unitId);

    protected override void Load() => LoadNativeCollap();

    public void LoadNativeCollap() => Call("loadCollapse", Name);
    public bool IsNativeCollapLoaded() => Ask("isNativeCollapseLoaded");

    public void SetControlParram(bool zone1, bool zone2, bool zone3, string position) =>
        Call("setControlParams", zone1, zone2, zone3, position ?? "");

    public void setControlTimeShow(bool autoShow, int seconds)
    {
        if (nativeAdUtils == null)
        {
            My_Utils.Log("NativeCollap : setControlTimeShow NULL ");
            return;
        }
        Call("setAutoShow", autoShow);
        // The library takes milliseconds as text, so 30 becomes "30000". Multiplying as long keeps
        // values above 2,147,483 seconds from overflowing an int.
        Call("setTimeReload", ((long)seconds * 1000).ToString(CultureInfo.InvariantCulture));
    }

    public void ShowNativeCollap(Action? completion)
    {
        _onCompleted = completion;
        Call("showCollapse", Name);
    }

    public void HideNativeCollap()
    {
        if (nativeAdUtils == null) return;
        Call("hideNativeCollapse");
        LoadNativeCollap();
    }

    public void onAdClosed() => My_Utils.Log("NativeCollap ", Name, ": onAdClosed");

    /// <summary>The player minimised the ad: queued on the main thread, then a new load and the stored completion.</summary>
    public void onMinimize()
    {
        MainThread.Post(World, () =>
        {
            // The component may be destroyed between the post and the queued run.
            if (!this.IsAlive()) return;
            LoadNativeCollap();
            // The field is not cleared, so a further minimise runs the same completion until
            // another show replaces it.
            var c = _onCompleted;
            if (c == null) return;
            try { c(); }
            catch (Exception ex) { Log.Exception(ex, "NativeCollap minimise completion"); }
        });
    }
}
