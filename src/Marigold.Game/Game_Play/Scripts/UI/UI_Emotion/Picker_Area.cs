using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>The empty part of a picker's panel: its presses and releases go to the picker (for flicks).</summary>
public sealed class Picker_Area : Component, IPointerDownHandler, IPointerUpHandler
{
    public UI_Emotion? m_Emotion;
    public UI_Pose? m_Pose;

    public void OnPointerDown(PointerEventData e)
    {
        if (m_Emotion.IsAlive()) m_Emotion!.OnPointerDown(e);
        if (m_Pose.IsAlive()) m_Pose!.OnPointerDown(e);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (m_Emotion.IsAlive()) m_Emotion!.OnPointerUp(e);
        if (m_Pose.IsAlive()) m_Pose!.OnPointerUp(e);
    }
}
