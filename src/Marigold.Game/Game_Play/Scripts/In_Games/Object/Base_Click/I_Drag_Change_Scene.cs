namespace Marigold.Game;

/// <summary>What a door to another room asks of the drag manager when a dragged character is let go on it.</summary>
public interface I_Drag_Change_Scene
{
    /// <summary>The object the finger is dragging now, or none.</summary>
    Base_Object? Get_Object_Dragging();

    /// <summary>The holder the current drag started from, or none.</summary>
    Base_Object? m_Parent_Start_Move { get; }

    /// <summary>A scene change is under way: the drag manager stops taking drops.</summary>
    void Set_Is_Changing_Scene(bool is_Changing_Scene);
}
