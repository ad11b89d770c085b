using Marigold.Engine;
using Marigold.Game;

namespace Root_AD_Quv;

/// <summary>A screen that wants the banner for as long as it is visible: asks on enabling, and once more 3 s later.</summary>
public sealed class CheckShowBanner : Component
{
    public const float Retry_Seconds = 3f;

    private static bool Is_Build_For_Marketing => RootManager.instanceExists && RootManager.Instance!.is_Build_For_Marketing;

    protected override void OnEnable()
    {
        if (Is_Build_For_Marketing)
        {
            Ads_Controller.Hide_Banner();
            return;
        }
        Ads_Controller.Show_Banner();
        CancelInvoke(nameof(Retry_Show_Banner));
        Invoke(nameof(Retry_Show_Banner), Retry_Seconds);
    }

    public void Retry_Show_Banner()
    {
        Ads_Controller.Show_Banner();
        if (Is_Build_For_Marketing) Ads_Controller.Hide_Banner();
    }

    protected override void OnDisable() => CancelInvoke(nameof(Retry_Show_Banner));
}
