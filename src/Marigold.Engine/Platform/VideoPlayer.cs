namespace Marigold.Engine;

/// <summary>
/// A clip that draws its frames itself (our videos are short procedural animations, not files). A frame can
/// be drawn at any size: the clip's own size is the one a player uses when it makes its texture.
/// </summary>
public abstract class VideoClip
{
    protected VideoClip(string name, int width, int height, float frameRate, int frameCount)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A clip needs a positive size.");
        if (!float.IsFinite(frameRate) || frameRate <= 0) throw new ArgumentOutOfRangeException(nameof(frameRate), "A clip needs a positive frame rate.");
        if (frameCount <= 0) throw new ArgumentOutOfRangeException(nameof(frameCount), "A clip needs at least one frame.");
        Name = name; Width = width; Height = height; FrameRate = frameRate; FrameCount = frameCount;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float FrameRate { get; }
    public int FrameCount { get; }
    /// <summary>Length in seconds.</summary>
    public double Length => FrameCount / (double)FrameRate;

    /// <summary>Draws frame <paramref name="frame"/> (0..FrameCount-1) as RGBA, rows from the top, into <paramref name="rgba"/> of width x height x 4 bytes.</summary>
    public abstract void RenderFrame(int frame, Span<byte> rgba, int width, int height);

    /// <summary>A looping picture: a slow gradient between two colours that drifts with time, and a bouncing disc.</summary>
    public static VideoClip Gradient(string name, Color from, Color to, Color disc, float seconds = 4f, int width = 256, int height = 144, float frameRate = 24f) =>
        new GradientClip(name, from, to, disc, width, height, frameRate, Math.Max(1, (int)MathF.Round(seconds * frameRate)));

    private sealed class GradientClip : VideoClip
    {
        private readonly Color _from, _to, _disc;

        public GradientClip(string name, Color from, Color to, Color disc, int w, int h, float fps, int frames) : base(name, w, h, fps, frames)
        {
            _from = from; _to = to; _disc = disc;
        }

        public override void RenderFrame(int frame, Span<byte> rgba, int width, int height)
        {
            if (rgba.Length < width * height * 4) throw new ArgumentException("The pixel buffer is too small for the frame.", nameof(rgba));
            float phase = (frame % FrameCount) / (float)FrameCount; // 0..1 over the clip, so it loops cleanly
            float angle = phase * MathF.Tau;
            float cx = 0.5f + 0.3f * MathF.Cos(angle), cy = 0.5f + 0.25f * MathF.Sin(2 * angle);
            float radius = 0.12f + 0.03f * MathF.Sin(3 * angle);
            float aspect = width / (float)height;
            for (int y = 0; y < height; y++)
            {
                float v = (y + 0.5f) / height;
                for (int x = 0; x < width; x++)
                {
                    float u = (x + 0.5f) / width;
                    float t = 0.5f + 0.5f * MathF.Sin((u + v) * MathF.PI + angle);
                    var c = Color.Lerp(_from, _to, t);
                    float dx = (u - cx) * aspect, dy = v - cy;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float edge = Math.Clamp((radius - d) * height, 0f, 1f); // one pixel of soft edge
                    if (edge > 0f) c = Color.Lerp(c, _disc, edge * _disc.A);
                    int i = (y * width + x) * 4;
                    rgba[i] = ToByte(c.R); rgba[i + 1] = ToByte(c.G); rgba[i + 2] = ToByte(c.B); rgba[i + 3] = 255;
                }
            }
        }

        private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
    }
}

/// <summary>A clip drawn by a delegate, for pictures made elsewhere.</summary>
public sealed class ProceduralVideoClip : VideoClip
{
    public delegate void FrameRenderer(int frame, Span<byte> rgba, int width, int height);
    private readonly FrameRenderer _render;

    public ProceduralVideoClip(string name, int width, int height, float frameRate, int frameCount, FrameRenderer render)
        : base(name, width, height, frameRate, frameCount)
    {
        _render = render ?? throw new ArgumentNullException(nameof(render));
    }

    public override void RenderFrame(int frame, Span<byte> rgba, int width, int height) => _render(frame, rgba, width, height);
}

/// <summary>
/// Plays a <see cref="VideoClip"/> into a texture (<see cref="TargetTexture"/>, made to the clip's size when
/// none is set) on the game clock. Each new frame is drawn into the texture's pixels and, when a drawing
/// backend exists, uploaded to it. <see cref="Finished"/> is raised each time the clip reaches its end: a
/// looping clip goes on from the start, another one stops on its last frame.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? _clip;
    private double _time;
    private int _shownFrame = -1;

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            IsPlaying = false;
            IsPaused = false;
            _time = 0;
            _shownFrame = -1;
        }
    }

    /// <summary>The texture the frames go into; a sprite or screen image shows it.</summary>
    public Texture2D? TargetTexture { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public double Length => _clip?.Length ?? 0;
    public float FrameRate => _clip?.FrameRate ?? 0f;
    public int FrameCount => _clip?.FrameCount ?? 0;

    /// <summary>Seconds into the clip; setting it seeks (clamped to the clip) and shows that frame.</summary>
    public double Time
    {
        get => _time;
        set
        {
            if (_clip == null || !double.IsFinite(value)) return;
            _time = Math.Clamp(value, 0, _clip.Length);
            ShowFrame(FrameAt(_time));
        }
    }

    /// <summary>The frame shown last, or -1 before any.</summary>
    public int Frame => _shownFrame;

    public event Action<VideoPlayer>? Finished;

    /// <summary>Starts from the beginning, or goes on after a pause. False (logged) without a clip.</summary>
    public bool Play()
    {
        if (_clip == null)
        {
            Log.Warning($"VideoPlayer on '{Name}': nothing to play (no clip).");
            return false;
        }
        if (!IsPaused && !IsPlaying) _time = 0;
        IsPlaying = true;
        IsPaused = false;
        ShowFrame(FrameAt(_time));
        return true;
    }

    /// <summary>Holds the current frame; <see cref="Play"/> goes on from here.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops and rewinds; the next <see cref="Play"/> starts at the beginning.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _time = 0;
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying || _clip == null) return;
        _time += World.Clock.DeltaTime;
        if (_time >= _clip.Length)
        {
            if (Loop)
            {
                _time %= _clip.Length;
                ShowFrame(FrameAt(_time));
            }
            else
            {
                _time = _clip.Length;
                IsPlaying = false;
                ShowFrame(_clip.FrameCount - 1);
            }
            try { Finished?.Invoke(this); }
            catch (Exception ex) { Log.Exception(ex, $"VideoPlayer.Finished on '{Name}'"); }
            return;
        }
        ShowFrame(FrameAt(_time));
    }

    private int FrameAt(double time) => _clip == null ? 0 : Math.Clamp((int)Math.Floor(time * _clip.FrameRate + 1e-9), 0, _clip.FrameCount - 1);

    private void ShowFrame(int frame)
    {
        if (_clip == null || frame == _shownFrame) return;
        var tex = TargetTexture ??= new Texture2D(_clip.Width, _clip.Height, null, _clip.Name);
        int bytes = tex.Width * tex.Height * 4;
        if (tex.Pixels == null || tex.Pixels.Length != bytes) tex.Pixels = new byte[bytes];
        _clip.RenderFrame(frame, tex.Pixels, tex.Width, tex.Height);
        _shownFrame = frame;
        var backend = SceneObject != null ? World.Renderer : null;
        if (backend == null) return;
        if (tex.Handle == null) tex.EnsureUploaded(backend);
        else backend.UpdateTexture(tex.Handle, tex.Pixels);
    }
}
