using System.Numerics;

namespace Marigold.Engine;

public enum ViewportFit
{
    /// <summary>The whole window is used; the visible height is fixed and the width follows the window.</summary>
    Expand,
    /// <summary>The reference aspect (16:9) is kept with bars on two sides.</summary>
    Letterbox,
}

/// <summary>An orthographic camera. Screen points are pixels from the lower-left corner, y up.</summary>
public sealed class Camera : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    public const float PixelsPerUnitReference = 100f;

    private static Camera? s_main;

    /// <summary>Half the visible height in world units (5.4 shows the 1080-pixel reference at 100 pixels a unit).</summary>
    public float OrthographicSize { get; set; } = ReferenceHeight / PixelsPerUnitReference / 2f;
    public Color BackgroundColor { get; set; } = Color.FromBytes(40, 44, 52);
    public ViewportFit Fit { get; set; } = ViewportFit.Expand;
    /// <summary>Cameras draw in depth order, lower first.</summary>
    public float Depth { get; set; }
    /// <summary>Bit n set: renderers on objects of layer n are drawn by this camera. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    protected internal override void OnEnable()
    {
        World.GetSystem<CameraRegistry>().Add(this);
        WorldRenderPass.For(World);
    }

    protected internal override void OnDisable() => World.GetSystem<CameraRegistry>().Remove(this);

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            if (s_main.IsAlive() && s_main!.IsActiveAndEnabled && s_main.World == World.CurrentOrNull) return s_main;
            s_main = null;
            var w = World.CurrentOrNull;
            if (w == null) return null;
            Camera? first = null;
            foreach (var c in w.FindAll<Camera>())
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.Tag == "MainCamera") { s_main = c; return c; }
                first ??= c;
            }
            s_main = first;
            return first;
        }
    }

    public float Aspect => PixelRect.Height <= 0 ? ReferenceWidth / ReferenceHeight : PixelRect.Width / PixelRect.Height;

    /// <summary>The part of the screen the camera draws to, in pixels from the lower-left corner.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = World.ScreenWidth, h = World.ScreenHeight;
            if (Fit == ViewportFit.Expand || w <= 0 || h <= 0) return new Rect(0, 0, w, h);
            const float refAspect = ReferenceWidth / ReferenceHeight;
            if (w / h > refAspect) { float vw = h * refAspect; return new Rect((w - vw) / 2f, 0, vw, h); }
            float vh = w / refAspect;
            return new Rect(0, (h - vh) / 2f, w, vh);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerWorldUnit => PixelRect.Height / (2f * MathF.Max(OrthographicSize, 1e-4f));

    public Vector2 ViewSizeWorld => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    public Rect WorldViewRect
    {
        get
        {
            var c = Transform.Position;
            var s = ViewSizeWorld;
            return new Rect(c.X - s.X / 2f, c.Y - s.Y / 2f, s.X, s.Y);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = PixelRect;
        var c = Transform.Position;
        float k = PixelsPerWorldUnit;
        return new Vector3(r.X + r.Width / 2f + (world.X - c.X) * k, r.Y + r.Height / 2f + (world.Y - c.Y) * k, world.Z - c.Z);
    }

    /// <summary>The world point under a screen point; z is taken from the screen point's z (distance from the camera).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var c = Transform.Position;
        float k = PixelsPerWorldUnit;
        return new Vector3(c.X + (screen.X - r.X - r.Width / 2f) / k, c.Y + (screen.Y - r.Y - r.Height / 2f) / k, c.Z + screen.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var r = PixelRect;
        return new Vector3((s.X - r.X) / r.Width, (s.Y - r.Y) / r.Height, s.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>World (x, y) to backend pixels (origin top-left, y down), as a 2D affine matrix in a 4x4.</summary>
    public Matrix4x4 WorldToBackendMatrix
    {
        get
        {
            var r = PixelRect;
            var c = Transform.Position;
            float k = PixelsPerWorldUnit;
            float h = World.ScreenHeight;
            // x' = r.X + r.W/2 + (x - cx) k ; y' = h - (r.Y + r.H/2 + (y - cy) k)
            return new Matrix4x4(
                k, 0, 0, 0,
                0, -k, 0, 0,
                0, 0, 1, 0,
                r.X + r.Width / 2f - c.X * k, h - (r.Y + r.Height / 2f) + c.Y * k, 0, 1);
        }
    }
}

/// <summary>What a renderer needs to draw: the backend, the camera's world-to-pixel matrix and the world light.</summary>
public readonly struct RenderContext
{
    public RenderContext(IRenderBackend backend, Camera camera, Matrix4x4 worldToBackend, Color light)
    {
        Backend = backend;
        Camera = camera;
        WorldToBackend = worldToBackend;
        Light = light;
    }

    public IRenderBackend Backend { get; }
    public Camera Camera { get; }
    public Matrix4x4 WorldToBackend { get; }
    /// <summary>The global 2D light colour that tints the world.</summary>
    public Color Light { get; }

    public Vector2 ToBackend(Vector3 world) { var v = Vector3.Transform(world, WorldToBackend); return new Vector2(v.X, v.Y); }

    /// <summary>A renderer's colour under the world light: the light tints red, green and blue, alpha is kept.</summary>
    public static Color Lit(Color color, Color light) => new(color.R * light.R, color.G * light.G, color.B * light.B, color.A);
}
