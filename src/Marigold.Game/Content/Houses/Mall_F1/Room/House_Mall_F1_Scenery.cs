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
    public const float Tile_Width = House_Scenery_Parts.Tile_Width;
    /// <summary>Height of the floor strip; the front tiles continue below it.</summary>
    public const float Floor_Height = House_Scenery_Parts.Floor_Height;
    /// <summary>Height of a pillar as drawn; it is scaled to stand from the floor line to the ceiling.</summary>
    public const float Pillar_Height = 10f;
    /// <summary>The ceiling strip, hung from its top edge.</summary>
    public const float Ceiling_Height = House_Scenery_Parts.Ceiling_Height;

    /// <summary>Neighbouring tiles overlap by this much, so no hairline of the background shows between them.</summary>
    public const float Tile_Overlap = House_Scenery_Parts.Tile_Overlap;

    public const int Order_Floor = House_Scenery_Parts.Order_Floor;
    public const int Order_Skirting = House_Scenery_Parts.Order_Skirting;
    public const int Order_Ceiling = House_Scenery_Parts.Order_Ceiling;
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
        House_Scenery_Parts.Add_Band(root, Art_Folder, House_Mall_F1_Room.Min_X, House_Mall_F1_Room.Max_X, floorY, House_Mall_F1_Room.Ceiling_Y, Wall_Tint);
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

    private static SpriteRenderer Picture(Transform parent, string name, string art, Vector3 position, string layer, int order) =>
        House_Scenery_Parts.Picture(parent, name, art, position, layer, order);
}
