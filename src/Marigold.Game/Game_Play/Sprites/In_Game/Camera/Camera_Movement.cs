using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The camera of a house scene. It pans with the finger inside the rectangle of a bound sprite, scrolls by itself
/// to the left or right while a held object is kept against a screen edge, goes up and down with the character
/// strip, runs the scripted pans and shakes of room puzzles, and keeps its place per town house and floor.
/// </summary>
public class Camera_Movement : Component, I_Camera_Movement
{
    /// <summary>How long after a stop the automatic-scroll flag is cleared once more.</summary>
    public const float Time_Delay_Stop_Moving = 0.25f;
    /// <summary>Length of the vertical move that follows the character strip.</summary>
    public const float Time_Move_Y = 0.5f;
    /// <summary>Where an automatic scroll heads for; it stops at the room's limit long before.</summary>
    public const float Pos_X_Target_Auto_Moving = 500f;
    /// <summary>Within this distance of a limit the camera counts as at that end of the room.</summary>
    public const float Distance_Max_Left_Right = 1f;

    public Transform? m_Sun_Manager;
    public Bool_Global_Variable? m_Live_Data_Drag_Drop;
    public Camera? cam;
    public SpriteRenderer? map_Renderer;
    public Transform? m_Pos_Bound_Map;
    public Data_Manager? m_Data_Manager;
    public bool m_Is_Cam_In_Max_Left;
    public bool m_Is_Cam_In_Max_Right;
    public Vector2 m_Min_Map;
    public Vector2 m_Max_Map;
    public float m_Speed_Move = 10f;
    public Vector3 drag_Origin;
    public Type_Direction m_Type_Direction;
    public bool m_Is_Lock_Save_Position_Cam;
    public bool isLockPanCamera;
    public Vector3 difference;
    public bool m_Is_Moving;
    public bool m_Is_Auto_Moving;
    public float cam_Height;
    public float cam_Width;
    public Tween? m_Tween_Moving;
    public Tween? m_Tween_Panning;
    public Tween? m_Tween_Move_Y_Cam;
    public Tween? m_Tween_Move_Y_Bound;
    public int shakeTime;
    public Vector3 startPosition;
    public float shakeTimeStep = 0.02f;
    public Tween? m_Tween_Delay_Stop_Moving;

    private bool m_Is_Subscribed;

    // ---- lifecycle ------------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        cam ??= GetComponent<Camera>();
        if (map_Renderer != null) Update_Bound_Camera();
        Update_Size_Camera();
    }

    /// <summary>Restores the place kept for the current town house and floor (its height is always the room's own) and listens to the touch.</summary>
    protected override void OnStart()
    {
        var house = DataSaved.Get_Curr_House();
        var saved = DataSaved.Get_Position_Camera(house, DataSaved.Get_Current_Floor_Of_House(house));
        var p = Transform.Position;
        Transform.Position = Clamp_Camera(new Vector3(saved.X, 0f, p.Z));
        if (m_Live_Data_Drag_Drop != null && !m_Is_Subscribed)
        {
            m_Live_Data_Drag_Drop.OnValueChanged += On_Live_Data_Drag_Drop_Change;
            m_Is_Subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        m_Tween_Move_Y_Cam.Kill();
        m_Tween_Move_Y_Bound.Kill();
        m_Tween_Moving.Kill();
        if (!m_Is_Lock_Save_Position_Cam) Save_Data_Camera();
    }

    protected override void OnDestroy()
    {
        if (m_Is_Subscribed && m_Live_Data_Drag_Drop != null) m_Live_Data_Drag_Drop.OnValueChanged -= On_Live_Data_Drag_Drop_Change;
        m_Is_Subscribed = false;
        m_Tween_Delay_Stop_Moving.Kill();
        m_Tween_Panning.Kill();
    }

    // ---- bounds ---------------------------------------------------------------------------------------------

    /// <summary>The bound rectangle from the bound sprite: its position (not the centre of its bounds) and the size of its drawn bounds.</summary>
    public void Update_Bound_Camera()
    {
        if (!map_Renderer.IsAlive()) return;
        var p = map_Renderer!.Transform.Position;
        var s = map_Renderer.Bounds.Size;
        m_Min_Map = new Vector2(p.X - s.X / 2f, p.Y - s.Y / 2f);
        m_Max_Map = new Vector2(p.X + s.X / 2f, p.Y + s.Y / 2f);
    }

    /// <summary>
    /// Half the height and half the width of the view. Taken again every frame: the window may change its shape
    /// while the house is open, and limits of the old shape would show what lies beyond the room.
    /// </summary>
    private void Update_Size_Camera()
    {
        if (!cam.IsAlive()) return;
        cam_Height = cam!.OrthographicSize;
        cam_Width = cam_Height * cam.Aspect;
    }

    public void Set_Map_Renderer(SpriteRenderer? sprite)
    {
        map_Renderer = sprite;
        Update_Bound_Camera();
    }

    /// <summary>A hidden room opened: a new bound sprite, and new room corners for the data manager.</summary>
    public void UpdateNewBound(SpriteRenderer? boundSprite, Transform? topRight, Transform? bottomLeft, Transform? bottomLeftUI)
    {
        map_Renderer = boundSprite;
        m_Pos_Bound_Map = boundSprite.IsAlive() ? boundSprite!.Transform : null;
        if (m_Data_Manager.IsAlive())
        {
            m_Data_Manager!.m_Pos_Top_Right_Room = topRight;
            m_Data_Manager.m_Pos_Bottom_Left_Room = bottomLeft;
            m_Data_Manager.m_Pos_Bottom_Left_Room_UI = bottomLeftUI;
        }
        Update_Bound_Camera();
    }

    protected float Min_X() => m_Min_Map.X + cam_Width;
    protected float Max_X() => m_Max_Map.X - cam_Width;

    /// <summary>The position with x and y inside the camera's limits (the lower limit tested first); z as it is.</summary>
    public Vector3 Clamp_Camera(Vector3 position)
    {
        float x = position.X, y = position.Y;
        float minY = m_Min_Map.Y + cam_Height, maxY = m_Max_Map.Y - cam_Height;
        if (x < Min_X()) x = Min_X();
        else if (x > Max_X()) x = Max_X();
        if (y < minY) y = minY;
        else if (y > maxY) y = maxY;
        return new Vector3(x, y, position.Z);
    }

    public bool Get_Is_Cam_In_Max_Left_Right() => m_Is_Cam_In_Max_Left || m_Is_Cam_In_Max_Right;

    // ---- every frame ----------------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        Update_Size_Camera();
        float x = Transform.Position.X;
        m_Is_Cam_In_Max_Left = x <= Min_X() + Distance_Max_Left_Right;
        m_Is_Cam_In_Max_Right = x >= Max_X() - Distance_Max_Left_Right;
        Pan_Camera();
        if (!m_Is_Auto_Moving || !cam.IsAlive()) return;
        if (m_Type_Direction == Type_Direction.Left && Get_Pos_X_Left_Screen() < m_Min_Map.X) Stop_Moving();
        else if (m_Type_Direction == Type_Direction.Right && Get_Pos_X_Right_Screen() > m_Max_Map.X) Stop_Moving();
    }

    /// <summary>World x of the left edge of the screen.</summary>
    public float Get_Pos_X_Left_Screen() => cam.IsAlive() ? cam!.ViewportToWorldPoint(Vector3.Zero).X : Transform.Position.X;

    /// <summary>World x of the right edge of the screen.</summary>
    public float Get_Pos_X_Right_Screen() => cam.IsAlive() ? cam!.ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).X : Transform.Position.X;

    /// <summary>The world point under the finger, z 0.</summary>
    private Vector3 Get_World_Point_Touch()
    {
        if (!cam.IsAlive()) return Vector3.Zero;
        var p = cam!.ViewportToWorldPoint(new Vector3(World.Input.PrimaryPosition, 0f).Normalize_Screen_Position());
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>
    /// The finger pan: the world point grabbed at the press stays under the finger. It lasts as long as that
    /// press: at its release the camera lets go by itself, so a later press that picks up an object does not
    /// drag the room along with it.
    /// </summary>
    private void Pan_Camera()
    {
        var input = World.Input;
        if (input.TouchCount <= 1 && !isLockPanCamera && !MyExtensions.Is_Pointer_Over_UI_Object())
        {
            if (input.PrimaryDown) drag_Origin = Get_World_Point_Touch();
            if (m_Is_Moving && (input.PrimaryHeld || input.PrimaryUp)) On_Moving_Camera();
        }
        // Also when the release came in a frame that pans nothing (a second finger down, over a button).
        if (input.PrimaryUp) m_Is_Moving = false;
    }

    public virtual void On_Moving_Camera()
    {
        var now = Get_World_Point_Touch();
        difference = new Vector3(drag_Origin.X - now.X, drag_Origin.Y - now.Y, 0f);
        var p = Transform.Position;
        Transform.Position = Clamp_Camera(new Vector3(p.X + difference.X, p.Y + difference.Y, p.Z));
    }

    public virtual void Set_Is_Moving(bool is_Moving)
    {
        m_Is_Moving = is_Moving;
        My_Utils.Log("====> Camera_Movement : is_Moving = ", is_Moving);
    }

    public void On_Mouse_Button_Up()
    {
        Set_Is_Moving(false);
        Stop_Moving();
    }

    public void Set_Is_Auto_Moving(bool is_Auto_Moving) => m_Is_Auto_Moving = is_Auto_Moving;

    // ---- automatic scroll -----------------------------------------------------------------------------------

    /// <summary>Scrolls towards a side at <see cref="m_Speed_Move"/> units a second until the room's limit there.</summary>
    public virtual void Set_Auto_Moving(Type_Direction type_Direction)
    {
        m_Tween_Moving.Kill();
        m_Is_Auto_Moving = true;
        m_Type_Direction = type_Direction;
        float x = Transform.Position.X;
        bool atLeft = x <= Min_X(), atRight = x >= Max_X();
        if (atLeft || atRight)
        {
            bool away = (type_Direction == Type_Direction.Left && atRight) || (type_Direction == Type_Direction.Right && atLeft);
            if (!away) return;
        }
        bool right = type_Direction == Type_Direction.Right;
        float target = right ? Pos_X_Target_Auto_Moving : -Pos_X_Target_Auto_Moving;
        float time = MathF.Abs(target - x) / m_Speed_Move;
        m_Tween_Moving = Tween.To(() => Transform.Position.X, Set_X, target, time, this)
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                float now = Transform.Position.X;
                if (right && now >= Max_X())
                {
                    Stop_Moving();
                    Set_X(Max_X());
                }
                else if (!right && now <= Min_X())
                {
                    Stop_Moving();
                    Set_X(Min_X());
                }
            });
    }

    private void Set_X(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Ends an automatic scroll; the flag is cleared now and once more a moment later.</summary>
    public virtual void Stop_Moving()
    {
        m_Is_Auto_Moving = false;
        m_Tween_Moving.Kill();
        m_Tween_Delay_Stop_Moving.Kill();
        m_Tween_Delay_Stop_Moving = Tweens.DelayedCall(Time_Delay_Stop_Moving, () => m_Is_Auto_Moving = false, true, this);
    }

    private void On_Live_Data_Drag_Drop_Change()
    {
        m_Tween_Delay_Stop_Moving.Kill();
        if (!m_Is_Auto_Moving || m_Live_Data_Drag_Drop == null || m_Live_Data_Drag_Drop.Value) return;
        Stop_Moving();
        m_Tween_Delay_Stop_Moving = Tweens.DelayedCall(Time_Delay_Stop_Moving, Stop_Moving, true, this);
    }

    // ---- vertical move --------------------------------------------------------------------------------------

    /// <summary>Moves the view (and its bound sprite) to a local height; the sun keeps its place in the world meanwhile.</summary>
    public void Move_Cam(float local_Y, Action? on_Move_End)
    {
        if (m_Sun_Manager.IsAlive()) m_Sun_Manager!.SetParent(null, true);
        m_Tween_Move_Y_Cam.Kill();
        m_Tween_Move_Y_Bound.Kill();
        if (m_Pos_Bound_Map.IsAlive())
            m_Tween_Move_Y_Bound = m_Pos_Bound_Map!.TweenLocalMoveY(local_Y, Time_Move_Y).SetEase(Ease.Linear);
        m_Tween_Move_Y_Cam = Transform.TweenLocalMoveY(local_Y, Time_Move_Y).SetEase(Ease.Linear).OnComplete(() =>
        {
            Update_Bound_Camera();
            on_Move_End?.Invoke();
            if (m_Sun_Manager.IsAlive()) m_Sun_Manager!.SetParent(Transform, true);
        });
    }

    // ---- room puzzles ---------------------------------------------------------------------------------------

    /// <summary>A scripted pan at <paramref name="speed"/> units a second. The finger stays locked out until <see cref="UnlockPanCamera"/>.</summary>
    public void PanCamera(Vector3 position, float speed, Action? OnMoveEnd, bool isClampCamera)
    {
        m_Tween_Panning.Kill();
        isLockPanCamera = true;
        bool right = Transform.Position.X < position.X;
        float distance = Vector3.Distance(Transform.Position, position);
        float time = speed > 0f ? distance / speed : 0f;
        Tween? pan = null;
        pan = Transform.TweenMove(position, time)
            .OnUpdate(() =>
            {
                if (!isClampCamera) return;
                float x = Transform.Position.X;
                if (right && x >= Max_X())
                {
                    pan.Kill();
                    OnMoveEnd?.Invoke();
                    Set_X(Max_X());
                }
                else if (!right && x <= Min_X())
                {
                    pan.Kill();
                    OnMoveEnd?.Invoke();
                    Set_X(Min_X());
                }
            })
            .OnComplete(() =>
            {
                OnMoveEnd?.Invoke();
                pan.Kill();
            });
        m_Tween_Panning = pan;
    }

    public void UnlockPanCamera() => isLockPanCamera = false;

    /// <summary>Shakes the camera sideways in steps of <see cref="shakeTimeStep"/> and ends where it started.</summary>
    public void ShakeCamera(float strength, float duration)
    {
        startPosition = Transform.Position;
        m_Is_Auto_Moving = true;
        isLockPanCamera = true;
        shakeTime = (int)MathF.Ceiling(duration / shakeTimeStep - 1e-4f);
        Shake_Step(strength);
    }

    private void Shake_Step(float strength)
    {
        if (shakeTime <= 0)
        {
            Transform.Position = startPosition;
            m_Is_Auto_Moving = false;
            return;
        }
        float r = World.Random.Range(-strength, strength);
        Transform.TweenMove(startPosition + new Vector3(r, 0f, 0f), shakeTimeStep).OnComplete(() =>
        {
            shakeTime--;
            Shake_Step(strength);
        });
    }

    // ---- saving ---------------------------------------------------------------------------------------------

    public void Set_Lock_Save_Postion_Cam(bool is_Lock) => m_Is_Lock_Save_Position_Cam = is_Lock;

    /// <summary>Keeps the camera's place for the current town house and its current floor.</summary>
    public virtual void Save_Data_Camera()
    {
        var house = DataSaved.Get_Curr_House();
        DataSaved.Set_Position_Camera(house, DataSaved.Get_Current_Floor_Of_House(house), Transform.Position);
    }
}
