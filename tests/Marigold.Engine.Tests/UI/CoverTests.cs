using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Engine.Tests.UI;

/// <summary>A screen control that paints the whole window opaque hides the world: the world is then not drawn.</summary>
public class CoverTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, true, true)]
    [InlineData(1920, 1080, 0.9f, true, false)]  // faded: the world shows through
    [InlineData(1800, 1080, 1f, true, false)]    // leaves a strip of the world
    [InlineData(1920, 1080, 1f, false, false)]   // a picture with transparent texels
    public void The_world_is_drawn_unless_an_opaque_picture_covers_the_window(int width, int height, float alpha, bool opaque_Art, bool hidden)
    {
        using var host = new HeadlessHost();
        new SceneObject("Camera").AddComponent<Camera>();
        var world_Thing = new SceneObject("Thing").AddComponent<SpriteRenderer>();
        world_Thing.Sprite = Sprite.White;
        var canvas = UiFixture.Canvas();
        var px = new byte[4 * 4 * 4];
        Array.Fill(px, (byte)255);
        var backdrop = UiFixture.ImageBox("Backdrop", canvas.Transform, Vector2.Zero, new Vector2(width, height));
        backdrop.Sprite = new Sprite("backdrop", new Texture2D(4, 4, px), new Rect(0, 0, 4, 4), new Vector2(0.5f), 4f) { IsOpaque = opaque_Art };
        backdrop.Color = new Color(1f, 1f, 1f, alpha);
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        host.Step();

        bool world_Drawn = backend.Calls.Any(c => c.Kind == "quad" && c.Texture == Sprite.White.Texture.Handle);
        Assert.Equal(!hidden, world_Drawn);
        Assert.Contains(backend.Calls, c => c.Kind == "quad" && c.Texture == backdrop.Sprite.Texture.Handle);
    }
}
