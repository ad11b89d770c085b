/*
 * Drives a native banner by forwarding method names to the platform object that Native_Slot
 * creates in Set_Up. Init must come first, since calls without that object do nothing and
 * questions answer false. Loads and shows pass the scene object's name, which the library uses to
 * address its messages; the base class handles load results, retries and paid messages.
 */
using System.Globalization;
using Marigold.Game;
using Marigold.Sdk.Ads;
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>A native ad shown as a banner, through the native-ad library's banner class.</summary>
public sealed class NativeBanner : Native_Slot
{
    protected override string Class_Name => NativeAdLibrary.Banner_Class;
    protected override TYPE_REV_AD Paid_Kind => TYPE_REV_AD.AD_REV_NATIVE_BANNER;

    public void Init(IEventAdManager sink, string unitId) => Set_Up(sink, unitId);

    protected override void Load() => LoadNativeBanner();

    public void LoadNativeBanner() => Call("loadNativeBanner", Name);
    public bool IsNativeBannerLoaded() => Ask("isNativeBannerLoaded");
    public void SetAutoReload(bool on) => Call("setAutoReload", on);
    /// <summary>
    /// Takes the interval as text in milliseconds and forwards it unchecked.
    /// </summary>
    public void SetTimeReloadBanner(string milliseconds) => Call("setTimeReload", milliseconds);

    /// <summary>Shows the loaded banner; an unloaded one is asked to load instead.</summary>
    public void ShowNativeBanner()
    {
        if (nativeAdUtils == null) return;
        if (IsNativeBannerLoaded()) Call("showNativeBanner", Name);
        else LoadNativeBanner();
    }

    /// <summary>
    /// Only deactivates the banner; unlike DestroyNativeBanner it requests no new load.
    /// </summary>
    public void Hide() => Call("inactiveNativeBanner");
    public void Show() => Call("activeNativeBanner");

    public void DestroyNativeBanner()
    {
        if (nativeAdUtils == null) return;
        Call("hideNativeBanner");
        // Requests the replacement at once, so a later ShowNativeBanner can find a loaded banner.
        LoadNativeBanner();
    }

    public void onAdClosed() => My_Utils.Log("NativeBanner ", Name, ": onAdClosed");

    /// <summary>
    /// Runs before OnAdPaidEvent reports to the sink and only adds a log line.
    /// </summary>
    protected override void On_Paid(double value, string currency) =>
        My_Utils.Log(string.Format(CultureInfo.InvariantCulture, "Ad Paid Event: Value = {0}, Currency = {1}", value, currency));
}
