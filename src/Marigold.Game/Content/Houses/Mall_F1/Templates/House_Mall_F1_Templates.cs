using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The templates of the kinds of the mall's floor 1, built from the kinds table: one way of building per family, the numbers of
/// each kind (art, size, surfaces, seats, flags, tap) from the table. Every template makes the object tree the house
/// expects: the root (placed by the record), the body with the object and its parameter hub, the main sprite as the
/// body's child 0, the inside-check point at the pivot, the corners of the art, the grab collider over the art, the
/// landing watch, and for things that hold the holder of children at the body's origin with a move area and a drop
/// detector over each surface. The props' own behaviours join through <see cref="House_Prop_Controllers"/>.
/// The floor (kind 15000) is the room's own template.
/// </summary>
public static partial class House_Mall_F1_Templates
{
    /// <summary>Carpets keep this order on the default layer, under everything that stands on the floor.</summary>
    public const int Order_Carpet = -100;

    /// <summary>Half the thickness of the strip over a surface that catches and keeps what is put on it.</summary>
    public const float Surface_Half_Thickness = House_Template_Parts.Surface_Half_Thickness;

    // The mall's own behaviours, and those of the families it shares with the houses, join before any of its
    // templates is built.
    static House_Mall_F1_Templates()
    {
        House_Mall_F1_Props.Register_All();
        House_Mall_F1_Props_2.Register_All();
    }

    private static readonly Dictionary<Type_Object, Template> s_Templates = new();
    private static readonly Dictionary<Type_Object, Sprite_Reference> s_Art = new();

    /// <summary>The kinds that have a template here: every kind of the table but the floor.</summary>
    public static IEnumerable<Type_Object> Kinds => House_Mall_F1_Kinds.All_Kinds.Where(k => k != Type_Object.Room_Mall_F1);

    /// <summary>The template of a kind (one per kind, made on first use); none for the floor and for kinds outside the mall's floor 1.</summary>
    public static Template? Get(Type_Object kind)
    {
        if (kind == Type_Object.Room_Mall_F1 || !House_Mall_F1_Kinds.Has(kind)) return null;
        if (!s_Templates.TryGetValue(kind, out var template))
            s_Templates[kind] = template = new Template(kind.ToString(), root => Build(kind, root));
        return template;
    }

    /// <summary>Puts every template of the mall's kinds into <paramref name="prefaps"/>. Answers how many went in.</summary>
    public static int Register_All(Data_Prefaps prefaps)
    {
        int count = 0;
        foreach (var kind in Kinds)
            if (prefaps.Register(kind, Get(kind)!)) count++;
        return count;
    }

    /// <summary>The art of a kind, one reference per kind so a missing picture is reported once.</summary>
    private static Sprite? Art_Of(Type_Object kind)
    {
        if (!s_Art.TryGetValue(kind, out var reference))
            s_Art[kind] = reference = new Sprite_Reference(House_Mall_F1_Kinds.Get_Art_Name(kind));
        return reference.Get_Sprite();
    }

    // ---- building ------------------------------------------------------------------------------------------------

    private static void Build(Type_Object kind, SceneObject root)
    {
        var family = House_Mall_F1_Kinds.Get_Family(kind);
        root.Name = kind.ToString();
        var body = new SceneObject("Body", root.Transform);
        var sprite = Add_Sprite(kind, family, body);

        Base_Object o = Get_Is_Multi_State(kind) ? body.AddComponent<Base_Object_Multi_State>() : body.AddComponent<Base_Object>();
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

    /// <summary>The inside-check point at the pivot and the two corners of the art (furniture with doors: shut and open).</summary>
    private static void Add_Markers(Type_Object kind, SceneObject body, Base_Object o) =>
        House_Template_Parts.Add_Markers(body, o, Art_Box(kind), Closed_Box(kind));

    private static Collider_Object_Can_Move Add_Holding(Type_Object kind, SceneObject body, Base_Object o) =>
        House_Template_Parts.Add_Holding(body, o, House_Mall_F1_Kinds.Get_Surfaces(kind), House_Mall_F1_Room.Layer_Move_Object);

    /// <summary>The grab collider over the whole art, on the layer the drag manager picks from.</summary>
    private static void Add_Grab(Type_Object kind, SceneObject body, Base_Object o, Collider_Object_Can_Move watch)
    {
        var (min, max) = Art_Box(kind);
        House_Template_Parts.Add_Grab(body, o, watch, min, max);
    }

    // ---- geometry ------------------------------------------------------------------------------------------------

    /// <summary>The art's corners relative to the pivot.</summary>
    public static (Vector2 Min, Vector2 Max) Art_Box(Type_Object kind) =>
        House_Template_Parts.Art_Box(House_Mall_F1_Kinds.Get_Size(kind), House_Mall_F1_Kinds.Get_Extent_Y(kind));

    /// <summary>The area over the surfaces, from just under the lowest to just over the highest, across all of them.</summary>
    public static (Vector2 Min, Vector2 Max) Hold_Area(IReadOnlyList<Prop_Surface> surfaces) => House_Template_Parts.Hold_Area(surfaces);

    private static Vector2[] Box_Points(Vector2 min, Vector2 max) => House_Template_Parts.Box_Points(min, max);

    private static Transform Marker(SceneObject body, string name, Vector2 at) => House_Template_Parts.Marker(body, name, at);
}
