using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The object's grab collider and landing watch, and what the object answers through them.
public partial class Base_Object
{
    public Collider_Drag_Object? m_Collider_Drag_Object;
    public Collider_Object_Can_Move? m_Collider_Object_Can_Move;

    /// <summary>The grab collider; a destroyed one reads as none.</summary>
    public Collider_Drag_Object? Get_Collider_Drag_Object()
    {
        if (m_Collider_Drag_Object != null && !m_Collider_Drag_Object.IsAlive()) m_Collider_Drag_Object = null;
        return m_Collider_Drag_Object;
    }

    /// <summary>The landing watch; a destroyed one reads as none.</summary>
    public Collider_Object_Can_Move? Get_Collider_Object_Can_Move()
    {
        if (m_Collider_Object_Can_Move != null && !m_Collider_Object_Can_Move.IsAlive()) m_Collider_Object_Can_Move = null;
        return m_Collider_Object_Can_Move;
    }

    /// <summary>The object overlaps at least one character.</summary>
    public bool Get_Is_Above_Player() => Get_Collider_Drag_Object()?.Get_Is_Above_Player() ?? false;

    /// <summary>The centre of the grab collider (the body's place without one).</summary>
    public Vector3 Get_Pos_Point_Center() => Get_Collider_Drag_Object()?.Get_Pos_Point_Center() ?? Transform.Position;

    /// <summary>The grab collider found its build place taken (true) or free (false).</summary>
    internal void Update_Valid_Position_Build_From_Collider(bool is_Overlap) => Update_Valid_Position_Build_Link(is_Overlap);

    /// <summary>Marks the build place of a custom-house piece as taken or free.</summary>
    partial void Update_Valid_Position_Build_Link(bool is_Overlap);
}
