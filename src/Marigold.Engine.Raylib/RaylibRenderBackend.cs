using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;
using EColor = Marigold.Engine.Color;

namespace Marigold.Engine.Raylib;

/// <summary>
/// Draws through raylib: textured quads and triangles through rlgl's batch, text with raylib fonts, clips with
/// the scissor, and masks with an offscreen mask texture that a small shader tests against. Textures are
/// uploaded with straight alpha and drawn with ordinary alpha blending; smooth textures are filtered
/// bilinearly, which is clean as long as transparent texels carry their neighbours' colour (the art
/// pipeline bleeds colour into them). Must be created and used on the thread that opened the window.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const string MaskWriteShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a * fragColor.a <= cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    private const string MaskTestShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec2 maskSize;
        uniform float outside;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float m = texture(maskTexture, gl_FragCoord.xy / maskSize).a;
            if (outside > 0.5) m = 1.0 - m;
            c.a *= m;
            if (c.a <= 0.0) discard;
            finalColor = c;
        }
        """;

    private sealed class Texture : ITextureHandle
    {
        public RTexture Value;
        public bool Disposed;
        public int Width => Value.Width;
        public int Height => Value.Height;

        public void Dispose()
        {
            if (Disposed) return;
            Disposed = true;
            if (RL.IsWindowReady()) RL.UnloadTexture(Value);
        }
    }

    private sealed class Font : IFontHandle
    {
        public Raylib_cs.Font Value;
        public int BaseSize => Value.BaseSize;
    }

    private readonly Stack<(int X, int Y, int W, int H)> _clips = new();
    private readonly Font _defaultFont;
    private readonly List<Font> _loadedFonts = new();
    private Shader _maskWrite, _maskTest;
    private int _cutoffLoc, _maskTextureLoc, _maskSizeLoc, _outsideLoc;
    private RenderTexture2D _maskTarget;
    // The part of the mask target (pixels, y down, end exclusive) that shapes may have written since it was last
    // cleared: everything outside it is already clear, so a new mask clears only this and not the whole screen.
    private int _dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1;
    // Between BeginMask and EndMask the shapes are only noted: a shape is written into the mask target by the first
    // draw under a mask test that comes near it (see MaskCover), so a shape that no shown pixel needs costs nothing.
    private bool _inMask;
    private Mask_Shape[] _shapes = new Mask_Shape[8];
    private PixelBox[] _shapeBoxes = new PixelBox[8];
    private int _shapeCount;
    private bool _maskCleared, _writingMask;
    private MaskInteraction _test = MaskInteraction.None;
    // The test the mask shader is set up for (None: the shader is off).
    private MaskInteraction _shaderTest = MaskInteraction.None;
    private bool _disposed;

    public RaylibRenderBackend()
    {
        if (!RL.IsWindowReady()) throw new InvalidOperationException("Open the window before creating the raylib backend.");
        _defaultFont = new Font { Value = RL.GetFontDefault() };
        _maskWrite = LoadFragmentShader(MaskWriteShader);
        _maskTest = LoadFragmentShader(MaskTestShader);
        MasksAvailable = RL.IsShaderValid(_maskWrite) && RL.IsShaderValid(_maskTest);
        if (!MasksAvailable) Log.Warning("Mask shaders could not be built: sprite masks are drawn without masking.");
        _cutoffLoc = RL.GetShaderLocation(_maskWrite, "cutoff");
        _maskTextureLoc = RL.GetShaderLocation(_maskTest, "maskTexture");
        _maskSizeLoc = RL.GetShaderLocation(_maskTest, "maskSize");
        _outsideLoc = RL.GetShaderLocation(_maskTest, "outside");
        MaxTextureSize = Read_Max_Texture_Size();
        // The art packs its pages to what this GPU takes.
        ArtLibrary.Texture_Limit = MaxTextureSize;
        if (MaxTextureSize < ArtLibrary.PageSize)
            Log.Info($"The GPU takes textures of at most {MaxTextureSize} px a side: art pages are {ArtLibrary.Page_Side_For(MaxTextureSize)} px.");
        else Log.Debug($"The GPU takes textures of up to {MaxTextureSize} px a side.");
    }

    /// <summary>The largest texture the GPU takes, a side (the art's page size when the driver does not tell).</summary>
    public int MaxTextureSize { get; }

    private const int GL_MAX_TEXTURE_SIZE = 0x0D33;

    /// <summary>Asks the window's GL context; raylib does not pass this on, so the GL library is asked itself.</summary>
    private static unsafe int Read_Max_Texture_Size()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetIntegerv", out var export)) continue;
            int value = 0;
            ((delegate* unmanaged<int, int*, void>)export)(GL_MAX_TEXTURE_SIZE, &value);
            if (value > 0) return value;
        }
        Log.Warning($"The GPU's largest texture could not be read; art pages are {ArtLibrary.PageSize} px.");
        return ArtLibrary.PageSize;
    }

    // A fragment shader over raylib's default vertex shader.
    private static unsafe Shader LoadFragmentShader(string code)
    {
        var fs = Marshal.StringToCoTaskMemUTF8(code);
        try { return RL.LoadShaderFromMemory(null, (sbyte*)fs); }
        finally { Marshal.FreeCoTaskMem(fs); }
    }

    /// <summary>What the last frame drew: quads and triangle lists, texture switches, and the pixels covered (overdraw).</summary>
    public readonly record struct FrameStats(int Draws, int TextureSwitches, double CoveredPixels, double OpaquePixels);

    /// <summary>The figures of the frame drawn last (counted between <see cref="BeginFrame"/> and <see cref="EndFrame"/>).</summary>
    public FrameStats LastFrame { get; private set; }

    private int _draws, _switches;
    private bool _blendOff;
    private uint _lastTexture;
    private double _covered, _opaque;

    private void Count(uint texture, double pixels)
    {
        _draws++;
        if (texture != _lastTexture) { _switches++; _lastTexture = texture; }
        _covered += pixels;
    }

    /// <summary>False when the GPU could not build the mask shaders; masked renderers then draw unmasked.</summary>
    public bool MasksAvailable { get; }

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public IFontHandle DefaultFont => _defaultFont;

    /// <summary>Sets up the state the engine's drawing expects; call once after BeginDrawing.</summary>
    public void BeginFrame()
    {
        // Mirrored objects turn their quads around: nothing may be culled.
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.Alpha);
        _clips.Clear();
        _test = _shaderTest = MaskInteraction.None;
        if (!Primed) Prime();
        _draws = _switches = 0;
        _blendOff = false;
        _lastTexture = uint.MaxValue;
        _covered = _opaque = 0;
    }

    /// <summary>Whether the first frame has run every way of drawing once (see <see cref="Prime"/>).</summary>
    public bool Primed { get; private set; }

    /// <summary>
    /// Runs every way of drawing once, with textures like the art's, on clear pixels of the first frame (the boot
    /// screen's): the mask target is made, the GL driver builds its programs for the mask shaders, the opaque and
    /// the blended draws, the clip and the text, and this code is compiled. Done the first time a room with a
    /// mask shows, all that took one frame of the room tens of milliseconds. Nothing shows: it stays inside two
    /// pixels of the corner, before the frame's first clear, and the mask target is cleared before its next use.
    /// A software driver builds a program per kind of texture it samples, and a side that is a power of two makes
    /// another kind than one that is not (the art's pages are cut to what they hold): each kind is drawn once.
    /// </summary>
    private void Prime()
    {
        Primed = true;
        foreach (var (w, h) in Prime_Texture_Sizes) Prime_With(w, h);
    }

    /// <summary>A texture of each kind a sampling program is built for: each side a power of two or not.</summary>
    private static readonly (int W, int H)[] Prime_Texture_Sizes = [(2, 2), (3, 3), (4, 3), (3, 4)];

    private void Prime_With(int width, int height)
    {
        var texture = CreateTexture(width, height, new byte[width * height * 4]);
        try
        {
            var clear = new EColor(1, 1, 1, 0);
            Span<DrawVertex> quad =
            [
                new(new Vector2(0, 0), new Vector2(0, 0), clear), new(new Vector2(2, 0), new Vector2(1, 0), clear),
                new(new Vector2(2, 2), new Vector2(1, 1), clear), new(new Vector2(0, 2), new Vector2(0, 1), clear),
            ];
            PushClip(0, 0, 2, 2);
            DrawQuad(texture, quad);
            DrawTriangles(texture, [quad[0], quad[1], quad[2]]);
            if (MasksAvailable)
            {
                BeginMask();
                AddMaskShape(texture, quad, 0.5f);
                AddMaskShape(null, quad, 0.25f);
                EndMask();
                SetMaskTest(MaskInteraction.VisibleInsideMask);
                DrawQuad(texture, quad);
                SetMaskTest(MaskInteraction.VisibleOutsideMask);
                DrawQuad(null, quad);
                SetMaskTest(MaskInteraction.None);
            }
            DrawText(_defaultFont, "a", Vector2.Zero, 10, 1, 0, clear);
            DrawOpaqueQuad(texture, quad);
            Blend_On();
            PopClip();
            Rlgl.DrawRenderBatchActive();
        }
        finally { texture.Dispose(); }
    }

    /// <summary>Flushes what is batched and restores raylib's state; call before EndDrawing.</summary>
    public void EndFrame()
    {
        Blend_On();
        if (_test != MaskInteraction.None) SetMaskTest(MaskInteraction.None);
        if (_inMask) EndMask();
        while (_clips.Count > 0) PopClip();
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
        LastFrame = new FrameStats(_draws, _switches, _covered, _opaque);
    }

    // ---- textures ------------------------------------------------------------------------------------------

    public unsafe ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        if (rgba.Length < width * height * 4) throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        uint id;
        fixed (byte* p = rgba) id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException($"The GPU refused a {width}x{height} texture.");
        var tex = new RTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(tex, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        return new Texture { Value = tex };
    }

    public unsafe void UpdateTexture(ITextureHandle texture, ReadOnlySpan<byte> rgba)
    {
        var t = AsTexture(texture) ?? throw new ArgumentException("Not a texture of this backend.", nameof(texture));
        if (rgba.Length < t.Width * t.Height * 4) throw new ArgumentException("Too few pixels for the texture.", nameof(rgba));
        Rlgl.DrawRenderBatchActive(); // what is batched still samples the old pixels
        fixed (byte* p = rgba) Rlgl.UpdateTexture(t.Value.Id, 0, 0, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    private static Texture? AsTexture(ITextureHandle? handle) => handle is Texture t && !t.Disposed ? t : null;

    // ---- drawing -------------------------------------------------------------------------------------------

    public void Clear(EColor color)
    {
        Blend_On();
        // Batched draws belong before the clear; the clear itself honours the scissor.
        Rlgl.DrawRenderBatchActive();
        RL.ClearBackground(ToRaylib(color));
    }

    public void DrawOpaqueQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners)
    {
        // Only where nothing depends on the blend: not inside a mask or under a mask test (they fade by alpha).
        if (_writingMask || _test != MaskInteraction.None) { DrawQuad(texture, corners); return; }
        if (!_blendOff)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            _blendOff = true;
        }
        double before = _covered;
        Quad(texture, corners);
        _opaque += _covered - before;
    }

    public void DrawQuad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners)
    {
        Blend_On();
        Quad(texture, corners);
    }

    /// <summary>Blending back on for what follows opaque quads (what was batched without it is drawn first).</summary>
    private void Blend_On()
    {
        if (!_blendOff) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _blendOff = false;
    }

    private void Quad(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners)
    {
        if (corners.Length < 4) return;
        var t = AsTexture(texture);
        if (texture != null && t == null) return; // a disposed texture draws nothing rather than a white box
        // What lies wholly outside the window (or the clip in force) is not handed to the rasteriser at all:
        // a scrolled room has as many things beside the view as in it, and each costs the rasteriser its setup.
        if (!_writingMask && (_inMask || Outside_View(corners) || !Under_Mask(corners))) return;
        Rlgl.CheckRenderBatchLimit(4);
        uint id = t?.Value.Id ?? Rlgl.GetTextureIdDefault();
        if (!_writingMask)
        {
            Span<Vector2> quad = [corners[0].Position, corners[1].Position, corners[2].Position, corners[3].Position];
            Count(id, On_Screen_Area(quad));
        }
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        // rlgl's quads run counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        Vertex(corners[0]);
        Vertex(corners[3]);
        Vertex(corners[2]);
        Vertex(corners[1]);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<DrawVertex> vertices)
    {
        int n = vertices.Length - vertices.Length % 3;
        if (n == 0) return;
        if (_inMask || Outside_View(vertices[..n])) return;
        var t = AsTexture(texture);
        if (texture != null && t == null) return;
        if (!Under_Mask(vertices[..n])) return;
        Blend_On();
        uint id = t?.Value.Id ?? Rlgl.GetTextureIdDefault();
        double covered = 0;
        for (int i = 0; i + 2 < n; i += 3)
        {
            Span<Vector2> tri = [vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position];
            covered += On_Screen_Area(tri);
        }
        Count(id, covered);
        // In pieces that always fit rlgl's vertex buffer.
        const int Chunk = 3 * 1024;
        for (int start = 0; start < n; start += Chunk)
        {
            int count = Math.Min(Chunk, n - start);
            Rlgl.CheckRenderBatchLimit(count);
            // Begin first: rlgl gives a draw of a new mode the default texture, so a texture set before it is lost.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(id);
            for (int i = start; i < start + count; i++) Vertex(vertices[i]);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Whether the bounding box of the vertices misses the window, or the clip rectangle in force.</summary>
    private bool Outside_View(ReadOnlySpan<DrawVertex> vertices)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (ref readonly var v in vertices)
        {
            var p = v.Position;
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        // Not a number anywhere: leave it to the rasteriser, as before.
        if (!(minX <= maxX) || !(minY <= maxY)) return false;
        float left = 0, top = 0, right = Width, bottom = Height;
        if (_clips.Count > 0)
        {
            var r = _clips.Peek();
            left = r.X; top = r.Y; right = r.X + r.W; bottom = r.Y + r.H;
        }
        return maxX <= left || minX >= right || maxY <= top || minY >= bottom;
    }

    /// <summary>The pixels of a convex polygon that lie inside the window (the polygon clipped to it, then its area).</summary>
    private double On_Screen_Area(ReadOnlySpan<Vector2> polygon)
    {
        Span<Vector2> a = stackalloc Vector2[16];
        Span<Vector2> b = stackalloc Vector2[16];
        polygon.CopyTo(a);
        int n = polygon.Length;
        float w = Width, h = Height;
        n = Clip(a, n, b, p => p.X, 0f, true); n = Clip(b, n, a, p => p.X, w, false);
        n = Clip(a, n, b, p => p.Y, 0f, true); n = Clip(b, n, a, p => p.Y, h, false);
        double area = 0;
        for (int i = 0; i < n; i++)
        {
            var p = a[i];
            var q = a[(i + 1) % n];
            area += p.X * (double)q.Y - q.X * (double)p.Y;
        }
        return Math.Abs(area) / 2;
    }

    /// <summary>One step of polygon clipping against an axis-aligned edge: keeps the side at or above (or below) the limit.</summary>
    private static int Clip(ReadOnlySpan<Vector2> from, int n, Span<Vector2> to, Func<Vector2, float> axis, float limit, bool keepAbove)
    {
        int m = 0;
        for (int i = 0; i < n && m < to.Length - 1; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % n];
            float dp = axis(p) - limit, dq = axis(q) - limit;
            bool pin = keepAbove ? dp >= 0 : dp <= 0;
            bool qin = keepAbove ? dq >= 0 : dq <= 0;
            if (pin) to[m++] = p;
            if (pin != qin) to[m++] = Vector2.Lerp(p, q, dp / (dp - dq));
        }
        return m;
    }

    private static void Vertex(in DrawVertex v)
    {
        Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    // ---- clipping ------------------------------------------------------------------------------------------

    public void PushClip(int x, int y, int width, int height)
    {
        var r = (X: x, Y: y, W: Math.Max(0, width), H: Math.Max(0, height));
        if (_clips.Count > 0)
        {
            // A nested clip never reaches outside the one around it.
            var o = _clips.Peek();
            int x0 = Math.Max(r.X, o.X), y0 = Math.Max(r.Y, o.Y);
            int x1 = Math.Min(r.X + r.W, o.X + o.W), y1 = Math.Min(r.Y + r.H, o.Y + o.H);
            r = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        _clips.Push(r);
        RL.BeginScissorMode(r.X, r.Y, r.W, r.H);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) { var r = _clips.Peek(); RL.BeginScissorMode(r.X, r.Y, r.W, r.H); }
        else RL.EndScissorMode();
    }

    // ---- text ----------------------------------------------------------------------------------------------

    /// <summary>Loads a TTF/OTF font at a pixel size with the given characters (Vietnamese needs its own); null when it fails.</summary>
    public IFontHandle? LoadFont(string path, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        if (!File.Exists(path)) { Log.Warning($"Font '{path}' not found."); return null; }
        if (pixelSize <= 0) throw new ArgumentOutOfRangeException(nameof(pixelSize));
        // An empty list asks raylib for its default set (printable ASCII).
        var cps = codepoints.Length == 0 ? null : codepoints.ToArray();
        var f = RL.LoadFontEx(path, pixelSize, cps!, cps?.Length ?? 0);
        if (f.GlyphCount <= 0 || f.Texture.Id == 0 || f.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font '{path}' could not be loaded.");
            return null;
        }
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        var font = new Font { Value = f };
        _loadedFonts.Add(font);
        return font;
    }

    private Raylib_cs.Font FontOf(IFontHandle font) => (font as Font ?? _defaultFont).Value;

    public Vector2 MeasureText(IFontHandle font, string text, float pixelSize, float spacing) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, pixelSize) : RL.MeasureTextEx(FontOf(font), text, pixelSize, spacing);

    public void DrawText(IFontHandle font, string text, Vector2 position, float pixelSize, float spacing, float rotationDegrees, EColor color)
    {
        if (string.IsNullOrEmpty(text) || _inMask) return;
        if (_test != MaskInteraction.None) Build_And_Test(PixelBox.Everything); // the box of a line of text is not worked out here
        Blend_On();
        RL.DrawTextPro(FontOf(font), text, position, Vector2.Zero, rotationDegrees, pixelSize, spacing, ToRaylib(color));
    }

    // ---- masks ---------------------------------------------------------------------------------------------

    private record struct Mask_Shape(ITextureHandle? Texture, DrawVertex A, DrawVertex B, DrawVertex C, DrawVertex D, float Cutoff, bool Written);

    public void BeginMask()
    {
        if (!MasksAvailable || _inMask) return;
        Test_Off();
        _inMask = true;
        _shapeCount = 0;
        _maskCleared = false;
    }

    public void AddMaskShape(ITextureHandle? texture, ReadOnlySpan<DrawVertex> corners, float alphaCutoff)
    {
        if (!_inMask || corners.Length < 4) return;
        if (_shapeCount == _shapes.Length)
        {
            Array.Resize(ref _shapes, _shapeCount * 2);
            Array.Resize(ref _shapeBoxes, _shapeCount * 2);
        }
        _shapes[_shapeCount] = new Mask_Shape(texture, corners[0], corners[1], corners[2], corners[3], alphaCutoff, false);
        _shapeBoxes[_shapeCount++] = PixelBox.Of(corners[..4]);
    }

    /// <summary>
    /// Whether a draw of these vertices goes ahead, with the mask test in force set up for it: with none where no
    /// shape of the mask comes near it (or not at all, when it keeps only what lies inside), through the mask
    /// otherwise, with the shapes near it written into the mask first if no draw before needed them.
    /// </summary>
    private bool Under_Mask(ReadOnlySpan<DrawVertex> vertices)
    {
        if (_test == MaskInteraction.None) return true;
        var drawn = PixelBox.Of(vertices);
        switch (MaskCover.For(_test, drawn, _shapeBoxes.AsSpan(0, _shapeCount)))
        {
            case MaskNeed.Skip:
                return false;
            case MaskNeed.Plain:
                Test_Off();
                return true;
            default:
                Build_And_Test(drawn);
                return true;
        }
    }

    private void Build_And_Test(in PixelBox drawn)
    {
        Write_Shapes_Near(drawn);
        Test_On(_test);
    }

    /// <summary>
    /// Writes into the mask target the shapes near a draw that are not there yet; the first writing of a mask
    /// clears what the last mask wrote.
    /// </summary>
    private void Write_Shapes_Near(in PixelBox drawn)
    {
        int first = -1;
        for (int i = 0; i < _shapeCount && first < 0; i++)
            if (!_shapes[i].Written && MaskCover.Near(_shapeBoxes[i], drawn)) first = i;
        if (first < 0) return;
        Test_Off();
        Blend_On();
        EnsureMaskTarget();
        _writingMask = true;
        RL.BeginTextureMode(_maskTarget); // flushes what was batched for the screen
        if (!_maskCleared) { Clear_Dirty_Mask(); _maskCleared = true; }
        RL.BeginShaderMode(_maskWrite);
        float cutoff = float.NaN;
        Span<DrawVertex> corners = stackalloc DrawVertex[4];
        for (int i = first; i < _shapeCount; i++)
        {
            ref var shape = ref _shapes[i];
            if (shape.Written || !MaskCover.Near(_shapeBoxes[i], drawn)) continue;
            shape.Written = true;
            if (shape.Cutoff != cutoff)
            {
                Rlgl.DrawRenderBatchActive();
                RL.SetShaderValue(_maskWrite, _cutoffLoc, shape.Cutoff, ShaderUniformDataType.Float);
                cutoff = shape.Cutoff;
            }
            (corners[0], corners[1], corners[2], corners[3]) = (shape.A, shape.B, shape.C, shape.D);
            Mark_Dirty(corners);
            DrawQuad(shape.Texture, corners);
        }
        RL.EndShaderMode();
        RL.EndTextureMode();
        _writingMask = false;
        // Ending the texture mode resets the viewport; the scissor in force stays as it was.
        if (_clips.Count > 0) { var r = _clips.Peek(); RL.BeginScissorMode(r.X, r.Y, r.W, r.H); }
    }

    private void Clear_Dirty_Mask()
    {
        if (_dirtyX1 <= _dirtyX0 || _dirtyY1 <= _dirtyY0) return;
        int h = _maskTarget.Texture.Height;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_dirtyX0, h - _dirtyY1, _dirtyX1 - _dirtyX0, _dirtyY1 - _dirtyY0);
        RL.ClearBackground(new RColor(0, 0, 0, 0));
        if (_clips.Count > 0) { var r = _clips.Peek(); RL.BeginScissorMode(r.X, r.Y, r.W, r.H); }
        else Rlgl.DisableScissorTest();
        _dirtyX0 = _dirtyY0 = _dirtyX1 = _dirtyY1 = 0;
    }

    private void Mark_Dirty(ReadOnlySpan<DrawVertex> corners)
    {
        int w = _maskTarget.Texture.Width, h = _maskTarget.Texture.Height;
        float sx = w / (float)Math.Max(1, Width), sy = h / (float)Math.Max(1, Height);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (ref readonly var v in corners)
        {
            minX = MathF.Min(minX, v.Position.X); maxX = MathF.Max(maxX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y); maxY = MathF.Max(maxY, v.Position.Y);
        }
        int x0 = 0, y0 = 0, x1 = w, y1 = h; // a shape with no number in it may have touched anything
        if (minX <= maxX && minY <= maxY)
        {
            x0 = (int)Math.Clamp(MathF.Floor(minX * sx) - 1, 0, w); x1 = (int)Math.Clamp(MathF.Ceiling(maxX * sx) + 1, 0, w);
            y0 = (int)Math.Clamp(MathF.Floor(minY * sy) - 1, 0, h); y1 = (int)Math.Clamp(MathF.Ceiling(maxY * sy) + 1, 0, h);
        }
        if (x1 <= x0 || y1 <= y0) return;
        if (_dirtyX1 <= _dirtyX0 || _dirtyY1 <= _dirtyY0) (_dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1) = (x0, y0, x1, y1);
        else
        {
            _dirtyX0 = Math.Min(_dirtyX0, x0); _dirtyY0 = Math.Min(_dirtyY0, y0);
            _dirtyX1 = Math.Max(_dirtyX1, x1); _dirtyY1 = Math.Max(_dirtyY1, y1);
        }
    }

    public void EndMask()
    {
        _inMask = false;
    }

    public void SetMaskTest(MaskInteraction test)
    {
        if (!MasksAvailable || _inMask) return;
        _test = test;
        if (test == MaskInteraction.None) Test_Off();
        else if (_shaderTest != MaskInteraction.None) Test_On(test);
    }

    private void Test_Off()
    {
        if (_shaderTest == MaskInteraction.None) return;
        Blend_On();
        _shaderTest = MaskInteraction.None;
        RL.EndShaderMode();
    }

    private void Test_On(MaskInteraction test)
    {
        if (_shaderTest == test) return;
        Blend_On();
        if (_shaderTest == MaskInteraction.None)
        {
            EnsureMaskTarget();
            RL.BeginShaderMode(_maskTest);
        }
        _shaderTest = test;
        Rlgl.DrawRenderBatchActive(); // uniforms below must not reach draws batched before
        RL.SetShaderValue(_maskTest, _outsideLoc, test == MaskInteraction.VisibleOutsideMask ? 1f : 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(_maskTest, _maskSizeLoc, new Vector2(_maskTarget.Texture.Width, _maskTarget.Texture.Height), ShaderUniformDataType.Vec2);
        RL.SetShaderValueTexture(_maskTest, _maskTextureLoc, _maskTarget.Texture);
    }

    private void EnsureMaskTarget()
    {
        int w = Math.Max(1, RL.GetRenderWidth()), h = Math.Max(1, RL.GetRenderHeight());
        if (_maskTarget.Id != 0 && _maskTarget.Texture.Width == w && _maskTarget.Texture.Height == h) return;
        if (_maskTarget.Id != 0) RL.UnloadRenderTexture(_maskTarget);
        _maskTarget = RL.LoadRenderTexture(w, h);
        (_dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1) = (0, 0, w, h); // a new target's pixels are not known to be clear
    }

    // ---- screen capture --------------------------------------------------------------------------------------

    /// <summary>Writes what has been drawn so far in this frame to a PNG file; call before EndDrawing.</summary>
    public bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = RL.LoadImageFromScreen();
        try { return RL.ExportImage(image, path); }
        finally { RL.UnloadImage(image); }
    }

    private static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!RL.IsWindowReady()) return;
        if (_maskTarget.Id != 0) RL.UnloadRenderTexture(_maskTarget);
        RL.UnloadShader(_maskWrite);
        RL.UnloadShader(_maskTest);
        foreach (var f in _loadedFonts) RL.UnloadFont(f.Value);
        _loadedFonts.Clear();
    }
}
