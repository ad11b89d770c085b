using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// What the rooms' scenery is made of in every house: pictures by art name, and the band of an indoor room (wall,
/// skirting, floor, the floor's front and the ceiling) laid in tiles along the room, each house with its own art
/// folder and wall colours.
/// </summary>
public static class House_Scenery_Parts
{
    public const float Tile_Width = 4f;
    public const float Floor_Height = 3f;
    public const float Ceiling_Height = 0.6f;
    /// <summary>Tiles overlap a little, so that no seam shows between them.</summary>
    public const float Tile_Overlap = 0.03f;

    public const int Order_Floor = 0;
    public const int Order_Skirting = 2;
    public const int Order_Ceiling = 3;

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

    public static SpriteRenderer Picture(Transform parent, string name, string art, Vector3 position, string layer, int order)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = position;
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Art(art);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The room's band from <paramref name="min_X"/> to <paramref name="max_X"/>: the art folder's "wall" (tinted by
    /// where it stands), "skirting", "floor", "floor_front" and "ceiling", tile by tile.
    /// </summary>
    public static void Add_Band(Transform root, string art_Folder, float min_X, float max_X, float floor_Y, float ceiling_Y, Func<float, Color> wall_Tint)
    {
        var widen = new Vector3((Tile_Width + Tile_Overlap) / Tile_Width, 1f, 1f);
        for (float x = min_X; x < max_X - 0.01f; x += Tile_Width)
        {
            float cx = x + Tile_Width / 2f;
            var wall = Picture(root, "Wall", art_Folder + "wall", new Vector3(cx, floor_Y, 0f), Sorting_Layer_Names.Background_2, 0);
            wall.Color = wall_Tint(cx);
            wall.Transform.LocalScale = widen;
            Picture(root, "Skirting", art_Folder + "skirting", new Vector3(cx, floor_Y, 0f), Sorting_Layer_Names.Background, Order_Skirting).Transform.LocalScale = widen;
            Picture(root, "Floor", art_Folder + "floor", new Vector3(cx, floor_Y, 0f), Sorting_Layer_Names.Background, Order_Floor).Transform.LocalScale = widen;
            Picture(root, "Floor_Front", art_Folder + "floor_front", new Vector3(cx, floor_Y - Floor_Height, 0f), Sorting_Layer_Names.Background, Order_Floor)
                .Transform.LocalScale = widen;
            Picture(root, "Ceiling", art_Folder + "ceiling", new Vector3(cx, ceiling_Y + Ceiling_Height, 0f),
                Sorting_Layer_Names.Background, Order_Ceiling).Transform.LocalScale = widen;
        }
    }
}
