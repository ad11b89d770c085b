using System.Numerics;
using Marigold.Engine.UI;

namespace Marigold.Engine.Tests.UI;

/// <summary>Small builders for screen UI tests: a canvas at the 1920 x 1080 reference and boxes on it.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(int sortingOrder = 0, string name = "Canvas") => Marigold.Engine.UI.Canvas.Create(name, sortingOrder);

    /// <summary>A box centred on its anchor point (the parent's centre by default) at <paramref name="pos"/>.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    public static Image ImageBox(string name, Transform parent, Vector2 pos, Vector2 size) =>
        Box(name, parent, pos, size).SceneObject.AddComponent<Image>();

    public static Button ButtonBox(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var img = ImageBox(name, parent, pos, size);
        return img.SceneObject.AddComponent<Button>();
    }

    /// <summary>The screen point of the middle of a rectangle.</summary>
    public static Vector2 Centre(RectTransform rt) => rt.GetScreenRect().Center;
    public static Vector2 Centre(Component c) => Centre(c.SceneObject.GetComponent<RectTransform>()!);
}

/// <summary>Counts clicks of a button.</summary>
internal sealed class ClickCounter
{
    public int Count;
    public ClickCounter(Button b) => b.OnClick.AddListener(() => Count++);
}
