using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An extra collider of a prop that is there only while a touch is down.</summary>
public class Extend_Collider_Move : Component
{
    public SceneObject? m_Collider_Can_Move;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    private Bool_Global_Variable? m_Listening;

    protected override void OnStart()
    {
        m_Listening = m_Live_Data_Start_Drag_Drop;
        if (m_Listening != null) m_Listening.OnValueChanged += On_Touch_Change;
    }

    protected override void OnDestroy()
    {
        if (m_Listening != null) m_Listening.OnValueChanged -= On_Touch_Change;
        m_Listening = null;
    }

    private void On_Touch_Change() => MyExtensions.Set_Active(m_Collider_Can_Move, m_Listening?.m_Value ?? false);
}
