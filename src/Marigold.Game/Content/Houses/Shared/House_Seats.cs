using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// What a seat does, the same in every house: each seat kind of a house's kinds table seats a character let go on
/// it (or carried onto it automatically), facing the way it came; a bed lays it down instead, on one of two places
/// side by side on its mattress, each a quarter of the mattress's width from the middle.
/// </summary>
public static class House_Seats
{
    private static readonly HashSet<Type_Object> s_Registered = new();

    /// <summary>Registers the seat behaviour for every seat of a kinds table; a kind registered once is left alone.</summary>
    public static void Register(IEnumerable<Type_Object> kinds, Func<Type_Object, int> seat_Count,
                                Func<Type_Object, Prop_Surface?> top_Surface, Func<Type_Object, bool>? is_Bed = null)
    {
        foreach (var kind in kinds)
        {
            if (seat_Count(kind) <= 0 || !s_Registered.Add(kind)) continue;
            var k = kind;
            bool bed = is_Bed?.Invoke(kind) ?? false;
            House_Prop_Controllers.Register(kind, body => Attach(body, bed ? top_Surface(k) : null, bed));
        }
    }

    public static bool Is_Registered(Type_Object kind) => s_Registered.Contains(kind);

    /// <summary>Puts the seat description on a seat's body: seating, or for a bed lying on its mattress.</summary>
    public static Object_Interact_With_Character Attach(SceneObject body, Prop_Surface? mattress, bool bed)
    {
        var interact = body.AddComponent<Object_Interact_With_Character>();
        interact.m_Base_Object = body.GetComponent<Base_Object>();
        if (!bed)
        {
            interact.m_Target_Anim_Character = Type_Anim_Character.Idle_To_Sit;
            interact.m_Type_Anim_Character_Check = Type_Anim_Character.Sit;
            // A seated character keeps facing the way it came.
            interact.m_Direction_Anim = Type_Direction.Left_Right;
            return interact;
        }
        interact.m_Target_Anim_Character = Type_Anim_Character.Idle_To_Lie;
        interact.m_Type_Anim_Character_Check = Type_Anim_Character.Lie;
        interact.m_Direction_Anim = Type_Direction.Right;
        float height = mattress?.Height ?? 0f, centre = mattress?.Centre_X ?? 0f, quarter = (mattress?.Width ?? 0f) * 0.25f;
        var places = new Transform[2];
        for (int i = 0; i < places.Length; i++)
        {
            var marker = new SceneObject("Pos_Lie_" + i, body.Transform).Transform;
            marker.LocalPosition = new Vector3(centre + (i == 0 ? -quarter : quarter), height, 0f);
            places[i] = marker;
        }
        // Every body size lies on the same two places.
        interact.m_Pos_Lie_Small = places;
        interact.m_Pos_Lie_Medium = places;
        interact.m_Pos_Lie_Huge = places;
        return interact;
    }
}
