using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Keeps a panel vertically beside a target, inside an upper and a lower limit: it glides to a new target at its
/// own speed, then follows it. The room does not use it; a screen that holds it may.
/// </summary>
public sealed class Layout_Tab_Makeup : Component
{
    public const float Min_Distance_Glide = 0.5f;

    public Transform? m_Target_Follow;
    public Transform? m_Rect;
    public float m_Speed_Move = 10f;
    public Transform? m_Max_Move, m_Min_Move;
    public Transform? m_Pos_Top_Right, m_Pos_Bottom_Left;
    public bool m_Is_Stop_Follow;
    public bool m_Is_Force_Stop_Follow;
    public Vector3 m_Tmp_Pos;
    public float m_Tmp_Height;
    public Tween? m_Tween_Move;

    /// <summary>The panel's height in world units, from its two corner markers.</summary>
    private float Marker_Height() =>
        m_Pos_Top_Right.IsAlive() && m_Pos_Bottom_Left.IsAlive() ? MathF.Abs(m_Pos_Top_Right!.Position.Y - m_Pos_Bottom_Left!.Position.Y) : 0f;

    /// <summary>A y kept so that a panel of height <paramref name="height"/> stays inside the two limits.</summary>
    private float Clamp_Y(float y, float height)
    {
        float low = m_Min_Move.IsAlive() ? m_Min_Move!.Position.Y + height / 2f : float.NegativeInfinity;
        float high = m_Max_Move.IsAlive() ? m_Max_Move!.Position.Y - height / 2f : float.PositiveInfinity;
        return high < low ? low : Math.Clamp(y, low, high);
    }

    /// <summary>
    /// A new target: following pauses while the follower glides to it (when it is more than half a unit away), then
    /// resumes; from the start it resumes at once.
    /// </summary>
    public void Set_Target_Follow(Transform? target, bool is_From_Start, float target_Height_Layout_Tab_Makeup)
    {
        m_Target_Follow = target;
        m_Is_Stop_Follow = true;
        m_Tween_Move.Kill();
        if (target.IsAlive() && MathF.Abs(target!.Position.Y - Transform.Position.Y) > Min_Distance_Glide)
        {
            m_Tmp_Height = target_Height_Layout_Tab_Makeup > 0f ? target_Height_Layout_Tab_Makeup / 100f : Marker_Height();
            float end = Clamp_Y(target.Position.Y, m_Tmp_Height);
            float seconds = m_Speed_Move > 0f ? MathF.Abs(end - Transform.Position.Y) / m_Speed_Move : 0f;
            m_Tween_Move = Transform.TweenMoveY(end, seconds).SetEase(Ease.Linear).OnComplete(() => m_Is_Stop_Follow = false);
        }
        else m_Is_Stop_Follow = false;
        if (is_From_Start) m_Is_Stop_Follow = false;
    }

    /// <summary>Holds (or releases) the follow; from the start both holds are cleared.</summary>
    public void Set_Stop_Follow(bool is_Stop, bool is_From_Start)
    {
        m_Is_Force_Stop_Follow = is_Stop;
        if (is_From_Start) m_Is_Stop_Follow = m_Is_Force_Stop_Follow = false;
    }

    /// <summary>The panel goes beside the target, kept inside the limits.</summary>
    public void Update_Position()
    {
        if (!m_Target_Follow.IsAlive() || !m_Rect.IsAlive()) return;
        var target = m_Target_Follow!.Position;
        m_Tmp_Pos = new Vector3(m_Rect!.Position.X, Clamp_Y(target.Y, Marker_Height()), target.Z);
        m_Rect.Position = m_Tmp_Pos;
    }

    protected override void OnDisable() => m_Tween_Move.Kill();
}
