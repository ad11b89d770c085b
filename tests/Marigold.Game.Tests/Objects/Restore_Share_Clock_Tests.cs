using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Game.Tests.Objects;

/// <summary>
/// A restore's share a frame follows the frames' own work, measured on the clock the host gives. On the headless
/// host's manual clock a frame costs what the test says, so the shares are the same however long the machine really
/// takes over a frame.
/// </summary>
public sealed class Restore_Share_Clock_Tests : IDisposable
{
    private const int Boxes = 300;
    private readonly House_Fixture m_House = new();

    public void Dispose()
    {
        Data_Manager.Restore_Share_By_Clock = false;
        m_House.Dispose();
    }

    /// <summary>Makes every frame cost <c>Cost</c> seconds on the manual clock, and holds up the thread for real now and then.</summary>
    private sealed class Frame_Work(HeadlessHost host, double cost, bool held_Up) : IInputSystem
    {
        private int m_Frame;
        public int InputOrder => int.MinValue;

        public void AfterInput()
        {
            host.SpendWork(cost);
            if (held_Up && m_Frame++ % 2 == 0) Thread.Sleep(25);
        }
    }

    /// <summary>How many boxes each frame of the restore made, until all of them are there.</summary>
    private List<int> Shares(double frame_Cost, bool held_Up)
    {
        var boxKeys = Enumerable.Range(0, Boxes).Select(b => new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)b, 0)).ToArray();
        m_House.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, boxKeys));
        foreach (var b in boxKeys) m_House.Layout.Records.Add(Prop_Builder.Record(b, 0.01f * (int)b.m_Type_Sub_Object, 1, 20, House_Fixture.Floor_Key));
        // The game's own share, which follows the clock (the other tests restore a fixed share a frame).
        Data_Manager.Restore_Share_By_Clock = true;
        m_House.Open();
        var host = m_House.Host;
        host.UseManualWorkClock();
        host.World.AddSystem(new Frame_Work(host, frame_Cost, held_Up));
        var shares = new List<int>();
        int before = host.World.FindAll<Base_Object>().Length;
        for (int frame = 0; frame < 400 && before < Boxes + 1; frame++)
        {
            host.Step();
            // The wait for the screen between two frames of a window: no frame's own work.
            host.SpendWork(0.012);
            int now = host.World.FindAll<Base_Object>().Length;
            if (now > before) shares.Add(now - before);
            before = now;
        }
        Assert.Equal(Boxes + 1, before);
        return shares;
    }

    [Theory]
    // Quick frames: after the first frame's third, each takes the most.
    [InlineData(0.001, "20 60 60 60 60 40")]
    // Frames slower than the length a restoring frame aims at: each stops at the first thing, the frame's length run.
    [InlineData(0.030, "1 1 1 1 1 1")]
    public void The_shares_follow_the_frames_work_on_the_hosts_clock_and_not_the_machines(double frame_Cost, string first_Shares)
    {
        var calm = Shares(frame_Cost, held_Up: false);
        Assert.StartsWith(first_Shares, string.Join(" ", calm));
        m_House.Dispose();
        using var busy = new Restore_Share_Clock_Tests();
        Assert.Equal(calm, busy.Shares(frame_Cost, held_Up: true));
    }
}
