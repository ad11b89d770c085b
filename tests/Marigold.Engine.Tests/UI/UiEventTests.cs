/*
 * Sends taps, drags and touches at screen points to a headless host and checks which UI element
 * reacts. The boxes are placed relative to the canvas centre, which lies at the screen point (960,
 * 540), so a box at (300, 0) is hit at (1260, 540). Clicks are counted by ClickCounter through the
 * button's OnClick, while Recorder logs the raw pointer and drag calls in order. The counters are
 * not reset between taps, so each assertion states running totals.
 */
using System.Numerics;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.UI.UiFixture;

namespace Marigold.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void A_click_reaches_the_topmost_element_only()
    {
        using var host = new HeadlessHost();
        var back = Canvas(sortingOrder: 5, name: "back");
        var front = Canvas(sortingOrder: 1, name: "front"); // made later, but lower: drawn under "back"
        var under = new ClickCounter(ButtonBox("under", front.Transform, Vector2.Zero, new(400, 400)));
        var earlier = new ClickCounter(ButtonBox("earlier", back.Transform, Vector2.Zero, new(300, 300)));
        // Sideways the boxes span 760 to 1160 for "under", 810 to 1110 for "earlier" and 910 to
        // 1210 for "later". Within the one canvas the later sibling lies on top.
        var later = new ClickCounter(ButtonBox("later", back.Transform, new(100, 0), new(300, 300)));

        host.Tap(new Vector2(960, 540));   // covered by all three
        Assert.Equal((0, 0, 1), (under.Count, earlier.Count, later.Count));

        // At x 860 the point is left of "later", whose edge is at 910, but inside both others. The
        // canvas with sorting order 5 wins over the one with 1.
        host.Tap(new Vector2(860, 540));   // only "earlier" of the top canvas is here
        Assert.Equal((0, 1, 1), (under.Count, earlier.Count, later.Count));

        // The point is 180 from the centre in y, outside the 150 half-height of the top canvas's
        // buttons and inside the 200 of "under".
        host.Tap(new Vector2(960, 720));   // only the lower canvas's button
        Assert.Equal((1, 1, 1), (under.Count, earlier.Count, later.Count));
    }

    [Fact]
    public void A_nested_canvas_without_a_layer_of_its_own_sorts_in_its_roots_layer_wherever_the_root_moves()
    {
        using var host = new HeadlessHost();
        SortingLayers.For(host.World).Set(["Default", "UI"]);
        var root = Canvas(name: "root");
        root.SortingLayerName = "UI"; // as a screen canvas is moved onto a front layer
        var under = new ClickCounter(ButtonBox("under", root.Transform, Vector2.Zero, new(400, 400)));
        var popup = Box("popup", root.Transform, Vector2.Zero, new(1920, 1080));
        var nested = popup.SceneObject.AddComponent<Canvas>();
        // The nested canvas is given an order but no layer name. If it were sorted in "Default"
        // instead of its root's "UI" layer, the order of 150 could not lift it over the button.
        nested.SortingOrder = 150;
        var blocker = new ClickCounter(ButtonBox("blocker", popup.Transform, Vector2.Zero, new(1920, 1080)));
        popup.Transform.SetSiblingIndex(0); // earlier than the button: only its own sorting order lifts it

        host.Tap(new Vector2(960, 540));
        Assert.Equal((0, 1), (under.Count, blocker.Count));
    }

    [Fact]
    public void A_rectangle_of_no_width_takes_no_pointer()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var behind = new ClickCounter(ButtonBox("behind", canvas.Transform, Vector2.Zero, new(400, 400)));
        // The pill is the later sibling and the tap falls exactly on its line at x 960. A bounds
        // test that includes both edges would therefore hit it and take the click from "behind".
        var pill = new ClickCounter(ButtonBox("pill", canvas.Transform, Vector2.Zero, new(0, 130)));
        host.Tap(new Vector2(960, 540));
        Assert.Equal((1, 0), (behind.Count, pill.Count));
    }

    [Fact]
    public void A_click_on_a_child_bubbles_to_the_nearest_handler_and_inactive_objects_are_ignored()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = ButtonBox("button", canvas.Transform, Vector2.Zero, new(300, 100));
        var clicks = new ClickCounter(button);
        // The icon is an image with no click handler of its own, so the press has to climb to its
        // parent button to count.
        var icon = ImageBox("icon", button.Transform, Vector2.Zero, new(50, 50));
        var overButton = ButtonBox("over", canvas.Transform, Vector2.Zero, new(300, 100));
        var over = new ClickCounter(overButton);
        overButton.SceneObject.SetActive(false); // would be on top, but is switched off

        host.Tap(new Vector2(960, 540)); // on the icon
        Assert.Equal(1, clicks.Count);
        Assert.Equal(0, over.Count);
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_pointers_through_and_one_not_interactable_swallows_them()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var behind = new ClickCounter(ButtonBox("behind", canvas.Transform, Vector2.Zero, new(400, 400)));
        var panel = Box("panel", canvas.Transform, Vector2.Zero, new(400, 400));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The button sits inside the panel, so the panel's group governs it, and the panel is a
        // later sibling than "behind". With nothing switched off, "front" would take the tap.
        var frontButton = ButtonBox("front", panel.Transform, Vector2.Zero, new(200, 200));
        var front = new ClickCounter(frontButton);
        var centre = new Vector2(960, 540);

        // With blocking off the button is skipped by the hit test altogether, and the tap lands on
        // the element behind it.
        group.BlocksRaycasts = false;
        host.Tap(centre);
        Assert.Equal((1, 0), (behind.Count, front.Count));

        group.BlocksRaycasts = true;
        // Interactable acts after the hit test: the button is still found but does not click,
        // which is why both totals stay as they were.
        group.Interactable = false;
        host.Tap(centre);
        Assert.Equal((1, 0), (behind.Count, front.Count)); // still hit, so nothing behind reacts
        Assert.Equal("front", UiEvents.Raycast(centre)?.Name);

        // A nested group that ignores its parents decides for itself.
        frontButton.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        // The panel still has Interactable off. Only the new group on the button itself, which
        // stops looking at its parents, lets this tap raise the front count from 0 to 1.
        host.Tap(centre);
        Assert.Equal((1, 1), (behind.Count, front.Count));
    }

    /// <summary>
    /// Asks from inside OnUpdate, in the very frame of the press, so the answer must be ready
    /// before components update. Asking after the step would not show that.
    /// </summary>
    private sealed class OverUiProbe : Component
    {
        public readonly List<bool> Seen = new();
        protected internal override void OnUpdate()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add(UiEvents.IsPointerOverUI());
        }
    }

    [Fact]
    public void Is_pointer_over_ui_answers_for_the_current_touch_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        ButtonBox("button", canvas.Transform, Vector2.Zero, new(200, 200));
        var probe = new SceneObject("probe").AddComponent<OverUiProbe>();
        host.Step();

        host.TouchDown(new Vector2(960, 540));
        host.Step();
        host.TouchUp(new Vector2(960, 540));
        host.Step();
        // This touch misses the button, so the probe records false. The finger is never lifted and
        // stays down for the checks below.
        host.TouchDown(new Vector2(100, 100), id: 3);
        host.Step();
        Assert.False(UiEvents.IsPointerOverUI(3));
        // A second finger lands on the button while touch 3 is held. The probe gains no third
        // entry from it, so each finger is asked for by its id instead.
        host.TouchDown(new Vector2(960, 540), id: 4);
        host.Step();

        Assert.Equal(new[] { true, false }, probe.Seen);
        Assert.True(UiEvents.IsPointerOverUI(4));
        Assert.False(UiEvents.IsPointerOverUI(3));
        // An id that was never touched answers false rather than throwing.
        Assert.False(UiEvents.IsPointerOverUI(99));
    }

    /// <summary>
    /// Handles each of these pointer and drag events on one object and logs them as words, so a
    /// test can compare the order of calls as well as their presence.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    [Fact]
    public void A_drag_past_the_threshold_is_no_click_and_goes_to_the_nearest_drag_handler()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var list = Box("list", canvas.Transform, Vector2.Zero, new(600, 600));
        var listRec = list.SceneObject.AddComponent<Recorder>();
        var button = ButtonBox("button", list.Transform, Vector2.Zero, new(200, 200));
        var clicks = new ClickCounter(button);

        // The move is 60 pixels and the button reaches 100 from its centre, so the release is
        // still over it. It is the distance dragged, not the place of release, that cancels the
        // click.
        host.Drag(new Vector2(960, 540), new Vector2(960, 600), moveFrames: 6);
        Assert.Equal(0, clicks.Count);
        // Single throws on a second match, so this also proves that the drag began only once.
        Assert.Equal("begin", listRec.Log.Single(x => x is "begin"));
        Assert.Contains("drag", listRec.Log);
        Assert.Equal("end", listRec.Log[^1]);
        // Press and drag look for their handlers separately: the button handles the press, yet the
        // drag passes it by and reaches the list.
        Assert.DoesNotContain("down", listRec.Log); // the button took the press

        // A small wobble stays a click.
        host.Drag(new Vector2(960, 540), new Vector2(965, 543), moveFrames: 3);
        // The wobble of 5 by 3 pixels is under 6 pixels long and stays below the drag threshold.
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Up_goes_to_the_pressed_element_and_a_release_elsewhere_is_no_click()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        // On screen "a" spans x 560 to 760 and "b" 1160 to 1360, so the two never overlap.
        var a = ImageBox("a", canvas.Transform, new(-300, 0), new(200, 200)).SceneObject.AddComponent<Recorder>();
        var b = ImageBox("b", canvas.Transform, new(300, 0), new(200, 200)).SceneObject.AddComponent<PointerEvents>();
        int bClicks = 0, bUps = 0;
        b.Click += _ => bClicks++;
        b.Up += _ => bUps++;

        host.TouchDown(new Vector2(660, 540));
        host.Step();
        host.TouchUp(new Vector2(1260, 540)); // over b, in one jump
        host.Step();
        // The jump is a drag of the pressed element, which ends after its up.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, a.Log);
        // Although the finger was lifted over "b", it hears neither an up nor a click, because it
        // never had the press.
        Assert.Equal((0, 0), (bClicks, bUps));

        // A full tap on "b" shows that its zero counts came from the missing press and not from a
        // handler that was never connected.
        host.Tap(new Vector2(1260, 540));
        Assert.Equal((1, 1), (bClicks, bUps));
    }
}

public class UiCollapsedHitTests
{
    /// <summary>A button scaled to nothing (hidden by a shrink, or collapsed on one axis) is not there for a pointer, nor is what it holds.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_button_scaled_to_nothing_is_not_hit_and_lets_the_tap_through(float x, float y)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var behind = new ClickCounter(ButtonBox("behind", canvas.Transform, Vector2.Zero, new(400, 400)));
        // Wide enough that the screen point, read without its (singular) scale, would fall inside it.
        var collapsed = ButtonBox("collapsed", canvas.Transform, Vector2.Zero, new(2400, 1400));
        var front = new ClickCounter(collapsed);
        var icon = new ClickCounter(ButtonBox("icon", collapsed.Transform, Vector2.Zero, new(2000, 1200)));
        // Only the parent is scaled. The icon keeps its own scale and must drop out of the hit
        // test through its parent's.
        collapsed.Transform.LocalScale = new Vector3(x, y, 1f);
        var centre = new Vector2(960, 540);

        host.Tap(centre);
        Assert.Equal((1, 0, 0), (behind.Count, front.Count, icon.Count));
        Assert.Equal("behind", UiEvents.Raycast(centre)?.Name);
        Assert.False(collapsed.SceneObject.GetComponent<RectTransform>()!.ContainsScreenPoint(centre));

        collapsed.Transform.LocalScale = Vector3.One;
        // At full scale the icon covers the centre and is a button itself, so the click stops
        // there and the count of its parent stays 0.
        host.Tap(centre);
        Assert.Equal((1, 0, 1), (behind.Count, front.Count, icon.Count));

        // Flat in depth only, it still covers its rectangle.
        collapsed.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        // A zero depth makes the scale singular too, so a hit test may not reject on that alone:
        // only a collapsed x or y removes the rectangle.
        host.Tap(centre);
        Assert.Equal((1, 0, 2), (behind.Count, front.Count, icon.Count));
    }
}
