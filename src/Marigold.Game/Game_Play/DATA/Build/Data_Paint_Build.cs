using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The paints of the custom house: the wall's colours (the patterned wallpapers first, then the plain paints) and
/// the floor's colours. The Paint tab's items point into these tables by number; the house keeps the number.
/// </summary>
public static class Data_Paint_Build
{
    public sealed record Paint(string m_Name, Color m_Color, string m_Art_Icon);

    /// <summary>How many of <see cref="Walls"/> are wallpapers; the rest are plain paints.</summary>
    public const int Count_Wallpaper = 5;

    public static IReadOnlyList<Paint> Walls { get; } =
    [
        new("Cream", Color.White, "icons/build_paint_wall_0"),
        new("Mint", Color.FromBytes(222, 255, 240), "icons/build_paint_wall_1"),
        new("Blush", Color.FromBytes(255, 226, 236), "icons/build_paint_wall_2"),
        new("Sky", Color.FromBytes(220, 236, 255), "icons/build_paint_wall_3"),
        new("Lilac", Color.FromBytes(236, 226, 255), "icons/build_paint_wall_4"),
        new("Lemon", Color.FromBytes(255, 246, 196), "icons/build_paint_wall_5"),
        new("Peach", Color.FromBytes(255, 214, 190), "icons/build_paint_wall_6"),
        new("Sage", Color.FromBytes(206, 232, 200), "icons/build_paint_wall_7"),
        new("Rose", Color.FromBytes(250, 196, 212), "icons/build_paint_wall_8"),
        new("Lavender", Color.FromBytes(210, 200, 246), "icons/build_paint_wall_9"),
    ];

    public static IReadOnlyList<Paint> Floors { get; } =
    [
        new("Honey", Color.White, "icons/build_paint_floor_0"),
        new("Walnut", Color.FromBytes(214, 178, 150), "icons/build_paint_floor_1"),
        new("Birch", Color.FromBytes(255, 244, 226), "icons/build_paint_floor_2"),
        new("Sea", Color.FromBytes(200, 226, 240), "icons/build_paint_floor_3"),
        new("Moss", Color.FromBytes(214, 232, 196), "icons/build_paint_floor_4"),
        new("Candy", Color.FromBytes(250, 212, 226), "icons/build_paint_floor_5"),
    ];

    /// <summary>The paint a Paint item stands for: which table and which entry; none for a prop item.</summary>
    public static (bool Is_Wall, int Id)? Get_Paint(Type_Tab_Build_Sub sub, int index) => sub switch
    {
        Type_Tab_Build_Sub.Wallpaper when index >= 0 && index < Count_Wallpaper => (true, index),
        Type_Tab_Build_Sub.Color_Of_Paint when index >= 0 && index < Walls.Count - Count_Wallpaper => (true, Count_Wallpaper + index),
        Type_Tab_Build_Sub.Floor when index >= 0 && index < Floors.Count => (false, index),
        _ => null,
    };
}
