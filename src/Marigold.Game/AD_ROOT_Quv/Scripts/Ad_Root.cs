using System.Numerics;
using Controller;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;
using Marigold.Sdk;

namespace Root_AD_Quv;

/// <summary>
/// The persistent ad root of the boot scene: the ad manager with its loading overlay and full-screen backdrop, the
/// first network's adapter with its app-open holder, medium rectangle and six native slots (each on an object of its
/// own name, since the native library answers by name), the second network's adapter, the attribution starter and
/// the notification scheduler; it also puts the rate popup into the persistent canvas. Building it again finds the one
/// that exists. Every stand-in starts fresh with it.
/// </summary>
public static class Ad_Root
{
    public const string Root_Name = "AD_ROOT_Quv";

    public static void Build()
    {
        if (AdManager.Instance.IsAlive()) return;
        SdkInfo.Reset_All();
        PlayerPrefsNative.Reset();
        SdkInfo.Register_Platform_Classes();

        var root = new SceneObject(Root_Name);
        Component.DontDestroyOnLoad(root);

        var (overlay, close, backdrop) = Build_Screens();

        var first_Object = new SceneObject(nameof(AdAdmodManager));
        first_Object.Transform.SetParent(root.Transform, false);
        var first = first_Object.AddComponent<AdAdmodManager>();
        first._openAppAD = Child<OpenAppAD>(first_Object, nameof(OpenAppAD));
        first._bannerMrec = Child<BannerMrec>(first_Object, nameof(BannerMrec));
        first.mAd_Banner01 = Child<NativeBanner>(first_Object, "Native_Banner_01");
        first.mAd_Banner02 = Child<NativeBanner>(first_Object, "Native_Banner_02");
        first.mAd_Collapse01 = Child<NativeCollap>(first_Object, "Native_Collapse_01");
        first.mAd_Collapse02 = Child<NativeCollap>(first_Object, "Native_Collapse_02");
        first.mAd_Full01 = Child<NativeInterstitial>(first_Object, "Native_Full_01");
        first.mAd_Full02 = Child<NativeInterstitial>(first_Object, "Native_Full_02");

        Child<AdISManager>(root, nameof(AdISManager));

        var manager_Object = new SceneObject(nameof(AdManager));
        manager_Object.Transform.SetParent(root.Transform, false);
        var manager = manager_Object.AddComponent<AdManager>(); // starts remote configuration, then consent, then the networks
        manager._loadingAds = overlay;
        manager.btn_X_ads = close;
        manager._bg_AOA = backdrop;

        Child<AdjustManager>(root, nameof(AdjustManager));
        Child<NotificationManager>(root, nameof(NotificationManager));

        Install_Rate_Popup();
    }

    /// <summary>Puts the rate popup into the persistent canvas once both exist (their creation may finish after the scene build).</summary>
    public static void Install_Rate_Popup()
    {
        if (!Global_Canvas.instanceExists) return;
        var canvas = Global_Canvas.Instance!;
        if (canvas.m_UI_Rate_App.IsAlive() || !canvas.m_Canvas.IsAlive()) return;
        canvas.m_UI_Rate_App = Rate.Build(canvas.m_Canvas!.Transform);
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        return so.AddComponent<T>();
    }

    /// <summary>The loading overlay (with its close button) and the full-screen backdrop, both hidden, on a canvas of their own.</summary>
    private static (SceneObject Overlay, Button Close, SceneObject Backdrop) Build_Screens()
    {
        var canvas = Canvas.Create("Canvas_Ads", 800);
        Component.DontDestroyOnLoad(canvas.SceneObject);

        var backdrop = UI_Builder.Full("BG_AOA", canvas.Transform);
        UI_Builder.Picture(backdrop, "title/background", UI_Builder.Apricot, keep_Aspect: false);
        backdrop.SceneObject.SetActive(false);

        var overlay = UI_Builder.Full("Loading_Ads", canvas.Transform);
        UI_Builder.Flat(overlay, UI_Builder.Ink with { A = 0.7f });
        var panel = UI_Builder.Picture("Panel", overlay.Transform, "ui/panel_popup", Vector2.Zero, new Vector2(800, 420), UI_Builder.Cream, keep_Aspect: false);
        UI_Builder.Picture("Flower", panel.Transform, "ui/loading_flower", new Vector2(0, 40), new Vector2(160, 160), UI_Builder.Clear_Of(UI_Builder.Butter));
        UI_Builder.Text("Text", panel.Transform, new Vector2(0, -110), new Vector2(700, 90), 52, UI_Builder.Cocoa_Dark, key: "ads.loading");
        var close = UI_Builder.Button("Btn_X_Ads", panel.Transform, "ui/button_close", new Vector2(340, 150), new Vector2(110, 110), UI_Builder.Coral, () => { });
        overlay.SceneObject.SetActive(false);
        return (overlay.SceneObject, close, backdrop.SceneObject);
    }
}
