/*
 * Turns each paid-impression report into an amount and a currency and passes it to analytics and
 * attribution. OnPaidNetwork drops unusable amounts and reports without consent, then picks a
 * branch by network. Both consent gates read the state kept by Settle on every call, so a newly
 * settled mode counts from the next report. The attribution gate is the narrower one: with
 * non-personalised consent the analytics event still goes out while the attribution helpers return
 * early. LogAdjustEvent stands apart from paid reports and checks consent itself.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Analytics;
using Marigold.Sdk.Ads;
using Marigold.Sdk.Attribution;
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>
/// Paid impressions turned into the analytics "ad_impression" event, an attribution ad-revenue record and revenue
/// events by token, and the plain attribution events of the ad milestones. Nothing goes out before consent is
/// settled: the analytics event needs a consent that allows ads, and attribution (tracking across apps) needs
/// personalised consent, which players under the age of consent never give.
/// </summary>
public sealed partial class AdManager
{
    /// <summary>Revenue may be recorded in the game's analytics.</summary>
    public bool Is_Revenue_Allowed => m_Is_Consent_Settled && m_Consent_Mode != AdConsentMode.None;

    /// <summary>Attribution records and events may be tracked.</summary>
    public bool Is_Attribution_Allowed => m_Is_Consent_Settled && m_Consent_Mode == AdConsentMode.Personalised;

    public void OnPaidNetwork(AD_NETWORK type, TYPE_REV_AD aType_Rev, double adRevenue, string adNetWork, string adUnit, string adPlacement, string currencyCode)
    {
        // NaN and the infinities stop here; zero and negative amounts go on.
        if (!double.IsFinite(adRevenue))
        {
            Log.Warning("ADS: a paid report without a usable amount is dropped.");
            return;
        }
        if (!Is_Revenue_Allowed)
        {
            My_Utils.Log("ADS: paid report not recorded: no consent");
            return;
        }
        // A blank code becomes USD and " EUR " becomes "EUR". The MAX and audio branches do not
        // use this value.
        var currency = string.IsNullOrWhiteSpace(currencyCode) ? "USD" : currencyCode.Trim();
        switch (type)
        {
            case AD_NETWORK.ADMOD:
            {
                // This network's amount arrives in millionths of a currency unit, so 2500 becomes
                // 0.0025. The other branches take the amount as it comes.
                double value = adRevenue / 1_000_000d;
                Impression(new AnalyticsParameter("ad_platform", "AdMob"), new AnalyticsParameter("ad_source", "AdMob"),
                    new AnalyticsParameter("value", value), new AnalyticsParameter("currency", currency));
                Ad_Revenue("admob_sdk", value, currency, null, null, null);
                // The same amount goes out twice, under the ad type and under the all-impressions
                // type, so adding the two totals would count it double.
                LogRevenueAdjustEvent(aType_Rev, value, currency);
                LogRevenueAdjustEvent(TYPE_REV_AD.AD_REV_IMPRESSION, value, currency);
                break;
            }
            case AD_NETWORK.MAX_APPLOVIN:
                // Missing texts become "" for analytics, while Ad_Revenue gets the raw values and
                // leaves a null field unset.
                Impression(new AnalyticsParameter("ad_platform", "Applovin"), new AnalyticsParameter("ad_source", adNetWork ?? ""),
                    new AnalyticsParameter("ad_unit_name", adUnit ?? ""), new AnalyticsParameter("ad_format", adPlacement ?? ""),
                    new AnalyticsParameter("currency", "USD"), new AnalyticsParameter("value", adRevenue));
                Ad_Revenue("applovin_max_sdk", adRevenue, "USD", adNetWork, adUnit, adPlacement);
                LogRevenueAdjustEvent(aType_Rev, adRevenue, "USD");
                LogRevenueAdjustEvent(TYPE_REV_AD.AD_REV_IMPRESSION, adRevenue, "USD");
                break;
            case AD_NETWORK.IRONSOURCE:
                Ad_Revenue("ironsource_sdk", adRevenue, currency, adNetWork, adUnit, adPlacement);
                Impression(new AnalyticsParameter("ad_platform", "ironSource"), new AnalyticsParameter("ad_source", adNetWork ?? ""),
                    new AnalyticsParameter("ad_unit_name", adUnit ?? ""), new AnalyticsParameter("ad_format", adPlacement ?? ""),
                    new AnalyticsParameter("currency", "USD"), new AnalyticsParameter("value", adRevenue));
                // The type comes from the ad unit here; aType_Rev is not used in this branch.
                LogRevenueAdjustEvent(Get_Name_AdUnit_IronSource(adUnit), adRevenue, "USD");
                LogRevenueAdjustEvent(TYPE_REV_AD.AD_REV_IMPRESSION, adRevenue, "USD");
                break;
            case AD_NETWORK.AUDIO:
                // Audio sends only this token event, with no ad_impression and no ad-revenue
                // record, so without personalised consent nothing is recorded.
                LogRevenueAdjustEvent(TYPE_REV_AD.AD_REV_AUDIO, adRevenue, "USD");
                break;
        }
    }

    private static void Impression(params AnalyticsParameter[] ps)
    {
        // A failure is logged and swallowed, so the attribution calls after it in OnPaidNetwork
        // still run.
        try { AnalyticsService.LogEvent("ad_impression", ps); }
        catch (Exception ex) { My_Utils.Log("ADS: ad_impression failed: ", ex.Message); }
    }

    private void Ad_Revenue(string source, double revenue, string currency, string? network, string? unit, string? placement)
    {
        if (!Is_Attribution_Allowed) return;
        var r = new AdRevenueRecord(source);
        r.SetRevenue(revenue, currency);
        if (network != null) r.AdNetwork = network;
        if (unit != null) r.AdUnit = unit;
        if (placement != null) r.Placement = placement;
        AttributionService.TrackAdRevenue(r);
    }

    public void LogRevenueAdjustEvent(TYPE_REV_AD ty, double revenueEvent, string currencyCode)
    {
        // Checked here as well because the method is public and can be called without passing
        // OnPaidNetwork.
        if (!Is_Attribution_Allowed) return;
        var token = Get_Key_Revenue_AD(ty);
        // A type without a token sends nothing and writes no log line.
        if (token == null) return;
        var e = new AttributionEvent(token);
        e.SetRevenue(revenueEvent, currencyCode);
        AttributionService.TrackEvent(e);
        My_Utils.Log("REVENUE EVENT  : ", revenueEvent, " ", ty.ToString());
    }

    public void LogAdjustEvent(AD_TYPER_QUV ty)
    {
        // A milestone reached before consent is settled is dropped, not kept for later.
        if (!Is_Attribution_Allowed) return;
        var token = Get_Key_Event(ty);
        if (token == null) return;
        AttributionService.TrackEvent(new AttributionEvent(token));
        My_Utils.Log("EVENT MAX --- TYPE: ", ty.ToString());
    }
}
