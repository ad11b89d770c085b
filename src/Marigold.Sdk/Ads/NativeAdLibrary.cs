using System.Globalization;
using Marigold.Engine;

namespace Marigold.Sdk.Ads;

/// <summary>
/// The local stand-in of the native-ad library: one platform class per format, registered with the engine's
/// <see cref="PlatformBridge"/> under the library's class names. The game constructs them by name and calls them by
/// name; they answer with messages to the scene object whose name came with the request ("onLoadSuccess",
/// "onLoadFail", "onAdLoading", "onAdClosed", "onAdShowFailed", "onMinimize", "OnAdPaidEvent" with the amount in
/// millionths, a bar and the currency code). Every call and message is journaled under <see cref="Service"/>.
/// In the player's mode every load fails; in the simulated mode loads succeed after a short delay and shows put
/// placeholder panels in the window; in the scripted mode <see cref="SdkScript"/> decides per unit.
/// Requests are refused while <see cref="FirstAdNetwork.Consent"/> is <see cref="AdConsentMode.None"/>.
/// </summary>
public static class NativeAdLibrary
{
    public const string Service = "native_library";
    public const string Package = "com.quvella.libnativead.nativead";
    public const string Banner_Class = Package + ".NativeBannerUtils";
    public const string Collapse_Class = Package + ".NativeCollapseUtils";
    public const string Full_Class = Package + ".NativeFullUtils";

    /// <summary>Registers the three classes with the bridge (again: replaces them).</summary>
    public static void Register()
    {
        PlatformBridge.Register<NativeBannerUtils>(Banner_Class);
        PlatformBridge.Register<NativeCollapseUtils>(Collapse_Class);
        PlatformBridge.Register<NativeFullUtils>(Full_Class);
    }

    /// <summary>Base of the three formats: the unit, the loaded state, and the messages back.</summary>
    public abstract class NativeFormat
    {
        protected string Unit { get; private set; } = "";
        protected string Target { get; private set; } = "";
        public bool Loaded { get; protected set; }
        protected abstract string Format { get; }

        public void setupNativeKey(object? activity, string unit)
        {
            Unit = unit ?? "";
            SdkJournal.Write(Service, Format + ".setupNativeKey", ("unit", Unit), ("activity", activity != null));
        }

        protected void Load(string objectName)
        {
            Target = objectName ?? "";
            if (FirstAdNetwork.Consent == AdConsentMode.None)
            {
                SdkJournal.Write(Service, Format + ".load_refused", ("unit", Unit), ("reason", "no consent"));
                Send("onLoadFail");
                return;
            }
            SdkJournal.Write(Service, Format + ".load", ("unit", Unit), ("target", Target), ("consent", FirstAdNetwork.Consent));
            Send("onAdLoading");
            var (filled, delay) = StandIn.LoadOutcome(Unit);
            StandIn.Later(delay, () =>
            {
                Loaded = filled;
                Send(filled ? "onLoadSuccess" : "onLoadFail");
            });
        }

        /// <summary>Sends a message to the scene object of the last request, journaled.</summary>
        protected void Send(string message, string argument = "")
        {
            SdkJournal.Write(Service, Format + "." + message, ("unit", Unit), ("target", Target), ("arg", argument));
            if (Target.Length > 0) PlatformBridge.SendMessageToObject(Target, message, argument);
        }

        protected bool Pays => StandIn.Mode == SdkMode.Simulated || (StandIn.Mode == SdkMode.Scripted && SdkScript.Current.PaidOnShow);

        /// <summary>A paid message: whole millionths, a bar, the currency code (invariant digits).</summary>
        protected void Paid(long micros, string currency) => Send("OnAdPaidEvent", micros.ToString(CultureInfo.InvariantCulture) + "|" + currency);

        protected void Journal(string call, params (string, object?)[] values) =>
            SdkJournal.Write(Service, Format + "." + call, [("unit", Unit), .. values]);
    }

    /// <summary>The native-banner class.</summary>
    public sealed class NativeBannerUtils : NativeFormat
    {
        protected override string Format => "banner";
        private bool _shown;

        public void loadNativeBanner(string objectName) => Load(objectName);
        public void setTimeReload(string milliseconds) => Journal("setTimeReload", ("ms", milliseconds));
        public void setAutoReload(bool on) => Journal("setAutoReload", ("on", on));
        public bool isNativeBannerLoaded() => Loaded;

        public void showNativeBanner(string objectName)
        {
            Journal("showNativeBanner", ("target", objectName));
            if (!Loaded || _shown) return;
            _shown = true;
            if (StandIn.Mode == SdkMode.Simulated) SimulatedScreens.Banner("native_banner_" + objectName, "Native banner");
            if (Pays) Paid(1250, "USD");
        }

        public void activeNativeBanner()
        {
            Journal("activeNativeBanner");
            if (!Loaded || _shown) return;
            _shown = true;
            if (StandIn.Mode == SdkMode.Simulated) SimulatedScreens.Banner("native_banner_" + Target, "Native banner");
        }

        public void inactiveNativeBanner()
        {
            Journal("inactiveNativeBanner");
            _shown = false;
            SimulatedScreens.Close("native_banner_" + Target);
        }

        public void hideNativeBanner()
        {
            Journal("hideNativeBanner");
            _shown = false;
            Loaded = false;
            SimulatedScreens.Close("native_banner_" + Target);
        }
    }

    /// <summary>The collapsible-native class.</summary>
    public sealed class NativeCollapseUtils : NativeFormat
    {
        protected override string Format => "collapse";

        public void loadCollapse(string objectName) => Load(objectName);
        public void setControlParams(bool zone1, bool zone2, bool zone3, string position) =>
            Journal("setControlParams", ("zones", $"{zone1},{zone2},{zone3}"), ("position", position));
        public void setAutoShow(bool on) => Journal("setAutoShow", ("on", on));
        public void setTimeReload(string milliseconds) => Journal("setTimeReload", ("ms", milliseconds));
        public bool isNativeCollapseLoaded() => Loaded;

        public void showCollapse(string objectName)
        {
            Journal("showCollapse", ("target", objectName));
            if (!Loaded) return;
            if (StandIn.Mode == SdkMode.Simulated)
                SimulatedScreens.Banner("collapse_" + objectName, "Collapsible native", onMinimise: () =>
                {
                    SimulatedScreens.Close("collapse_" + objectName);
                    Loaded = false;
                    Send("onMinimize");
                });
            if (Pays) Paid(900, "USD");
        }

        public void hideNativeCollapse()
        {
            Journal("hideNativeCollapse");
            Loaded = false;
            SimulatedScreens.Close("collapse_" + Target);
        }
    }

    /// <summary>The native full-screen class.</summary>
    public sealed class NativeFullUtils : NativeFormat
    {
        protected override string Format => "full";

        public void loadNativeFull(string objectName) => Load(objectName);
        public void setControlParams(bool zone1, bool zone2, bool zone3, string position) =>
            Journal("setControlParams", ("zones", $"{zone1},{zone2},{zone3}"), ("position", position));
        public void setCloseButtonSize(string size) => Journal("setCloseButtonSize", ("size", size));
        public bool isNativeFullLoaded() => Loaded;

        public void showNativeFull(string objectName)
        {
            Journal("showNativeFull", ("target", objectName));
            if (!Loaded)
            {
                StandIn.Later(0f, () => Send("onAdShowFailed"));
                return;
            }
            Loaded = false;
            var outcome = StandIn.Mode == SdkMode.Scripted ? SdkScript.Current.NextShow(Unit) : ScriptedShow.Close;
            if (outcome == ScriptedShow.ShowFail)
            {
                StandIn.Later(0f, () => Send("onAdShowFailed"));
                return;
            }
            if (Pays) StandIn.Later(0f, () => Paid(4000, "USD"));
            if (outcome == ScriptedShow.NeverClose) return;
            if (StandIn.Mode == SdkMode.Simulated) SimulatedScreens.FullScreen("native_full_" + objectName, "Native full-screen ad", () => Send("onAdClosed"));
            else StandIn.Later(0f, () => Send("onAdClosed"));
        }
    }
}
