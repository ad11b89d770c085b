using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The shell of the custom house behind what the child builds: the back wall from the floor line to the ceiling,
/// the skirting, the floor boards down past the bottom of the screen, the ceiling strip and three windows, all on
/// the background layers. The wall and the floor keep their renderers, so that the paint of the house can be
/// changed on them.
/// </summary>
public sealed class House_Custom_Scenery
{
    public const float Tile_Width = House_Normal_F1_Scenery.Tile_Width;

    /// <summary>Where the windows hang: centre x, centre y. High on the wall, with room for pictures under them.</summary>
    public static readonly (string Art, float X, float Y)[] Windows =
    [
        (House_Normal_F1_Scenery.Art_Window_Wide, -8.5f, 3.0f),
        (House_Normal_F1_Scenery.Art_Window_Arched, 0f, 2.6f),
        (House_Normal_F1_Scenery.Art_Window_Wide, 8.5f, 3.0f),
    ];

    /// <summary>The plain wall a paint colours, and the light boards a floor colour paints (a tint over the coloured art would mix the two).</summary>
    public const string Art_Wall_Plain = House_Normal_F1_Scenery.Art_Folder + "wall_plain";
    public const string Art_Floor_Plain = House_Normal_F1_Scenery.Art_Folder + "floor_plain";
    public const string Art_Floor_Front_Plain = House_Normal_F1_Scenery.Art_Folder + "floor_front_plain";

    public required Transform Root { get; init; }

    /// <summary>For each wall and floor renderer, its own picture and the plain one that paint colours.</summary>
    private readonly Dictionary<SpriteRenderer, (string Own, string Plain)> m_Arts = new();
    public List<SpriteRenderer> Walls { get; } = new();
    public List<SpriteRenderer> Floors { get; } = new();

    /// <summary>Builds the shell under a new "Room_Scenery" object.</summary>
    public static House_Custom_Scenery Build()
    {
        var s = new House_Custom_Scenery { Root = new SceneObject("Room_Scenery").Transform };
        const float floorY = House_Custom_Room.Floor_Back_Y;
        var widen = new Vector3((Tile_Width + House_Normal_F1_Scenery.Tile_Overlap) / Tile_Width, 1f, 1f);
        for (float x = House_Custom_Room.Min_X; x < House_Custom_Room.Max_X - 0.01f; x += Tile_Width)
        {
            float cx = x + Tile_Width / 2f;
            s.Walls.Add(s.Paintable(Picture(s.Root, "Wall", House_Normal_F1_Scenery.Art_Wall, new Vector3(cx, floorY, 0f), Sorting_Layer_Names.Background_2, 0, widen),
                House_Normal_F1_Scenery.Art_Wall, Art_Wall_Plain));
            Picture(s.Root, "Skirting", House_Normal_F1_Scenery.Art_Skirting, new Vector3(cx, floorY, 0f), Sorting_Layer_Names.Background,
                House_Normal_F1_Scenery.Order_Skirting, widen);
            s.Floors.Add(s.Paintable(Picture(s.Root, "Floor", House_Normal_F1_Scenery.Art_Floor, new Vector3(cx, floorY, 0f), Sorting_Layer_Names.Background,
                House_Normal_F1_Scenery.Order_Floor, widen), House_Normal_F1_Scenery.Art_Floor, Art_Floor_Plain));
            s.Floors.Add(s.Paintable(Picture(s.Root, "Floor_Front", House_Normal_F1_Scenery.Art_Floor_Front,
                new Vector3(cx, floorY - House_Normal_F1_Scenery.Floor_Height, 0f), Sorting_Layer_Names.Background, House_Normal_F1_Scenery.Order_Floor, widen),
                House_Normal_F1_Scenery.Art_Floor_Front, Art_Floor_Front_Plain));
            Picture(s.Root, "Ceiling", House_Normal_F1_Scenery.Art_Ceiling,
                new Vector3(cx, House_Custom_Room.Ceiling_Y + House_Normal_F1_Scenery.Ceiling_Height, 0f), Sorting_Layer_Names.Background,
                House_Normal_F1_Scenery.Order_Ceiling, widen);
        }
        foreach (var (art, x, y) in Windows)
            Picture(s.Root, "Window", art, new Vector3(x, y, 0f), Sorting_Layer_Names.Window, 0, Vector3.One);
        return s;
    }

    private SpriteRenderer Paintable(SpriteRenderer r, string own, string plain)
    {
        m_Arts[r] = (own, plain);
        return r;
    }

    /// <summary>
    /// Paints the wall and the floor in these colours: a wallpaper tints the patterned wall, a plain paint the plain
    /// one; the floor keeps its own boards until it is painted another colour, which the light boards show as it is.
    /// </summary>
    public void Apply(Color wall, Color floor, bool is_Plain_Wall, bool is_Painted_Floor)
    {
        foreach (var r in Walls) Paint(r, wall, is_Plain_Wall);
        foreach (var r in Floors) Paint(r, is_Painted_Floor ? floor : Color.White, is_Painted_Floor);
    }

    private void Paint(SpriteRenderer r, Color color, bool is_Plain)
    {
        if (!r.IsAlive()) return;
        if (m_Arts.TryGetValue(r, out var art)) r.Sprite = House_Normal_F1_Scenery.Art(is_Plain ? art.Plain : art.Own);
        r.Color = color;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string art, Vector3 position, string layer, int order, Vector3 scale)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = position;
        so.Transform.LocalScale = scale;
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = House_Normal_F1_Scenery.Art(art);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
