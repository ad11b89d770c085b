using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A trigger on a character that the tree's entrances detect; it names the character's object.</summary>
public sealed class Collider_Water_Tree : Component
{
    public Base_Object? m_Base_Object;

    public Base_Object? Get_Base_Object() => m_Base_Object;

    public int Get_Id_Base_Object() => m_Base_Object.IsAlive() ? m_Base_Object!.Transform.InstanceId : -1;
}
