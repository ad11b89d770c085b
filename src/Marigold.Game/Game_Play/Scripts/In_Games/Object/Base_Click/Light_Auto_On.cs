/*
 * Polls the holder's child count and schedules its own next pass, so the loop ends for good once
 * this component or its light is gone.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A light that shines exactly while its object holds something, checked every 0.25 s.</summary>
public class Light_Auto_On : Component
{
    public const float Time_Loop = 0.25f;

    public Base_Object? m_Base_Object;
    public SceneObject? m_Obj_Light;
    public Tween? m_Tween_Loop;

    protected override void OnStart()
    {
        // Without a light at the start, polling never begins.
        if (m_Obj_Light.IsAlive()) Loop_Second();
    }

    protected override void OnDestroy()
    {
        m_Tween_Loop?.Kill();
        m_Tween_Loop = null;
    }

    private void Loop_Second()
    {
        if (!this.IsAlive() || !m_Obj_Light.IsAlive()) return;
        // A missing holder counts as empty, so the light goes off.
        bool on = m_Base_Object.IsAlive() && m_Base_Object!.Get_Child_Count() > 0;
        if (m_Obj_Light!.ActiveSelf != on) m_Obj_Light.SetActive(on);
        m_Tween_Loop?.Kill();
        m_Tween_Loop = Tweens.DelayedCall(Time_Loop, Loop_Second, true, this);
    }
}
