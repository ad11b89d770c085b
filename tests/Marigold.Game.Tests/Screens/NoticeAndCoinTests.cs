/*
 * Checks the short messages of the notice screen, the flying coins that count a label up or down,
 * and the label that follows the saved coin total. Scenes are built by hand on a bare headless
 * run, and time moves only when a test steps the host. For the coins, a probe on each pooled coin
 * writes down the label's text as the coin is switched off, which turns the whole count into a
 * string that can be compared. Components that read their fields on waking are added to inactive
 * objects and switched on once they are wired.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Screens;

public class NoticeAndCoinTests : IDisposable
{
    public NoticeAndCoinTests() => Screen_Kit.Reset();
    public void Dispose() => Screen_Kit.Reset();

    [Fact]
    public void A_reward_notice_shows_its_number_and_runs_its_callback_once_when_its_animation_ends()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var notice = UI_Notice.Create();
        host.Step();
        int done = 0;
        var icon = new Sprite("gift", new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f));
        notice.Play_Anim_Receive_Reward(icon, 5, () => done++);
        var reward = notice.m_Anim_Receive_Reward!.SceneObject;
        Assert.True(reward.ActiveSelf);
        Assert.Equal("+ 5", notice.m_Value_Receive_Reward!.Text);
        Assert.Same(icon, notice.m_Icon_Receive_Reward!.Sprite);

        // The animation has to end between 1.5 and 2.5 seconds. The 3 seconds after that would
        // show a callback that fires again.
        host.RunSeconds(1.5f);
        Assert.Equal(0, done);
        host.RunSeconds(1f);
        Assert.Equal(1, done);
        Assert.False(reward.ActiveSelf);
        host.RunSeconds(3f);
        Assert.Equal(1, done);

        // A number is shown with "+ " in front, while a text is shown as it is. The callback may
        // be null.
        notice.Play_Anim_Receive_Reward(icon, "A new hat", null);
        Assert.Equal("A new hat", notice.m_Value_Receive_Reward.Text);
    }

    [Fact]
    public void The_coin_notice_hides_the_other_message_and_ends_without_a_callback()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var notice = UI_Notice.Create();
        host.Step();
        int done = 0;
        notice.Play_Anim_Receive_Reward(null, 3, () => done++);
        // Half a second is well inside the reward animation, so its callback is still waiting when
        // the coin message takes over. The 2.5 seconds that follow run past the reward's normal
        // end, so done staying at 0 shows that the callback was dropped and not just delayed.
        host.RunSeconds(0.5f);
        notice.Play_Anim_Not_Enough_Coin();
        var coin = notice.m_Anim_Not_Enough_Coin!.SceneObject;
        Assert.True(coin.ActiveSelf);
        Assert.False(notice.m_Anim_Receive_Reward!.SceneObject.ActiveSelf);
        Assert.Equal("Not enough coins!", coin.GetComponentsInChildren<Label>().Single().Text);
        host.RunSeconds(2.5f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(0, done);
    }

    // ---- coins ------------------------------------------------------------------------------------------------

    /// <summary>Notes, on a coin's arrival, what the label showed just before that arrival.</summary>
    private sealed class Arrival_Probe : Component
    {
        public Action? Arrived;
        /// <summary>
        /// Depends on the effect switching a coin off before it rewrites the label. With the two
        /// swapped, each recorded number would be one step ahead.
        /// </summary>
        protected override void OnDisable() => Arrived?.Invoke();
    }

    /// <summary>
    /// Builds an effect whose coins fly from the origin to the label's place. With a list given,
    /// the probes fill it in order of arrival.
    /// </summary>
    private static CoinEffect Make_Effect(int max_Coins = 10, List<string>? arrivals = null)
    {
        var canvas = Canvas.Create("Coins");
        var label = UI_Builder.Text("Count", canvas.Transform, new Vector2(700, 450), new Vector2(200, 80), 40, Color.Black);
        var coin = new Template("Coin", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(60, 60);
            root.AddComponent<Image>();
            root.AddComponent<Arrival_Probe>().Arrived = () => arrivals?.Add(label.Text);
        });
        var target = UI_Builder.Box("Target", canvas.Transform, new Vector2(700, 450), Vector2.Zero);
        var start = UI_Builder.Box("Start", canvas.Transform, Vector2.Zero, Vector2.Zero);
        var so = new SceneObject("Effect", canvas.Transform);
        // Kept inactive while the fields are assigned, because switching it on fills the pool from
        // the prefab and maxCoins.
        so.SetActive(false);
        var effect = so.AddComponent<CoinEffect>();
        effect.animatedCoinPrefab = coin;
        effect.coinUIText = label;
        effect.target = target.Transform;
        effect.m_Pos_Start = start.Transform;
        effect.maxCoins = max_Coins;
        so.SetActive(true);
        arrivals?.Clear(); // the pool's coins were switched off as it was filled
        return effect;
    }

    /// <summary>
    /// Stops after 300 frames at the latest, so a coin that never arrives fails the caller's check
    /// instead of hanging the test.
    /// </summary>
    private static void Run(HeadlessHost host, Func<bool> done)
    {
        for (int i = 0; i < 300 && !done(); i++) host.Step();
    }

    /// <summary>
    /// One coin flies per unit of difference, at least 1 and at most the pool's 10. From 0 to 25
    /// that is 10 coins worth 25 / 10 = 2 each: nine bring the label to 18 and the last sets it to
    /// 25, taking up the remainder. Equal totals still send one coin, and a falling total counts
    /// down in the same way.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 10, "0 2 4 6 8 10 12 14 16 18 25")]
    [InlineData(7, 7, 1, "7 7")]
    [InlineData(100, 97, 3, "100 99 98 97")]
    [InlineData(40, 0, 10, "40 36 32 28 24 20 16 12 8 4 0")]
    public void The_label_counts_towards_the_new_total_with_each_coin_and_lands_on_it_with_the_last(int start, int final, int coins, string steps)
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var arrivals = new List<string>();
        var effect = Make_Effect(arrivals: arrivals);
        host.Step();
        Assert.Equal(10, effect.coinQueue.Count);
        int done = 0;
        effect.AddCoins(start, final, () => done++);
        // Coins in flight have left the queue, so the difference to the pool size is the number
        // sent out.
        Assert.Equal(coins, effect.maxCoins - effect.coinQueue.Count);
        Run(host, () => done > 0);
        Assert.Equal(1, done);
        // The probes give the text before each arrival, so the final text is appended; n coins
        // make n + 1 numbers.
        Assert.Equal(steps, string.Join(" ", arrivals.Append(effect.coinUIText!.Text)));
        Assert.Equal(final, effect.CoinNumber);
        Assert.Equal(10, effect.coinQueue.Count);
        Assert.All(effect.coinQueue, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void An_animation_that_finds_the_pool_empty_still_lands_on_its_total_and_each_animation_ends_with_its_own_callback()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var effect = Make_Effect(max_Coins: 4);
        host.Step();
        var ends = new List<string>();
        // A difference of 4 takes all four coins, which leaves the queue empty for the next call.
        // That call then sets its total and runs its callback before it returns, so "second" comes
        // ahead of "first".
        effect.AddCoins(0, 4, () => ends.Add("first"));
        effect.AddCoins(10, 20, () => ends.Add("second")); // every coin is still in flight
        Assert.Equal(["second"], ends);
        Assert.Equal(20, effect.CoinNumber);
        Run(host, () => ends.Count == 2);
        Assert.Equal(["second", "first"], ends);
        Assert.Equal(4, effect.coinQueue.Count);

        // With no pool at all, the count lands at once.
        var empty = Make_Effect(max_Coins: 0);
        int done = 0;
        empty.AddCoins(3, 9, () => done++);
        Assert.Equal((1, 9), (done, empty.CoinNumber));
    }

    /// <summary>
    /// Counts handlers through the private field that the compiler keeps behind a field-like event,
    /// which has the event's own name. The field is null when nobody listens, hence the 0. If the
    /// event got its own add and remove accessors, the field would not be found and this helper
    /// would throw.
    /// </summary>
    private static int Listeners(Bool_Global_Variable signal)
    {
        var field = typeof(Bool_Global_Variable).GetField(nameof(Bool_Global_Variable.OnValueChanged),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        return (field!.GetValue(signal) as Delegate)?.GetInvocationList().Length ?? 0;
    }

    [Fact]
    public void The_coin_label_shows_the_saved_total_follows_its_changes_and_lets_go_of_the_signal_when_destroyed()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var signal = new Bool_Global_Variable("coins");
        var store = new SceneObject("Store").AddComponent<DataSaved>();
        store.m_Live_Data_Coin_Change = signal;
        // Stored before the label exists, so the 12 it shows must come from reading the saved
        // total as it wakes, not from a signal.
        DataSaved.Set_Coin(12, false);

        var canvas = Canvas.Create();
        var label = UI_Builder.Text("Coins", canvas.Transform, Vector2.Zero, new Vector2(200, 80), 40, Color.Black);
        // Switched off so that the signal is in place before ShowCoinNumber wakes and subscribes.
        label.SceneObject.SetActive(false);
        var show = label.SceneObject.AddComponent<ShowCoinNumber>();
        show.m_Live_Data_Coin_Change = signal;
        label.SceneObject.SetActive(true);
        Assert.Equal("12", label.Text);

        DataSaved.Increase_Coin(30, true);
        Assert.Equal("42", label.Text);

        // Checked first so that the 0 after the destruction proves a removal, and not that nothing
        // was ever subscribed.
        Assert.Equal(1, Listeners(signal));
        Component.Destroy(label.SceneObject);
        host.Step();
        Assert.Equal(0, Listeners(signal));
    }
}
