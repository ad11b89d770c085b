using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A component whose per-frame work <see cref="Update_Manager"/> drives in one update and one late pass.</summary>
public abstract class Base_Update : Component
{
    /// <summary>How often a component created before the manager tries to register again.</summary>
    public const float Register_Retry_Seconds = 0.125f;

    public virtual void Loop_Update() { }
    public virtual void Loop_Late_Update() { }

    protected override void OnCreate()
    {
        CancelInvoke(nameof(Loop_Check_Register));
        Loop_Check_Register();
    }

    protected override void OnDestroy() => CancelInvoke(nameof(Loop_Check_Register));

    public virtual void Loop_Check_Register()
    {
        if (Update_Manager.instanceExists)
        {
            Update_Manager.Instance!.Register_Update(this);
            return;
        }
        Invoke(nameof(Loop_Check_Register), Register_Retry_Seconds);
    }
}
