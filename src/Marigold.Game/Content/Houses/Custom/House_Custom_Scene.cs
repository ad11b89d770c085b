using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What the custom house's scene built: its managers, its camera, the room and its two areas.</summary>
public sealed class House_Custom_Scene
{
    public required Camera Camera { get; init; }
    public required Camera_Movement Camera_Movement { get; init; }
    public required Data_Manager Data_Manager { get; init; }
    public required Base_Drag_And_Drop Drag_And_Drop { get; init; }
    public required House_Controller House_Controller { get; init; }
    public required Custom_House_Manager Custom_House_Manager { get; init; }
    public required Custom_House_Paint Paint { get; init; }
    public required Light_Global Light { get; init; }
    public required Holder_Sprite Holder_Sprite { get; init; }
    /// <summary>The room: the holder of everything built.</summary>
    public required Base_Object Room { get; init; }
    public required Base_Object Floor_Area { get; init; }
    public required Base_Object Wall_Area { get; init; }
    public required House_Custom_Scenery Scenery { get; init; }
}
