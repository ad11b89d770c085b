using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Landing;

/// <summary>Where things let go or thrown out land: on what takes them, in sight, never lost behind furniture.</summary>
public sealed class Landing_Tests : IDisposable
{
    private Scene_Test m_Room = new();

    public Landing_Tests() => Log.WriteToConsole = false;

    public void Dispose() => m_Room.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Toast_popped_out_of_the_toaster_lands_on_its_counter_in_front_of_it(int seed)
    {
        m_Room.Dispose();
        m_Room = new Scene_Test(seed: seed);
        m_Room.Open_House(settle: 40);
        var toaster = m_Room.Get(Type_Object.Room_Normal_F1_Toaster);
        var counter = toaster.Get_Obj_Parent()!;
        var bread = m_Room.Get(Type_Object.Room_Normal_F1_Food_Bread);
        var top = House_Normal_F1_Kinds.Get_Top_Surface(Type_Object.Room_Normal_F1_Toaster)!.Value;
        m_Room.Look_At(bread.Transform.Position.X);
        m_Room.Touch.Move_Foot_To(bread, new Vector2(toaster.Transform.Position.X, toaster.Transform.Position.Y + top.Height));
        Assert.Same(toaster, bread.Get_Obj_Parent());
        m_Room.Touch.Tap_World(Touch_Script.Grab_Point(toaster), settle_Seconds: 3f);
        Assert.True(bread.Get_Obj_Parent() == counter, $"the toast fell onto {Scene_Test.Name(bread.Get_Obj_Parent())}");
        Assert.True(Scene_Test.Draws_In_Front(bread, counter), "the toast is drawn behind the counter");
    }

    [Fact]
    public void A_kettle_let_go_over_the_blanket_lands_on_the_bed_behind_the_pillows_not_on_the_bench_at_its_foot()
    {
        m_Room.Open_House(settle: 40);
        var bed = m_Room.Get(Type_Object.Room_Normal_F1_Bed);
        var kettle = m_Room.Get(Type_Object.Room_Normal_F1_Kettle);
        var foot = bed.Get_Root()!.Position;
        m_Room.Look_At(foot.X);
        // Over the blanket, a little left of the middle, where a pillow stands in front on the mattress.
        m_Room.Let_Go_At(kettle, new Vector2(foot.X - 0.6f, foot.Y + 0.7f));
        m_Room.Host.RunSeconds(2f);
        var on = kettle.Get_Obj_Parent();
        Assert.True(on == bed || on?.Get_Obj_Parent() == bed, $"the kettle ended on {Scene_Test.Name(on)}");
        Assert.True(Scene_Test.Draws_In_Front(kettle, bed), "the kettle is drawn behind the bed");
    }
}
