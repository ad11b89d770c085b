/*
 * Holds at most one app-open ad in _appOpenAd, from a successful load until it closes, fails to
 * show or is replaced. InitOpenApp stores the unit, backdrop and sink, then starts the first load.
 * Showing hands over to the ad's events, which switch the backdrop, report to the sink and load
 * the next ad. Load failures are only logged, not reported to the sink.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Ads;
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>
/// Keeps one app-open ad of the first network: it loads, shows (on the desktop too: every ad reports its close or its
/// failure), and reloads itself after every close or failure to show.
/// </summary>
public sealed class OpenAppAD : Component
{
    private AppOpenAd? _appOpenAd;
    public int CountADLoadAOA;
    public SceneObject? _bgAOA;
    public string _adUnitId = "";
    private IEventAdManager? _eventAdManager;

    public void InitOpenApp(string unitId, SceneObject? backdrop, IEventAdManager sink)
    {
        _adUnitId = unitId ?? "";
        _bgAOA = backdrop;
        _eventAdManager = sink;
        LoadAppOpen(false);
    }

    public void LoadAppOpen(bool flag)
    {
        Backdrop(false);
        // The held ad is destroyed before the request, so IsAdAvailable is false until the new
        // load succeeds.
        if (_appOpenAd != null)
        {
            _appOpenAd.Destroy();
            _appOpenAd = null;
        }
        AppOpenAd.Load(_adUnitId, new AdRequest(), (ad, error) =>
        {
            // The answer may arrive after this component is destroyed.
            if (!this.IsAlive()) return;
            if (error != null)
            {
                My_Utils.Log("App open ad failed to load an ad with error : ", error.ToString());
                // No retry follows an error; the next ShowAppOpenAds_Admod without an ad starts
                // another load.
                return;
            }
            if (ad != null)
            {
                _appOpenAd = ad;
                Subscribe(ad);
                My_Utils.Log("App open ad loaded: ", ad.ResponseInfo);
                return;
            }
            My_Utils.Log("Unexpected error: App open ad load event fired with null ad and null error.");
            // Allows two repeats: counts 0 and 1 load again, and 2 stops. The count is not reset
            // in this class, so the limit spans all its loads.
            if (CountADLoadAOA <= 1)
            {
                CountADLoadAOA++;
                LoadAppOpen(false);
            }
        });
    }

    public bool IsAdAvailable() => _appOpenAd != null;

    public void ShowAppOpenAds_Admod()
    {
        if (_appOpenAd != null)
        {
            _appOpenAd.Show();
            return;
        }
        LoadAppOpen(false);
        // Nothing was shown, but the sink still hears an end to the request; the load just started
        // serves a later show.
        _eventAdManager?.AdClose(TYPE_REV_AD.AD_REV_AOA_ADMOD);
    }

    private void Subscribe(AppOpenAd ad)
    {
        ad.OnAdFullScreenContentOpened += () => Backdrop(true);
        ad.OnAdFullScreenContentClosed += () =>
        {
            // Accepts an end only from the ad still held, so a second close, or a failure after a
            // close, does not report or reload again.
            if (!ReferenceEquals(_appOpenAd, ad)) return;
            // Cleared before LoadAppOpen, which would otherwise destroy the ad inside its own
            // event.
            _appOpenAd = null;
            Backdrop(false);
            LoadAppOpen(false);
            _eventAdManager?.AdClose(TYPE_REV_AD.AD_REV_AOA_ADMOD);
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            if (!ReferenceEquals(_appOpenAd, ad)) return;
            _appOpenAd = null;
            // Here the sink is told before the backdrop is hidden and the reload starts; after a
            // close it is told last.
            _eventAdManager?.AdShowFailed(TYPE_REV_AD.AD_REV_AOA_ADMOD);
            Backdrop(false);
            LoadAppOpen(false);
        };
        ad.OnAdPaid += value =>
            _eventAdManager?.OnPaidNetwork(AD_NETWORK.ADMOD, TYPE_REV_AD.AD_REV_AOA_ADMOD, value.Value, "", "", "", value.CurrencyCode);
        ad.OnAdImpressionRecorded += () => My_Utils.Log("App open ad recorded an impression.");
        ad.OnAdClicked += () => My_Utils.Log("App open ad was clicked.");
    }

    private void Backdrop(bool on)
    {
        if (_bgAOA.IsAlive()) _bgAOA!.SetActive(on);
    }
}
