/*
 * Exercises the key-value helpers of UtilGame: how a name becomes a stored key, when a write or
 * deletion survives a restart, what is answered for missing or unusable input, and the colour,
 * date and reachability helpers. Tests that need stored data open a run with Scene_Test.Bare_Run
 * and dispose it at the end, and s.Restart() reloads only what was flushed. The clock and the
 * reachability probe are static, so the tests that replace them put them back in a finally block.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

public class KeyLayerTests
{
    [Fact]
    public void Both_families_build_one_final_key_and_it_follows_the_app_identifier()
    {
        using var s = Scene_Test.Bare_Run();
        // The two families are crossed on purpose: a value written with the explicit suffix "none"
        // is read through the short form, then the other way round. Both pass only while the short
        // form uses "none" as its suffix.
        UtilGame.SetDataBool("X", true, "none");
        Assert.True(UtilGame.GetBool("X", false));
        UtilGame.SetString("Y", "hello");
        Assert.Equal("hello", UtilGame.GetDataString("Y", "", "none"));
        Assert.True(s.Prefs.HasKey("Y_none_com.marigoldlane.game"));

        // The identifier is the last part of the final key, so the same name now points at an
        // entry that was never written. The earlier "hello" is out of reach, not deleted.
        UtilGame.Application_Identifier = "org.other.build";
        Assert.Equal("", UtilGame.GetString("Y", ""));
        Assert.Equal("Y_kid_org.other.build", UtilGame.Get_Final_Key("Y", "kid"));
    }

    [Fact]
    public void Getters_never_write_and_deletions_wait_for_the_next_save()
    {
        using var s = Scene_Test.Bare_Run();
        Assert.Equal(7, UtilGame.GetDataInt("absent", 7, "none"));
        Assert.False(UtilGame.isHashkeyData("absent", "none"));

        UtilGame.SetInt("gone", 1);
        UtilGame.SetInt("kept", 2);
        // The two SetInt calls reached the disk, but DeleteKey changes only memory, so the restart
        // brings "gone" back.
        UtilGame.DeleteKey("gone");
        s.Restart();
        Assert.True(UtilGame.isHashkey("gone")); // the deletion alone was never flushed

        UtilGame.DeleteKey("gone");
        // Writing an unrelated key flushes the whole store, and the pending deletion goes to disk
        // with it.
        UtilGame.SetInt("other", 3);
        s.Restart();
        Assert.False(UtilGame.isHashkey("gone"));
        Assert.Equal(2, UtilGame.GetInt("kept", 0));
    }

    [Fact]
    public void Vectors_floats_and_doubles_read_back_as_the_table_says()
    {
        using var s = Scene_Test.Bare_Run();
        // The Vector2 is stored as a Vector3 with z 0. Vector3.One is the fallback in the raw
        // read, so a missing key would show as (1, 1, 1).
        UtilGame.SetDataVector3("v", new Vector2(3, 4), "none");
        Assert.Equal(new Vector3(3, 4, 0), s.Prefs.GetVector3("v_none_" + Scene_Test.App, Vector3.One));
        Assert.Equal(new Vector2(3, 4), UtilGame.GetDataVector3("v", Vector2.Zero, "none"));
        Assert.Equal(new Vector2(5, 6), UtilGame.GetDataVector3("absent", new Vector2(5, 6), "none"));

        // 1.5 has an exact binary form, so the float default widens to the same double; 0.1f would
        // not equal 0.1d.
        Assert.Equal(1.5d, UtilGame.GetDataDouble("absent", 1.5f, "none"));
        UtilGame.SetDataFloat("f", 0.1f);
        Assert.Equal(0.1f, UtilGame.GetDataFloat("f", 0f, "none"));
        // NaN is refused and the write is dropped, which leaves the earlier 0.1 in place.
        UtilGame.SetDataFloat("f", float.NaN);
        Assert.Equal(0.1f, UtilGame.GetDataFloat("f", 0f, "none"));
    }

    [Fact]
    public void A_missing_key_name_or_world_is_answered_with_defaults()
    {
        // The run is disposed at the end of this block, so the last assertion of the test reads
        // with no world alive.
        using (var s = Scene_Test.Bare_Run())
        using (var log = new LogCapture())
        {
            UtilGame.SetDataInt(null, 5, "none");
            Assert.Equal(9, UtilGame.GetDataInt(null, 9, "none"));
            Assert.False(UtilGame.isHashkey(null));
            // A high surrogate with no partner is not valid Unicode text. The write is not kept,
            // and the read answers its default.
            UtilGame.SetString("bad\ud800key", "x");
            Assert.Equal("d", UtilGame.GetString("bad\ud800key", "d"));
            Assert.Contains(log.Lines, l => l.Text.Contains("without a key name"));
        }
        Assert.Equal(4, UtilGame.GetInt("after the world ended", 4));
    }

    [Fact]
    public void Start_up_flags_default_to_true()
    {
        using var s = Scene_Test.Bare_Run();
        Assert.True(UtilGame.CheckIsInstallNew());
        Assert.True(UtilGame.CheckFirstTimeClickHouse());
        UtilGame.SetFirstTimeClickHouse(false);
        Assert.False(UtilGame.CheckFirstTimeClickHouse());
        Assert.True(s.Prefs.HasKey("KEY_FIRST_TIME_CLICK_HOUSE_none_" + Scene_Test.App));
    }

    [Fact]
    public void Reachability_follows_the_platform_and_only_Has_Internet_complains()
    {
        // The probe is a static delegate, so the finally block must restore it or later tests
        // would see this one's answer.
        var saved = UtilGame.Internet_Reachability;
        try
        {
            using var log = new LogCapture();
            UtilGame.Internet_Reachability = () => false;
            Assert.False(UtilGame.IsConnectionNetwork());
            Assert.DoesNotContain(log.Lines, l => l.Text.Contains("Check internet"));
            Assert.False(UtilGame.Has_Internet());
            Assert.Contains(log.Lines, l => l.Text == "Error. Check internet connection!");
            // A probe that throws counts as no connection; the exception does not reach the
            // caller.
            UtilGame.Internet_Reachability = () => throw new InvalidOperationException("no adapter");
            Assert.False(UtilGame.IsConnectionNetwork());
            UtilGame.Internet_Reachability = () => true;
            Assert.True(UtilGame.Has_Internet());
        }
        finally { UtilGame.Internet_Reachability = saved; }
    }

    /// <summary>
    /// Eight digits carry the alpha last: hex 80 is 128, so the alpha is 128/255. Six digits give
    /// alpha 1, while null or unreadable text gives all four channels 0.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("rubbish", 0f, 0f, 0f, 0f)]
    [InlineData(null, 0f, 0f, 0f, 0f)]
    public void Text_colour_parses_html_colours_or_goes_transparent_black(string? text, float r, float g, float b, float a)
    {
        using var s = Scene_Test.Bare_Run();
        var label = new SceneObject("label").AddComponent<WorldText>();
        UtilGame.SetTextColor(label, text);
        Assert.Equal(new Color(r, g, b, a), label.Color);
        // A null label is accepted; the test would fail here only by an exception.
        UtilGame.SetTextColor(null, "#FFFFFF");
    }

    /// <summary>
    /// A minute sum past 59 moves to the start of the next hour and drops the excess: 10:50 plus 15
    /// gives 65, which becomes 11:00 and not 11:05. A sum below zero, such as 30 - 45 = -15,
    /// becomes minute 0 of the same hour.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 20f, 10, 50)]
    [InlineData(10, 0, 45f, 10, 0)]     // minute 0: nothing is added
    [InlineData(10, 50, 15f, 11, 0)]    // 65 carries into the next hour
    [InlineData(23, 50, 15f, 0, 0)]     // and past midnight into the next day
    [InlineData(10, 30, 9.9f, 10, 39)]  // truncated toward zero
    [InlineData(10, 30, -45f, 10, 0)]   // below zero stays in the hour
    public void NewTimeNow_moves_the_minute(int hour, int minute, float add, int resultHour, int resultMinute)
    {
        var start = new DateTime(2024, 3, 9, hour, minute, 42);
        var result = UtilGame.NewTimeNow(start, add);
        // The start has 42 seconds, and the result must have none.
        Assert.Equal((resultHour, resultMinute, 0), (result.Hour, result.Minute, result.Second));
        Assert.Equal(hour == 23 && resultHour == 0 ? 10 : 9, result.Day);
    }

    [Fact]
    public void Date_utilities_read_the_local_clock()
    {
        using var s = Scene_Test.Bare_Run();
        // With the local zone set to UTC, the frozen instant is also 12:00 local time, so the
        // expected values do not depend on the machine.
        Clock.LocalZone = TimeZoneInfo.Utc;
        Clock.Freeze(new DateTime(2024, 3, 9, 12, 0, 0, DateTimeKind.Utc));
        try
        {
            using var log = new LogCapture();
            Assert.Equal(12, UtilGame.getSecondsLeft(12, 0, 10));
            // 11:59:59 is one second before the frozen noon: the logged difference is -1, but the
            // result stops at 0.
            Assert.Equal(0, UtilGame.getSecondsLeft(11, 59, 59));
            Assert.Contains(log.Lines, l => l.Text == "DAY 02: -1");

            // The timer is due for "None" and for a date on another calendar day. The row from
            // 2023 shares day and month with today, so the year must count too. Earlier on the
            // same day is not due, nor is null or unreadable text.
            Assert.True(UtilGame.CheckedTimer("None"));
            Assert.True(UtilGame.CheckedTimer("2024-03-08 10:00:00"));
            Assert.True(UtilGame.CheckedTimer("2023-03-09 10:00:00"));
            Assert.False(UtilGame.CheckedTimer("2024-03-09 10:00:00"));
            Assert.False(UtilGame.CheckedTimer("not a date"));
            Assert.False(UtilGame.CheckedTimer(null));

            var when = new DateTime(2024, 1, 2, 3, 4, 5);
            UtilGame.setDateNotifilecationIOS("notify", when);
            Assert.Equal("2024-1-2-3-4-5", UtilGame.GetDataString("notify", "", "none"));
            Assert.Equal(when, UtilGame.getDateNotifilecationIOS("notify"));
            // One unreadable field makes the whole date unusable, and the getter answers the
            // current time. The frozen clock makes the exact comparison possible.
            UtilGame.SetDataString("notify", "2024-x-2-3-4-5", "none");
            Assert.Equal(Clock.LocalNow, UtilGame.getDateNotifilecationIOS("notify"));

            Assert.True(UtilGame.CheckDateIOS()); // never written
            UtilGame.setDateIOS(new DateTime(2024, 3, 5, 8, 0, 0));
            Assert.Equal("2024-3-5-8-0", UtilGame.GetDataString(UtilGame.KEY_TIME_IOS, "", "none"));
            Assert.False(UtilGame.CheckDateIOS());
            UtilGame.setDateIOS(new DateTime(2024, 3, 3, 8, 0, 0));
            Assert.True(UtilGame.CheckDateIOS());
            // 9 February has the same day of the month as the frozen 9 March, so comparing day
            // numbers alone would give 0. Taken with the cases above, 4 days are too few and 6 are
            // enough.
            UtilGame.setDateIOS(new DateTime(2024, 2, 9, 8, 0, 0));
            Assert.True(UtilGame.CheckDateIOS());
        }
        finally { Clock.Reset(); }
    }
}
