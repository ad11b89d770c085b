using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The swing in the real garden: it swings while someone sits on it and dies away when stopped.</summary>
public sealed class Garden_Swing_Tests : IDisposable
{
    private static readonly Model_Key_Object Swing = new(Type_Object.Room_Normal_F1_Garden_Decor_Swing, 0, 0);

    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    /// <summary>A character put on the lawn at <paramref name="x"/>, the swing, its seat, and the camera over <paramref name="look_X"/>.</summary>
    private static (Base_Object Character, Base_Object Swing_Object, Vector3 Seat) Character_By_The_Swing(HeadlessHost host, float x, float look_X)
    {
        var key = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)3, 0);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.User, (Type_Skin_Player)3);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(x, -3.5f, 0), -1);
        host.RunSeconds(2f);
        var o = Garden_Host.Find(Swing)!;
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(look_X, camera.Position.Y, camera.Position.Z);
        host.Step(2);
        return (Garden_Host.Find(key)!, o, o.m_Pos_Default_Auto_Move_Character[0].Position);
    }

    /// <summary>Carries the character by its grab point so that its foot comes onto the seat, and lets go.</summary>
    private static void Carry_Onto_Seat(HeadlessHost host, Base_Object c, Vector3 seat)
    {
        var grab = Touch_Script.Grab_Point(c);
        var foot = c.Get_Pos_Point_Check_Inside_Object();
        var to = grab + new Vector2(seat.X - foot.X, seat.Y - foot.Y);
        host.TouchDownWorld(new Vector3(grab, 0));
        host.Step();
        host.RunSeconds(0.25f);
        for (int i = 1; i <= 8; i++)
        {
            host.TouchMoveWorld(new Vector3(Vector2.Lerp(grab, to, i / 8f), 0));
            host.Step();
        }
        host.TouchUpWorld(new Vector3(to, 0));
        host.Step();
        host.RunSeconds(2f);
    }

    [Theory]
    [InlineData(false)] // seated again (as a sitter taken up and let go over the seat is): its hop ends while the seat moves on
    [InlineData(true)]  // tapped: the seat moves under the finger between the press and the release
    public void A_sitter_seated_again_or_tapped_while_the_swing_swings_is_kept_where_it_sits(bool tap)
    {
        var host = m_Garden.Launch();
        var (c, o, seat) = Character_By_The_Swing(host, 1.8f, 0f);
        Carry_Onto_Seat(host, c, seat);
        Assert.Same(o, c.Get_Obj_Parent());
        for (int i = 0; i < 8; i++)
        {
            host.RunSeconds(tap ? 0.29f : 0.37f);
            if (tap)
            {
                var at = new Vector3(Touch_Script.Grab_Point(c), 0);
                host.TouchDownWorld(at);
                host.Step(3);
                host.TouchUpWorld(at);
                host.RunSeconds(1.5f);
            }
            else
            {
                c.Move_And_Save_Data(o.Get_Type_Anim_Target(), o.Get_Type_Direction_Anim(), o.m_Pos_Default_Auto_Move_Character[0].Position);
                host.RunSeconds(1f);
            }
            Assert.Same(o, c.Get_Obj_Parent());
            var faults = Random_Player.Faults_At_Rest();
            Assert.True(faults.Count == 0, $"{(tap ? "tapped" : "seated again")} {i + 1} times: " + string.Join(Environment.NewLine, faults));
        }
    }

    [Fact]
    public void An_empty_swing_pushed_goes_up_and_dies_away_and_a_sitter_keeps_it_swinging_until_it_is_switched_off()
    {
        var host = m_Garden.Launch();
        var swing = Swing_Controller.Instance!;
        Assert.Equal(0f, swing.Get_Angle(), 3);

        // A push: up to the forward end in 1.5 s, then ever smaller swings back to rest, and the swing is not switched on.
        swing.m_Btn_Swing!.On_Item_Click();
        host.RunSeconds(1.5f);
        Assert.Equal(15f, swing.Get_Angle(), 0);
        host.RunSeconds(2.7f);
        Assert.Equal(-12f, swing.Get_Angle(), 0);
        host.RunSeconds(20f);
        Assert.Equal(0f, swing.Get_Angle(), 3);
        Assert.Equal(Status_Object.Off, DataSaved_Object.Get_Status_Object(Swing, Status_Object.Off));

        // Someone lands on it: it swings on and on.
        var (c, o, seat) = Character_By_The_Swing(host, 1.8f, 0f);
        Carry_Onto_Seat(host, c, seat);
        Assert.True(ReferenceEquals(o, c.Get_Obj_Parent()), "the character landed on " + Scene_Test.Name(c.Get_Obj_Parent()) + " at " + c.Get_Pos_Point_Check_Inside_Object() + ", the seat is at " + seat);
        Assert.Equal(Status_Object.On, swing.m_Status_Object);
        var angles = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            host.RunSeconds(0.5f);
            angles.Add(swing.Get_Angle());
        }
        Assert.True(angles.Max() > 10f && angles.Min() < -15f, "it swings: " + string.Join(" ", angles));

        // Switched off, it dies away to rest, and stays off when the garden opens again.
        swing.Set_Click_From_Btn_Swing();
        Assert.Equal(Status_Object.Off, swing.m_Status_Object);
        host.RunSeconds(25f);
        Assert.Equal(0f, swing.Get_Angle(), 3);
        m_Garden.Launch();
        m_Garden.Host.RunSeconds(3f);
        Assert.Equal(0f, Swing_Controller.Instance!.Get_Angle(), 3);
    }

    /// <summary>
    /// The swing turns about the bar its ropes hang from, and a character let go with her seat (or her feet) about
    /// the swing seat's height sits on it.
    /// </summary>
    [Theory]
    [InlineData("her seat on the swing's seat", 0f, true)]
    [InlineData("her feet a little below the seat", -0.2f, false)]
    [InlineData("her feet on the seat", 0f, false)]
    [InlineData("her feet a little above the seat", 0.3f, false)]
    public void A_character_let_go_at_the_seat_sits_and_swings_about_the_bar(string what, float dy, bool by_Hips)
    {
        var host = m_Garden.Launch();
        var (c, o, seat) = Character_By_The_Swing(host, 3.2f, 1.5f);
        var point = by_Hips ? c.Get_Pos_Character_Check_Auto_Move() : c.Get_Pos_Point_Check_Inside_Object();
        var touch = new Touch_Script(() => host);
        var grab = Touch_Script.Grab_Point(c);
        Assert.True(touch.Press(grab) == c);
        touch.Carry(grab, grab + new Vector2(seat.X - point.X, seat.Y + dy - point.Y));
        Assert.True(ReferenceEquals(o, c.Get_Obj_Parent()), what + ": the character landed on " + Scene_Test.Name(c.Get_Obj_Parent()));

        var swing = Swing_Controller.Instance!;
        var top = o.Transform.Position;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 40; i++)
        {
            host.RunSeconds(0.25f);
            var s = o.m_Pos_Default_Auto_Move_Character[0].Position;
            lowest = MathF.Min(lowest, s.X);
            highest = MathF.Max(highest, s.X);
        }
        // The bar stays where it is; the seat goes well to either side of it.
        Assert.Equal(top.X, o.Transform.Position.X, 3);
        Assert.True(highest - lowest > 1.2f, "the seat swung from " + lowest + " to " + highest + ", the bar is at " + top.X);
    }
}
