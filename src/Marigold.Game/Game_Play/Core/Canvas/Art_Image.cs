using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Gives the image on its object a picture of the game's art by name. Art may still be loading when a screen is
/// built (the boot screen shows while it loads), so until the picture can be had the image keeps its waiting
/// colour and the picture is asked for again each frame; once it is there, the image takes it with its normal
/// tint and this component rests. Fades of a picture go through a canvas group above it.
/// </summary>
public sealed class Art_Image : Component
{
    public Sprite_Reference? m_Art;
    /// <summary>The tint of the image once its picture is there.</summary>
    public Color m_Color_Loaded = Color.White;

    private Image? _image;

    public bool Is_Loaded { get; private set; }

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        Try_Load();
    }

    protected override void OnUpdate()
    {
        if (Is_Loaded) { Enabled = false; return; }
        Try_Load();
    }

    /// <summary>Points the image at another picture (for example an icon that changes).</summary>
    public void Set_Art(string? art_Name)
    {
        m_Art = string.IsNullOrEmpty(art_Name) ? null : new Sprite_Reference(art_Name);
        Is_Loaded = false;
        Enabled = true;
        Try_Load();
    }

    private void Try_Load()
    {
        if (m_Art == null || Sprite_Reference.Resolver == null) return;
        _image ??= GetComponent<Image>();
        if (!_image.IsAlive()) return;
        var sprite = m_Art.Get_Sprite();
        if (sprite == null) return;
        _image!.Sprite = sprite;
        _image.Color = m_Color_Loaded;
        Is_Loaded = true;
    }
}
