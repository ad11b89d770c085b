/*
 * Checks the floor 1 kinds table against three things: the catalogue enum, the SVG art and the
 * rules of each family. The theories take their cases from the table itself, so the first fact,
 * which compares the table with the enum, is what notices a missing kind. Svg_Header reads size
 * and pivot from the art's opening tag, giving the size test a source independent of the table.
 * Lengths in the table are world units, 100 art pixels to one, with heights measured from the
 * pivot.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Templates;

/// <summary>The kinds table of floor 1: complete, true to the art, and with rules that hold for every family.</summary>
public class Templates_Kinds_Tests
{
    /// <summary>Every catalogue value of floor 1's own blocks: 0..203, 205..210, the custom house's sink counter 211, 277..280, 500..512.</summary>
    public static IEnumerable<Type_Object> Floor_1_Catalogue() =>
        Enum.GetValues<Type_Object>().Where(k => (int)k >= 0 && (int)k < (int)Type_Object.Room_Normal_F1_Total);

    public static TheoryData<Type_Object> All_Kinds()
    {
        // A kind added to the table gets its cases in the theories below without an edit here.
        var data = new TheoryData<Type_Object>();
        foreach (var k in House_Normal_F1_Kinds.Table.All_Kinds) data.Add(k);
        return data;
    }

    [Fact]
    public void Every_kind_of_the_floor_1_blocks_and_both_scene_doors_has_a_family()
    {
        var expected = Floor_1_Catalogue()
            .Append(Type_Object.Room_Normal_F1_Door_To_Floor_2)
            .Append(Type_Object.Room_Normal_F1_Door__To__F1_Garden)
            .ToArray();
        // The count is 204 for 0..203, 6 for 205..210, 1 for 211, 4 for 277..280 and 13 for
        // 500..512, which makes 228, plus the two scene doors. A new enum value in the range
        // changes it, and this number must then change too.
        Assert.Equal(230, expected.Length);
        // Both sides are sorted, so the order of entries in the table does not matter.
        Assert.Equal(expected.Order(), House_Normal_F1_Kinds.Table.All_Kinds.Order());
        Assert.All(expected, k => Assert.NotEqual(Prop_Family.None, House_Normal_F1_Kinds.Table.Get_Family(k)));

        // Kinds outside the table get a neutral answer instead of an exception: no family, not a
        // holder, zero size. The value 204 is the gap between the first two blocks.
        Assert.Equal(Prop_Family.None, House_Normal_F1_Kinds.Table.Get_Family(Type_Object.Room_Normal_F1_Garden_Ball));
        Assert.False(House_Normal_F1_Kinds.Table.Get_Is_Holder((Type_Object)204));
        Assert.Equal(System.Numerics.Vector2.Zero, House_Normal_F1_Kinds.Table.Get_Size(Type_Object.None));
    }

    [Theory]
    [MemberData(nameof(All_Kinds))]
    public void Size_and_pivot_are_those_of_the_kinds_art(Type_Object kind)
    {
        var header = Svg_Header(House_Normal_F1_Kinds.Get_Art_Name(kind));
        var size = House_Normal_F1_Kinds.Table.Get_Size(kind);
        // Art 130 px tall must be 1.30 units in the table. The pivot is a fraction of the height
        // and is compared without scaling.
        Assert.Equal(header.Width / 100f, size.X, 3);
        Assert.Equal(header.Height / 100f, size.Y, 3);
        Assert.Equal(header.Pivot_Y, House_Normal_F1_Kinds.Table.Get_Pivot_Y(kind), 3);
    }

    [Theory]
    [MemberData(nameof(All_Kinds))]
    public void Family_rules_hold_for_every_kind(Type_Object kind)
    {
        var family = House_Normal_F1_Kinds.Table.Get_Family(kind);
        bool holds = House_Normal_F1_Kinds.Table.Get_Is_Holder(kind);
        bool drags = House_Normal_F1_Kinds.Table.Get_Is_Draggable(kind);
        var surfaces = House_Normal_F1_Kinds.Table.Get_Surfaces(kind);
        // Holder and surfaces go together both ways: a holder without a surface fails, and so does
        // a surface on a kind that holds nothing.
        Assert.Equal(holds, surfaces.Count > 0);
        Assert.Equal(House_Normal_F1_Kinds.Table.Get_Is_Seat(kind), family == Prop_Family.Seat);
        // There is no default case, so a family not named here passes with just the checks outside
        // the switch. For surfaces, containers and seats, dragging is left open, since some are
        // fixed and some are not.
        switch (family)
        {
            case Prop_Family.Floor:
                Assert.True(holds);
                Assert.False(drags);
                break;
            case Prop_Family.Surface or Prop_Family.Container or Prop_Family.Seat:
                Assert.True(holds);
                break;
            case Prop_Family.Small_Item or Prop_Family.Carpet or Prop_Family.Clothes:
                Assert.False(holds);
                Assert.True(drags);
                break;
            case Prop_Family.Wall_Hung:
                Assert.True(House_Normal_F1_Kinds.Table.Get_Is_Wall_Hung(kind));
                Assert.False(drags);
                break;
            case Prop_Family.Fixed_Part or Prop_Family.Scene_Door:
                Assert.False(drags);
                break;
        }
        if (family == Prop_Family.Seat) Assert.InRange(House_Normal_F1_Kinds.Table.Get_Seat_Count(kind), 1, 2);
        // This goes by the click action and not by the family, so a door to another scene stays
        // fixed whatever family it is given.
        if (House_Normal_F1_Kinds.Table.Get_Click(kind) == Prop_Click.Scene_Door) Assert.False(drags);
    }

    [Theory]
    [MemberData(nameof(All_Kinds))]
    public void Surfaces_lie_on_the_art_lowest_first(Type_Object kind)
    {
        var surfaces = House_Normal_F1_Kinds.Table.Get_Surfaces(kind);
        if (kind == Type_Object.Room_Normal_F1) return; // the floor's band is the room's, not its tile's
        var size = House_Normal_F1_Kinds.Table.Get_Size(kind);
        var (bottom, top) = House_Normal_F1_Kinds.Table.Get_Extent_Y(kind);
        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            Assert.InRange(s.Height, bottom, top);
            Assert.True(s.Min_X < s.Max_X, kind + ": empty surface");
            // X is measured from the middle of the art, so a kind 2.4 wide allows -1.2 to 1.2.
            // Height has its own range from Get_Extent_Y, because the pivot need not be at
            // mid-height.
            Assert.InRange(s.Min_X, -size.X / 2, size.X / 2);
            Assert.InRange(s.Max_X, -size.X / 2, size.X / 2);
            // Equal heights are allowed, so two surfaces may lie side by side.
            if (i > 0) Assert.True(surfaces[i - 1].Height <= s.Height, kind + ": surfaces out of order");
        }
    }

    [Fact]
    public void Surfaces_are_measured_from_the_pivot()
    {
        // A table 130 px tall with its top 6 px below the art's top edge, standing on its bottom centre.
        var table = Assert.Single(House_Normal_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Normal_F1_Table));
        // (130 - 6) / 100 gives 1.24, and the edges are 120 px to either side of the middle.
        Assert.Equal(1.24f, table.Height, 3);
        Assert.Equal(-1.20f, table.Min_X, 3);
        Assert.Equal(1.20f, table.Max_X, 3);
        // A shelf hung from its top: its boards are below the pivot.
        var shelf = House_Normal_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Normal_F1_Shelf_Kitchen);
        // Heights are rounded to three decimals because the collection is compared exactly, and
        // the lower board comes first.
        Assert.Equal([-0.66f, -0.26f], shelf.Select(s => MathF.Round(s.Height, 3)));
        // The floor's band is in room coordinates (its holder is at the world origin).
        var floor = House_Normal_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Normal_F1);
        Assert.Equal([House_Normal_F1_Room.Floor_Front_Y, House_Normal_F1_Room.Floor_Back_Y], floor.Select(s => s.Height));
        Assert.All(floor, s => Assert.Equal((House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X), (s.Min_X, s.Max_X)));
    }

    // ---- the art -------------------------------------------------------------------------------------------------

    private readonly record struct Header(float Width, float Height, float Pivot_Y);

    /// <summary>
    /// The class [^&gt;] also matches line breaks, so an opening tag spread over several lines is
    /// still found whole.
    /// </summary>
    private static readonly Regex s_Svg = new("<svg[^>]*>", RegexOptions.CultureInvariant);

    private static Header Svg_Header(string art_Name)
    {
        var path = Path.Combine(Art_Folder(), art_Name + ".svg");
        Assert.True(File.Exists(path), "no art " + path);
        var tag = s_Svg.Match(File.ReadAllText(path)).Value;
        // Only plain numbers match: width="130" is read, width="130px" is not. The invariant
        // culture keeps the dot a decimal point on any machine.
        float Attr(string name) => float.Parse(Regex.Match(tag, "\\b" + name + "=\"([0-9.]+)\"").Groups[1].Value, CultureInfo.InvariantCulture);
        var pivot = Regex.Match(tag, "data-pivot=\"([0-9.]+) ([0-9.]+)\"");
        // Art without a data-pivot counts as pivoted at mid-height, 0.5. The second number is the
        // Y part; the first has to be present but is not compared.
        float pivot_Y = pivot.Success ? float.Parse(pivot.Groups[2].Value, CultureInfo.InvariantCulture) : 0.5f;
        // data-pivot counts y up from the bottom of the art, as the kinds table does.
        return new Header(Attr("width"), Attr("height"), pivot_Y);
    }

    private static string Art_Folder() => Marigold.Game.Tests.Tables.Art_Folders.Art();
}
