/*
 * Overrides the sprite handling of Base_Object so that any parent change ends with the sprite
 * under m_New_Parent_Sprite, while outside requests for a sorting order are ignored.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An object whose sprite always returns to a fixed parent and keeps its authored order.</summary>
public class Base_Object_Lock_Sprite : Base_Object
{
    public Transform? m_New_Parent_Sprite;
    public bool m_Is_Force_Update_Sorting_Group;

    public override void Set_Parent_Sprite_And_Sorting_Order(Transform? parent, bool is_Update_Sorting_Order, bool is_Follow_Parent)
    {
        base.Set_Parent_Sprite_And_Sorting_Order(parent, is_Update_Sorting_Order, is_Follow_Parent);
        // Skipped when the target sits below the sprite itself, since parenting to a descendant
        // would make a cycle.
        if (m_Sprite.IsAlive() && m_New_Parent_Sprite.IsAlive() && !m_New_Parent_Sprite!.IsChildOf(m_Sprite!.Transform))
            m_Sprite.Transform.SetParent(m_New_Parent_Sprite, true);
    }

    public override void Set_Sorting_Order_Sprite(int order) { }

    public override bool Get_Is_Update_Parent_Sprite() => base.Get_Is_Update_Parent_Sprite() || m_Is_Force_Update_Sorting_Group;
}
