/*
 * Checks the quads and text calls that world sprites and world text produce, in exact pixels. A
 * test gets its scene from Scene, adds a renderer, steps the host once or more and reads what the
 * recording backend noted. The expected numbers all follow from one mapping: the origin is at
 * pixel (960, 540), a unit is 100 pixels, and world y goes up while pixel y goes down.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.Rendering.DrawOrderTests;

namespace Marigold.Engine.Tests.Rendering;

public class SpriteDrawingTests
{
    // A 100 x 50 pixel sprite in a 200 x 100 texture (its right half), pivot at the bottom centre, 100 px a unit.
    private static Sprite Board()
    {
        // Four bytes a pixel. The contents play no part, since the tests look at positions,
        // coordinates and colours of vertices and not at texels.
        var tex = new Texture2D(200, 100, new byte[200 * 100 * 4], "board");
        // The region spans u 0.5 to 1 and v 0 to 0.5, with v counted from the top, and measures 1
        // x 0.5 units in the world.
        return new Sprite("board", tex, new Rect(100, 0, 100, 50), new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// The caller owns the host and has to dispose it, which the tests do with a using on a
    /// discard-like name.
    /// </summary>
    private static (RecordingRenderBackend, HeadlessHost) Scene()
    {
        var host = new HeadlessHost(); // 1920 x 1080: world (0, 0) is at pixel (960, 540), 100 px a unit
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        new SceneObject("Camera").AddComponent<Camera>();
        return (backend, host);
    }

    /// <summary>
    /// Calls from earlier frames stay in the list, so taking the last quad gives the newest frame
    /// without clearing. It fits scenes with a single sprite.
    /// </summary>
    private static DrawVertex[] LastQuad(RecordingRenderBackend b) => b.Calls.Last(c => c.Kind == "quad").Vertices;

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Points are compared in order, so a quad with the right corners in the wrong sequence fails.
    /// </summary>
    private static void Near(Vector2[] expected, IEnumerable<Vector2> actual)
    {
        var a = actual.ToArray();
        Assert.Equal(expected.Length, a.Length);
        for (int i = 0; i < a.Length; i++) Near(expected[i], a[i]);
    }

    [Fact]
    public void A_sprite_is_drawn_at_its_place_and_size_with_its_region_of_the_texture()
    {
        var (backend, host) = Scene();
        using var _ = host;
        var r = Sprite("Board");
        r.Sprite = Board();
        // World (1, 2) puts the pivot at pixel (1060, 340). The board is 100 x 50 pixels with its
        // pivot at the bottom centre, so it spans 1010..1110 across and 290..340 down.
        r.Transform.Position = new Vector3(1, 2, 0);

        host.Step();

        var q = LastQuad(backend);
        // top-left, top-right, bottom-right, bottom-left; y grows downwards in the backend
        Near(new[] { new Vector2(1010, 290), new Vector2(1110, 290), new Vector2(1110, 340), new Vector2(1010, 340) },
            q.Select(v => v.Position));
        Assert.Equal(new[] { new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f) },
            q.Select(v => v.Uv).ToArray());
        Assert.Equal(1, backend.TexturesCreated);
        // The second argument holds half sizes: the 1 x 0.5 board reaches 0.5 and 0.25 from its
        // centre, which lies 0.25 above the pivot.
        Assert.Equal(new Bounds(new Vector3(1, 2.25f, 0), new Vector3(0.5f, 0.25f, 0)), r.Bounds);
    }

    [Fact]
    public void Flips_mirror_about_the_pivot_and_the_light_tints_colour_but_not_alpha()
    {
        var (backend, host) = Scene();
        using var _ = host;
        var r = Sprite("Board");
        r.Sprite = Board();
        r.FlipX = true;
        r.FlipY = true;
        r.Color = new Color(1f, 0.5f, 1f, 0.5f);
        // Colour channels multiply, so green becomes 0.5 * 0.5 = 0.25. The light's alpha of 0.2
        // must leave no trace: the sprite keeps its own 0.5.
        host.World.LightColor = new Color(0.5f, 0.5f, 1f, 0.2f);

        host.Step();

        var q = LastQuad(backend);
        // Pivot at the bottom centre: the flipped board hangs below the pivot, same width.
        Near(new[] { new Vector2(910, 540), new Vector2(1010, 540), new Vector2(1010, 590), new Vector2(910, 590) },
            q.Select(v => v.Position));
        // Its texture runs right to left and bottom to top.
        Assert.Equal(new Vector2(1f, 0.5f), q[0].Uv);
        Assert.Equal(new Vector2(0.5f, 0f), q[2].Uv);
        Assert.All(q, v => Assert.Equal(new Color(0.5f, 0.25f, 1f, 0.5f), v.Color));
    }

    [Fact]
    public void Stretched_sprites_take_their_size_and_sway_moves_only_the_top_edge()
    {
        var (backend, host) = Scene();
        using var _ = host;
        var r = Sprite("Grass");
        r.Sprite = Board();
        r.DrawMode = SpriteDrawMode.Stretched;
        // Size replaces the sprite's natural 1 x 0.5 units: 20 x 200 pixels, standing on the pivot
        // at (960, 540).
        r.Size = new Vector2(0.2f, 2f);

        host.Step();
        var still = LastQuad(backend).Select(v => v.Position).ToArray();
        Near(new[] { new Vector2(950, 340), new Vector2(970, 340), new Vector2(970, 540), new Vector2(950, 540) }, still);

        r.SetFloat(SpriteRenderer.SwayProperty, 1f);
        r.SetFloat(SpriteRenderer.SwayProperty, float.NaN); // refused: keeps 1
        host.Step();
        var swayed = LastQuad(backend).Select(v => v.Position).ToArray();
        float reach = SpriteRenderer.SwayReach * 200f; // a quarter of the drawn height, in pixels
        // Only the first two corners, the top edge, shift by the reach. The bottom two stay put,
        // so the sprite leans with its foot fixed.
        Near(new[] { still[0] + new Vector2(reach, 0), still[1] + new Vector2(reach, 0), still[2], still[3] }, swayed);
        Assert.Equal(1f, r.GetFloat(SpriteRenderer.SwayProperty));
        // A property that was never set gives back the fallback passed in.
        Assert.Equal(7f, r.GetFloat("_Unset", 7f));
    }

    [Fact]
    public void A_mirrored_parent_mirrors_the_sprite()
    {
        var (backend, host) = Scene();
        using var _ = host;
        var parent = new SceneObject("Turned");
        // A half turn about y takes x to -x, so the pivot lands at pixel 860 and the board covers
        // 810..910. The first corner, the texture's left, ends up at 910.
        parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var r = Sprite("Board", parent: parent.Transform);
        r.Sprite = Board();
        r.Transform.LocalPosition = new Vector3(1, 0, 0);

        host.Step();

        var q = LastQuad(backend);
        // Local x = 1 lands at world x = -1 and the board's left edge is drawn on the right.
        Near(new Vector2(910, 490), q[0].Position);
        Near(new Vector2(810, 490), q[1].Position);
    }

    [Fact]
    public void World_text_without_a_font_of_its_own_is_set_in_the_typeface_of_screen_text()
    {
        var (backend, host) = Scene();
        using var _ = host;
        var file = Path.Combine(host.DataDirectory, "Own.ttf");
        // The contents are no real font. That is enough here because the recording backend only
        // has to note which path it was asked to load.
        File.WriteAllText(file, "a font file");
        // FontPath is static and outlives the host, so the finally block has to reset it or later
        // tests would load this file.
        UiFonts.FontPath = file;
        try
        {
            var t = new SceneObject("Percent").AddComponent<WorldText>();
            t.Text = "100%";
            host.Step();
            var call = Assert.Single(backend.Calls, c => c.Kind == "text");
            Assert.Equal(file, Assert.Single(backend.FontLoads).Path);
            Assert.NotNull(call.Font);
            Assert.NotSame(backend.DefaultFont, call.Font);
        }
        finally { UiFonts.FontPath = null; }
    }

    [Fact]
    public void World_text_is_aligned_about_its_position_at_its_world_size()
    {
        var (backend, host) = Scene();
        using var _ = host;
        var t = new SceneObject("Sign").AddComponent<WorldText>();
        t.Text = "ab\nabcd";
        t.FontSize = 0.4f; // 40 px
        t.CharacterSpacing = 0f;
        t.LineSpacing = 1f;
        t.Color = Color.Blue;
        host.World.LightColor = new Color(0.5f, 0.5f, 0.5f);

        host.Step();

        // The recording backend measures half the pixel size per character: 40 and 80 pixels wide.
        var lines = backend.Calls.Where(c => c.Kind == "text").ToArray();
        Assert.Equal(new[] { "ab", "abcd" }, lines.Select(c => c.Text).ToArray());
        // Centred on (960, 540), the two 40-pixel lines make a block 80 high that starts at y 500.
        // The 40-wide line starts at 960 - 20 = 940 and the 80-wide one at 960 - 40 = 920.
        Near(new Vector2(940, 500), lines[0].Vertices[0].Position);
        Near(new Vector2(920, 540), lines[1].Vertices[0].Position);
        Assert.Equal(new Color(0, 0, 0.5f, 1f), lines[0].Color);

        t.Alignment = TextAlignment.Left;
        t.VerticalAlignment = TextVerticalAlignment.Top;
        backend.Calls.Clear();
        host.Step();
        lines = backend.Calls.Where(c => c.Kind == "text").ToArray();
        Near(new Vector2(960, 540), lines[0].Vertices[0].Position);
        Near(new Vector2(960, 580), lines[1].Vertices[0].Position);
        // With left and top alignment the block hangs right of and below the position. It is 0.8 x
        // 0.8 units, hence a centre at (0.4, -0.4) and half sizes of 0.4.
        Assert.Equal(new Bounds(new Vector3(0.4f, -0.4f, 0), new Vector3(0.4f, 0.4f, 0)), t.Bounds);
    }
}
