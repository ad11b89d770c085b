namespace Marigold.Game;

/// <summary>The drag manager's hand-over of a new object to the finger that is still down (a long press in the build catalogue).</summary>
public interface I_Drag_Start_Move
{
    void Set_And_Move_Target_Start_Move(Base_Object base_Object);
}
