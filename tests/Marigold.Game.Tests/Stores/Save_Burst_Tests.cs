using System.Diagnostics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

/// <summary>
/// The house map is written once per drop, off the main thread, and a process killed at any moment of a burst
/// of drops leaves a house that opens with every object in it.
/// </summary>
public sealed class Save_Burst_Tests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-burst-" + Guid.NewGuid().ToString("N"));

    public Save_Burst_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        Scene_Test.Clear_Links();
        try { Directory.Delete(m_Dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void One_drop_writes_the_store_once_and_the_stored_house_is_the_one_the_scene_shows()
    {
        using var play = new Scene_Test();
        play.Open_House(settle: 40);
        var cup = play.Get(Type_Object.Room_Normal_F1_Cup_A);
        var table = play.Get(Type_Object.Room_Normal_F1_Dinner_Table);
        var surface = House_Normal_F1_Kinds.Table.Get_Top_Surface(table.m_Model_Key_Object!.m_Type_Object)!.Value;
        var root = table.Get_Root()!.Position;
        var target = new System.Numerics.Vector2(root.X + surface.Min_X + 0.3f * surface.Width, root.Y + surface.Height);
        play.Look_At((cup.Get_Root()!.Position.X + target.X) / 2);
        var store = ObscuredPrefs.For(play.Host.World);
        Assert.True(store.DeferredWrites);
        store.Flush();
        int before = store.FilesWritten;

        play.Touch.Move_Foot_To(cup, target); // the press, the carry, the release and three seconds of landing

        Assert.True(store.Flush());
        Assert.Equal(1, store.FilesWritten - before);
        Scene_Test.Assert_Rests_In(cup, table);
        var stored = new ObscuredPrefs(play.Host.World.DataDirectory).GetString(Scene_Test.Final_Key(Type_House.House_Normal_Floor_1.ToString()));
        Assert.Equal(EngineJson.Serialize(Scene_Test.Dm.m_Map_Data), stored);
    }

    [Fact]
    public void A_process_killed_at_any_moment_of_a_burst_of_drops_leaves_a_house_that_opens_with_every_object()
    {
        Directory.CreateDirectory(m_Dir);
        var child = Child_Path();
        var random = new Random(16);
        var expected = Default_Keys();
        for (int round = 0; round < 6; round++)
        {
            int drops = 1 + random.Next(6);
            Run_And_Kill(child, drops, delay_Ms: random.Next(40), seed: round + 1);
            var found = Open_And_List_Keys(out var problems);
            Assert.Empty(problems);
            Assert.Empty(expected.Except(found));
            Assert.Equal(expected.Count, found.Count);
        }
    }

    private static HashSet<string> Default_Keys() =>
        DataSaved.Get_Data_Config_Object_Default_Manager()!.Get_Data_Default_Config(Type_House.House_Normal_Floor_1)!.Get_All_Data_Default()
            .Select(r => My_Get_Set.Get_String_Key_Object_V2(My_Convert.Convert_Model_Tile_To_Model_Key(r))).ToHashSet();

    /// <summary>Starts the burst over the data folder, waits for its n-th drop and a moment more, and kills it.</summary>
    private void Run_And_Kill(string child, int drops, int delay_Ms, int seed)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { child, m_Dir, Scene_Test.App, seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var errors = new System.Text.StringBuilder();
        p.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        p.BeginErrorReadLine(); // read as it comes, so that a full pipe never stops the child
        try
        {
            var seen = Task.Run(() =>
            {
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                    if (line == "drop " + drops) return true;
                return false;
            });
            bool reached = seen.Wait(TimeSpan.FromSeconds(60)) && seen.Result;
            string said;
            lock (errors) said = errors.ToString();
            Assert.True(reached, $"the burst did not reach drop {drops}: {said}");
            Thread.Sleep(delay_Ms);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
        }
    }

    /// <summary>Opens the house over the data folder as a new launch; the keys of the objects it built.</summary>
    private HashSet<string> Open_And_List_Keys(out List<string> problems)
    {
        using var log = new LogCapture();
        var keys = new HashSet<string>();
        using (var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir))
        {
            var host = test_Scene.Host;
            Game_Bootstrap.Register_Scenes(host.World.Scenes);
            host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
            var dm = Data_Manager.Instance!;
            for (int i = 0; i < 600 && !dm.Get_Is_Data_Load_Done(); i++) host.Step();
            host.Step(10);
            Assert.True(dm.Get_Is_Data_Load_Done());
            foreach (var o in host.World.FindAll<Base_Object>())
                if (o.m_Model_Key_Object != null && o.m_Is_Real_Data_Load_Done) Assert.True(keys.Add(Scene_Test.Key_Text(o.m_Model_Key_Object)), "twice: " + Scene_Test.Key_Text(o.m_Model_Key_Object));
        }
        // A stored house that could not be read (and fell back to the default layout) would hide a lost save.
        problems = log.Problems.Where(l => l.Contains("damaged", StringComparison.OrdinalIgnoreCase) || l.Contains("could not be read", StringComparison.Ordinal)).ToList();
        return keys;
    }

    internal static string Child_Path()
    {
        // tests/Marigold.Game.Tests/bin/<configuration>/<framework>/ next to tests/Marigold.Save_Burst/bin/...
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(tests, "Marigold.Save_Burst", "bin", configuration, framework, "Marigold.Save_Burst.dll");
        Assert.True(File.Exists(path), $"the burst program is not built at {path}");
        return path;
    }
}
