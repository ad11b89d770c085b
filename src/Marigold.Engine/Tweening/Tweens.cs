using System.Numerics;

namespace Marigold.Engine;

/// <summary>Making and stopping tweens in the current world.</summary>
public static class Tweens
{
    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing every step to <paramref name="setter"/>.</summary>
    public static FloatTween Float(float from, float to, float duration, Action<float> setter, EngineObject? owner = null)
    {
        var t = new FloatTween(null, setter, to, duration);
        t.From(from);
        return TweenSystem.Register(t, owner);
    }

    /// <summary>Tweens the alpha of any colour reached through a getter and a setter; the other channels are read afresh
    /// at every step, so a tint changed meanwhile is kept.</summary>
    public static FloatTween Fade(Func<Color> getter, Action<Color> setter, float alpha, float duration, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return TweenSystem.Register(new FloatTween(() => getter().A, a => setter(getter() with { A = a }), alpha, duration), owner);
    }

    /// <summary>A new, empty sequence; fill it in the same frame.</summary>
    public static Sequence Sequence(EngineObject? owner = null) => TweenSystem.Register(new Sequence(), owner);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time, or of real time when
    /// <paramref name="realtime"/> (the time scale then does not stretch or stop it). A delay of 0 calls it at the next update.</summary>
    public static DelayedCall DelayedCall(float delay, Action action, bool realtime = false, EngineObject? owner = null)
    {
        var t = new DelayedCall(delay, action) { IsRealtime = realtime };
        return TweenSystem.Register(t, owner);
    }

    /// <summary>Kills every tween of the current world whose target or id is <paramref name="targetOrId"/> (or completes them);
    /// returns how many.</summary>
    public static int Kill(object? targetOrId, bool complete = false) =>
        World.CurrentOrNull is { } w ? TweenSystem.For(w).Kill(targetOrId, complete) : 0;

    /// <summary>Kills (or completes) every tween of the current world.</summary>
    public static int KillAll(bool complete = false) =>
        World.CurrentOrNull is { } w ? TweenSystem.For(w).KillAll(complete) : 0;

    /// <summary>Sends every tween of <paramref name="targetOrId"/> back to its start, paused.</summary>
    public static int Rewind(object? targetOrId) =>
        World.CurrentOrNull is { } w ? TweenSystem.For(w).Rewind(targetOrId) : 0;

    /// <summary>Active tweens of the current world.</summary>
    public static int ActiveCount => World.CurrentOrNull is { } w ? TweenSystem.For(w).ActiveCount : 0;
}

/// <summary>Tweens of transforms: moves, paths, rotations, scales and shakes. Each tween's target is the transform, so it
/// ends silently with its object and <c>Tweens.Kill(transform)</c> stops it.</summary>
public static class TransformTweens
{
    public static Vector3Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Make(t, new Vector3Tween(() => t.Position, v => t.Position = v, to, duration));

    public static Vector3Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Make(t, new Vector3Tween(() => t.LocalPosition, v => t.LocalPosition = v, to, duration));

    public static FloatTween TweenMoveX(this Transform t, float to, float duration) =>
        Make(t, new FloatTween(() => t.Position.X, x => t.Position = t.Position with { X = x }, to, duration));

    public static FloatTween TweenMoveY(this Transform t, float to, float duration) =>
        Make(t, new FloatTween(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, to, duration));

    public static FloatTween TweenMoveZ(this Transform t, float to, float duration) =>
        Make(t, new FloatTween(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, to, duration));

    public static FloatTween TweenLocalMoveX(this Transform t, float to, float duration) =>
        Make(t, new FloatTween(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, to, duration));

    public static FloatTween TweenLocalMoveY(this Transform t, float to, float duration) =>
        Make(t, new FloatTween(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, to, duration));

    public static FloatTween TweenLocalMoveZ(this Transform t, float to, float duration) =>
        Make(t, new FloatTween(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, to, duration));

    /// <summary>Moves in world space from the current position through <paramref name="waypoints"/>.</summary>
    public static PathTween TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.CatmullRom) =>
        Make(t, new PathTween(t, waypoints, duration, pathType, local: false));

    /// <summary>Moves in the parent's space from the current local position through <paramref name="waypoints"/>.</summary>
    public static PathTween TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.CatmullRom) =>
        Make(t, new PathTween(t, waypoints, duration, pathType, local: true));

    /// <summary>Turns to world Euler angles <paramref name="euler"/> (degrees), each angle the short way round.</summary>
    public static EulerTween TweenRotate(this Transform t, Vector3 euler, float duration) =>
        Make(t, new EulerTween(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration));

    /// <summary>Turns to local Euler angles <paramref name="euler"/> (degrees), each angle the short way round.</summary>
    public static EulerTween TweenLocalRotate(this Transform t, Vector3 euler, float duration) =>
        Make(t, new EulerTween(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration));

    public static Vector3Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Make(t, new Vector3Tween(() => t.LocalScale, v => t.LocalScale = v, to, duration));

    /// <summary>Scales to <paramref name="to"/> on all three axes.</summary>
    public static Vector3Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static FloatTween TweenScaleX(this Transform t, float to, float duration) =>
        Make(t, new FloatTween(() => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, to, duration));

    public static FloatTween TweenScaleY(this Transform t, float to, float duration) =>
        Make(t, new FloatTween(() => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, to, duration));

    /// <summary>Shakes the local position in the x-y plane by up to <paramref name="strength"/> units.</summary>
    public static ShakeTween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Make(t, new ShakeTween(t, ShakeKind.Position, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local z angle by up to <paramref name="strength"/> degrees.</summary>
    public static ShakeTween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Make(t, new ShakeTween(t, ShakeKind.Rotation, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local x and y scale by up to <paramref name="strength"/>.</summary>
    public static ShakeTween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Make(t, new ShakeTween(t, ShakeKind.Scale, duration, strength, vibrato, randomness, fadeOut));

    private static T Make<T>(Transform t, T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(t);
        return TweenSystem.Register(tween, t);
    }
}

/// <summary>Tweens of cameras and renderers.</summary>
public static class ComponentTweens
{
    public static FloatTween TweenOrthoSize(this Camera camera, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return TweenSystem.Register(new FloatTween(() => camera.OrthographicSize, s => camera.OrthographicSize = s, to, duration), camera);
    }

    public static ColorTween TweenColor(this Renderer renderer, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return TweenSystem.Register(new ColorTween(() => renderer.Color, c => renderer.Color = c, to, duration), renderer);
    }

    public static FloatTween TweenFade(this Renderer renderer, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Tweens.Fade(() => renderer.Color, c => renderer.Color = c, alpha, duration, renderer);
    }
}
