/*
 * Adds a swinging, ticking pendulum to the base clock. OnStart and Continue_Run both go through
 * Start_Run, which starts Loop_Second and an endless swing held in m_Tween_Swing; Stop_Run and
 * OnDisable kill that swing.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The puzzle's clock: besides the hands, a pendulum that swings and ticks while the clock runs.</summary>
public class Pendulum_Clock : Clock_Controller
{
    public const string Sound_Tick = "Pendulumclock";
    public const float Angle_Swing = 7f;
    public const float Time_Swing = 0.5f;

    public Transform? m_Qua_Lac;
    public Sequence? m_Tween_Swing;
    public AudioSource? m_AudioSource;

    protected override void OnStart() => Start_Run();

    public override void Continue_Run() => Start_Run();

    private void Start_Run()
    {
        Loop_Second();
        if (!m_Qua_Lac.IsAlive()) return;
        // Without this, a repeated Continue_Run would leave two swings turning the same transform.
        m_Tween_Swing.Kill();
        // Each loop ends at -7 degrees, so starting there lets it repeat without a jump.
        m_Qua_Lac!.LocalEulerAngles = new Vector3(0f, 0f, -Angle_Swing);
        var q = m_Qua_Lac;
        // Four quarter swings of 0.5 seconds make a 2 second loop, with a tick at each far end,
        // after 1 and 2 seconds. The easing speeds up towards the middle and slows towards the
        // ends.
        m_Tween_Swing = Tweens.Sequence(this)
            .Append(q.TweenLocalRotate(Vector3.Zero, Time_Swing).SetEase(Ease.InCubic))
            .Append(q.TweenLocalRotate(new Vector3(0f, 0f, Angle_Swing), Time_Swing).SetEase(Ease.OutCubic))
            .AppendCallback(Play_Tick)
            .Append(q.TweenLocalRotate(Vector3.Zero, Time_Swing).SetEase(Ease.InCubic))
            .Append(q.TweenLocalRotate(new Vector3(0f, 0f, -Angle_Swing), Time_Swing).SetEase(Ease.OutCubic))
            .AppendCallback(Play_Tick)
            .SetLoops(-1);
    }

    private void Play_Tick()
    {
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(Sound_Tick, m_AudioSource, false);
    }

    public override void Stop_Run()
    {
        base.Stop_Run();
        m_Tween_Swing.Kill();
        if (m_Qua_Lac.IsAlive()) m_Qua_Lac!.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_Tween_Swing.Kill();
    }
}
