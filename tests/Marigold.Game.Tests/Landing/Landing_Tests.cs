using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Landing;

/// <summary>Where things let go or thrown out land: on what takes them, in sight, never lost behind furniture.</summary>
public sealed class Landing_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public Landing_Tests() => Log.WriteToConsole = false;

    public void Dispose() => m_Room.Dispose();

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
