/*
 * Checks how grid and horizontal layouts measure themselves, place their children and resize their
 * own box. Each test builds a container under a canvas, sets the layout's properties and adds
 * children. PreferredSize can be read straight away, while placed rectangles are read after
 * host.Step(), which runs the layout. Screen rectangles have their origin at the lower left of a
 * 1920 x 1080 screen, so rows further down have a smaller y.
 */
using System.Numerics;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.UI.UiFixture;

namespace Marigold.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// A side is cells * size + (cells - 1) * spacing + padding. Seven children in 3 columns make 3
    /// rows: 3 * 100 + 2 * 10 + 10 = 330 wide and 3 * 50 + 2 * 5 + 10 = 170 high. With 2 fixed rows
    /// they need 4 columns: 400 + 30 + 10 = 440. With no children only the vertical padding, 8 + 2
    /// = 10, is left of the height.
    /// </summary>
    [Theory]
    // children, constraint, count -> preferred size with cell 100 x 50, spacing (10, 5), padding l4 r6 t8 b2
    [InlineData(7, GridConstraint.FixedColumnCount, 3, 330f, 170f)]
    [InlineData(6, GridConstraint.FixedColumnCount, 3, 330f, 115f)]
    [InlineData(2, GridConstraint.FixedColumnCount, 3, 330f, 60f)]   // the columns are kept even when short of children
    [InlineData(0, GridConstraint.FixedColumnCount, 3, 330f, 10f)]
    [InlineData(7, GridConstraint.FixedRowCount, 2, 440f, 115f)]
    [InlineData(9, GridConstraint.Flexible, 1, 0f, 170f)]            // 3 columns fit the 340-unit width: 3 rows
    public void Grid_layout_measures_its_preferred_size(int children, GridConstraint constraint, int count, float width, float height)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        // The width of 340 matters only to the Flexible case: less the padding of 10 it leaves
        // 330, exactly three cells and two gaps.
        var gridRt = Box("grid", canvas.Transform, Vector2.Zero, new(340, 100));
        var grid = gridRt.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectPadding(4, 6, 8, 2);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        for (int i = 0; i < children; i++) RectTransform.Create("cell" + i, gridRt.Transform);
        // An inactive child and an ignored one take no cell.
        RectTransform.Create("off", gridRt.Transform).SceneObject.SetActive(false);
        // If either extra child were counted, the rows with 6 and 9 children would spill into
        // another grid row and fail on height.
        RectTransform.Create("free", gridRt.Transform).SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        var p = grid.PreferredSize;
        // A flexible grid is checked by its height alone; its expected width is not read.
        if (constraint != GridConstraint.Flexible) Assert.Equal(width, p.X, 3);
        Assert.Equal(height, p.Y, 3);
    }

    [Fact]
    public void Grid_layout_places_cells_row_by_row_and_can_fit_its_height()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var gridRt = Box("grid", canvas.Transform, Vector2.Zero, new(330, 10));
        gridRt.AnchorMin = gridRt.AnchorMax = new Vector2(0, 1);
        // Anchors and pivot are all at the upper left, so when the fit changes the height the box
        // grows downwards and its top stays at 1080.
        gridRt.Pivot = new Vector2(0, 1);
        gridRt.AnchoredPosition = Vector2.Zero; // upper-left corner of the screen
        var grid = gridRt.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectPadding(4, 6, 8, 2);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // The box starts 10 high, and the fit must raise it to the preferred 170; the width of 330
        // already suits three columns.
        grid.Fit = LayoutFit.Height;
        var cells = Enumerable.Range(0, 7).Select(i => RectTransform.Create("cell" + i, gridRt.Transform)).ToArray();
        host.Step();

        Assert.Equal(170f, gridRt.Size.Y, 3);
        // Cell 4: column 1, row 1. Screen y is up: top of the screen is 1080.
        var r = cells[4].GetScreenRect();
        // Index 4 is 4 % 3 = column 1 and 4 / 3 = row 1, so it moves right by 100 + 10 and down by
        // 50 + 5. The last 50 goes from the cell's top to its bottom edge.
        Assert.Equal(new Rect(4 + 110, 1080 - 8 - 55 - 50, 100, 50), r);
        // Index 6 starts the third row: column 0, and two row steps of 55 down.
        Assert.Equal(new Rect(4, 1080 - 8 - 110 - 50, 100, 50), cells[6].GetScreenRect());
    }

    [Fact]
    public void Horizontal_layout_shares_free_width_by_flexibility_and_aligns_children()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var rowRt = Box("row", canvas.Transform, Vector2.Zero, new(500, 100));
        var row = rowRt.SceneObject.AddComponent<HorizontalLayout>();
        row.Padding = new RectPadding(10, 10, 0, 0);
        row.Spacing = 20;
        // Only the width is controlled, so heights stay as the children have them: 40 for b and
        // 100 for the others.
        row.ControlChildWidth = true;
        row.ChildAlignment = TextAnchor.MiddleLeft;

        var a = RectTransform.Create("a", rowRt.Transform);
        var ae = a.SceneObject.AddComponent<LayoutElement>();
        ae.PreferredWidth = 100;
        var b = RectTransform.Create("b", rowRt.Transform);
        var be = b.SceneObject.AddComponent<LayoutElement>();
        be.PreferredWidth = 60;
        be.FlexibleWidth = 1;
        b.SizeDelta = new Vector2(0, 40);
        var c = RectTransform.Create("c", rowRt.Transform);
        c.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 50;

        host.Step();
        // Inner width 480, spacing 40, preferred 210: b takes the 230 left over.
        Assert.Equal(new Vector2(100, 100), a.Size);
        // b gets its preferred 60 plus the whole 230, being the only child with a flexible share.
        Assert.Equal(new Vector2(290, 40), b.Size);
        // The row is 500 wide and centred at 960, so its left edge is at 710.
        var left = 960 - 250;
        Assert.Equal(new Rect(left + 10, 540 - 50, 100, 100), a.GetScreenRect());
        // b starts after the padding, a's width and one gap: 10 + 100 + 20 = 130. Its 40 units of
        // height are centred on 540.
        Assert.Equal(new Rect(left + 130, 540 - 20, 290, 40), b.GetScreenRect());
        Assert.Equal(new Rect(left + 440, 540 - 50, 50, 100), c.GetScreenRect());

        // Without flexible children and without control, children keep their widths and the row is centred.
        row.ControlChildWidth = false;
        row.ChildAlignment = TextAnchor.UpperCenter;
        be.FlexibleWidth = -1;
        // The first pass wrote 290 into b's width, so it has to be set back to 60; a and c still
        // hold the 100 and 50 they were given.
        b.SizeDelta = new Vector2(60, 40);
        host.Step();
        // Widths 100 + 60 + 50 + 40 spacing = 250, inside 480: starts 115 from the inner left.
        Assert.Equal(left + 10 + 115, a.GetScreenRect().X, 3);
        // The row's top is 540 + 50 = 590, and upper alignment hangs the 40-high b from it.
        Assert.Equal(540 + 50 - 40, b.GetScreenRect().Y, 3);
        // The content width of 250 plus 20 of padding; the height is that of the tallest child.
        Assert.Equal(new Vector2(270, 100), row.PreferredSize);
    }

    [Fact]
    public void Labels_and_images_report_their_own_size_to_layouts()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var rowRt = Box("row", canvas.Transform, Vector2.Zero, new(10, 10));
        var row = rowRt.SceneObject.AddComponent<HorizontalLayout>();
        // With both sides controlled the children take the sizes they report, in place of the 10 x
        // 10 they start with.
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.Fit = LayoutFit.Both;
        var label = Box("label", rowRt.Transform, Vector2.Zero, new(10, 10)).SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "Hello";            // 5 letters x 0.55 x 20 headless
        var image = Box("image", rowRt.Transform, Vector2.Zero, new(10, 10)).SceneObject.AddComponent<Image>();
        image.Sprite = new Sprite("s", new Texture2D(64, 32), new Rect(0, 0, 64, 32), new Vector2(0.5f), 50f);

        host.Step();
        Assert.Equal(new Vector2(55, 24), label.RectTransform.Size);
        Assert.Equal(new Vector2(128, 64), image.RectTransform.Size); // 64 px at 50 px a unit is 128 canvas units
        // Widths add up, 55 + 128 = 183, and the height is the larger of 24 and 64. Children and
        // container both settle within a single step.
        Assert.Equal(new Vector2(183, 64), rowRt.Size);
    }
}
