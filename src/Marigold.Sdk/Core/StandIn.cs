using Marigold.Engine;

namespace Marigold.Sdk;

/// <summary>What the stand-ins share: the mode of the moment and callbacks delivered on the main thread.</summary>
internal static class StandIn
{
    public static SdkMode Mode => SdkSettings.Current.Mode;

    /// <summary>
    /// Runs <paramref name="callback"/> on the main thread: in the next frame, or after <paramref name="seconds"/> of
    /// real time. Nothing runs without a world.
    /// </summary>
    public static void Later(float seconds, Action callback)
    {
        var world = World.CurrentOrNull;
        if (world == null) return;
        if (seconds <= 0f) MainThread.Post(world, callback);
        else Tweens.DelayedCall(seconds, callback, realtime: true);
    }

    /// <summary>How a load of <paramref name="unit"/> ends in this mode, and after how long.</summary>
    public static (bool Filled, float Delay) LoadOutcome(string unit, bool playerFills = false)
    {
        switch (Mode)
        {
            case SdkMode.Simulated: return (true, SdkSettings.Current.SimulatedLoadSeconds);
            case SdkMode.Scripted:
                var (o, d) = SdkScript.Current.NextLoad(unit);
                return (o == ScriptedLoad.Fill, d);
            default: return (playerFills, 0f);
        }
    }

    public static void Guard(Action? a, string what)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { Log.Exception(ex, "Sdk: " + what); }
    }

    public static void Guard<T>(Action<T>? a, T value, string what)
    {
        if (a == null) return;
        try { a(value); }
        catch (Exception ex) { Log.Exception(ex, "Sdk: " + what); }
    }
}
