/*
 * Counts hops by listening to the log: a sink collects the lines containing the Do_Gravity text
 * during one tap and the two seconds after it, and just one is expected.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Faults;

/// <summary>A tap on a plain prop starts one hop, not two.</summary>
public sealed class Tap_Hop_Tests : Scene_Test
{
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Banana)]
    [InlineData(Type_Object.Room_Normal_F1_Ducks)]
    [InlineData(Type_Object.Room_Normal_F1_Pillow_White)]
    public void A_tap_starts_one_hop(Type_Object kind)
    {
        Open_House(settle: 40);
        Host.RunSeconds(1f);
        var thing = Get(kind);
        Look_At(thing.Get_Root()!.Position.X);
        var at = Touch_Script.Grab_Point(thing);
        var hops = new List<string>();
        void Sink(LogLevel level, string text) { if (text.Contains(">   Do_Gravity")) hops.Add(text.Trim()); }
        bool debug = Log.DebugEnabled;
        Log.DebugEnabled = true;
        Log.AddSink(Sink);
        try
        {
            Touch.Tap_World(at, settle_Seconds: 2f);
        }
        finally
        {
            // Log settings are shared by the whole process, so both are put back even when the tap
            // throws; otherwise later tests would log into this list.
            Log.RemoveSink(Sink);
            Log.DebugEnabled = debug;
        }
        Assert.Single(hops);
        Assert_Scene_Matches_Store();
    }
}
