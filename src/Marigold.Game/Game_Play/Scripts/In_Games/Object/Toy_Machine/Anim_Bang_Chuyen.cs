/*
 * One endless linear tween counts upward, and each tick moves the live segments by the growth
 * since the previous tick. Play_Anim must reset prev_X together with the tween, or the first step
 * would be measured from an old count.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The running belt of the toy factory: its segments move right and start again at the left end.</summary>
public class Anim_Bang_Chuyen : Component
{
    public const float Max_Counter = 100_000_000f;

    public float m_Min_X;
    public float m_Max_X;
    public float m_Speed_Move = 1f;
    public Transform?[] m_Day_Chuyens = [];
    public float prev_X;
    public Tween? m_Tween_Anim;
    public float delta_X;

    public void Play_Anim()
    {
        m_Tween_Anim.Kill();
        prev_X = 0f;
        float speed = m_Speed_Move > 0f ? m_Speed_Move : 1f;
        // Dividing the range by the speed makes the counter grow by speed units per second; at
        // speed 2 one pass lasts 50,000,000 seconds.
        m_Tween_Anim = Tweens.Float(0f, Max_Counter, Max_Counter / speed, Update_Dotween, this)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void Stop_Anim() => m_Tween_Anim.Kill();

    protected override void OnDisable() => Stop_Anim();

    public void Update_Dotween(float x)
    {
        delta_X = x - prev_X;
        foreach (var segment in m_Day_Chuyens)
        {
            if (!segment.IsAlive()) continue;
            var p = segment!.LocalPosition;
            float nx = p.X + delta_X;
            // A segment past the right end is put exactly on m_Min_X; the overshoot is dropped.
            if (nx > m_Max_X) nx = m_Min_X;
            segment.LocalPosition = new Vector3(nx, p.Y, p.Z);
        }
        prev_X = x;
    }
}
