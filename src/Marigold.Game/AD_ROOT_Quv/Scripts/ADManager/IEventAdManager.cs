/*
 * Carries load, show, click, close, reward and revenue events from ad adapters to one sink, with
 * the ad kind telling the formats apart.
 */
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>How every ad adapter reports to the ad manager.</summary>
public interface IEventAdManager
{
    void AdLoaded(TYPE_REV_AD type);
    void AdLoadFailed(TYPE_REV_AD type);
    void AdShowed(TYPE_REV_AD type);
    void AdShowFailed(TYPE_REV_AD type);
    void AdClicked(TYPE_REV_AD type);
    void AdClose(TYPE_REV_AD type);
    void AdOnRewarded(TYPE_REV_AD type);
    /// <summary>
    /// The native slots, the medium rectangle and the app-open ad pass empty strings for adNetWork,
    /// adUnit and adPlacement.
    /// </summary>
    void OnPaidNetwork(AD_NETWORK type, TYPE_REV_AD aType_Rev, double adRevenue, string adNetWork, string adUnit, string adPlacement, string currencyCode);
}
