namespace Marigold.Game;

/// <summary>A rate button of the store's in-app review. This platform has no review service, so it does nothing.</summary>
public sealed class RateAppController : Singleton<RateAppController>
{
    public void InitReviewManager()
    {
        // No in-app review service here; the rate popup opens the store page instead (RootManager.OpenLinkRate).
    }

    public void _Btn_Rate_App_OnClick()
    {
        // As above: nothing to ask.
    }
}
