using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The water overlay drawn over an object that is in the pool: a sprite over the object, cut by a mask at the water line.</summary>
public sealed class Mask_Water : Component
{
    public Base_Object? m_Base_Object;
    public SpriteRenderer? m_Sprite_Renderer;
    public SpriteMask? m_Sprite_Mask;
    public ParticleEmitter? m_Effect_Water;

    /// <summary>Shows the overlay when asked and its object still exists; hides it otherwise.</summary>
    public void Set_Active(bool is_Active) => SceneObject.SetActive(is_Active && m_Base_Object.IsAlive());

    public bool Get_Is_Active() => SceneObject.ActiveSelf;

    /// <summary>The overlay goes onto the layer two above the object's sprite, its mask's front one above.</summary>
    public void Update_Order_In_Layer(string? sorting_Layer, int order_Sprite)
    {
        var layer = sorting_Layer ?? SortingLayers.DefaultLayer;
        if (m_Sprite_Renderer.IsAlive())
        {
            m_Sprite_Renderer!.SortingLayerName = layer;
            m_Sprite_Renderer.SortingOrder = order_Sprite + 2;
        }
        if (m_Sprite_Mask.IsAlive())
        {
            m_Sprite_Mask!.FrontSortingLayerName = layer;
            m_Sprite_Mask.FrontSortingOrder = order_Sprite + 1;
        }
    }

    /// <summary>A splash, when asked for.</summary>
    public void Start_Play_Anim_Water(bool is_Has_Anim_Drop)
    {
        if (!is_Has_Anim_Drop) return;
        My_Utils.Log("======> Start_Play_Anim_Water = ", is_Has_Anim_Drop);
        m_Effect_Water.Play_Effect();
    }
}
