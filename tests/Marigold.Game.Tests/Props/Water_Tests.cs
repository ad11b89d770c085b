/*
 * Plays the kitchen tap and the sink's plug in the full house scene and follows the water level
 * through filling, draining and leaving the room. Taps go through the same click methods the
 * objects expose, the host's clock is run for a computed time, and the level, the sprite's alpha
 * and the tap's status are then read. Sounds are checked through the audio journal: a test notes
 * the total recorded so far, acts, and asks Played_Since whether a clip started after that mark.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props;

/// <summary>The kitchen tap and the sink: the tap's stream, the sink's water rising and draining, both as left on return.</summary>
public sealed class Water_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    private AudioJournal Journal => m_Play.Host.World.GetSystem<AudioSystem>().Journal;

    /// <summary>
    /// True if the clip was started at or after the mark, a value of TotalRecorded taken earlier.
    /// The journal may hold fewer entries than it has recorded, so positions are shifted: with 120
    /// recorded and 100 held, entry 0 is number 20, and a mark of 110 matches from entry 90 on.
    /// </summary>
    private bool Played_Since(long mark, string name)
    {
        var j = Journal;
        long first = j.TotalRecorded - j.Count;
        for (int i = 0; i < j.Count; i++)
            if (first + i >= mark && j[i].ClipName == name && j[i].Kind is AudioEventKind.Play or AudioEventKind.OneShot) return true;
        return false;
    }

    /// <summary>
    /// Looked up on each use, because opening the house again replaces the controller and a kept
    /// reference would point at the old one.
    /// </summary>
    private static Sink_Controller Sink => (Sink_Controller)Water_Holder_Controller.Instance!;

    [Fact]
    public void The_tap_runs_into_the_sink_which_fills_and_drains_and_both_stay_as_left()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var tap = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Water_Tap).GetComponent<WaterTap_Controller>()!;
        Assert.Equal(Status_Object.Off, tap.m_Status_Object);
        Assert.False(tap.m_Collider_Watering!.ActiveSelf);
        // Nothing stored yet: the sink stands full.
        Assert.Equal(House_Normal_F1_Props.Sink_Water_Full, Sink.Get_Level(), 3);

        // The plug: the water falls to empty and fades out.
        long mark = Journal.TotalRecorded;
        m_Play.Get(Type_Object.Room_Normal_F1_Btn_Water_Sink).GetComponent<Tile_Btn_Maker>()!.On_Item_Click();
        // Seconds for the whole fall, distance over speed, taken from the game's own constants so
        // that the waits follow if they change.
        float drain = (House_Normal_F1_Props.Sink_Water_Full - House_Normal_F1_Props.Sink_Water_Empty) / House_Normal_F1_Props.Sink_Water_Speed;
        m_Play.Host.RunSeconds(drain / 2);
        Assert.True(Sink.Get_Level() < House_Normal_F1_Props.Sink_Water_Full && Sink.Get_Level() > House_Normal_F1_Props.Sink_Water_Empty);
        // The second half of the fall, then the fade, and 0.1 s to spare for frame steps.
        m_Play.Host.RunSeconds(drain / 2 + Sink_Controller.Time_Fade + 0.1f);
        Assert.Equal(House_Normal_F1_Props.Sink_Water_Empty, Sink.Get_Level(), 3);
        Assert.Equal(0f, Sink.m_Sprite_Water!.Color.A, 3);
        Assert.False(Played_Since(mark, House_Normal_F1_Props.Sound_Tap_Close), "the tap was off: it is not switched again");

        // The tap: its stream runs and sounds, and 0.25 s later the water fades in and rises.
        mark = Journal.TotalRecorded;
        tap.On_Item_Click();
        Assert.True(tap.m_Collider_Watering.ActiveSelf);
        Assert.True(Played_Since(mark, House_Normal_F1_Props.Sound_Tap_Open));
        Assert.True(Played_Since(mark, "Sink Loop"));
        // 0.2 s is still short of the 0.25 s delay. The next wait ends at 0.55 s, when the fade-in
        // must have reached its full alpha.
        m_Play.Host.RunSeconds(0.2f);
        Assert.False(Sink.Get_Is_Moving());
        m_Play.Host.RunSeconds(0.35f);
        Assert.Equal(Sink_Controller.Alpha_Water, Sink.m_Sprite_Water.Color.A, 2);
        m_Play.Host.RunSeconds(drain / 2);
        float half = Sink.Get_Level();
        Assert.True(half > House_Normal_F1_Props.Sink_Water_Empty);

        // Leave with the water half up: it comes back there, and the tap still runs.
        m_Play.Open_House(settle: 40);
        // The earlier tap belonged to the scene that was just replaced, so it is fetched again.
        tap = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Water_Tap).GetComponent<WaterTap_Controller>()!;
        Assert.Equal(Status_Object.On, tap.m_Status_Object);
        Assert.True(tap.m_Collider_Watering!.ActiveSelf);
        // At least the old level and not equal to it, because the running tap may already have
        // raised the water while the house settled.
        Assert.True(Sink.Get_Level() >= half - 0.01f);

        // The plug while the tap runs: the tap goes off with its sound, the water falls.
        m_Play.Host.RunSeconds(drain + 1f);
        mark = Journal.TotalRecorded;
        m_Play.Get(Type_Object.Room_Normal_F1_Btn_Water_Sink).GetComponent<Tile_Btn_Maker>()!.On_Item_Click();
        Assert.Equal(Status_Object.Off, tap.m_Status_Object);
        Assert.True(Played_Since(mark, House_Normal_F1_Props.Sound_Tap_Close));
        m_Play.Host.RunSeconds(0.5f);
        Assert.True(Sink.Get_Level() < House_Normal_F1_Props.Sink_Water_Full);
    }

    [Fact]
    public void Turning_the_tap_off_while_the_water_fades_in_leaves_the_sink_empty()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var tap = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Water_Tap).GetComponent<WaterTap_Controller>()!;
        m_Play.Get(Type_Object.Room_Normal_F1_Btn_Water_Sink).GetComponent<Tile_Btn_Maker>()!.On_Item_Click();
        // Long enough for the sink to drain and fade out, so the tap starts from empty.
        m_Play.Host.RunSeconds(4f);
        tap.On_Item_Click();
        // 0.35 s is 0.1 s past the delay, so the second tap lands while the water is fading in and
        // has not begun to rise.
        m_Play.Host.RunSeconds(0.35f);
        tap.On_Item_Click();
        m_Play.Host.RunSeconds(1f);
        Assert.Equal(House_Normal_F1_Props.Sink_Water_Empty, Sink.Get_Level(), 3);
    }
}
