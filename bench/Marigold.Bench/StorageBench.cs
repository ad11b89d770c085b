using System.Diagnostics;
using System.Globalization;
using Marigold.Engine;

namespace Marigold.Bench;

/// <summary>Cost of the preference stores with a house-sized save: about 300 KB of values, written 100 times.</summary>
public static class StorageBench
{
    private const int Rounds = 100;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "marigold-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        bool logWas = Log.Enabled;
        Log.Enabled = false;
        try
        {
            Measure("plain", () => new PlainPrefs(Path.Combine(dir, "plain")));
            Measure("obscured", () => new ObscuredPrefs(Path.Combine(dir, "obscured")));
        }
        finally
        {
            Log.Enabled = logWas;
            try { Directory.Delete(dir, recursive: true); } catch { /* best effort */ }
        }
    }

    private static void Measure(string name, Func<IPrefsStore> open)
    {
        // 30 house layouts of ~10 KB each, as the game keeps them: one JSON text per key.
        var store = open();
        var layouts = Enumerable.Range(0, 30).Select(i => Layout(i, 0)).ToArray();
        for (int i = 0; i < layouts.Length; i++) store.SetString("House_" + i, layouts[i]);
        store.Save();
        Print($"storage.{name}.file_size", new FileInfo(store.FilePath).Length / 1024.0, "KB");

        // One house changes and the store is flushed, as after every drop.
        Time($"storage.{name}.set_one_layout_and_save", Rounds, r => { store.SetString("House_" + (r % 30), Layout(r % 30, r + 1)); store.Save(); });

        // The whole ~300 KB rewritten as one value each time.
        var big = string.Concat(layouts);
        Time($"storage.{name}.set_300kb_value_and_save", Rounds, r => { store.SetString("Everything", big + r.ToString(CultureInfo.InvariantCulture)); store.Save(); });

        // A small scalar setting flushed on a store that already holds ~600 KB.
        Time($"storage.{name}.set_int_and_save", Rounds, r => { store.SetInt("key_coin", r); store.Save(); });

        // Nothing changed: the save must be nearly free.
        Time($"storage.{name}.save_unchanged", 10_000, _ => store.Save());

        // Reads of a big text, as every accessor of the game reads its whole map.
        Time($"storage.{name}.get_layout", 10_000, r => store.GetString("House_" + (r % 30)));

        Time($"storage.{name}.open", 20, _ => open());
    }

    private static void Time(string name, int rounds, Action<int> body)
    {
        body(0); // warm up
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int r = 0; r < rounds; r++) body(r);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double perUs = sw.Elapsed.TotalMilliseconds * 1000.0 / rounds;
        if (perUs >= 1000) Print(name, perUs / 1000.0, "ms/op");
        else Print(name, perUs, "us/op");
        Print(name + ".alloc", bytes / 1024.0 / rounds, "KB/op");
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    /// <summary>A JSON text shaped like a saved house layout (~10 KB).</summary>
    private static string Layout(int house, int version)
    {
        var sb = new System.Text.StringBuilder(10_500);
        sb.Append('{');
        for (int i = 0; sb.Length < 10_000; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(CultureInfo.InvariantCulture, $"\"{house}_{i}\":\"{i % 7}|{(i * 0.37 + version):0.00}|{(i * 1.91):0.00}|0|Nhà bếp\"");
        }
        sb.Append('}');
        return sb.ToString();
    }
}
