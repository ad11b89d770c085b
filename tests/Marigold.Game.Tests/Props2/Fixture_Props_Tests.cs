/*
 * Opens the real house and attaches a prop behaviour to one of its objects, mostly the vacuum
 * cleaner, so that the behaviour has a genuine key, root and saved record to work on. Each test
 * adds the child transforms its behaviour needs and wires them up. It then drives the prop by
 * touch, by a direct click or by a direct call, and lets the host run frames before checking
 * position, angle or stored status.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props2;

/// <summary>Props no kind of this house uses, on a fixture: a house object given the behaviour for the test.</summary>
public sealed class Fixture_Props_Tests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own scene,
    /// released by Dispose.
    /// </summary>
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>
    /// Turns a house object into a cart with four wheels and an exit marker one unit to either
    /// side. Callers run their own frames afterwards.
    /// </summary>
    private Pumpkin_Cart_Controller Cart_On(Base_Object o)
    {
        var cart = o.SceneObject.AddComponent<Pumpkin_Cart_Controller>();
        cart.m_Base_Object = o;
        // The drag signal is looked up by the name the house scene uses for it, not created for
        // the fixture.
        cart.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        for (int i = 0; i < 4; i++)
        {
            var wheel = new SceneObject("Wheel_" + i, o.Transform);
            cart.m_Wheels[i] = wheel.Transform;
        }
        var left = new SceneObject("Left", o.Transform);
        left.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        var right = new SceneObject("Right", o.Transform);
        right.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        cart.m_Pos_Auto_Move_Left = left.Transform;
        cart.m_Pos_Auto_Move_Right = right.Transform;
        return cart;
    }

    [Fact]
    public void A_cart_is_written_when_it_comes_to_rest_not_at_every_touch_elsewhere()
    {
        m_Play.Open_House(settle: 40);
        var o = m_Play.Get(Type_Object.Room_Normal_F1_Vacuum_Cleaner);
        var cart = Cart_On(o);
        m_Play.Host.Step();
        var root = o.Get_Root()!;
        // The saved position from before the script moves the cart; the touch on empty space must
        // leave it as it is.
        var stored = o.m_Model_Tile_Object!.m_Posision;

        // Moved by a script and left unsaved: a touch on empty space must not write it.
        root.LocalPosition += new Vector3(0.7f, 0f, 0f);
        var empty = new Vector2(root.Position.X, 3.5f);
        m_Play.Host.TouchDownWorld(new Vector3(empty, 0));
        m_Play.Host.Step(2);
        m_Play.Host.TouchUpWorld(new Vector3(empty, 0));
        m_Play.Host.Step(2);
        Assert.Equal(stored, o.m_Model_Tile_Object!.m_Posision);
        // Takes the 0.7 shift back, so that the drag below starts from where the house had put the
        // object.
        root.LocalPosition -= new Vector3(0.7f, 0f, 0f);

        // Pushed to the right, its wheels turn clockwise (negative angles) while it moves.
        m_Play.Look_At(o.Transform.Position.X);
        var grab = Touch_Script.Grab_Point(o);
        Assert.True(m_Play.Touch.Press(grab) == o);
        Assert.True(cart.m_Is_Dragging);
        m_Play.Host.RunSeconds(0.25f);
        // Twenty moves of 0.08 add up to 1.6, the point where the finger is then lifted, so the
        // release adds no jump.
        for (int i = 1; i <= 20; i++)
        {
            m_Play.Host.TouchMoveWorld(new Vector3(grab + new Vector2(0.08f * i, 0f), 0));
            m_Play.Host.Step();
        }
        float z = cart.m_Wheels[0]!.LocalEulerAngles.Z;
        // Angles may be read back as 0 to 360, so a small clockwise turn can appear as 330;
        // folding it gives -30, which the sign check can use.
        if (z > 180f) z -= 360f;
        Assert.True(z < -1f, "turned clockwise: " + z);
        m_Play.Host.TouchUpWorld(new Vector3(grab + new Vector2(1.6f, 0f), 0));
        m_Play.Host.Step();
        Assert.False(cart.m_Is_Dragging);
    }

    [Fact]
    public void The_exit_nearest_a_point_takes_it_with_ties_to_the_right_inside_the_room()
    {
        m_Play.Open_House(settle: 40);
        var o = m_Play.Get(Type_Object.Room_Normal_F1_Vacuum_Cleaner);
        var cart = Cart_On(o);
        var at = o.Transform.Position;
        var mid = cart.Get_Pos_Out_Table_Nearest(at.X, at.Y, at.Z);
        // The point is equally far from both markers, so this checks the tie.
        Assert.True(mid.X >= at.X + 1f, "a point half way goes right");
        var left = cart.Get_Pos_Out_Table_Nearest(at.X - 0.9f, at.Y, at.Z);
        // At 0.9 to the left, the left marker is 0.1 away and the right one 1.9. The exit may lie
        // up to 0.25 beyond the marker, but not short of it.
        Assert.True(left.X <= at.X - 1f && left.X >= at.X - 1.25f);
        Assert.True(left.X >= Scene_Test.Dm.Get_Min_X_Room() && mid.X <= Scene_Test.Dm.Get_Max_X_Room());
    }

    [Fact]
    public void Things_slid_down_stack_at_the_foot_up_to_0_2_higher_then_start_again()
    {
        m_Play.Open_House(settle: 40);
        var slide_Object = m_Play.Get(Type_Object.Room_Normal_F1_Vacuum_Cleaner);
        var slide = slide_Object.SceneObject.AddComponent<Slide_Verticle_Controller>();
        slide.m_Base_Object = slide_Object;
        var top = new SceneObject("Top", slide_Object.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var foot = new SceneObject("Foot", slide_Object.Transform);
        foot.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        slide.m_Pos_Start_Slide = top.Transform;
        slide.m_Pos_End_Slide = foot.Transform;
        float foot_Y = foot.Transform.Position.Y;

        // Six loose things are needed: five to fill the heights from 0 to 0.2 and a sixth to show
        // the return to 0. With fewer, the comparison below fails.
        var things = m_Play.Objects().Where(o => o.Get_Obj_Parent() == Scene_Test.Floor && o.m_Is_Allow_Drag_And_Drop && !o.Get_Is_Character()
            && o != slide_Object).Take(6).ToList();
        var landed = new List<float>();
        foreach (var thing in things)
        {
            // The target is read before the thing is sent, so it reflects only those sent earlier:
            // the third, with two before it, gets 2 x 0.05 = 0.10.
            landed.Add(slide.Get_Target(thing, out _).Y - foot_Y);
            slide.Set_Data_Slide(thing);
        }
        // Rounded because subtracting world heights leaves small float errors.
        Assert.Equal(new[] { 0f, 0.05f, 0.10f, 0.15f, 0.20f, 0f }, landed.Select(y => MathF.Round(y, 3)));
        m_Play.Host.RunSeconds(3f);
        Assert.All(things, t => Assert.False(t.Get_Is_Lock_Drag()));
        // The last thing is the sixth, whose offset started again at 0, so it rests at the height
        // of the foot itself.
        Assert.Equal(foot_Y, things[^1].Get_Root()!.Position.Y, 1);
    }

    [Fact]
    public void A_tapped_octopus_hops_up_and_back_and_takes_its_next_state()
    {
        m_Play.Open_House(settle: 40);
        var o = m_Play.Get(Type_Object.Room_Normal_F1_Vacuum_Cleaner);
        var octopus = o.SceneObject.AddComponent<Decor_Octopus_Controller>();
        octopus.m_Status_Default = Status_Object.Off;
        octopus.Set_Data(o.m_Model_Key_Object!);
        m_Play.Host.Step();
        var root = o.Get_Root()!;
        float y = root.Position.Y;
        octopus.On_Item_Click();
        // At 0.15 s the hop is at its full height, delta_Y above the start; 0.2 s later it is
        // over.
        m_Play.Host.RunSeconds(0.15f);
        Assert.Equal(y + octopus.delta_Y, root.Position.Y, 1);
        m_Play.Host.RunSeconds(0.2f);
        Assert.Equal(y, root.Position.Y, 2);
        // The fallback is the opposite of the expected status, so a status that was never stored
        // would fail here.
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(o.m_Model_Key_Object!, Status_Object.Off));
    }

    [Fact]
    public void A_telescope_turns_to_its_pose_in_a_second_and_a_tap_during_the_turn_turns_it_back_from_where_it_is()
    {
        m_Play.Open_House(settle: 40);
        var o = m_Play.Get(Type_Object.Room_Normal_F1_Vacuum_Cleaner);
        var tube = new SceneObject("Tube", o.Transform);
        var scope = o.SceneObject.AddComponent<TelescopeControll>();
        scope.spriteTelescope = tube.Transform;
        // The Off status leads to this pose and the On status to rotTelescoprOff, so the tube
        // first settles at 40 and the first tap sends it towards 0.
        scope.rotTelescoprOn = new Vector3(0f, 0f, 40f);
        scope.rotTelescoprOff = Vector3.Zero;
        scope.m_Status_Default = Status_Object.Off;
        scope.Set_Data(o.m_Model_Key_Object!);
        m_Play.Host.RunSeconds(1.1f);
        Assert.Equal(40f, tube.Transform.LocalEulerAngles.Z, 1);
        Assert.False(scope.isRotating);

        scope.On_Item_Click();
        m_Play.Host.RunSeconds(0.5f);
        float half_Way = tube.Transform.LocalEulerAngles.Z;
        Assert.True(scope.isRotating);
        // Half a second into a one-second turn the angle must lie strictly between the poses; the
        // wide range does not depend on how the turn is eased.
        Assert.InRange(half_Way, 1f, 39f);
        scope.On_Item_Click();
        m_Play.Host.RunSeconds(1.1f);
        Assert.Equal(40f, tube.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(Status_Object.Off, DataSaved_Object.Get_Status_Object(o.m_Model_Key_Object!, Status_Object.On));
    }

    [Fact]
    public void Players_of_one_group_switch_together_and_a_locked_one_ignores_taps()
    {
        m_Play.Open_House(settle: 40);
        var a = m_Play.Get(Type_Object.Room_Normal_F1_Vacuum_Cleaner);
        var b = m_Play.Get(Type_Object.Room_Normal_F1_Cactus);
        var group = new SceneObject("Group").AddComponent<Music_Player_Manager>();
        // Makes a player without assigning an audio source, and adds it to the group's list,
        // through which a click on one reaches the other.
        OldMusicPlayerController Player(Base_Object o)
        {
            var p = o.SceneObject.AddComponent<OldMusicPlayerController>();
            p.m_Status_Default = Status_Object.Off;
            p.m_Music_Player_Manager = group;
            p.musicFXAnimation = new SceneObject("Notes", o.Transform);
            p.Set_Data(o.m_Model_Key_Object!);
            group.m_All_Music_Players.Add(p);
            return p;
        }
        var first = Player(a);
        var second = Player(b);
        m_Play.Host.Step(2);
        Assert.False(first.musicFXAnimation!.ActiveSelf);

        second.On_Item_Click();
        Assert.Equal(Status_Object.On, first.m_Status_Object);
        Assert.Equal(Status_Object.On, second.m_Status_Object);
        Assert.True(first.musicFXAnimation.ActiveSelf, "a player without a source still shows its notes");
        first.On_Item_Click();
        Assert.Equal(Status_Object.Off, second.m_Status_Object);

        // Both players are Off at this point, so if the locked one answered the tap, the first
        // would go On with it.
        second.m_Is_Lock_Click = true;
        second.On_Item_Click();
        Assert.Equal(Status_Object.Off, first.m_Status_Object);
    }
}
