/*
 * Runs top to bottom around one shared dictionary, framings, keyed folder/name. The manifest fills
 * it, the optional looks step adds generated entries to it, and the last loop groups it by the
 * part before the slash, rendering each group into one PNG. New entries must therefore go in
 * before the grouping loop.
 */
#:project ../../src/Marigold.Game/Marigold.Game.csproj
#:property WarningLevel=0
// Contact sheets of the character catalogue icons, drawn with the game's own icon helper:
//   dotnet run tools/chargen/sheet.cs -- OUTDIR [FOLDER ...]     (from the repository root)
// writes OUTDIR/<folder>.png for every art folder of the manifest (or only the ones named).
using Marigold.Engine;
using Marigold.Game;
using SkiaSharp;

var root = Directory.GetCurrentDirectory();
var content = Path.Combine(root, "src", "Marigold.Game", "Content");
var outDir = args.Length > 0 ? args[0] : "/tmp/sheets";
Directory.CreateDirectory(outDir);
var rig = SkeletonJson.ReadFile(Path.Combine(content, "Skeletons", "character.json"));
var framings = Character_Icon.Read_Framings(File.ReadAllText(Path.Combine(content, "Art", "characters", "manifest.json")));
// Handed to the renderer as its image lookup; a missing file gives null instead of throwing.
string? Svg(string image) { var p = Path.Combine(content, "Art", image + ".svg"); return File.Exists(p) ? File.ReadAllText(p) : null; }
const int cell = 128, cols = 10;
// "looks": twenty random whole looks (untinted) to see how the parts sit together.
if (args.Skip(1).Contains("looks"))
{
    // The seed is the last argument, read only when there are more than two: OUTDIR looks 7 gives
    // 7. Otherwise it is 1, so reruns pick the same looks.
    var random = new Random(args.Length > 2 && int.TryParse(args[^1], out var seed) ? seed : 1);
    // The slash stops a folder matching longer names that begin the same way. A folder with no
    // entries throws on the index.
    string Pick(string folder) { var all = framings.Keys.Where(k => k.StartsWith(folder + "/")).ToList(); return framings[all[random.Next(all.Count)]].Skins[^1]; }
    for (int i = 0; i < 20; i++)
    {
        var skins = new List<string> { "skin/normal" };
        foreach (var f in new[] { "eye", "mouth", "eyebrow", "cheek", random.Next(2) == 0 ? "hair_women" : "hair_man" }) skins.Add(Pick(f));
        if (random.Next(3) == 0) skins.Add(Pick("hat"));
        skins.AddRange(new[] { Pick("shoe"), Pick("sock") });
        if (random.Next(3) == 0) skins.Add(Pick("bag"));
        if (random.Next(3) == 0) skins.Add(Pick("jumpsuit")); else { skins.Add(Pick("shirt")); skins.Add(Pick("pant")); }
        skins.Add("skin/normal");
        framings[$"looks/{i}"] = new Character_Icon.Framing(skins, 0, 200, 440);
    }
}
foreach (var group in framings.GroupBy(f => f.Key.Split('/')[0]).Where(g => g.Key != "looks" || args.Skip(1).Contains("looks")))
{
    if (args.Length > 1 && !args.Skip(1).Contains(group.Key)) continue;
    var items = group.ToList();
    // Rounds up so a part-filled row still gets space: 23 items give (23 + 9) / 10 = 3 rows.
    int rows = (items.Count + cols - 1) / cols;
    using var sheet = new SKBitmap(cols * cell, rows * (cell + 18));
    using var canvas = new SKCanvas(sheet);
    canvas.Clear(new SKColor(0xD8, 0xCF, 0xC8));
    using var font = new SKFont { Size = 13 };
    using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
    for (int i = 0; i < items.Count; i++)
    {
        var image = Character_Icon.Render(rig, items[i].Value, Svg, cell);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        // The copy needs the rendered bytes to match the bitmap's layout, four per pixel.
        System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, bmp.GetPixels(), image.Pixels.Length);
        // Item 23 lands in column 3, row 2: x = 384, y = 2 * 146 = 292.
        float x = i % cols * cell, y = i / cols * (cell + 18);
        canvas.DrawBitmap(bmp, x, y);
        canvas.DrawText(items[i].Key.Split('/')[1], x + 4, y + cell + 14, font, ink);
    }
    using var data = sheet.Encode(SKEncodedImageFormat.Png, 90);
    File.WriteAllBytes(Path.Combine(outDir, group.Key + ".png"), data.ToArray());
    Console.WriteLine($"{group.Key}: {items.Count}");
}
