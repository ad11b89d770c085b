/*
 * Builds a small loading screen and keeps it up to date. Build makes the camera, a canvas with a
 * bar and a label, puts the component on that canvas and draws zero progress. After that each
 * update copies Game_Art.Progress into the bar and the label, and the first update that finds the
 * art loaded and a sprite resolver set adds the title sprites, which are scene objects of their
 * own and not part of the canvas.
 */
using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Stands in for the boot loading screen until the game has one: a bar that follows the art loading and, once
/// the art is in, the title picture behind it. It changes no scene.
/// </summary>
public sealed class Boot_Loading_Placeholder : Component
{
    public const string Art_Background = "title/background";
    public const string Art_Logo = "title/logo";

    public Image? m_Fill;
    public Label? m_Text;
    private bool m_Is_Picture_Shown;

    public static Boot_Loading_Placeholder Build()
    {
        Scene_Camera.Build(Color.FromBytes(255, 226, 178));
        var canvas = Canvas.Create("Canvas_Boot_Loading", 10);

        var track = RectTransform.Create("Bar", canvas.Transform);
        track.AnchorMin = track.AnchorMax = new Vector2(0.5f, 0.12f);
        track.SizeDelta = new Vector2(900f, 44f);
        track.SceneObject.AddComponent<Image>().Color = Color.FromBytes(120, 78, 52);

        var fill = RectTransform.Create("Fill", track.Transform);
        fill.Stretch(new Vector2(6f, 6f), new Vector2(6f, 6f));
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = Color.FromBytes(255, 176, 59);
        // Progress is shown through FillAmount, so Show sets one number and the rect keeps its
        // size.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;

        var text = RectTransform.Create("Text", canvas.Transform);
        text.AnchorMin = text.AnchorMax = new Vector2(0.5f, 0.12f);
        text.AnchoredPosition = new Vector2(0f, 60f);
        text.SizeDelta = new Vector2(900f, 60f);
        var label = text.SceneObject.AddComponent<Label>();
        label.FontSize = 40f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.FromBytes(90, 56, 36);

        var placeholder = canvas.SceneObject.AddComponent<Boot_Loading_Placeholder>();
        placeholder.m_Fill = fillImage;
        placeholder.m_Text = label;
        placeholder.Show(0f);
        Log.Info("Loading: the boot loading screen is not built yet; a bar follows the art loading and the game stays here");
        return placeholder;
    }

    protected override void OnUpdate()
    {
        Show(Game_Art.Progress);
        // Both conditions come before Show_Picture because it looks its sprites up by name; the
        // flag keeps later updates from adding them again.
        if (!m_Is_Picture_Shown && Game_Art.Is_Loaded && Sprite_Reference.Resolver != null) Show_Picture();
    }

    private void Show(float progress)
    {
        // Clamped for the bar and the label alike; the cast below drops the fraction, so 0.567
        // reads 56%.
        progress = Math.Clamp(progress, 0f, 1f);
        if (m_Fill != null) m_Fill.FillAmount = progress;
        if (m_Text != null) m_Text.Text = "Loading.." + ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void Show_Picture()
    {
        // Set before the sprites are looked up, so one that is not found is not tried again.
        m_Is_Picture_Shown = true;
        Put(Art_Background, Vector3.Zero, 0);
        Put(Art_Logo, new Vector3(0f, 1.2f, 0f), 1);
    }

    private static void Put(string art, Vector3 position, int order)
    {
        var sprite = new Sprite_Reference(art).Get_Sprite();
        // Checked before the object is made, so a missing picture leaves no empty object behind.
        if (sprite == null) return;
        var so = new SceneObject(art);
        so.Transform.Position = position;
        var renderer = so.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
    }
}
