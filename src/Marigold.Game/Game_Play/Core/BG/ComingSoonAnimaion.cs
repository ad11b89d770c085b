using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A badge that pops in, pulses for a while, shrinks away and comes back after a pause, for ever: 1 s grow,
/// 5 s pulse, 0.8 s shrink, 15 s pause. A tap on its own collider plays it again from the start at once.
/// </summary>
public sealed class ComingSoonAnimaion : Component
{
    public Tween? tween2, tween3, tween1, tween4;
    public Collider2D? m_Collider;
    public Camera? m_Camera;
    public Transform? targetTransform;
    public LayerMask lockButtonLayer = new(Physics2D.AllLayers);
    public Vector3 mousePosition;

    protected override void OnStart() => Play_Anim();

    /// <summary>Plays the badge from the start: grow, pulse, shrink, pause, again.</summary>
    public void Play_Anim()
    {
        Stop_Anim();
        if (!targetTransform.IsAlive()) return;
        var t = targetTransform!;
        t.LocalScale = Vector3.Zero;
        tween1 = t.TweenScale(1f, 1f).OnComplete(() =>
        {
            tween2 = t.TweenScale(1.1f, 1f).SetLoops(-1, LoopType.Yoyo);
            tween3 = Tweens.DelayedCall(5f, () =>
            {
                tween2.Kill();
                tween3 = t.TweenScale(0f, 0.8f).OnComplete(() =>
                    tween4 = Tweens.DelayedCall(15f, Play_Anim, realtime: true, owner: this));
            }, realtime: true, owner: this);
        });
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.TouchCount != 1) return;
        var camera = Camera.Main;
        if (!camera.IsAlive()) return;
        var touch = input.GetTouch(0);
        var world = camera!.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
        mousePosition = world with { Z = 0f };
        if (touch.Phase != TouchPhase.Began) return;
        var hit = Physics2D.OverlapCircle(new Vector2(world.X, world.Y), 0.1f, lockButtonLayer);
        if (hit != null && m_Collider != null && ReferenceEquals(hit, m_Collider)) Play_Anim();
    }

    protected override void OnDestroy() => Stop_Anim();

    private void Stop_Anim()
    {
        tween1.Kill();
        tween2.Kill();
        tween3.Kill();
        tween4.Kill();
    }
}
