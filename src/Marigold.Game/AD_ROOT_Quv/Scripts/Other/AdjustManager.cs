using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Ads;
using Marigold.Sdk.Attribution;

namespace Root_AD_Quv;

/// <summary>
/// Starts the attribution service, once, when consent allows it (personalised consent: never while players count as
/// under the age of consent). The app token is configuration (a placeholder); the log level is the configured one,
/// never verbose, and the callbacks write only their heading lines, no tracked values.
/// </summary>
public sealed class AdjustManager : Component
{
    public string appToken = "";
    public bool m_Is_Started;

    protected override void OnCreate() => appToken = SdkSettings.Current.AttributionAppToken;

    protected override void OnStart()
    {
        var ads = AdManager.Instance;
        if (ads == null) return;
        if (ads.m_Is_Consent_Settled) On_Consent(ads.m_Consent_Mode);
        else ads.Consent_Settled += On_Consent;
    }

    protected override void OnDestroy()
    {
        if (AdManager.Instance != null) AdManager.Instance.Consent_Settled -= On_Consent;
    }

    private void On_Consent(AdConsentMode mode)
    {
        if (!this.IsAlive() || m_Is_Started) return;
        if (AdManager.Instance?.Is_Attribution_Allowed != true)
        {
            My_Utils.Log("ADJUST: not started: consent does not allow attribution");
            return;
        }
        m_Is_Started = true;
        var config = new AttributionConfig(appToken, AttributionEnvironment.Production)
        {
            LogLevel = SdkSettings.Current.LogLevel,
            LogDelegate = line => My_Utils.Log("ADJUST: ", line),
            AttributionChanged = () => My_Utils.Log("Attribution changed!"),
            EventSucceeded = () => My_Utils.Log("Event tracked successfully!"),
            EventFailed = () => My_Utils.Log("Event tracking failed!"),
            SessionSucceeded = () => My_Utils.Log("Session tracked successfully!"),
            SessionFailed = () => My_Utils.Log("Session tracking failed!"),
            DeferredDeeplink = link => My_Utils.Log(link == null ? "Deeplink URL is null!" : "Deferred deeplink reported!"),
        };
        AttributionService.Start(config);
    }
}
