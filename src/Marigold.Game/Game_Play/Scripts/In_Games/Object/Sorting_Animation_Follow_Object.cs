using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Keeps a skeletal animation on its object's layer, order and place.</summary>
public sealed class Sorting_Animation_Follow_Object : Component
{
    public Transform? m_Anim;
    public SortingGroup? m_Sorting_Group_Anim;
    public Renderer? m_Mesh;
    public SpriteRenderer? m_Sprite;
    public Vector3 m_Tmp_Pos;

    public void Set_Order_In_Layer(int order)
    {
        My_Utils.Log("+++++++++> Sorting_Animation_Follow_Object : Set_Order_In_Layer = ", order);
        if (m_Mesh.IsAlive()) m_Mesh!.SortingOrder = order;
        if (m_Sorting_Group_Anim.IsAlive()) m_Sorting_Group_Anim!.SortingOrder = order;
        if (m_Sprite.IsAlive()) m_Sprite!.SortingOrder = order;
    }

    /// <summary>The mesh and the animation's group take the layer; the extra sprite keeps its own.</summary>
    public void Set_Sorting_Layer_Name(string? layer_Name)
    {
        My_Utils.Log("+++++++++> Sorting_Animation_Follow_Object : Set_Sorting_Layer_Name = ", layer_Name);
        var name = string.IsNullOrEmpty(layer_Name) ? SortingLayers.DefaultLayer : layer_Name;
        if (m_Mesh.IsAlive()) m_Mesh!.SortingLayerName = name;
        if (m_Sorting_Group_Anim.IsAlive()) m_Sorting_Group_Anim!.SortingLayerName = name;
    }

    public void Update_Position_Anim(Vector3 position)
    {
        if (m_Anim.IsAlive()) m_Anim!.Position = position;
    }
}
