using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What each family adds to the common object tree, and the few kinds with flags of their own.</summary>
public static partial class House_Normal_F1_Templates
{
    /// <summary>How far under its rim a recycle bin's mouth reaches, and where thrown things fly in.</summary>
    public const float Recycle_Bin_Opening_Below_Top = House_Template_Parts.Recycle_Bin_Opening_Below_Top;

    /// <summary>How far a thing may stick out at each side of a bag, bowl or basket that takes it.</summary>
    public const float Container_Side_Slack = House_Template_Parts.Container_Side_Slack;

    private static readonly HashSet<Type_Object> s_Books =
    [
        Type_Object.Room_Normal_F1_Book, Type_Object.Room_Normal_F1_Book_1, Type_Object.Room_Normal_F1_Book_2,
        Type_Object.Room_Normal_F1_Book_3, Type_Object.Room_Normal_F1_Book_4, Type_Object.Room_Normal_F1_Book_5,
    ];

    private static readonly HashSet<Type_Object> s_Bookshelves =
        [Type_Object.Room_Normal_F1_Book_Shelves, Type_Object.Room_Normal_F1_Book_Shelves_Full];

    /// <summary>Doors of the room and of its furniture: the garden door's leaf, the fridge doors, the closet doors.</summary>
    private static readonly HashSet<Type_Object> s_Doors =
    [
        Type_Object.Room_Normal_F1_Decor_Door_To_Garden, Type_Object.Room_Normal_F1_Door_Lower_Refrigerator,
        Type_Object.Room_Normal_F1_Door_Upper_Refrigerator, Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet,
        Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet, Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet,
    ];

    /// <summary>Garments on a hanger, which hang from a rail by their top.</summary>
    private static readonly HashSet<Type_Object> s_On_Hangers =
    [
        Type_Object.Room_Normal_F2_Shirt_Hanging, Type_Object.Room_Normal_F2_Pant_Hanging,
        Type_Object.Room_Normal_F2_Dress_Hanging, Type_Object.Room_Normal_F2_Jacket_Hanging,
    ];

    /// <summary>The wardrobe has an open and a closed form: open, its doors stand out to both sides.</summary>
    private static bool Get_Is_Multi_State(Type_Object kind) => kind == Type_Object.Room_Normal_F1_Bed_Closet;

    /// <summary>Shut, the wardrobe is its body alone: the middle 140 of its 200 art pixels (open, it is all of its art).</summary>
    private static (Vector2 Min, Vector2 Max) Closed_Box(Type_Object kind)
    {
        var (min, max) = Art_Box(kind);
        const float Closed_Half_Width = 0.70f;
        return (new Vector2(-Closed_Half_Width, min.Y), new Vector2(Closed_Half_Width, max.Y));
    }

    /// <summary>Whether a kind may only be put down on the room's floor: movable furniture and carpets.</summary>
    public static bool Get_Is_Floor_Only(Type_Object kind) =>
        House_Normal_F1_Kinds.Table.Get_Is_Draggable(kind) &&
        House_Normal_F1_Kinds.Table.Get_Family(kind) is Prop_Family.Surface or Prop_Family.Seat or Prop_Family.Carpet;

    private static void Apply_Flags(Type_Object kind, Prop_Family family, Base_Object o)
    {
        // Furniture and carpets stand on the floor of either house; the umbrella stand holds umbrellas that are wider
        // than its mouth. A door of the room or of its furniture: whether it slides, and the dinner table's own
        // rules, come with their controllers.
        House_Template_Parts.Apply_Flags(o, family, House_Normal_F1_Kinds.Table.Get_Is_Draggable(kind), House_Normal_F1_Kinds.Table.Get_Is_Wall_Hung(kind),
            s_Doors.Contains(kind), Get_Is_Floor_Only(kind) ? [House_Normal_F1_Floor.Key, House_Custom_Room_Objects.Key_Room] : null,
            family == Prop_Family.Container && kind != Type_Object.Room_Normal_F1_Umbrella_Stand);
        o.m_Is_Book = s_Books.Contains(kind);
        // An open book stands where the shut one stood.
        if (o.m_Is_Book) o.m_Point_Check_Inside_Object_Sub = o.m_Point_Check_Inside_Object;
        o.m_Is_Bookshelf = s_Bookshelves.Contains(kind);
        o.m_Is_Clothes_Hanger = s_On_Hangers.Contains(kind);
    }

    private static void Add_Family_Parts(Type_Object kind, Prop_Family family, SceneObject body, Base_Object o)
    {
        if (family == Prop_Family.Seat) Add_Seats(kind, body, o);
        if (kind == Type_Object.Room_Normal_F1_Decor_Auto_Drop) Add_Auto_Drop(kind, body, o);
    }

    /// <summary>A seat takes characters to its seat points when they are let go over it.</summary>
    private static void Add_Seats(Type_Object kind, SceneObject body, Base_Object o)
    {
        var (min, max) = Art_Box(kind);
        House_Template_Parts.Add_Seats(body, o, House_Normal_F1_Kinds.Table.Get_Seat_Count(kind), House_Normal_F1_Kinds.Table.Get_Top_Surface(kind), min, max, House_Normal_F1_Room.Layer_Move_Object);
    }

    /// <summary>
    /// The rim of a recycle bin's mouth in its art, in pixels from the left and from the foot: things carried over
    /// the mouth (from the rim to the top of the art, where the open lid stands) are thrown in.
    /// </summary>
    private static (float Left_Px, float Right_Px, float Rim_Px) Recycle_Bin_Mouth(Type_Object kind) =>
        kind == Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen ? (8f, 72f, 80f) : (14f, 62f, 56f);

    /// <summary>A recycle bin, its mouth where its art draws it.</summary>
    private static void Add_Recycle_Bin(Type_Object kind, SceneObject body, Base_Object o, SpriteRenderer sprite)
    {
        var (min, max) = Art_Box(kind);
        House_Template_Parts.Add_Recycle_Bin(body, o, sprite, min, max, Recycle_Bin_Mouth(kind));
    }

    /// <summary>
    /// The automatic drop zone catches what is let go over it: a catch zone (box and drop detector) over its art, and
    /// no area where a thing is not caught beyond a sliver under its pivot.
    /// </summary>
    private static void Add_Auto_Drop(Type_Object kind, SceneObject body, Base_Object o)
    {
        var (min, max) = Art_Box(kind);
        o.m_Is_Allow_Auto_Drop = true;
        var zone = new SceneObject("Collider_Holder_Auto_Drop", body.Transform) { Layer = Collider_Drag_Object.Layer_Detect_Drop };
        var box = zone.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Offset = (min + max) / 2;
        box.Size = max - min;
        zone.AddComponent<Collider_Detect_Drop>().m_Base_Object = o;
        o.m_Collider_Holder_Auto_Drop = zone;
        o.m_BoxCollider_Holder_Auto_Drop = box;

        var none = new SceneObject("Collider_Not_Apply_Auto_Drop", body.Transform).AddComponent<PolygonCollider2D>();
        none.IsTrigger = true;
        none.Points = Box_Points(new Vector2(min.X, min.Y - 2 * Surface_Half_Thickness), new Vector2(max.X, min.Y));
        o.m_Collider_Not_Apply_Auto_Drop = none;
    }
}
