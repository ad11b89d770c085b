using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The robot cleaner: a tap sets it cleaning (On). It drives a smooth path through the room from the waypoint
/// nearest to it and ends its run at its station, which then charges it; a touch stops it at once. Its status
/// is saved; a robot saved cleaning starts a new run when the house opens.
/// </summary>
public class Robot_Cleaner_Controller : Base_Click
{
    public const float Status_Loop_Seconds = 0.15f;
    public const float Max_Time_Active = 99f;
    public const int Samples_Per_Segment = 10;

    public List<Type_Object> m_All_Floor = new();
    public Tween? m_Tween_Move;
    public float m_Speed_Move = 10f;
    public bool m_Is_Force_Check_Floor;
    public ParticleEmitter? fx_Robot_Clean;
    public DelayedCall? m_Tween_Loop_Check_Status;
    public Status_Object m_Prev_Status_Object = Status_Object.On;
    public float m_Time_Active;

    private static Robot_Cleaner_Manager? Station() => Robot_Cleaner_Manager.Instance.IsAlive() ? Robot_Cleaner_Manager.Instance : null;

    protected override void OnStart()
    {
        base.OnStart();
        Loop_Check_Status();
    }

    public override void Set_Data(Model_Key_Object model_Key_Object)
    {
        base.Set_Data(model_Key_Object);
        if (Station() is { } station && Get_Base_Object() is { } o) station.Check_Status_Sac_Pin(o.Get_Root()?.Position ?? o.Transform.Position);
    }

    private Vector3 Position() => Get_Base_Object() is { } o ? o.Get_Root()?.Position ?? o.Transform.Position : Transform.Position;

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        if (m_Status_Object == Status_Object.Off) fx_Robot_Clean?.Stop();
        var o = Get_Base_Object();
        // Tapped, it stands on what it was pressed from, not on what the press lifted it over (a cart behind it).
        if ((Get_Holder_Pressed_From() ?? o?.Get_Obj_Parent()) is { } holder && !m_Is_Force_Check_Floor && !m_All_Floor.Contains(holder.Get_Curr_Type_Object())) return;
        base.On_Ready_Update_UI(is_From_Click);
        if (m_Status_Object != Status_Object.On)
        {
            MyExtensions.Do_Kill(m_Tween_Move);
            if (o != null) o.m_Is_Moving = false;
            return;
        }
        Start_Move();
        Station()?.On_Click_Robot(Position());
    }

    public override void On_Item_Click()
    {
        if (Station() == null || (Get_Base_Object()?.Check_Is_In_Hand_Character() ?? false))
        {
            Set_Status_Object(Status_Object.Off);
            return;
        }
        if (m_Prev_Status_Object != Status_Object.Off) return;
        base.On_Item_Click();
        m_Prev_Status_Object = m_Status_Object;
    }

    public void Start_Move()
    {
        fx_Robot_Clean?.Play();
        var o = Get_Base_Object();
        var station = Station();
        var root = o?.Get_Root();
        if (o == null || station == null || root == null) return;
        o.m_Is_Moving = true;
        var path = station.Get_Path_Move(root.Position);
        float length = 0f;
        for (int i = 1; i < path.Length; i++) length += Vector3.Distance(path[i - 1], path[i]);
        MyExtensions.Do_Kill(m_Tween_Move);
        var tween = root.TweenPath(path, length / m_Speed_Move, PathType.CatmullRom).SetEase(Ease.Linear);
        tween.OnUpdate(() =>
        {
            m_Time_Active = m_Time_Active < Max_Time_Active ? m_Time_Active + World.Clock.DeltaTime : Max_Time_Active;
        });
        tween.OnComplete(() =>
        {
            m_Status_Object = Status_Object.Off;
            Save_Data_Status();
            fx_Robot_Clean?.Stop();
            if (Get_Base_Object() is { } b)
            {
                b.m_Is_Moving = false;
                b.Save_Data(true);
            }
            Station()?.Clean_Done();
        });
        m_Tween_Move = tween;
    }

    public void Stop_Move()
    {
        m_Prev_Status_Object = m_Status_Object;
        fx_Robot_Clean?.Stop();
        bool was_Running = m_Tween_Move.IsAlive();
        MyExtensions.Do_Kill(m_Tween_Move);
        m_Status_Object = Status_Object.Off;
        Save_Data_Status();
        if (Get_Base_Object() is not { } o) return;
        o.m_Is_Moving = false;
        // Stopped half way, it stays where it stopped: its place is saved with it, or the house would bring it
        // back at the place it set off from.
        if (was_Running) o.Save_Data(true);
    }

    public void Loop_Check_Status()
    {
        if (Get_Base_Object() is { } o) o.m_Is_Moving = m_Status_Object == Status_Object.On;
        m_Tween_Loop_Check_Status = Tweens.DelayedCall(Status_Loop_Seconds, Loop_Check_Status, false, this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MyExtensions.Do_Kill(m_Tween_Loop_Check_Status);
        MyExtensions.Do_Kill(m_Tween_Move);
    }
}
