/*
 * Checks what UI canvases send to the render backend: the kind, order, position, colour and
 * clipping of draw calls, and the line breaking and font loading behind labels. Each test creates
 * a HeadlessHost, builds canvases and boxes through UiFixture, and usually calls host.Step() to
 * draw a frame. Tests that look at draw calls give host.World.Renderer a RecordingRenderBackend
 * before stepping. Its Calls list grows from frame to frame, so a test that reads a later frame of
 * the same backend clears it first. Expected numbers assume a 1920 x 1080 window with its centre
 * at (960, 540).
 */
using System.Numerics;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.UI.UiFixture;

namespace Marigold.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// The sprite spans its whole texture, so the u at a cut edge equals the share of the width
    /// that is drawn: a quarter of the bar ends at u = 0.25.
    /// </summary>
    private static Sprite SolidSprite()
    {
        // Four bytes for each of the 8 x 8 texels; at 255 they are white and fully opaque.
        var px = new byte[8 * 8 * 4];
        Array.Fill(px, (byte)255);
        return new Sprite("solid", new Texture2D(8, 8, px, "solid"), new Rect(0, 0, 8, 8), new Vector2(0.5f), 100f);
    }

    /// <summary>
    /// Sums half the absolute cross product of two edges of each triangle. Corners (0,0), (200,0),
    /// (0,100) give |200 * 100 - 0| / 2 = 10000. The absolute value makes winding irrelevant, but
    /// overlapping triangles would be counted twice.
    /// </summary>
    private static float Area(ReadOnlySpan<DrawVertex> tri)
    {
        float sum = 0;
        // Three vertices make one triangle with no index list, so the length must be a multiple of
        // three or the span access throws.
        for (int i = 0; i < tri.Length; i += 3)
        {
            var a = tri[i].Position; var b = tri[i + 1].Position; var c = tri[i + 2].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return sum;
    }

    [Fact]
    public void Images_draw_in_window_pixels_with_the_groups_alpha_and_canvases_in_their_order()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        var camObj = new SceneObject("cam");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();

        // The canvases are created out of drawing order, so only SortingOrder and RenderMode can
        // produce the order expected below.
        var top = Canvas(sortingOrder: 10);
        var low = Canvas(sortingOrder: -5);
        // 99 is the highest order of the three, yet this canvas must come out first, because the
        // render mode outranks the sorting order.
        var behind = Canvas(sortingOrder: 99);
        behind.RenderMode = CanvasRenderMode.Camera;     // camera canvases go under overlays
        behind.WorldCamera = cam;
        // The group's alpha multiplies the image's own: 0.5 * 0.8 = 0.4, the alpha expected on the
        // red quad.
        top.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var a = ImageBox("a", top.Transform, Vector2.Zero, new(200, 100));
        a.Color = new Color(1, 0, 0, 0.8f);
        // "b" and "c" have the same offset and size on different kinds of canvas, so their quads
        // can be compared corner by corner.
        ImageBox("b", low.Transform, new(-500, 300), new(100, 100)).Color = Color.Green;
        ImageBox("c", behind.Transform, new(-500, 300), new(100, 100)).Color = Color.Blue;

        host.Step();
        var quads = backend.Calls.Where(c => c.Kind == "quad").ToList();
        // Comparing the whole sequence checks the count as well as the order: three images give
        // exactly three quads.
        Assert.Equal(new[] { Color.Blue, Color.Green, new Color(1, 0, 0, 0.4f) }, quads.Select(q => q.Vertices[0].Color));
        // Top-left, top-right, bottom-right, bottom-left; the window's y runs down.
        Assert.Equal(new[] { new Vector2(860, 490), new Vector2(1060, 490), new Vector2(1060, 590), new Vector2(860, 590) },
            quads[2].Vertices.Select(v => v.Position));
        // The camera canvas lands on the same pixels as the overlay one.
        Assert.Equal(quads[1].Vertices.Select(v => v.Position), quads[0].Vertices.Select(v => v.Position));
    }

    [Fact]
    public void Filled_images_draw_only_their_share()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        var canvas = Canvas();
        var img = ImageBox("bar", canvas.Transform, Vector2.Zero, new(200, 100)); // 860..1060 across
        img.Sprite = SolidSprite();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        // A quarter of 200 is 50 pixels, so the quad runs from 860 to 910. The texture is cut at
        // the same share, not squeezed into the smaller quad.
        img.FillAmount = 0.25f;
        host.Step();
        var q = backend.Calls.Single(c => c.Kind == "quad");
        Assert.Equal(860f, q.Vertices[0].Position.X);
        Assert.Equal(910f, q.Vertices[1].Position.X);
        Assert.Equal(0.25f, q.Vertices[1].Uv.X, 4);
        Assert.Equal(1, backend.TexturesCreated);

        // The same 50 pixels now hang on the right edge: 1060 - 50 = 1010 is the new left side.
        img.FillOrigin = 1; // from the right
        backend.Calls.Clear();
        host.Step();
        Assert.Equal(1010f, backend.Calls.Single(c => c.Kind == "quad").Vertices[0].Position.X);

        // From the bottom of a 200 x 100 box: half is the left half; 0.3 anticlockwise sweeps 108 degrees to the
        // right; 0.875 leaves out the 45-degree wedge left of the start.
        img.FillOrigin = 0;
        // The box is 20000 in area, and half is 10000. For 0.3, the sweep to the corner covers 100
        // * 50 / 2 = 2500, and the remaining 18 degrees above the horizontal add 100 * (50 + 32.5)
        // / 2, about 4125, making 6625. For 0.875, the missing wedge is 50 * 50 / 2 = 1250, which
        // leaves 18750.
        foreach (var (amount, clockwise, area) in new[] { (0.5f, true, 10000f), (0.3f, false, 6625f), (0.875f, true, 18750f) })
        {
            img.FillMethod = FillMethod.Radial360;
            img.FillAmount = amount;
            img.FillClockwise = clockwise;
            backend.Calls.Clear();
            host.Step();
            // A radial fill is not a rectangle in general, so it arrives as one "triangles" call
            // instead of a "quad".
            var tris = backend.Calls.Single(c => c.Kind == "triangles");
            // Precision 0 rounds both sides to whole numbers, which absorbs the fraction from the
            // tangent of 18 degrees.
            Assert.Equal(area, Area(tris.Vertices), 0);
        }

        // An empty fill must send nothing at all, not a shape of zero area; both kinds are checked
        // because the fill method decides which one is used.
        img.FillAmount = 0f;
        backend.Calls.Clear();
        host.Step();
        Assert.DoesNotContain(backend.Calls, c => c.Kind is "quad" or "triangles");
    }

    [Fact]
    public void A_rect_mask_clips_its_children_and_leaves_out_those_wholly_outside()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        var canvas = Canvas();
        var view = ImageBox("view", canvas.Transform, Vector2.Zero, new(400, 300)); // window 760..1160, 390..690
        view.SceneObject.AddComponent<RectMask>();
        ImageBox("inside", view.Transform, Vector2.Zero, new(100, 100)).Color = Color.Green;
        ImageBox("across", view.Transform, new(0, 150), new(100, 100)).Color = Color.Yellow;
        // Its lower edge is 350 above the view's centre while the view ends at 150, so no part of
        // it can show.
        ImageBox("outside", view.Transform, new(0, 400), new(100, 100)).Color = Color.Red;
        var inner = ImageBox("inner", view.Transform, new(150, 0), new(200, 200)); // its own mask overlaps the view
        inner.SceneObject.AddComponent<RectMask>();
        ImageBox("deep", inner.Transform, Vector2.Zero, new(300, 300)).Color = Color.Blue;

        host.Step();
        // The inner mask alone would span 1010..1210, but the view ends at 1160, so the nested
        // clip is the overlap: 150 wide and the full 200 high.
        Assert.Equal(new[] { (760, 390, 400, 300), (1010, 440, 150, 200) }, backend.Clips);
        // Every clip pushed has been popped again, so none leaks into what is drawn afterwards.
        Assert.Equal(0, backend.ClipDepth);
        var colors = backend.Calls.Where(c => c.Kind == "quad").Select(c => c.Vertices[0].Color).ToList();
        Assert.Contains(Color.Green, colors);
        Assert.Contains(Color.Yellow, colors);
        Assert.Contains(Color.Blue, colors);
        Assert.DoesNotContain(Color.Red, colors);

        // Pointers are clipped as well: the part of "across" outside the view is not hit.
        Assert.Equal("across", UiEvents.Raycast(new Vector2(960, 680))?.Name);
        // Raycast takes y upwards. "across" spans 640..740, so 720 lies inside it but above the
        // view's top edge at 690.
        Assert.Null(UiEvents.Raycast(new Vector2(960, 720)));
    }

    [Fact]
    public void Labels_wrap_align_and_truncate_with_the_backends_measure()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        var canvas = Canvas();
        var label = Box("label", canvas.Transform, Vector2.Zero, new(100, 100)).SceneObject.AddComponent<Label>(); // 910..1010 x 490..590
        label.FontSize = 20;   // the recording backend measures 10 per letter
        label.Alignment = TextAnchor.MiddleCenter;
        label.Text = "aaaa bbbb cccc";
        label.Color = Color.Black;

        host.Step();
        var texts = backend.Calls.Where(c => c.Kind == "text").ToList();
        // "aaaa bbbb" is 9 letters, 90 wide, and fits in 100; adding " cccc" would need 140. The
        // space at the break is dropped.
        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, texts.Select(t => t.Text));
        // Two 24-unit lines in 100: the block starts 26 down; the 20-unit letters sit 2 into their line.
        Assert.Equal(new Vector2(910 + 5, 490 + 26 + 2), texts[0].Vertices[0].Position);
        // "cccc" is 40 wide, so centring leaves (100 - 40) / 2 = 30 on its left; the 90-wide first
        // line got 5.
        Assert.Equal(new Vector2(910 + 30, 490 + 26 + 24 + 2), texts[1].Vertices[0].Position);

        label.Alignment = TextAnchor.LowerRight;
        label.Text = "one\ntwo\nthree\nfour\nfive";   // five lines, four fit
        backend.Calls.Clear();
        host.Step();
        texts = backend.Calls.Where(c => c.Kind == "text").ToList();
        // Four lines need 96 of the 100 units and a fifth would need 120, so the last line is left
        // out whole.
        Assert.Equal(new[] { "one", "two", "three", "four" }, texts.Select(t => t.Text));
        Assert.Equal(1010 - 50, texts[2].Vertices[0].Position.X);
        Assert.Equal(590 - 24 + 2, texts[3].Vertices[0].Position.Y);

        label.VerticalOverflow = VerticalWrapMode.Overflow;
        // Read without another step: the line count follows the changed setting at once.
        Assert.Equal(5, label.VisibleLineCount);
    }

    /// <summary>
    /// At 11 a letter, 100 units hold 9 letters (99), so the long word breaks after "i", and 60
    /// units hold "ab cd" (55). An empty line between two breaks is kept as an empty entry.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijkl", 100f, new[] { "abcdefghi", "jkl" })]  // 11 a letter headless: a long word is broken
    [InlineData("ab cd\n\nef", 200f, new[] { "ab cd", "", "ef" })]
    [InlineData("ab cd ef", 60f, new[] { "ab cd", "ef" })]
    [InlineData("xin chào Việt Nam", 100f, new[] { "xin chào", "Việt Nam" })]
    public void Headless_labels_wrap_with_an_approximate_measure(string text, float width, string[] lines)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var label = Box("label", canvas.Transform, Vector2.Zero, new(width, 500)).SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = text;
        Assert.Equal(lines, label.Lines);
        // With horizontal overflow the width no longer matters, and only the line breaks in the
        // text split it.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(text.Split('\n'), label.Lines);
    }

    [Fact]
    public void The_font_comes_from_a_file_with_vietnamese_letters_or_falls_back_to_the_backends_own()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        var canvas = Canvas();
        Box("label", canvas.Transform, Vector2.Zero, new(300, 100)).SceneObject.AddComponent<Label>().Text = "Xin chào";
        host.Step();

        // The result depends on the machine: with no suitable font file the backend must not be
        // asked to load one, otherwise it must be asked exactly once.
        var file = UiFonts.FindFontFile();
        if (file == null) Assert.Empty(backend.FontLoads);
        else
        {
            var (path, cps) = Assert.Single(backend.FontLoads);
            Assert.Equal(file, path);
            Assert.True(File.Exists(path));
            // Most of these are not in the label's text, so the requested set has to be wider than
            // what is on screen.
            foreach (int cp in new[] { 'A', 'é', 'đ', 'ơ', 'ư', 0x0301, 0x1EA0, 0x1EC7, 0x1EF9 }) Assert.Contains(cp, cps);
        }
        Assert.Contains(backend.Calls, c => c.Kind == "text" && c.Text == "Xin chào");

        // A font that does not load leaves the backend's own font in its place.
        var failing = new RecordingRenderBackend { FailFontLoads = true };
        var tmp = Path.Combine(host.DataDirectory, "broken.ttf");
        File.WriteAllText(tmp, "not a font");
        UiFonts.FontPath = tmp;
        // FontPath is static and would carry over into other tests, so it is reset even when an
        // assertion throws.
        try
        {
            // A newly assigned backend has no font yet, so the next step tries the load again,
            // this time with the broken file.
            host.World.Renderer = failing;
            host.Step();
            Assert.Equal(tmp, failing.FontLoads.Single().Path);
            Assert.Contains(failing.Calls, c => c.Kind == "text" && c.Text == "Xin chào");
        }
        finally { UiFonts.FontPath = null; }
    }
}

public class ImageSizeTests
{
    [Fact]
    public void Native_size_preserved_aspect_and_raw_image_regions()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        var canvas = Marigold.Engine.UI.Canvas.Create();
        var img = UiFixture.ImageBox("img", canvas.Transform, Vector2.Zero, new(200, 100));
        var px = new byte[40 * 20 * 4];
        img.Sprite = new Sprite("s", new Texture2D(40, 20, px), new Rect(0, 0, 40, 20), new Vector2(0.5f), 50f);
        // 40 x 20 pixels at 50 pixels a unit are 0.8 x 0.4 units; at 100 canvas units each that
        // makes 80 x 40.
        img.SetNativeSize();
        Assert.Equal(new Vector2(80, 40), img.RectTransform.Size);

        img.RectTransform.SizeDelta = new Vector2(100, 100);
        img.PreserveAspect = true; // 2:1 inside a square, centred by the pivot
        // The width limits a 2:1 picture in a 100 x 100 box, giving 100 x 50. The rectangle is
        // relative to the pivot, hence the negative corner.
        Assert.Equal(new Rect(-50, -25, 100, 50), img.DrawRect);

        var raw = UiFixture.Box("raw", canvas.Transform, new(0, 300), new(100, 100)).SceneObject.AddComponent<RawImage>();
        raw.Texture = new Texture2D(64, 64, new byte[64 * 64 * 4]);
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 0.25f); // the right half of the bottom quarter
        host.Step();
        // The first image also draws a quad; the raw image was added to the canvas after it and so
        // comes last.
        var q = backend.Calls.Where(c => c.Kind == "quad").Last();
        // UvRect counts v from the bottom while vertex v runs down: the region's top at 0.25
        // becomes 1 - 0.25 = 0.75, and its bottom at 0 becomes 1.
        Assert.Equal(new Vector2(0.5f, 0.75f), q.Vertices[0].Uv); // top-left
        Assert.Equal(new Vector2(1f, 1f), q.Vertices[2].Uv);      // bottom-right
    }
}
