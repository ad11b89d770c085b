/*
 * Keeps three groups of renderers in step with their owner's sorting layer, order and visibility.
 * Each group has a parallel array of offsets, matched by index, and Base_Params forwards the
 * owner's changes to the three public methods. Destroyed or unassigned renderers are skipped
 * throughout.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Extra renderers drawn above the whole object (sprites and skeletal meshes) or at its own order (effects).</summary>
public sealed class Base_Sprite_In_Top : Component
{
    public SpriteRenderer?[] m_All_Sprite_In_Tops = [];
    /// <summary>
    /// Entry i is added to the order of sprite i; the other two offset arrays work the same way for
    /// their groups.
    /// </summary>
    public int[] m_All_Delta_Sprite_In_Tops = [];
    public Renderer?[] m_Mesh_Anim_In_Tops = [];
    public int[] m_All_Delta_Mesh_Anim_In_Tops = [];
    public Renderer?[] m_Effect_In_Tops = [];
    public int[] m_All_Delta_Effect_In_Tops = [];

    public void Set_Sorting_Layer_Name(string? layer_Name)
    {
        if (Log.DebugEnabled) Log.Debug("========> Base_Sprite_In_Top : Set_Sorting_Layer_Name = " + layer_Name);
        // A null or empty name selects the default layer.
        var name = string.IsNullOrEmpty(layer_Name) ? SortingLayers.DefaultLayer : layer_Name;
        foreach (var r in m_All_Sprite_In_Tops) if (r.IsAlive()) r!.SortingLayerName = name;
        foreach (var r in m_Mesh_Anim_In_Tops) if (r.IsAlive()) r!.SortingLayerName = name;
        foreach (var r in m_Effect_In_Tops) if (r.IsAlive()) r!.SortingLayerName = name;
    }

    /// <summary>The object passes its main order + 20000: sprites and meshes sit above it, effects at its own order, each plus its offset.</summary>
    public void Set_Order_In_Layer(int order)
    {
        Apply(m_All_Sprite_In_Tops, m_All_Delta_Sprite_In_Tops, order);
        Apply(m_Mesh_Anim_In_Tops, m_All_Delta_Mesh_Anim_In_Tops, order);
        // Takes the top offset off again. For a main order of 150 the argument is 20150: a sprite
        // with offset 2 gets 20152, an effect with offset 2 gets 152.
        Apply(m_Effect_In_Tops, m_All_Delta_Effect_In_Tops, order - Base_Object.Order_Sprite_Top);
    }

    private static void Apply(Renderer?[] renderers, int[] deltas, int order)
    {
        // A renderer beyond the end of the offsets uses 0, and surplus offsets are ignored.
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i].IsAlive()) renderers[i]!.SortingOrder = order + (i < deltas.Length ? deltas[i] : 0);
    }

    /// <summary>
    /// Switches the whole scene object, not just the renderer, so anything beneath it is hidden
    /// too.
    /// </summary>
    public void Set_Active_Object(bool is_Active)
    {
        foreach (var r in m_All_Sprite_In_Tops) if (r.IsAlive()) r!.SceneObject.SetActive(is_Active);
        foreach (var r in m_Mesh_Anim_In_Tops) if (r.IsAlive()) r!.SceneObject.SetActive(is_Active);
        foreach (var r in m_Effect_In_Tops) if (r.IsAlive()) r!.SceneObject.SetActive(is_Active);
    }
}
