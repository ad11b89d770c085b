using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Small pieces the screen builders put together: boxes, pictures of the game's art, texts from the game's text
/// tables and buttons. Positions and sizes are canvas units of the 1920 x 1080 reference screen.
/// </summary>
public static class UI_Builder
{
    // The game's palette (Content/Art/palette.md).
    public static readonly Color Cream = Hex("FFF4E0");
    public static readonly Color Butter = Hex("F9D98B");
    public static readonly Color Apricot = Hex("F6B38E");
    public static readonly Color Coral = Hex("EE8F7D");
    public static readonly Color Blush = Hex("F4B6C2");
    public static readonly Color Lilac = Hex("C9B6E4");
    public static readonly Color Sky = Hex("A8CBE8");
    public static readonly Color Mint = Hex("A8DCC3");
    public static readonly Color Ink = Hex("4A3B35");
    public static readonly Color Cocoa_Dark = Hex("7A543E");

    /// <summary>A box centred on its anchor point (the parent's centre unless told).</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rt = RectTransform.Create(name, parent);
        var a = anchor ?? new Vector2(0.5f);
        rt.AnchorMin = a;
        rt.AnchorMax = a;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A box that covers its parent.</summary>
    public static RectTransform Full(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A flat-coloured rectangle.</summary>
    public static Image Flat(RectTransform box, Color color)
    {
        var image = box.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A picture of the game's art; it shows <paramref name="waiting"/> as a flat colour until the art is there.</summary>
    public static Image Picture(RectTransform box, string art_Name, Color waiting, bool keep_Aspect = true)
    {
        var image = box.SceneObject.AddComponent<Image>();
        image.Color = waiting;
        image.PreserveAspect = keep_Aspect;
        var art = box.SceneObject.AddComponent<Art_Image>();
        art.m_Art = new Sprite_Reference(art_Name);
        return image;
    }

    public static Image Picture(string name, Transform parent, string art_Name, Vector2 position, Vector2 size, Color waiting,
        Vector2? anchor = null, bool keep_Aspect = true) =>
        Picture(Box(name, parent, position, size, anchor), art_Name, waiting, keep_Aspect);

    /// <summary>A text label; with a key it shows that key's text in the current language and follows language changes.</summary>
    public static Label Text(string name, Transform parent, Vector2 position, Vector2 size, float font_Size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, string? key = null, Vector2? anchor = null)
    {
        var rt = Box(name, parent, position, size, anchor);
        var label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = font_Size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        if (key != null)
        {
            var text = rt.SceneObject.AddComponent<Localized_Text>();
            text.m_Key = key;
        }
        return label;
    }

    /// <summary>A pressable picture that calls <paramref name="on_Click"/>.</summary>
    public static Button Button(string name, Transform parent, string art_Name, Vector2 position, Vector2 size, Color waiting,
        Action on_Click, Vector2? anchor = null)
    {
        var image = Picture(name, parent, art_Name, position, size, waiting, anchor);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(on_Click);
        return button;
    }

    /// <summary>A child canvas drawn in its own turn, so a screen can lie above other canvases.</summary>
    public static Canvas Layer(SceneObject screen, int sorting_Order)
    {
        var canvas = screen.AddComponent<Canvas>();
        canvas.SortingOrder = sorting_Order;
        return canvas;
    }

    /// <summary>The colour fully transparent (a picture that shows nothing until its art is there).</summary>
    public static Color Clear_Of(Color color) => color with { A = 0f };

    private static Color Hex(string rgb) => Color.TryParseHex(rgb + "FF", out var c) ? c : Color.White;
}
