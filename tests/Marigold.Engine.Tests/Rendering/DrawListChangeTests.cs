using System.Numerics;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Rendering;

/// <summary>The draw list starts from last frame's order: after any change it is still the order a fresh sort gives.</summary>
public class DrawListChangeTests
{
    /// <summary>The drawing order by its definition: layer rank, order in layer, larger z first, then the older renderer.</summary>
    private static string[] Expected(World world) =>
        world.FindAll<SpriteRenderer>().Where(r => r.IsActiveAndEnabled)
            .OrderBy(r => SortingLayers.For(world).RankOf(r)).ThenBy(r => r.SortingOrder)
            .ThenByDescending(r => r.Transform.Position.Z).ThenBy(r => r.InstanceId)
            .Select(r => r.Name).ToArray();

    [Theory]
    [InlineData(3, 1)]   // a few things move between frames
    [InlineData(400, 1)] // nearly everything moves: the sort starts over
    [InlineData(3, 60)]  // a house being made: many new ones a frame, merged in
    public void After_orders_change_renderers_come_and_go_the_list_is_the_order_a_fresh_sort_gives(int changes, int added)
    {
        using var host = new HeadlessHost();
        SortingLayers.For(host.World).Set(new[] { "Back", "Default", "Front" });
        string[] layers = { "Back", "Default", "Front" };
        var rng = new Random(5);
        var all = new List<SpriteRenderer>();
        for (int i = 0; i < 300; i++)
            all.Add(DrawOrderTests.Sprite("s" + i, layers[rng.Next(3)], rng.Next(-20, 20), rng.NextSingle() * 3f));
        var pass = WorldRenderPass.For(host.World);
        for (int frame = 0; frame < 6; frame++)
        {
            Assert.Equal(Expected(host.World), DrawOrderTests.Names(pass.BuildDrawList()));
            for (int c = 0; c < changes; c++)
            {
                var r = all[rng.Next(all.Count)];
                switch (rng.Next(4))
                {
                    case 0: r.SortingOrder = rng.Next(-20, 20); break;
                    case 1: r.Transform.Position = new Vector3(0, 0, rng.NextSingle() * 3f); break;
                    case 2: r.SortingLayerName = layers[rng.Next(3)]; break;
                    default: r.Enabled = !r.Enabled; break;
                }
            }
            var gone = all[rng.Next(all.Count)];
            all.Remove(gone);
            Object_Destroy(gone.SceneObject);
            for (int a = 0; a < added; a++)
                all.Add(DrawOrderTests.Sprite($"new{frame}_{a}", layers[rng.Next(3)], rng.Next(-20, 20), rng.NextSingle() * 3f));
            host.Step();
        }
    }

    private static void Object_Destroy(SceneObject so) => Component.Destroy(so);
}

/// <summary>Opaque pictures drawn fully opaque go to the backend as opaque quads (drawn without blending).</summary>
public class OpaqueDrawTests
{
    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0.5f, false)]  // faded: it must blend
    [InlineData(false, 1f, false)]   // has transparent texels
    public void A_sprite_is_drawn_opaque_only_when_its_texels_and_its_colour_are(bool opaque_Art, float alpha, bool drawn_Opaque)
    {
        using var host = new HeadlessHost();
        new SceneObject("Camera").AddComponent<Camera>();
        var px = new byte[4 * 4 * 4];
        Array.Fill(px, (byte)255);
        var sprite = new Sprite("backdrop", new Texture2D(4, 4, px, "backdrop"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f) { IsOpaque = opaque_Art };
        var r = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = new Color(1f, 1f, 1f, alpha);
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        host.Step();
        var quad = Assert.Single(backend.Calls, c => c.Kind == "quad");
        Assert.Equal(drawn_Opaque, quad.Opaque);
    }
}
