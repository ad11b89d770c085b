using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A wall clock whose hands show the device's local time, set again once a second (real time). Its update
/// stops when it is disabled or told to stop, and goes on (the hands jumping to the time) when told to.
/// </summary>
public class Clock_Controller : Component
{
    public const float Second_Seconds = 1f;

    public Transform? m_Hour_Hand;
    public Transform? m_Minute_Hand;
    public float curr_minute;
    public float curr_hour;
    public DelayedCall? m_Tween_Loop_Second;

    protected override void OnStart() => Loop_Second();

    /// <summary>Sets both hands from the local time and schedules the next update in a second.</summary>
    public void Loop_Second()
    {
        var now = Clock.LocalNow;
        curr_minute = now.Minute + now.Second / 60f;
        curr_hour = (now.Hour + now.Minute / 60f) % 12f;
        if (m_Hour_Hand != null) m_Hour_Hand.LocalEulerAngles = new Vector3(0f, 0f, My_Utils.Calculator_Angle_360(curr_hour, 12f));
        if (m_Minute_Hand != null) m_Minute_Hand.LocalEulerAngles = new Vector3(0f, 0f, My_Utils.Calculator_Angle_360(curr_minute, 60f));
        MyExtensions.Do_Kill(m_Tween_Loop_Second);
        m_Tween_Loop_Second = Tweens.DelayedCall(Second_Seconds, Loop_Second, true, this);
    }

    /// <summary>The hands stand still where they are.</summary>
    public virtual void Stop_Run() => MyExtensions.Do_Kill(m_Tween_Loop_Second);

    /// <summary>The hands jump to the time and the updates go on.</summary>
    public virtual void Continue_Run() => Loop_Second();

    protected override void OnDisable() => MyExtensions.Do_Kill(m_Tween_Loop_Second);
}
