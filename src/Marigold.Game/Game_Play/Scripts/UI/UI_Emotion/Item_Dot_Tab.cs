/*
 * Shows a page dot with one of two backgrounds, chosen by the status given to Set_Data, and scales
 * the dot in and out. A status set before OnStart is only stored, and OnStart then draws it.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>One page dot of a picker: full while its page is shown.</summary>
public sealed class Item_Dot_Tab : Component
{
    public bool m_Is_Start;
    public bool m_Is_Data_Updated;
    public Status_Button m_Status_Button;
    public SceneObject? m_BG_Active;
    public SceneObject? m_BG_Inactive;
    public Tween? m_Tween_Scale;

    public void Set_Data(Status_Button status)
    {
        m_Status_Button = status;
        m_Is_Data_Updated = false;
        if (m_Is_Start) Show_Data();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        Show_Data();
    }

    private void Show_Data()
    {
        if (m_Is_Data_Updated) return;
        m_Is_Data_Updated = true;
        // A status other than Selected or Normal turns both backgrounds off.
        m_BG_Active.Set_Active(m_Status_Button == Status_Button.Selected);
        m_BG_Inactive.Set_Active(m_Status_Button == Status_Button.Normal);
    }

    public void Play_Anim_Hide(float time_Anim) => Scale(1f, 0f, time_Anim);

    public void Play_Anim_Show(float time_Anim) => Scale(0f, 1f, time_Anim);

    private void Scale(float from, float to, float time)
    {
        // The running tween is stopped first, or two tweens would write the same scale when a hide
        // follows a show.
        m_Tween_Scale.Kill();
        Transform.LocalScale = new Vector3(from);
        m_Tween_Scale = Transform.TweenScale(to, time).SetEase(Ease.Linear);
    }

    protected override void OnDisable() => m_Tween_Scale.Kill();
}
