using System.Numerics;

namespace Marigold.Engine.UI;

/// <summary>Nine places to put something in a box (text in a label, children in a layout).</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for a line) to fit the width.</summary>
    Wrap,
    /// <summary>Lines break only at new-line characters and may run past the sides.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the height are left out (the first line always shows).</summary>
    Truncate,
    /// <summary>Every line shows, past the bottom if need be.</summary>
    Overflow,
}

internal static class TextAnchors
{
    /// <summary>(0, 0.5, 1) across and (0 top, 0.5, 1 bottom) down.</summary>
    public static Vector2 Factors(TextAnchor a) => new((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);
}

/// <summary>
/// Screen text: one or more lines laid out in the rectangle by alignment, wrapping and overflow. Without a
/// drawing backend (headless) it measures with an approximate letter width so that layouts still work.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>Letter width as a share of the font size when no backend can measure.</summary>
    public const float ApproximateLetterWidth = 0.55f;
    /// <summary>A line's height as a multiple of the font size (before <see cref="LineSpacing"/>).</summary>
    public const float LineHeightFactor = 1.2f;

    private string _text = "";
    private float _fontSize = 36f;
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _cacheText;
    private float _cacheSize, _cacheWidth;
    private HorizontalWrapMode _cacheWrap;
    private IRenderBackend? _cacheBackend;
    private bool _cacheValid;
    private string? _prefText;
    private float _prefFontSize, _prefWidth;
    private int _prefLines;
    private IRenderBackend? _prefBackend;

    public Label() { Color = new Color(0.2f, 0.2f, 0.2f); }

    public string Text { get => _text; set => _text = value ?? ""; }

    /// <summary>Letter size in canvas units.</summary>
    public float FontSize { get => _fontSize; set { if (float.IsFinite(value) && value > 0) _fontSize = value; } }
    public float LineSpacing { get; set; } = 1f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    public float LineHeight => _fontSize * LineHeightFactor * (float.IsFinite(LineSpacing) && LineSpacing > 0 ? LineSpacing : 1f);

    /// <summary>The lines as laid out for the current width.</summary>
    public IReadOnlyList<string> Lines { get { Layout(RectTransform.Rect.Width); return _lines; } }

    /// <summary>The lines that show: all of them, or as many as fit the height when truncating.</summary>
    public int VisibleLineCount
    {
        get
        {
            Layout(RectTransform.Rect.Width);
            int count = _lines.Count;
            if (VerticalOverflow == VerticalWrapMode.Truncate && count > 1)
                count = Math.Min(count, Math.Max(1, (int)MathF.Floor(RectTransform.Rect.Height / LineHeight + 1e-3f)));
            return count;
        }
    }

    /// <summary>The size of the text on one line per paragraph (no wrapping).</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            if (_text.Length == 0) return Vector2.Zero;
            var backend = SceneObject?.World.Renderer;
            if (!ReferenceEquals(_prefText, _text) || _prefFontSize != _fontSize || !ReferenceEquals(_prefBackend, backend))
            {
                float w = 0;
                int lines = 0;
                foreach (var para in Paragraphs(_text)) { w = MathF.Max(w, Measure(para)); lines++; }
                _prefText = _text;
                _prefFontSize = _fontSize;
                _prefBackend = backend;
                _prefWidth = w;
                _prefLines = lines;
            }
            return new Vector2(_prefWidth, _prefLines * LineHeight);
        }
    }

    /// <summary>The width of a string at this label's size, in canvas units.</summary>
    public float Measure(string s)
    {
        if (s.Length == 0) return 0f;
        var backend = SceneObject?.World.Renderer;
        if (backend == null) return s.Length * _fontSize * ApproximateLetterWidth;
        var font = UiFonts.Get(backend);
        return backend.MeasureText(font.Handle, s, _fontSize, Spacing(font, _fontSize)).X;
    }

    private static float Spacing(UiFonts.LoadedFont font, float size) => font.IsFallback ? size / 10f : 0f;

    private static IEnumerable<string> Paragraphs(string text) => text.Replace("\r\n", "\n").Split('\n');

    private void Layout(float width)
    {
        var backend = SceneObject?.World.Renderer;
        bool wrap = HorizontalOverflow == HorizontalWrapMode.Wrap && width > 0;
        if (_cacheValid && ReferenceEquals(_cacheText, _text) && _cacheSize == _fontSize && _cacheWrap == HorizontalOverflow &&
            ReferenceEquals(_cacheBackend, backend) && (!wrap || _cacheWidth == width))
            return;
        _cacheValid = true;
        _cacheText = _text;
        _cacheSize = _fontSize;
        _cacheWrap = HorizontalOverflow;
        _cacheBackend = backend;
        _cacheWidth = width;
        _lines.Clear();
        _widths.Clear();
        if (_text.Length == 0) return;
        foreach (var para in Paragraphs(_text))
        {
            if (!wrap) { AddLine(para); continue; }
            WrapParagraph(para, width);
        }
    }

    private void AddLine(string line)
    {
        _lines.Add(line);
        _widths.Add(Measure(line));
    }

    private void WrapParagraph(string para, float width)
    {
        if (para.Length == 0) { AddLine(""); return; }
        string current = "";
        foreach (var word in para.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (Measure(candidate) <= width) { current = candidate; continue; }
            if (current.Length > 0) AddLine(current);
            current = word;
            // A word wider than the line is broken where it must.
            while (current.Length > 1 && Measure(current) > width)
            {
                int fit = FitPrefix(current, width);
                AddLine(current[..fit]);
                current = current[fit..];
            }
        }
        AddLine(current);
    }

    /// <summary>The longest prefix that fits the width (at least one letter, never half a surrogate pair).</summary>
    private int FitPrefix(string s, float width)
    {
        int lo = 1, hi = s.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Measure(s[..mid]) <= width) lo = mid; else hi = mid - 1;
        }
        if (lo < s.Length && char.IsHighSurrogate(s[lo - 1]) && char.IsLowSurrogate(s[lo])) lo = lo > 1 ? lo - 1 : lo + 1;
        return Math.Clamp(lo, 1, s.Length);
    }

    protected internal override void DrawUi(in UiDrawContext ctx)
    {
        if (_text.Length == 0) return;
        var rect = RectTransform.Rect;
        bool clipsToRect = HorizontalOverflow == HorizontalWrapMode.Wrap && VerticalOverflow == VerticalWrapMode.Truncate;
        if (clipsToRect && !ctx.IsVisible(rect)) return;
        var color = FinalColor(ctx);
        if (color.A <= 0f) return;

        int count = VisibleLineCount; // lays out for this width
        float lh = LineHeight;
        var f = TextAnchors.Factors(Alignment);
        float top = rect.YMax - (rect.Height - count * lh) * f.Y;
        var font = UiFonts.Get(ctx.Backend);
        float scale = ctx.PixelScale;
        float pixelSize = _fontSize * scale;
        if (pixelSize < 0.5f) return;
        float spacing = Spacing(font, _fontSize) * scale;
        float rotation = ctx.RotationDegrees;
        for (int i = 0; i < count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            float x = rect.X + (rect.Width - _widths[i]) * f.X;
            float y = top - i * lh - (lh - _fontSize) / 2f;
            ctx.Backend.DrawText(font.Handle, line, ctx.ToBackend(new Vector2(x, y)), pixelSize, spacing, rotation, color);
        }
    }
}
