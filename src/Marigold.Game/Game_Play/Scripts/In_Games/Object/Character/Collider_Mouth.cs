using Marigold.Engine;

namespace Marigold.Game;

/// <summary>On a character's mouth trigger (tagged "Collider_Mouth"): the toothbrush finds the character through it.</summary>
public sealed class Collider_Mouth : Component
{
    public const string Tag_Collider_Mouth = "Collider_Mouth";

    public Tile_Character? m_Tile_Character;

    public Tile_Character? Get_Tile_Character() => m_Tile_Character.IsAlive() ? m_Tile_Character : null;
}
