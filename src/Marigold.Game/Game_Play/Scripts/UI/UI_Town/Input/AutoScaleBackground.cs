using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>Makes a screen-space background cover its canvas without distortion, overflowing in one direction.</summary>
public sealed class AutoScaleBackground : Component
{
    /// <summary>The picture's authored size.</summary>
    public float defaultWidth = 1920f;
    public float defaultHeight = 1080f;
    public Canvas? m_Canvas;
    public RectTransform? m_RectTransform;

    protected override void OnStart()
    {
        m_RectTransform = GetComponent<RectTransform>();
        Apply();
    }

    /// <summary>Sizes the background to cover the canvas, keeping the picture's aspect ratio.</summary>
    public void Apply()
    {
        if (!m_RectTransform.IsAlive() || !m_Canvas.IsAlive() || !(defaultWidth > 0f) || !(defaultHeight > 0f)) return;
        float r = defaultWidth / defaultHeight;
        var size = m_Canvas!.Size;
        if (!(size.X > 0f) || !(size.Y > 0f)) return;
        var cover = size.X / size.Y > r ? new Vector2(size.X, size.X / r) : new Vector2(r * size.Y, size.Y);
        m_RectTransform!.SizeDelta = cover;
    }

    /// <summary>Diagnostic: writes the canvas size to the debug log as an error line.</summary>
    public void GetCanvasSize()
    {
        if (m_Canvas.IsAlive()) Marigold.Engine.Log.Error("AutoScaleBackground canvas size: " + m_Canvas!.Size);
    }
}
