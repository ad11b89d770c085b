using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.Raylib;
using Marigold.Game;
using RL = Raylib_cs.Raylib;

namespace Marigold.Bench;

/// <summary>
/// Under a display (Xvfb with Mesa's software GL on a build machine): the real title screen, town and furnished house
/// drawn through raylib at 1280x720. Per view: the CPU time of the frame, the raster time (the rest of the frame,
/// until the buffers are swapped), the texture switches and the overdraw in screens. The rasteriser is measured
/// first: a frame with nothing drawn, a screen of texels blended and opaque (full-window quads of ten layers), and
/// the setup of small quads and of texture switches. Each view is then set against what its overdraw costs at
/// those rates (the empty frame, its opaque and its blended screens), and against that plus the setup of its draws.
/// RASTER_PROBE=1 lists one frame's draws (texture, place, size, texels a pixel); RASTER_SKIP=text|quad|opaque
/// leaves one kind of draw out; RASTER_REPLAY=1 replays each view's quads alone, from its art and from a plain
/// texture (what reading the art costs), and its largest quads once and twice in a frame (cold texels against warm).
/// </summary>
public static class RasterBench
{
    private const int Width = 1280, Height = 720;
    private const int Switch_Quads = 200;

    /// <summary>
    /// Opens an uncapped window of a bench with the log quiet and a fresh data folder; false (and says why) when there
    /// is no display. Close it with <see cref="Close_Window"/>.
    /// </summary>
    internal static bool Open_Window(string bench, int width, int height, out string data, out bool logWasEnabled)
    {
        data = "";
        logWasEnabled = Log.Enabled;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine($"{bench}: skipped (no display)");
            return false;
        }
        Log.Enabled = false;
        Log.WriteToConsole = false;
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(width, height, bench + " bench");
        if (!RL.IsWindowReady()) { Console.WriteLine($"{bench}: skipped (no window)"); Log.Enabled = logWasEnabled; return false; }
        RL.SetTargetFPS(0);
        data = Path.Combine(Path.GetTempPath(), $"marigold-{bench}bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        return true;
    }

    internal static void Close_Window(string data, bool logWasEnabled)
    {
        RL.CloseWindow();
        Log.Enabled = logWasEnabled;
        Sprite_Reference.Resolver = null;
        House_Links.Clear();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    public static void Run()
    {
        if (!Open_Window("raster", Width, Height, out var data, out bool wasEnabled)) return;
        try
        {
            // The art as a window of this size draws it, and (for comparison) at its authored scale.
            Game_Art.Fit_To_Screen = true;
            float fitted = float.TryParse(Environment.GetEnvironmentVariable("RASTER_SCALE"), System.Globalization.CultureInfo.InvariantCulture, out var sc)
                ? sc : Game_Art.Raster_Scale_For(Height);
            Game_Art.Fit_To_Screen = false;
            Fill_Rate(Width, Height); // printed once; each view is set against the rates measured right after it (the machine's load drifts)
            foreach (var scale in fitted == 1f ? [1f] : new[] { fitted, 1f })
            {
                // Each pass starts from a fresh data folder, as the first start of a player would.
                var pass = Path.Combine(data, "scale-" + scale.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
                Directory.CreateDirectory(pass);
                var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Game_Art.Cache_Folder_For(pass, scale), scale);
                Sprite_Reference.Resolver = n => art.Get(n);
                string at = scale == fitted ? "" : $" (art at scale {scale:0.###})";
                if (at == "" && fitted != 1f) Console.WriteLine($"raster: the art at scale {fitted:0.###}, as a window {Height} px high draws it");
                View("title" + at, pass, Type_Scene.Home, null);
                View("town" + at, pass, Type_Scene.Home, () =>
                {
                    DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
                    DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
                });
                View("house" + at, pass, Type_Scene.Room_Normal_Floor_1, null);
            }
        }
        finally
        {
            Close_Window(data, wasEnabled);
        }
    }

    private static void View(string name, string data, Type_Scene scene, Action? before)
    {
        House_Links.Clear();
        using var host = new HeadlessHost(dataDirectory: data, width: Width, height: Height);
        Game_Bootstrap.Register_Scenes(host.World.Scenes);
        Scene_Loading.Build_Persistent_Managers();
        before?.Invoke();
        host.LoadScene((int)scene);
        using var backend = new RaylibRenderBackend();
        host.World.Renderer = Environment.GetEnvironmentVariable("RASTER_SKIP") != null ? new Draw_Probe(backend) : backend;
        var (cpu, raster, stats, _) = Measure(host.World, backend, warm: 240, frames: 120);
        if (Environment.GetEnvironmentVariable("RASTER_PROBE") == "1")
        {
            var probe = new Draw_Probe(backend);
            host.World.Renderer = probe;
            probe.Recording = true;
            RL.BeginDrawing();
            backend.BeginFrame();
            host.World.Frame(1f / 60f);
            backend.EndFrame();
            RL.EndDrawing();
            probe.Recording = false;
            Console.WriteLine($"raster {name}: the draws of one frame");
            foreach (var line in probe.Lines) Console.WriteLine("  " + line);
        }
        if (Environment.GetEnvironmentVariable("RASTER_REPLAY") == "1") Replay(name, host.World, backend);
        host.World.Renderer = null;
        var fill = Fill_Rate(Width, Height, print: false);
        double screen = Width * (double)Height;
        double screens = stats.CoveredPixels / screen, opaque = stats.OpaquePixels / screen;
        double expected = fill.Expected(opaque, screens - opaque);
        Console.WriteLine($"raster {name}: cpu {cpu:0.00} ms, raster {raster:0.00} ms, {stats.Draws} draws, {stats.TextureSwitches} texture switches, overdraw {screens:0.00} screens, {opaque:0.00} of them opaque");
        Console.WriteLine($"raster {name}: what that overdraw costs at the fill rate {expected:0.00} ms (empty frame {fill.Empty:0.00} + {opaque:0.00} x {fill.Opaque:0.00} + {screens - opaque:0.00} x {fill.Blended:0.00}); raster time to it: {raster / expected:0.00}x");
        double read_Once = fill.Expected_Once(opaque, screens - opaque);
        Console.WriteLine($"raster {name}: the same with its texels read once, at one a pixel {read_Once:0.00} ms ({opaque:0.00} x {fill.Opaque_Once:0.00} + {screens - opaque:0.00} x {fill.Blended_Once:0.00}); raster time to it: {raster / read_Once:0.00}x");
        double with_Setup = expected + stats.Draws * fill.Per_Quad + stats.TextureSwitches * fill.Per_Switch;
        Console.WriteLine($"raster {name}: with the setup of its {stats.Draws} draws and {stats.TextureSwitches} switches at the small-quad rates {with_Setup:0.00} ms; raster time to it: {raster / with_Setup:0.00}x");
    }

    private sealed class Quad_Recorder(IRenderBackend inner) : IRenderBackend
    {
        public readonly List<(bool Opaque, ITextureHandle? Texture, DrawVertex[] Corners)> Quads = new();
        public bool Recording;
        public int Width => inner.Width;
        public int Height => inner.Height;
        public IFontHandle DefaultFont => inner.DefaultFont;
        public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true) => inner.CreateTexture(width, height, rgba, smooth);
        public void UpdateTexture(ITextureHandle texture, ReadOnlySpan<byte> rgba) => inner.UpdateTexture(texture, rgba);
        public void Clear(Marigold.Engine.Color color) => inner.Clear(color);
        public void DrawQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners) { if (Recording) Quads.Add((false, texture, corners.ToArray())); inner.DrawQuad(texture, corners); }
        public void DrawOpaqueQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners) { if (Recording) Quads.Add((true, texture, corners.ToArray())); inner.DrawOpaqueQuad(texture, corners); }
        public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<DrawVertex> vertices) => inner.DrawTriangles(texture, vertices);
        public void PushClip(int x, int y, int width, int height) => inner.PushClip(x, y, width, height);
        public void PopClip() => inner.PopClip();
        public IFontHandle? LoadFont(string path, int pixelSize, ReadOnlySpan<int> codepoints) => inner.LoadFont(path, pixelSize, codepoints);
        public Vector2 MeasureText(IFontHandle font, string text, float pixelSize, float spacing) => inner.MeasureText(font, text, pixelSize, spacing);
        public void DrawText(IFontHandle font, string text, Vector2 position, float pixelSize, float spacing, float rotationDegrees, Marigold.Engine.Color color) => inner.DrawText(font, text, position, pixelSize, spacing, rotationDegrees, color);
        public void BeginMask() => inner.BeginMask();
        public void AddMaskShape(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners, float alphaCutoff) => inner.AddMaskShape(texture, corners, alphaCutoff);
        public void EndMask() => inner.EndMask();
        public void SetMaskTest(MaskInteraction test) => inner.SetMaskTest(test);
    }

    /// <summary>
    /// Replays one frame's quads of a view through the backend with nothing else in the frame: as drawn, and with a small
    /// plain texture in place of the real art (same places, same blending). The difference is what reading the art's
    /// texels costs. Then the largest quads alone, once in a frame and twice: the first draw reads its texels from
    /// memory, the second finds them in the cache, which is what the fill model (ten layers of one texture) measures.
    /// </summary>
    private static void Replay(string name, World world, RaylibRenderBackend backend)
    {
        var rec = new Quad_Recorder(backend);
        world.Renderer = rec;
        rec.Recording = true;
        RL.BeginDrawing();
        backend.BeginFrame();
        world.Frame(1f / 60f);
        backend.EndFrame();
        RL.EndDrawing();
        rec.Recording = false;
        var white = new byte[64 * 64 * 4];
        Array.Fill(white, (byte)255);
        using var plain = backend.CreateTexture(64, 64, white);
        var quads = rec.Quads;
        void Draw((bool Opaque, ITextureHandle? Texture, DrawVertex[] Corners) d, ITextureHandle? texture)
        {
            if (d.Opaque) backend.DrawOpaqueQuad(texture, d.Corners);
            else backend.DrawQuad(texture, d.Corners);
        }
        double Time(Action draw)
        {
            var times = new List<double>();
            var sw = new Stopwatch();
            for (int f = 0; f < 60; f++)
            {
                sw.Restart();
                RL.BeginDrawing();
                backend.BeginFrame();
                backend.Clear(Marigold.Engine.Color.Black);
                draw();
                backend.EndFrame();
                RL.EndDrawing();
                if (f >= 15) times.Add(sw.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            return times[times.Count / 2];
        }
        double empty = Time(() => { });
        double real = Time(() => { foreach (var d in quads) Draw(d, d.Texture); }) - empty;
        double plainArt = Time(() => { foreach (var d in quads) Draw(d, plain); }) - empty;
        Console.WriteLine($"replay {name}: its {quads.Count} quads alone {real:0.00} ms over an empty frame; from a plain 64 px texture {plainArt:0.00} ms");
        // The part of a quad's box inside the window: what is culled costs nothing and is not worth a look.
        static double Area(DrawVertex[] c)
        {
            float x0 = Math.Max(0, c.Min(v => v.Position.X)), x1 = Math.Min(Width, c.Max(v => v.Position.X));
            float y0 = Math.Max(0, c.Min(v => v.Position.Y)), y1 = Math.Min(Height, c.Max(v => v.Position.Y));
            return x1 > x0 && y1 > y0 ? (x1 - x0) * (double)(y1 - y0) : 0;
        }
        foreach (var d in quads.OrderByDescending(q => Area(q.Corners)).Take(3))
        {
            double once = Time(() => Draw(d, d.Texture)) - empty;
            double twice = Time(() => { Draw(d, d.Texture); Draw(d, d.Texture); }) - empty;
            double plainOnce = Time(() => Draw(d, plain)) - empty;
            var c = d.Corners;
            Console.WriteLine($"replay {name}: {(d.Opaque ? "an opaque" : "a blended")} quad of {Area(c):0} px on screen from a {d.Texture?.Width}x{d.Texture?.Height} texture: once {once:0.00} ms, the second copy {twice - once:0.00} ms, once from the plain texture {plainOnce:0.00} ms");
        }
    }

    /// <summary>
    /// Median CPU and raster time of a frame, the last frame's figures, and the frames a second over the measured
    /// frames' wall time (uncapped). <paramref name="lastFrame"/> runs before the last frame is shown, outside its time.
    /// </summary>
    internal static (double Cpu, double Raster, RaylibRenderBackend.FrameStats Stats, double Fps) Measure(World world, RaylibRenderBackend backend,
        int warm, int frames, Action? lastFrame = null)
    {
        var cpu = new List<double>();
        var raster = new List<double>();
        var sw = new Stopwatch();
        var wall = new Stopwatch();
        for (int i = 0; i < warm + frames; i++)
        {
            if (i == warm) wall.Start();
            sw.Restart();
            RL.BeginDrawing();
            backend.BeginFrame();
            world.Frame(1f / 60f);
            backend.EndFrame();
            if (i == warm + frames - 1 && lastFrame != null)
            {
                wall.Stop();
                lastFrame();
                wall.Start();
                sw.Restart();
            }
            double c = sw.Elapsed.TotalMilliseconds;
            RL.EndDrawing();
            double t = sw.Elapsed.TotalMilliseconds;
            if (i < warm) continue;
            cpu.Add(c);
            raster.Add(t - c);
        }
        wall.Stop();
        cpu.Sort();
        raster.Sort();
        return (cpu[cpu.Count / 2], raster[raster.Count / 2], backend.LastFrame, frames / wall.Elapsed.TotalSeconds);
    }

    /// <summary>What the rasteriser costs: a frame with nothing drawn, and a screen of texels blended or opaque.</summary>
    internal readonly record struct Fill(double Empty, double Blended, double Opaque, double Blended_Large, double Opaque_Large, double Per_Quad = 0, double Per_Switch = 0)
    {
        public double Blended_Once { get; init; }
        public double Opaque_Once { get; init; }

        /// <summary>The same rates in the processor time of the GL driver's own threads (the process's less the game thread's).</summary>
        public double Empty_Driver { get; init; }
        public double Blended_Driver { get; init; }
        public double Opaque_Driver { get; init; }

        /// <summary>What a frame of that overdraw costs the driver's threads at these rates.</summary>
        public double Expected_Driver(double opaque_Screens, double blended_Screens) => Empty_Driver + opaque_Screens * Opaque_Driver + blended_Screens * Blended_Driver;

        /// <summary>What a frame of that overdraw costs at these rates: the empty frame, then its screens.</summary>
        public double Expected(double opaque_Screens, double blended_Screens) => Empty + opaque_Screens * Opaque + blended_Screens * Blended;

        /// <summary>The same with every texel read once (from a texture drawn at one texel a pixel, not found in a cache).</summary>
        public double Expected_Once(double opaque_Screens, double blended_Screens) => Empty + opaque_Screens * Opaque_Once + blended_Screens * Blended_Once;
    }

    /// <summary>
    /// The fill rate, from full-window quads of N layers (the time of N layers less the empty frame, over N): of a
    /// small texture, blended and opaque, and of a 2048 x 2048 texture drawn at 1280 x 720 (texels much smaller than pixels).
    /// </summary>
    internal static Fill Fill_Rate(int Width, int Height, bool print = true)
    {
        using var backend = new RaylibRenderBackend();
        ITextureHandle Texture(int width, int height)
        {
            var px = new byte[width * height * 4];
            for (int i = 0; i < px.Length; i += 4) { px[i] = (byte)(i * 7); px[i + 1] = 180; px[i + 2] = (byte)(i >> 9); px[i + 3] = 200; }
            return backend.CreateTexture(width, height, px);
        }
        using var small = Texture(64, 64);
        var env = Environment.GetEnvironmentVariable("RASTER_LARGE")?.Split('x');
        using var large = env is { Length: 2 } ? Texture(int.Parse(env[0]), int.Parse(env[1])) : Texture(2048, 2048);
        var quad = new[]
        {
            new DrawVertex(new Vector2(0, 0), new Vector2(0, 0), Marigold.Engine.Color.White),
            new DrawVertex(new Vector2(Width, 0), new Vector2(1, 0), Marigold.Engine.Color.White),
            new DrawVertex(new Vector2(Width, Height), new Vector2(1, 1), Marigold.Engine.Color.White),
            new DrawVertex(new Vector2(0, Height), new Vector2(0, 1), Marigold.Engine.Color.White),
        };
        var driver = new List<double>();
        double Frame(Func<int, ITextureHandle> tex, int quads, bool opaque)
        {
            var times = new List<double>();
            var sw = new Stopwatch();
            driver.Clear();
            for (int f = 0; f < 80; f++)
            {
                double p0 = Thread_Clock.Process_Now_Ms(), t0 = Thread_Clock.Now_Ms();
                sw.Restart();
                RL.BeginDrawing();
                backend.BeginFrame();
                backend.Clear(Marigold.Engine.Color.Black);
                for (int q = 0; q < quads; q++)
                    if (opaque) backend.DrawOpaqueQuad(tex(q), quad);
                    else backend.DrawQuad(tex(q), quad);
                backend.EndFrame();
                RL.EndDrawing();
                if (f < 20) continue;
                times.Add(sw.Elapsed.TotalMilliseconds);
                driver.Add(Thread_Clock.Process_Now_Ms() - p0 - (Thread_Clock.Now_Ms() - t0));
            }
            times.Sort();
            driver.Sort();
            return times[times.Count / 2];
        }
        double Driver() => driver[driver.Count / 2];
        // Many small quads, all of one texture or switching between two at every quad: the cost of a switch.
        double Switching(bool alternate)
        {
            var times = new List<double>();
            var sw = new Stopwatch();
            Span<DrawVertex> q = stackalloc DrawVertex[4];
            for (int f = 0; f < 80; f++)
            {
                sw.Restart();
                RL.BeginDrawing();
                backend.BeginFrame();
                backend.Clear(Marigold.Engine.Color.Black);
                for (int i = 0; i < Switch_Quads; i++)
                {
                    float x = (i * 67) % (Width - 64), y = (i * 41) % (Height - 64);
                    q[0] = new DrawVertex(new Vector2(x, y), new Vector2(0, 0), Marigold.Engine.Color.White);
                    q[1] = new DrawVertex(new Vector2(x + 64, y), new Vector2(1, 0), Marigold.Engine.Color.White);
                    q[2] = new DrawVertex(new Vector2(x + 64, y + 64), new Vector2(1, 1), Marigold.Engine.Color.White);
                    q[3] = new DrawVertex(new Vector2(x, y + 64), new Vector2(0, 1), Marigold.Engine.Color.White);
                    backend.DrawQuad(alternate && i % 2 == 1 ? large : small, q);
                }
                backend.EndFrame();
                RL.EndDrawing();
                if (f >= 20) times.Add(sw.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            return times[times.Count / 2];
        }
        double one = Switching(false), two = Switching(true);
        const int Layers = 10;
        double empty = Frame(_ => small, 0, false), empty_Driver = Driver();
        double Per_Screen(Func<int, ITextureHandle> tex, bool opaque) => (Frame(tex, Layers, opaque) - empty) / Layers;
        double Per_Screen_Driver(bool opaque)
        {
            Frame(_ => small, Layers, opaque);
            return (Driver() - empty_Driver) / Layers;
        }
        double blended_Driver = Per_Screen_Driver(false), opaque_Driver = Per_Screen_Driver(true);
        // Texels read once a frame, as art is: every layer from a window-sized texture of its own, one texel a pixel.
        var once = Enumerable.Range(0, Layers).Select(_ => Texture(Width, Height)).ToArray();
        var fill = new Fill(empty, Per_Screen(_ => small, false), Per_Screen(_ => small, true), Per_Screen(_ => large, false), Per_Screen(_ => large, true))
        {
            Blended_Once = Per_Screen(q => once[q], false),
            Opaque_Once = Per_Screen(q => once[q], true),
            Empty_Driver = empty_Driver,
            Blended_Driver = blended_Driver,
            Opaque_Driver = opaque_Driver,
        };
        foreach (var t in once) t.Dispose();
        double quad_Fill = Switch_Quads * 64 * 64 / (Width * (double)Height) * fill.Blended;
        fill = fill with { Per_Quad = (one - empty - quad_Fill) / Switch_Quads, Per_Switch = (two - one) / Switch_Quads };
        if (!print) return fill;
        Console.WriteLine($"raster small quads: {fill.Per_Quad * 1000:0.0} us each beyond their fill, a texture switch {fill.Per_Switch * 1000:0.0} us ({Switch_Quads} quads of 64 px)");
        Console.WriteLine($"raster fill rate: empty frame {fill.Empty:0.00} ms; a screen of {Layers} full-window layers: blended {fill.Blended:0.00} ms, opaque {fill.Opaque:0.00} ms; of a 2048 texture drawn smaller: blended {fill.Blended_Large:0.00} ms, opaque {fill.Opaque_Large:0.00} ms; of texels read once (a window-sized texture a layer): blended {fill.Blended_Once:0.00} ms, opaque {fill.Opaque_Once:0.00} ms; the driver's threads' processor time: empty frame {fill.Empty_Driver:0.00} ms, a blended screen {fill.Blended_Driver:0.00} ms, an opaque one {fill.Opaque_Driver:0.00} ms");
        return fill;
    }
}
