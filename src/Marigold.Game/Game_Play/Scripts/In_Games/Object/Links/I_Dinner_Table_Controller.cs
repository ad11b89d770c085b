using System.Numerics;

namespace Marigold.Game;

/// <summary>A dinner table on the body of the table object: its chairs, its drop area and the way out of it.</summary>
public interface I_Dinner_Table_Controller
{
    /// <summary>Characters are not seated on chairs at this table; they stay where they are put.</summary>
    bool m_Is_Lock_Auto_Move_To_Chair { get; }

    /// <summary>The chair nearest the point (2D distance of its seat point) that no character other than the one with that id occupies; none when all are taken.</summary>
    Base_Object? Get_Chair_Drop(Vector3 pos, int id_Character);

    /// <summary>The object characters leaving the table are put on.</summary>
    Base_Object? Get_Object_Out_Dinner();

    /// <summary>The point lies inside the table's inside-check area.</summary>
    bool Check_Is_Character_Inside_Table(Vector3 pos);

    /// <summary>The closest point of the table's drop area (the nearest exit point without one).</summary>
    Vector3 Get_Inside_Collider_Move(Vector3 pos);

    /// <summary>The nearer of the table's two exit points, with a small random offset.</summary>
    Vector3 Get_Pos_Out_Table_Nearest(Vector3 pos);
}
