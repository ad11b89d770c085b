/*
 * Checks which sprite masks act on which renderers, and what then reaches the backend. MaskTests
 * builds scenes in a HeadlessHost: two tests question WorldRenderPass directly, calling
 * BuildDrawList before GetMasks, and the third steps whole frames and reads the recorded calls.
 * MaskCoverTests needs no scene; it works on pixel boxes and checks whether a draw can go out
 * plain, be skipped or must use the mask. The Sprite helper comes from DrawOrderTests through the
 * static using.
 */
using Marigold.Engine;
using static Marigold.Engine.Tests.Rendering.DrawOrderTests;

namespace Marigold.Engine.Tests.Rendering;

public class MaskTests
{
    /// <summary>
    /// The layer and order arguments count only when customRange is true. Left at Default 0 to
    /// Default 0 without it, the mask still reaches a renderer at Front 99, as the first theory
    /// rows show.
    /// </summary>
    private static SpriteMask Mask(string name, bool customRange = false, string backLayer = "Default", int backOrder = 0,
        string frontLayer = "Default", int frontOrder = 0, Transform? parent = null)
    {
        var m = new SceneObject(name, parent).AddComponent<SpriteMask>();
        m.Sprite = Engine.Sprite.White;
        m.IsCustomRange = customRange;
        m.BackSortingLayerName = backLayer;
        m.BackSortingOrder = backOrder;
        m.FrontSortingLayerName = frontLayer;
        m.FrontSortingOrder = frontOrder;
        return m;
    }

    [Theory]
    // without a custom range a mask applies to every renderer that asks for masking
    [InlineData(false, "Default", 0, "Default", 0, "Front", 99, MaskInteraction.VisibleInsideMask, true)]
    [InlineData(false, "Default", 0, "Default", 0, "Front", 99, MaskInteraction.VisibleOutsideMask, true)]
    [InlineData(false, "Default", 0, "Default", 0, "Default", 0, MaskInteraction.None, false)]
    // with a range: above the back (excluded) and up to the front (included)
    [InlineData(true, "Default", 0, "Default", 10, "Default", 0, MaskInteraction.VisibleInsideMask, false)]
    [InlineData(true, "Default", 0, "Default", 10, "Default", 1, MaskInteraction.VisibleInsideMask, true)]
    [InlineData(true, "Default", 0, "Default", 10, "Default", 10, MaskInteraction.VisibleOutsideMask, true)]
    [InlineData(true, "Default", 0, "Default", 10, "Default", 11, MaskInteraction.VisibleInsideMask, false)]
    // the range spans layers by rank
    [InlineData(true, "Back", 100, "Front", -100, "Default", 5000, MaskInteraction.VisibleInsideMask, true)]
    [InlineData(true, "Back", 100, "Front", -100, "Back", 100, MaskInteraction.VisibleInsideMask, false)]
    [InlineData(true, "Back", 100, "Front", -100, "Front", -99, MaskInteraction.VisibleInsideMask, false)]
    public void A_mask_applies_to_renderers_in_its_range_that_ask_for_it(
        bool custom, string backLayer, int backOrder, string frontLayer, int frontOrder,
        string layer, int order, MaskInteraction interaction, bool applies)
    {
        using var host = new HeadlessHost();
        // Position in this list gives the rank: Back, then Default, then Front. The layer decides
        // first and the order counts only within one layer, so Default 5000 lies between Back 100
        // and Front -100, while Front -99 is already past the front end.
        SortingLayers.For(host.World).Set(new[] { "Back", "Default", "Front" });
        var mask = Mask("Window", custom, backLayer, backOrder, frontLayer, frontOrder);
        var r = Sprite("Curtain", layer, order);
        r.MaskInteraction = interaction;
        var pass = WorldRenderPass.For(host.World);

        // The draw list is built after the mask and the renderer are fully set up, and only then
        // is GetMasks asked.
        pass.BuildDrawList();
        var masks = new List<SpriteMask>();
        pass.GetMasks(r, masks);

        Assert.Equal(applies ? new[] { mask } : Array.Empty<SpriteMask>(), masks);
    }

    [Fact]
    public void A_mask_inside_a_sorting_group_applies_only_inside_that_group()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObject("Pool");
        pool.AddComponent<SortingGroup>();
        var water = Mask("Water", parent: pool.Transform);
        // This mask sits outside the group and has no range, so it reaches the swimmer inside the
        // group too. The limit works one way: the group's own mask stays in, but an outside mask
        // is not kept out.
        var wide = Mask("Wide");
        var swimmer = Sprite("Swimmer", parent: pool.Transform);
        var walker = Sprite("Walker");
        swimmer.MaskInteraction = walker.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var pass = WorldRenderPass.For(host.World);

        pass.BuildDrawList();
        var masks = new List<SpriteMask>();
        pass.GetMasks(swimmer, masks);
        Assert.Equal(new[] { water, wide }, masks);
        // The list still holds both masks from the previous call. Ending up with the wide one
        // alone shows that GetMasks replaces the contents instead of adding to them.
        pass.GetMasks(walker, masks);
        Assert.Equal(new[] { wide }, masks);
    }

    [Fact]
    public void Masked_renderers_are_drawn_with_the_mask_test_and_their_masks_built_first()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        new SceneObject("Camera").AddComponent<Camera>();
        // The range runs from above order 0 up to 10, so the sprites at 5 and 6 are in it and
        // those at 20 and 21 are not.
        var window = Mask("Window", customRange: true, backOrder: 0, frontOrder: 10);
        Sprite("Plain", order: 0).Color = Color.White;
        var inside = Sprite("Inside", order: 5);
        inside.MaskInteraction = MaskInteraction.VisibleInsideMask;
        inside.Color = Color.Green;
        var outside = Sprite("Outside", order: 6);
        outside.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        outside.Color = Color.Blue;
        var lost = Sprite("InsideNoMask", order: 20); // out of the mask's range: nothing to be inside of
        lost.MaskInteraction = MaskInteraction.VisibleInsideMask;
        lost.Color = Color.Red;
        var free = Sprite("OutsideNoMask", order: 21); // out of range: drawn as if unmasked
        free.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        free.Color = Color.Yellow;

        host.Step();

        // Each sprite has a colour of its own, so the first vertex tells which sprite a quad came
        // from. Clear calls are dropped because only the order of mask and quad calls matters
        // here.
        var seq = backend.Calls.Where(c => c.Kind != "clear")
            .Select(c => c.Kind == "quad" ? $"quad {Name(c.Vertices[0].Color)} {c.Mask}" : c.Kind).ToArray();
        // The mask is built once, just before green needs it, and blue reuses it with the opposite
        // test. Red has no entry because it shows only inside a mask and none reaches order 20.
        Assert.Equal(new[]
        {
            "quad white None",
            "mask-begin", "mask-shape", "mask-end",
            "quad green VisibleInsideMask",
            "quad blue VisibleOutsideMask",
            "quad yellow None",
        }, seq);
        // The backend must be back at no test when the frame ends, or the last setting would carry
        // over to later draws.
        Assert.Equal(MaskInteraction.None, backend.MaskTest);

        // Switching the mask off takes its masked renderers with it: nothing is inside a missing mask.
        window.Enabled = false;
        // Recorded calls pile up across frames, so the first frame's are dropped before the second
        // is checked.
        backend.Calls.Clear();
        host.Step();
        var colours = backend.Calls.Where(c => c.Kind == "quad").Select(c => Name(c.Vertices[0].Color)).ToArray();
        // Green now drops out just as red did. Blue stays, because with no mask everything counts
        // as outside.
        Assert.Equal(new[] { "white", "blue", "yellow" }, colours);
        Assert.DoesNotContain(backend.Calls, c => c.Kind.StartsWith("mask", StringComparison.Ordinal));
    }

    /// <summary>
    /// A colour beyond these five comes out as hex, so an unexpected tint can be read straight from
    /// the failure message.
    /// </summary>
    private static string Name(Color c) =>
        c == Color.White ? "white" : c == Color.Green ? "green" : c == Color.Blue ? "blue" : c == Color.Red ? "red" : c == Color.Yellow ? "yellow" : c.ToHexRgba();
}

public class MaskCoverTests
{
    private static readonly Color White = Color.White;

    /// <summary>
    /// Corners run top-left, top-right, bottom-right, bottom-left with y growing downwards. Texture
    /// coordinates stay at their default because only positions go into a PixelBox.
    /// </summary>
    private static DrawVertex[] Quad(float x, float y, float w, float h) =>
    [
        new(new System.Numerics.Vector2(x, y), default, White), new(new System.Numerics.Vector2(x + w, y), default, White),
        new(new System.Numerics.Vector2(x + w, y + h), default, White), new(new System.Numerics.Vector2(x, y + h), default, White),
    ];

    // Two shapes: a ladder at x 100..140 and a pool's water at x 400..500 (y 300..340).
    private static readonly PixelBox[] Shapes = [PixelBox.Of(Quad(100, 0, 40, 300)), PixelBox.Of(Quad(400, 300, 100, 40))];

    /// <summary>
    /// The margin rows use the ladder's right edge at x 140: a draw starting at 141 is still near
    /// enough to need the mask, one starting at 143 is not. The in-between row covers x 200..300, y
    /// 100..200, which lies inside the joint box 100..500 by 0..340 but touches neither shape, so
    /// shapes have to be compared one by one.
    /// </summary>
    [Theory]
    // a draw away from every shape: shown whole when it keeps what lies outside, not at all when it keeps what lies inside
    [InlineData(MaskInteraction.VisibleOutsideMask, 600, 300, 50, 50, MaskNeed.Plain)]
    [InlineData(MaskInteraction.VisibleInsideMask, 600, 300, 50, 50, MaskNeed.Skip)]
    // over one shape, or within the margin of its edge, it needs the mask
    [InlineData(MaskInteraction.VisibleOutsideMask, 420, 280, 40, 40, MaskNeed.Masked)]
    [InlineData(MaskInteraction.VisibleInsideMask, 420, 280, 40, 40, MaskNeed.Masked)]
    [InlineData(MaskInteraction.VisibleOutsideMask, 141, 100, 20, 20, MaskNeed.Masked)]
    [InlineData(MaskInteraction.VisibleOutsideMask, 143, 100, 20, 20, MaskNeed.Plain)]
    // between the two shapes, inside the box round both but near neither
    [InlineData(MaskInteraction.VisibleInsideMask, 200, 100, 100, 100, MaskNeed.Skip)]
    // no test: drawn as it is
    [InlineData(MaskInteraction.None, 420, 280, 40, 40, MaskNeed.Plain)]
    public void A_masked_draw_needs_the_mask_only_near_its_shapes(MaskInteraction test, float x, float y, float w, float h, MaskNeed need) =>
        Assert.Equal(need, MaskCover.For(test, PixelBox.Of(Quad(x, y, w, h)), Shapes));

    [Fact]
    public void A_mask_with_no_shapes_hides_what_keeps_its_inside_and_leaves_the_rest()
    {
        var drawn = PixelBox.Of(Quad(0, 0, 10, 10));
        Assert.Equal(MaskNeed.Skip, MaskCover.For(MaskInteraction.VisibleInsideMask, drawn, []));
        Assert.Equal(MaskNeed.Plain, MaskCover.For(MaskInteraction.VisibleOutsideMask, drawn, []));
    }

    [Fact]
    public void A_vertex_with_no_number_in_it_may_touch_anything()
    {
        // Before the NaN goes in, this is the same quad that the theory above skips or draws
        // plain. One bad coordinate must turn both shortcuts off, since comparisons with NaN are
        // false and could pass for being far away.
        var broken = Quad(600, 300, 50, 50);
        broken[2].Position.X = float.NaN;
        Assert.Equal(MaskNeed.Masked, MaskCover.For(MaskInteraction.VisibleInsideMask, PixelBox.Of(broken), Shapes));
        Assert.Equal(MaskNeed.Masked, MaskCover.For(MaskInteraction.VisibleOutsideMask, PixelBox.Everything, Shapes));
        // The second box is hundreds of pixels off, so only the NaN can make the two count as
        // near.
        Assert.True(MaskCover.Near(PixelBox.Of(broken), PixelBox.Of(Quad(0, 0, 1, 1))));
    }
}
