using System.Diagnostics;
using System.Globalization;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Bench;

/// <summary>
/// Long random play over the house scenes: runs of the seeded random player (a fresh data folder each, reopened in a
/// new host every <c>RANDOM_PLAY_REOPEN</c> sequences) until <c>--sequences N</c> (or RANDOM_PLAY_SEQUENCES, 2000 by
/// default) sequences have been played in each house of RANDOM_PLAY_SCENES (numbers, default "3,4,5,6"). A broken
/// rule ends its run with the seed and the sequence that replay it, and the next seed goes on. Prints sequences,
/// reopenings, runs, the faults by their first line and the cost of a sequence. A seed plays the same game in any
/// process, alone or after other seeds: <c>--digests</c> prints each run's digest of the house after every sequence,
/// to compare two plays, and RANDOM_PLAY_DUMP=folder writes the house as text after every sequence.
/// </summary>
public static class RandomPlayBench
{
    private static int Setting(string flag, string env, int fallback)
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, flag);
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var v)) return v;
        return int.TryParse(Environment.GetEnvironmentVariable(env), CultureInfo.InvariantCulture, out var e) ? e : fallback;
    }

    public static void Run()
    {
        int sequences = Setting("--sequences", "RANDOM_PLAY_SEQUENCES", 2000);
        int per_Run = Setting("--per-run", "RANDOM_PLAY_PER_RUN", 400);
        int reopen = Setting("--reopen", "RANDOM_PLAY_REOPEN", 50);
        int first_Seed = Setting("--seed", "RANDOM_PLAY_SEED", 1000);
        var scenes = (Environment.GetEnvironmentVariable("RANDOM_PLAY_SCENES") ?? "3,4,5,6")
            .Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => (Type_Scene)int.Parse(s, CultureInfo.InvariantCulture)).ToList();
        int total = 0, reopenings = 0, runs = 0;
        var faults = new Dictionary<string, int>(StringComparer.Ordinal);
        var clock = Stopwatch.StartNew();
        foreach (var scene in scenes)
        {
            int played = 0, seed = first_Seed;
            while (played < sequences)
            {
                using var test = new Scene_Test(seed: seed);
                var player = new Random_Player(test, scene, seed) { Reopen_Every = reopen, Busy_Machine = Environment.GetEnvironmentVariable("RANDOM_PLAY_BUSY") == "1" };
                runs++;
                try
                {
                    player.Open();
                    player.Play(Math.Min(per_Run, sequences - played));
                }
                catch (Random_Play_Failure failure)
                {
                    Console.WriteLine(failure.Message);
                    Console.WriteLine();
                    var lines = failure.Message.Split('\n');
                    var first = lines.SkipWhile(l => !l.StartsWith("after", StringComparison.Ordinal)).Skip(1).FirstOrDefault() ?? lines[^1];
                    var kind = System.Text.RegularExpressions.Regex.Replace(first.Trim(), @"[-\d.<>, ]{3,}", " # ");
                    faults[kind] = faults.GetValueOrDefault(kind) + 1;
                }
                if (Environment.GetCommandLineArgs().Contains("--digests"))
                    Console.WriteLine($"digests {scene} seed {seed}: {string.Join(' ', player.State_Digests)}");
                played += Math.Max(1, player.Sequences_Played);
                total += player.Sequences_Played;
                reopenings += player.Reopenings;
                seed++;
            }
            Console.WriteLine($"{scene}: {played} sequences, seeds {first_Seed}..{seed - 1}");
        }
        Console.WriteLine($"random play: {total} sequences in {scenes.Count} houses, {reopenings} reopenings, {runs} runs, " +
                          $"{faults.Values.Sum()} failed runs, {clock.Elapsed.TotalMilliseconds / Math.Max(1, total):0.0} ms a sequence");
        foreach (var (kind, count) in faults.OrderByDescending(f => f.Value)) Console.WriteLine($"  {count} x {kind}");
    }
}
