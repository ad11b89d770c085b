using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The secret room behind the wall: it listens for the room being loaded while enabled, and shows nothing of its own.</summary>
public class Secret_Room_Controller : Component
{
    public Bool_Global_Variable? m_Live_Data_Load_Data_Done;

    protected override void OnEnable()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged += On_Room_Loaded;
    }

    protected override void OnDisable()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged -= On_Room_Loaded;
    }

    private void On_Room_Loaded() { }

    public void Show_Item(float time) { }
}
