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
        var key = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)3, 0);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.User, (Type_Skin_Player)3);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(1.8f, -3.5f, 0), -1);
        host.RunSeconds(2f);
        var c = Garden_Host.Find(key)!;
        var o = Garden_Host.Find(Swing)!;
        var seat = o.m_Pos_Default_Auto_Move_Character[0].Position;
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(0f, camera.Position.Y, camera.Position.Z);
        host.Step(2);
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
}
