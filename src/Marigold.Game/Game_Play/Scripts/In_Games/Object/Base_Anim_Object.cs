/*
 * Restores a saved object through the base class first, then sends the saved layer and order
 * through the overrides, which forward them to the follower component. Sprites on top are then
 * placed relative to the main sprite. Showing and hiding acts on the animation object directly,
 * without the follower.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An object whose picture is a skeletal animation that follows the object's layer, order and place.</summary>
public class Base_Anim_Object : Base_Object
{
    public SceneObject? m_Anim_Object;
    public Sorting_Animation_Follow_Object? m_Sorting_Animation_Follow_Object;

    public override void Notify_Create_Data_From_Params_2(Model_Tile_Object? saved)
    {
        base.Notify_Create_Data_From_Params_2(saved);
        if (!m_Sprite.IsAlive() || m_Dont_Update_Posititon_When_Start || m_Is_Lock_Order_In_Layer) return;
        if (saved != null && m_Model_Key_Object != null)
        {
            Set_Sorting_Layer_Name(saved.m_Sorting_Layer);
            // Walls and carpets in a custom house skip the saved order; without params the pattern
            // fails on null, so the order is applied.
            if (!(m_Is_In_Custom_House && Get_Base_Params()?.Get_Type_Arae_Build() is Type_Arae_Build.Wall or Type_Arae_Build.Carpet))
                Set_Sorting_Order_Sprite(saved.m_Order_In_Layer);
        }
        if (m_Sprite_Top.IsAlive())
        {
            // Counts from the main sprite's order, which Set_Sorting_Order_Sprite leaves alone: at
            // 5, the top sprite gets 5 + Order_Sprite_Top.
            m_Sprite_Top!.SortingOrder = m_Sprite!.SortingOrder + Order_Sprite_Top;
            m_Sprite_Top.SortingLayerName = m_Sprite.SortingLayerName;
        }
        Get_Base_Params()?.Set_Data_Base_Sprite_In_Top(m_Sprite!.SortingLayerName, m_Sprite.SortingOrder + Order_Sprite_Top);
    }

    /// <summary>Only the animation is ordered; the main sprite keeps its order.</summary>
    public override void Set_Sorting_Order_Sprite(int order) => Follow()?.Set_Order_In_Layer(order);

    public override void Set_Sorting_Order_Sprite_From_Water(int order) => Follow()?.Set_Order_In_Layer(order);

    public override void Set_Sorting_Layer_Name(string? layer_Name)
    {
        base.Set_Sorting_Layer_Name(layer_Name);
        Follow()?.Set_Sorting_Layer_Name(layer_Name);
    }

    public override void Set_Hide_Show_Object(bool is_Active)
    {
        base.Set_Hide_Show_Object(is_Active);
        if (m_Anim_Object.IsAlive()) m_Anim_Object!.SetActive(is_Active);
    }

    /// <summary>The animation stands where the sprite is put.</summary>
    public override void Update_Position_Z(Vector3 position) => Follow()?.Update_Position_Anim(position);

    /// <summary>
    /// Turns a follower that is no longer alive into a real null, so that the callers' ?. skips it.
    /// </summary>
    private Sorting_Animation_Follow_Object? Follow() =>
        m_Sorting_Animation_Follow_Object.IsAlive() ? m_Sorting_Animation_Follow_Object : null;
}
