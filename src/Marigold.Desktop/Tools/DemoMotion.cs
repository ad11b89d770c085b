using System.Numerics;
using Marigold.Engine;

namespace Marigold.Desktop.Tools;

// The demo's movers, driven by tweens.

/// <summary>Bobs up and down (a ball bouncing on the spot).</summary>
public sealed class DemoBob : Component
{
    public float Height = 0.6f;
    public float Speed = 2.2f;
    public float Phase;

    protected override void OnStart()
    {
        float half = MathF.PI / Speed / 2f;
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + Height, half)
            .SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetDelay(Phase / Speed);
    }
}

/// <summary>Swings between two points along x, easing at the ends.</summary>
public sealed class DemoDrift : Component
{
    public float From = -2f;
    public float To = 2f;
    public float Seconds = 4f;
    public float Phase;

    protected override void OnStart()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(From, p.Y, p.Z);
        Transform.TweenLocalMoveX(To, Seconds / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .SetDelay(Phase / (MathF.PI * 2f) * Seconds);
    }
}

/// <summary>Turns steadily about z.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond = 20f;

    protected override void OnStart()
    {
        if (MathF.Abs(DegreesPerSecond) < 1e-3f) return;
        Transform.TweenLocalRotate(new Vector3(0, 0, MathF.CopySign(90f, DegreesPerSecond)), 90f / MathF.Abs(DegreesPerSecond))
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }
}

/// <summary>Drives a grass sprite's sway with a gentle wind.</summary>
public sealed class DemoGrassWind : Component
{
    private SpriteRenderer? _sprite;

    protected override void OnStart() => _sprite = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        if (_sprite == null) return;
        float t = (float)World.Clock.Time;
        float x = Transform.Position.X;
        _sprite.SetFloat(SpriteRenderer.SwayProperty, 0.45f * MathF.Sin(t * 1.7f + x * 0.8f) + 0.15f * MathF.Sin(t * 3.1f + x));
    }
}

/// <summary>Gives the demo's texts a real font with Vietnamese letters once a window backend exists.</summary>
public sealed class DemoFont : Component
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public WorldText[] Texts = Array.Empty<WorldText>();
    private bool _tried;

    protected override void OnUpdate()
    {
        if (_tried || World.Renderer == null) return;
        _tried = true;
        // Without the system font the backend's default font stays.
        if (!File.Exists(FontPath)) return;
        var font = World.Renderer.LoadFont(FontPath, 96, FontCodepoints.Vietnamese());
        if (font == null) return;
        foreach (var t in Texts) t.Font = font;
    }
}
