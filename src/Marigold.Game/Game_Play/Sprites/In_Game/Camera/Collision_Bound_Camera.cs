using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A trigger box along one edge of the screen (a child of the house camera). A held object kept against it for
/// half a second sets the camera scrolling towards that side; it stops when the object leaves the box or the
/// finger lets go. The box is switched on only while a finger is down.
/// </summary>
public sealed class Collision_Bound_Camera : Component
{
    /// <summary>The physics layer of the edge boxes: neither a grab collider's nor a drop detector's.</summary>
    public const int Layer_Bound_Camera = 9;
    /// <summary>Contacts this soon after a press are ignored (an object picked up inside the box).</summary>
    public const float Time_Lock_Moving = 0.25f;
    /// <summary>How long an object must stay against the edge before the camera scrolls.</summary>
    public const float Time_Delay_Moving = 0.5f;

    /// <summary>Width of the box; it lies along the inside of its screen edge.</summary>
    public const float Width_Box = 1.2f;

    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Type_Direction m_Type_Direction;
    public Base_Object? m_Obj_Collision;
    public I_Tile_Character? m_Tile_Character;
    public BoxCollider2D? m_Collider;
    public bool m_Is_Lock_Moving;
    public Tween? m_Tween_Delay_Moving;

    private Tween? m_Tween_Unlock_Moving;
    private bool m_Is_Listening;

    protected override void OnEnable()
    {
        m_Collider ??= GetComponent<BoxCollider2D>();
        if (m_Live_Data_Start_Drag_Drop != null && !m_Is_Listening)
        {
            m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Live_Data_Start_Drag_Drop_Change;
            m_Is_Listening = true;
        }
        if (m_Collider.IsAlive()) m_Collider!.Enabled = m_Live_Data_Start_Drag_Drop?.Value ?? false;
    }

    protected override void OnDisable()
    {
        m_Tween_Unlock_Moving.Kill();
        if (m_Is_Listening && m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Live_Data_Start_Drag_Drop_Change;
        m_Is_Listening = false;
        m_Tween_Delay_Moving.Kill();
    }

    /// <summary>
    /// Keeps the box along its edge of the screen: the window may change its shape while the house is open. The box
    /// is a child of the camera, so only its local x and its height follow the view.
    /// </summary>
    protected override void OnUpdate()
    {
        var camera = Transform.Parent?.GetComponent<Camera>();
        if (camera == null || !m_Collider.IsAlive()) return;
        float halfWidth = camera.OrthographicSize * camera.Aspect;
        float x = m_Type_Direction == Type_Direction.Right ? halfWidth - Width_Box / 2f : -halfWidth + Width_Box / 2f;
        var p = Transform.LocalPosition;
        if (MathF.Abs(p.X - x) > 1e-4f) Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        var size = new Vector2(Width_Box, 2f * camera.OrthographicSize);
        if (m_Collider!.Size != size) m_Collider.Size = size;
    }

    private void On_Live_Data_Start_Drag_Drop_Change()
    {
        m_Tween_Unlock_Moving.Kill();
        bool down = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        if (down)
        {
            m_Is_Lock_Moving = true;
            m_Tween_Unlock_Moving = Tweens.DelayedCall(Time_Lock_Moving, () => m_Is_Lock_Moving = false, true, this);
        }
        if (m_Collider.IsAlive()) m_Collider!.Enabled = down;
    }

    private static Base_Object? Dragged() =>
        Base_Drag_And_Drop.instanceExists ? Base_Drag_And_Drop.Instance!.m_Target_Start_Move : null;

    private static Camera_Movement? House_Camera() =>
        House_Controller.instanceExists ? House_Controller.Instance!.m_Camera_Movement as Camera_Movement : null;

    private bool Is_Finger_Down() => m_Live_Data_Start_Drag_Drop?.Value ?? false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (m_Is_Lock_Moving) return;
        var dragged = Dragged();
        if (!dragged.IsAlive()) return;
        var parent = other.Transform.Parent;
        if (parent == null || !ReferenceEquals(parent.SceneObject, dragged!.SceneObject) || !Is_Finger_Down()) return;
        m_Obj_Collision = dragged;
        m_Tile_Character = dragged.Get_Tile_Character();
        if (House_Camera() == null) return;
        m_Tween_Delay_Moving.Kill();
        m_Tween_Delay_Moving = Tweens.DelayedCall(Time_Delay_Moving, Start_Moving, true, this);
    }

    private void Start_Moving()
    {
        var camera = House_Camera();
        if (!Is_Finger_Down() || camera == null) return;
        if (!camera.Get_Is_Cam_In_Max_Left_Right())
        {
            m_Tile_Character?.Set_Is_Cam_Moving(true, true);
            if (m_Obj_Collision.IsAlive()) m_Obj_Collision!.Set_Is_Cam_Moving(true, true);
        }
        camera.Set_Auto_Moving(m_Type_Direction);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!Is_Finger_Down() || !m_Obj_Collision.IsAlive()) return;
        var parent = other.Transform.Parent;
        if (parent == null || !ReferenceEquals(parent.SceneObject, m_Obj_Collision!.SceneObject)) return;
        m_Tween_Delay_Moving.Kill();
        m_Tile_Character?.Set_Is_Cam_Moving(false, true);
        m_Obj_Collision.Set_Is_Cam_Moving(false, true);
        House_Camera()?.Stop_Moving();
        m_Obj_Collision = null;
        m_Tile_Character = null;
    }
}
