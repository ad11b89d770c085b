using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The measures of one house's room that its scene is built from.</summary>
public sealed record House_Room_Measures(
    float Min_X, float Max_X, float Floor_Back_Y, float Floor_Front_Y, float Floor_Front_Y_With_Strip,
    float Spawn_Door_X, float Spawn_Door_Y, float Camera_X, float Camera_Y, float Camera_Size, int Layer_Move_Object, Color Background);

/// <summary>
/// What every house scene builds around its own room, in two steps: <see cref="House_Scene_Parts.Begin"/> makes the
/// managers that come first (the sprite holder, the drag signal, the room's root and its markers);
/// <see cref="House_Scene_Parts.Finish"/>, once the room's floor stands, makes the camera with its bound, the house's
/// data manager, the drag manager and the house controller.
/// </summary>
public sealed class House_Scene_Frame
{
    public required Holder_Sprite Holder_Sprite { get; init; }
    public required Bool_Global_Variable Start_Drag_Drop { get; init; }
    /// <summary>The whole room: the scenery, the room markers and the floor with everything it holds.</summary>
    public required Transform Layout_Room { get; init; }
    public required Transform Pos_Bottom_Left_Room { get; init; }
    public required Transform Pos_Top_Right_Room { get; init; }
    public required Transform Pos_Bottom_Left_Room_UI { get; init; }
    public required Transform Pos_Spawn_Character_In_Door { get; init; }

    public SpriteRenderer Bound_Map { get; internal set; } = null!;
    public Camera Camera { get; internal set; } = null!;
    public Camera_Movement Camera_Movement { get; internal set; } = null!;
    public Collision_Bound_Camera Bound_Left { get; internal set; } = null!;
    public Collision_Bound_Camera Bound_Right { get; internal set; } = null!;
    public Data_Manager Data_Manager { get; internal set; } = null!;
    public Base_Drag_And_Drop Drag_And_Drop { get; internal set; } = null!;
    public House_Controller House_Controller { get; internal set; } = null!;
}

/// <summary>What the scene of a house room built: its managers, its camera, its markers and the floor that holds the room.</summary>
public abstract class House_Room_Scene
{
    public const string Name_Signal_Start_Drag_Drop = "Live_Data_Start_Drag_Drop";
    public const string Name_Signal_Holding_Item_UI = "Live_Data_Holding_Item_UI";
    public const string Name_Signal_Click_Object = "Live_Data_Click_Object";
    public const string Name_Signal_Moving_Object = "Live_Data_Moving_Object";
    public const string Name_Signal_Load_Data_Done = "Live_Data_Load_Data_Done";

    protected House_Room_Scene(House_Scene_Frame frame, Base_Object floor, Transform scenery, IReadOnlyList<Base_Object> scene_Placed)
    {
        Camera = frame.Camera;
        Camera_Movement = frame.Camera_Movement;
        Bound_Left = frame.Bound_Left;
        Bound_Right = frame.Bound_Right;
        Bound_Map = frame.Bound_Map;
        Data_Manager = frame.Data_Manager;
        Drag_And_Drop = frame.Drag_And_Drop;
        House_Controller = frame.House_Controller;
        Holder_Sprite = frame.Holder_Sprite;
        Floor = floor;
        Layout_Room = frame.Layout_Room;
        Scenery = scenery;
        Pos_Bottom_Left_Room = frame.Pos_Bottom_Left_Room;
        Pos_Top_Right_Room = frame.Pos_Top_Right_Room;
        Pos_Bottom_Left_Room_UI = frame.Pos_Bottom_Left_Room_UI;
        Scene_Placed = scene_Placed;
    }

    public Camera Camera { get; }
    public Camera_Movement Camera_Movement { get; }
    public Collision_Bound_Camera Bound_Left { get; }
    public Collision_Bound_Camera Bound_Right { get; }
    public SpriteRenderer Bound_Map { get; }
    public Data_Manager Data_Manager { get; }
    public Base_Drag_And_Drop Drag_And_Drop { get; }
    public House_Controller House_Controller { get; }
    public Holder_Sprite Holder_Sprite { get; }
    public Base_Object Floor { get; }
    /// <summary>The whole room: the scenery, the room markers and the floor with everything it holds.</summary>
    public Transform Layout_Room { get; }
    public Transform Scenery { get; }
    public Transform Pos_Bottom_Left_Room { get; }
    public Transform Pos_Top_Right_Room { get; }
    public Transform Pos_Bottom_Left_Room_UI { get; }
    /// <summary>The objects the scene places itself besides the floor, in the order they were built.</summary>
    public IReadOnlyList<Base_Object> Scene_Placed { get; }
}
