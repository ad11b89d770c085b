/*
 * Covers the conversions between text and values: vectors, lists, time stamps and colours,
 * together with integer rounding and two list helpers. Much of it is about the edges, where bad or
 * empty input must give a fixed fallback and not an exception. The vector test changes the
 * thread's culture and restores it in a finally block.
 */
using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Data;

public class TextFormTests
{
    [Fact]
    public void Vector_text_round_trips_in_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma and a minus sign other than the ASCII one. Code that
            // formatted or parsed with the current culture would write "1,5" and fail the
            // comparison.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NegativeSign = "\u2212";
            CultureInfo.CurrentCulture = comma;
            var text = new Vector3(1.5f, -2f, 0f).Convert_To_String();
            Assert.Equal("1.5|-2|0", text);
            Assert.Equal(new Vector3(1.5f, -2f, 0f), text.Convert_To_Vertor_3());
            Assert.Equal(Vector3.Zero, "".Convert_To_Vertor_3());
            // .NET writes a float this small with an exponent by default, so the reader has to
            // cope with that form too.
            Assert.Equal(new Vector3(1e-5f, 3f, 0f), new Vector3(1e-5f, 3f, 0f).Convert_To_String().Convert_To_Vertor_3());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Empty parts between separators are kept, but an empty text gives an empty list, where a
    /// plain string.Split would give one empty part.
    /// </summary>
    [Theory]
    [InlineData("a||b", "|", new[] { "a", "", "b" })]
    [InlineData("whole", "|", new[] { "whole" })]
    [InlineData("", "|", new string[0])]
    public void List_texts_split_keeping_empty_parts(string text, string sep, string[] expected) =>
        Assert.Equal(expected, text.Convert_String_To_ListInt(sep));

    [Fact]
    public void Number_lists_skip_unreadable_parts_and_join_back()
    {
        Assert.Equal(new[] { 3, 5 }, "3_x_5".Convert_String_To_ListInt_V2("_"));
        Assert.Equal("3_0_12", new List<int> { 3, 0, 12 }.Convert_ListInt_To_String("_"));
        Assert.Equal("", new List<int>().Convert_ListInt_To_String("_"));
        // Unreadable text gives int.MinValue, which leaves 0 free to mean a real zero.
        Assert.Equal(int.MinValue, "nope".To_Int());
    }

    [Fact]
    public void Time_stamps_count_whole_seconds_and_days_of_the_values_own_clock()
    {
        // One day of 86400 s plus one second. The value is taken as it stands, without a time zone
        // shift.
        Assert.Equal(86401, new DateTime(1970, 1, 2, 0, 0, 1).Get_TimeStamp());
        // The time of day is dropped: 23:59:59 counts as that day's midnight, 86400.
        Assert.Equal(86400, new DateTime(1970, 1, 2, 23, 59, 59).Get_TimeStamp_Not_Second());
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), MyExtensions.TimeStamp_To_Date(86400));
        // These are 26 hours apart, yet the answer is 2, because calendar dates are compared and
        // not elapsed time.
        Assert.Equal(2, MyExtensions.Get_Sub_Day(new DateTime(1970, 1, 3, 1, 0, 0), new DateTime(1970, 1, 1, 23, 0, 0)));
    }

    /// <summary>
    /// Eight digits carry the alpha last, so the final 80 gives 128, while six digits mean opaque.
    /// Text that is too short or has a non-hex digit gives opaque white.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("0xFF800080", 255, 128, 0, 128)]
    [InlineData("12", 255, 255, 255, 255)]
    [InlineData("#GG0000", 255, 255, 255, 255)]
    public void Hex_colours_read_with_bad_texts_giving_white(string hex, int r, int g, int b, int a)
    {
        var c = hex.hexToColor();
        Assert.Equal((r, g, b, a), (c.R8, c.G8, c.B8, c.A8));
    }

    /// <summary>
    /// 0.5 * 255 is 127.5, which rounds to 128, or 80 in hex.
    /// </summary>
    [Fact]
    public void Hex_colour_rounds_halves_to_even() => Assert.Equal("FF8000FF", new Color(1f, 0.5f, 0f, 1f).ToHex());

    /// <summary>
    /// The default Math.Round would take 2.5 to 2, the nearest even number; here it must be 3, and
    /// -2.5 must be -3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -3)]
    [InlineData(-2.4f, -2)]
    public void Rounding_goes_away_from_zero_on_halves(float v, int expected) => Assert.Equal(expected, MyExtensions.Round_To_Int_Neareast(v));

    [Fact]
    public void List_move_and_shuffle_edges()
    {
        var l = new List<string> { "a", "b", "c", "d" };
        // The target index is counted before the item is taken out. Removing "a" shifts the rest
        // down by one, so 3 becomes 2 and "a" lands in front of "d".
        l.Move("a", 3);
        Assert.Equal(new[] { "b", "c", "a", "d" }, l);
        l.Move("zz", 0);
        Assert.Equal(new[] { "b", "c", "a", "d" }, l);
        var one = new List<int> { 7 };
        one.Shuffle();
        Assert.Equal(new[] { 7 }, one);
    }
}
