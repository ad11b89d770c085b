using System.Numerics;
using Marigold.Engine;

namespace Marigold.Desktop;

// The demo's movers. They run in OnUpdate until the tween engine lands; switch them to tweens then.

/// <summary>Bobs up and down (a ball bouncing on the spot).</summary>
public sealed class DemoBob : Component
{
    public float Height = 0.6f;
    public float Speed = 2.2f;
    public float Phase;
    private Vector3 _rest;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float t = (float)World.Clock.Time * Speed + Phase;
        float up = MathF.Abs(MathF.Sin(t)) * Height;
        // Squash a little on landing.
        float squash = 1f - 0.12f * MathF.Max(0f, 1f - up / (Height * 0.25f + 1e-4f));
        Transform.LocalPosition = _rest + new Vector3(0, up, 0);
        Transform.LocalScale = new Vector3(2f - squash, squash, 1f);
    }
}

/// <summary>Swings between two points along x, easing at the ends.</summary>
public sealed class DemoDrift : Component
{
    public float From = -2f;
    public float To = 2f;
    public float Seconds = 4f;
    public float Phase;

    protected override void OnUpdate()
    {
        float t = (float)World.Clock.Time / Seconds * MathF.PI * 2f + Phase;
        float k = 0.5f - 0.5f * MathF.Cos(t);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(From + (To - From) * k, p.Y, p.Z);
    }
}

/// <summary>Turns slowly about z.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond = 20f;

    protected override void OnUpdate()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + DegreesPerSecond * World.Clock.DeltaTime);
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
