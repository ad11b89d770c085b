/*
 * Shows a full-screen native ad and turns the library's messages into sink events and a one-time
 * completion. ShowNativeFull stores the completion; onAdClosed ends it with true and
 * onAdShowFailed with false. A close loads the next ad a frame later, while a failed show goes
 * through the delayed, limited Retry of Native_Slot.
 */
using System.Collections;
using Marigold.Engine;
using Marigold.Sdk.Ads;
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>A native ad shown full screen; it reports its close and its failure to show, and loads the next one after a close.</summary>
public sealed class NativeInterstitial : Native_Slot
{
    public SceneObject? _bg_fakelaoding;
    private Action<bool>? _onCompleted;

    protected override string Class_Name => NativeAdLibrary.Full_Class;
    protected override TYPE_REV_AD Paid_Kind => TYPE_REV_AD.AD_REV_NATIVE_INTER;

    public void Init(IEventAdManager sink, SceneObject? backdrop, string unitId)
    {
        // Stored before Set_Up, which starts the first load and can throw.
        _bg_fakelaoding = backdrop;
        Set_Up(sink, unitId);
    }

    protected override void Load() => LoadNativeAd();

    public void LoadNativeAd() => Call("loadNativeFull", Name);
    public bool IsNativeFullLoaded() => Ask("isNativeFullLoaded");

    public void SetControlParram(bool zone1, bool zone2, bool zone3, string position, string closeSize)
    {
        Call("setControlParams", zone1, zone2, zone3, position ?? "");
        Call("setCloseButtonSize", closeSize ?? "");
    }

    public void ShowNativeFull(Action<bool>? completion)
    {
        // Replaces a completion still waiting from an earlier show, which then no longer runs.
        _onCompleted = completion;
        Call("showNativeFull", Name);
    }

    public override void onLoadSuccess()
    {
        base.onLoadSuccess();
        _eventAdManager?.AdLoaded(TYPE_REV_AD.AD_REV_NATIVE_INTER);
    }

    public override void onLoadFail()
    {
        base.onLoadFail();
        // Sent for retried failures too: if no load succeeds, the first load and three retries
        // give four reports.
        _eventAdManager?.AdLoadFailed(TYPE_REV_AD.AD_REV_NATIVE_INTER);
    }

    public void onAdClosed()
    {
        Backdrop(false);
        // The yield in the routine places the new load after the close report and the completion.
        StartRoutine(Load_Next_Frame());
        _eventAdManager?.AdClose(TYPE_REV_AD.AD_REV_NATIVE_INTER);
        Complete(true);
    }

    public void onAdShowFailed()
    {
        Complete(false);
        Backdrop(false);
        // Shares retryCount with failed loads; after three retries without a successful load, no
        // further one is scheduled.
        Retry();
        _eventAdManager?.AdShowFailed(TYPE_REV_AD.AD_REV_NATIVE_INTER);
    }

    /// <summary>Each show's completion runs once: a later message of the same show finds none.</summary>
    private void Complete(bool result)
    {
        var c = _onCompleted;
        // Cleared before the call, so a completion that starts another show keeps the callback it
        // has just stored.
        _onCompleted = null;
        if (c == null) return;
        try { c(result); }
        catch (Exception ex) { Log.Exception(ex, "NativeInterstitial completion"); }
    }

    private IEnumerator Load_Next_Frame()
    {
        yield return null;
        LoadNativeAd();
    }

    private void Backdrop(bool on)
    {
        if (_bg_fakelaoding.IsAlive()) _bg_fakelaoding!.SetActive(on);
    }
}
