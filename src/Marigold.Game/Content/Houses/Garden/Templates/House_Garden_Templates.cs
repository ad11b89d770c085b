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
    public const int Order_Carpet = House_Kind_Templates.Order_Carpet;

    /// <summary>Half the thickness of the strip over a surface that catches and keeps what is put on it.</summary>
    public const float Surface_Half_Thickness = House_Template_Parts.Surface_Half_Thickness;

    private static readonly House_Kind_Templates s_Templates = new()
    {
        Room_Kind = Type_Object.Room_Normal_F1_Garden,
        Has = House_Garden_Kinds.Table.Has,
        Family = House_Garden_Kinds.Table.Get_Family,
        Art_Name = House_Garden_Kinds.Get_Art_Name,
        Art_Box = Art_Box,
        Surfaces = House_Garden_Kinds.Table.Get_Surfaces,
        Layer_Move_Object = House_Garden_Room.Layer_Move_Object,
        Apply_Flags = Apply_Flags,
        Add_Family_Parts = Add_Family_Parts,
        Add_Click = Add_Click,
        Add_Grab = Add_Grab,
        // The pool's water line on what goes in it.
        Before_Behaviours = (kind, family, _, o) => Pool_Water_Parts.Add_To_Garden_Kind(kind, family, o),
    };

    static House_Garden_Templates() => House_Garden_Props.Register();

    /// <summary>The kinds that have a template here: every kind of the table but the floor.</summary>
    public static IEnumerable<Type_Object> Kinds => House_Garden_Kinds.Table.All_Kinds.Where(k => k != Type_Object.Room_Normal_F1_Garden);

    /// <summary>The template of a kind (one per kind, made on first use); none for the lawn and for kinds outside the garden.</summary>
    public static Template? Get(Type_Object kind) => s_Templates.Get(kind);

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


    // ---- building ------------------------------------------------------------------------------------------------



    // ---- geometry ------------------------------------------------------------------------------------------------

    /// <summary>The art's corners relative to the pivot.</summary>
    /// <summary>The tables that stand on two legs under a top: taken by their top and legs, not by the open space between the legs.</summary>
    private static readonly HashSet<Type_Object> s_Legged_Tables =
    [
        Type_Object.Room_Normal_F1_Garden_Decor_Table, Type_Object.Room_Normal_F1_Garden_Decor_Table_1, Type_Object.Room_Normal_F1_Garden_Decor_Table_2,
    ];

    /// <summary>
    /// The grab collider over the art. A legged table's follows what is drawn of it, its top and its two legs (15 %
    /// in from each end), so that a thing seen between the legs is what a press there takes.
    /// </summary>
    private static void Add_Grab(Type_Object kind, SceneObject body, Base_Object o, Collider_Object_Can_Move watch)
    {
        var (min, max) = Art_Box(kind);
        var grab = House_Template_Parts.Add_Grab(body, o, watch, min, max);
        if (s_Legged_Tables.Contains(kind)) grab.Points = Legged_Table_Outline(min, max);
    }

    /// <summary>Pixels of a legged table's art: its top runs 4 to 26 below the art's top edge; a leg is taken 10 to either side of its line.</summary>
    private const float Table_Top_Px = 4f, Table_Band_Px = 26f, Table_Leg_Half_Px = 10f, Table_Leg_Share = 0.15f;

    public static Vector2[] Legged_Table_Outline(Vector2 min, Vector2 max)
    {
        const float px = House_Garden_Kinds.Pixels_Per_Unit;
        float width = max.X - min.X;
        float top = max.Y - Table_Top_Px / px, band = max.Y - Table_Band_Px / px, half = Table_Leg_Half_Px / px;
        float left = min.X + width * Table_Leg_Share, right = max.X - width * Table_Leg_Share;
        return
        [
            new(left - half, min.Y), new(left + half, min.Y), new(left + half, band), new(right - half, band),
            new(right - half, min.Y), new(right + half, min.Y), new(right + half, band), new(max.X, band),
            new(max.X, top), new(min.X, top), new(min.X, band), new(left - half, band),
        ];
    }

    public static (Vector2 Min, Vector2 Max) Art_Box(Type_Object kind) =>
        House_Template_Parts.Art_Box(House_Garden_Kinds.Table.Get_Size(kind), House_Garden_Kinds.Table.Get_Extent_Y(kind));

    /// <summary>The area over the surfaces, from just under the lowest to just over the highest, across all of them.</summary>
    public static (Vector2 Min, Vector2 Max) Hold_Area(IReadOnlyList<Prop_Surface> surfaces) => House_Template_Parts.Hold_Area(surfaces);
}
