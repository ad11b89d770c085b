using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The garden behind its props: the sky with its clouds and the far hills, the picket fence along the back of the
/// lawn, the lawn itself down past the bottom of the screen, the house's back wall at the left end with its eaves,
/// the paved corner of the barbecue, the big tree with the walls and roof of its tree house, the flower beds along
/// the fence and the path to the kennel. All of it lies on the background sorting layers, behind everything that
/// stands.
/// </summary>
public static class House_Garden_Scenery
{
    public const string Art_Folder = "house_normal_garden/scenery/";
    public const string Art_Sky = Art_Folder + "sky";
    public const string Art_Hills = Art_Folder + "hills";
    public const string Art_Cloud = Art_Folder + "cloud";
    public const string Art_Fence = Art_Folder + "fence";
    public const string Art_Lawn = Art_Folder + "lawn";
    public const string Art_Lawn_Front = Art_Folder + "lawn_front";
    public const string Art_House_Wall = Art_Folder + "house_wall";
    public const string Art_Patio = Art_Folder + "patio";
    public const string Art_Tree = Art_Folder + "tree";
    public const string Art_Tree_House = Art_Folder + "tree_house";
    public const string Art_Tree_House_Roof = Art_Folder + "tree_house_roof";
    public const string Art_Flower_Bed = Art_Folder + "flower_bed";
    public const string Art_Path = Art_Folder + "path";
    public const string Art_Elevator = Art_Folder + "elevator_rail";

    /// <summary>Width of one tile of the sky, hills, fence and lawn strips.</summary>
    public const float Tile_Width = 4f;
    public const float Lawn_Height = 3f;
    public const float Tile_Overlap = 0.03f;

    public const int Order_Lawn = 0;
    public const int Order_Patio = 1;
    public const int Order_Fence = 2;
    public const int Order_Bed = 3;
    public const int Order_Wall = 4;
    public const int Order_Tree = 5;
    public const int Order_Tree_House = 6;

    /// <summary>
    /// The tree house's roof is drawn in front of whoever stands in the tree house: the tallest, hat and all, stand
    /// with their heads under it, not poking through it into the sky. It is on the room's layer, at an order no
    /// prop or character of the room reaches; what is carried or falling is on the layer above and passes over it.
    /// </summary>
    public const int Order_Tree_House_Roof = 20000;

    /// <summary>Where the roof's lower edge lies: the walls reach a little above it, and under it the tree house is this tall.</summary>
    public const float Tree_House_Roof_Y = 4.9f;

    /// <summary>Clouds: centre x, centre y, scale.</summary>
    public static readonly (float X, float Y, float Scale)[] Clouds =
        [(-34f, 3.9f, 1f), (-22f, 4.2f, 0.8f), (-12f, 3.6f, 1.1f), (4f, 4.1f, 0.9f), (16f, 3.7f, 1f)];

    /// <summary>Flower beds along the fence: centre x.</summary>
    public static readonly float[] Flower_Beds = [2.6f, 10.4f, 20.5f];

    /// <summary>Builds the garden under a new "Room_Scenery" object and returns it.</summary>
    public static Transform Build()
    {
        var root = new SceneObject("Room_Scenery").Transform;
        const float back = House_Garden_Room.Floor_Back_Y;
        var widen = new Vector3((Tile_Width + Tile_Overlap) / Tile_Width, 1f, 1f);
        for (float x = House_Garden_Room.Min_X; x < House_Garden_Room.Max_X - 0.01f; x += Tile_Width)
        {
            float cx = x + Tile_Width / 2f;
            Picture(root, "Sky", Art_Sky, new Vector3(cx, back, 0f), Sorting_Layer_Names.Background_2, 0).Transform.LocalScale = widen;
            Picture(root, "Hills", Art_Hills, new Vector3(cx, back + 1.2f, 0f), Sorting_Layer_Names.Background_2, 1).Transform.LocalScale = widen;
            Picture(root, "Fence", Art_Fence, new Vector3(cx, back, 0f), Sorting_Layer_Names.Background, Order_Fence).Transform.LocalScale = widen;
            Picture(root, "Lawn", Art_Lawn, new Vector3(cx, back, 0f), Sorting_Layer_Names.Background, Order_Lawn).Transform.LocalScale = widen;
            Picture(root, "Lawn_Front", Art_Lawn_Front, new Vector3(cx, back - Lawn_Height, 0f), Sorting_Layer_Names.Background, Order_Lawn)
                .Transform.LocalScale = widen;
        }
        foreach (var (x, y, scale) in Clouds)
            Picture(root, "Cloud", Art_Cloud, new Vector3(x, y, 0f), Sorting_Layer_Names.Background_2, 2).Transform.LocalScale = new Vector3(scale, scale, 1f);
        Picture(root, "House_Wall", Art_House_Wall, new Vector3((House_Garden_Room.Min_X + House_Garden_Room.House_Wall_Max_X) / 2f, back, 0f),
            Sorting_Layer_Names.Background, Order_Wall);
        Picture(root, "Patio", Art_Patio, new Vector3(-27.8f, -3.4f, 0f), Sorting_Layer_Names.Background, Order_Patio);
        Picture(root, "Tree", Art_Tree, new Vector3(House_Garden_Room.Tree_X, back, 0f), Sorting_Layer_Names.Background, Order_Tree);
        Picture(root, "Tree_House", Art_Tree_House, new Vector3(House_Garden_Room.Tree_X, House_Garden_Room.Tree_House_Floor_Y, 0f),
            Sorting_Layer_Names.Background, Order_Tree_House);
        Picture(root, "Tree_House_Roof", Art_Tree_House_Roof, new Vector3(House_Garden_Room.Tree_X, Tree_House_Roof_Y, 0f),
            Sorting_Layer_Names.Default, Order_Tree_House_Roof);
        foreach (var x in new[] { House_Garden_Room.Elevator_Left_X, House_Garden_Room.Elevator_Right_X })
            Picture(root, "Elevator_Rail", Art_Elevator, new Vector3(x, back, 0f), Sorting_Layer_Names.Background, Order_Tree_House);
        foreach (var x in Flower_Beds)
            Picture(root, "Flower_Bed", Art_Flower_Bed, new Vector3(x, back, 0f), Sorting_Layer_Names.Background, Order_Bed);
        Picture(root, "Path", Art_Path, new Vector3(17.5f, -3.6f, 0f), Sorting_Layer_Names.Background, Order_Patio);
        return root;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string art, Vector3 position, string layer, int order) =>
        House_Scenery_Parts.Picture(parent, name, art, position, layer, order);
}
