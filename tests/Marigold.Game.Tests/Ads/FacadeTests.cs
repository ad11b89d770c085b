/*
 * Drives the static Ads_Controller calls and the scene components that use them, then reads the
 * outcome from the service lines recorded by Ad_Host. Each test scripts loads and remote values
 * before starting the host, because the launch already uses them, and then steps frames by hand. A
 * test that needs running networks uses Start_Settled; the banner holder test uses Start to catch
 * them still starting.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Ads;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Ads;

public class FacadeTests
{
    private static readonly string Banner = SdkSettings.Default.SecondNetworkBannerUnit;

    [Fact]
    public void A_marketing_build_shows_no_interstitial_grants_every_reward_inside_the_call_and_its_banner_holders_hide_the_banner()
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Script.DefaultLoad = ScriptedLoad.Fill;
        var host = a.Start_Settled();
        RootManager.Instance!.is_Build_For_Marketing = true;
        int closed = 0;
        bool? reward = null;
        Ads_Controller.Show_Intertital(false, true, () => closed++);
        Ads_Controller.Show_Video_Reward(r => reward = r);
        Assert.Equal((1, true), (closed, reward));
        Assert.True(Ads_Controller.Is_Avable_Video());
        a.Ads.m_Is_Showing_Banner = true;
        new SceneObject("Screen").AddComponent<CheckShowBanner>();
        Assert.False(a.Ads.m_Is_Showing_Banner);
        // The extra frames give a show that was only put off time to reach the journal before it
        // is checked for emptiness.
        host.Step(4);
        Assert.Empty(a.Lines(SecondAdNetwork.Service, "interstitial_show"));
        Assert.Empty(a.Lines(SecondAdNetwork.Service, "rewarded_show"));
    }

    [Fact]
    public void A_banner_holder_asks_again_three_seconds_after_it_opens_unless_it_closed_before()
    {
        using var a = new Ad_Host(bootScreen: false);
        // The banner fills after 2 s, so the request on opening finds nothing and the one at 3 s
        // succeeds within the 3.2 s run.
        a.Script.Load(Banner, ScriptedLoad.Fill, delaySeconds: 2f);
        a.Script.RemoteValues["NATIVE_MONET_OPEN"] = "false";
        var host = a.Start();
        var screen = new SceneObject("Screen");
        screen.AddComponent<CheckShowBanner>(); // the networks are still starting: nothing to show yet
        host.RunSeconds(3.2f);
        Assert.Single(a.Lines(SecondAdNetwork.Service, "banner_show"));

        screen.SetActive(false);
        screen.SetActive(true);
        screen.SetActive(false);
        host.RunSeconds(3.5f);
        Assert.Equal(2, a.Count(SecondAdNetwork.Service, "banner_show")); // the one on enabling, no retry after
    }

    [Fact]
    public void Only_the_test_button_asks_for_the_collapsible_banner()
    {
        var collapse = SdkSettings.Default.FirstNetworkUnits["collapse"][0];
        using var a = new Ad_Host(bootScreen: false);
        // The collapsible loads twice here, at launch and again after being hidden, so two fills
        // are scripted.
        a.Script.Load(collapse, ScriptedLoad.Fill).Load(collapse, ScriptedLoad.Fill);
        var host = a.Start_Settled();
        host.Step(3);
        Ads_Controller.Show_Banner();
        Assert.Empty(a.Lines(NativeAdLibrary.Service, "collapse.showCollapse"));
        host.Step(3); // the plain banner's choice hid the collapsible, which loads again
        new SceneObject("Test").AddComponent<HomeTest>().showCollapse();
        Assert.Single(a.Lines(NativeAdLibrary.Service, "collapse.showCollapse"));
    }
}
