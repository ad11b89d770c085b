using System.Diagnostics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk;

namespace Marigold.Bench;

/// <summary>
/// Boot to the title screen with the ad chain (remote configuration, consent, both networks, the native slots, the
/// notifications) in the player's mode, against a boot without it: the game time the boot bar takes to open Home
/// (each run has its own seed, the same for both; the chain must not add to it), the wall time of the whole boot, and the mean cost of one boot frame. No art.
/// </summary>
public static class AdsBench
{
    private const int Runs = 20;

    public static void Run()
    {
        var previousLog = Log.Enabled;
        Log.Enabled = false;
        Log.WriteToConsole = false;
        try
        {
            Boot(with_Ads: false); // warm-up of both paths
            Boot(with_Ads: true);
            Report("boot to title, no ad chain", with_Ads: false);
            Report("boot to title, ad chain (player's mode)", with_Ads: true);
        }
        finally
        {
            Log.Enabled = previousLog;
            Log.WriteToConsole = true;
            Scene_Loading.Persistent_Managers_Builder = Scene_Loading.Build_Persistent_Screens_And_Ads;
            SdkSettings.Reset();
        }
    }

    private static void Report(string label, bool with_Ads)
    {
        var game = new List<double>();
        var wall = new List<double>();
        var frame = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var (g, w, f) = Boot(with_Ads, seed: i + 1);
            game.Add(g);
            wall.Add(w);
            frame.Add(f);
        }
        Console.WriteLine($"{label}: Home after {game.Average():0.00} s of game time; wall {wall.Average():0.0} ms " +
                          $"(min {wall.Min():0.0}); {frame.Average() * 1000:0.0} µs a boot frame");
    }

    private static (double Game_Seconds, double Wall_Ms, double Frame_Ms) Boot(bool with_Ads, int seed = 1)
    {
        var dir = Path.Combine(Path.GetTempPath(), "marigold-bench-ads-" + Guid.NewGuid().ToString("N"));
        SdkSettings.Override = SdkSettings.Default.With(mode: SdkMode.Player);
        Scene_Loading.Persistent_Managers_Builder = with_Ads ? Scene_Loading.Build_Persistent_Screens_And_Ads : Persistent_Screens.Build;
        try
        {
            var sw = Stopwatch.StartNew();
            using var host = new HeadlessHost(seed, dataDirectory: dir);
            Game_Bootstrap.Register_Scenes(host.World.Scenes);
            Game_Bootstrap.Start(host.World, (int)Type_Scene.Loading, null, true);
            int frames = 0;
            while (host.World.Scenes.ActiveSceneIndex != (int)Type_Scene.Home && frames < 60 * 60)
            {
                host.Step();
                frames++;
            }
            sw.Stop();
            return (frames / 60.0, sw.Elapsed.TotalMilliseconds, sw.Elapsed.TotalMilliseconds / Math.Max(1, frames));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
