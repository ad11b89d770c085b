namespace Marigold.Engine;

/// <summary>Calls an action once its time has run out (at the end of each loop, when it loops).</summary>
public sealed class DelayedCall : Tween
{
    private readonly Action _action;

    internal DelayedCall(float delay, Action action) : base(delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        _action = action;
        Ease = Ease.Linear;
    }

    private protected override void Apply(float eased, int incrementalLoop) { }

    private protected override void LoopEnded() => Call(_action, "delayed call");
}
