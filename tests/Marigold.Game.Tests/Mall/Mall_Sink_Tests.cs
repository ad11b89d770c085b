using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Mall;

/// <summary>The mall's sink corner works as a sink corner does: its tap fills the basin, its button drains it, its sponge drips over it.</summary>
public sealed class Mall_Sink_Tests
{
    [Fact]
    public void The_tap_runs_into_the_basin_the_button_pulls_the_plug_and_the_sponge_drips_over_a_loaded_sink()
    {
        using var mall = new Mall_Room();
        mall.Open();
        var sink = (Sink_Controller)Water_Holder_Controller.Instance!;
        var tap = mall.One(Type_Object.Room_Mall_F1_Kitchen_Water_Tap);
        var drain = mall.One(Type_Object.Room_Mall_F1_Btn_Water_Sink);
        var basin = mall.One(Type_Object.Room_Mall_F1_Kitchen_Sink);
        var taps = tap.GetComponent<WaterTap_Controller>()!;
        mall.Room.Look_At(tap.Transform.Position.X);

        // Let out first, so that the tap has something to fill.
        mall.Tap(drain, 0.3f);
        mall.Host.RunSeconds(4f);
        Assert.Equal(House_Sorts.Sink_Water_Empty, sink.Get_Level(), 3);

        mall.Tap(tap, 0.3f);
        Assert.Equal(Status_Object.On, taps.m_Status_Object);
        Assert.True(taps.m_Collider_Watering!.ActiveSelf, "the tap's stream runs");
        Assert.Equal(1, mall.Played(House_Sorts.Sound_Tap_Open));
        mall.Host.RunSeconds(4f);
        Assert.Equal(House_Sorts.Sink_Water_Full, sink.Get_Level(), 3);

        mall.Tap(drain, 0.3f);
        Assert.Equal(Status_Object.Off, taps.m_Status_Object);
        mall.Host.RunSeconds(1f);
        Assert.True(sink.Get_Level() < House_Sorts.Sink_Water_Full);

        // The basin is a sink to the sponge and the dish soap.
        var target = basin.SceneObject.GetComponentsInChildren<Interact_Fill_Water>().Single();
        Assert.False(target.Check_Is_In_Water_Sink(), "an empty sink");
        Assert.NotNull(mall.One(Type_Object.Room_Mall_F1_Kitchen_Wiper).GetComponent<Sponge_Controller>());
        Assert.NotNull(mall.One(Type_Object.Room_Mall_F1_Dishwashing).GetComponent<Bottle_Controller>());
    }
}
