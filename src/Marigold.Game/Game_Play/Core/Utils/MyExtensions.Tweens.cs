using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Tween stops and the small tweened animations every part of the game shares.
public static partial class MyExtensions
{
    /// <summary>Plays a named sound; the sound manager installs itself here when it starts.</summary>
    public static Action<string>? Sound_Player { get; set; }

    /// <summary>Stops a tween without completing it; a missing handle does nothing.</summary>
    public static void Do_Kill(this Tween? tween) => tween.Kill();

    /// <summary>Stops every tween of the list without completing it; the list itself is kept.</summary>
    public static void Do_Kill<T>(this List<T>? tweens) where T : Tween
    {
        if (tweens == null) return;
        foreach (var t in tweens) t.Kill();
    }

    /// <summary>A quick grow and shrink: 1.1 in 0.125 s (linear), back to 1 in 0.125 s.</summary>
    public static void Play_Anim_Click(this Transform? transform)
    {
        if (!transform.IsAlive()) return;
        var t = transform!;
        t.TweenScale(1.1f, 0.125f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (t.IsAlive()) t.TweenScale(1f, 0.125f);
        });
    }

    private static Tween Play_Anim_Scale(Transform transform, float start, float end, float duration) =>
        Tweens.Float(start, end, duration, v => { if (transform.IsAlive()) transform.LocalScale = new Vector3(v, v, v); }, transform);

    /// <summary>Pops the object up out of its place, grows, then shrinks away; <paramref name="action_Done"/> runs at the end.</summary>
    public static void Play_Anim_Collect_Dotween(this Transform? transform, Action? action_Done)
    {
        if (!transform.IsAlive()) return;
        var t = transform!;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.Zero;
        Play_Anim_Scale(t, 0f, 1.1f, 0.5f);
        t.TweenLocalMove(new Vector3(0, 0.325f, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!t.IsAlive()) return;
            Play_Anim_Scale(t, 1.1f, 1f, 0.25f);
            t.TweenLocalMove(new Vector3(0, 0.55f, 0), 0.25f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (!t.IsAlive()) return;
                Play_Anim_Scale(t, 1f, 0f, 0.25f);
                t.TweenLocalMove(new Vector3(0, 0.65f, 0), 0.25f).SetEase(Ease.Linear).OnComplete(() => action_Done?.Invoke());
            });
        });
    }

    /// <summary>
    /// The bounce of a dropped object: jumps to the landing point, rebounds (the first by h / percent_First,
    /// later ones three quarters of the one before) and lands again until the bounces are used up.
    /// </summary>
    public static void Do_Gravity(this Transform? transform, Vector3 pos_Start, Vector3 pos_End, int number_Bounce, bool m_Is_First,
        Action? action_Done, float percent_First, string? sound_Name)
    {
        if (!transform.IsAlive()) return;
        var t = transform!;
        if (!string.IsNullOrEmpty(sound_Name)) Sound_Player?.Invoke(sound_Name);
        if (number_Bounce <= 1)
        {
            action_Done?.Invoke();
            return;
        }
        const float step = 0.2f;
        float dx = pos_End.X - pos_Start.X;
        float h = MathF.Abs(pos_Start.Y - pos_End.Y);
        t.Position = pos_End;
        float rebound = m_Is_First ? (percent_First != 0 ? h / percent_First : 0f) : h * 0.75f;
        dx *= 0.5f;
        float top = pos_End.Y + rebound;
        t.TweenMoveX(pos_End.X + dx, step * 2f).SetEase(Ease.OutQuad);
        t.TweenMoveY(top, step).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!t.IsAlive()) return;
            t.TweenMoveY(pos_End.Y, step).SetEase(Ease.InQuad).OnComplete(() =>
            {
                if (!t.IsAlive()) return;
                Do_Gravity(t, new Vector3(pos_Start.X, top, pos_Start.Z), new Vector3(pos_End.X + dx, pos_End.Y, pos_End.Z),
                    number_Bounce - 1, false, action_Done, percent_First, sound_Name);
            });
        });
    }
}
