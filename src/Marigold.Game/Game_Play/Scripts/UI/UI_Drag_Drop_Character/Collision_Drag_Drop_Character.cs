using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The strip's drop area: a room character dragged into it while the strip is fully shown takes the strip look
/// again, so that letting go there puts it back into the strip. It only works while a finger is down.
/// </summary>
public sealed class Collision_Drag_Drop_Character : Component
{
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public BoxCollider2D? m_Collider;
    public Tile_Character? m_Obj_Collision;

    private bool m_Is_Listening;

    protected override void OnEnable()
    {
        if (m_Live_Data_Start_Drag_Drop == null || m_Is_Listening) return;
        m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Live_Data_Change;
        m_Is_Listening = true;
    }

    protected override void OnDisable()
    {
        if (m_Is_Listening && m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Live_Data_Change;
        m_Is_Listening = false;
    }

    private void On_Live_Data_Change()
    {
        if (m_Collider.IsAlive() && m_Live_Data_Start_Drag_Drop != null) m_Collider!.Enabled = m_Live_Data_Start_Drag_Drop.Value;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Base_Drag_And_Drop.instanceExists || !Global_Canvas.instanceExists) return;
        var dragged = Base_Drag_And_Drop.Instance!.m_Target_Start_Move;
        if (!dragged.IsAlive()) return;
        var parent = other.Transform.Parent;
        if (parent == null || !ReferenceEquals(parent, dragged!.Transform)) return;
        if (Global_Canvas.Instance!.m_UI_Drag_Drop_Character is not UI_Drag_Drop_Character strip || !strip.IsAlive() || !strip.m_Is_Show_UI) return;
        var check = dragged.Get_Point_Check_Inside_Object();
        var dm = Data_Manager.Get_Live_Instance();
        if (check == null || !check.IsAlive() || dm == null || !dm.Check_Is_Character_In_UI(check.Position.Y)) return;
        m_Obj_Collision = dragged.Get_Tile_Character() as Tile_Character;
        if (!m_Obj_Collision.IsAlive()) return;
        m_Obj_Collision!.Set_Is_In_UI_From_Collision(true, 2);
        if (m_Obj_Collision.Get_Curr_Anim() != Type_Anim_Character.Hold) m_Obj_Collision.Play_Anim_Character(Type_Anim_Character.Hold);
    }
}
