namespace Marigold.Game;

/// <summary>The hand part of a character: the transform that carries it holds the roots of the items in that hand.</summary>
public interface I_Part_Of_Anim_Character
{
    I_Tile_Character? m_Tile_Character { get; }
}
