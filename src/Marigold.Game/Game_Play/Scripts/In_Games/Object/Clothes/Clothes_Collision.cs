using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The open garment's trigger: it keeps the characters it overlaps and, when the garment is let go, asks the one
/// standing in front of all the others to put it on; a character that will not leaves the garment to fall.
/// </summary>
public class Clothes_Collision : Component
{
    public Clothes_Controller? m_Clothes_Controller;
    public List<I_Tile_Character> m_All_Character = new();
    public I_Tile_Character? m_Target_Click;
    private I_Tile_Character? m_Tmp_Enter;
    private I_Tile_Character? m_Tmp_Exit;
    public int m_Max_Sorting_Layer;
    public int m_Max_Order;
    public float m_Min_Order_Z;
    public float max_Y;

    public bool Get_Is_Has_Character() => m_All_Character.Count > 0;

    public void Add_Character(I_Tile_Character character)
    {
        if (!m_All_Character.Contains(character)) m_All_Character.Add(character);
    }

    /// <summary>The character a collider belongs to: the one on the collider's parent object.</summary>
    public static I_Tile_Character? Character_Of(Collider2D other) =>
        other.Transform.Parent is { } parent && parent.IsAlive() ? parent.GetComponent<I_Tile_Character>() : null;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        m_Tmp_Enter = Character_Of(other);
        if (m_Tmp_Enter != null) Add_Character(m_Tmp_Enter);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        m_Tmp_Exit = Character_Of(other);
        if (m_Tmp_Exit != null) m_All_Character.Remove(m_Tmp_Exit);
    }

    public void Set_State(Status_Object status_Object, bool is_From_Start)
    {
        if (is_From_Start) return;
        m_Target_Click = null;
        if (status_Object == Status_Object.On)
        {
            m_All_Character.Clear();
            return;
        }
        if (m_All_Character.Count == 0) return;

        m_Max_Sorting_Layer = int.MinValue;
        m_Max_Order = int.MinValue;
        max_Y = -2147483648f;
        m_Min_Order_Z = 2147483648f;
        foreach (var character in m_All_Character)
        {
            if (character is EngineObject e && !e.IsAlive()) continue;
            if (character is not Component c || c.GetComponent<Base_Object>() is not { } o) continue;
            int layer = o.Get_Sorting_Layer();
            int order = o.Get_Order_In_Layer_2(true, true);
            float y = o.Get_Pos_Y_Anchor();
            float z = o.Transform.Position.Z;
            if (layer < m_Max_Sorting_Layer || order < m_Max_Order || y < max_Y || z > m_Min_Order_Z) continue;
            m_Target_Click = character;
            m_Max_Sorting_Layer = layer;
            m_Max_Order = order;
            max_Y = y;
            m_Min_Order_Z = z;
        }
        if (m_Target_Click == null || m_Clothes_Controller == null) return;
        var garment = m_Clothes_Controller.Get_Base_Object();
        var key = m_Clothes_Controller.Get_Model_Key_Object();
        if (garment == null || key == null) return;
        var centre = garment.Get_Pos_Point_Center();
        if (m_Target_Click.Check_Can_Change_Clothes(m_Clothes_Controller.Get_Type_Object(), centre))
        {
            // The character is handed the garment as the game's garment of its kind (a house's shirt is a shirt).
            m_Target_Click.Change_Clothes(Clothes_Kinds.Get_Key_Clothes(key), m_Clothes_Controller);
        }
        else
        {
            House_Links.Drag_And_Drop?.Update_Detect_Target_Drop_Not_Include_Character(garment, -1, null);
        }
    }
}
