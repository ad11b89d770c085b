using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The trigger of a door to another room: it is active only while a touch is down, remembers a character
/// dragged over it and, when the finger lets the character go there, takes it through the door once.
/// </summary>
public class Collision_Door_Change_Scene : Component
{
    public Door_Change_Scene_OnClick? m_Door_Change_Scene_OnClick;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Collider2D? m_Collider;
    public Base_Object? m_Tile_Character;
    public bool m_Is_Lock_Change_Scene;

    private bool m_Is_Listening;

    protected override void OnStart() => m_Is_Lock_Change_Scene = false;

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
        bool down = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        if (m_Collider.IsAlive()) m_Collider!.Enabled = down;
        if (down || m_Tile_Character == null) return;
        if (Get_Is_Let_Go_Over_Door(m_Tile_Character)) Prepare_Change_Scene();
        m_Tile_Character = null;
        m_Character_Colliders_Inside.Clear();
    }

    /// <summary>The colliders of the remembered character that are over the door now: it is forgotten when the last leaves.</summary>
    private readonly HashSet<Collider2D> m_Character_Colliders_Inside = new();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (m_Is_Lock_Change_Scene) return;
        var dragged = (House_Links.Drag_And_Drop as I_Drag_Change_Scene)?.Get_Object_Dragging();
        if (dragged == null || !dragged.IsAlive() || other.Transform.Parent != dragged.Transform) return;
        if (dragged.Get_Tile_Character() == null) return;
        if (m_Tile_Character != dragged) m_Character_Colliders_Inside.Clear();
        m_Tile_Character = dragged;
        m_Character_Colliders_Inside.Add(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (m_Tile_Character == null || !(m_Live_Data_Start_Drag_Drop?.Value ?? false)) return;
        if (other.Transform.Parent != m_Tile_Character.Transform) return;
        // A character has many parts (its body, its hair, its hat, its mouth): one of them leaving the door does
        // not take the character off it.
        m_Character_Colliders_Inside.Remove(other);
        if (m_Character_Colliders_Inside.Count == 0) m_Tile_Character = null;
    }

    /// <summary>
    /// Whether the character is let go over the door itself: where it stands (its feet, on the floor in front of the
    /// door) is between the door's sides. Its hands, hat and hair reach well beyond its feet, and only brushing the
    /// door with them (a character let go on the armchair beside it) does not take it through.
    /// </summary>
    private bool Get_Is_Let_Go_Over_Door(Base_Object character)
    {
        if (!m_Collider.IsAlive()) return true;
        var door = m_Collider!.Bounds;
        float x = character.Get_Pos_Point_Check_Inside_Object().X;
        return x >= door.Min.X && x <= door.Max.X;
    }

    public void Prepare_Change_Scene()
    {
        if (m_Is_Lock_Change_Scene) return;
        m_Is_Lock_Change_Scene = true;
        if (!m_Door_Change_Scene_OnClick.IsAlive() || !m_Door_Change_Scene_OnClick!.Move_Character_And_Change_Scene(m_Tile_Character))
            m_Is_Lock_Change_Scene = false;
    }
}
