using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The water over an object that lies in the pool: a water sprite from the water line down, a sprite mask that
/// hides what lies below that line, an optional animated water surface and the sprites ordered just below the
/// water. It splashes when its object drops into the water, with a jump sound that plays at most once in half a
/// second, and neither in the first two seconds of its life (a pool full of restored floats does not splash as the
/// garden opens). Nothing here is saved.
/// </summary>
public sealed class Mask_Water : Component
{
    public const string Layer_Valid = Sorting_Layer_Names.Background;
    public const string Sound_Jump = "SwimJump";
    public const float Delay_Ready_Start = 2f;
    public const float Delay_Release_Sound_Jump = 0.5f;

    public bool m_Is_Clothes;
    public SpriteMask? m_Sprite_Mask;
    public SpriteRenderer? m_Sprite_Renderer;
    public SpriteRenderer?[] m_Sprite_Connect = [];
    public Renderer? m_Mesh;
    public bool m_Is_Playing_Sound_Jump;
    public readonly List<Effect_Anim_Water> m_All_Effect_Anim_Water = new();
    public Tween? m_Tween_Jump;
    public bool m_Is_Ready_Start;
    public Tween? m_Tween_Ready_Start;

    /// <summary>The object the water is drawn over; its sprites are cut at the water line while the water shows.</summary>
    public Base_Object? m_Base_Object;

    // The mask is made shown and hides itself as it wakes with its object, so its two seconds count from the making
    // of its object (a hidden object would wake only when first shown, and the first drop of every thing into the
    // water would then never splash).
    protected override void OnCreate()
    {
        m_Tween_Ready_Start = Tweens.DelayedCall(Delay_Ready_Start, () => m_Is_Ready_Start = true, true, this);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        m_Tween_Ready_Start?.Kill();
        m_Tween_Jump?.Kill();
    }

    public bool Get_Is_Active() => SceneObject.ActiveSelf;

    /// <summary>The water may show only when its sprite lies on the layer the water is authored on (the pool's water layer).</summary>
    public bool Check_Is_Valid_Mask()
    {
        if (!m_Sprite_Renderer.IsAlive()) return false;
        var layer = m_Sprite_Renderer!.SortingLayerName;
        return layer == Layer_Valid || (Pool_Controller.instanceExists && layer == Pool_Controller.Instance!.Get_Layer_Name_Water());
    }

    /// <summary>Shows or hides the water; a mask on another layer stays hidden, and a garment's hidden mask puts its connected sprites back on the clothes layer.</summary>
    public void Set_Active(bool is_Active)
    {
        SceneObject.SetActive(false);
        bool shown = is_Active && Check_Is_Valid_Mask() && (m_Base_Object == null || m_Base_Object.IsAlive());
        if (shown) SceneObject.SetActive(true);
        else if (m_Is_Clothes)
            foreach (var sprite in m_Sprite_Connect)
                if (sprite.IsAlive()) sprite!.SortingLayerName = Sorting_Layer_Names.Hold_Clothes;
        Set_Cut_Object(shown);
    }

    // While the water shows, the object's own pictures are drawn only outside its mask (above the water line).
    private void Set_Cut_Object(bool is_Cut)
    {
        if (!m_Base_Object.IsAlive()) return;
        var sprite = m_Base_Object!.m_Sprite;
        var character = m_Base_Object.Get_Tile_Character();
        if (is_Cut)
        {
            if (sprite.IsAlive()) sprite!.MaskInteraction = MaskInteraction.VisibleOutsideMask;
            character?.Set_Visible_In_Mask(MaskInteraction.VisibleOutsideMask);
            return;
        }
        // Only undo the water's own cut: a lift that shows the object inside its own mask keeps it.
        if (sprite.IsAlive() && sprite!.MaskInteraction == MaskInteraction.VisibleOutsideMask) sprite.MaskInteraction = MaskInteraction.None;
        if ((character as Tile_Character)?.m_Mesh is { } mesh && mesh.IsAlive() && mesh.MaskInteraction == MaskInteraction.VisibleOutsideMask)
            character.Set_Visible_In_Mask(MaskInteraction.None);
    }

    /// <summary>
    /// Sorts the water onto a layer around the object's order: the water sprite two above, the mask's front one
    /// above (its back just under the lowest connected sprite, so the mask cuts this object only), the surface three
    /// above, connected sprite i at the order minus i.
    /// </summary>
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
            m_Sprite_Mask!.IsCustomRange = true;
            m_Sprite_Mask.FrontSortingLayerName = layer;
            m_Sprite_Mask.FrontSortingOrder = order_Sprite + 1;
            m_Sprite_Mask.BackSortingLayerName = layer;
            m_Sprite_Mask.BackSortingOrder = order_Sprite - Math.Max(1, m_Sprite_Connect.Length);
        }
        if (m_Mesh.IsAlive())
        {
            m_Mesh!.SortingOrder = order_Sprite + 3;
            m_Mesh.SortingLayerName = layer;
        }
        for (int i = 0; i < m_Sprite_Connect.Length; i++)
        {
            var sprite = m_Sprite_Connect[i];
            if (!sprite.IsAlive()) continue;
            sprite!.SortingLayerName = layer;
            sprite.SortingOrder = order_Sprite - i;
        }
    }

    /// <summary>A splash, when asked for.</summary>
    public void Start_Play_Anim_Water(bool is_Has_Anim_Drop)
    {
        if (!is_Has_Anim_Drop) return;
        My_Utils.Log("======> Start_Play_Anim_Water = ", is_Has_Anim_Drop);
        Refresh_Data_Effect_Anim_Water();
        if (Play_Anim_Drop_Water() is { } splash) m_All_Effect_Anim_Water.Add(splash);
    }

    /// <summary>One splash from the water surface, left in the scene where it starts; none before the mask is ready or without a surface.</summary>
    public Effect_Anim_Water? Play_Anim_Drop_Water()
    {
        if (!m_Mesh.IsAlive() || !m_Is_Ready_Start) return null;
        var template = (Data_Manager.Get_Live_Instance()?.Get_Data_Effect() ?? Data_Effect.Asset).Get_Pref_Water_Drop();
        if (template == null) return null;
        var copy = Instantiate(template, Transform);
        var splash = copy.GetComponent<Effect_Anim_Water>();
        if (splash == null)
        {
            Destroy(copy);
            return null;
        }
        var mesh = m_Mesh!.Transform;
        splash.Set_Data(mesh.LocalScale.X, mesh.LocalScale.Y, mesh.LocalScale.Z, mesh.LocalPosition.X, mesh.LocalPosition.Y, mesh.LocalPosition.Z,
            m_Mesh.SortingOrder + 1, m_Mesh.SortingLayerName);
        Play_Sound_Jump();
        return splash;
    }

    /// <summary>"SwimJump", at most once in half a second, never before the mask is ready.</summary>
    public void Play_Sound_Jump()
    {
        if (!m_Is_Ready_Start || m_Is_Playing_Sound_Jump) return;
        m_Is_Playing_Sound_Jump = true;
        My_Utils.Log("======> Play_Sound_Jump");
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(Sound_Jump);
        m_Tween_Jump?.Kill();
        m_Tween_Jump = Tweens.DelayedCall(Delay_Release_Sound_Jump, () => m_Is_Playing_Sound_Jump = false, true, this);
    }

    /// <summary>Forgets the splashes that are gone.</summary>
    public void Refresh_Data_Effect_Anim_Water()
    {
        for (int i = m_All_Effect_Anim_Water.Count - 1; i >= 0; i--)
            if (!m_All_Effect_Anim_Water[i].IsAlive()) m_All_Effect_Anim_Water.RemoveAt(i);
    }

    /// <summary>Forgets the splashes that are gone and puts the live ones just over the water surface.</summary>
    public void Update_Layer_Effect_Anim_Water()
    {
        for (int i = m_All_Effect_Anim_Water.Count - 1; i >= 0; i--)
        {
            var splash = m_All_Effect_Anim_Water[i];
            if (!splash.IsAlive())
            {
                m_All_Effect_Anim_Water.RemoveAt(i);
                continue;
            }
            if (m_Mesh.IsAlive()) splash.Set_Order_Layer(m_Mesh!.SortingOrder + 1, m_Mesh.SortingLayerName);
        }
    }
}
