/*
 * Listens to a shared drag flag and copies each new value to the Simulated switch of the living
 * bodies in m_Rb, from OnStart until OnDestroy detaches the listener.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The bodies of a drink take part in physics exactly while a finger is down.</summary>
public sealed class Collider_Drinking : Component
{
    public bool m_Is_Character;
    public Rigidbody2D?[] m_Rb = [];
    public Bool_Global_Variable? m_Live_Data_Drag_Drop;

    private Action? m_Listener;

    protected override void OnStart()
    {
        if (m_Live_Data_Drag_Drop == null) return;
        m_Listener ??= On_Drag_Drop_Change;
        // Removing first keeps the handler attached once even if OnStart runs again; removing an
        // absent handler does nothing.
        m_Live_Data_Drag_Drop.OnValueChanged -= m_Listener;
        m_Live_Data_Drag_Drop.OnValueChanged += m_Listener;
    }

    protected override void OnDestroy()
    {
        if (m_Live_Data_Drag_Drop != null && m_Listener != null) m_Live_Data_Drag_Drop.OnValueChanged -= m_Listener;
    }

    private void On_Drag_Drop_Change()
    {
        bool on = m_Live_Data_Drag_Drop?.Value ?? false;
        foreach (var rb in m_Rb)
            if (rb.IsAlive()) rb!.Simulated = on;
    }

    public bool Get_Is_Character() => m_Is_Character;
}
