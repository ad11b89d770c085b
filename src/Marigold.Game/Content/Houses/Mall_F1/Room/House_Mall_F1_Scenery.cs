using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The mall's floor 1 behind its furniture: the back wall tiled from the floor line up to the ceiling (a soft tint
/// per area: the clothes shop blush, the cashier's corner butter, the food court mint), the skirting along its foot,
/// the tiled floor down past the bottom of the screen, the ceiling strip, the big shop windows and the pillars at
/// the two area borders, and an awning over each area. All of it lies on the background sorting layers, behind
/// everything that stands.
/// </summary>
public static class House_Mall_F1_Scenery
{
    public const string Art_Folder = All_Sprites_Content.Folder_Mall_F1 + "room/";
    public const string Art_Wall = Art_Folder + "wall";
    public const string Art_Skirting = Art_Folder + "skirting";
    public const string Art_Floor = Art_Folder + "floor";
    public const string Art_Floor_Front = Art_Folder + "floor_front";
    public const string Art_Ceiling = Art_Folder + "ceiling";
    public const string Art_Window_Shop = Art_Folder + "window_shop";
    public const string Art_Pillar = Art_Folder + "pillar";
    public const string Art_Awning = Art_Folder + "awning";

    /// <summary>Width of one tile of the wall, skirting, floor and ceiling strips.</summary>
    public const float Tile_Width = 4f;
    /// <summary>Height of the floor strip; the front tiles continue below it.</summary>
    public const float Floor_Height = 3f;
    /// <summary>Height of a pillar as drawn; it is scaled to stand from the floor line to the ceiling.</summary>
    public const float Pillar_Height = 10f;
    /// <summary>The ceiling strip, hung from its top edge.</summary>
    public const float Ceiling_Height = 0.6f;

    /// <summary>Neighbouring tiles overlap by this much, so no hairline of the background shows between them.</summary>
    public const float Tile_Overlap = 0.03f;

    public const int Order_Floor = 0;
    public const int Order_Skirting = 2;
    public const int Order_Ceiling = 3;
    public const int Order_Pillar = 4;
    public const int Order_Awning = 5;

    public static readonly Color Tint_Shop = Color.FromBytes(255, 236, 244);
    public static readonly Color Tint_Cashier = Color.FromBytes(255, 246, 214);
    public static readonly Color Tint_Food = Color.FromBytes(222, 255, 240);

    /// <summary>The shop windows high on the wall: centre x, centre y.</summary>
    public static readonly (float X, float Y)[] Windows =
    [
        (-9.6f, 3.7f), (-2.4f, 3.7f), (7.0f, 3.9f), (17.2f, 3.9f), (27.8f, 3.9f),
    ];

    /// <summary>An awning over each area, tinted as its area: centre x and tint.</summary>
    public static readonly (float X, float Width, Color Tint)[] Awnings =
    [
        (-8f, 20f, Color.FromBytes(244, 182, 194)),
        (7f, 10f, Color.FromBytes(249, 217, 139)),
        (23f, 22f, Color.FromBytes(168, 220, 195)),
    ];

    /// <summary>The pillars stand at the borders between the areas.</summary>
    public static readonly float[] Pillars = [House_Mall_F1_Room.Shop_Max_X, House_Mall_F1_Room.Cashier_Max_X];

    public static Color Wall_Tint(float x) =>
        x < House_Mall_F1_Room.Shop_Max_X ? Tint_Shop : x < House_Mall_F1_Room.Cashier_Max_X ? Tint_Cashier : Tint_Food;

    /// <summary>Builds the room under a new "Room_Scenery" object and returns it.</summary>
    public static Transform Build()
    {
        var root = new SceneObject("Room_Scenery").Transform;
        const float floorY = House_Mall_F1_Room.Floor_Back_Y;
        var widen = new Vector3((Tile_Width + Tile_Overlap) / Tile_Width, 1f, 1f);
        for (float x = House_Mall_F1_Room.Min_X; x < House_Mall_F1_Room.Max_X - 0.01f; x += Tile_Width)
        {
            float cx = x + Tile_Width / 2f;
            var wall = Picture(root, "Wall", Art_Wall, new Vector3(cx, floorY, 0f), Sorting_Layer_Names.Background_2, 0);
            wall.Color = Wall_Tint(cx);
            wall.Transform.LocalScale = widen;
            Picture(root, "Skirting", Art_Skirting, new Vector3(cx, floorY, 0f), Sorting_Layer_Names.Background, Order_Skirting).Transform.LocalScale = widen;
            Picture(root, "Floor", Art_Floor, new Vector3(cx, floorY, 0f), Sorting_Layer_Names.Background, Order_Floor).Transform.LocalScale = widen;
            Picture(root, "Floor_Front", Art_Floor_Front, new Vector3(cx, floorY - Floor_Height, 0f), Sorting_Layer_Names.Background, Order_Floor)
                .Transform.LocalScale = widen;
            Picture(root, "Ceiling", Art_Ceiling, new Vector3(cx, House_Mall_F1_Room.Ceiling_Y + Ceiling_Height, 0f),
                Sorting_Layer_Names.Background, Order_Ceiling).Transform.LocalScale = widen;
        }
        foreach (var (x, y) in Windows)
            Picture(root, "Window", Art_Window_Shop, new Vector3(x, y, 0f), Sorting_Layer_Names.Window, 0);
        foreach (var (x, width, tint) in Awnings)
        {
            var awning = Picture(root, "Awning", Art_Awning, new Vector3(x, House_Mall_F1_Room.Ceiling_Y, 0f), Sorting_Layer_Names.Background, Order_Awning);
            awning.Color = tint;
            awning.Transform.LocalScale = new Vector3(width / Tile_Width, 1f, 1f);
        }
        float pillarScale = (House_Mall_F1_Room.Ceiling_Y - floorY) / Pillar_Height;
        foreach (var x in Pillars)
            Picture(root, "Pillar", Art_Pillar, new Vector3(x, floorY, 0f), Sorting_Layer_Names.Background, Order_Pillar).Transform.LocalScale =
                new Vector3(1f, pillarScale, 1f);
        return root;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string art, Vector3 position, string layer, int order)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = position;
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = House_Normal_F1_Scenery.Art(art);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
