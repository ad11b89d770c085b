using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The parts that come with a piece built in the custom house, where the normal house places them with the piece
/// in its layout: the fridge's two doors, the glass doors of the dish cabinet and the TV shelves, the griller's lid,
/// and the sink's tap, drain button and water. Each part stands in the piece's holder at the place the normal house
/// gives it, is drawn just in front of the piece, and is one of the piece's connected objects: it is keyed by the
/// piece's own instance number, saved under that key, and goes with the piece when the piece is deleted.
/// </summary>
public static class House_Custom_Connected_Parts
{
    /// <summary>A part: its kind, its place over the piece's pivot and how far in front of the piece it is drawn.</summary>
    public readonly record struct Part(Type_Object Kind, float X, float Y, int Order);

    /// <summary>How far in front of the piece a door is drawn: in front of anything the piece holds.</summary>
    public const int Order_Door = 5;

    /// <summary>The sink counter's top, where its sink, tap and button stand.</summary>
    public static readonly float Counter_Top = House_Normal_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Decor_Sink_Counter)!.Value.Height;

    /// <summary>
    /// The sink counter's parts are the kinds a sink built on its own has as parts (and the sink itself): their
    /// instance numbers are counted from here, so that a counter's parts and those of a sink built before never
    /// share a key.
    /// </summary>
    public const int Instance_Offset_Counter = House_Controller.Max_Type_Sub_Object_Build;

    /// <summary>The instance number the parts of a piece of this kind and instance are saved under.</summary>
    public static int Part_Instance(Type_Object? kind, int type_Sub_Object) =>
        kind == Type_Object.Room_Normal_F1_Decor_Sink_Counter ? type_Sub_Object + Instance_Offset_Counter : type_Sub_Object;

    public static IReadOnlyDictionary<Type_Object, Part[]> Parts { get; } = new Dictionary<Type_Object, Part[]>
    {
        [Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator] =
        [
            new(Type_Object.Room_Normal_F1_Door_Lower_Refrigerator, 0f, 0.16f, Order_Door),
            new(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator, 0f, 1.26f, Order_Door),
        ],
        [Type_Object.Room_Normal_F1_Decor_Dish_Cabinet] = [new(Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet, 0f, 1.06f, Order_Door)],
        [Type_Object.Room_Normal_F1_TV_Table_Shelves] = [new(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet, 0f, 0.14f, Order_Door)],
        [Type_Object.Room_Normal_F1_Decor_Griller_Machine] = [new(Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet, 0f, 0.12f, Order_Door)],
        // The sink counter holds its sink on its top, with the tap and drain button beside it, as the normal house's
        // kitchen counter does.
        [Type_Object.Room_Normal_F1_Decor_Sink_Counter] =
        [
            new(Type_Object.Room_Normal_F1_Decor_Sink, 0f, Counter_Top, 1),
            new(Type_Object.Room_Normal_F1_Water_Sink, 0f, Counter_Top + 0.06f, 2),
            new(Type_Object.Room_Normal_F1_Decor_Water_Tap, 0.38f, Counter_Top, 3),
            new(Type_Object.Room_Normal_F1_Btn_Water_Sink, -0.5f, Counter_Top, 3),
            new(Type_Object.Room_Normal_F1_Interact, 0f, Counter_Top + 0.25f, 3),
        ],
        [Type_Object.Room_Normal_F1_Decor_Sink] =
        [
            new(Type_Object.Room_Normal_F1_Water_Sink, 0f, 0.06f, 1),
            new(Type_Object.Room_Normal_F1_Decor_Water_Tap, 0.38f, 0f, 2),
            new(Type_Object.Room_Normal_F1_Btn_Water_Sink, -0.5f, 0f, 2),
            new(Type_Object.Room_Normal_F1_Interact, 0f, 0.25f, 2),
        ],
    };

    /// <summary>
    /// Whether a key is one of the parts that come with a piece: its piece makes it again with itself, so its record
    /// names the piece while the piece lists it nowhere.
    /// </summary>
    public static bool Is_Part_Of(Model_Key_Object? part, Model_Key_Object? piece) =>
        part != null && piece != null && (int)part.m_Type_Sub_Object_2 == Part_Instance(piece.m_Type_Object, (int)piece.m_Type_Sub_Object)
        && Parts.TryGetValue(piece.m_Type_Object, out var parts) && parts.Any(p => p.Kind == part.m_Type_Object);

    /// <summary>
    /// Makes the parts of a piece of this kind in the piece's holder and answers them; none for a kind without parts
    /// or a piece without a holder. A part waits for its piece to restore: the piece's build info gives it its key.
    /// </summary>
    public static Base_Object[] Build(Type_Object kind, Base_Object piece)
    {
        if (!Parts.TryGetValue(kind, out var parts) || !piece.m_Holder_Children.IsAlive()) return [];
        var made = new List<Base_Object>();
        foreach (var part in parts)
        {
            var key = new Model_Key_Object(part.Kind, 0, 0);
            var template = Data_Prefaps.Asset.Get_Pref_Objects(key);
            if (template == null)
            {
                Log.Warning("House_Custom_Connected_Parts: " + part.Kind + " has no template; " + kind + " is built without it");
                continue;
            }
            SceneObject so;
            Info_Build_Object_Source.s_Is_Making_Part = true;
            try { so = World.Current.Instantiate(template); }
            finally { Info_Build_Object_Source.s_Is_Making_Part = false; }
            var root = so.Transform;
            root.SetParent(piece.m_Holder_Children, false);
            root.LocalPosition = new Vector3(part.X, part.Y, 0f);
            var o = root.ChildCount > 0 ? root.GetChild(0).GetComponent<Base_Object>() : null;
            if (o == null)
            {
                World.Current.Destroy(so);
                continue;
            }
            // Restored when the piece hands it its key, not before.
            o.m_Is_Skip_Create_Data = true;
            // Its picture stays on it, so that it goes wherever the piece goes (falls, is carried, slides).
            o.m_Dont_Update_Parent_Sprite = true;
            Connected_Part_Build_Mode.Attach(o);
            var record = My_Convert.Convert_Model_Key_To_Model_Tile(key);
            record.m_Posision = root.LocalPosition;
            o.m_Model_Tile_Object = record;
            if (o.m_Sprite != null)
            {
                var follow = o.m_Sprite.SceneObject.AddComponent<Renderer_Follow_Sorting>();
                follow.m_Renderer = o.m_Sprite;
                follow.m_Target = piece.m_Sprite;
                follow.m_Offset = part.Order;
            }
            made.Add(o);
        }
        Wire_Sink(made);
        return [.. made];
    }

    /// <summary>
    /// A built sink's tap runs into that sink's water and its button drains it, whatever other sinks the house has.
    /// </summary>
    private static void Wire_Sink(List<Base_Object> parts)
    {
        var sink = parts.Select(p => p.GetComponentInChildren<Sink_Controller>()).FirstOrDefault(s => s != null);
        if (sink == null) return;
        foreach (var part in parts)
        {
            if (part.GetComponent<WaterTap_Controller>() is { } tap)
            {
                tap.m_Water_Holder_Controller = sink;
                sink.m_WaterTap_Controller = tap;
            }
            if (part.GetComponent<Btn_Maker>() is { } button) button.m_Water_Holder_Controller = sink;
        }
    }

    /// <summary>
    /// The piece has handed its parts its own instance number: the sink's water keeps its level under the water's
    /// key of this copy, and finds the tap of this copy.
    /// </summary>
    public static void On_Keyed(IEnumerable<Base_Object> parts, int type_Sub_Object)
    {
        foreach (var part in parts)
        {
            if (!part.IsAlive() || part.GetComponentInChildren<Sink_Controller>() is not { } sink) continue;
            if (part.m_Model_Tile_Object != null) sink.m_Key_Water = My_Convert.Convert_Model_Tile_To_Model_Key(part.m_Model_Tile_Object);
            if (sink.m_Key_Water_Tap != null)
                sink.m_Key_Water_Tap = new Model_Key_Object(sink.m_Key_Water_Tap.m_Type_Object, sink.m_Key_Water_Tap.m_Type_Sub_Object, (Type_Sub_Object_2)type_Sub_Object);
            sink.Update_Status_Water(true, false);
        }
    }
}
