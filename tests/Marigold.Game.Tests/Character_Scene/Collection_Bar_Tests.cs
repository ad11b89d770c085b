/*
 * Exercises the collection bar and the panel that follows the selected item, both inside the
 * running character scene. Every test builds the same base: it opens the scene, enters the room on
 * slot 0 and then drives frames or seconds on the headless host so that tweens can play. Objects
 * are looked up only after that, because they belong to the opened scene. Timing matters
 * throughout, since several checks look at a state that exists only part-way through an animation.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Character_Scene;

/// <summary>The dress-up room's collection bar and the tab bar's follower, in the real room.</summary>
public sealed class Collection_Bar_Tests : IDisposable
{
    private readonly Character_Scene_Host _scene = new();

    public void Dispose() => _scene.Dispose();

    private Layout_Tab_Type_Makeup Bar => _scene.Town.Find<Layout_Tab_Type_Makeup>();

    [Fact]
    public void The_room_gives_the_collection_bar_no_list_so_it_hides_itself()
    {
        _scene.Open();
        _scene.Open_Room(0);
        _scene.Host.RunSeconds(0.5f);
        Assert.False(Bar.SceneObject.ActiveSelf);
        Assert.Empty(Bar.m_Data_Tab);
    }

    [Fact]
    public void Given_a_list_the_bar_slides_in_pops_its_buttons_one_by_one_and_a_tap_moves_the_selection()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        _scene.Host.RunSeconds(0.5f);
        var bar = Bar;
        var list = new List<Type_Makeup> { Type_Makeup.Basic, Type_Makeup.Polite, Type_Makeup.Troll };
        bar.Set_Data(true, Type_Makeup.Basic, list);
        Assert.True(bar.SceneObject.ActiveSelf);
        // Two frames are enough to activate the buttons but not to finish the slide, so their
        // inner layouts must still be hidden below.
        _scene.Host.Step(2);
        var buttons = bar.m_All_Tab_Type_Makeup;
        Assert.Equal(list, buttons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.m_Type_Makeup));
        Assert.Equal([Status_Button.Selected, Status_Button.Normal, Status_Button.Normal], buttons.Take(3).Select(b => b.m_Status_Button));
        Assert.All(buttons.Take(3), b => Assert.False(b.m_Layout_Anim!.ActiveSelf));

        // The slide (0.2 s), then a pop every 0.15 s: the second button is in before the third.
        _scene.Host.RunSeconds(0.2f + 0.15f + 0.05f);
        // At about 0.40 s the second pop (0.2 + 0.15 = 0.35 s) is past and the third (0.50 s) is
        // still to come.
        Assert.True(buttons[1].m_Layout_Anim!.ActiveSelf);
        Assert.False(buttons[2].m_Layout_Anim!.ActiveSelf);
        _scene.Host.RunSeconds(0.6f);
        Assert.All(buttons.Take(3), b => Assert.Equal(1f, b.m_Layout_Anim!.Transform.LocalScale.X, 3));
        Assert.True(Vector3.Distance(bar.m_Target_Default!.Position, bar.m_Main_Layout!.Transform.Position) < 1e-3f);

        // The 5 is only a marker. Tapping the current button must leave it alone, while tapping
        // another one resets it to -1.
        room.m_Curr_Id_Item_Makeup_Selected = 5;
        buttons[0]._Btn_Item_OnClick(); // the current one: nothing
        Assert.Equal(5, room.m_Curr_Id_Item_Makeup_Selected);
        buttons[2]._Btn_Item_OnClick();
        Assert.Equal((2, Type_Makeup.Troll), (bar.m_Curr_ID, bar.m_Curr_Type_Makeup));
        Assert.Equal([Status_Button.Normal, Status_Button.Normal, Status_Button.Selected], buttons.Take(3).Select(b => b.m_Status_Button));
        Assert.False(buttons[0].m_Bg_Selected!.ActiveSelf);
        Assert.True(buttons[2].m_Bg_Selected!.ActiveSelf);
        Assert.Equal(-1, room.m_Curr_Id_Item_Makeup_Selected);

        // An empty list slides the bar away and hides it.
        bar.Set_Data(false, Type_Makeup.Basic, new List<Type_Makeup>());
        _scene.Host.RunSeconds(0.3f);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_follower_glides_to_a_far_target_at_its_speed_inside_its_limits_then_follows()
    {
        _scene.Open();
        _scene.Open_Room(0);
        var follower = _scene.Town.Find<Layout_Tab_Makeup>();
        var t = follower.Transform;
        float h = MathF.Abs(follower.m_Pos_Top_Right!.Position.Y - follower.m_Pos_Bottom_Left!.Position.Y);
        // The limit applies to the panel's edge, so its centre can rise no higher than the marker
        // less half the panel's height.
        float top = follower.m_Max_Move!.Position.Y - h / 2f;
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(0f, top + 50f, 0f); // far above the upper limit

        float start = t.Position.Y;
        follower.Set_Target_Follow(target, false, 0f);
        Assert.True(follower.m_Is_Stop_Follow);
        // Distance over speed gives the travel time. At half of it the panel must lie strictly
        // between both ends, and Min and Max keep that check valid whether it moves up or down.
        float seconds = MathF.Abs(top - start) / follower.m_Speed_Move;
        _scene.Host.RunSeconds(seconds / 2f);
        Assert.InRange(t.Position.Y, MathF.Min(start, top) + 0.01f, MathF.Max(start, top) - 0.01f);
        _scene.Host.RunSeconds(seconds / 2f + 0.1f);
        Assert.Equal(top, t.Position.Y, 2);
        Assert.False(follower.m_Is_Stop_Follow);

        // Near targets are taken at once; the panel then keeps beside the target, clamped.
        target.Position = new Vector3(0f, top - 0.2f, 0f);
        // Only 0.2 below the limit the target counts as near, so no glide starts and one
        // Update_Position call puts the panel level with it.
        follower.Set_Target_Follow(target, false, 0f);
        Assert.False(follower.m_Is_Stop_Follow);
        follower.Update_Position();
        Assert.Equal(top - 0.2f, t.Position.Y, 3);

        follower.Set_Stop_Follow(true, false);
        Assert.True(follower.m_Is_Force_Stop_Follow);
        // With the second argument true the call releases the panel, clearing the forced stop as
        // well as the ordinary one.
        follower.Set_Stop_Follow(true, true);
        Assert.False(follower.m_Is_Force_Stop_Follow || follower.m_Is_Stop_Follow);
    }
}
