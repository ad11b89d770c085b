using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Gives the sprite renderer on its object a picture of the game's art by name, asked for again each frame until
/// the art has loaded (a screen built at boot exists before its pictures do).
/// </summary>
public sealed class Art_Sprite : Component
{
    public Sprite_Reference? m_Art;

    protected override void OnUpdate()
    {
        if (m_Art == null || Sprite_Reference.Resolver == null) return;
        var renderer = GetComponent<SpriteRenderer>();
        var sprite = m_Art.Get_Sprite();
        if (renderer == null || sprite == null) return;
        renderer.Sprite = sprite;
        Enabled = false;
    }
}
