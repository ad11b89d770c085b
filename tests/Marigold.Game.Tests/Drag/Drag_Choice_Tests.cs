/*
 * Checks which prop the drag manager grabs when several lie under one press, and how it ranks one
 * object in front of another. The press tests build overlapping props in a fresh scene, step the
 * host once, touch down at the origin and read the manager's m_Target_Start_Move. The last class
 * sends no touch and calls the manager's comparison directly. Each scene is disposed with its
 * test, so no props carry over to the next.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Xunit;

namespace Marigold.Game.Tests.Drag;

public class Drag_Choice_Tests
{
    // Two overlapping props A and B, each given as layer, order, depth and centre x; the press is at (0, 0).
    public static TheoryData<string, string, int, float, float, string, int, float, float, string> Cases => new()
    {
        { "higher layer wins over higher order", Sorting_Layer_Names.Default, 0, 0, 0, Sorting_Layer_Names.Background, 50, 0, 0, "A" },
        { "higher order on one layer", Sorting_Layer_Names.Default, 3, 0, 0, Sorting_Layer_Names.Default, 7, 0, 0, "B" },
        { "smaller depth on equal order", Sorting_Layer_Names.Default, 5, 1, 0, Sorting_Layer_Names.Default, 5, -1, 0, "B" },
        { "nearer centre when all else is equal", Sorting_Layer_Names.Default, 5, 0, 0.4f, Sorting_Layer_Names.Default, 5, 0, -0.1f, "B" },
        // Nothing tells them apart but the order they are drawn in: the one drawn in front, as the child sees it.
        { "of equally near ones the one drawn in front", Sorting_Layer_Names.Default, 5, 0, 0.2f, Sorting_Layer_Names.Default, 5, 0, -0.2f, "B" },
    };

    /// <summary>
    /// Each row differs from a tie at the rule it tests, and the rules before it are level. In the
    /// fourth row the centres lie 0.4 and 0.1 from the press, so B wins; in the fifth both lie 0.2
    /// away, which leaves only the drawing order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_over_two_props_picks_the_front_one(string why, string layerA, int orderA, float zA, float xA,
        string layerB, int orderB, float zB, float xB, string expected)
    {
        using var f = House_Fixture.Drag_Scene();
        var a = f.Prop("A", xA, 0, orderA, layerA, zA);
        var b = f.Prop("B", xB, 0, orderB, layerB, zB);
        f.Host.Step();
        f.Down(0, 0);
        // The row's description is passed as the failure message, so a failing row names its rule.
        Assert.True(ReferenceEquals(expected == "A" ? a : b, f.Manager.m_Target_Start_Move), why);
    }

    [Fact]
    public void Props_that_may_not_be_grabbed_are_left_out_and_a_single_hit_is_taken_as_it_is()
    {
        using var f = House_Fixture.Drag_Scene();
        var back = f.Prop("Back", 0, 0, order: 1);
        // Orders 9 and 8 both beat the 1 of Back, so the test fails if either the drag flag or the
        // gravity flag stops being honoured.
        var fixedProp = f.Prop("Fixed", 0, 0, order: 9);
        fixedProp.m_Is_Allow_Drag_And_Drop = false;
        var falling = f.Prop("Falling", 0, 0, order: 8);
        falling.m_Is_Do_Gravity = true;
        f.Host.Step();
        f.Down(0, 0);
        Assert.Same(back, f.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void A_held_object_wins_over_its_holder()
    {
        using var f = House_Fixture.Drag_Scene();
        var floor = f.Prop("Floor", 0, 0, size: 8);
        floor.m_Is_Allow_Drag_And_Drop = false;
        var box = f.Prop("Box", 0, 0, order: 5, size: 3, holder: floor);
        // By order alone the box (5) would beat the cup (1); only the holding relation can make
        // the cup win.
        var cup = f.Prop("Cup", 0, 0, order: 1, holder: box);
        f.Host.Step();
        f.Down(0, 0);
        Assert.Same(cup, f.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void A_common_holder_of_several_hits_is_left_out()
    {
        // A shelf holding two items, all alike but the shelf nearest: the shelf goes first as their common holder.
        using var g = House_Fixture.Drag_Scene();
        var shelf = g.Prop("Shelf", 0, 0, order: 5, size: 3);
        g.Prop("Left", -0.3f, 0, order: 5, holder: shelf);
        // With the shelf at distance 0 left out, Right at 0.2 beats Left at 0.3.
        var right = g.Prop("Right", 0.2f, 0, order: 5, holder: shelf);
        g.Host.Step();
        g.Down(0, 0);
        Assert.Same(right, g.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void A_pick_on_the_strip_character_layer_is_dropped()
    {
        using var f = House_Fixture.Drag_Scene();
        // The strip prop is the only one under the press, so no other candidate can hide a wrong
        // pick.
        f.Prop("Strip", 0, 0, layer: Sorting_Layer_Names.UI_Character);
        f.Host.Step();
        f.Down(0, 0);
        Assert.Null(f.Manager.m_Target_Start_Move);
    }
}

public class Drag_Front_Most_Tests
{
    /// <summary>
    /// Order decides first, the higher one in front; on equal order the smaller depth is in front,
    /// so -1 beats 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 0f, 0f, true)]
    [InlineData(5, 10, 0f, 0f, false)]
    [InlineData(5, 5, -1f, 0f, true)]
    [InlineData(5, 5, 0f, -1f, false)]
    public void A_holder_stands_in_front_of_a_character_by_order_then_depth(int orderObj, int orderChar, float zObj, float zChar, bool expected)
    {
        using var f = House_Fixture.Drag_Scene();
        var sofa = f.Prop("Sofa", 0, 0, order: orderObj, z: zObj);
        var kid = f.Prop("Kid", 0, 0, order: orderChar, z: zChar);
        var cup = f.Prop("Cup", 3, 3);
        f.Host.Step();
        f.Manager.m_Target_Start_Move = cup;
        Assert.Equal(expected, f.Manager.Check_Layer_Object_Above_With_Character(sofa, kid));
        // An object compared with itself is not in front, whatever the row's values.
        Assert.False(f.Manager.Check_Layer_Object_Above_With_Character(kid, kid));
    }
}
