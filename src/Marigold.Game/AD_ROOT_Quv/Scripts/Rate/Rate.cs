using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Platform;

namespace Root_AD_Quv;

/// <summary>
/// The popup that asks the player to rate the game with one to five stars. Five stars show the rate button, fewer the
/// other one. The rate button goes through the parental gate before the store's page is opened, and the rating is
/// remembered once the player rated, whether or not the page could open; with no store address configured the popup
/// thanks the player, opens nothing and remembers the rating as well. Each opening counts towards the day's limit whatever closes it.
/// </summary>
public sealed class Rate : Base_UI
{
    public const string Store_Path = "/store/apps/details";
    public const float Thanks_Seconds = 1.5f;

    public StarRateItem[] starList = [];
    public SceneObject? tmpButton;
    public SceneObject? rateButton;
    public Action? m_Action_Close;
    public Parental_Gate? m_Gate;
    public Label? m_Thanks;

    private Tween? _thanks;

    public override void Open_UI(Action? actionClose)
    {
        m_Action_Close = actionClose;
        Open_UI();
    }

    protected override void OnEnable()
    {
        SetStar(-1);
        if (m_Thanks.IsAlive()) m_Thanks!.SceneObject.SetActive(false);
        if (m_Gate.IsAlive()) m_Gate!.Close();
    }

    public override void OnReadyOpenUI()
    {
        DataSaved.Increase_Count_Show_Rate_App_Daily();
        for (int i = 0; i < starList.Length; i++) starList[i].starId = i;
        Ads_Controller.Show_Banner();
    }

    protected override void OnDisable()
    {
        _thanks.Kill();
        _thanks = null;
        Ads_Controller.Hide_Banner();
    }

    public void SetStar(int i)
    {
        for (int j = 0; j < starList.Length; j++) starList[j].SetStar(j <= i);
        if (tmpButton.IsAlive()) tmpButton!.SetActive(i < 4);
        if (rateButton.IsAlive()) rateButton!.SetActive(i == 4);
    }

    /// <summary>The store page of this game, or null when no store address is configured.</summary>
    public static string? Store_Page()
    {
        var address = SdkSettings.Current.StoreAddress.Trim();
        if (address.Length == 0) return null;
        return address.TrimEnd('/') + Store_Path + "?id=" + Uri.EscapeDataString(UtilGame.Application_Identifier);
    }

    public void OnRateButton()
    {
        var page = Store_Page();
        if (page == null)
        {
            Keep_Rated();
            Thank();
            return;
        }
        if (!m_Gate.IsAlive())
        {
            Log.Warning("Rate: no parental gate; the store page is not opened.");
            return;
        }
        m_Gate!.Open(() =>
        {
            // The player has rated: whether the store's page could open is not the child's doing.
            if (!StoreLink.Open(page)) Log.Warning("Rate: the store page did not open.");
            Keep_Rated();
            OnCloseButton();
        });
    }

    private static void Keep_Rated()
    {
        if (!DataSaved.Get_Is_Rate_App()) DataSaved.Set_Is_Rate_App(true);
    }

    /// <summary>Thanks the player, then closes.</summary>
    private void Thank()
    {
        if (m_Thanks.IsAlive()) m_Thanks!.SceneObject.SetActive(true);
        if (tmpButton.IsAlive()) tmpButton!.SetActive(false);
        if (rateButton.IsAlive()) rateButton!.SetActive(false);
        _thanks.Kill();
        _thanks = Tweens.DelayedCall(Thanks_Seconds, OnCloseButton, realtime: true, owner: this);
    }

    public void OnCloseButton()
    {
        _thanks.Kill();
        _thanks = null;
        var a = m_Action_Close;
        if (a != null)
        {
            try { a(); }
            catch (Exception ex) { Log.Exception(ex, "Rate close action"); }
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Builds the closed popup under <paramref name="parent"/> (the persistent canvas).</summary>
    public static Rate Build(Transform parent)
    {
        var root = UI_Builder.Full("UI_Rate_App", parent);
        UI_Builder.Layer(root.SceneObject, 150);
        UI_Builder.Flat(root, UI_Builder.Ink with { A = 0.55f });
        var panel = UI_Builder.Picture("Panel", root.Transform, "ui/panel_popup", Vector2.Zero, new Vector2(1100, 700), UI_Builder.Cream, keep_Aspect: false);
        UI_Builder.Text("Title", panel.Transform, new Vector2(0, 230), new Vector2(1000, 100), 60, UI_Builder.Cocoa_Dark, key: "rate.title");
        var rate = root.SceneObject.AddComponent<Rate>();
        var stars = new StarRateItem[5];
        for (int i = 0; i < 5; i++)
        {
            var b = UI_Builder.Button("Star_" + i, panel.Transform, "ui/star_off", new Vector2(-360 + 180 * i, 60), new Vector2(150, 150),
                UI_Builder.Clear_Of(UI_Builder.Butter), () => { });
            var star = b.SceneObject.AddComponent<StarRateItem>();
            star.starId = i;
            b.OnClick.AddListener(star.OnClickButton);
            stars[i] = star;
        }
        rate.starList = stars;
        var later = UI_Builder.Button("Btn_Later", panel.Transform, "ui/panel_ribbon", new Vector2(0, -190), new Vector2(420, 130), UI_Builder.Sky, rate.OnCloseButton);
        UI_Builder.Text("Text", later.Transform, Vector2.Zero, new Vector2(400, 110), 52, UI_Builder.Ink, key: "rate.later");
        var go = UI_Builder.Button("Btn_Rate", panel.Transform, "ui/panel_ribbon", new Vector2(0, -190), new Vector2(420, 130), UI_Builder.Coral, rate.OnRateButton);
        UI_Builder.Text("Text", go.Transform, Vector2.Zero, new Vector2(400, 110), 52, UI_Builder.Ink, key: "rate.rate");
        rate.tmpButton = later.SceneObject;
        rate.rateButton = go.SceneObject;
        UI_Builder.Button("Btn_Close", panel.Transform, "ui/button_close", new Vector2(490, 290), new Vector2(110, 110), UI_Builder.Coral, rate.OnCloseButton);
        rate.m_Thanks = UI_Builder.Text("Thanks", panel.Transform, new Vector2(0, -190), new Vector2(900, 110), 60, UI_Builder.Cocoa_Dark, key: "rate.thanks");
        rate.m_Gate = Parental_Gate.Build(root.Transform);
        root.SceneObject.SetActive(false);
        return rate;
    }
}
