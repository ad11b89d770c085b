using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The garden swing: a character landing on it starts it swinging without end, its button (or a tap on the sitter)
/// switches that on and off, and an empty swing given a tap gets one push that dies away. The swinging part turns
/// about its top; the seat with whoever sits on it follows a point of it.
/// </summary>
public sealed class Swing_Controller : Singleton<Swing_Controller>, I_Swing_Controller
{
    public Bool_Global_Variable? m_Live_Data_Moving_Object;
    public Base_Object? m_Base_Object_Swing;
    public Base_Click? m_Btn_Swing;
    public Transform? m_Sprite_Swing;
    public Transform? m_Chair_Swing;
    public Transform? m_Target_Follow;
    public float m_Speed = 10f;
    public float m_Angle_Swing = 15f;
    public float m_Angle_Swing_Min = -20f;
    public Tween? m_Tween_Loop_Swing;
    public Status_Object m_Status_Object;

    /// <summary>Where the seat sits relative to the point it follows.</summary>
    public Vector3 m_Offset_Chair;

    private bool m_Is_Listening;
    private readonly Action<Base_Object> m_On_Character_Move_Done;

    public Swing_Controller() => m_On_Character_Move_Done = _ => Notify_Character_Move_Done();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Status_Object = Status_Object.None;
        if (ReferenceEquals(Instance, this)) House_Links.Swing_Notify_Character_Move_Done = m_On_Character_Move_Done;
    }

    protected override void OnStart()
    {
        if (m_Live_Data_Moving_Object == null || m_Is_Listening) return;
        m_Live_Data_Moving_Object.OnValueChanged += On_Data_Moving_Change;
        m_Is_Listening = true;
    }

    protected override void OnDestroy()
    {
        if (m_Is_Listening && m_Live_Data_Moving_Object != null) m_Live_Data_Moving_Object.OnValueChanged -= On_Data_Moving_Change;
        m_Is_Listening = false;
        m_Tween_Loop_Swing?.Kill();
        if (ReferenceEquals(House_Links.Swing_Notify_Character_Move_Done, m_On_Character_Move_Done)) House_Links.Swing_Notify_Character_Move_Done = null;
        base.OnDestroy();
    }

    private bool Has_Character() => m_Base_Object_Swing != null && m_Base_Object_Swing.Get_Has_Character_In_Child();

    public void Change_State(Status_Object status, bool is_Force_Check)
    {
        if (!is_Force_Check && !Has_Character())
        {
            if (m_Status_Object == Status_Object.Off) return;
            m_Status_Object = Status_Object.Off;
        }
        else
        {
            if (status == m_Status_Object) return;
            m_Status_Object = status;
        }
        // The button keeps the swing's state (and saves it): a sitter that starts the swing leaves a button that a
        // tap switches off at once, not one that needs a second tap.
        if (m_Btn_Swing.IsAlive() && m_Status_Object is Status_Object.On or Status_Object.Off && m_Btn_Swing!.m_Status_Object != m_Status_Object)
            m_Btn_Swing.Set_Status_Object(m_Status_Object, false);
        Update_Status();
    }

    public void Update_Status()
    {
        if (m_Status_Object == Status_Object.On) Play_Swing();
        else Stop_Swing();
    }

    /// <summary>
    /// The swing angle, from -180 to 180: the swinging part turns in the picture's plane about its top (the bar the
    /// ropes hang from), so a turn about the axis across the view is what the child sees swing.
    /// </summary>
    public float Get_Angle()
    {
        if (!m_Sprite_Swing.IsAlive()) return 0f;
        float x = m_Sprite_Swing!.LocalEulerAngles.Z % 360f;
        if (x < 0) x += 360f;
        return x > 180f ? x - 360f : x;
    }

    private void Set_Angle(float angle)
    {
        if (!m_Sprite_Swing.IsAlive()) return;
        var e = m_Sprite_Swing!.LocalEulerAngles;
        m_Sprite_Swing.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
        if (m_Chair_Swing.IsAlive() && m_Target_Follow.IsAlive()) m_Chair_Swing!.Position = m_Target_Follow!.Position + m_Offset_Chair;
    }

    private Tween Leg(float from, float to, Action then)
    {
        m_Tween_Loop_Swing?.Kill();
        m_Tween_Loop_Swing = Tweens.Float(from, to, MathF.Abs(to - from) / m_Speed, Set_Angle, this).SetEase(Ease.Linear).OnComplete(then);
        return m_Tween_Loop_Swing;
    }

    public void Play_Swing()
    {
        Set_Is_Moving(true);
        Leg(Get_Angle(), m_Angle_Swing, Loop_Swing);
    }

    public void Loop_Swing()
    {
        Set_Is_Moving(true);
        Leg(m_Angle_Swing, m_Angle_Swing_Min, () => Leg(m_Angle_Swing_Min, m_Angle_Swing, Loop_Swing));
    }

    public void Stop_Swing()
    {
        m_Tween_Loop_Swing?.Kill();
        Set_Is_Moving(true);
        Loop_Swing_Stop();
    }

    public void Loop_Swing_Stop()
    {
        float a = Get_Angle();
        float next = a * -4f / 5f;
        if (MathF.Abs(next) < 2f) Leg(a, 0f, () => Set_Is_Moving(false));
        else Leg(a, next, Loop_Swing_Stop);
    }

    /// <summary>One push that dies away; the swing's picture follows it from the start.</summary>
    public void Play_Swing_One_Time()
    {
        Set_Is_Moving(true);
        Leg(Get_Angle(), m_Angle_Swing, Stop_Swing);
    }

    public void Set_Is_Moving(bool is_Moving)
    {
        if (m_Base_Object_Swing == null) return;
        m_Base_Object_Swing.Set_Is_Moving(true);
        var holder = m_Base_Object_Swing.m_Holder_Children;
        if (!holder.IsAlive()) return;
        for (int i = 0; i < holder!.ChildCount; i++)
        {
            var slot = holder.GetChild(i);
            var first = slot.ChildCount > 0 ? slot.GetChild(0).GetComponent<Base_Object>() : null;
            first?.Set_Is_Moving(is_Moving);
        }
    }

    public void Notify_Character_Move_Done() => Change_State(Status_Object.On, false);

    private void On_Data_Moving_Change()
    {
        if ((m_Live_Data_Moving_Object?.Value ?? false) && !Has_Character()) Change_State(Status_Object.Off, false);
    }

    public void Set_Click_From_Btn_Swing()
    {
        if (m_Btn_Swing.IsAlive()) m_Btn_Swing!.On_Item_Click();
    }

    public Base_Object? Get_Obj_Swing() => m_Base_Object_Swing;

    public int Get_Id_Swing_Obj() => m_Base_Object_Swing.IsAlive() ? m_Base_Object_Swing!.Transform.InstanceId : -1;
}
