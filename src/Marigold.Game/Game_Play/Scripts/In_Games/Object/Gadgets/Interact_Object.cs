using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// One of a pair of things that answer each other: when its partner is carried onto it, it pulses and plays its
/// two sounds in turn (the second one first).
/// </summary>
public class Interact_Object : Component
{
    public const float Pulse_Scale = 1.1f;
    public const float Pulse_Half_Seconds = 0.125f;

    public Type_Object m_Curr_Key_Object;
    public bool m_Is_Need_Interact;
    public bool m_Is_Interact_When_Moving;
    public Type_Object m_Key_Object_Interact;
    public Transform? m_Obj_Scale;
    public bool m_Is_Play_Sound;
    public string? m_Sound_Name;
    public string? m_Sound_Name_2;
    public AudioSource? m_AudioSource;
    public bool m_Is_Loop_Sound;
    private Interact_Object? m_Partner;
    private Sequence? m_Tween_Pulse;
    public int count_Sound;
    private string? m_Sound_Chosen;

    public Type_Object Get_Curr_Type_Object() => m_Curr_Key_Object;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!m_Is_Need_Interact) return;
        if (!m_Is_Interact_When_Moving)
        {
            var dragged = Base_Drag_And_Drop.instanceExists ? Base_Drag_And_Drop.Instance!.m_Target_Start_Move : null;
            if (dragged == null || dragged.Get_Curr_Type_Object() == m_Curr_Key_Object) return;
        }
        if (other.GetComponent<Interact_Object>() is not { } partner || partner.m_Curr_Key_Object != m_Key_Object_Interact) return;
        m_Partner = partner;
        Interact();
    }

    /// <summary>The pulse and the sound of one meeting.</summary>
    public void Interact()
    {
        if (m_Obj_Scale != null)
        {
            m_Obj_Scale.LocalScale = Vector3.One;
            MyExtensions.Do_Kill(m_Tween_Pulse);
            m_Tween_Pulse = Tweens.Sequence(this)
                .Append(m_Obj_Scale.TweenScale(Pulse_Scale, Pulse_Half_Seconds))
                .Append(m_Obj_Scale.TweenScale(1f, Pulse_Half_Seconds));
        }
        if (!m_Is_Play_Sound) return;
        count_Sound++;
        m_Sound_Chosen = count_Sound % 2 == 1 ? m_Sound_Name_2 : m_Sound_Name;
        if (m_AudioSource.IsAlive()) SoundManager.Instance?.PlaySound(m_Sound_Chosen, m_AudioSource, m_Is_Loop_Sound);
        else SoundManager.Instance?.PlaySound(m_Sound_Chosen);
    }

    /// <summary>The sound the last meeting chose.</summary>
    public string? Get_Sound_Chosen() => m_Sound_Chosen;

    protected override void OnDestroy() => MyExtensions.Do_Kill(m_Tween_Pulse);
}
