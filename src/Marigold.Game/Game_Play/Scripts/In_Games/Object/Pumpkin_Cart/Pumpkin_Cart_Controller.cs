/*
 * Turns drags of the cart into wheel rotation and squeaks, and tells where objects leaving it
 * should land. When the drag signal changes and the dragged target is this cart, Sample starts and
 * keeps rescheduling itself, storing a direction and a distance that OnUpdate reads each frame.
 * The next change of the signal kills the pending sample, and the one that ends a drag saves the
 * cart. The two lookups for objects taken out work apart from this cycle.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A cart whose four wheels turn while it is pushed left or right, squeaking at most once a second. It knows the
/// two places beside it where things taken out of it go, and the holder that takes them.
/// </summary>
public class Pumpkin_Cart_Controller : Component
{
    public const float Sample_Seconds = 0.05f;
    /// <summary>
    /// Degrees of turn per unit of sampled distance per second: 12 radians, about 687.5 degrees.
    /// </summary>
    public const float Turn_Per_Distance = 12f * 57.29578f;
    public const string Sound_Wheel = "WheelSqueekLoop";

    public Base_Object? m_Base_Object;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Transform?[] m_Wheels = new Transform?[4];
    private DelayedCall? m_Tween_Sample;
    public Vector3 m_Curr_Position;
    public Vector3 m_Prev_Position;
    public float m_Distance;
    public Type_Direction m_Type_Direction = Type_Direction.None;
    public float wheelSoundCountDownTime = 1f;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first squeak needs no wait.
    /// </summary>
    public float lastWheelSoundPlayTime = float.NegativeInfinity;
    public AudioSource? m_AudioSource;
    public bool m_Is_Dragging;
    public Model_Key_Object? m_Key_Parent_Auto_Move;
    public Transform? m_Pos_Auto_Move_Left;
    public Transform? m_Pos_Auto_Move_Right;

    /// <summary>
    /// The signal actually subscribed to: it keeps OnEnable and OnStart from subscribing twice, and
    /// lets OnDisable unsubscribe from the same one even if the public field has changed.
    /// </summary>
    private Bool_Global_Variable? m_Listening;

    protected override void OnEnable() => Listen();

    // A signal given after the cart was enabled is listened to from its first frame.
    protected override void OnStart() => Listen();

    private void Listen()
    {
        if (m_Listening != null || m_Live_Data_Start_Drag_Drop == null) return;
        m_Listening = m_Live_Data_Start_Drag_Drop;
        m_Listening.OnValueChanged += On_Touch_Change;
    }

    protected override void OnDisable()
    {
        if (m_Listening != null) m_Listening.OnValueChanged -= On_Touch_Change;
        m_Listening = null;
        MyExtensions.Do_Kill(m_Tween_Sample);
    }

    private Vector3 Cart_Position() => m_Base_Object?.Transform.Position ?? Transform.Position;

    private void On_Touch_Change()
    {
        // Killed before anything else, so that two sampling chains never run side by side.
        MyExtensions.Do_Kill(m_Tween_Sample);
        bool down = m_Live_Data_Start_Drag_Drop?.m_Value ?? false;
        var dragged = Base_Drag_And_Drop.instanceExists ? Base_Drag_And_Drop.Instance!.m_Target_Start_Move : null;
        if (down && dragged != null && m_Base_Object != null && dragged.Transform == m_Base_Object.Transform)
        {
            m_Curr_Position = m_Prev_Position = Cart_Position();
            m_Is_Dragging = true;
            Sample();
            return;
        }
        // The cart is written once, when it comes to rest after being pushed; other touches leave the map alone.
        bool was_Dragging = m_Is_Dragging;
        m_Is_Dragging = false;
        if (was_Dragging) m_Base_Object?.Save_Data(true);
    }

    private void Sample()
    {
        // Direction comes from the pair read last time, distance from the pair after the shift. A
        // cart at x 0 when pressed and at 0.1 on the first tick gets distance 0.1 then, and Right
        // on the next tick.
        m_Type_Direction = m_Curr_Position.X > m_Prev_Position.X ? Type_Direction.Right
            : m_Curr_Position.X < m_Prev_Position.X ? Type_Direction.Left : Type_Direction.None;
        m_Prev_Position = m_Curr_Position;
        m_Curr_Position = Cart_Position();
        m_Distance = Vector3.Distance(m_Prev_Position, m_Curr_Position);
        m_Tween_Sample = Tweens.DelayedCall(Sample_Seconds, Sample, true, this);
    }

    protected override void OnUpdate()
    {
        if (!m_Is_Dragging || m_Type_Direction == Type_Direction.None)
        {
            if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
            return;
        }
        // With a distance of 0.1 and a frame of 0.02 s the wheels turn about 1.4 degrees; rolling
        // right is a negative z angle.
        float angle = World.Clock.DeltaTime * m_Distance * Turn_Per_Distance;
        if (m_Type_Direction == Type_Direction.Right) angle = -angle;
        foreach (var wheel in m_Wheels)
            if (wheel != null) wheel.LocalEulerAngles += new Vector3(0f, 0f, angle);
        float now = (float)World.Clock.Time;
        if (now - lastWheelSoundPlayTime > wheelSoundCountDownTime)
        {
            SoundManager.Instance?.PlaySound(Sound_Wheel, m_AudioSource, false);
            lastWheelSoundPlayTime = now;
        }
    }

    public Vector3 Get_Pos_Out_Table_Nearest(float x, float y, float z)
    {
        // A missing marker falls back to the cart's own position.
        var left = m_Pos_Auto_Move_Left?.Position ?? Transform.Position;
        var right = m_Pos_Auto_Move_Right?.Position ?? Transform.Position;
        float to_Left = Vector2.Distance(new Vector2(x, y), new Vector2(left.X, left.Y));
        float to_Right = Vector2.Distance(new Vector2(x, y), new Vector2(right.X, right.Y));
        var random = World.Random;
        var dm = Data_Manager.Get_Live_Instance();
        // Only x and y decide the side, and a tie goes right. The random shift leads away from the
        // cart and upward, then x is held within the room: a left marker at -3 shifted by 0.2
        // gives -3.2, or -3.1 if the room ends there.
        if (to_Left < to_Right)
        {
            float lx = left.X - random.Range(0f, 0.25f);
            if (dm != null) lx = MathF.Max(lx, dm.Get_Min_X_Room());
            return new Vector3(lx, left.Y + random.Range(0f, 0.25f), left.Z);
        }
        float rx = right.X + random.Range(0f, 0.5f);
        if (dm != null) rx = MathF.Min(rx, dm.Get_Max_X_Room());
        return new Vector3(rx, right.Y + random.Range(0f, 0.5f), right.Z);
    }

    public Base_Object? Get_Parent_Auto_Move_Out() =>
        m_Key_Parent_Auto_Move == null ? null : House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_Parent_Auto_Move));
}
