using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The templates of the kinds of the garden, built from the garden's kinds table: one way of building per family, the numbers of
/// each kind (art, size, surfaces, seats, flags, tap) from the table. Every template makes the object tree the house
/// expects: the root (placed by the record), the body with the object and its parameter hub, the main sprite as the
/// body's child 0, the inside-check point at the pivot, the corners of the art, the grab collider over the art, the
/// landing watch, and for things that hold the holder of children at the body's origin with a move area and a drop
/// detector over each surface. The props' own behaviours join through <see cref="House_Prop_Controllers"/>.
/// The lawn (kind 1000) is the garden's own template.
/// </summary>
public static partial class House_Garden_Templates
{
    /// <summary>Carpets keep this order on the default layer, under everything that stands on the floor.</summary>
    public const int Order_Carpet = -100;

    /// <summary>Half the thickness of the strip over a surface that catches and keeps what is put on it.</summary>
    public const float Surface_Half_Thickness = 0.08f;

    private static readonly Dictionary<Type_Object, Template> s_Templates = new();

    static House_Garden_Templates() => House_Garden_Props.Register();
    private static readonly Dictionary<Type_Object, Sprite_Reference> s_Art = new();

    /// <summary>The kinds that have a template here: every kind of the table but the floor.</summary>
    public static IEnumerable<Type_Object> Kinds => House_Garden_Kinds.All_Kinds.Where(k => k != Type_Object.Room_Normal_F1_Garden);

    /// <summary>The template of a kind (one per kind, made on first use); none for the lawn and for kinds outside the garden.</summary>
    public static Template? Get(Type_Object kind)
    {
        if (kind == Type_Object.Room_Normal_F1_Garden || !House_Garden_Kinds.Has(kind)) return null;
        if (!s_Templates.TryGetValue(kind, out var template))
            s_Templates[kind] = template = new Template(kind.ToString(), root => Build(kind, root));
        return template;
    }

    /// <summary>
    /// Puts every template that has a slot in the garden's table or the plants' into <paramref name="prefaps"/>.
    /// The door back into the house has no slot there; the garden places it from <see cref="Get"/>. Answers how many went in.
    /// </summary>
    public static int Register_All(Data_Prefaps prefaps)
    {
        int count = 0;
        foreach (var kind in Kinds)
        {
            if (kind == Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1) continue;
            if (prefaps.Register(kind, Get(kind)!)) count++;
        }
        return count;
    }

    /// <summary>The art of a kind, one reference per kind so a missing picture is reported once.</summary>
    private static Sprite? Art_Of(Type_Object kind)
    {
        if (!s_Art.TryGetValue(kind, out var reference))
            s_Art[kind] = reference = new Sprite_Reference(House_Garden_Kinds.Get_Art_Name(kind));
        return reference.Get_Sprite();
    }

    // ---- building ------------------------------------------------------------------------------------------------

    private static void Build(Type_Object kind, SceneObject root)
    {
        var family = House_Garden_Kinds.Get_Family(kind);
        root.Name = kind.ToString();
        var body = new SceneObject("Body", root.Transform);
        var sprite = Add_Sprite(kind, family, body);

        var o = body.AddComponent<Base_Object>();
        var hub = body.AddComponent<Base_Params>();
        o.m_Base_Params = hub;
        hub.m_Base_Object = o;
        o.m_Sprite = sprite;

        Add_Markers(kind, body, o);
        var watch = Add_Holding(kind, body, o);
        Add_Grab(kind, body, o, watch);
        Apply_Flags(kind, family, o);
        Add_Family_Parts(kind, family, body, o);
        Add_Click(kind, body, o, sprite);
        Pool_Water_Parts.Add_To_Garden_Kind(kind, family, o);
        House_Prop_Controllers.Attach(kind, body);
    }

    /// <summary>The main sprite, the body's child 0, on the room's layer; carpets keep the order under the rest.</summary>
    private static SpriteRenderer Add_Sprite(Type_Object kind, Prop_Family family, SceneObject body)
    {
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.Sprite = Art_Of(kind);
        sprite.SortingLayerName = Sorting_Layer_Names.Default;
        sprite.SortingOrder = family == Prop_Family.Carpet ? Order_Carpet : 0;
        return sprite;
    }

    /// <summary>The inside-check point at the pivot and the two corners of the art.</summary>
    private static void Add_Markers(Type_Object kind, SceneObject body, Base_Object o)
    {
        var (min, max) = Art_Box(kind);
        o.m_Point_Check_Inside_Object = Marker(body, "Point_Check_Inside", Vector2.Zero);
        o.m_Pos_Bottom_Left = Marker(body, "Pos_Bottom_Left", min);
        o.m_Pos_Top_Right = Marker(body, "Pos_Top_Right", max);
    }

    /// <summary>
    /// A holder gets its holder of children at the body's origin, a move area over its surfaces (on the layer the drag
    /// manager looks for holders on) that also carries its landing watch, and a drop detector over each surface.
    /// Anything else gets a landing watch of its own with no area. Answers the watch.
    /// </summary>
    private static Collider_Object_Can_Move Add_Holding(Type_Object kind, SceneObject body, Base_Object o)
    {
        var surfaces = House_Garden_Kinds.Get_Surfaces(kind);
        if (surfaces.Count == 0)
        {
            var bare = new SceneObject("Collider_Can_Move", body.Transform).AddComponent<Collider_Object_Can_Move>();
            bare.m_Base_Object = o;
            o.m_Collider_Object_Can_Move = bare;
            return bare;
        }

        o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
        o.m_Is_Has_Children = true;

        var (area_Min, area_Max) = Hold_Area(surfaces);
        var move = new SceneObject("Collider_Can_Move", body.Transform) { Layer = House_Garden_Room.Layer_Move_Object };
        var area = move.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.Points = Box_Points(area_Min, area_Max);
        var watch = move.AddComponent<Collider_Object_Can_Move>();
        watch.m_Base_Object = o;
        o.m_Collider_Object_Can_Move = watch;
        o.m_Collider_Can_Move = area;
        o.m_Collider_Hold_Drop = area;

        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            var detect = new SceneObject(i == 0 ? "Collider_Detect_Drop" : "Collider_Detect_Drop_" + i, body.Transform)
            {
                Layer = Collider_Drag_Object.Layer_Detect_Drop,
            };
            var box = detect.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Offset = new Vector2(s.Centre_X, s.Height);
            box.Size = new Vector2(s.Width, 2 * Surface_Half_Thickness);
            detect.AddComponent<Collider_Detect_Drop>().m_Base_Object = o;
        }
        return watch;
    }

    /// <summary>The grab collider over the whole art, on the layer the drag manager picks from.</summary>
    private static void Add_Grab(Type_Object kind, SceneObject body, Base_Object o, Collider_Object_Can_Move watch)
    {
        var (min, max) = Art_Box(kind);
        var so = new SceneObject("Collider_Drag", body.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = Box_Points(min, max);
        var grab = so.AddComponent<Collider_Drag_Object>();
        grab.m_Collider = shape;
        grab.m_Base_Object = o;
        grab.m_Collider_Object_Can_Move = watch;
        o.m_Collider_Drag_Object = grab;
    }

    // ---- geometry ------------------------------------------------------------------------------------------------

    /// <summary>The art's corners relative to the pivot.</summary>
    public static (Vector2 Min, Vector2 Max) Art_Box(Type_Object kind)
    {
        var size = House_Garden_Kinds.Get_Size(kind);
        var (bottom, top) = House_Garden_Kinds.Get_Extent_Y(kind);
        return (new Vector2(-size.X / 2, bottom), new Vector2(size.X / 2, top));
    }

    /// <summary>The area over the surfaces, from just under the lowest to just over the highest, across all of them.</summary>
    public static (Vector2 Min, Vector2 Max) Hold_Area(IReadOnlyList<Prop_Surface> surfaces)
    {
        float min_X = surfaces.Min(s => s.Min_X), max_X = surfaces.Max(s => s.Max_X);
        float low = surfaces.Min(s => s.Height), high = surfaces.Max(s => s.Height);
        return (new Vector2(min_X, low - Surface_Half_Thickness), new Vector2(max_X, high + Surface_Half_Thickness));
    }

    private static Vector2[] Box_Points(Vector2 min, Vector2 max) =>
        [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];

    private static Transform Marker(SceneObject body, string name, Vector2 at)
    {
        var marker = new SceneObject(name, body.Transform).Transform;
        marker.LocalPosition = new Vector3(at, 0);
        return marker;
    }
}
