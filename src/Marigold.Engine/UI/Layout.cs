using System.Numerics;

namespace Marigold.Engine.UI;

/// <summary>Space kept free inside a layout's rectangle, in canvas units.</summary>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public static RectPadding All(float v) => new(v, v, v, v);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Sizes a layout asks of a child; a negative value means "not set here".</summary>
public sealed class LayoutElement : Component
{
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    /// <summary>Share of the free space this child takes (when the layout controls its size).</summary>
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
    /// <summary>The layout leaves this child alone.</summary>
    public bool IgnoreLayout { get; set; }
}

[Flags]
public enum LayoutFit
{
    None = 0,
    /// <summary>The layout's own width follows its preferred width.</summary>
    Width = 1,
    /// <summary>The layout's own height follows its preferred height.</summary>
    Height = 2,
    Both = Width | Height,
}

/// <summary>What a layout knows of its children's sizes.</summary>
public static class LayoutSizes
{
    public static float Min(RectTransform rt, RectAxis axis)
    {
        var le = Element(rt);
        float v = le == null ? -1f : axis == RectAxis.Horizontal ? le.MinWidth : le.MinHeight;
        return v >= 0 ? v : 0f;
    }

    public static float Preferred(RectTransform rt, RectAxis axis)
    {
        var le = Element(rt);
        float v = le == null ? -1f : axis == RectAxis.Horizontal ? le.PreferredWidth : le.PreferredHeight;
        if (v < 0)
        {
            var group = rt.SceneObject.GetComponent<LayoutGroup>();
            if (group != null && group.Enabled) v = Pick(group.PreferredSize, axis);
            else
            {
                var g = rt.SceneObject.GetComponent<Graphic>();
                v = g != null && g.Enabled ? Pick(g.PreferredSize, axis) : 0f;
            }
        }
        return MathF.Max(v, Min(rt, axis));
    }

    public static float Flexible(RectTransform rt, RectAxis axis)
    {
        var le = Element(rt);
        float v = le == null ? -1f : axis == RectAxis.Horizontal ? le.FlexibleWidth : le.FlexibleHeight;
        return v > 0 ? v : 0f;
    }

    internal static bool Ignored(RectTransform rt)
    {
        var le = Element(rt);
        return le != null && le.IgnoreLayout;
    }

    private static LayoutElement? Element(RectTransform rt)
    {
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        return le != null && le.Enabled ? le : null;
    }

    private static float Pick(Vector2 v, RectAxis axis) => axis == RectAxis.Horizontal ? v.X : v.Y;
}

/// <summary>
/// Base of layouts: they place (and may size) the active children of their object that are not ignored, each
/// frame before the UI takes pointers and before it draws. Children are anchored to the layout's upper-left corner.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private protected readonly List<RectTransform> Children = new();

    public RectPadding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Which of the layout's own sides follow its preferred size.</summary>
    public LayoutFit Fit { get; set; }

    /// <summary>The size the layout wants for its children, padding included.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            CollectChildren();
            return ComputePreferred();
        }
    }

    private protected abstract Vector2 ComputePreferred();
    private protected abstract void Arrange(Rect rect);

    /// <summary>Places the children now (the UI also does this every frame).</summary>
    public void ApplyLayout()
    {
        CollectChildren();
        if (Fit != LayoutFit.None)
        {
            var p = ComputePreferred();
            if ((Fit & LayoutFit.Width) != 0) RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, p.X);
            if ((Fit & LayoutFit.Height) != 0) RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, p.Y);
        }
        Arrange(RectTransform.Rect);
    }

    private void CollectChildren()
    {
        Children.Clear();
        var list = Transform.ChildList;
        for (int i = 0; i < list.Count; i++)
        {
            var so = list[i].SceneObject;
            if (!so.ActiveSelf || so.IsDestroyed) continue;
            var rt = so.GetComponent<RectTransform>();
            if (rt == null || LayoutSizes.Ignored(rt)) continue;
            Children.Add(rt);
        }
    }

    /// <summary>Puts a child at (x, y) from the layout's upper-left corner (y downwards) with the given size.</summary>
    private protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + p.X * width, -(y + (1f - p.Y) * height));
    }

    private protected float StartOffset(float available, float used, float factor) => (available - used) * factor;
}

/// <summary>Puts its children in a row, left to right, with spacing and padding.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>The layout sets the children's widths from their preferred, minimum and flexible widths.</summary>
    public bool ControlChildWidth { get; set; }
    /// <summary>The layout sets the children's heights (to their preferred height, or the full height when flexible).</summary>
    public bool ControlChildHeight { get; set; }

    private protected override Vector2 ComputePreferred()
    {
        float w = 0, h = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            var c = Children[i];
            w += ControlChildWidth ? LayoutSizes.Preferred(c, RectAxis.Horizontal) : c.Size.X;
            h = MathF.Max(h, ControlChildHeight ? LayoutSizes.Preferred(c, RectAxis.Vertical) : c.Size.Y);
        }
        if (Children.Count > 1) w += Spacing * (Children.Count - 1);
        return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
    }

    private protected override void Arrange(Rect rect)
    {
        int n = Children.Count;
        if (n == 0) return;
        float innerW = rect.Width - Padding.Horizontal;
        float innerH = rect.Height - Padding.Vertical;
        float available = innerW - Spacing * (n - 1);

        Span<float> widths = n <= 128 ? stackalloc float[n] : new float[n];
        if (ControlChildWidth)
        {
            float totalMin = 0, totalPref = 0, totalFlex = 0;
            for (int i = 0; i < n; i++)
            {
                totalMin += LayoutSizes.Min(Children[i], RectAxis.Horizontal);
                totalPref += LayoutSizes.Preferred(Children[i], RectAxis.Horizontal);
                totalFlex += LayoutSizes.Flexible(Children[i], RectAxis.Horizontal);
            }
            for (int i = 0; i < n; i++)
            {
                var c = Children[i];
                float min = LayoutSizes.Min(c, RectAxis.Horizontal), pref = LayoutSizes.Preferred(c, RectAxis.Horizontal);
                if (available >= totalPref)
                    widths[i] = pref + (totalFlex > 0 ? (available - totalPref) * LayoutSizes.Flexible(c, RectAxis.Horizontal) / totalFlex : 0f);
                else if (available > totalMin && totalPref > totalMin)
                    widths[i] = Mathf.Lerp(min, pref, (available - totalMin) / (totalPref - totalMin));
                else widths[i] = min;
            }
        }
        else
            for (int i = 0; i < n; i++) widths[i] = Children[i].Size.X;

        float used = Spacing * (n - 1);
        for (int i = 0; i < n; i++) used += widths[i];
        var f = TextAnchors.Factors(ChildAlignment);
        float x = Padding.Left + StartOffset(innerW, used, f.X);
        for (int i = 0; i < n; i++)
        {
            var c = Children[i];
            float h;
            if (ControlChildHeight)
            {
                float min = LayoutSizes.Min(c, RectAxis.Vertical), pref = LayoutSizes.Preferred(c, RectAxis.Vertical);
                h = LayoutSizes.Flexible(c, RectAxis.Vertical) > 0 ? MathF.Max(min, innerH) : Mathf.Clamp(innerH, min, MathF.Max(min, pref));
            }
            else h = c.Size.Y;
            float y = Padding.Top + StartOffset(innerH, h, f.Y);
            Place(c, x, y, widths[i], h);
            x += widths[i] + Spacing;
        }
    }
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Puts its children in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayout : LayoutGroup
{
    private int _count = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get => _count; set => _count = Math.Max(1, value); }

    /// <summary>Columns and rows used for <paramref name="n"/> children in a given width.</summary>
    public (int Columns, int Rows) GridShape(int n, float width)
    {
        if (n <= 0) return (Constraint == GridConstraint.FixedColumnCount ? _count : 0, 0);
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: cols = _count; break;
            case GridConstraint.FixedRowCount: cols = (n + _count - 1) / _count; break;
            default:
                float inner = width - Padding.Horizontal;
                float step = CellSize.X + Spacing.X;
                cols = step > 0 ? Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 1e-3f) / step)) : n;
                break;
        }
        cols = Math.Max(1, cols);
        int rows = (n + cols - 1) / cols;
        return (cols, rows);
    }

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;

    private protected override Vector2 ComputePreferred()
    {
        int n = Children.Count;
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = _count;
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = _count;
                cols = (n + rows - 1) / rows;
                break;
            default:
                // Wants a square; its height follows the columns that fit the current width.
                cols = n == 0 ? 0 : (int)MathF.Ceiling(MathF.Sqrt(n));
                rows = GridShape(n, RectTransform.Rect.Width).Rows;
                break;
        }
        return new Vector2(Span(cols, CellSize.X, Spacing.X) + Padding.Horizontal, Span(rows, CellSize.Y, Spacing.Y) + Padding.Vertical);
    }

    private protected override void Arrange(Rect rect)
    {
        int n = Children.Count;
        if (n == 0) return;
        var (cols, rows) = GridShape(n, rect.Width);
        int usedCols = Math.Min(cols, n);
        float innerW = rect.Width - Padding.Horizontal, innerH = rect.Height - Padding.Vertical;
        var f = TextAnchors.Factors(ChildAlignment);
        float x0 = Padding.Left + StartOffset(innerW, Span(usedCols, CellSize.X, Spacing.X), f.X);
        float y0 = Padding.Top + StartOffset(innerH, Span(rows, CellSize.Y, Spacing.Y), f.Y);
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(Children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
