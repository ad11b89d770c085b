using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// An object's grab collider, on physics layer 8. The drag manager ray-casts these to pick objects. The same
/// trigger keeps the list of characters whose grab colliders overlap it (a dragged item can be handed to the
/// character it is held over) and, in the custom house, the list of same-area pieces it overlaps (a build piece
/// knows whether its place is free). When it meets a drop detector (layer 6) it hands that to the object's
/// landing watch.
/// </summary>
public class Collider_Drag_Object : Component
{
    /// <summary>The physics layer of grab colliders.</summary>
    public const int Layer_Collider_Drag = 8;

    /// <summary>The physics layer of drop detectors.</summary>
    public const int Layer_Detect_Drop = 6;

    public Type_Collider_Drag m_Type_Collider_Drag;
    public PolygonCollider2D? m_Collider;
    public Base_Object? m_Base_Object;
    public Collider_Object_Can_Move? m_Collider_Object_Can_Move;
    public Collider_Drag_Object? m_Tmp_Collider_Drag;
    public Collider_Drag_Object? m_Tmp_Collider_Drag_2;
    public I_Tile_Character? m_Tmp_Tile_Character;
    public I_Tile_Character? m_Tmp_Tile_Character_2;
    public List<I_Tile_Character> m_All_Character = new();
    public List<Base_Object> m_All_Obj_Collision_Is_Custom_House = new();
    public I_Tile_Character? m_Target_Click;
    public int m_Max_Sorting_Layer;
    public int m_Max_Order;
    public float m_Min_Order_Z;
    public float max_Y;
    public bool m_Is_Auto_Move_To_Valid_Position;
    public bool m_Is_Food;

    /// <summary>
    /// Stays matter only while the object's landing watch is armed: the watch switches them on when a drop starts,
    /// and the first stay after it ended switches them off again, so a resting house does not call this for every
    /// contact in every step.
    /// </summary>
    public Collider_Drag_Object() => ReceivesTriggerStay = false;

    protected override void OnStart() => m_Is_Food = Get_Base_Object()?.GetComponent<I_Food_Controller>() != null;

    // ---- getters ------------------------------------------------------------------------------------------

    public Type_Collider_Drag Get_Type_Collider_Drag() => m_Type_Collider_Drag;

    /// <summary>The object this collider belongs to; a destroyed one reads as none.</summary>
    public Base_Object? Get_Base_Object()
    {
        if (m_Base_Object != null && !m_Base_Object.IsAlive()) m_Base_Object = null;
        return m_Base_Object;
    }

    /// <summary>The object's landing watch; a destroyed one reads as none.</summary>
    public Collider_Object_Can_Move? Get_Collider_Object_Can_Move()
    {
        if (m_Collider_Object_Can_Move != null && !m_Collider_Object_Can_Move.IsAlive()) m_Collider_Object_Can_Move = null;
        return m_Collider_Object_Can_Move;
    }

    /// <summary>The object overlaps at least one character.</summary>
    public bool Get_Is_Above_Player() => m_All_Character.Count > 0;

    /// <summary>The centre of the grab shape's bounds (this collider's own place without a shape).</summary>
    public Vector3 Get_Pos_Point_Center() => m_Collider.IsAlive() ? m_Collider!.Bounds.Center : Transform.Position;

    public void Set_Is_Auto_Move_To_Valid_Position(bool is_Auto_Move) => m_Is_Auto_Move_To_Valid_Position = is_Auto_Move;

    // ---- triggers -------------------------------------------------------------------------------------------

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.IsAlive()) return;
        if (other.SceneObject.Layer == Layer_Detect_Drop)
        {
            Get_Collider_Object_Can_Move()?.Collision_With_Object(other.Transform);
            return;
        }
        var obj = Get_Base_Object();
        if (obj == null || !obj.Get_Is_Allow_Drag_And_Drop() || other.SceneObject.Layer != Layer_Collider_Drag) return;
        var drag = other.GetComponent<Collider_Drag_Object>();
        m_Tmp_Collider_Drag = drag;
        if (drag == null) return;
        Check_Collider_Drag_In_Custom_House(drag);

        var character = Get_Character_Of(drag);
        m_Tmp_Tile_Character = character;
        if (character == null) return;
        var characterObject = Get_Base_Object_Of(character);
        if (characterObject == null) return;
        if (obj.Get_Has_Character_In_Child(characterObject.Transform.InstanceId) || m_All_Character.Contains(character) ||
            characterObject == obj) return;
        m_All_Character.Add(character);
        Check_Layer_In_Water();
    }

    /// <summary>
    /// An object released while its grab collider already lies on the aimed-at detector gets no new enter
    /// report; the landing watch hears of the overlap in the following steps instead.
    /// </summary>
    protected override void OnTriggerStay2D(Collider2D other)
    {
        var watch = Get_Collider_Object_Can_Move();
        if (watch == null || !watch.m_Is_Dropping)
        {
            ReceivesTriggerStay = false;
            return;
        }
        if (!other.IsAlive() || other.SceneObject.Layer != Layer_Detect_Drop) return;
        watch.Collision_With_Object(other.Transform);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.IsAlive() || other.SceneObject.Layer != Layer_Collider_Drag) return;
        var drag = other.GetComponent<Collider_Drag_Object>();
        if (drag != null) Check_Collider_Exit_Drag_In_Custom_House(drag);
        var obj = Get_Base_Object();
        if (obj == null || !obj.Get_Is_Allow_Drag_And_Drop()) return;
        m_Tmp_Collider_Drag_2 = drag;
        // A character is never taken off the list by its lying collider.
        if (drag == null || drag.m_Type_Collider_Drag == Type_Collider_Drag.Collider_Drag_Lie) return;
        var character = Get_Character_Of(drag);
        m_Tmp_Tile_Character_2 = character;
        if (character == null || !m_All_Character.Remove(character)) return;
        Check_Layer_In_Water();
    }

    /// <summary>The character on the other grab collider's object, or none (also when its object is gone).</summary>
    private static I_Tile_Character? Get_Character_Of(Collider_Drag_Object drag)
    {
        var other = drag.Get_Base_Object();
        if (other == null) return null;
        var character = other.GetComponent<I_Tile_Character>();
        return Is_Alive(character) ? character : null;
    }

    private static bool Is_Alive(I_Tile_Character? character) => character is EngineObject o ? o.IsAlive() : character != null;

    /// <summary>The character's own object, on the same scene object as the character.</summary>
    private static Base_Object? Get_Base_Object_Of(I_Tile_Character? character)
    {
        if (character is not Component c || !c.IsAlive()) return null;
        var o = c.GetComponent<Base_Object>();
        return o.IsAlive() ? o : null;
    }

    /// <summary>A dragged food hides the pool's water mask while it is over a character.</summary>
    private void Check_Layer_In_Water()
    {
        if (!m_Is_Food) return;
        var obj = Get_Base_Object();
        if (obj != null) obj.m_Is_Dragging_Food_Above_Character = m_All_Character.Count > 0;
    }

    // ---- the character an item goes to --------------------------------------------------------------------

    /// <summary>
    /// The character this object goes to when released over characters: the front-most by sorting layer, then
    /// order, then anchor height, then depth; later characters win ties. None when none is left.
    /// </summary>
    public I_Tile_Character? Get_Tile_Character_To_Hold_Object()
    {
        if (m_All_Character.Count == 0) return null;
        if (m_All_Character.Count == 1)
        {
            var only = m_All_Character[0];
            return Is_Alive(only) ? only : null;
        }
        m_Max_Sorting_Layer = int.MinValue;
        m_Max_Order = int.MinValue;
        m_Min_Order_Z = 2147483648f;
        max_Y = -2147483648f;
        m_Target_Click = null;
        foreach (var character in m_All_Character)
        {
            if (!Is_Alive(character) || Get_Base_Object_Of(character) is not { } o) continue;
            int layer = o.Get_Sorting_Layer();
            int order = o.Get_Order_In_Layer(false, true);
            float anchor = o.Get_Pos_Y_Anchor();
            if (layer < m_Max_Sorting_Layer || order < m_Max_Order || !(anchor >= max_Y)) continue;
            float depth = o.Get_Pos_Z_Check_Order(false, false);
            if (!(depth <= m_Min_Order_Z)) continue;
            m_Target_Click = character;
            m_Max_Order = order;
            m_Max_Sorting_Layer = layer;
            max_Y = anchor;
            m_Min_Order_Z = depth;
        }
        return m_Target_Click;
    }

    // ---- custom house -------------------------------------------------------------------------------------

    /// <summary>Empties the overlap list without telling the object (it got a new body).</summary>
    public void Clear_Data_Obj_Collision_Is_Custom_House() => m_All_Obj_Collision_Is_Custom_House.Clear();

    /// <summary>Tells the object whether its build place is taken.</summary>
    public void Check_Notify_Collision_With_Other_Object() =>
        Get_Base_Object()?.Update_Valid_Position_Build_From_Collider(m_All_Obj_Collision_Is_Custom_House.Count > 0);

    /// <summary>The overlapped piece whose body lies nearest (in the plane) to this object's body; none for an empty list.</summary>
    public Base_Object? Get_Obj_Collision_In_Custom_House_Nearest()
    {
        var obj = Get_Base_Object();
        if (m_All_Obj_Collision_Is_Custom_House.Count == 0 || obj == null) return null;
        var here = obj.Transform.Position;
        float best = 2147483648f;
        Base_Object? nearest = null;
        foreach (var other in m_All_Obj_Collision_Is_Custom_House)
        {
            if (!other.IsAlive()) continue;
            var p = other.Transform.Position;
            float d = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(p.X, p.Y));
            if (d < best)
            {
                best = d;
                nearest = other;
            }
        }
        return nearest;
    }

    private void Check_Collider_Drag_In_Custom_House(Collider_Drag_Object other)
    {
        var piece = Get_Same_Area_Piece(other);
        if (piece == null || m_All_Obj_Collision_Is_Custom_House.Contains(piece)) return;
        m_All_Obj_Collision_Is_Custom_House.Add(piece);
        Check_Notify_Collision_With_Other_Object();
    }

    private void Check_Collider_Exit_Drag_In_Custom_House(Collider_Drag_Object other)
    {
        // A piece that no longer overlaps leaves the list whoever moved it: kept because this piece was not the one
        // dragged just then, it would still count when this piece is next carried, and its slide would never find a
        // free place.
        var piece = other.Get_Base_Object();
        if (piece == null || !m_All_Obj_Collision_Is_Custom_House.Remove(piece)) return;
        if (Get_Same_Area_Piece(other) != null) Check_Notify_Collision_With_Other_Object();
    }

    /// <summary>
    /// The other grab collider's piece when it counts for this object's build place: in the custom house, while
    /// this object is the one dragged (or slid to a free place), both of the same build area, and not of area All.
    /// </summary>
    private Base_Object? Get_Same_Area_Piece(Collider_Drag_Object other)
    {
        var obj = Get_Base_Object();
        var piece = other.Get_Base_Object();
        var drag = House_Links.Drag_And_Drop;
        if (obj == null || piece == null || !obj.m_Is_In_Custom_House || drag == null) return null;
        if (m_Is_Auto_Move_To_Valid_Position) return piece;
        if (drag is not I_Base_Drag_And_Drop_Drop drops || drops.m_Target_Start_Move != obj) return null;
        var area = obj.Get_Base_Params()?.Get_Type_Arae_Build() ?? Type_Arae_Build.All;
        if (area == Type_Arae_Build.All) return null;
        var otherArea = piece.Get_Base_Params()?.Get_Type_Arae_Build() ?? Type_Arae_Build.All;
        return otherArea == area ? piece : null;
    }
}
