/*
 * Play_Anim picks one of two self-rescheduling steps by m_Is_Den_Nhay. Both share m_Curr_Index and
 * the single timer handle, so only one pattern runs at a time and Stop_Anim needs to cancel just
 * that handle.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A chain of lamps of the toy factory: one lamp chases along it, or whole groups blink in turn.</summary>
public class Anim_Group_Light : Component
{
    public bool m_Is_Den_Nhay;
    public float m_Time_Delay = 0.25f;
    public int m_Curr_Index;
    public float m_Time_Start_Delay;
    public List<Model_List_Object> m_All_State_Nhay = new();
    public SceneObject?[] m_All_Light_Ons = [];
    public DelayedCall? m_Tween_Loop_Anim_Light;

    protected override void OnStart() => Hide_All();

    private void Hide_All()
    {
        foreach (var o in m_All_Light_Ons) if (o.IsAlive()) o!.SetActive(false);
    }

    public void Play_Anim()
    {
        // Cancelling the pending step first keeps a repeated start from running two chains at
        // once.
        m_Tween_Loop_Anim_Light.Kill();
        m_Curr_Index = 0;
        if (m_Is_Den_Nhay) Play_Anim_Den_Nhay();
        else Loop_Anim_Light();
    }

    public void Stop_Anim()
    {
        m_Tween_Loop_Anim_Light.Kill();
        Hide_All();
    }

    public void Loop_Anim_Light()
    {
        int n = m_All_Light_Ons.Length;
        // An empty list ends the chain here, because no further step is scheduled.
        if (n == 0) return;
        // The index only grows and the remainder wraps it. With 3 lamps the first step turns lamp
        // 0 off and lamp 1 on, and the third turns 2 off and 0 on.
        Set(m_All_Light_Ons[m_Curr_Index % n], false);
        m_Curr_Index++;
        Set(m_All_Light_Ons[m_Curr_Index % n], true);
        m_Tween_Loop_Anim_Light = Tweens.DelayedCall(m_Time_Delay, Loop_Anim_Light, owner: this);
    }

    public void Play_Anim_Den_Nhay()
    {
        int n = m_All_State_Nhay.Count;
        if (n == 0) return;
        // Same stepping as the single lamp, but whole groups switch, so the first group lit after
        // a start is number 1 when there are several.
        m_All_State_Nhay[m_Curr_Index % n].Set_Active(false);
        m_Curr_Index++;
        m_All_State_Nhay[m_Curr_Index % n].Set_Active(true);
        m_Tween_Loop_Anim_Light = Tweens.DelayedCall(m_Time_Delay, Play_Anim_Den_Nhay, owner: this);
    }

    private static void Set(SceneObject? o, bool on)
    {
        if (o.IsAlive()) o!.SetActive(on);
    }
}
