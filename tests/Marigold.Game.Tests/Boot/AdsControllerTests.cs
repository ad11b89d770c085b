/*
 * Checks what Ads_Controller answers when there is no ad manager to ask: an interstitial continues
 * at once, and a video reward is granted only in a marketing build. The first test sets that flag
 * on the booted RootManager; the second runs a bare world that has none.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Boot;

public class AdsControllerTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_an_ad_manager_every_request_answers_at_once(bool marketing, bool watched)
    {
        using var b = new Scene_Test();
        b.Open_Boot();
        RootManager.Instance!.is_Build_For_Marketing = marketing;

        int closed = 0;
        Ads_Controller.Show_Intertital(false, true, () => closed++);
        // Starts as null so that an answer of false can be told from no answer at all.
        bool? reward = null;
        Ads_Controller.Show_Video_Reward(r => reward = r);
        Ads_Controller.Show_Banner();
        Ads_Controller.Hide_Banner();

        Assert.Equal(1, closed);
        Assert.Equal(watched, reward);
        Assert.Equal(watched, Ads_Controller.Is_Avable_Video());
    }

    [Fact]
    public void Without_a_root_manager_it_is_no_marketing_build_and_a_failing_continuation_is_only_logged()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        bool? reward = null;
        Ads_Controller.Show_Video_Reward(r => reward = r);
        Assert.False(reward);
        Assert.False(Ads_Controller.Is_Avable_Video());

        using var log = new LogCapture();
        // The exception must stay inside the controller, or this call would end the test. The null
        // continuation after it adds no second log entry.
        Ads_Controller.Show_Intertital(false, true, () => throw new InvalidOperationException("screen gone"));
        Ads_Controller.Show_Intertital(false, true, null);
        Assert.Equal(1, log.CountMentioning("screen gone"));
    }
}
