using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Keeps a renderer of a prop (its liquid, its stream) on the layer of the prop's sprite, just in front of it.</summary>
public sealed class Renderer_Follow_Sorting : Component
{
    public Renderer? m_Renderer;
    public SpriteRenderer? m_Target;
    public int m_Offset = 1;

    protected override void OnLateUpdate()
    {
        if (!m_Renderer.IsAlive() || !m_Target.IsAlive()) return;
        m_Renderer!.SortingLayerName = m_Target!.SortingLayerName;
        m_Renderer.SortingOrder = m_Target.SortingOrder + m_Offset;
    }
}
