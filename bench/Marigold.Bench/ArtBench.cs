/*
 * Times the same ArtLibrary.LoadFolder call twice over one generated folder of SVG files. Run
 * writes the props, then loads them through Measure while the cache folder is still missing, then
 * again with the same two folders, so the order of the calls is what makes one load cold and the
 * other warm. The files live under a temp folder that is deleted at the end, even when a load
 * throws.
 */
using System.Diagnostics;
using System.Globalization;
using Marigold.Engine;

namespace Marigold.Bench;

/// <summary>Art loading: 500 props drawn from SVG with an empty cache, then the same 500 from the cache.</summary>
public static class ArtBench
{
    private const int Count = 500;

    public static void Run()
    {
        // A fresh GUID in the name keeps a cache left by an earlier run from turning the cold load
        // into a warm one.
        var root = Path.Combine(Path.GetTempPath(), "marigold-artbench-" + Guid.NewGuid().ToString("N"));
        var artFolder = Path.Combine(root, "art");
        var cacheFolder = Path.Combine(root, "cache");
        try
        {
            WriteProps(artFolder);
            Measure("art_cold_500", () => ArtLibrary.LoadFolder(artFolder, cacheFolder), out var cold);
            Console.WriteLine($"art_pages: {cold.Pages.Count} pages");
            Measure("art_warm_500", () => ArtLibrary.LoadFolder(artFolder, cacheFolder), out var warm);
            // The warm figure only means something if the cache was used; a miss is reported
            // beside the figure and does not stop the run.
            if (!warm.LoadedFromCache) Console.WriteLine("art_warm_500: cache missed");
            long cacheBytes = Directory.GetFiles(cacheFolder).Sum(f => new FileInfo(f).Length);
            Console.WriteLine($"art_cache_size: {cacheBytes / 1024.0 / 1024.0:F1} MB");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    private static void Measure(string name, Func<ArtLibrary> load, out ArtLibrary library)
    {
        // Collects the garbage of the step before, so that it is less likely to be collected
        // inside the timed load.
        GC.Collect();
        // The work runs on pool threads, so allocations are counted for the whole process.
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        library = load();
        watch.Stop();
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        Console.WriteLine($"{name}: {watch.Elapsed.TotalMilliseconds:F1} ms");
        Console.WriteLine($"{name}_alloc: {allocated / 1024.0 / 1024.0:F1} MB");
    }

    /// <summary>Rounded props of many sizes with an outline and a highlight, like the game's own art.</summary>
    private static void WriteProps(string folder)
    {
        // The fixed seed gives the same 500 sizes on each run, which keeps the figures comparable.
        var random = new Random(11);
        string[] fills = ["#f2cc8f", "#e07a5f", "#81b29a", "#a8c5e6", "#f4a7b9", "#c9b6e4"];
        for (int i = 0; i < Count; i++)
        {
            int w = random.Next(60, 320), h = random.Next(60, 320);
            string fill = fills[i % fills.Length];
            // The divisions are on integers: with h = 60 the body starts at y 15 and is 42 high,
            // ending at 57, so the 3 wide stroke stays inside the picture.
            string svg = string.Create(CultureInfo.InvariantCulture,
                $"""
                <svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" data-pivot="0.5 0">
                  <rect x="3" y="{h / 4}" width="{w - 6}" height="{h - h / 4 - 3}" rx="{Math.Min(w, h) / 6}" fill="{fill}" stroke="#5b4636" stroke-width="3"/>
                  <ellipse cx="{w / 2}" cy="{h / 4 + 2}" rx="{w / 2 - 8}" ry="{h / 8}" fill="{fill}" stroke="#5b4636" stroke-width="3"/>
                  <path d="M {w / 5} {h / 2} q {w / 10} -{h / 10} {w / 5} 0" fill="none" stroke="#ffffff" stroke-opacity="0.7" stroke-width="6" stroke-linecap="round"/>
                </svg>
                """);
            // Spreads the props over ten subfolders of 50: prop137 goes to set7.
            var path = Path.Combine(folder, $"set{i % 10}", $"prop{i:D3}.svg");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, svg);
        }
    }
}
