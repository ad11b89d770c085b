/*
 * Checks dragging, elastic edges, inertia and normalized positions of ScrollView, and the
 * RecyclingList that shows a long list through a few reused row objects. MakeScroll builds the
 * view, and MakeList joins a list to one and to a Rows source that records each fill. Touches are
 * simulated through the host and take effect as frames are stepped. Content y is 0 at the top of
 * the content and grows as the content moves up. AssertRowsConsistent compares the fill record
 * with the row objects on screen.
 */
using System.Numerics;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.UI.UiFixture;

namespace Marigold.Engine.Tests.UI;

public class ScrollTests
{
    /// <summary>A 400 x 300 scroll view in the middle of the screen (760..1160, 390..690) with top-anchored content.</summary>
    private static ScrollView MakeScroll(float contentHeight, float contentWidth = 0f)
    {
        var canvas = Canvas();
        var view = ImageBox("scroll", canvas.Transform, Vector2.Zero, new(400, 300));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = RectTransform.Create("content", view.Transform);
        // The content is stretched across the view and hangs from its top edge, so contentWidth is
        // what is added to the view's width: 0 makes it exactly as wide.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(contentWidth, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_on_the_axes_switched_on_and_clamped_bounds_stop_it()
    {
        using var host = new HeadlessHost();
        var scroll = MakeScroll(1300);
        scroll.Horizontal = false;
        scroll.Inertia = false;
        scroll.MovementType = ScrollMovement.Clamped;

        // Dragging up by 200 moves the content up by 200, well within the 1300 - 300 = 1000 it can
        // travel. The 40 sideways must be ignored.
        host.Drag(new Vector2(960, 450), new Vector2(1000, 650), moveFrames: 10);
        Assert.Equal(new Vector2(0, 200), scroll.ContentPosition);

        // 450 down from position 200 would end at -250; clamping stops it at 0, where the
        // normalized position is 1.
        host.Drag(new Vector2(960, 650), new Vector2(960, 200), moveFrames: 10); // pulls past the top edge
        Assert.Equal(0f, scroll.ContentPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        scroll.Vertical = false;
        scroll.Horizontal = true; // content as wide as the view: nothing to scroll sideways
        // The content has no sideways travel and the vertical axis is off, so neither part of this
        // diagonal drag may move it.
        host.Drag(new Vector2(960, 450), new Vector2(800, 600), moveFrames: 10);
        Assert.Equal(0f, scroll.ContentPosition.X, 3);
        Assert.Equal(0f, scroll.ContentPosition.Y, 3);
    }

    [Fact]
    public void Elastic_edges_give_less_than_the_finger_and_spring_back_after_release()
    {
        using var host = new HeadlessHost();
        var scroll = MakeScroll(1300);
        // Without inertia, the return after release can only come from the elastic edge.
        scroll.Inertia = false;
        var moves = new List<Vector2>();
        scroll.OnValueChanged.AddListener(moves.Add);

        host.TouchDown(new Vector2(960, 600));
        // Lets the press be handled at its starting point before the finger moves.
        host.Step(2);
        host.TouchMove(new Vector2(960, 400)); // 200 down, past the top edge
        host.Step();
        float pulled = -scroll.ContentPosition.Y;
        // Below 200 shows that the edge resists, and at least 20 that it still gives.
        Assert.InRange(pulled, 20f, 199f);
        host.TouchUp(new Vector2(960, 400));
        host.RunSeconds(1.5f);
        Assert.Equal(0f, scroll.ContentPosition.Y, 2);
        Assert.NotEmpty(moves);
        // Listeners receive the normalized position, so resting at the top is reported as 1, not
        // as the content's y of 0.
        Assert.Equal(1f, moves[^1].Y, 2);
    }

    [Fact]
    public void Inertia_carries_a_flick_on_and_slows_it_to_a_stop()
    {
        using var host = new HeadlessHost();
        // 5000 high content in a 300 high view leaves 4700 of travel for the flick.
        var scroll = MakeScroll(5000);
        // 200 pixels in 4 frames is a fast move, and the finger is let go while it is still
        // moving.
        host.Drag(new Vector2(960, 400), new Vector2(960, 600), moveFrames: 4, holdFramesBeforeMove: 2);
        float atRelease = scroll.ContentPosition.Y;
        Assert.True(scroll.Velocity.Y > 100f, $"velocity {scroll.Velocity.Y}");

        host.RunSeconds(0.2f);
        float later = scroll.ContentPosition.Y;
        Assert.True(later > atRelease + 20f, $"{atRelease} -> {later}");
        host.RunSeconds(6f);
        // The speed must reach exactly zero, not just become small, so that the position below
        // stays equal over further frames.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float rest = scroll.ContentPosition.Y;
        host.Step(10);
        Assert.Equal(rest, scroll.ContentPosition.Y);
    }

    /// <summary>
    /// The content's y is (1 - normalized) * 1000, the travel of 1300 high content in a 300 high
    /// view: 0.25 gives 750. The test goes both ways, setting each value and reading the other.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1000f)]
    [InlineData(0.25f, 750f)]
    public void Normalized_position_maps_to_the_content_position(float normalized, float contentY)
    {
        using var host = new HeadlessHost();
        var scroll = MakeScroll(1300);
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, scroll.ContentPosition.Y, 3);
        Assert.Equal(normalized, scroll.NormalizedPosition.Y, 4);

        scroll.ContentPosition = new Vector2(0, contentY);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 4);
    }

    /// <summary>
    /// A source with rows of equal height that notes every fill in order, so a test can tell which
    /// objects were reused and for which rows.
    /// </summary>
    private sealed class Rows : IRecyclingListSource
    {
        /// <summary>
        /// Can be changed during a test; the list is then told through Reload.
        /// </summary>
        public int Count = 100;
        public readonly List<(SceneObject Row, int Index)> Fills = new();
        public int GetRowCount() => Count;
        public float GetRowHeight(int index) => 50f;
        public void FillRow(SceneObject row, int index)
        {
            Fills.Add((row, index));
            row.GetComponent<Label>()!.Text = "Row " + index;
        }
        /// <summary>
        /// An object is filled again each time it is reused, so only its latest entry counts.
        /// Throws if the object was never filled.
        /// </summary>
        public int LastIndexFilledInto(SceneObject row) => Fills.Last(f => f.Row == row).Index;
    }

    private static RecyclingList MakeList(Rows rows)
    {
        // The list is made before its scroll view, so it updates first: rows must still follow the content.
        var list = new SceneObject("list").AddComponent<RecyclingList>();
        // The content starts with no height; the list sets it from the source's row count and
        // heights.
        var scroll = MakeScroll(0);
        list.ScrollView = scroll;
        // Rows are filled through their Label and checked through their RectTransform, so the
        // template must supply both.
        list.RowTemplate = new Template("row", so =>
        {
            so.AddComponent<RectTransform>();
            so.AddComponent<Label>();
        });
        list.Source = rows;
        return list;
    }

    /// <summary>Every shown row's object was last filled for that row and sits where that row belongs.</summary>
    private static void AssertRowsConsistent(RecyclingList list, Rows rows)
    {
        var view = list.ScrollView!.RectTransform.GetScreenRect();
        var content = list.ScrollView!.Content!;
        // Row i's top lies 50 * i below this line; the 50 has to agree with GetRowHeight.
        float contentTop = content.GetScreenRect().YMax;
        for (int i = list.FirstShownRow; i <= list.LastShownRow; i++)
        {
            var obj = list.GetRowObject(i);
            Assert.NotNull(obj);
            Assert.True(obj!.ActiveSelf);
            Assert.Equal(i, rows.LastIndexFilledInto(obj));
            Assert.Equal(contentTop - 50f * i, obj.GetComponent<RectTransform>()!.GetScreenRect().YMax, 2);
        }
        // The first shown row is the one across the view's top edge.
        float firstTop = contentTop - 50f * list.FirstShownRow;
        // At position 175 the content's top is at 865 and row 3 starts at 715, so the view's top
        // edge at 690 falls within its 50 units. Row 0 is exempt because an elastic pull can bring
        // its top below the view's edge.
        if (list.FirstShownRow > 0) Assert.InRange(view.YMax, firstTop - 50f + 0.01f, firstTop + 0.01f);
    }

    [Fact]
    public void Recycling_list_reuses_row_objects_and_fills_them_with_the_new_rows_as_it_scrolls()
    {
        using var host = new HeadlessHost();
        var rows = new Rows();
        var list = MakeList(rows);
        host.Step(2);

        Assert.Equal(5000f, list.ScrollView!.Content!.Size.Y);
        // Two steps were run but each row appears once, so a frame without movement refills
        // nothing.
        Assert.Equal(Enumerable.Range(0, 7), rows.Fills.Select(f => f.Index)); // six in view and one spare
        var firstObjects = rows.Fills.Select(f => f.Row).ToHashSet();
        AssertRowsConsistent(list, rows);

        int before = rows.Fills.Count;
        list.ScrollView.ContentPosition = new Vector2(0, 175);   // rows 3..9 in view
        host.Step();
        var fresh = rows.Fills.Skip(before).ToList();
        // 175 is three and a half rows: the view cuts through rows 3 and 9, and row 10 is the
        // spare.
        Assert.Equal((3, 10), (list.FirstShownRow, list.LastShownRow));
        Assert.Equal(new[] { 7, 8, 9, 10 }, fresh.Select(f => f.Index).OrderBy(i => i));
        // Rows 0 to 2 free three objects while rows 7 to 10 need four, so one more is created: 7 +
        // 1 = 8.
        Assert.Equal(3, fresh.Count(f => firstObjects.Contains(f.Row))); // rows 0..2 came back as new rows
        AssertRowsConsistent(list, rows);
        Assert.Equal(8, list.CreatedRowCount);

        // A long drag through the list never makes more row objects; while it glides, the rows keep up each frame.
        host.Drag(new Vector2(960, 400), new Vector2(960, 680), moveFrames: 8);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            AssertRowsConsistent(list, rows);
        }
        // The drag alone brings the position to about 175 + 280 = 455, which is already in row 9.
        Assert.True(list.FirstShownRow > 8);
        // A 300 high view touches at most 7 rows of 50, and the spare makes 8, however far the
        // list scrolls.
        Assert.Equal(8, list.CreatedRowCount);
        AssertRowsConsistent(list, rows);
    }

    [Fact]
    public void Jump_to_row_puts_the_row_at_the_top_and_reload_takes_a_new_row_count()
    {
        using var host = new HeadlessHost();
        var rows = new Rows();
        var list = MakeList(rows);
        host.Step();

        list.JumpToRow(50);
        // No step in between: the jump has to rearrange the rows before it returns.
        Assert.Equal(50, list.FirstShownRow);
        var top = list.ScrollView!.RectTransform.GetScreenRect().YMax;
        Assert.Equal(top, list.GetRowObject(50)!.GetComponent<RectTransform>()!.GetScreenRect().YMax, 2);
        AssertRowsConsistent(list, rows);

        list.JumpToRow(99); // the end cannot come up to the top: the last row sits at the bottom
        // Row 99 at the top would need position 4950, but the travel ends at 5000 - 300 = 4700,
        // which puts the row's bottom edge on the view's.
        Assert.Equal(top - 300f, list.GetRowObject(99)!.GetComponent<RectTransform>()!.GetScreenRect().Y, 2);

        rows.Count = 3;
        // Forgets the earlier fills so that the check below sees only those made by the reload.
        rows.Fills.Clear();
        list.Reload();
        host.Step();
        Assert.Equal(150f, list.ScrollView!.Content!.Size.Y);
        // The list was scrolled to its end; three rows are shorter than the view, so it has to
        // return to row 0, and there is no further row to keep as a spare.
        Assert.Equal((0, 2), (list.FirstShownRow, list.LastShownRow));
        Assert.Equal(new[] { 0, 1, 2 }, rows.Fills.Select(f => f.Index).OrderBy(i => i));
        var shown = list.ScrollView.Content.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
        // Row objects no longer needed must not stay active under the content, where they would
        // still show old rows.
        Assert.Equal(3, shown);
        Assert.Equal("Row 2", list.GetRowObject(2)!.GetComponent<Label>()!.Text);
    }
}
