/*
 * Checks how the drag manager chooses the surface that receives a dragged object: by probing below
 * it, by testing around a release point, and by preferring free seats for a character. Each test
 * lays out surfaces, steps the host, and sets m_Target_Start_Move by hand in place of a press,
 * because the searches work for the object held there. The two Update methods leave their answer
 * in m_Target_Drop_Move, while Get_Check_Target_Drop returns it.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Xunit;

namespace Marigold.Game.Tests.Drag;

public class Drag_Drop_Below_Tests
{
    [Fact]
    public void The_highest_accepting_surface_below_becomes_the_drop_target_and_the_object_is_drawn_above_it()
    {
        using var f = House_Fixture.Drag_Scene();
        var floor = f.Surface("Floor", 0, -3);
        var table = f.Surface("Table", 0, 0);
        // The cup's expected order of 13 comes from this 12 plus one.
        table.m_Sprite!.SortingOrder = 12;
        var cup = f.Prop("Cup", 0, 3);
        f.Host.Step();
        f.Manager.m_Target_Start_Move = cup;
        int called = 0;

        f.Manager.Update_New_Target_Drop(100, -1, () => called++);
        Assert.Same(table, f.Manager.m_Target_Drop_Move);
        Assert.Equal(13, cup.m_Sprite!.SortingOrder);

        // Excluded, the table gives way to the floor; the callback is only for a probe that meets nothing.
        f.Manager.Update_New_Target_Drop(100, table.Transform.InstanceId, () => called++);
        Assert.Same(floor, f.Manager.m_Target_Drop_Move);
        Assert.Equal(0, called);
    }

    [Fact]
    public void A_probe_that_meets_nothing_runs_the_callback_and_clears_the_target()
    {
        using var f = House_Fixture.Drag_Scene();
        // One unit wide and centred at x = 10, the table is well clear of the cup's column at x =
        // 0.
        var table = f.Surface("Table", 10, 0, width: 1);
        var cup = f.Prop("Cup", 0, 3);
        f.Host.Step();
        f.Manager.m_Target_Start_Move = cup;
        // A target is set beforehand, so the null below proves that the probe cleared it.
        f.Manager.m_Target_Drop_Move = table;
        int called = 0;
        f.Manager.Update_New_Target_Drop(100, -1, () => called++);
        Assert.Null(f.Manager.m_Target_Drop_Move);
        Assert.Equal(1, called);
    }
}

public class Drag_Release_Target_Tests
{
    [Fact]
    public void A_release_over_a_box_and_a_cup_in_it_chooses_the_cup_and_never_the_dragged_object_itself()
    {
        using var f = House_Fixture.Drag_Scene();
        var floor = f.Surface("Floor", 10, 0, width: 1);
        var box = f.Surface("Box", 0, 0);
        // Floor, box and cup form a chain of holders, so the innermost surface at the release
        // point is the cup, although the box is given order 30.
        box.Get_Root()!.SetParent(floor.m_Holder_Children, true);
        box.m_Sprite!.SortingOrder = 30;
        var cup = f.Surface("Cup", 0, 0, width: 2);
        cup.Get_Root()!.SetParent(box.m_Holder_Children, true);
        var toy = f.Surface("Toy", 0, 0, width: 1);
        // The toy is itself a surface at the release point and has the highest order, so it would
        // be a tempting wrong answer if the dragged object were not skipped.
        toy.m_Sprite!.SortingOrder = 90;
        f.Host.Step();
        f.Manager.m_Target_Start_Move = toy;

        f.Manager.Update_Detect_Target_Drop(Vector3.Zero, 0.01f);
        Assert.Same(cup, f.Manager.m_Target_Drop_Move);

        // Over nothing that takes it, the target is cleared.
        f.Manager.Update_Detect_Target_Drop(new Vector3(0, 5, 0), 0.01f);
        Assert.Null(f.Manager.m_Target_Drop_Move);
    }
}

public class Drag_Seat_Tests
{
    [Fact]
    public void A_free_seat_is_preferred_to_a_higher_surface_and_without_seats_the_highest_anchor_wins()
    {
        using var f = House_Fixture.Drag_Scene();
        // The table is only 0.05 higher than the bench, so the probe at the origin reaches both
        // and has to choose.
        var table = f.Surface("Table", 0, 0.05f);
        var bench = f.Surface("Bench", 0, 0);
        bench.m_Is_Auto_Move_Character = true;
        bench.m_Max_Player_In_Object = 2;
        var kid = f.Prop("Kid", 5, 5);
        f.Host.Step();
        f.Manager.m_Target_Start_Move = kid;

        Assert.Same(bench, f.Manager.Get_Check_Target_Drop(Vector3.Zero, 0.01f));
        // With the flag off the bench no longer counts as a seat, and height decides for the
        // table.
        bench.m_Is_Auto_Move_Character = false;
        Assert.Same(table, f.Manager.Get_Check_Target_Drop(Vector3.Zero, 0.01f));
        Assert.Null(f.Manager.Get_Check_Target_Drop(new Vector3(0, 4, 0), 0.01f));
    }
}
