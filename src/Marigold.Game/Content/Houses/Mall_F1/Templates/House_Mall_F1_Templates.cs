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
    public const int Order_Carpet = House_Kind_Templates.Order_Carpet;

    /// <summary>Half the thickness of the strip over a surface that catches and keeps what is put on it.</summary>
    public const float Surface_Half_Thickness = House_Template_Parts.Surface_Half_Thickness;

    // The mall's own behaviours, and those of the families it shares with the houses, join before any of its
    // templates is built.
    static House_Mall_F1_Templates()
    {
        House_Mall_F1_Props.Register_All();
        House_Mall_F1_Props_2.Register_All();
    }

    private static readonly House_Kind_Templates s_Templates = new()
    {
        Room_Kind = Type_Object.Room_Mall_F1,
        Has = House_Mall_F1_Kinds.Table.Has,
        Family = House_Mall_F1_Kinds.Table.Get_Family,
        Art_Name = House_Mall_F1_Kinds.Get_Art_Name,
        Art_Box = Art_Box,
        Surfaces = House_Mall_F1_Kinds.Table.Get_Surfaces,
        Layer_Move_Object = House_Mall_F1_Room.Layer_Move_Object,
        Apply_Flags = Apply_Flags,
        Add_Family_Parts = Add_Family_Parts,
        Add_Click = Add_Click,
    };

    /// <summary>The kinds that have a template here: every kind of the table but the floor.</summary>
    public static IEnumerable<Type_Object> Kinds => House_Mall_F1_Kinds.Table.All_Kinds.Where(k => k != Type_Object.Room_Mall_F1);

    /// <summary>The template of a kind (one per kind, made on first use); none for the floor and for kinds outside the mall's floor 1.</summary>
    public static Template? Get(Type_Object kind) => s_Templates.Get(kind);

    /// <summary>Puts every template of the mall's kinds into <paramref name="prefaps"/>. Answers how many went in.</summary>
    public static int Register_All(Data_Prefaps prefaps)
    {
        int count = 0;
        foreach (var kind in Kinds)
            if (prefaps.Register(kind, Get(kind)!)) count++;
        return count;
    }


    // ---- building ------------------------------------------------------------------------------------------------



    // ---- geometry ------------------------------------------------------------------------------------------------

    /// <summary>The art's corners relative to the pivot.</summary>
    public static (Vector2 Min, Vector2 Max) Art_Box(Type_Object kind) =>
        House_Template_Parts.Art_Box(House_Mall_F1_Kinds.Table.Get_Size(kind), House_Mall_F1_Kinds.Table.Get_Extent_Y(kind));

    /// <summary>The area over the surfaces, from just under the lowest to just over the highest, across all of them.</summary>
    public static (Vector2 Min, Vector2 Max) Hold_Area(IReadOnlyList<Prop_Surface> surfaces) => House_Template_Parts.Hold_Area(surfaces);
}
