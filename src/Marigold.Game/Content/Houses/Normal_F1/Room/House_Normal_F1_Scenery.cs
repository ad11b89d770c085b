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
    public const float Tile_Width = House_Scenery_Parts.Tile_Width;
    /// <summary>Height of the floor strip; the front boards continue below it.</summary>
    public const float Floor_Height = House_Scenery_Parts.Floor_Height;
    /// <summary>Height of an arch as drawn; it is scaled to stand from the floor line to the ceiling.</summary>
    public const float Arch_Height = 10f;
    /// <summary>The arches are drawn at full width.</summary>
    public const float Arch_Width_Scale = 1f;
    /// <summary>The ceiling strip, hung from its top edge.</summary>
    public const float Ceiling_Height = House_Scenery_Parts.Ceiling_Height;

    /// <summary>Neighbouring tiles overlap by this much, so no hairline of the background shows between them.</summary>
    public const float Tile_Overlap = House_Scenery_Parts.Tile_Overlap;

    public const int Order_Floor = House_Scenery_Parts.Order_Floor;
    public const int Order_Skirting = House_Scenery_Parts.Order_Skirting;
    public const int Order_Ceiling = House_Scenery_Parts.Order_Ceiling;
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
        House_Scenery_Parts.Add_Band(root, Art_Folder, House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X, floorY, House_Normal_F1_Room.Ceiling_Y, Wall_Tint);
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
    public static Sprite? Art(string name) => House_Scenery_Parts.Art(name);

    private static SpriteRenderer Picture(Transform parent, string name, string art, Vector3 position, string layer, int order) =>
        House_Scenery_Parts.Picture(parent, name, art, position, layer, order);
}
