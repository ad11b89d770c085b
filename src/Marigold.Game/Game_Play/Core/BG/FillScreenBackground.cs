using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A background drawn stretched so that it covers the whole view of the main camera.</summary>
public sealed class FillScreenBackground : Component
{
    /// <summary>World position of the screen's top-right corner.</summary>
    public Vector2 screenBound;
    public SpriteRenderer? backgroundSprite;

    protected override void OnStart()
    {
        var camera = Camera.Main;
        if (!camera.IsAlive()) return;
        var corner = camera!.ScreenToWorldPoint(new Vector3(World.ScreenWidth, World.ScreenHeight, 0f));
        screenBound = new Vector2(corner.X, corner.Y);
        if (!backgroundSprite.IsAlive()) return;
        backgroundSprite!.DrawMode = SpriteDrawMode.Stretched;
        backgroundSprite.Size = new Vector2(2f * screenBound.X, 2f * screenBound.Y);
    }

    /// <summary>Scales the object so that its sprite, at its own size, exactly covers the main camera's view.</summary>
    public void ResizeBackground()
    {
        var renderer = GetComponent<SpriteRenderer>();
        var camera = Camera.Main;
        if (!renderer.IsAlive() || renderer!.Sprite == null || !camera.IsAlive()) return;
        Transform.LocalScale = Vector3.One;
        var size = renderer.Sprite.Size;
        if (size.X <= 0f || size.Y <= 0f || World.ScreenHeight <= 0) return;
        float height = 2f * camera!.OrthographicSize;
        float width = height * World.ScreenWidth / World.ScreenHeight;
        Transform.LocalScale = new Vector3(width / size.X, height / size.Y, 1f);
    }
}
