using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The delete button's trigger in the room: knows whether the object being dragged lies over the button, has the
/// panel grow or shrink the button, and answers the drag manager at the release.
/// </summary>
public sealed class Collision_Delete_Obj_In_Custom_Room : Component
{
    public Base_Object? m_Obj_Collision;

    private static Base_Object? Dragged() =>
        House_Links.Drag_And_Drop is I_Base_Drag_And_Drop_Drop d && d.m_Target_Start_Move.IsAlive() ? d.m_Target_Start_Move : null;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (House_Links.Drag_And_Drop == null) return;
        var parent = other.Transform.Parent;
        var dragged = Dragged();
        if (parent == null || dragged == null || !ReferenceEquals(parent.SceneObject, dragged.SceneObject)) return;
        m_Obj_Collision = dragged;
        dragged.Set_Is_In_UI_Build(true);
        Panel()?.Play_Anim_Obj_Inside_Btn_Delete(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!m_Obj_Collision.IsAlive() || House_Links.Drag_And_Drop == null) return;
        var parent = other.Transform.Parent;
        var dragged = Dragged();
        if (parent == null || dragged == null || !ReferenceEquals(parent.SceneObject, dragged.SceneObject) || !ReferenceEquals(dragged, m_Obj_Collision)) return;
        m_Obj_Collision = null;
        if (!UI_Build_Room.Is_Still_Over_Panel(dragged, this)) dragged.Set_Is_In_UI_Build(false);
        Panel()?.Play_Anim_Obj_Inside_Btn_Delete(false);
    }

    /// <summary>True when the remembered object is the one whose node has this instance id.</summary>
    public bool Check_Obj_In_Btn_Delete(int id) => m_Obj_Collision.IsAlive() && m_Obj_Collision!.Transform.InstanceId == id;

    private static UI_Build_Room? Panel() =>
        Global_Canvas.instanceExists && Global_Canvas.Instance!.m_UI_Build_Room is UI_Build_Room p && p.IsAlive() ? p : null;
}
