using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Marks an attach point of a character's skeleton (a hand): an object whose root hangs here is held by that character.</summary>
public sealed class Part_Of_Anim_Character : Component, I_Part_Of_Anim_Character
{
    public Tile_Character? m_Tile_Character;

    I_Tile_Character? I_Part_Of_Anim_Character.m_Tile_Character => Get_Tile_Character();

    public Tile_Character? Get_Tile_Character() => m_Tile_Character.IsAlive() ? m_Tile_Character : null;

    public Base_Object? Get_Base_Object() => Get_Tile_Character()?.Get_Base_Object();
}
