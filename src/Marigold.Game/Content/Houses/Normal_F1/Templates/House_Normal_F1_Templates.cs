using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The templates of the kinds of floor 1, built from the kinds table: one way of building per family, the numbers of
/// each kind (art, size, surfaces, seats, flags, tap) from the table. Every template makes the object tree the house
/// expects: the root (placed by the record), the body with the object and its parameter hub, the main sprite as the
/// body's child 0, the inside-check point at the pivot, the corners of the art, the grab collider over the art, the
/// landing watch, and for things that hold the holder of children at the body's origin with a move area and a drop
/// detector over each surface. The props' own behaviours join through <see cref="House_Prop_Controllers"/>.
/// The floor (kind 0) is the room's own template.
/// </summary>
public static partial class House_Normal_F1_Templates
{
    /// <summary>Carpets keep this order on the default layer, under everything that stands on the floor.</summary>
    public const int Order_Carpet = House_Kind_Templates.Order_Carpet;

    /// <summary>Half the thickness of the strip over a surface that catches and keeps what is put on it.</summary>
    public const float Surface_Half_Thickness = House_Template_Parts.Surface_Half_Thickness;

    private static readonly House_Kind_Templates s_Templates = new()
    {
        Room_Kind = Type_Object.Room_Normal_F1,
        Has = House_Normal_F1_Kinds.Table.Has,
        Family = House_Normal_F1_Kinds.Table.Get_Family,
        Art_Name = House_Normal_F1_Kinds.Get_Art_Name,
        Art_Box = Art_Box,
        Closed_Box = Closed_Box,
        Surfaces = House_Normal_F1_Kinds.Table.Get_Surfaces,
        Layer_Move_Object = House_Normal_F1_Room.Layer_Move_Object,
        Is_Multi_State = Get_Is_Multi_State,
        Add_Grab = Add_Grab,
        Apply_Flags = Apply_Flags,
        Add_Family_Parts = Add_Family_Parts,
        Add_Click = Add_Click,
        // Where a piece may stand when the custom house is built with it.
        After_Behaviours = (kind, family, body, _) => Info_Build_Object.Attach(body, Build_Area(family), kind),
    };

    /// <summary>The kinds that have a template here: every kind of the table but the floor.</summary>
    public static IEnumerable<Type_Object> Kinds => House_Normal_F1_Kinds.Table.All_Kinds.Where(k => k != Type_Object.Room_Normal_F1);

    /// <summary>The template of a kind (one per kind, made on first use); none for the floor and for kinds outside floor 1.</summary>
    public static Template? Get(Type_Object kind) => s_Templates.Get(kind);

    /// <summary>
    /// Puts every template that has a slot in the floor-1 table into <paramref name="prefaps"/>: kinds 1..512. The
    /// doors between scenes have no slot there; the room places them from <see cref="Get"/>. Answers how many went in.
    /// </summary>
    public static int Register_All(Data_Prefaps prefaps)
    {
        int count = 0;
        foreach (var kind in Kinds)
        {
            if ((int)kind > Data_Prefaps.Last_Kind_Room_Normal_F1) continue;
            if (prefaps.Register(kind, Get(kind)!)) count++;
        }
        return count;
    }


    // ---- building ------------------------------------------------------------------------------------------------


    /// <summary>Where a piece may stand when the custom house is built with it.</summary>
    private static Type_Arae_Build Build_Area(Prop_Family family) => family switch
    {
        Prop_Family.Wall_Hung => Type_Arae_Build.Wall,
        Prop_Family.Carpet => Type_Arae_Build.Carpet,
        _ => Type_Arae_Build.Floor,
    };


    /// <summary>
    /// The leaves of the furniture doors as they are drawn, standing open: spans across the art in pixels from its
    /// left edge (each leaf the art's whole height). The rest of such a picture is empty, so that what stands behind
    /// the open doors (the fridge's shelves, the cabinet's plates) can be seen and taken.
    /// </summary>
    private static readonly Dictionary<Type_Object, (int Min_Px, int Max_Px)[]> s_Open_Door_Leaves = new()
    {
        [Type_Object.Room_Normal_F1_Door_Upper_Refrigerator] = [(2, 42)],
        [Type_Object.Room_Normal_F1_Door_Lower_Refrigerator] = [(2, 42)],
        [Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet] = [(0, 32), (164, 196)],
        [Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet] = [(0, 22), (124, 146)],
        [Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet] = [(1, 20)],
    };

    /// <summary>The width in pixels of the same doors shut (the picture centred on the same pivot, as tall).</summary>
    private static readonly Dictionary<Type_Object, int> s_Closed_Door_Width_Px = new()
    {
        [Type_Object.Room_Normal_F1_Door_Upper_Refrigerator] = 136,
        [Type_Object.Room_Normal_F1_Door_Lower_Refrigerator] = 136,
        [Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet] = 136,
        [Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet] = 106,
        [Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet] = 64,
    };

    /// <summary>
    /// Doors whose skeleton draws them beside their pivot, in pixels: the griller's door hangs on a hinge 40 px left
    /// of it, so that it covers the oven's opening, which lies left of the griller's middle.
    /// </summary>
    private static readonly Dictionary<Type_Object, int> s_Door_Drawn_Shift_Px = new()
    {
        [Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet] = -8,
    };

    /// <summary>Where a kind can be grabbed: its whole art, or only the leaves of an open door, where they are drawn.</summary>
    public static IReadOnlyList<(Vector2 Min, Vector2 Max)> Grab_Boxes(Type_Object kind)
    {
        var (min, max) = Art_Box(kind);
        if (!s_Open_Door_Leaves.TryGetValue(kind, out var leaves)) return [(min, max)];
        float left = min.X + Drawn_Shift(kind);
        return leaves.Select(l => (new Vector2(left + l.Min_Px / House_Normal_F1_Kinds.Pixels_Per_Unit, min.Y),
            new Vector2(left + l.Max_Px / House_Normal_F1_Kinds.Pixels_Per_Unit, max.Y))).ToArray();
    }

    private static float Drawn_Shift(Type_Object kind) =>
        s_Door_Drawn_Shift_Px.TryGetValue(kind, out int px) ? px / House_Normal_F1_Kinds.Pixels_Per_Unit : 0f;

    /// <summary>The grab collider over the art (one per leaf of an open door), on the layer the drag manager picks from.</summary>
    private static void Add_Grab(Type_Object kind, SceneObject body, Base_Object o, Collider_Object_Can_Move watch)
    {
        var boxes = Grab_Boxes(kind);
        var colliders = new PolygonCollider2D[boxes.Count];
        for (int i = 0; i < boxes.Count; i++)
        {
            colliders[i] = House_Template_Parts.Add_Grab(body, o, watch, boxes[i].Min, boxes[i].Max, i);
        }
        // A door is grabbed by what is drawn of it: its leaves when open, all of it when shut.
        if (s_Closed_Door_Width_Px.TryGetValue(kind, out int closed_Px))
        {
            var (min, max) = Art_Box(kind);
            float half = closed_Px / House_Normal_F1_Kinds.Pixels_Per_Unit / 2f;
            var shape = body.AddComponent<Door_Grab_Shape>();
            shape.m_Colliders = colliders;
            shape.m_Open_Points = boxes.Select(b => Box_Points(b.Min, b.Max)).ToArray();
            float shift = Drawn_Shift(kind);
            shape.m_Closed_Points = Box_Points(new Vector2(shift - half, min.Y), new Vector2(shift + half, max.Y));
        }
    }

    // ---- geometry ------------------------------------------------------------------------------------------------

    /// <summary>The art's corners relative to the pivot.</summary>
    public static (Vector2 Min, Vector2 Max) Art_Box(Type_Object kind) =>
        House_Template_Parts.Art_Box(House_Normal_F1_Kinds.Table.Get_Size(kind), House_Normal_F1_Kinds.Table.Get_Extent_Y(kind));

    /// <summary>The area over the surfaces, from just under the lowest to just over the highest, across all of them.</summary>
    public static (Vector2 Min, Vector2 Max) Hold_Area(IReadOnlyList<Prop_Surface> surfaces) => House_Template_Parts.Hold_Area(surfaces);

    private static Vector2[] Box_Points(Vector2 min, Vector2 max) => House_Template_Parts.Box_Points(min, max);
}
