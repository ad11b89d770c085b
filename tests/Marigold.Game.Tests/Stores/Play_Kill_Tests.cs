using System.Diagnostics;
using System.Globalization;
using System.Text;
using Marigold.Engine;
using Marigold.Game;
using Xunit.Abstractions;

namespace Marigold.Game.Tests.Stores;

/// <summary>
/// A child process plays a house (drags, drops, taps, holds, strip pulls) and is killed at a random moment; a new
/// process then reopens the house and describes it. Nothing the store had written is lost, no written move is
/// undone, and the stored house keeps its structure. MARIGOLD_PLAY_KILLS sets how many kills (eight by default,
/// spread over the four house scenes); the long run is the same test with a thousand.
/// </summary>
public sealed class Play_Kill_Tests : IDisposable
{
    private static readonly Type_Scene[] Houses = [Type_Scene.Room_Normal_Floor_1, Type_Scene.Room_Normal_Floor_1_Garden, Type_Scene.House_Custom, Type_Scene.Room_Mall_Floor_1];

    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-play-kill-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper m_Output;

    public Play_Kill_Tests(ITestOutputHelper output)
    {
        m_Output = output;
        Log.WriteToConsole = false;
    }

    public void Dispose()
    {
        try { Directory.Delete(m_Dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>What one round of play had written when it was killed.</summary>
    private sealed class Round
    {
        public int Commits;
        public HashSet<string>? Ready_Keys;
        public readonly List<(string Key, string Holder, HashSet<string> Added, HashSet<string> Removed)> Committed = new();
        /// <summary>Records the store moved besides the action's own since the last commit, as they are written (the action's or the game's doing).</summary>
        public readonly List<(string Key, string Holder)> Moved_Pending = new();
        public string? Interrupted_Kind;
        public string? Interrupted_Key;
        /// <summary>What the press of the action cut short took, when it was not what it aimed at.</summary>
        public string? Interrupted_Taken;
        /// <summary>The keys a garment the press took off its hanger had there (it takes another key by design).</summary>
        public HashSet<string> Interrupted_Replaced = new(StringComparer.Ordinal);
        /// <summary>Moves the live map kept and the store did not, once every write had settled.</summary>
        public readonly List<string> Unsaved = new();
    }

    private sealed record Figures(int Kills, int Commits, int Actions_Cut, int Strip_Backs);

    [Fact]
    public void Play_killed_at_random_moments_in_every_house_loses_and_undoes_nothing_and_leaves_a_sound_store()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("MARIGOLD_PLAY_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 8;
        var child = Save_Burst_Tests.Child_Path();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var figures = new System.Collections.Concurrent.ConcurrentBag<Figures>();
        bool verbose = Environment.GetEnvironmentVariable("MARIGOLD_PLAY_KILLS_VERBOSE") == "1";
        // MARIGOLD_PLAY_KILLS_AT_ONCE: how many houses play at the same time (each one child process at a time).
        int at_Once = int.TryParse(Environment.GetEnvironmentVariable("MARIGOLD_PLAY_KILLS_AT_ONCE"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var a) && a > 0 ? a : Houses.Length;
        // MARIGOLD_PLAY_KILLS_SCENES: which house scenes, in which order (e.g. "6,4,3,5"); the four by default.
        var houses = Environment.GetEnvironmentVariable("MARIGOLD_PLAY_KILLS_SCENES") is { Length: > 0 } chosen
            ? chosen.Split(',').Select(t => (Type_Scene)int.Parse(t, CultureInfo.InvariantCulture)).Where(Houses.Contains).ToArray()
            : Houses;
        int per_House = Math.Max(1, kills / houses.Length);
        // MARIGOLD_PLAY_KILLS_LOGS: a folder that keeps every round's lines, one file a house, and the stored house
        // as it was before each round that found a fault (SCENE-SEED-before), to replay it.
        var logs = Environment.GetEnvironmentVariable("MARIGOLD_PLAY_KILLS_LOGS") is { Length: > 0 } l ? l : null;
        if (logs != null) Directory.CreateDirectory(logs);
        // MARIGOLD_PLAY_KILLS_REPLAY=DIR:SEED:WRITTEN replays one round of one house (MARIGOLD_PLAY_KILLS_SCENES) from a
        // kept folder: every round starts from it, plays that seed and is killed after that many written moves and a
        // random moment more.
        var replay = Environment.GetEnvironmentVariable("MARIGOLD_PLAY_KILLS_REPLAY") is { Length: > 0 } r ? r.Split(':') : null;
        Parallel.ForEach(houses, new ParallelOptions { MaxDegreeOfParallelism = at_Once }, scene =>
        {
            var dir = Path.Combine(m_Dir, scene.ToString());
            Directory.CreateDirectory(dir);
            var random = new Random(1000 + (int)scene);
            if (replay != null) Copy_Folder(replay[0], dir);
            // What the last reopening found: the keys stored and each one's holder.
            var have = Describe(child, dir, scene, 1, failures, "first opening")!.Have;
            int commits = 0, cut = 0, strip_Backs = 0;
            for (int round = 1; round <= per_House; round++)
            {
                int seed = replay != null ? int.Parse(replay[1], CultureInfo.InvariantCulture) : (int)scene * 100_000 + round;
                var where = $"{scene} seed {seed} (round {round})";
                var kill = Kill_Moment.Draw(random);
                if (replay != null)
                {
                    Copy_Folder(replay[0], dir);
                    kill = kill with { Written = int.Parse(replay[2], CultureInfo.InvariantCulture), Early = false };
                }
                var before = logs == null ? null : dir + ".before";
                if (before != null) Copy_Folder(dir, before);
                var played = Play_And_Kill(child, dir, scene, seed, kill, logs);
                commits += played.Commits;
                if (verbose)
                    Console.WriteLine($"{where}: {played.Commits} written, cut {played.Interrupted_Kind ?? "between actions"} {played.Interrupted_Key}");
                if (played.Interrupted_Kind != null) cut++;
                var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
                var now = Describe(child, dir, scene, seed, problems, where);
                foreach (var problem in problems) failures.Add(problem);
                if (now == null) break;
                var back = new List<string>();
                var faults = Compare(have, played, now.Have, now.Strip, back).Concat(played.Unsaved).ToList();
                if (back.Count > 0)
                {
                    strip_Backs++;
                    if (verbose) Console.WriteLine($"{where}: back in the strip, as the house mends a figure cut in its pull: {string.Join(" ", back)}");
                }
                foreach (var fault in faults)
                {
                    failures.Add($"{where}: {fault}");
                    if (verbose) Console.WriteLine($"{where}: {fault}");
                }
                if (faults.Count + problems.Count > 0 && before != null && replay == null) Copy_Folder(before, Path.Combine(logs!, $"{scene}-{seed}-before"));
                if (replay == null) have = now.Have;
            }
            figures.Add(new Figures(per_House, commits, cut, strip_Backs));
        });
        m_Output.WriteLine($"{figures.Sum(f => f.Kills)} kills over {houses.Length} houses, {figures.Sum(f => f.Commits)} written moves, {figures.Sum(f => f.Actions_Cut)} kills in the middle of an action, {figures.Sum(f => f.Strip_Backs)} figures cut in their own pull found back in the strip");
        // The message keeps forty; the output has every fault, in order, for a long run.
        foreach (var failure in failures.OrderBy(f => f, StringComparer.Ordinal)) m_Output.WriteLine(failure);
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(40)));
    }

    /// <summary>
    /// A figure standing with a thing in its hand, put back in the strip, then cut in its own pull out of it: the
    /// house sends it back to the strip at the opening, with what its hands keep. Found there, neither is lost; what
    /// the strip does not show is.
    /// </summary>
    [Theory]
    [InlineData("strip", "900000001_14_0", "140_0_0", "")]
    [InlineData("strip", "900000001_14_0", "", "140_0_0")]
    [InlineData("strip", null, "140_0_0", "900000001_14_0 140_0_0")]
    [InlineData("drag", "900000001_14_0", "140_0_0", "900000001_14_0 140_0_0")]
    [InlineData("drag from the strip", "900000001_14_0", "140_0_0", "")]
    public void A_figure_cut_in_its_own_strip_pull_is_lost_only_when_the_strip_does_not_show_it(string cut_Kind, string? in_Strip, string held, string lost)
    {
        // A figure standing on the floor, or (dragged from the strip) one whose record names no holder.
        bool from_Strip = cut_Kind == "drag from the strip";
        if (from_Strip) cut_Kind = "drag";
        var before = new Dictionary<string, string>(StringComparer.Ordinal) { ["0_0_0"] = "-", ["900000001_14_0"] = from_Strip ? "-" : "0_0_0", ["140_0_0"] = "900000001_14_0" };
        var played = new Round { Interrupted_Kind = cut_Kind, Interrupted_Key = "900000001_14_0" };
        var now = new Dictionary<string, string>(StringComparer.Ordinal) { ["0_0_0"] = "-" };
        var strip = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        if (in_Strip != null) strip[in_Strip] = held.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);

        var faults = Compare(before, played, now, strip).ToList();

        var expected = lost.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => $"{k} was written and is lost").ToList();
        Assert.Equal(expected.Order(StringComparer.Ordinal), faults.Order(StringComparer.Ordinal));
    }

    /// <summary>A tap cut short that turned the tapped thing into another one (a pizza into its piece) lost nothing; with nothing new in its place, it did.</summary>
    [Theory]
    [InlineData("15099_1_3", "")]
    [InlineData(null, "15146_0_0")]
    public void A_thing_a_cut_tap_turned_into_another_is_not_lost(string? new_Key, string lost)
    {
        var before = new Dictionary<string, string>(StringComparer.Ordinal) { ["15000_0_0"] = "-", ["15146_0_0"] = "15000_0_0" };
        var played = new Round { Interrupted_Kind = "tap", Interrupted_Key = "15146_0_0" };
        var now = new Dictionary<string, string>(StringComparer.Ordinal) { ["15000_0_0"] = "-" };
        if (new_Key != null) now[new_Key] = "-";

        var faults = Compare(before, played, now, new Dictionary<string, HashSet<string>>()).ToList();

        Assert.Equal(lost.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => $"{k} was written and is lost"), faults);
    }

    /// <summary>
    /// The faults of a reopening against what was written before the kill: a key written and not removed by a
    /// written move is there; a thing whose move was written rests on the holder it was written with, unless the
    /// action cut short by the kill was its own. A figure cut in its own pull out of the strip goes back to the strip
    /// when the house opens, with what its hands keep (the house mends it so): found there, neither is lost.
    /// </summary>
    private static IEnumerable<string> Compare(Dictionary<string, string> before, Round played, Dictionary<string, string> now,
        Dictionary<string, HashSet<string>> strip, List<string>? in_Strip = null)
    {
        var keys = (played.Ready_Keys ?? before.Keys.ToHashSet(StringComparer.Ordinal)).ToHashSet(StringComparer.Ordinal);
        var holder_Of = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var c in played.Committed)
        {
            keys.UnionWith(c.Added);
            keys.ExceptWith(c.Removed);
            holder_Of[c.Key] = c.Holder;
        }
        // A tap cut short may have turned the tapped thing into another one (a pizza cut into its piece): it is lost
        // only when nothing new stands in the reopened house.
        bool replaced = played.Interrupted_Kind == "tap" && now.Keys.Any(k => !keys.Contains(k) && !before.ContainsKey(k));
        // A figure let go in the strip keeps its record with no holder: a drag of it is a pull out of the strip.
        var cut_Holder = played.Interrupted_Key is { } cut_Key ? holder_Of.GetValueOrDefault(cut_Key) ?? before.GetValueOrDefault(cut_Key) : null;
        foreach (var key in keys)
        {
            if (now.ContainsKey(key) || Cut_May_Remove(played, key) || (replaced && key == played.Interrupted_Key)) continue;
            if (Back_In_The_Strip(played, key, strip, cut_Holder == "-")) in_Strip?.Add(key);
            else yield return $"{key} was written and is lost";
        }
        // Where the action cut short had moved other things so far (a thing on what it carried, food going back after a meal).
        var moving = played.Moved_Pending.ToHashSet();
        foreach (var (key, holder) in holder_Of)
        {
            if (key == played.Interrupted_Key || key == played.Interrupted_Taken || holder == "gone" || !now.TryGetValue(key, out var found)) continue;
            if (found != holder && !moving.Contains((key, found))) yield return $"{key} was written on {holder} and is back on {found}";
        }
    }

    private static bool Back_In_The_Strip(Round played, string key, Dictionary<string, HashSet<string>> strip, bool was_In_Strip) =>
        (played.Interrupted_Kind == "strip" || was_In_Strip) && played.Interrupted_Key is { } figure && strip.TryGetValue(figure, out var held)
        && (key == figure || held.Contains(key));

    /// <summary>A tap cut short may have made a spawner give out a new piece and puff its oldest away; a press cut short may have taken a garment off its hanger.</summary>
    private static bool Cut_May_Remove(Round played, string key) =>
        (played.Interrupted_Kind == "tap" && key != played.Interrupted_Key && key != played.Interrupted_Taken)
        || (played.Interrupted_Kind != null && played.Interrupted_Replaced.Contains(key));

    private static ProcessStartInfo Start_Info(string child, string dir, int seed, string mode, Type_Scene scene)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { child, dir, Scene_Test.App, seed.ToString(CultureInfo.InvariantCulture), mode, ((int)scene).ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        return info;
    }

    private static void Copy_Folder(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>When a round is killed: after so many written moves and a moment more, or now and then while it still opens.</summary>
    private sealed record Kill_Moment(int Written, int Delay, bool Early, int Early_Delay)
    {
        public static Kill_Moment Draw(Random random)
        {
            int written = random.Next(4);
            int delay = random.Next(1500);
            bool early = random.Next(10) == 0;
            return new Kill_Moment(written, delay, early, early ? 300 + random.Next(2500) : 0);
        }
    }

    /// <summary>Plays over the folder and kills the player at the given moment.</summary>
    private static Round Play_And_Kill(string child, string dir, Type_Scene scene, int seed, Kill_Moment kill, string? logs)
    {
        var round = new Round();
        using var p = Process.Start(Start_Info(child, dir, seed, "play", scene))!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        int wanted = kill.Written;
        var done = new ManualResetEventSlim();
        using var log = logs == null ? null : new StreamWriter(Path.Combine(logs, scene + ".log"), append: true);
        log?.WriteLine($"round {seed} {kill}");
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                log?.WriteLine(line);
                if (!line.EndsWith(" .", StringComparison.Ordinal)) continue; // cut short by the kill
                var parts = line[..^2].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                switch (parts[0])
                {
                    case "ready":
                        round.Ready_Keys = parts.Skip(1).Select(s => s[1..]).ToHashSet(StringComparer.Ordinal);
                        if (wanted == 0) done.Set();
                        break;
                    case "action":
                        round.Interrupted_Kind = parts[2];
                        round.Interrupted_Key = parts.Length > 3 ? parts[3] : null;
                        round.Interrupted_Taken = null;
                        round.Interrupted_Replaced.Clear();
                        break;
                    case "took":
                        round.Interrupted_Taken = parts[2];
                        round.Interrupted_Replaced = parts.Skip(3).ToHashSet(StringComparer.Ordinal);
                        break;
                    case "probe" when Environment.GetEnvironmentVariable("MARIGOLD_PLAY_KILLS_VERBOSE") == "1":
                        Console.WriteLine($"{scene} seed {seed}: {line}");
                        break;
                    case "unsaved":
                        round.Unsaved.Add($"after the {parts[2]} of {parts[3]} it was on {parts[4]} in the live map and on {parts[5]} in the store, every write settled");
                        break;
                    case "moved":
                        round.Moved_Pending.Add((parts[2], parts[3]));
                        break;
                    case "commit":
                        foreach (var (moved, on) in round.Moved_Pending) round.Committed.Add((moved, on, [], []));
                        round.Moved_Pending.Clear();
                        round.Committed.Add((parts[2], parts[3],
                            parts.Skip(4).Where(s => s[0] == '+').Select(s => s[1..]).ToHashSet(StringComparer.Ordinal),
                            parts.Skip(4).Where(s => s[0] == '-').Select(s => s[1..]).ToHashSet(StringComparer.Ordinal)));
                        round.Interrupted_Kind = null;
                        round.Interrupted_Key = null;
                        round.Interrupted_Taken = null;
                        round.Interrupted_Replaced.Clear();
                        round.Commits++;
                        if (round.Commits >= wanted) done.Set();
                        break;
                }
            }
            done.Set();
        });
        try
        {
            if (kill.Early) Thread.Sleep(kill.Early_Delay);
            else
            {
                done.Wait(TimeSpan.FromSeconds(90));
                Thread.Sleep(kill.Delay);
            }
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
            reader.Wait(10_000);
        }
        // Lines are read until the pipe closes: a commit printed before the kill counts, one not printed does not.
        return round;
    }

    /// <summary>What a reopening found: the stored keys with their holders, and the strip's characters with what their hands keep.</summary>
    private sealed record Opened(Dictionary<string, string> Have, Dictionary<string, HashSet<string>> Strip);

    /// <summary>Reopens the house in a new process; what it found, or nothing after a fault (recorded).</summary>
    private static Opened? Describe(string child, string dir, Type_Scene scene, int seed, System.Collections.Concurrent.ConcurrentBag<string> failures, string where)
    {
        using var p = Process.Start(Start_Info(child, dir, seed, "check", scene))!;
        var errors = new StringBuilder();
        p.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        p.BeginErrorReadLine();
        var have = new Dictionary<string, string>(StringComparer.Ordinal);
        var strip = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        bool finished = false;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (line.EndsWith(" .", StringComparison.Ordinal)) line = line[..^2];
            if (line.StartsWith("have ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ');
                have[parts[1]] = parts[2];
            }
            else if (line.StartsWith("strip ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ');
                strip[parts[1]] = parts.Skip(2).ToHashSet(StringComparer.Ordinal);
            }
            else if (line.StartsWith("problem ", StringComparison.Ordinal))
            {
                failures.Add($"{where}: {line[8..]}");
                if (Environment.GetEnvironmentVariable("MARIGOLD_PLAY_KILLS_VERBOSE") == "1") Console.WriteLine($"{where}: {line[8..]}");
            }
            else if (line == "done") finished = true;
        }
        p.WaitForExit(60_000);
        if (finished) return new Opened(have, strip);
        lock (errors) failures.Add($"{where}: the reopening did not finish (exit {p.ExitCode}): {errors}");
        return null;
    }
}
