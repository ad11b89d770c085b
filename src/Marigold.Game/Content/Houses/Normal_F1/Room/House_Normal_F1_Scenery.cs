using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The room of floor 1 behind its furniture: the back wall tiled from the floor line up to the ceiling (a soft
/// tint per area), the skirting along its foot, the floor boards down past the bottom of the screen (far enough
/// for the view to go down with the character strip), the ceiling strip, two windows in each area and the arches
/// at the two area borders. All of it lies on the background sorting layers, behind everything that stands.
/// </summary>
public static class House_Normal_F1_Scenery
{
    public const string Art_Folder = "house_normal_f1/room/";
    public const string Art_Wall = Art_Folder + "wall";
    public const string Art_Skirting = Art_Folder + "skirting";
    public const string Art_Floor = Art_Folder + "floor";
    public const string Art_Floor_Front = Art_Folder + "floor_front";
    public const string Art_Ceiling = Art_Folder + "ceiling";
    public const string Art_Window_Wide = Art_Folder + "window_wide";
    public const string Art_Window_Arched = Art_Folder + "window_arched";
    public const string Art_Arch = Art_Folder + "arch";

    /// <summary>Width of one tile of the wall, skirting, floor and ceiling strips.</summary>
    public const float Tile_Width = 4f;
    /// <summary>Height of the floor strip; the front boards continue below it.</summary>
    public const float Floor_Height = 3f;
    /// <summary>Height of an arch as drawn; it is scaled to stand from the floor line to the ceiling.</summary>
    public const float Arch_Height = 10f;
    /// <summary>The arches are drawn at full width.</summary>
    public const float Arch_Width_Scale = 1f;
    /// <summary>The ceiling strip, hung from its top edge.</summary>
    public const float Ceiling_Height = 0.6f;

    /// <summary>Neighbouring tiles overlap by this much, so no hairline of the background shows between them.</summary>
    public const float Tile_Overlap = 0.03f;

    public const int Order_Floor = 0;
    public const int Order_Skirting = 2;
    public const int Order_Ceiling = 3;
    public const int Order_Arch = 4;

    /// <summary>The wall's tint in each area: the living room cream, the kitchen a fresh mint, the bedroom a soft blush.</summary>
    public static readonly Color Tint_Living = Color.White;
    public static readonly Color Tint_Kitchen = Color.FromBytes(222, 255, 252);
    public static readonly Color Tint_Bedroom = Color.FromBytes(255, 236, 244);

    /// <summary>
    /// Where the windows hang: art, centre x, centre y, scale. They sit high, above what hangs on the wall and stands
    /// against it, and two of them under the curtains of the kitchen and the bedroom.
    /// </summary>
    public static readonly (string Art, float X, float Y, float Scale)[] Windows =
    [
        (Art_Window_Wide, -17.4f, 2.95f, 1f),
        (Art_Window_Arched, -13.2f, 2.5f, 1f),
        (Art_Window_Wide, -1.6f, 3.45f, 1f),
        (Art_Window_Wide, 4.45f, 2.72f, 1f),
        (Art_Window_Wide, 14.6f, 3.32f, 1f),
        (Art_Window_Arched, 16.75f, 2.4f, 1f),
    ];

    /// <summary>The arches stand at the borders between the areas.</summary>
    public static readonly float[] Arches = [House_Normal_F1_Room.Living_Max_X, House_Normal_F1_Room.Bedroom_Min_X];

    public static Color Wall_Tint(float x) =>
        x < House_Normal_F1_Room.Living_Max_X ? Tint_Living : x < House_Normal_F1_Room.Kitchen_Max_X ? Tint_Kitchen : Tint_Bedroom;

    /// <summary>Builds the room under a new "Room_Scenery" object and returns it.</summary>
    public static Transform Build()
    {
        var root = new SceneObject("Room_Scenery").Transform;
        const float floorY = House_Normal_F1_Room.Floor_Back_Y;
        var widen = new Vector3((Tile_Width + Tile_Overlap) / Tile_Width, 1f, 1f);
        for (float x = House_Normal_F1_Room.Min_X; x < House_Normal_F1_Room.Max_X - 0.01f; x += Tile_Width)
        {
            float cx = x + Tile_Width / 2f;
            var wall = Picture(root, "Wall", Art_Wall, new Vector3(cx, floorY, 0f), Sorting_Layer_Names.Background_2, 0);
            wall.Color = Wall_Tint(cx);
            wall.Transform.LocalScale = widen;
            Picture(root, "Skirting", Art_Skirting, new Vector3(cx, floorY, 0f), Sorting_Layer_Names.Background, Order_Skirting).Transform.LocalScale = widen;
            Picture(root, "Floor", Art_Floor, new Vector3(cx, floorY, 0f), Sorting_Layer_Names.Background, Order_Floor).Transform.LocalScale = widen;
            Picture(root, "Floor_Front", Art_Floor_Front, new Vector3(cx, floorY - Floor_Height, 0f), Sorting_Layer_Names.Background, Order_Floor)
                .Transform.LocalScale = widen;
            Picture(root, "Ceiling", Art_Ceiling, new Vector3(cx, House_Normal_F1_Room.Ceiling_Y + Ceiling_Height, 0f),
                Sorting_Layer_Names.Background, Order_Ceiling).Transform.LocalScale = widen;
        }
        foreach (var (art, x, y, scale) in Windows)
            Picture(root, "Window", art, new Vector3(x, y, 0f), Sorting_Layer_Names.Window, 0).Transform.LocalScale = new Vector3(scale, scale, 1f);
        // As tall as the wall, and a little wider than that scale would make it: a doorway a child can walk through.
        float archScale = (House_Normal_F1_Room.Ceiling_Y - floorY) / Arch_Height;
        foreach (var x in Arches)
            Picture(root, "Arch", Art_Arch, new Vector3(x, floorY, 0f), Sorting_Layer_Names.Background, Order_Arch).Transform.LocalScale =
                new Vector3(Arch_Width_Scale, archScale, 1f);
        return root;
    }

    /// <summary>The picture of that name; none while no art is loaded.</summary>
    public static Sprite? Art(string name)
    {
        var resolver = Sprite_Reference.Resolver;
        if (resolver == null) return null;
        try { return resolver(name); }
        catch (Exception ex)
        {
            Log.Warning($"Room: the picture \"{name}\" could not be had ({ex.Message}).");
            return null;
        }
    }

    private static SpriteRenderer Picture(Transform parent, string name, string art, Vector3 position, string layer, int order)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = position;
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Art(art);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
