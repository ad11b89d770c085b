namespace Marigold.Game;

/// <summary>
/// What falling objects and their colliders ask of the scene's drag manager, besides <see cref="I_Base_Drag_And_Drop"/>.
/// The drag manager implements both; objects reach it through <see cref="House_Links.Drag_And_Drop"/>.
/// </summary>
public interface I_Base_Drag_And_Drop_Drop : I_Base_Drag_And_Drop
{
    /// <summary>The object being dragged or handled at the moment; none between drags.</summary>
    Base_Object? m_Target_Start_Move { get; }

    /// <summary>The drop of the object whose body transform has that id is done: the manager forgets it when it is its current object.</summary>
    void Set_Drop_Done(int id_Transform);

    /// <summary>Places an object where it now lies (holder choice tests in their second order); true when the manager took the object on.</summary>
    bool Update_Detect_Target_Drop_Not_Include_Character_2(Base_Object base_Object, int id_Exception);
}
