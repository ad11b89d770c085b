/*
 * Plans the robot's route and plays its charge. When a run starts, the robot takes its points from
 * Get_Path_Move and then reports its position to On_Click_Robot, which ends the charge if it set
 * off from the dock. When the path is finished, Clean_Done finds the robot and starts a tween that
 * counts the percentage up while it lowers the robot's m_Time_Active. status_Object decides the
 * icon and whether the percentage shows, so Update_UI_Sac_Pin has to follow a change to it.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The robot cleaner's station: the waypoints of the robot's run, the docking point where every run ends, and
/// the battery shown while the robot charges (from 100 minus its time cleaning, up to 100 %). Nothing of it is
/// saved: each load works out from the robot's place whether it is charging.
/// </summary>
public class Robot_Cleaner_Manager : Singleton<Robot_Cleaner_Manager>, I_Robot_Cleaner_Manager
{
    public const float Dock_Tolerance = 0.1f;
    /// <summary>
    /// Wider than Dock_Tolerance: a robot 0.3 from the dock drives the whole route, yet does not
    /// count as standing at the station.
    /// </summary>
    public const float Near_Dock_Start = 0.5f;
    public const float Check_After_Load_Seconds = 0.5f;

    public Transform? m_Pos_Start;
    public Transform?[] m_All_Paths = [];
    public SpriteRenderer? m_Icon_Than_May;
    public Sprite? m_Sprite_State_On;
    public Sprite? m_Sprite_State_Off;
    public WorldText? m_Txt_Value_Pin;
    public float m_Speed_Sac_Pin = 10f;
    public Model_Key_Object? m_Key_Robot_Cleaner;
    public Robot_Cleaner_Controller? robot_Cleaner_Controller;
    public Status_Object status_Object = Status_Object.Off;
    /// <summary>
    /// The percentage at which the latest charge began; the tween does not update it while it runs.
    /// </summary>
    public int m_Curr_Value_Pin;
    public Tween? m_Tween_Sac_Pin;
    public DelayedCall? m_Tween_Check_Sac_Pin;

    protected override void OnCreate()
    {
        base.OnCreate();
        House_Links.Robot_Cleaner_Clean_Done = Clean_Done;
    }

    protected override void OnDestroy()
    {
        // Delegates are equal when target and method match, so the hook is cleared only while it
        // still points at this station, not at one that has replaced it.
        if (House_Links.Robot_Cleaner_Clean_Done == (Action)Clean_Done) House_Links.Robot_Cleaner_Clean_Done = null;
        base.OnDestroy();
        MyExtensions.Do_Kill(m_Tween_Sac_Pin);
        MyExtensions.Do_Kill(m_Tween_Check_Sac_Pin);
    }

    private Vector3 Dock() => m_Pos_Start?.Position ?? Transform.Position;

    public bool Get_Is_At_Station(Vector3 pos)
    {
        var dock = Dock();
        return MathF.Abs(pos.X - dock.X) < Dock_Tolerance && MathF.Abs(pos.Y - dock.Y) < Dock_Tolerance;
    }

    /// <summary>
    /// From near the dock the route begins at waypoint 0, otherwise at the nearest one; earlier
    /// waypoints are left out. With six waypoints and index 4 nearest, the robot visits 4, 5 and
    /// the dock. Missing entries are skipped, and without waypoints the path is the dock alone.
    /// </summary>
    public Vector3[] Get_Path_Move(Vector3 pos)
    {
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < m_All_Paths.Length; i++)
        {
            if (m_All_Paths[i] == null) continue;
            float d = Vector3.Distance(pos, m_All_Paths[i]!.Position);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        int start = Vector3.Distance(pos, Dock()) < Near_Dock_Start ? 0 : nearest;
        var path = new List<Vector3>(m_All_Paths.Length - start + 1);
        for (int i = start; i < m_All_Paths.Length; i++)
            if (m_All_Paths[i] != null) path.Add(m_All_Paths[i]!.Position);
        path.Add(Dock());
        return path.ToArray();
    }

    private Base_Object? Robot() =>
        m_Key_Robot_Cleaner == null ? null : House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_Robot_Cleaner));

    private static Vector3 Robot_Position(Base_Object robot) => robot.Get_Root()?.Position ?? robot.Transform.Position;

    public void Check_Status_Sac_Pin(Vector3 pos)
    {
        status_Object = Get_Is_At_Station(pos) ? Status_Object.On : Status_Object.Off;
        Update_UI_Sac_Pin();
        Set_Text("100%");
        MyExtensions.Do_Kill(m_Tween_Check_Sac_Pin);
        // Looks again once the robot can be found in the registry, since the position passed in
        // may no longer hold. This can only turn the charging display off, never on.
        m_Tween_Check_Sac_Pin = Tweens.DelayedCall(Check_After_Load_Seconds, () =>
        {
            if (Robot() is { } robot && !Get_Is_At_Station(Robot_Position(robot)))
            {
                status_Object = Status_Object.Off;
                Update_UI_Sac_Pin();
            }
        }, false, this);
    }

    public void On_Click_Robot(Vector3 pos)
    {
        if (Get_Is_At_Station(pos)) Stop_Sac_Pin();
    }

    public void Clean_Done()
    {
        robot_Cleaner_Controller = Robot()?.GetComponent<Robot_Cleaner_Controller>();
        status_Object = Status_Object.On;
        Update_UI_Sac_Pin();
        Start_Play_Value_Sac_Pin();
    }

    public void Update_UI_Sac_Pin()
    {
        if (m_Icon_Than_May.IsAlive())
        {
            var sprite = status_Object == Status_Object.On ? m_Sprite_State_On : m_Sprite_State_Off;
            if (sprite != null) m_Icon_Than_May!.Sprite = sprite;
        }
        if (m_Txt_Value_Pin.IsAlive()) m_Txt_Value_Pin!.Enabled = status_Object == Status_Object.On;
    }

    private void Set_Text(string text)
    {
        if (m_Txt_Value_Pin.IsAlive()) m_Txt_Value_Pin!.Text = text;
    }

    public void Start_Play_Value_Sac_Pin()
    {
        var robot = robot_Cleaner_Controller;
        // A cleaning time of 37.6 is cut to 37, so charging starts at 63% and takes 37 / 10 = 3.7
        // seconds at the default speed. Without a robot it starts at 100%.
        m_Curr_Value_Pin = 100 - (int)(robot?.m_Time_Active ?? 0f);
        Update_UI_Sac_Pin();
        MyExtensions.Do_Kill(m_Tween_Sac_Pin);
        float duration = (100 - m_Curr_Value_Pin) / m_Speed_Sac_Pin;
        Set_Text(m_Curr_Value_Pin + "%");
        m_Tween_Sac_Pin = Tweens.Float(m_Curr_Value_Pin, 100f, duration, x =>
        {
            int whole = (int)x;
            Set_Text(whole + "%");
            // Written back as the charge rises, so a charge broken off at 80% leaves 20 on the
            // robot and its next run adds to that.
            if (robot.IsAlive()) robot!.m_Time_Active = 100 - whole;
        }, this).SetEase(Ease.Linear);
    }

    public void On_Click_May_Sac_Pin()
    {
        if (Robot() is not { } robot || !Get_Is_At_Station(Robot_Position(robot))) return;
        robot.GetComponent<Robot_Cleaner_Controller>()?.On_Item_Click();
        status_Object = Status_Object.Off;
        Update_UI_Sac_Pin();
    }

    public void Set_Status_Sac_Pin(Status_Object status)
    {
        status_Object = status;
        Update_UI_Sac_Pin();
    }

    public void Stop_Sac_Pin()
    {
        MyExtensions.Do_Kill(m_Tween_Sac_Pin);
        status_Object = Status_Object.Off;
        Update_UI_Sac_Pin();
    }
}
