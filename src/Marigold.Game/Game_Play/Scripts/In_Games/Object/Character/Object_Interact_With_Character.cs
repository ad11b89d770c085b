using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Furniture that seats or lays characters: the pose a character let go on it takes (sitting down or lying
/// down), the way it then faces, and for a bed its places to lie: a character lies on the first place no other
/// character lies on (every place is taken: the first), whatever its body size.
/// </summary>
public sealed class Object_Interact_With_Character : Component, I_Object_Interact_With_Character
{
    public Type_Anim_Character m_Type_Anim_Character = Type_Anim_Character.Idle_To_Sit;
    public Type_Direction m_Direction_Anim = Type_Direction.Left_Right;
    /// <summary>The places a lying character lies on, in the order they are taken.</summary>
    public Transform?[] m_Pos_Lie = [];

    /// <summary>How near to a place a lying character's seat point must be to take that place.</summary>
    public const float Distance_Place_Taken = 0.6f;

    Type_Direction I_Object_Interact_With_Character.m_Direction_Anim => m_Direction_Anim;

    public Type_Anim_Character Get_Target_Anim_Character() => m_Type_Anim_Character;

    public Vector3 Get_Pos_Move_Auto_Character(Type_Body type_Body)
    {
        Transform? first = null;
        foreach (var place in m_Pos_Lie)
        {
            if (!place.IsAlive()) continue;
            first ??= place;
            if (!Is_Taken(place!.Position)) return place.Position;
        }
        return first?.Position ?? Transform.Position;
    }

    private bool Is_Taken(Vector3 place)
    {
        var holder = GetComponent<Base_Object>()?.m_Holder_Children;
        if (!holder.IsAlive()) return false;
        foreach (var root in holder!.Children)
        {
            if (root.ChildCount == 0 || root.GetChild(0).GetComponent<Tile_Character>() is not { } c) continue;
            if (c.m_Curr_Type_Anim_Character is not (Type_Anim_Character.Lie or Type_Anim_Character.Idle_To_Lie)) continue;
            var sit = c.Get_Position_Sit();
            if (MathF.Abs(sit.X - place.X) < Distance_Place_Taken) return true;
        }
        return false;
    }
}
