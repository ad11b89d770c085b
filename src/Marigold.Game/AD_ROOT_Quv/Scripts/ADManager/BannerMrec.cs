/*
 * Creates one medium-rectangle view on the first LoadBannerMrec call and reuses it for later
 * loads, shows and hides. Position turns screen pixels into dp coordinates, which Create and
 * ShowMrecWithPosition store in xPosition and yPosition. The view's events keep isLoadedMrec
 * current and pass paid values to the sink given to setEventAdManager. Until a first load has
 * created the view, showing and hiding do nothing.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Ads;
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>Keeps one medium-rectangle banner view of the first network, horizontally centred near the bottom.</summary>
public sealed class BannerMrec : Component
{
    private BannerView? _bannerView;
    public int xPosition;
    public int yPosition;
    public bool isLoadedMrec;
    private IEventAdManager? _eventAdManager;

    /// <summary>The screen's density; a screen that reports none (0 or less) counts as 160.</summary>
    public static Func<float> Screen_Dpi { get; set; } = () => 160f;

    /// <summary>
    /// An exception, NaN or infinity from the delegate also ends as 160, so the conversions never
    /// divide by zero.
    /// </summary>
    private static float Dpi
    {
        get
        {
            float d;
            try { d = Screen_Dpi(); }
            catch (Exception) { d = 0f; }
            return float.IsFinite(d) && d > 0f ? d : 160f;
        }
    }

    public void setEventAdManager(IEventAdManager sink) => _eventAdManager = sink;

    public void LoadBannerMrec(string unitId)
    {
        // Cleared before the request, so a result raised during LoadAd is not overwritten.
        isLoadedMrec = false;
        // The unit id matters only for the first call; later calls load into the existing view and
        // ignore theirs.
        if (_bannerView == null) Create(unitId ?? "");
        _bannerView!.LoadAd(new AdRequest());
    }

    private void Create(string unit)
    {
        _bannerView?.Hide();
        var (x, y) = Position(World.ScreenWidth, World.ScreenHeight, Dpi, 220f);
        xPosition = x;
        yPosition = y;
        var view = new BannerView(unit, AdSize.MediumRectangle, x, y);
        _bannerView = view;
        view.OnBannerAdLoaded += () =>
        {
            isLoadedMrec = true;
            My_Utils.Log("Banner MREC loaded: ", view.ResponseInfo, " at ", xPosition, ",", yPosition);
        };
        view.OnBannerAdLoadFailed += e => isLoadedMrec = false;
        view.OnAdImpressionRecorded += () => My_Utils.Log("Banner MREC impression");
        view.OnAdClicked += () => My_Utils.Log("Banner MREC clicked");
        view.OnAdFullScreenContentOpened += () => My_Utils.Log("Banner MREC opened");
        view.OnAdFullScreenContentClosed += () => My_Utils.Log("Banner MREC closed");
        // The sink is read when the event fires, so it may be set after the view exists; with
        // none, the report is dropped.
        view.OnAdPaid += v => _eventAdManager?.OnPaidNetwork(AD_NETWORK.ADMOD, TYPE_REV_AD.AD_REV_MREC_ADMOD, v.Value, "", "", "", v.CurrencyCode);
    }

    /// <summary>The rectangle's top-left corner in dp (single precision, truncated toward zero); a dpi of 0 or less counts as 160.</summary>
    public static (int X, int Y) Position(float W, float H, float dpi, float bottom_Offset)
    {
        if (!float.IsFinite(dpi) || dpi <= 0f) dpi = 160f;
        const float w = 300f, h = 250f;
        float scale = dpi / 160f;
        // The margin is halved in pixels, then divided into dp: W 1080 at 320 dpi gives (1080 -
        // 600) / 2 / 2 = 120.
        float x = ((W - w * dpi / 160f) * 0.5f) / scale;
        // bottom_Offset is in pixels, unlike w and h: H 1920 at 320 dpi with 220 gives (1920 - 320
        // - 220) / 2 = 690.
        float y = (H - (h - 90f) * dpi / 160f - bottom_Offset) / scale;
        return ((int)x, (int)y);
    }

    public void ShowBannerMrec(string caller)
    {
        My_Utils.Log("Banner MREC: Show Mrec :", caller);
        _bannerView?.Show();
    }

    /// <summary>
    /// The larger offset, 472 instead of 220, lifts the rectangle by 252 pixels. The view stays
    /// there, because ShowBannerMrec does not move it.
    /// </summary>
    public void ShowMrecWithPosition()
    {
        if (_bannerView == null) return;
        var (x, y) = Position(World.ScreenWidth, World.ScreenHeight, Dpi, 472f);
        xPosition = x;
        yPosition = y;
        _bannerView.SetPosition(x, y);
        _bannerView.Show();
    }

    public void HideMrec() => _bannerView?.Hide();

    public bool isAviableMrec() => isLoadedMrec;

    public static float dpToPx(float dp) => dp * Dpi / 160f;
    public static float ConvertPixelsToDP(float pixels) => pixels / (Dpi / 160f);
}
