using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The custom house's areas for furniture: the wall's box bounds the wall pieces, the floor's box the carpet
/// pieces. It also tints the scene's light while the build screen is open.
/// </summary>
public sealed class Custom_House_Manager : Singleton<Custom_House_Manager>
{
    /// <summary>How far inside an edge a piece sliding towards it stops.</summary>
    public const float Margin_Edge = 0.25f;

    public I_Light_Global? m_Light_Global;
    public Color m_Color_Light_In_Build = Color.White;
    public Color m_Color_Light_Normal = Color.White;
    public Base_Object? m_Object_Wall;
    public Base_Object? m_Object_Floor;

    public void Change_Light_Global(bool is_In_Build)
    {
        if (m_Light_Global is EngineObject gone && !gone.IsAlive()) m_Light_Global = null;
        if (m_Light_Global == null) return;
        m_Light_Global.color = is_In_Build ? m_Color_Light_In_Build : m_Color_Light_Normal;
    }

    public Base_Object? Get_Object_Wall() => m_Object_Wall;

    public Base_Object? Get_Object_Floor() => m_Object_Floor;

    /// <summary>The side on which a piece's box sticks out of its area's rectangle; none for areas without one.</summary>
    public Type_Direction Check_Overlap_Bound(Type_Direction type_Direction, Type_Arae_Build type_Area_Build, Vector2 pos_Top_Right, Vector2 pos_Bottom_Left)
    {
        if (type_Area_Build is Type_Arae_Build.All or Type_Arae_Build.Floor) return Type_Direction.None;
        var area = type_Area_Build == Type_Arae_Build.Wall ? m_Object_Wall : m_Object_Floor;
        if (!area.IsAlive()) return Type_Direction.None;
        return Check_Overlap_Bound(type_Direction, area!.Get_Pos_Top_Right(), area.Get_Pos_Bottom_Left(), pos_Top_Right, pos_Bottom_Left);
    }

    /// <summary>
    /// One side asked: whether the box reaches within a quarter unit of that edge of the rectangle. All sides
    /// (All or None): the first side, top, right, left, bottom, on which the box really sticks out.
    /// </summary>
    public Type_Direction Check_Overlap_Bound(Type_Direction type_Direction, Vector2 tmp_Pos_Top_Right, Vector2 tmp_Pos_Bottom_Left, Vector2 pos_Top_Right, Vector2 pos_Bottom_Left)
    {
        switch (type_Direction)
        {
            case Type_Direction.Left:
                return tmp_Pos_Bottom_Left.X + Margin_Edge > pos_Bottom_Left.X ? Type_Direction.Left : Type_Direction.None;
            case Type_Direction.Right:
                return tmp_Pos_Top_Right.X - Margin_Edge < pos_Top_Right.X ? Type_Direction.Right : Type_Direction.None;
            case Type_Direction.Top:
                return tmp_Pos_Top_Right.Y - Margin_Edge < pos_Top_Right.Y ? Type_Direction.Top : Type_Direction.None;
            case Type_Direction.Bottom:
                return tmp_Pos_Bottom_Left.Y + Margin_Edge > pos_Bottom_Left.Y ? Type_Direction.Bottom : Type_Direction.None;
            case Type_Direction.All:
            case Type_Direction.None:
                if (pos_Top_Right.Y > tmp_Pos_Top_Right.Y) return Type_Direction.Top;
                if (pos_Top_Right.X > tmp_Pos_Top_Right.X) return Type_Direction.Right;
                if (pos_Bottom_Left.X < tmp_Pos_Bottom_Left.X) return Type_Direction.Left;
                if (pos_Bottom_Left.Y < tmp_Pos_Bottom_Left.Y) return Type_Direction.Bottom;
                return Type_Direction.None;
            default:
                return Type_Direction.None;
        }
    }

    /// <summary>The opposite side (Left for anything that is not a side).</summary>
    public Type_Direction Get_Next_Direction_Overlap(Type_Direction type_Direction) => type_Direction switch
    {
        Type_Direction.Left => Type_Direction.Right,
        Type_Direction.Right => Type_Direction.Left,
        Type_Direction.Top => Type_Direction.Bottom,
        Type_Direction.Bottom => Type_Direction.Top,
        _ => Type_Direction.Left,
    };
}
