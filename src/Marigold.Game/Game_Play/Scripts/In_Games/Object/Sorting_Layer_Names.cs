using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The game's sorting layers, back to front, and the names the code uses.</summary>
public static class Sorting_Layer_Names
{
    public const string Background_2_Day = "Background_2_Day";
    public const string Background_2 = "Background_2";
    public const string Window = "Window";
    public const string Background = "Background";
    public const string Default = SortingLayers.DefaultLayer;
    /// <summary>Objects on the move: dragged, falling, hopping onto a seat.</summary>
    public const string Default_2 = "Default_2";
    /// <summary>Clothes held up on the clothes rack.</summary>
    public const string Hold_Clothes = "Hold_Clothes";
    /// <summary>Characters standing in the on-screen character strip.</summary>
    public const string UI_Character = "UI_Character";
    /// <summary>The screen canvas in camera mode.</summary>
    public const string UI = "UI";
    /// <summary>A custom-house piece dragged over the building screen.</summary>
    public const string UI_2 = "UI_2";

    /// <summary>Back to front.</summary>
    public static readonly string[] All =
        [Background_2_Day, Background_2, Window, Background, Default, Default_2, Hold_Clothes, UI_Character, UI, UI_2];

    /// <summary>Gives the world the game's layer list.</summary>
    public static void Apply(World world) => SortingLayers.For(world).Set(All);
}
