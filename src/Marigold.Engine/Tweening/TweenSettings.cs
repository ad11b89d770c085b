namespace Marigold.Engine;

/// <summary>
/// The fluent settings of a tween. Each returns the tween itself, with its own type, so calls chain:
/// <c>transform.TweenMove(to, 0.5f).SetEase(Ease.Linear).OnComplete(Done)</c>.
/// Settings that shape the timing (delay, loops, speed) take effect only before the tween starts.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first loop (once, not before every loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (WarnIfStarted(tween, "SetDelay")) return tween;
        tween.Delay = Tween.SanitizeSeconds(seconds, "delay");
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1, or any negative number, for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (WarnIfStarted(tween, "SetLoops")) return tween;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on the real clock: the time scale neither slows nor stops it.</summary>
    public static T SetRealtime<T>(this T tween, bool realtime = true) where T : Tween
    {
        tween.IsRealtime = realtime;
        return tween;
    }

    /// <summary>Takes the duration given at creation as a speed (units per second): duration = distance / speed.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        if (WarnIfStarted(tween, "SetSpeedBased")) return tween;
        tween.IsSpeedBased = speedBased;
        return tween;
    }

    /// <summary>The end value becomes a change: the tween goes from the current value to current + end.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        if (WarnIfStarted(tween, "SetRelative")) return tween;
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>A key for <see cref="Tweens.Kill"/>.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>What the tween belongs to: kill-by-target finds it, and a destroyed scene object or component ends it silently.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Called once, when the start delay is over and the start value has been read.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween => Set(tween, TweenCallback.Start, action);

    /// <summary>Called after every step that set the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween => Set(tween, TweenCallback.Update, action);

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween => Set(tween, TweenCallback.StepComplete, action);

    /// <summary>Called when the tween reaches its end or is completed; never when it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween => Set(tween, TweenCallback.Complete, action);

    /// <summary>Called when the tween is over for good: killed, or after its completion. Not called when its target is destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween => Set(tween, TweenCallback.Kill, action);

    /// <summary>
    /// Stops the tween where it is: the value stays as it was and the completion does not run (unless
    /// <paramref name="complete"/>, which jumps to the end and completes). Safe on a null, finished or killed handle.
    /// </summary>
    public static void Kill(this Tween? tween, bool complete = false) => tween?.KillByUser(complete);

    /// <summary>Active (neither complete nor killed); false for a null handle.</summary>
    public static bool IsAlive(this Tween? tween) => tween != null && tween.IsActive;

    private static T Set<T>(T tween, TweenCallback which, Action? action) where T : Tween
    {
        tween.SetCallback(which, action);
        return tween;
    }

    private static bool WarnIfStarted(Tween tween, string what)
    {
        if (!tween.IsStarted && tween.Parent == null) return false;
        Log.Warning($"{what} has no effect on a tween that has started or is in a sequence.");
        return true;
    }
}
