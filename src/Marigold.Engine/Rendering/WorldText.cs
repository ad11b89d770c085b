using System.Numerics;

namespace Marigold.Engine;

public enum TextAlignment { Left, Center, Right }
public enum TextVerticalAlignment { Top, Middle, Bottom }

/// <summary>
/// Text placed in the world: lines of text at a font size in world units, anchored at the object's position
/// by its alignment, turning with the object's rotation and sorting like any renderer.
/// </summary>
public sealed class WorldText : Renderer
{
    private string _text = "";
    private string[] _lines = Array.Empty<string>();
    private float[] _lineWidths = Array.Empty<float>();
    private float _measuredPixelSize = -1f;
    private IFontHandle? _measuredFont;
    private Vector2 _measuredSizeWorld;
    private float _fontSize = 0.5f;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _lines = value.Length == 0 ? Array.Empty<string>() : value.Replace("\r\n", "\n").Split('\n');
            _lineWidths = new float[_lines.Length];
            _measuredPixelSize = -1f;
        }
    }

    /// <summary>The height of a line of text, in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set { if (float.IsFinite(value) && value >= 0f) { _fontSize = value; _measuredPixelSize = -1f; } }
    }

    /// <summary>A font loaded by the backend; the game's typeface (that of screen text) when null.</summary>
    public IFontHandle? Font { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public TextVerticalAlignment VerticalAlignment { get; set; } = TextVerticalAlignment.Middle;

    /// <summary>Extra space between characters, as a share of the font size.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Distance between line tops, as a share of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public IReadOnlyList<string> Lines => _lines;

    public override Bounds Bounds
    {
        get
        {
            // The last drawn measure when there was one; else half the font size per character.
            var size = _measuredPixelSize > 0 ? _measuredSizeWorld : EstimateSize();
            var scale = Transform.LossyScale;
            var w = size.X * MathF.Abs(scale.X);
            var h = size.Y * MathF.Abs(scale.Y);
            float ax = Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => -1f, _ => -0.5f };
            float ay = VerticalAlignment switch { TextVerticalAlignment.Top => -1f, TextVerticalAlignment.Bottom => 0f, _ => -0.5f };
            var p = Transform.Position;
            var center = new Vector3(p.X + w * (ax + 0.5f), p.Y + h * (ay + 0.5f), p.Z);
            return new Bounds(center, new Vector3(w / 2f, h / 2f, 0f));
        }
    }

    private Vector2 EstimateSize()
    {
        int longest = 0;
        foreach (var l in _lines) longest = Math.Max(longest, l.Length);
        int n = _lines.Length;
        return new Vector2(longest * _fontSize * 0.5f, n == 0 ? 0f : _fontSize * (1f + (n - 1) * LineSpacing));
    }

    public override void Draw(in RenderContext context)
    {
        if (_lines.Length == 0 || _fontSize <= 0f) return;
        var backend = context.Backend;
        // Without a font of its own, text in the world is set in the same typeface as screen text: the backend's
        // built-in bitmap font is only the last resort when no font file loads.
        var font = Font ?? UI.UiFonts.Get(backend).Handle;

        // The object's frame in backend pixels: where its origin lands, and its unit axes.
        var m = Transform.LocalToWorld * context.WorldToBackend;
        var origin = SpriteRenderer.Project(Vector2.Zero, m);
        var axisX = SpriteRenderer.Project(Vector2.UnitX, m) - origin;
        var axisY = SpriteRenderer.Project(Vector2.UnitY, m) - origin;
        float unitPixels = axisY.Length();
        if (!(unitPixels > 1e-6f)) return;
        float pixelSize = _fontSize * unitPixels;
        if (pixelSize < 0.5f) return;
        float spacing = CharacterSpacing * pixelSize;
        float angle = MathF.Atan2(axisX.Y, axisX.X);
        if (axisX.LengthSquared() < 1e-12f) angle = 0f;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);

        if (_measuredPixelSize != pixelSize || _measuredFont != font)
        {
            float widest = 0f;
            for (int i = 0; i < _lines.Length; i++)
            {
                _lineWidths[i] = _lines[i].Length == 0 ? 0f : backend.MeasureText(font, _lines[i], pixelSize, spacing).X;
                widest = MathF.Max(widest, _lineWidths[i]);
            }
            _measuredPixelSize = pixelSize;
            _measuredFont = font;
            float totalPx = pixelSize * (1f + (_lines.Length - 1) * LineSpacing);
            _measuredSizeWorld = new Vector2(widest, totalPx) / unitPixels;
        }

        float lineStep = pixelSize * LineSpacing;
        float blockHeight = pixelSize + (_lines.Length - 1) * lineStep;
        float top = VerticalAlignment switch
        {
            TextVerticalAlignment.Top => 0f,
            TextVerticalAlignment.Bottom => -blockHeight,
            _ => -blockHeight / 2f,
        };
        float degrees = angle * Mathf.Rad2Deg;
        var color = RenderContext.Lit(Color, context.Light);
        for (int i = 0; i < _lines.Length; i++)
        {
            if (_lines[i].Length == 0) continue;
            float w = _lineWidths[i];
            float left = Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => -w, _ => -w / 2f };
            // Offset in the text's own frame (x along the baseline, y down), turned into backend pixels.
            float ox = left, oy = top + i * lineStep;
            var at = origin + new Vector2(ox * cos - oy * sin, ox * sin + oy * cos);
            backend.DrawText(font, _lines[i], at, pixelSize, spacing, degrees, color);
        }
    }
}
