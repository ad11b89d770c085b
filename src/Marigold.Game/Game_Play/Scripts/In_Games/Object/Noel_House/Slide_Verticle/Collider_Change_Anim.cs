using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The slide's trigger; it only carries its settings and does nothing by itself.</summary>
public class Collider_Change_Anim : Component
{
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Collider2D? m_Collider;
    public Base_Object? m_Base_Object;
    public Type_Anim_Character m_Type_Anim_Enter;
    public Type_Anim_Character m_Type_Anim_Exit;
    public bool m_Is_Lock_Collision;
    public Collider_Drag_Object? m_Collider_Object_Can_Move;
    public Tile_Character? m_Tmp_Tile_Character;
    public Base_Object? m_Tmp_Base_Object;
}
