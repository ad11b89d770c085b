using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Testing;

/// <summary>What a fixture prop has, for <see cref="Prop_Builder.Template(string, Prop_Shape)"/>: the parts the house's own templates give its kinds.</summary>
public sealed record Prop_Shape
{
    /// <summary>It holds things (a holder of children under its body).</summary>
    public bool Holds { get; init; }

    /// <summary>Its box: width and height, its foot at the middle of the bottom edge, half a unit below the body.</summary>
    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>A finger may take it: a grab collider over its box (layer 8) and its landing watch.</summary>
    public bool Grab { get; init; } = true;

    /// <summary>The layer of a receiving strip across its top (a holder's surface), or none.</summary>
    public int? Surface_Layer { get; init; }

    /// <summary>A drop detector across its top (layer 6) that also receives released things.</summary>
    public bool Detector { get; init; }

    /// <summary>Seat points for characters along its top (none: not a seat).</summary>
    public int Seats { get; init; }

    /// <summary>Anything more the test needs on the body.</summary>
    public Action<SceneObject>? Extra { get; init; }
}

/// <summary>
/// The builder of fixture props and their records: a template made as the game's templates are (a root; a body
/// with the object, its hub and its sprite as child 0; a holder of children; an inside point half a unit below
/// the body), the parts the real templates add (box corners, grab colliders, landing watches, drop detectors,
/// receiving surfaces, seats), records as a designer authors them, and props made straight into a scene.
/// </summary>
public static class Prop_Builder
{
    /// <summary>The layer the fixture rooms' receiving surfaces are on.</summary>
    public const int Layer_Surface = 7;

    public static Model_Key_Object Key(Type_Object type, int sub = 0) => new(type, (Type_Sub_Object)sub, 0);

    public static string Text(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>The template of a test prop: a 1-unit sprite, its inside point half a unit below the body.</summary>
    public static Template Template(string name, bool holds, Action<SceneObject>? extra = null) => new(name, root =>
    {
        root.Name = name;
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        var point = new SceneObject("Point_Check_Inside", body.Transform);
        point.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var o = body.AddComponent<Base_Object>();
        body.AddComponent<Base_Params>();
        o.m_Sprite = sprite;
        o.m_Point_Check_Inside_Object = point.Transform;
        if (holds)
        {
            o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
            o.m_Is_Has_Children = true;
        }
        extra?.Invoke(body);
    });

    /// <summary>The template a test needs in one call: the prop of <see cref="Template(string, bool, Action{SceneObject}?)"/> with the parts of its shape.</summary>
    public static Template Template(string name, Prop_Shape shape) => Template(name, shape.Holds, body =>
    {
        Dress(body.GetComponent<Base_Object>()!, shape);
        shape.Extra?.Invoke(body);
    });

    /// <summary>Gives a prop's body the parts of a shape.</summary>
    public static void Dress(Base_Object o, Prop_Shape shape)
    {
        var size = shape.Size;
        Box(o, -size.X / 2, -0.5f, size.X / 2, size.Y - 0.5f);
        if (shape.Grab)
        {
            o.m_Is_Allow_Drag_And_Drop = true;
            Add_Watch(o);
            Add_Grab(o, size, new Vector2(0, size.Y / 2 - 0.5f));
        }
        if (shape.Detector) Receive(o, new Vector2(0, size.Y - 0.5f), new Vector2(size.X, 0.4f));
        if (shape.Surface_Layer is { } layer) Strip(o, layer, new Vector2(0, size.Y - 0.5f), new Vector2(size.X, 0.4f));
        if (shape.Seats > 0) Seats(o, shape.Seats, size.X, size.Y - 0.5f);
    }

    /// <summary>A test prop made from its template under a parent, with its record and key in place.</summary>
    public static Base_Object Make(string name, Transform? parent, Model_Key_Object key, bool holds = true, Action<SceneObject>? extra = null)
    {
        var root = World.Current.Instantiate(Template(name, holds, extra), parent);
        var o = root.Transform.GetChild(0).GetComponent<Base_Object>()!;
        o.m_Model_Tile_Object = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        o.m_Model_Key_Object = key;
        return o;
    }

    /// <summary>A record as the designer authors it: key, place, layer and order, holder and children.</summary>
    public static Model_Tile_Object Record(Model_Key_Object key, float x, float y, int order, Model_Key_Object? holder, params Model_Key_Object[] children)
    {
        var r = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        r.m_Posision = new Vector3(x, y, 0);
        r.m_Sorting_Layer = "Default";
        r.m_Order_In_Layer = order;
        r.m_Type_Object_Parent = holder;
        foreach (var c in children) r.Add_Children(Text(c));
        return r;
    }

    // ---- parts ------------------------------------------------------------------------------------------------------

    /// <summary>A marker transform on the body at a local place.</summary>
    public static Transform Mark(Base_Object o, string name, float x, float y) => Mark(o.SceneObject, name, x, y);

    public static Transform Mark(SceneObject body, string name, float x, float y)
    {
        var t = new SceneObject(name, body.Transform).Transform;
        t.LocalPosition = new Vector3(x, y, 0);
        return t;
    }

    /// <summary>The object's box: its bottom-left and top-right corner markers on the body.</summary>
    public static void Box(Base_Object o, float l, float b, float r, float t)
    {
        o.m_Pos_Bottom_Left = Mark(o, "BL", l, b);
        o.m_Pos_Top_Right = Mark(o, "TR", r, t);
    }

    /// <summary>A test prop whose root stands at (x, y) with a box from (x + l, y + b) to (x + r, y + t).</summary>
    public static Base_Object Boxed(string name, Transform? parent, Model_Key_Object key, float x, float y, float l, float b, float r, float t)
    {
        var o = Make(name, parent, key);
        o.Set_Position(new Vector3(x, y, 0));
        o.m_Pos_Top_Right = Mark(o, "TR", r, t);
        o.m_Pos_Bottom_Left = Mark(o, "BL", l, b);
        return o;
    }

    /// <summary>A polygon collider on a child of the body, a rectangle in the body's space.</summary>
    public static PolygonCollider2D Area(Base_Object o, string name, float l, float b, float r, float t)
    {
        var c = new SceneObject(name, o.Transform).AddComponent<PolygonCollider2D>();
        c.IsTrigger = true;
        c.Points = [new(l, b), new(r, b), new(r, t), new(l, t)];
        return c;
    }

    /// <summary>The corners of a rectangle of that size around the origin.</summary>
    public static Vector2[] Rectangle(Vector2 size) =>
        [new(-size.X / 2, -size.Y / 2), new(size.X / 2, -size.Y / 2), new(size.X / 2, size.Y / 2), new(-size.X / 2, size.Y / 2)];

    /// <summary>A grab collider (layer 8) of that size around the point, wired to the object and its landing watch.</summary>
    public static Collider_Drag_Object Add_Grab(Base_Object o, Vector2 size, Vector2 center = default,
        Type_Collider_Drag type = Type_Collider_Drag.Collider_Drag)
    {
        var so = new SceneObject("Collider_Drag", o.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        so.Transform.LocalPosition = new Vector3(center, 0);
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = Rectangle(size);
        var grab = so.AddComponent<Collider_Drag_Object>();
        grab.m_Collider = shape;
        grab.m_Base_Object = o;
        grab.m_Type_Collider_Drag = type;
        grab.m_Collider_Object_Can_Move = o.m_Collider_Object_Can_Move;
        o.m_Collider_Drag_Object ??= grab;
        return grab;
    }

    /// <summary>The object's landing watch (what tells it has come to rest on a holder).</summary>
    public static Collider_Object_Can_Move Add_Watch(Base_Object o, bool is_Lock_Do_Gravity = false)
    {
        var watch = new SceneObject("Collider_Can_Move", o.Transform).AddComponent<Collider_Object_Can_Move>();
        watch.m_Base_Object = o;
        watch.m_Is_Lock_Do_Gravity = is_Lock_Do_Gravity;
        o.m_Collider_Object_Can_Move = watch;
        return watch;
    }

    /// <summary>A drop detector (layer 6) of that size around the point, receiving for the object.</summary>
    public static Collider_Detect_Drop Add_Detector(Base_Object o, Vector2 center, Vector2 size, string name = "Detect_Drop")
    {
        var so = new SceneObject(name, o.Transform) { Layer = Collider_Drag_Object.Layer_Detect_Drop };
        so.Transform.LocalPosition = new Vector3(center, 0);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        var detector = so.AddComponent<Collider_Detect_Drop>();
        detector.m_Base_Object = o;
        return detector;
    }

    /// <summary>A drop detector (layer 6) that also receives released objects for the holder.</summary>
    public static void Receive(Base_Object o, Vector2 center, Vector2 size) =>
        Add_Detector(o, center, size).SceneObject.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;

    /// <summary>A receiving strip of the holder on a layer: where a released thing is taken by it.</summary>
    public static Collider_Object_Can_Move Strip(Base_Object o, int layer, Vector2 center, Vector2 size)
    {
        var strip = new SceneObject("Collider_Move", o.Transform) { Layer = layer };
        strip.Transform.LocalPosition = new Vector3(center, 0);
        strip.AddComponent<BoxCollider2D>().Size = size;
        var receive = strip.AddComponent<Collider_Object_Can_Move>();
        receive.m_Base_Object = o;
        return receive;
    }

    /// <summary>Seat points along the top of a seat, as the house's seats have them: one in the middle, or spread evenly.</summary>
    public static void Seats(Base_Object o, int seats, float width, float top)
    {
        o.m_Is_Auto_Move_Character = true;
        o.m_Max_Player_In_Object = seats;
        for (int i = 0; i < seats; i++)
            o.m_Pos_Default_Auto_Move_Character.Add(Mark(o, "Pos_Seat_" + i, -width / 2 + width * (2 * i + 1) / (2f * seats), top));
    }

    /// <summary>A falling object: a 1-unit grab collider around the body and its own landing watch.</summary>
    public static void Make_Droppable(Base_Object o)
    {
        Add_Watch(o);
        Add_Grab(o, Vector2.One);
    }

    // ---- props straight into a scene ------------------------------------------------------------------------------

    /// <summary>
    /// A loose prop at (x, y) with depth z (no record), drawn on a sorting layer with an order, optionally held by a
    /// holder: a holder of children (unless not <paramref name="holds"/>), a square grab collider of that size on
    /// layer 8 (a trigger when asked) and its move watch on the body.
    /// </summary>
    public static Base_Object Prop(string name, float x, float y, int order = 0, string layer = Sorting_Layer_Names.Default,
        float z = 0, Base_Object? holder = null, float size = 1f, bool holds = true, bool trigger = false)
    {
        var root = new SceneObject(name);
        if (holder != null) root.Transform.SetParent(holder.m_Holder_Children, false);
        root.Transform.Position = new Vector3(x, y, z);
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = layer;
        sprite.SortingOrder = order;
        var o = body.AddComponent<Base_Object>();
        body.AddComponent<Base_Params>();
        o.m_Sprite = sprite;
        if (holds)
        {
            o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
            o.m_Is_Has_Children = true;
        }
        o.m_Is_Allow_Drag_And_Drop = true;
        var grab = new SceneObject("Collider_Drag", body.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        var box = grab.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        box.IsTrigger = trigger;
        var drag = grab.AddComponent<Collider_Drag_Object>();
        var move = body.AddComponent<Collider_Object_Can_Move>();
        move.m_Base_Object = o;
        drag.m_Base_Object = o;
        drag.m_Collider_Object_Can_Move = move;
        return o;
    }

    /// <summary>A holder that cannot be dragged, with a wide receiving strip at its body on <see cref="Layer_Surface"/>.</summary>
    public static Base_Object Surface(string name, float x, float y, float width = 6f)
    {
        var o = Prop(name, x, y, size: 0.5f);
        o.m_Is_Allow_Drag_And_Drop = false;
        Strip(o, Layer_Surface, Vector2.Zero, new Vector2(width, 0.2f));
        return o;
    }
}
