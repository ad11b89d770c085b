using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The floor of a house's storey (its kind 0): the room itself. It stands at the world origin, holds everything
/// placed in the room (its holder of children at its origin, so a record's position on the floor is a world
/// position), and catches whatever is let go anywhere over the floor: its drop detector and its move area cover the
/// whole floor, from the back wall to the front edge and from one end of the room to the other. It draws nothing of
/// its own; the ground is the room's scenery. Each house keeps its own floor (its room kind and bounds) and builds
/// it through this.
/// </summary>
public sealed class House_Floor
{
    private readonly int m_Layer_Move_Object;

    /// <param name="room">The room kind the floor is.</param>
    /// <param name="name">The name of its template.</param>
    /// <param name="area_Min">The floor's front-left corner: x at the room's left end, y at its front edge.</param>
    /// <param name="area_Max">The floor's back-right corner: x at the room's right end, y at the back wall.</param>
    /// <param name="layer_Move_Object">The physics layer of move areas.</param>
    /// <param name="back_Cut">
    /// A part of the floor's back that is not floor: from <c>Min_X</c> to <c>Max_X</c>, from <c>Front_Y</c> up to the
    /// back wall. What stands there in front of the wall (a deck) holds what is let go over it; let go behind it, a
    /// thing falls onto it rather than resting on a strip of floor hidden behind it.
    /// </param>
    public House_Floor(Type_Object room, string name, Vector2 area_Min, Vector2 area_Max, int layer_Move_Object,
        (float Min_X, float Max_X, float Front_Y)? back_Cut = null)
    {
        Key = new Model_Key_Object(room, 0, 0);
        Template = new Template(name, Build);
        Area_Min = area_Min;
        Area_Max = area_Max;
        m_Layer_Move_Object = layer_Move_Object;
        Back_Cut = back_Cut is { } cut
            ? (MathF.Max(cut.Min_X, area_Min.X), MathF.Min(cut.Max_X, area_Max.X), Math.Clamp(cut.Front_Y, area_Min.Y, area_Max.Y))
            : null;
    }

    /// <summary>The part of the floor's back that is not floor, within the floor's rectangle; none for a whole floor.</summary>
    public (float Min_X, float Max_X, float Front_Y)? Back_Cut { get; }

    /// <summary>The outline of the floor: its rectangle, less the cut at its back.</summary>
    public Vector2[] Outline()
    {
        var (min, max) = (Area_Min, Area_Max);
        if (Back_Cut is not { } cut) return [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];
        var points = new List<Vector2> { new(min.X, min.Y), new(max.X, min.Y) };
        if (cut.Max_X < max.X) points.AddRange([new(max.X, max.Y), new(cut.Max_X, max.Y)]);
        points.AddRange([new(cut.Max_X, cut.Front_Y), new(cut.Min_X, cut.Front_Y)]);
        if (cut.Min_X > min.X) points.AddRange([new(cut.Min_X, max.Y), new(min.X, max.Y)]);
        return points.ToArray();
    }

    /// <summary>The boxes that catch what falls onto the floor: the rectangle, or the parts of it left beside and in front of the cut.</summary>
    public List<(Vector2 Min, Vector2 Max)> Drop_Boxes()
    {
        var (min, max) = (Area_Min, Area_Max);
        if (Back_Cut is not { } cut) return [(min, max)];
        var boxes = new List<(Vector2 Min, Vector2 Max)>();
        if (cut.Front_Y > min.Y) boxes.Add((min, new Vector2(max.X, cut.Front_Y)));
        if (cut.Min_X > min.X) boxes.Add((new Vector2(min.X, cut.Front_Y), new Vector2(cut.Min_X, max.Y)));
        if (cut.Max_X < max.X) boxes.Add((new Vector2(cut.Max_X, cut.Front_Y), max));
        return boxes;
    }

    public Model_Key_Object Key { get; }

    public Template Template { get; }

    /// <summary>The floor's area as a rectangle: x across the room, y from the front edge to the back wall.</summary>
    public Vector2 Area_Min { get; }
    public Vector2 Area_Max { get; }

    /// <summary>The floor's authored record: at the origin, on the default layer, order 0, held by nothing.</summary>
    public Model_Tile_Object Record()
    {
        var r = My_Convert.Convert_Model_Key_To_Model_Tile(Key);
        r.m_Posision = Vector3.Zero;
        r.m_Sorting_Layer = Sorting_Layer_Names.Default;
        r.m_Order_In_Layer = 0;
        return r;
    }

    private void Build(SceneObject root)
    {
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = Sorting_Layer_Names.Default;
        var holder = new SceneObject("Holder_Children", body.Transform).Transform;
        var point = new SceneObject("Point_Check_Inside", body.Transform).Transform;
        // The floor's anchor is its front edge, below every anchor of a thing standing on it: a thing falling
        // onto a bed or a drawer is taken by the furniture the ray meets before the floor, not by the floor.
        point.LocalPosition = new Vector3(0f, Area_Min.Y, 0f);

        var o = body.AddComponent<Base_Object>();
        body.AddComponent<Base_Params>();
        o.m_Sprite = sprite;
        o.m_Holder_Children = holder;
        o.m_Point_Check_Inside_Object = point;
        o.m_Is_Has_Children = true;
        o.m_Is_Allow_Drag_And_Drop = false;
        o.m_Is_Fixed_Position = true;
        o.m_Dont_Update_Parent_Sprite = true;
        o.m_Is_Skip_Check_Out_Bound_Of_Room = true;

        var min = Area_Min;
        var max = Area_Max;

        var drops = Drop_Boxes();
        for (int i = 0; i < drops.Count; i++)
        {
            var drop = new SceneObject(i == 0 ? "Collider_Detect_Drop" : "Collider_Detect_Drop_" + i, body.Transform) { Layer = Collider_Drag_Object.Layer_Detect_Drop };
            var box = drop.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Offset = (drops[i].Min + drops[i].Max) / 2f;
            box.Size = drops[i].Max - drops[i].Min;
            drop.AddComponent<Collider_Detect_Drop>().m_Base_Object = o;
        }

        var move = new SceneObject("Collider_Can_Move", body.Transform) { Layer = m_Layer_Move_Object };
        var area = move.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.Points = Outline();
        var watch = move.AddComponent<Collider_Object_Can_Move>();
        watch.m_Base_Object = o;
        o.m_Collider_Can_Move = area;
        // The floor's area is also where things land when the game places them itself, and its corners bound it.
        o.m_Collider_Hold_Drop = area;
        var bottom_Left = new SceneObject("Pos_Bottom_Left", body.Transform).Transform;
        bottom_Left.LocalPosition = new Vector3(min, 0f);
        var top_Right = new SceneObject("Pos_Top_Right", body.Transform).Transform;
        top_Right.LocalPosition = new Vector3(max, 0f);
        o.m_Pos_Bottom_Left = bottom_Left;
        o.m_Pos_Top_Right = top_Right;
        o.m_Collider_Object_Can_Move = watch;
    }
}
