using Marigold.Engine;

namespace Marigold.Game;

public static partial class My_Utils
{
    /// <summary>
    /// The sorting order of an object's sprite: with <paramref name="is_Check_SortingGroup"/> the order of the
    /// sorting group on the sprite's parent (plus the sprite's own with <paramref name="is_Include_Sorting_In_SortingGroup"/>);
    /// a sprite without a parent inside a holder that keeps its sprite reads its holder's order; else the sprite's order.
    /// </summary>
    public static int Get_Order_In_Layer(Base_Object base_Object, SpriteRenderer? sprite, bool is_Check_SortingGroup, bool is_Include_Sorting_In_SortingGroup)
    {
        if (sprite == null && base_Object.Transform.ChildCount > 0) sprite = base_Object.Transform.GetChild(0).GetComponent<SpriteRenderer>();
        if (!sprite.IsAlive()) return 0;
        if (is_Check_SortingGroup)
        {
            var parent = sprite!.Transform.Parent;
            if (parent != null)
            {
                var group = parent.GetComponent<SortingGroup>();
                if (group != null) return group.SortingOrder + (is_Include_Sorting_In_SortingGroup ? sprite.SortingOrder : 0);
            }
            else if (is_Include_Sorting_In_SortingGroup && base_Object.Get_Obj_Parent() is { } holder &&
                     holder.Get_Has_Children() && holder.m_Dont_Update_Parent_Sprite)
            {
                return holder.Get_Order_In_Layer(true, true);
            }
        }
        return sprite!.SortingOrder;
    }
}
