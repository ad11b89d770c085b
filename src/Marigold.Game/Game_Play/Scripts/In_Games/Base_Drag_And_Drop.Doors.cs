using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What a door to another room (and a prop that reacts to the thing being carried) asks of the drag manager.</summary>
public partial class Base_Drag_And_Drop : I_Drag_Change_Scene
{
    Base_Object? I_Drag_Change_Scene.Get_Object_Dragging() => m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;

    Base_Object? I_Drag_Change_Scene.m_Parent_Start_Move => m_Parent_Start_Move;

    void I_Drag_Change_Scene.Set_Is_Changing_Scene(bool is_Changing_Scene) => m_Is_Is_Changing_Scene = is_Changing_Scene;
}
