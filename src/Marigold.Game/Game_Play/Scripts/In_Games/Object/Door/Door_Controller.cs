/*
 * Slides a panel between two local positions along one axis, either by tap or by a direct order
 * from other code. A tap finds the end nearest to the panel, picks the opposite one and hands it
 * to Move_To_Position, which runs the tween; when the tween completes, the auto-moving flag is
 * cleared and the placed object is saved. Both routes share one tween field, so a new slide kills
 * the running one before it starts. What moves is the parent of the slide target, so without a
 * parent nothing slides.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A sliding panel (a sliding door, a window, a closet panel): its moving node goes along one axis between two
/// local positions, by a tap or by the finger. Its state is its position, saved with its placed object.
/// </summary>
public class Door_Controller : Component, I_Door_Controller, I_Door_Controller_Parent
{
    public const float Time_Recheck_Start = 1f;

    public Transform? m_Target_Slide;
    public bool m_Is_Update_Target_Sprite;
    public Type_Direction m_Start_Direction;
    public Type_Door_Slide m_Type_Door_Slide_Value = Type_Door_Slide.None;
    public Model_Key_Object? m_Parent_Door_Key;
    /// <summary>
    /// The Left and Bottom end; m_Max_Pos is the Right and Top end. The nearest-end test relies on
    /// this pairing.
    /// </summary>
    public Vector3 m_Min_Pos;
    public Vector3 m_Max_Pos;
    public float m_Speed_Slide = 5f;
    public Tween? m_Tween_Move;
    /// <summary>
    /// Raised by a tap and lowered when its slide completes; OnDisable reads it to tell whether a
    /// slide must be finished at once.
    /// </summary>
    public bool m_Is_Auto_Moving;
    public Type_Direction m_Target_Direction;
    public Base_Object? m_Base_Object;

    private DelayedCall? m_Tween_Recheck;

    public Type_Door_Slide m_Type_Door_Slide => m_Type_Door_Slide_Value;
    public Model_Key_Object? m_Parent_Door => m_Parent_Door_Key;

    public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Door_Controller;

    public float Get_Min_X_Slide() => m_Min_Pos.X;
    public float Get_Max_X_Slide() => m_Max_Pos.X;
    public float Get_Min_Y_Slide() => m_Min_Pos.Y;
    public float Get_Max_Y_Slide() => m_Max_Pos.Y;
    public Type_Door_Slide Get_Type_Door_Slide() => m_Type_Door_Slide_Value;
    public Model_Key_Object? Get_Key_Parent() => m_Parent_Door_Key;

    /// <summary>The node that moves: the parent of the slide target.</summary>
    private Transform? Moving() => (m_Target_Slide.IsAlive() ? m_Target_Slide! : Transform).Parent;

    protected override void OnStart()
    {
        m_Base_Object = GetComponent<Base_Object>();
        if (!m_Target_Slide.IsAlive()) m_Target_Slide = Transform;
        // Taps do not depend on this delayed check, since each one measures the nearest end again
        // for itself.
        m_Tween_Recheck = Tweens.DelayedCall(Time_Recheck_Start, Recheck_Start_Direction, false, this);
    }

    protected override void OnDisable()
    {
        // Read before the Kill, because afterwards the tween can no longer tell whether it was
        // still running.
        bool was_Tap_Slide = m_Is_Auto_Moving && m_Tween_Move != null && m_Tween_Move.IsActive;
        m_Tween_Move?.Kill();
        // A tap slide cut off by the disable is finished by jumping to its end and saving, so the
        // panel is not left halfway; otherwise the panel stays where it stands.
        if (!was_Tap_Slide) return;
        var node = Moving();
        if (node != null)
            node.LocalPosition = m_Target_Direction is Type_Direction.Right or Type_Direction.Top ? m_Max_Pos : m_Min_Pos;
        m_Is_Auto_Moving = false;
        Save();
    }

    protected override void OnDestroy() => m_Tween_Recheck?.Kill();

    /// <summary>The end nearest to where the moving node stands; a tie gives Right (Bottom).</summary>
    public void Recheck_Start_Direction()
    {
        var node = Moving();
        if (node == null) return;
        var p = node.LocalPosition;
        switch (m_Type_Door_Slide_Value)
        {
            case Type_Door_Slide.Horizontal:
                // With ends at X 0 and 4, a panel at 1 gives Left (1 < 3), while one at 2 gives
                // Right (2 < 2 fails).
                m_Start_Direction = MathF.Abs(p.X - m_Min_Pos.X) < MathF.Abs(p.X - m_Max_Pos.X) ? Type_Direction.Left : Type_Direction.Right;
                break;
            case Type_Door_Slide.Vertical:
                m_Start_Direction = MathF.Abs(p.Y - m_Max_Pos.Y) < MathF.Abs(p.Y - m_Min_Pos.Y) ? Type_Direction.Top : Type_Direction.Bottom;
                break;
        }
    }

    /// <summary>A tap: slide to the end opposite the nearest one (the status is not read).</summary>
    public virtual void On_Click_Change_State(Status_Object status)
    {
        m_Is_Auto_Moving = true;
        // Measured afresh because a drag or an earlier slide may have left the panel nearer the
        // other end.
        Recheck_Start_Direction();
        var target = m_Start_Direction switch
        {
            Type_Direction.Left => Type_Direction.Right,
            Type_Direction.Right => Type_Direction.Left,
            Type_Direction.Top => Type_Direction.Bottom,
            Type_Direction.Bottom => Type_Direction.Top,
            _ => m_Start_Direction,
        };
        m_Tween_Move?.Kill();
        Move_To_Position(target, () =>
        {
            m_Is_Auto_Moving = false;
            Save();
        }, true);
    }

    /// <summary>
    /// Goes to the end it is given, wherever the panel stands, and saves on arrival; no nearest-end
    /// check is made.
    /// </summary>
    public void Set_Direction_And_Move(Type_Direction type_Direction, bool is_Has_Sound)
    {
        m_Start_Direction = type_Direction;
        m_Tween_Move?.Kill();
        Move_To_Position(type_Direction, () =>
        {
            m_Is_Auto_Moving = false;
            Save();
        }, is_Has_Sound);
    }

    /// <summary>
    /// Starts from the current position, so a panel stopped midway only covers the rest. With no
    /// moving node, or a direction other than the four, it returns before creating a tween and
    /// action_Done is not called.
    /// </summary>
    public void Move_To_Position(Type_Direction type_Direction, Action? action_Done, bool is_Has_Sound)
    {
        m_Target_Direction = type_Direction;
        m_Tween_Move?.Kill();
        var node = Moving();
        if (node == null) return;
        var p = node.LocalPosition;
        float from, to;
        Action<float> set;
        switch (type_Direction)
        {
            // Each step rereads the position and replaces one coordinate, leaving the other two as
            // they are.
            case Type_Direction.Left: from = p.X; to = m_Min_Pos.X; set = v => node.LocalPosition = node.LocalPosition with { X = v }; break;
            case Type_Direction.Right: from = p.X; to = m_Max_Pos.X; set = v => node.LocalPosition = node.LocalPosition with { X = v }; break;
            case Type_Direction.Top: from = p.Y; to = m_Max_Pos.Y; set = v => node.LocalPosition = node.LocalPosition with { Y = v }; break;
            case Type_Direction.Bottom: from = p.Y; to = m_Min_Pos.Y; set = v => node.LocalPosition = node.LocalPosition with { Y = v }; break;
            default: return;
        }
        float speed = m_Speed_Slide > 0f ? m_Speed_Slide : 5f;
        // Constant speed rather than constant time: from X 1 to 4 at speed 5 takes 0.6 s. The
        // fallback to 5 keeps a zero or negative speed out of the division.
        float duration = MathF.Abs(to - from) / speed;
        // Held in a local so that completion unlocks the very object locked here, even if the
        // field changes meanwhile.
        var locked = m_Is_Update_Target_Sprite ? m_Base_Object : null;
        if (locked.IsAlive()) locked!.Set_Is_Lock_Drag(true, true);
        m_Tween_Move = Tweens.Float(from, to, duration, set, this).OnComplete(() =>
        {
            // Runs first, so the callers' save is done before the sound plays and the drag lock is
            // lifted.
            action_Done?.Invoke();
            if (is_Has_Sound)
                SoundManager.Instance?.PlaySound(type_Direction is Type_Direction.Left or Type_Direction.Right ? "Slide Closet" : "Slide Window Close");
            if (locked.IsAlive()) locked!.Set_Is_Lock_Drag(false, true);
        });
    }

    private void Save()
    {
        // Looks the object up again when the field is empty, as it is before OnStart has run.
        var o = m_Base_Object.IsAlive() ? m_Base_Object : GetComponent<Base_Object>();
        o?.Save_Data(true);
    }
}
