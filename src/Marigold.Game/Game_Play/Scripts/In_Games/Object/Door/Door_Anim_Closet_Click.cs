using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A closet whose panel slides: its clips are not timed, and on every refresh the panel glides for 1 s.</summary>
public class Door_Anim_Closet_Click : Door_Anim_Click
{
    public const float Time_Slide = 1f;

    public Transform? m_Closet_Transform;
    public Vector3 m_Close_Position;
    public Vector3 m_Open_Position;

    private Vector3Tween? m_Tween_Slide;

    public override void InitAnimationData() { }

    public override void On_Ready_Update_UI(bool is_From_Start)
    {
        base.On_Ready_Update_UI(is_From_Start);
        if (!m_Closet_Transform.IsAlive()) return;
        m_Tween_Slide?.Kill();
        // As the closet has always done: a shut one glides from its shut place to its open one, an open one back.
        bool closed = m_Status_Object == Status_Object.Off;
        m_Closet_Transform!.LocalPosition = closed ? m_Close_Position : m_Open_Position;
        m_Tween_Slide = m_Closet_Transform.TweenLocalMove(closed ? m_Open_Position : m_Close_Position, Time_Slide);
    }
}
