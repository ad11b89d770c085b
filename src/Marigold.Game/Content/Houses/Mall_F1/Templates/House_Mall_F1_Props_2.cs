using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The mall's props that belong to the families of the houses, joined to their kinds through
/// <see cref="House_Prop_Controllers"/>: the dress room's curtain and the griller's hood (skeletal doors), the rail of
/// clothes, the photo camera, the music player, the food that characters eat, the sauce bottles, the sauce plate and
/// the tissue. Registered once, before the first of the mall's templates is built.
/// </summary>
public static partial class House_Mall_F1_Props_2
{
    public const string Sound_Curtain = House_Normal_F1_Props.Sound_Curtain;
    public const string Sound_Lid_Open = House_Normal_F1_Props.Sound_Cabinet_Open;
    public const string Sound_Lid_Close = House_Normal_F1_Props.Sound_Cabinet_Close;
    public const string Sound_Fridge_Open = House_Normal_F1_Props.Sound_Fridge_Open;
    public const string Sound_Fridge_Close = House_Normal_F1_Props.Sound_Fridge_Close;

    private static bool s_Is_Registered;

    public static void Register_All()
    {
        if (s_Is_Registered) return;
        s_Is_Registered = true;
        Add(Type_Object.Room_Mall_F1_Dress_Room_Curtain, Add_Dress_Room);
        Add(Type_Object.Room_Mall_F1_Kitchen_Griller_Door, body => Add_Door(body, Status_Object.On, Sound_Lid_Open, Sound_Lid_Close));
        Add(Type_Object.Room_Mall_F1_Door_Glass_Food, body => Add_Front(body, Type_Object.Room_Mall_F1_Door_Glass_Food, Sound_Fridge_Open, Sound_Fridge_Close));
        Add(Type_Object.Room_Mall_F1_Kitchen_Cabinet_Door, body => Add_Front(body, Type_Object.Room_Mall_F1_Kitchen_Cabinet_Door, Sound_Lid_Open, Sound_Lid_Close));
        Register_Gadgets();
        Register_Food();
        Register_Sauces();
        Register_Kitchen();
    }

    static partial void Register_Gadgets();
    static partial void Register_Food();
    static partial void Register_Sauces();
    static partial void Register_Kitchen();

    private static void Add(Type_Object kind, Action<SceneObject> attach) => House_Prop_Controllers.Register(kind, attach);

    private static Base_Object Object_Of(SceneObject body) => body.GetComponent<Base_Object>()!;

    /// <summary>The body's kind, from the template's root name.</summary>
    private static Type_Object Kind_Of(SceneObject body) =>
        Enum.TryParse<Type_Object>(body.Transform.Parent?.Name, out var kind) ? kind : Type_Object.Room_Mall_F1;

    /// <summary>
    /// A door whose picture is its skeleton (Content/Skeletons/props/NAME.json, named after its picture) drawn in the
    /// place and order of the object's sprite, which is kept clear. A tap on the door reaches it through a tap proxy
    /// on the body.
    /// </summary>
    public static Door_Anim_Click Add_Door(SceneObject body, Status_Object status_Default, string? sound_Open, string? sound_Close) =>
        House_Normal_F1_Props.Add_Door<Door_Anim_Click>(body, status_Default, sound_Open, sound_Close, House_Mall_F1_Templates.Skeleton_Name(Kind_Of(body)));

    /// <summary>How wide the leaf of an open front is drawn at its hinge, at the left of its picture.</summary>
    public static float Open_Leaf_Width(Type_Object kind) => kind == Type_Object.Room_Mall_F1_Door_Glass_Food ? 0.34f : 0.30f;

    /// <summary>
    /// A front of the furniture (the chilled drinks' glass door, the cabinet's door), open as the mall is first
    /// opened: shut, the finger takes the whole front, so a tap opens it; open, only its leaf at the hinge, so what
    /// stands behind can be taken.
    /// </summary>
    private static void Add_Front(SceneObject body, Type_Object kind, string sound_Open, string sound_Close)
    {
        var o = Object_Of(body);
        Add_Door(body, Status_Object.On, sound_Open, sound_Close);
        if (o.m_Collider_Drag_Object?.m_Collider is not PolygonCollider2D grab) return;
        var (min, max) = House_Mall_F1_Templates.Art_Box(kind);
        var shape = body.AddComponent<Door_Grab_Shape>();
        shape.m_Colliders = [grab];
        shape.m_Open_Points = [Box(min, new Vector2(min.X + Open_Leaf_Width(kind), max.Y))];
        shape.m_Closed_Points = Box(min, max);
    }

    private static Vector2[] Box(Vector2 min, Vector2 max) => [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];

    /// <summary>The drapes of the curtain drawn aside, in pixels from the left of its picture.</summary>
    private static readonly (float Left_Min, float Left_Max, float Right_Min, float Right_Max) Curtain_Drape_Px = (6f, 56f, 174f, 224f);

    private const float Px = House_Mall_F1_Kinds.Pixels_Per_Unit;

    /// <summary>How far the dress room's catch area keeps inside the curtain's art at each side, at the rod and over the floor.</summary>
    public const float Dress_Room_Inset_Side = 0.2f;
    public const float Dress_Room_Inset_Top = 0.3f;
    public const float Dress_Room_Inset_Bottom = 0.2f;

    /// <summary>
    /// The dress room is its curtain: open at first, shut and drawn aside again on a tap. A garment let go over the
    /// open room dresses the character standing on the room's floor: while one is carried and someone is inside, the
    /// room catches it over the booth.
    /// </summary>
    private static void Add_Dress_Room(SceneObject body)
    {
        var o = Object_Of(body);
        var door = Add_Door(body, Status_Object.On, Sound_Curtain, Sound_Curtain);
        var room = body.AddComponent<Dress_Room_Controller>();
        var (min, max) = House_Mall_F1_Templates.Art_Box(Type_Object.Room_Mall_F1_Dress_Room_Curtain);
        // Drawn aside, the curtain is two drapes at the sides: the finger takes only those, so whoever stands inside
        // can be taken out; drawn shut, the whole curtain.
        if (o.m_Collider_Drag_Object?.m_Collider is PolygonCollider2D grab && o.m_Collider_Object_Can_Move is { } watch)
        {
            var left = (min + new Vector2(Curtain_Drape_Px.Left_Min / Px, 0f), new Vector2(min.X + Curtain_Drape_Px.Left_Max / Px, max.Y));
            var right = (new Vector2(min.X + Curtain_Drape_Px.Right_Min / Px, min.Y), new Vector2(min.X + Curtain_Drape_Px.Right_Max / Px, max.Y));
            var second = House_Template_Parts.Add_Grab(body, o, watch, right.Item1, right.Item2, 1);
            var shape = body.AddComponent<Door_Grab_Shape>();
            shape.m_Colliders = [grab, second];
            shape.m_Open_Points = [Box(left.Item1, left.Item2), Box(right.Item1, right.Item2)];
            shape.m_Closed_Points = Box(min, max);
        }

        // The room is a holder as far as a drop goes (the drag manager takes only holders), with no surface of its own.
        o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
        o.m_Is_Has_Children = true;
        var so = new SceneObject("Collider_Dress_Room", body.Transform) { Layer = House_Mall_F1_Room.Layer_Move_Object };
        var area = so.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        var low = new Vector2(min.X + Dress_Room_Inset_Side, min.Y + Dress_Room_Inset_Bottom);
        var high = new Vector2(max.X - Dress_Room_Inset_Side, max.Y - Dress_Room_Inset_Top);
        area.Offset = (low + high) / 2f;
        area.Size = high - low;
        area.Enabled = false;
        so.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;
        var catcher = body.AddComponent<Dress_Room_Drop_Area>();
        catcher.m_Collider = area;
        catcher.m_Door = door;
        catcher.m_Dress_Room_Controller = room;
        catcher.m_Base_Object = o;
    }
}
