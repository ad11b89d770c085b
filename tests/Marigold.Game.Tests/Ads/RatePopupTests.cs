/*
 * Drives the rating popup inside a headless game: when it is offered on the way from a house to
 * the home scene, how a tap on a star changes its buttons, and what the rate button does with and
 * without a store address. Each test starts the game through Ad_Host with Start_Settled, takes the
 * popup from Global_Canvas and moves frames or the clock forward by hand. The daily count and the
 * rating live in DataSaved and outlast a second Start_Settled on the same host, which the first
 * test relies on.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Platform;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Ads;

public class RatePopupTests
{
    private const string Store = "https://store.example";

    private static Rate Popup() => (Rate)Global_Canvas.Instance!.m_UI_Rate_App!;

    /// <summary>
    /// Leaves a house for home once and tells whether the popup came up. While it is open the
    /// continuation must wait for the close button; without it the scene change goes ahead by
    /// itself. Both ways end by running towards the home scene, so the helper can be called again
    /// in the same run.
    /// </summary>
    private static bool Offered(Ad_Host a)
    {
        int closed = 0;
        Global_Canvas.Instance!.Change_Scene_From_House_To_Home(() => closed++);
        // Read before any frame runs, so the popup has to open within the call itself.
        bool open = Popup().SceneObject.ActiveSelf;
        a.Host.Step(2);
        if (open)
        {
            Assert.Equal(0, closed);
            Popup().OnCloseButton();
            Assert.Equal(1, closed);
        }
        a.Host.RunUntil(() => a.Host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 600);
        return open;
    }

    [Fact]
    public void The_popup_is_offered_once_a_run_after_300_seconds_at_most_twice_a_day_and_never_after_rating()
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Start_Settled();
        Clock.Advance(TimeSpan.FromSeconds(299));
        Assert.False(Offered(a));
        // 299 + 1 makes exactly 300 seconds, so the limit is inclusive. The third request is
        // refused while the daily count is still 1, which leaves the once-a-run rule as the
        // reason.
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Offered(a));
        Assert.False(Offered(a));
        Assert.Equal(1, DataSaved.Get_Count_Show_Rate_App_Daily());

        // A new start lifts the once-a-run rule but keeps the daily count, now 1.
        a.Start_Settled();
        Clock.Advance(TimeSpan.FromSeconds(300));
        Assert.True(Offered(a));
        a.Start_Settled();
        Clock.Advance(TimeSpan.FromSeconds(300));
        Assert.False(Offered(a)); // two today already

        // The new day lifts the daily limit and another 300 seconds pass after the last start, so
        // the stored rating is the one condition left that can refuse the popup.
        Clock.Advance(TimeSpan.FromDays(1));
        a.Start_Settled();
        Clock.Advance(TimeSpan.FromSeconds(300));
        DataSaved.Set_Is_Rate_App(true);
        a.Start_Settled();
        Clock.Advance(TimeSpan.FromSeconds(300));
        Assert.False(Offered(a));
    }

    [Fact]
    public void Five_stars_swap_the_buttons_and_fewer_swap_them_back()
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Start_Settled();
        var rate = Popup();
        rate.Open_UI((Action?)null);
        a.Host.Step(2);
        Assert.All(rate.starList, s => Assert.False(s.isOn));
        Assert.True(rate.tmpButton!.ActiveSelf);
        rate.starList[4].OnClickButton();
        Assert.All(rate.starList, s => Assert.True(s.isOn));
        Assert.True(rate.rateButton!.ActiveSelf);
        Assert.False(rate.tmpButton.ActiveSelf);
        // Index 1 is the second star: it and the star before it stay lit, and indexes 2 to 4 go
        // out.
        rate.starList[1].OnClickButton();
        Assert.Equal([true, true, false, false, false], rate.starList.Select(s => s.isOn));
        Assert.True(rate.tmpButton.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_store_page_opens_only_past_the_parental_gate_and_the_rating_is_kept_whether_or_not_it_opened(bool opens, bool rated)
    {
        using var a = new Ad_Host(store: Store, bootScreen: false);
        a.Script.LinkOpens = opens;
        a.Start_Settled();
        var rate = Popup();
        int closed = 0;
        rate.Open_UI(() => closed++);
        a.Host.Step(2);
        rate.starList[4].OnClickButton();

        rate.OnRateButton();
        var gate = rate.m_Gate!;
        Assert.True(gate.Is_Open);
        Assert.Contains(Number_Words.Of(gate.m_Answer, Localization.Current.CurrentLanguage), gate.m_Question!.Text);
        // A wrong answer locks the gate, asks for no store page and leaves the popup open.
        Parental_Gate_Tests.Type(gate, Parental_Gate_Tests.Wrong(gate.Correct_Digits));
        Assert.True(Parental_Gate.Is_Locked);
        Assert.Empty(a.Lines(StoreLink.Service));
        Assert.True(rate.SceneObject.ActiveSelf);

        // Half a second past the lock-out. The digits are read from the gate again afterwards,
        // because the answer may differ from the one asked before the lock.
        a.Host.RunSeconds(Parental_Gate.Lock_Out_Seconds + 0.5f);
        Assert.InRange(gate.m_Answer, 100, 999);
        Parental_Gate_Tests.Type(gate, gate.Correct_Digits);
        // One request is recorded in both rows; LinkOpens decides only whether it succeeds, and
        // the rating is kept either way.
        var open = Assert.Single(a.Lines(StoreLink.Service, "open"));
        Assert.Equal(Store + "/store/apps/details?id=" + Scene_Test.App, open["address"]);
        Assert.Equal(rated, DataSaved.Get_Is_Rate_App());
        Assert.Equal(1, closed);
        Assert.False(rate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_store_address_the_popup_thanks_the_player_opens_nothing_and_keeps_the_rating()
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Start_Settled();
        var rate = Popup();
        int closed = 0;
        rate.Open_UI(() => closed++);
        a.Host.Step(2);
        rate.starList[4].OnClickButton();
        rate.OnRateButton();
        Assert.False(rate.m_Gate!.Is_Open);
        Assert.True(rate.m_Thanks!.SceneObject.ActiveSelf);
        // The thanks close by themselves after Thanks_Seconds, with no tap, and run the
        // continuation once.
        a.Host.RunSeconds(Rate.Thanks_Seconds + 0.2f);
        Assert.Equal(1, closed);
        Assert.False(rate.SceneObject.ActiveSelf);
        Assert.Empty(a.Lines(StoreLink.Service));
        Assert.True(DataSaved.Get_Is_Rate_App());
    }
}
