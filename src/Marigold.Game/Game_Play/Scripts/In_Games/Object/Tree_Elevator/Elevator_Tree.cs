using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The big tree as a lift between the lawn and its tree house: it holds the lock of the one ride that runs at a time
/// and starts rides when a touch ends over one of its two entrances.
/// </summary>
public sealed class Elevator_Tree : Singleton<Elevator_Tree>
{
    public Bool_Global_Variable? m_Live_Data_Drag_Drop;
    public Rigidbody2D? m_RB;
    public Elevator_Tree_Floor_1? m_Elevator_Tree_Floor_1;
    public Elevator_Tree_Floor_2? m_Elevator_Tree_Floor_2;
    public bool m_Is_Lock;

    private bool m_Is_Listening;

    protected override void OnStart()
    {
        if (m_Live_Data_Drag_Drop == null || m_Is_Listening) return;
        m_Live_Data_Drag_Drop.OnValueChanged += On_Live_Data_Drag_Drop;
        m_Is_Listening = true;
    }

    protected override void OnDestroy()
    {
        if (m_Is_Listening && m_Live_Data_Drag_Drop != null) m_Live_Data_Drag_Drop.OnValueChanged -= On_Live_Data_Drag_Drop;
        m_Is_Listening = false;
        base.OnDestroy();
    }

    private void On_Live_Data_Drag_Drop()
    {
        bool down = m_Live_Data_Drag_Drop?.Value ?? false;
        if (m_RB.IsAlive()) m_RB!.Simulated = down;
        if (down) return;
        m_Elevator_Tree_Floor_1?.On_Mouse_Up();
        m_Elevator_Tree_Floor_2?.On_Mouse_Up();
    }

    public void Set_Is_Lock(bool is_Lock) => m_Is_Lock = is_Lock;

    public bool Get_Is_Lock() => m_Is_Lock;

    /// <summary>The character the entrance trigger met, when it is the one being dragged.</summary>
    public static Base_Object? Get_Dragged_Character(Collider2D other)
    {
        var character = other.GetComponent<Collider_Water_Tree>()?.Get_Base_Object()
            ?? (other.GetComponent<Collider_Drag_Object>()?.m_Base_Object is { } o && o.Get_Is_Character() ? o : null);
        var dragged = (House_Links.Drag_And_Drop as Base_Drag_And_Drop)?.m_Target_Start_Move;
        return character != null && dragged != null && character.Transform.InstanceId == dragged.Transform.InstanceId ? character : null;
    }

    public static bool Get_Is_Touch_Down() => (House_Links.Drag_And_Drop as Base_Drag_And_Drop)?.m_Is_On_Mouse_Button_Down ?? false;

    /// <summary>A character that does not ride is put down where it was let go, as a drop without a finger.</summary>
    public static void Place_Normally(Base_Object character) =>
        House_Links.Drag_And_Drop?.Update_Detect_Target_Drop_Not_Include_Character(character, -1, null);
}
