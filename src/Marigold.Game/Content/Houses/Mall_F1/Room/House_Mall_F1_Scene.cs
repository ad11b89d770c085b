using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What the scene of the mall built: its managers, its camera, its markers and the floor that holds the room.</summary>
public sealed class House_Mall_F1_Scene
{
    public const string Name_Signal_Start_Drag_Drop = House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop;
    public const string Name_Signal_Holding_Item_UI = House_Normal_F1_Scene.Name_Signal_Holding_Item_UI;
    public const string Name_Signal_Click_Object = House_Normal_F1_Scene.Name_Signal_Click_Object;
    public const string Name_Signal_Moving_Object = House_Normal_F1_Scene.Name_Signal_Moving_Object;
    public const string Name_Signal_Load_Data_Done = House_Normal_F1_Scene.Name_Signal_Load_Data_Done;

    public required Camera Camera { get; init; }
    public required Camera_Movement Camera_Movement { get; init; }
    public required Collision_Bound_Camera Bound_Left { get; init; }
    public required Collision_Bound_Camera Bound_Right { get; init; }
    public required SpriteRenderer Bound_Map { get; init; }
    public required Data_Manager Data_Manager { get; init; }
    public required Base_Drag_And_Drop Drag_And_Drop { get; init; }
    public required House_Controller House_Controller { get; init; }
    public required Holder_Sprite Holder_Sprite { get; init; }
    public required Base_Object Floor { get; init; }
    /// <summary>The whole room: the scenery, the room markers and the floor with everything it holds.</summary>
    public required Transform Layout_Room { get; init; }
    public required Transform Scenery { get; init; }
    public required Transform Pos_Bottom_Left_Room { get; init; }
    public required Transform Pos_Top_Right_Room { get; init; }
    public required Transform Pos_Bottom_Left_Room_UI { get; init; }
    /// <summary>The objects the scene places itself besides the floor, in the order they were built.</summary>
    public required IReadOnlyList<Base_Object> Scene_Placed { get; init; }
    /// <summary>The exit door back to the town.</summary>
    public DoorExit? Exit_Door { get; init; }
}
