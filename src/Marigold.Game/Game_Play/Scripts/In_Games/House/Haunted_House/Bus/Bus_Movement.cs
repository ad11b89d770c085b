/*
 * Drives the bus as a chain of tweens, where each leg starts the next step from its completion
 * callback. The arrival is a single leg to the stop; a tap adds a delay, a speeding-up leg, a fast
 * leg to the right marker and a jump to the left marker before that same last leg. Both routes
 * finish in End_Tour, which releases the click lock and settles the body. The running tweens are
 * kept in fields so that a new one can replace the old and OnDisable can stop them.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The bus of the haunted house: it drives in to its stop when the scene starts, and each tour closes its doors,
/// speeds off to the right, comes back in from the left and stops again. Nothing of it is saved.
/// </summary>
public class Bus_Movement : Component
{
    public const float Time_Delay_Arrive = 2f;
    public const float Time_Delay_Tour = 1f;
    public const float Time_Delay_Smoke = 0.2f;
    public const float Time_Bounce = 0.15f;
    public const float Y_Bounce = -0.04f;

    public SceneObject? m_Lock_Door_Bus;
    public Door_Controller?[] m_All_Door_Lefts = [];
    public Door_Controller?[] m_All_Door_Rights = [];
    public Transform? m_Body_Bus;
    public Transform?[] m_Wheels = [];
    public SceneObject?[] m_All_Light_On = [];
    public SceneObject?[] m_All_Light_Off = [];
    public Transform?[] m_Pos_Effects = [];
    /// <summary>
    /// Degrees the wheels turn over a whole leg, not per second: 3600 is ten turns, whatever the
    /// leg's length.
    /// </summary>
    public float m_Speed_Wheel = 3600f;
    public float m_Speed_Move = 5f;
    public Transform? m_Pos_Bus_Stop;
    public Transform? m_Pos_Bus_End_Speed_Up;
    public Transform? m_Pos_Bus_Right;
    public Transform? m_Pos_Bus_Left;
    public bool m_Is_Lock_Click;
    public Tween? m_Tween_Move_Body;
    public Tween? m_Tween_Delay_Move;
    public Tween? m_Tween_Delay_Active_Smoke;
    public Tween? m_Tween_Move_Bus;
    public float m_Time_Move;

    private Tween? m_Tween_Wheel;

    public bool Is_Lock_Click => m_Is_Lock_Click;

    protected override void OnStart()
    {
        if (m_Pos_Bus_Left.IsAlive()) Transform.Position = m_Pos_Bus_Left!.Position;
        Tweens.DelayedCall(Time_Delay_Arrive, () =>
        {
            Set_Active_Light(true);
            Set_Active_Effect_Smoke(true);
            Play_Bounce();
            Set_Doors(m_All_Door_Lefts, Type_Direction.Left, false);
            Set_Doors(m_All_Door_Rights, Type_Direction.Right, false);
            Leg(m_Pos_Bus_Stop, m_Speed_Move, Ease.OutCubic, 1f, End_Tour);
        }, false, this);
    }

    protected override void OnDisable()
    {
        m_Tween_Move_Body.Kill();
        m_Tween_Delay_Move.Kill();
        m_Tween_Move_Bus.Kill();
        m_Tween_Delay_Active_Smoke.Kill();
        m_Tween_Wheel.Kill();
    }

    public void On_Bus_OnClick()
    {
        if (m_Is_Lock_Click) return;
        // Taken before the delay, so a second tap during the waiting second cannot start another
        // tour; End_Tour gives it back.
        m_Is_Lock_Click = true;
        if (m_Lock_Door_Bus.IsAlive()) m_Lock_Door_Bus!.SetActive(true);
        Set_Active_Light(true);
        Set_Doors(m_All_Door_Lefts, Type_Direction.Left, true);
        Set_Doors(m_All_Door_Rights, Type_Direction.Right, true);
        Play_Bounce();
        m_Tween_Delay_Move.Kill();
        m_Tween_Delay_Move = Tweens.DelayedCall(Time_Delay_Tour, () =>
            Leg(m_Pos_Bus_End_Speed_Up, m_Speed_Move, Ease.InCubic, 1f, () =>
                Leg(m_Pos_Bus_Right, 2f * m_Speed_Move, Ease.Linear, 2f, Come_Back)), false, this);
    }

    private void Come_Back()
    {
        // The smoke hangs on the bus's effect points, so it is removed before the jump and made
        // anew 0.2 s later, when the bus is already driving in.
        Set_Active_Effect_Smoke(false);
        // The jump has to come before Leg, which measures its distance from where the bus stands.
        if (m_Pos_Bus_Left.IsAlive()) Transform.Position = m_Pos_Bus_Left!.Position;
        m_Tween_Delay_Active_Smoke.Kill();
        m_Tween_Delay_Active_Smoke = Tweens.DelayedCall(Time_Delay_Smoke, () => Set_Active_Effect_Smoke(true), false, this);
        Leg(m_Pos_Bus_Stop, m_Speed_Move, Ease.OutCubic, 1f, End_Tour);
    }

    public void End_Tour()
    {
        m_Is_Lock_Click = false;
        if (m_Lock_Door_Bus.IsAlive()) m_Lock_Door_Bus!.SetActive(false);
        // Only the right doors move at the stop, the opposite way to when the bus sets out.
        Set_Doors(m_All_Door_Rights, Type_Direction.Left, true);
        m_Tween_Move_Body.Kill();
        m_Tween_Delay_Move.Kill();
        m_Tween_Move_Bus.Kill();
        // The endless bounce may be cut off at any height, so the body is eased back to 0.
        if (m_Body_Bus.IsAlive()) m_Tween_Move_Body = m_Body_Bus!.TweenLocalMoveY(0f, Time_Bounce).SetEase(Ease.Linear);
        Set_Active_Light(false);
    }

    /// <summary>One leg: the bus to the node's position, over the x distance at the speed, the wheels turning with it.</summary>
    private void Leg(Transform? target, float speed, Ease ease, float wheel_Factor, Action on_Done)
    {
        // A missing marker or a speed of zero skips the leg but still runs the callback, so the
        // chain reaches End_Tour and the lock is released.
        if (!target.IsAlive() || speed <= 0f)
        {
            on_Done();
            return;
        }
        // Only the x distance counts: from x = -10 to a stop at x = 0 at speed 5 the leg takes 2
        // s.
        m_Time_Move = MathF.Abs(target!.Position.X - Transform.Position.X) / speed;
        Set_Anim_Wheel(m_Time_Move, ease, wheel_Factor);
        m_Tween_Move_Bus.Kill();
        m_Tween_Move_Bus = Transform.TweenMove(target.Position, m_Time_Move).SetEase(ease).OnComplete(on_Done);
    }

    public void Set_Anim_Wheel(float time, Ease ease, float factor)
    {
        m_Tween_Wheel.Kill();
        // The first wheel gives the starting angle for the whole set, so without it no wheel
        // turns.
        if (m_Wheels.Length == 0 || !m_Wheels[0].IsAlive()) return;
        float from = m_Wheels[0]!.LocalEulerAngles.Z;
        m_Tween_Wheel = Tweens.Float(from, from - m_Speed_Wheel * factor, time, z =>
        {
            foreach (var w in m_Wheels) if (w.IsAlive()) w!.LocalEulerAngles = new Vector3(0f, 0f, z);
        }, this).SetEase(ease);
    }

    private void Play_Bounce()
    {
        m_Tween_Move_Body.Kill();
        // Loops without end, 0.15 s each way, until the tween is killed.
        if (m_Body_Bus.IsAlive()) m_Tween_Move_Body = m_Body_Bus!.TweenLocalMoveY(Y_Bounce, Time_Bounce).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private static void Set_Doors(Door_Controller?[] doors, Type_Direction direction, bool is_Has_Sound)
    {
        foreach (var d in doors) if (d.IsAlive()) d!.Set_Direction_And_Move(direction, is_Has_Sound);
    }

    public void Set_Active_Light(bool is_On)
    {
        foreach (var o in m_All_Light_On) if (o.IsAlive()) o!.SetActive(is_On);
        foreach (var o in m_All_Light_Off) if (o.IsAlive()) o!.SetActive(!is_On);
    }

    public void Set_Active_Effect_Smoke(bool is_On)
    {
        foreach (var point in m_Pos_Effects)
        {
            if (!point.IsAlive()) continue;
            if (!is_On)
            {
                // Children are copied to an array first, because destroying them can change the
                // list being walked.
                foreach (var child in point!.Children.ToArray()) Destroy(child.SceneObject);
                continue;
            }
            // A point that already has a child gets no second smoke, so switching on repeatedly is
            // harmless.
            if (point!.ChildCount > 0) continue;
            var effect = (Data_Manager.Get_Live_Instance()?.Get_Data_Effect() ?? Data_Effect.Asset).Get_Pref_Effect(Type_Effect.Smoke_Move_Bus);
            if (effect == null) continue;
            var smoke = World.Instantiate(effect);
            smoke.Transform.SetParent(point, false);
            smoke.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
