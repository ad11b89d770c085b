using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The camera of a floor whose view travels along a path: the finger moves a carrier object sideways while its
/// height follows a fixed profile (flat at both ends, sloped between two anchors), and the automatic scroll rides
/// the carrier along the floor's waypoints. The carrier's place, not the camera's, is kept per house and floor.
/// </summary>
public class Camera_House_Haunted_Floor_1_Gate : Camera_Movement
{
    /// <summary>Units per second of the path scroll.</summary>
    public const float Speed_Path = 5f;

    public Transform? m_Obj_Move;
    public Transform? m_Pos_Change_Direction_Left;
    public Transform? m_Pos_Change_Direction_Right;
    public Type_Direction m_Direction_Move = Type_Direction.None;
    public new float m_Speed_Move = 15f;
    public List<Transform> m_Path_Moves = new();
    public Tween? m_Tween_Do_Move_Path;
    public float m_Delta_Left;
    public float m_Angle = 0.9f;
    public Vector3 m_Tmp_Pos_Cam;
    public float m_Tmp_Time_Move;
    public float m_Tmp_Distance_Move_Path;
    public List<Vector3> m_Arr_Path_Move = new();
    public Vector3 m_Tmp_Pos_Path_Move;

    private Transform Mover => m_Obj_Move.IsAlive() ? m_Obj_Move! : Transform;

    /// <summary>Puts the carrier at the kept place of this house and floor, unclamped, at the camera's own depth.</summary>
    protected override void OnStart()
    {
        var house = DataSaved.Get_Curr_House();
        var saved = DataSaved.Get_Position_Camera(house, DataSaved.Get_Current_Floor_Of_House(house));
        Mover.Position = new Vector3(saved.X, saved.Y, Transform.Position.Z);
    }

    public override void Save_Data_Camera()
    {
        var house = DataSaved.Get_Curr_House();
        var p = Mover.Position;
        My_Utils.Log("====> Save_Data_Camera : ", p);
        DataSaved.Set_Position_Camera(house, DataSaved.Get_Current_Floor_Of_House(house), p);
    }

    public override void Set_Is_Moving(bool is_Moving)
    {
        base.Set_Is_Moving(is_Moving);
        if (is_Moving) return;
        m_Tween_Do_Move_Path.Kill();
        m_Direction_Move = Type_Direction.None;
    }

    public override void Stop_Moving()
    {
        base.Stop_Moving();
        m_Tween_Do_Move_Path.Kill();
    }

    /// <summary>The height of the carrier for an x: the anchors' heights beyond them, the slope between.</summary>
    public float Get_Pos_Y_Of_X(float x)
    {
        if (m_Pos_Change_Direction_Left.IsAlive() && x < m_Pos_Change_Direction_Left!.Position.X - m_Delta_Left)
            return m_Pos_Change_Direction_Left.Position.Y;
        if (m_Pos_Change_Direction_Right.IsAlive() && x > m_Pos_Change_Direction_Right!.Position.X)
            return m_Pos_Change_Direction_Right.Position.Y;
        return x * MathF.Asin(m_Angle);
    }

    public override void On_Moving_Camera()
    {
        if (m_Is_Auto_Moving) return;
        var now = Get_World_Point_Touch_Of_Camera();
        difference = new Vector3(drag_Origin.X - now.X, drag_Origin.Y - now.Y, 0f);
        var p = Mover.Position;
        float x = Clamp_Camera(new Vector3(p.X + difference.X, p.Y, p.Z)).X;
        m_Tmp_Pos_Cam = new Vector3(x, Get_Pos_Y_Of_X(x), p.Z);
        Mover.Position = m_Tmp_Pos_Cam;
    }

    private Vector3 Get_World_Point_Touch_Of_Camera()
    {
        if (!cam.IsAlive()) return Vector3.Zero;
        var p = cam!.ViewportToWorldPoint(new Vector3(World.Input.PrimaryPosition, 0f).Normalize_Screen_Position());
        return new Vector3(p.X, p.Y, 0f);
    }

    public override void Set_Auto_Moving(Type_Direction type_Direction)
    {
        My_Utils.Log("=====> Set_Auto_Moving : type_Direction = ", type_Direction.ToString());
        m_Tween_Moving.Kill();
        m_Is_Auto_Moving = true;
        m_Type_Direction = type_Direction;
        var p = Mover.Position;
        Build_Path(new Vector3(p.X, p.Y, 0f), type_Direction);
        Start_Path(m_Tmp_Distance_Move_Path / Speed_Path);
    }

    /// <summary>
    /// The path from a start point through the waypoints in the direction asked: to the right from the first
    /// waypoint beyond the start (the last one when none is), to the left from the last one before it (the first
    /// when none is). Its length is the sum of the x-y distances between the points.
    /// </summary>
    public void Build_Path(Vector3 start, Type_Direction type_Direction)
    {
        m_Arr_Path_Move.Clear();
        m_Arr_Path_Move.Add(start);
        var points = m_Path_Moves.Where(t => t.IsAlive()).Select(t => t.Position).ToList();
        if (points.Count > 0 && type_Direction == Type_Direction.Right)
        {
            m_Direction_Move = Type_Direction.Right;
            int from = points.FindIndex(w => w.X > start.X);
            if (from < 0) from = points.Count - 1;
            for (int i = from; i < points.Count; i++) m_Arr_Path_Move.Add(points[i]);
        }
        else if (points.Count > 0 && type_Direction == Type_Direction.Left)
        {
            m_Direction_Move = Type_Direction.Left;
            int from = points.FindLastIndex(w => w.X < start.X);
            if (from < 0) from = 0;
            for (int i = from; i >= 0; i--) m_Arr_Path_Move.Add(points[i]);
        }
        m_Tmp_Distance_Move_Path = 0f;
        for (int i = 1; i < m_Arr_Path_Move.Count; i++)
        {
            var a = m_Arr_Path_Move[i - 1];
            var b = m_Arr_Path_Move[i];
            m_Tmp_Distance_Move_Path += Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
    }

    private void Start_Path(float time)
    {
        m_Tmp_Time_Move = MathF.Max(0f, time);
        m_Tween_Do_Move_Path.Kill();
        if (m_Arr_Path_Move.Count < 2) return;
        var mover = Mover;
        var direction = m_Direction_Move;
        m_Tween_Do_Move_Path = mover.TweenPath(m_Arr_Path_Move.Skip(1).ToArray(), m_Tmp_Time_Move, PathType.Linear)
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                m_Tmp_Pos_Path_Move = mover.Position;
                float x = m_Tmp_Pos_Path_Move.X;
                if ((direction == Type_Direction.Left && x < Min_X()) || (direction == Type_Direction.Right && x >= Max_X()))
                {
                    m_Tween_Do_Move_Path.Kill();
                    mover.Position = new Vector3(Math.Clamp(x, Min_X(), MathF.Max(Min_X(), Max_X())), m_Tmp_Pos_Path_Move.Y, m_Tmp_Pos_Path_Move.Z);
                }
            });
    }

    public void Start_Test_Move_Cam_Right(float distance_Mouse) => Start_Test_Move(Type_Direction.Right, distance_Mouse);

    public void Start_Test_Move_Cam_Left(float distance_Mouse) => Start_Test_Move(Type_Direction.Left, distance_Mouse);

    private void Start_Test_Move(Type_Direction type_Direction, float distance_Mouse)
    {
        Build_Path(Mover.Position, type_Direction);
        Start_Path((m_Tmp_Distance_Move_Path - MathF.Abs(distance_Mouse) / 100f) / m_Speed_Move);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_Tween_Do_Move_Path.Kill();
    }
}
