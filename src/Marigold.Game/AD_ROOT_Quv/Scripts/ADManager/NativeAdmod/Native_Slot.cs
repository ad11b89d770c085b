using System.Globalization;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Ads;
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>
/// What the three native slots share: the platform object of their format, the retry rule after failed loads, and
/// the paid message ("amount|currency", the amount in millionths, read in the invariant culture: a malformed message
/// is skipped with a warning). The library addresses its messages to the slot's scene object by name.
/// </summary>
public abstract class Native_Slot : Component
{
    public PlatformObject? nativeAdUtils;
    public int retryCount;
    public const int maxRetries = 3;
    public float retryDelay = 10f;
    protected IEventAdManager? _eventAdManager;
    protected string _unitId = "";

    protected abstract string Class_Name { get; }
    protected abstract TYPE_REV_AD Paid_Kind { get; }
    protected abstract void Load();

    /// <summary>Creates the platform object, passes the unit id and asks for the first load. Throws when the class cannot be made.</summary>
    protected void Set_Up(IEventAdManager sink, string unitId)
    {
        _eventAdManager = sink;
        _unitId = unitId ?? "";
        nativeAdUtils = PlatformBridge.Create(Class_Name);
        CallSetupNativeKey();
        Load();
    }

    public void CallSetupNativeKey() => Call("setupNativeKey", Native_Activity.Current, _unitId);

    protected void Call(string method, params object?[] args)
    {
        if (nativeAdUtils == null) return;
        try { nativeAdUtils.Call(method, args); }
        catch (Exception ex) { Log.Warning($"{GetType().Name} '{Name}': {method} failed: {ex.Message}"); }
    }

    protected bool Ask(string method)
    {
        if (nativeAdUtils == null) return false;
        try { return nativeAdUtils.CallBool(method); }
        catch (Exception ex)
        {
            Log.Warning($"{GetType().Name} '{Name}': {method} failed: {ex.Message}");
            return false;
        }
    }

    /// <summary>At most <see cref="maxRetries"/> further loads after failures, <see cref="retryDelay"/> apart.</summary>
    protected void Retry()
    {
        if (retryCount > maxRetries - 1) return;
        retryCount++;
        CancelInvoke(nameof(Retry_Load));
        Invoke(nameof(Retry_Load), retryDelay);
    }

    private void Retry_Load() => Load();

    public virtual void onLoadSuccess() => retryCount = 0;
    public virtual void onLoadFail() => Retry();
    public void onAdLoading() => My_Utils.Log(GetType().Name, " ", Name, ": onAdLoading");

    public void OnAdPaidEvent(string message)
    {
        if (!Try_Parse_Paid(message, out var value, out var currency))
        {
            Log.Warning("OnAdPaidEvent received malformed message: " + message);
            return;
        }
        On_Paid(value, currency);
        _eventAdManager?.OnPaidNetwork(AD_NETWORK.ADMOD, Paid_Kind, value, "", "", "", currency);
    }

    protected virtual void On_Paid(double value, string currency) { }

    /// <summary>"amount|currency" with the amount in the invariant culture; false for anything else.</summary>
    public static bool Try_Parse_Paid(string? message, out double value, out string currency)
    {
        value = 0;
        currency = "";
        var parts = (message ?? "").Split('|');
        if (parts.Length != 2) return false;
        if (!double.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !double.IsFinite(value)) return false;
        currency = parts[1].Trim();
        return currency.Length > 0;
    }
}
