using System.Numerics;

namespace Marigold.Game;

/// <summary>
/// A house's kinds table: for every kind its family, the size and pivot of its art, where things can be put on it,
/// whether it seats characters, whether it can be dragged, whether it hangs on the wall and which generic tap it
/// answers. Sizes are in world units (100 art pixels a unit); surface heights are above the pivot (negative for art
/// that hangs from its top), x spans are from the pivot. Each house fills one with its own rows.
/// </summary>
public sealed class House_Kinds_Table
{
    public const float Pixels_Per_Unit = 100f;

    /// <summary>A surface in art pixels: y measured down from the top of the art, x from its left edge.</summary>
    public readonly record struct Surface_Px(int Y, int Min_X, int Max_X);

    public sealed record Kind_Row(
        Prop_Family Family, int Width_Px, int Height_Px, float Pivot_Y, Prop_Surface[] Surfaces,
        int Seats, bool Draggable, bool Wall_Hung, Prop_Click Click);

    private readonly Dictionary<Type_Object, Kind_Row> _rows = new();
    private Type_Object[]? _all;

    /// <summary>A kind with its numbers as measured on its art; what may be dragged and what hangs follow from its family unless given.</summary>
    public void Add(Type_Object kind, Prop_Family family, int w, int h, float pivot, Surface_Px[]? on, int seats, bool? drag, bool? wall, Prop_Click click)
    {
        bool is_Wall = wall ?? family == Prop_Family.Wall_Hung;
        bool can_Drag = drag ?? family switch
        {
            Prop_Family.Floor or Prop_Family.Wall_Hung or Prop_Family.Fixed_Part or Prop_Family.Scene_Door => false,
            _ => true,
        };
        Add_Row(kind, new Kind_Row(family, w, h, pivot, To_Units(on ?? [], w, h, pivot), seats, can_Drag, is_Wall, click));
    }

    /// <summary>A kind whose surfaces are given in units already (the room's floor, in room coordinates).</summary>
    public void Add_Row(Type_Object kind, Kind_Row row)
    {
        _rows.Add(kind, row);
        _all = null;
    }

    /// <summary>Every kind the table answers, in catalogue order.</summary>
    public IReadOnlyList<Type_Object> All_Kinds => _all ??= _rows.Keys.OrderBy(k => (int)k).ToArray();

    public bool Has(Type_Object kind) => _rows.ContainsKey(kind);

    public Kind_Row? Row(Type_Object kind) => _rows.GetValueOrDefault(kind);

    public Prop_Family Get_Family(Type_Object kind) => Row(kind)?.Family ?? Prop_Family.None;

    /// <summary>Whether things can be put on or in it (it has at least one surface).</summary>
    public bool Get_Is_Holder(Type_Object kind) => Row(kind) is { Surfaces.Length: > 0 };

    /// <summary>Whether characters sit or lie on it.</summary>
    public bool Get_Is_Seat(Type_Object kind) => Get_Seat_Count(kind) > 0;

    /// <summary>How many characters it seats at once (0 for no seat).</summary>
    public int Get_Seat_Count(Type_Object kind) => Row(kind)?.Seats ?? 0;

    public bool Get_Is_Draggable(Type_Object kind) => Row(kind)?.Draggable ?? false;

    public bool Get_Is_Wall_Hung(Type_Object kind) => Row(kind)?.Wall_Hung ?? false;

    public Prop_Click Get_Click(Type_Object kind) => Row(kind)?.Click ?? Prop_Click.None;

    /// <summary>Width and height of its art in world units; zero for a kind the table does not know.</summary>
    public Vector2 Get_Size(Type_Object kind) =>
        Row(kind) is { } r ? new Vector2(r.Width_Px, r.Height_Px) / Pixels_Per_Unit : Vector2.Zero;

    /// <summary>Where the pivot sits on the art, as a fraction of its height from the bottom (0 bottom, 1 top).</summary>
    public float Get_Pivot_Y(Type_Object kind) => Row(kind)?.Pivot_Y ?? 0f;

    /// <summary>The art's lower and upper edge relative to the pivot, in world units.</summary>
    public (float Bottom, float Top) Get_Extent_Y(Type_Object kind)
    {
        var size = Get_Size(kind);
        float bottom = -Get_Pivot_Y(kind) * size.Y;
        return (bottom, bottom + size.Y);
    }

    /// <summary>The places things can be put on it, lowest first; empty for a kind that holds nothing.</summary>
    public IReadOnlyList<Prop_Surface> Get_Surfaces(Type_Object kind) => Row(kind)?.Surfaces ?? [];

    /// <summary>The highest surface (where most things are put); none for a kind that holds nothing.</summary>
    public Prop_Surface? Get_Top_Surface(Type_Object kind) =>
        Get_Surfaces(kind) is { Count: > 0 } all ? all[^1] : null;

    /// <summary>Surfaces measured on the art (pixels down from its top, across from its left) as units from the pivot, lowest first.</summary>
    private static Prop_Surface[] To_Units(Surface_Px[] surfaces, int width_Px, int height_Px, float pivot_Y)
    {
        float top = (1f - pivot_Y) * height_Px;
        float centre = width_Px * 0.5f;
        return surfaces
            .Select(s => new Prop_Surface((top - s.Y) / Pixels_Per_Unit, (s.Min_X - centre) / Pixels_Per_Unit, (s.Max_X - centre) / Pixels_Per_Unit))
            .OrderBy(s => s.Height)
            .ToArray();
    }
}
