using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Furniture that seats or lays characters: the pose a character let go on it takes (sitting down or lying
/// down), the way it then faces, and for a bed the place where a lying character of each body size lies.
/// </summary>
public sealed class Object_Interact_With_Character : Component, I_Object_Interact_With_Character
{
    public Type_Anim_Character m_Type_Anim_Character = Type_Anim_Character.Idle_To_Sit;
    public Type_Direction m_Direction_Anim = Type_Direction.Left_Right;
    /// <summary>Where a lying character lies, one marker per body size (small, medium, high); the first stands in for a missing one.</summary>
    public Transform?[] m_Pos_Lie = [];

    Type_Direction I_Object_Interact_With_Character.m_Direction_Anim => m_Direction_Anim;

    public Type_Anim_Character Get_Target_Anim_Character() => m_Type_Anim_Character;

    public Vector3 Get_Pos_Move_Auto_Character(Type_Body type_Body)
    {
        int i = (int)type_Body;
        var marker = i >= 0 && i < m_Pos_Lie.Length && m_Pos_Lie[i].IsAlive() ? m_Pos_Lie[i] : m_Pos_Lie.Length > 0 ? m_Pos_Lie[0] : null;
        return marker.IsAlive() ? marker!.Position : Transform.Position;
    }
}
