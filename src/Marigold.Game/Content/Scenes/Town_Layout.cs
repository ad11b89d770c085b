using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The town of the Home scene as data: a tile map on the 2-unit ground grid and the list of everything that
/// stands on it. The town is 72 units wide (nearly four screens) and 12 high. From the bottom: a strip of
/// grass, the main street, the row of houses and shops, the back street and the far hills under the sky.
/// Three side roads join the two streets into loops, so the cars' road graph comes from the road cells alone.
/// </summary>
public static class Town_Layout
{
    public const int Columns = 36;
    public const int Rows = 6;
    public const float Cell = Town_Road_Graph.Cell;

    /// <summary>The bottom-left corner of cell (0, 0).</summary>
    public static readonly Vector2 Origin = new(-Columns * Cell / 2f, -Rows * Cell / 2f);

    public static float Width => Columns * Cell;
    public static float Height => Rows * Cell;

    /// <summary>
    /// The tile map, top row first: '#' road, '.' grass, ',' grass with flowers, '-' sandy footpath, ' ' no ground
    /// (sky). Road tiles are picked from their neighbours; footpaths too.
    /// </summary>
    public static readonly string[] Tiles =
    {
        "                                    ",
        "                                    ",
        "####################################",
        "#.,........,#...,......,..#..,...,.#",
        "####################################",
        ".,..,--------,...,.,..----------.,..",
    };

    /// <summary>The y the row of houses and shops stands on (just above the main street).</summary>
    public const float Street_Front_Y = -1.9f;
    /// <summary>The y the far things stand on (the top edge of the ground).</summary>
    public const float Horizon_Y = 2f;
    /// <summary>The scale of the houses and shops of the street.</summary>
    public const float Building_Scale = 0.8f;
    /// <summary>The scale of the far buildings and trees on the hills.</summary>
    public const float Far_Scale = 0.45f;

    /// <summary>One of the three houses that can be entered.</summary>
    public sealed record House(Type_House_In_Town Type, string Art, float X);

    public static readonly House[] Houses =
    {
        new(Type_House_In_Town.House_Normal, "town/houses/house_normal", -26f),
        new(Type_House_In_Town.House_Custom, "town/houses/house_custom", 3.6f),
        new(Type_House_In_Town.House_Mall, "town/houses/house_mall", 22f),
    };

    /// <summary>The size of a house picture (8 x 7 units at scale 1) and of its tap area (the walls, under the roof's tip).</summary>
    public static readonly Vector2 House_Size = new(8f, 7f);
    public static readonly Vector2 House_Tap_Size = new(7.4f, 6.2f);
    /// <summary>Where the camera looks when it zooms onto a house: its door, above the house's base.</summary>
    public const float House_Focus_Height = 1.3f;

    /// <summary>Something that stands in the town: its picture, where its base is, its scale, whether it has a lit night picture.</summary>
    public sealed record Thing(string Art, float X, float Y, float Scale = 1f, bool Night = false);

    /// <summary>The shops and other buildings of the street: no houses, they open nothing.</summary>
    public static readonly Thing[] Buildings =
    {
        new("town/buildings/bakery", -17.8f, Street_Front_Y, Building_Scale, true),
        new("town/buildings/flower_shop", -13.9f, Street_Front_Y, Building_Scale * 0.9f, true),
        new("town/buildings/pavilion", -5.6f, Street_Front_Y, Building_Scale, true),
        new("town/buildings/school", 10.6f, Street_Front_Y, Building_Scale * 0.95f, true),
        new("town/buildings/fire_station", 30.3f, Street_Front_Y, Building_Scale * 0.95f, true),
        new("town/buildings/water_tower", -19.5f, Horizon_Y + 0.05f, Far_Scale * 1.3f, true),
        new("town/buildings/lighthouse", 33f, Horizon_Y + 0.05f, Far_Scale * 1.2f, true),
    };

    /// <summary>Trees, bushes, lamps, benches and the playground.</summary>
    public static readonly Thing[] Props =
    {
        // By the houses and shops.
        new("town/nature/tree_round", -32f, Street_Front_Y + 0.02f, 0.9f),
        new("town/nature/tree_fruit", -21.3f, Street_Front_Y + 0.02f, 0.85f),
        new("town/nature/bush_flowers", -15.9f, Street_Front_Y - 0.02f, 0.8f),
        new("town/nature/tree_blossom", -8.4f, Street_Front_Y + 0.02f, 0.85f),
        new("town/nature/bush", 7.6f, Street_Front_Y - 0.02f, 0.8f),
        new("town/street/fountain", 14.6f, Street_Front_Y - 0.05f, 0.75f),
        new("town/street/swing", 26.6f, Street_Front_Y, 0.7f),
        new("town/nature/tree_poplar", -1.6f, Street_Front_Y + 0.02f, 0.85f),
        // The far hills.
        new("town/nature/tree_pine", -33f, Horizon_Y + 0.05f, Far_Scale),
        new("town/nature/tree_poplar", -27.5f, Horizon_Y + 0.05f, Far_Scale),
        new("town/nature/tree_round", -23f, Horizon_Y + 0.05f, Far_Scale),
        new("town/nature/tree_pine", -11f, Horizon_Y + 0.05f, Far_Scale),
        new("town/nature/tree_round", -7f, Horizon_Y + 0.05f, Far_Scale),
        new("town/nature/tree_poplar", 0.5f, Horizon_Y + 0.05f, Far_Scale),
        new("town/nature/tree_pine", 9f, Horizon_Y + 0.05f, Far_Scale),
        new("town/nature/tree_round", 12.5f, Horizon_Y + 0.05f, Far_Scale),
        new("town/nature/tree_poplar", 18f, Horizon_Y + 0.05f, Far_Scale),
        new("town/nature/tree_pine", 27f, Horizon_Y + 0.05f, Far_Scale),
        // The grass in front of the main street.
        new("town/nature/hedge", -34.6f, -5.1f, 0.9f),
        new("town/street/bench", -29.5f, -5.0f, 0.8f),
        new("town/nature/flower_bed", -12.6f, -5.05f, 0.9f),
        new("town/nature/bush_flowers", -4.5f, -5.2f, 0.8f),
        new("town/street/bench", 2.2f, -5.0f, 0.8f),
        new("town/nature/flower_bed", 6.2f, -5.05f, 0.9f),
        new("town/nature/hedge", 11f, -5.1f, 0.9f),
        new("town/street/bench", 24f, -5.0f, 0.8f),
        new("town/nature/bush", 31.5f, -5.2f, 0.8f),
        new("town/ground/tuft_a", -24f, -5.3f),
        new("town/ground/tuft_b", -9.2f, -4.9f),
        new("town/ground/tuft_c", 15.8f, -5.25f),
        new("town/ground/tuft_d", 28.6f, -4.95f),
    };

    /// <summary>The street lamps at the kerb of the main street (lit at night).</summary>
    public static readonly float[] Lamps = { -30.5f, -19.4f, -6.8f, 5.4f, 18.6f, 30.2f };
    public const float Lamp_Y = -3.9f;
    public const float Lamp_Scale = 0.8f;

    /// <summary>The Christmas dressing, shown only for the winter festival.</summary>
    public static readonly Thing[] Festival =
    {
        new("town/festival/festive_tree", -11.6f, -5.15f, 0.85f, true),
        new("town/festival/snowman", -2.6f, -5.2f, 0.8f),
        new("town/festival/gift_a", -10.4f, -5.25f, 0.8f),
        new("town/festival/gift_c", -12.8f, -5.3f, 0.8f),
        new("town/festival/snowman", 27.4f, -5.2f, 0.7f),
        new("town/festival/festive_tree", 12.6f, -5.15f, 0.7f, true),
        new("town/festival/gift_b", 13.8f, -5.3f, 0.8f),
        new("town/festival/snow_ground", -33f, -5.35f),
        new("town/festival/snow_ground", -16.5f, -5.4f),
        new("town/festival/snow_ground", 8.6f, -5.4f),
        new("town/festival/snow_ground", 20.5f, -5.35f),
    };

    /// <summary>The light strings along the fronts of the houses and shops (their tops), in front of the buildings.</summary>
    public static readonly (float X, float Y)[] Garlands =
    {
        (-28f, 1.25f), (-26f, 1.25f), (-24f, 1.25f),
        (1.6f, 0.95f), (3.6f, 0.95f), (5.6f, 0.95f),
        (20f, 1.95f), (22f, 1.95f), (24f, 1.95f),
        (-18.8f, 1.6f), (-16.8f, 1.6f),
    };

    /// <summary>The clouds (pictures, x, y) and the night stars (x, y, picture index).</summary>
    public static readonly (string Art, float X, float Y)[] Clouds =
    {
        ("town/sky/cloud_a", -31f, 4.7f), ("town/sky/cloud_c", -24f, 5.3f), ("town/sky/cloud_b", -15f, 4.5f),
        ("town/sky/cloud_a", -6f, 5.2f), ("town/sky/cloud_c", 1f, 4.6f), ("town/sky/cloud_b", 9f, 5.1f),
        ("town/sky/cloud_a", 17f, 4.4f), ("town/sky/cloud_c", 25f, 5.2f), ("town/sky/cloud_b", 32f, 4.7f),
    };

    public static readonly string[] Star_Art = { "town/sky/star_a", "town/sky/star_b", "town/sky/star_c" };

    /// <summary>The cars in the order they enter the roads.</summary>
    public static readonly string[] Cars =
    {
        "town/cars/car_round", "town/cars/taxi", "town/cars/bus", "town/cars/ice_cream_van",
        "town/cars/car_lilac", "town/cars/delivery_van", "town/cars/fire_truck",
    };

    /// <summary>Where on a car (facing right, pivot at its wheels) its headlight glows.</summary>
    public static readonly Vector2 Headlight_Offset = new(0.88f, 0.42f);
    public const float Car_Speed_Min = 1.6f;
    public const float Car_Speed_Max = 2.6f;

    // ---- the sky ------------------------------------------------------------------------------------------

    /// <summary>The sun's resting place, relative to the camera: this share of the half view width right of centre, this high.</summary>
    public const float Sun_X_Share = 0.45f;
    public const float Sun_Y = 4.15f;
    public const float Sun_Scale = 0.8f;
    public const float Sun_Tap_Radius = 1.0f;

    /// <summary>
    /// The sun's travel (relative to its resting place): up and away off the top of the screen, round behind it,
    /// and back down to where it started, as the moon (or the sun). Waypoint 6 is out of sight.
    /// </summary>
    public static readonly Vector3[] Sun_Path =
    {
        new(0.55f, 0.65f, 0f),
        new(1.25f, 1.4f, 0f),
        new(1.8f, 2.5f, 0f),
        new(1.2f, 3.5f, 0f),
        new(0f, 3.45f, 0f),
        new(-0.8f, 2.7f, 0f),
        new(-0.65f, 1.25f, 0f),
        new(0f, 0f, 0f),
    };

    public const float Sun_Travel_Time = 5f;

    /// <summary>The light group's trigger above the screen's top edge (relative to the sun's resting place).</summary>
    public static readonly Vector2 Sun_Trigger_Centre = new(0.5f, 2.95f);
    public static readonly Vector2 Sun_Trigger_Size = new(3.8f, 1.5f);

    /// <summary>The town's light by day and by night (the night look multiplies the day pictures by this).</summary>
    public static readonly Color Light_Day = Color.White;
    public static readonly Color Light_Night = Color.FromBytes(0xA0, 0xA3, 0xC0);
    /// <summary>The light on the way from day to night, at waypoints 1 and 4.</summary>
    public static readonly Color Light_Dusk = Color.FromBytes(255, 222, 200);
    public static readonly Color Light_Twilight = Color.FromBytes(206, 190, 214);

    /// <summary>The road tint for the winter festival (snow on the paving).</summary>
    public static readonly Color Sidewalk_Noel = Color.FromBytes(236, 244, 255);

    /// <summary>The cells of the tile map that hold a given character, as (column, row from the bottom).</summary>
    public static List<(int Col, int Row)> Cells_Of(char kind)
    {
        var cells = new List<(int, int)>();
        for (int i = 0; i < Tiles.Length; i++)
        {
            int row = Tiles.Length - 1 - i;
            var line = Tiles[i];
            for (int col = 0; col < line.Length && col < Columns; col++)
                if (line[col] == kind) cells.Add((col, row));
        }
        return cells;
    }

    /// <summary>The bottom-left corner of a cell.</summary>
    public static Vector2 Cell_Corner(int col, int row) => Origin + new Vector2(col * Cell, row * Cell);
}
