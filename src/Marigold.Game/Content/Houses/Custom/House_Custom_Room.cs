namespace Marigold.Game;

/// <summary>
/// The shape of the custom house, in world units (100 art pixels a unit): one wide, empty room that a child
/// furnishes alone. The camera (orthographic size 5.4) pans along it. Wall pieces hang inside the wall's area,
/// carpets lie inside the floor's area; everything else stands anywhere on the floor.
/// </summary>
public static class House_Custom_Room
{
    public const float Min_X = -14f;
    public const float Max_X = 14f;

    /// <summary>Where the back wall meets the floor.</summary>
    public const float Floor_Back_Y = -1.8f;
    /// <summary>The front edge of the floor things can be put on.</summary>
    public const float Floor_Front_Y = -5.0f;
    public const float Floor_Front_Y_With_Strip = -3.4f;
    public const float Ceiling_Y = 5.0f;

    public const float Camera_Size = 5.4f;
    public const float Camera_Y = 0f;

    /// <summary>The wall's area for hanging pieces: above the skirting, under the ceiling, a little in from the ends.</summary>
    public const float Wall_Area_Min_X = Min_X + 0.5f;
    public const float Wall_Area_Max_X = Max_X - 0.5f;
    public const float Wall_Area_Min_Y = Floor_Back_Y + 0.4f;
    public const float Wall_Area_Max_Y = Ceiling_Y - 0.3f;

    /// <summary>The floor's area for carpets: the whole floor, a little in from the ends.</summary>
    public const float Carpet_Area_Min_X = Min_X + 0.5f;
    public const float Carpet_Area_Max_X = Max_X - 0.5f;
    public const float Carpet_Area_Min_Y = Floor_Front_Y;
    public const float Carpet_Area_Max_Y = Floor_Back_Y;

    /// <summary>Where a character carried in through the door arrives.</summary>
    public const float Spawn_Door_X = -10f;
    public const float Spawn_Door_Y = -2.6f;

    /// <summary>The scene's light while the build panel is open: a soft blue wash that says "building".</summary>
    public static readonly Marigold.Engine.Color Light_In_Build = Marigold.Engine.Color.FromBytes(214, 228, 255);
    public static readonly Marigold.Engine.Color Light_Normal = Marigold.Engine.Color.White;
}
