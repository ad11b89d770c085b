using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A splash on the pool's water: a short skeletal animation that plays once where it was made, no longer
/// following the object that made it, and is gone after a second.
/// </summary>
public sealed class Effect_Anim_Water : Component
{
    public const string Name_Anim = "animation";
    public const float Time_Life = 1f;

    public SkeletonRenderer? m_Skeleton_Animation;
    public Renderer? m_Mesh;
    public Tween? m_Tween_Delay_Destroy;

    /// <summary>
    /// Takes the surface's scale and place (under the node it was made under), its order and layer, then leaves
    /// for the scene root keeping where it is, plays its splash once and goes a second later.
    /// </summary>
    public void Set_Data(float scale_X, float scale_Y, float scale_Z, float pos_X, float pos_Y, float pos_Z, int order, string layer_Name)
    {
        Transform.LocalScale = new Vector3(scale_X, scale_Y, scale_Z);
        Transform.LocalPosition = new Vector3(pos_X, pos_Y, pos_Z);
        Set_Order_Layer(order, layer_Name);
        Transform.SetParent(null, true);
        if (m_Skeleton_Animation.IsAlive()) m_Skeleton_Animation!.AnimationState?.SetAnimation(0, Name_Anim, false);
        m_Tween_Delay_Destroy?.Kill();
        m_Tween_Delay_Destroy = Tweens.DelayedCall(Time_Life, () => Destroy(SceneObject), true, this);
    }

    public void Set_Order_Layer(int order, string layer_Name)
    {
        if (!m_Mesh.IsAlive()) return;
        m_Mesh!.SortingOrder = order;
        m_Mesh.SortingLayerName = layer_Name;
    }

    protected override void OnDestroy() => m_Tween_Delay_Destroy?.Kill();
}
