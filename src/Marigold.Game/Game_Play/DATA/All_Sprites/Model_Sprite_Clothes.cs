namespace Marigold.Game;

/// <summary>The two pictures of a loose garment: folded (closed) and spread out (open).</summary>
public sealed class Model_Sprite_Clothes
{
    /// <summary>The garment is drawn in light neutrals and tinted with its object's colour id.</summary>
    public bool m_Has_Painted;
    public Sprite_Reference? m_Icon_Close_Reference;
    public Sprite_Reference? m_Icon_Open_Reference;
}
