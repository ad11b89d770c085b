using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Furniture that seats or lays characters: the pose a character let go on it takes (sitting down or lying
/// down), the way it then faces, and the seat or lie points for each body size. A second character takes the point
/// the first one does not occupy.
/// </summary>
public sealed class Object_Interact_With_Character : Component, I_Object_Interact_With_Character
{
    public Base_Object? m_Base_Object;
    public Type_Anim_Character m_Target_Anim_Character = Type_Anim_Character.Idle_To_Sit;
    /// <summary>The animation whose pose family counts as occupying the furniture.</summary>
    public Type_Anim_Character m_Type_Anim_Character_Check = Type_Anim_Character.Sit;
    public Type_Direction m_Direction_Anim = Type_Direction.Right;
    public Transform?[] m_Pos_Lie_Small = [];
    public Transform?[] m_Pos_Lie_Medium = [];
    public Transform?[] m_Pos_Lie_Huge = [];

    Type_Direction I_Object_Interact_With_Character.m_Direction_Anim => m_Direction_Anim;

    public Type_Anim_Character Get_Target_Anim_Character()
    {
        My_Utils.Log("=====> Get_Target_Anim_Character");
        return m_Target_Anim_Character;
    }

    public Type_Direction Get_Type_Direction_Anim() => m_Direction_Anim;

    public Vector3 Get_Pos_Move_Auto_Character(Type_Body type_Body)
    {
        var list = type_Body switch
        {
            Type_Body.High => m_Pos_Lie_Huge,
            Type_Body.Small => m_Pos_Lie_Small,
            _ => m_Pos_Lie_Medium,
        };
        if (list.Length == 0) return Transform.Position;
        var point = list[Get_Id_Pos_Character() % list.Length];
        return point.IsAlive() ? point!.Position : Transform.Position;
    }

    /// <summary>
    /// Which point an arriving character takes: 0, unless the furniture already holds a character in the checked
    /// pose; then the point that character is not nearest to (1 when it is nearest to the first).
    /// </summary>
    public int Get_Id_Pos_Character()
    {
        if (m_Pos_Lie_Medium.Length < 2) return 0;
        var holder = Holder();
        if (holder == null) return 0;
        var held = holder.Get_Count_Character_In_Child(-1, m_Type_Anim_Character_Check);
        if (held.Count == 0 || held[0].Get_Tile_Character() is not { } first) return 0;
        var sit = first.Get_Position_Sit();
        int nearest = -1;
        float best = float.MaxValue;
        for (int i = 0; i < m_Pos_Lie_Medium.Length; i++)
        {
            var p = m_Pos_Lie_Medium[i];
            if (!p.IsAlive()) continue;
            float d = Vector3.Distance(sit, p!.Position);
            if (d < best) (best, nearest) = (d, i);
        }
        return nearest == 0 ? 1 : 0;
    }

    private Base_Object? Holder()
    {
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        return m_Base_Object.IsAlive() ? m_Base_Object : null;
    }
}
