/*
 * Checks the geometry of RectTransform and of the canvas above it: how anchors, pivot, size delta
 * and anchored position become a screen rectangle, and how the canvas scales that rectangle or
 * places it before a camera. The tests set properties and mostly read the results back at once,
 * without stepping the host. Screen rectangles have their origin at the lower left, and the
 * default screen is 1920 x 1080, which gives a canvas scale of 1.
 */
using System.Numerics;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.UI.UiFixture;

namespace Marigold.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the anchors' span plus sizeDelta, and the lower-left corner is the anchor point
    /// + anchoredPosition - pivot * size. In the last case the width is 1920 - 20 = 1900 and the
    /// height 0 + 80; x is 960 - 950 = 10 and y is 540 + 10 = 550. Where the anchors differ, the
    /// pivot picks the point between them.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect (lower-left origin)
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new Rect(860, 490, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(50, 60), new Rect(10, 20, 50, 60) },
        { Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(100, 40), new Rect(1815, 1035, 100, 40) },
        { new(0, 1), new(0, 1), new(0, 1), new(30, -40), new(100, 100), new Rect(30, 940, 100, 100) },
        // stretched across: the size delta is what is added to the anchors' span
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-100, -200), new Rect(50, 100, 1820, 880) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 10), new(-20, 80), new Rect(10, 550, 1900, 80) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_and_size_give_the_screen_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 sizeDelta, Rect expected)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var rt = RectTransform.Create("box", canvas.Transform);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = pos;

        var r = rt.GetScreenRect();
        Assert.Equal(expected.X, r.X, 3);
        Assert.Equal(expected.Y, r.Y, 3);
        Assert.Equal(expected.Width, r.Width, 3);
        Assert.Equal(expected.Height, r.Height, 3);
        // The local rectangle has the same size as the one on screen only because the canvas scale
        // is 1 here.
        Assert.Equal(new Vector2(expected.Width, expected.Height), rt.Rect.Size);
    }

    [Fact]
    public void Set_size_with_current_anchors_changes_one_side_only_even_when_stretched()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Box("panel", canvas.Transform, Vector2.Zero, new Vector2(400, 300));
        var bar = RectTransform.Create("bar", panel.Transform);
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);   // stretched across, pinned to the bottom
        // Stretched over a 400-wide parent, a delta of -40 means a width of 360 to start with.
        bar.SizeDelta = new Vector2(-40, 50);

        // To be 100 wide while stretched over 400, the size delta has to become 100 - 400 = -300;
        // the anchors stay as they are.
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(new Vector2(100, 50), bar.Size);
        // The vertical anchors coincide, so here the size delta is the height itself.
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 70);
        Assert.Equal(new Vector2(100, 70), bar.Size);

        // The parent grows: the stretched side follows, the fixed side stays.
        panel.SizeDelta = new Vector2(600, 300);
        // The delta of -300 is kept: 600 - 300 = 300. The height does not depend on the parent.
        Assert.Equal(new Vector2(300, 70), bar.Size);
    }

    [Fact]
    public void Local_position_and_anchored_position_are_two_views_of_one_place()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Box("panel", canvas.Transform, Vector2.Zero, new Vector2(400, 300));
        var corner = RectTransform.Create("corner", panel.Transform);
        corner.AnchorMin = corner.AnchorMax = Vector2.One; // upper-right corner of the panel
        corner.SizeDelta = new Vector2(20, 20);
        corner.AnchoredPosition = new Vector2(-10, -10);
        // The panel's pivot is its centre, so its upper-right corner is at (200, 150) locally; 10
        // back on each axis gives (190, 140).
        Assert.Equal(new Vector3(190, 140, 0), corner.Transform.LocalPosition);

        // A tween or an animation moves the transform: the anchored position follows.
        corner.Transform.LocalPosition = new Vector3(150, 100, 0);
        // The anchored position is measured from the corner: 150 - 200 and 100 - 150 are both -50.
        Assert.Equal(new Vector2(-50, -50), corner.AnchoredPosition);

        // The parent is resized: the corner keeps its anchored position, so it moves with the corner.
        panel.SizeDelta = new Vector2(200, 100);
        host.Step();
        Assert.Equal(new Vector2(-50, -50), corner.AnchoredPosition);
        // The corner is now at (100, 50), and adding the kept (-50, -50) gives (50, 0).
        Assert.Equal(new Vector3(50, 0, 0), corner.Transform.LocalPosition);
    }

    /// <summary>
    /// The reference is 1920 x 1080. A 1080 x 1080 window has ratios 0.5625 across and 1 down:
    /// Expand takes the smaller, Shrink the larger, and the match value picks the width at 0 and
    /// the height at 1.
    /// </summary>
    [Theory]
    [InlineData(960, 540, CanvasMatchMode.Expand, 0f, 0.5f)]
    [InlineData(3840, 2160, CanvasMatchMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(1080, 1080, CanvasMatchMode.Expand, 0f, 0.5625f)]     // the whole reference stays visible
    [InlineData(1080, 1080, CanvasMatchMode.Shrink, 0f, 1f)]
    [InlineData(1080, 1080, CanvasMatchMode.MatchWidthOrHeight, 1f, 1f)] // matches the height
    [InlineData(1080, 1080, CanvasMatchMode.MatchWidthOrHeight, 0f, 0.5625f)]
    public void Canvas_scales_to_the_reference_screen(int w, int h, CanvasMatchMode mode, float match, float scale)
    {
        using var host = new HeadlessHost(width: w, height: h);
        var canvas = Canvas();
        canvas.MatchMode = mode;
        canvas.MatchWidthOrHeight = match;
        var box = Box("box", canvas.Transform, new Vector2(100, 0), new Vector2(200, 100));

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The canvas is measured in its own units: 1080 / 0.5625 gives the full reference width of
        // 1920.
        Assert.Equal(w / scale, canvas.Size.X, 2);
        var r = box.GetScreenRect();
        Assert.Equal(200 * scale, r.Width, 2);
        // Offsets scale about the window's centre: at 0.5625 the box lies 56.25 pixels right of
        // 540.
        Assert.Equal(w / 2f + 100 * scale, r.Center.X, 2);
        Assert.Equal(h / 2f, r.Center.Y, 2);
    }

    [Fact]
    public void Camera_canvas_places_its_elements_in_front_of_the_camera_at_the_same_screen_pixels()
    {
        using var host = new HeadlessHost();
        var camObj = new SceneObject("cam") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(3, 2, -10);
        var cam = camObj.AddComponent<Camera>();

        var canvas = Canvas();
        var box = Box("box", canvas.Transform, new Vector2(-300, 200), new Vector2(100, 100));
        // Taken while the canvas is still an overlay, as the rectangle the camera canvas has to
        // reproduce.
        var overlayRect = box.GetScreenRect();

        canvas.RenderMode = CanvasRenderMode.Camera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 5;
        var worldPos = box.Transform.Position;
        // The plane lies 5 in front of a camera at z = -10.
        Assert.Equal(-5f, worldPos.Z, 3);
        // 100 pixels a world unit at the reference screen: 300 px left and 200 px up of the centre.
        Assert.Equal(0f, worldPos.X, 3);
        // The offset is added to the camera's own position: 3 - 3 = 0 across and 2 + 2 = 4 up.
        Assert.Equal(4f, worldPos.Y, 3);
        Assert.Equal(overlayRect, box.GetScreenRect());
        var corners = box.GetWorldCorners();
        // The box is 100 canvas units wide, which is one world unit here.
        Assert.Equal(1f, corners[2].X - corners[0].X, 3);
    }
}
