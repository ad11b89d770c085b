/*
 * Tests the gate that stands between the rate panel and the store link, and the number words in
 * which its question is written. The tests open the rate panel, press its button to bring up the
 * gate, and answer by tapping the screen or by typing digits directly. A pass is recognised by an
 * "open" line of the store link service. The lock-out is read from Parental_Gate itself and not
 * from one gate, so it outlasts closing the panel.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;
using Marigold.Sdk.Platform;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Ads;

public class Parental_Gate_Tests
{
    private const string Store = "https://store.example";

    /// <summary>
    /// Sends each character as its number, so '7' arrives as 7.
    /// </summary>
    internal static void Type(Parental_Gate gate, string digits)
    {
        foreach (char c in digits) gate.Key(c - '0');
    }

    /// <summary>The digits with the last one changed.</summary>
    internal static string Wrong(string digits) => digits[..^1] + (char)('0' + (digits[^1] - '0' + 1) % 10);

    /// <summary>
    /// Stops short of the rate button, so that each caller decides when the gate opens.
    /// </summary>
    private static Rate Open_Rate(Ad_Host a)
    {
        var rate = (Rate)Global_Canvas.Instance!.m_UI_Rate_App!;
        rate.Open_UI((Action?)null);
        a.Host.Step(2);
        rate.starList[4].OnClickButton();
        return rate;
    }

    private static Vector2 Centre(Button b) => b.RectTransform.GetScreenRect().Center;

    [Fact]
    public void A_child_tapping_at_random_a_thousand_times_gets_through_less_than_ten_times_and_never_in_a_lock_out()
    {
        using var a = new Ad_Host(store: Store, bootScreen: false);
        var host = a.Start_Settled();
        var rate = Open_Rate(a);
        // A fixed seed draws the same numbers on every run.
        var random = new Random(35);
        int passes = 0, wrongs = 0, typed = 0;
        // Until the first mistake the time since it counts as infinite, so an early pass is
        // allowed.
        double last_Wrong = double.NegativeInfinity;
        bool was_Locked = false;
        for (int tap = 0; tap < 1000; tap++)
        {
            // A pass closes the panel, so it is opened again for the remaining taps.
            if (!rate.SceneObject.ActiveSelf) rate = Open_Rate(a);
            var gate = rate.m_Gate!;
            // Closed: the rate button. Open: any place of a key, the erase key or the close button, shown or not.
            Button target = gate.Is_Open
                ? gate.m_Keys.Append(gate.m_Erase!).Append(gate.m_Close!).ElementAt(random.Next(12))
                : rate.rateButton!.GetComponent<Button>()!;
            int links = a.Count(StoreLink.Service, "open");
            int before = gate.Typed.Length;
            host.Tap(Centre(target));
            if (gate.Typed.Length > before) typed++;
            double now = host.World.Clock.UnscaledTime;
            // Only the change from open to locked marks a wrong answer; counting each locked tap
            // would also keep moving last_Wrong forward.
            if (Parental_Gate.Is_Locked && !was_Locked)
            {
                wrongs++;
                last_Wrong = now;
            }
            was_Locked = Parental_Gate.Is_Locked;
            if (a.Count(StoreLink.Service, "open") > links)
            {
                passes++;
                Assert.True(now - last_Wrong >= Parental_Gate.Lock_Out_Seconds, $"through {now - last_Wrong:0.0} s after a wrong answer");
            }
            // Pauses 0 to 24 frames, so that taps fall at uneven moments.
            host.Step(random.Next(25));
        }
        Assert.True(passes < 10, $"{passes} passes");
        // The child really typed: digits went in and answers were checked.
        Assert.True(typed >= 3 * Parental_Gate.Digit_Count && wrongs >= 3, $"{typed} digits typed, {wrongs} wrong answers");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(29f, false)]
    [InlineData(30.5f, true)]
    public void After_a_wrong_answer_no_gate_lets_anything_through_until_the_lock_out_is_over(float wait, bool passes)
    {
        using var a = new Ad_Host(store: Store, bootScreen: false);
        a.Start_Settled();
        var rate = Open_Rate(a);
        rate.OnRateButton();
        var gate = rate.m_Gate!;
        string asked = gate.Correct_Digits;
        Type(gate, Wrong(asked));
        Assert.False(gate.m_Task!.ActiveSelf);
        Assert.True(gate.m_Wait!.ActiveSelf);

        // Closed and opened again, the gate is still shut: neither the number asked nor any other gets through.
        gate.Close();
        a.Host.RunSeconds(wait);
        rate.OnRateButton();
        Assert.True(gate.Is_Open);
        // Skipped once the lock is over, because these digits would then count as an answer to the
        // new question.
        if (!passes) Type(gate, asked);
        Assert.Equal(passes, gate.m_Task!.ActiveSelf);
        // Reads the digits afresh, as the reopened gate may ask for another number.
        Type(gate, gate.Correct_Digits);
        Assert.Equal(passes ? 1 : 0, a.Count(StoreLink.Service, "open"));
        Assert.Equal(passes, !rate.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The rows cover the irregular Vietnamese forms: "linh" for empty tens in 105, "lăm" for a
    /// five after tens in 115 and 345, and "mốt" for a one in 221 but "một" in 111. The value 70
    /// has no hundreds, so no "and" may appear.
    /// </summary>
    [Theory]
    [InlineData(105, "one hundred and five", "một trăm linh năm")]
    [InlineData(115, "one hundred and fifteen", "một trăm mười lăm")]
    [InlineData(111, "one hundred and eleven", "một trăm mười một")]
    [InlineData(221, "two hundred and twenty-one", "hai trăm hai mươi mốt")]
    [InlineData(345, "three hundred and forty-five", "ba trăm bốn mươi lăm")]
    [InlineData(610, "six hundred and ten", "sáu trăm mười")]
    [InlineData(900, "nine hundred", "chín trăm")]
    [InlineData(999, "nine hundred and ninety-nine", "chín trăm chín mươi chín")]
    [InlineData(70, "seventy", "bảy mươi")]
    public void The_number_asked_is_written_out_in_both_languages(int n, string english, string vietnamese)
    {
        Assert.Equal(english, Number_Words.Of(n, "en"));
        Assert.Equal(vietnamese, Number_Words.Of(n, "vi"));
    }
}
