using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Scene 3, floor 1 of the normal house: the room (wall, windows, arches, floor) across the three areas, the floor
/// object that holds everything, the house's data manager with its room markers, the drag manager, the house
/// controller, and the camera that pans along the room. The furniture restores itself from the house's map.
/// </summary>
public static class Scene_Room_Normal_Floor_1
{
    public const Type_House House = Type_House.House_Normal_Floor_1;

    public static readonly Color Background = Color.FromBytes(246, 228, 210);

    public static void Build() => Build_World();

    public static House_Normal_F1_Scene Build_World()
    {
        var world = World.Current;
        Sorting_Layer_Names.Apply(world);
        if (!Update_Manager.instanceExists) new SceneObject(nameof(Update_Manager)).AddComponent<Update_Manager>();
        var holderSprite = new SceneObject(nameof(Holder_Sprite)).AddComponent<Holder_Sprite>();

        var startDragDrop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        // The room moves as one (the scenery, its markers and the floor with everything on it).
        var layout = new SceneObject("Layout_Room").Transform;
        var scenery = House_Normal_F1_Scenery.Build();
        scenery.SetParent(layout, false);

        var markers = new SceneObject("Room_Markers", layout).Transform;
        var bottomLeft = Marker(markers, "Pos_Bottom_Left_Room", House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Floor_Front_Y);
        var topRight = Marker(markers, "Pos_Top_Right_Room", House_Normal_F1_Room.Max_X, House_Normal_F1_Room.Floor_Back_Y);
        var bottomLeftUI = Marker(markers, "Pos_Bottom_Left_Room_UI", House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Floor_Front_Y_With_Strip);
        var spawn = Marker(markers, "Pos_Spawn_Character_In_Door", House_Normal_F1_Room.Spawn_Door_X, House_Normal_F1_Room.Spawn_Door_Y);

        var floorRoot = world.Instantiate(House_Normal_F1_Floor.Template).Transform;
        floorRoot.SetParent(layout, false);
        var floor = floorRoot.GetChild(0).GetComponent<Base_Object>()!;
        floor.m_Model_Tile_Object = House_Normal_F1_Floor.Record();

        var placed = Build_Scene_Placed(floor);

        var bound = Build_Bound_Map();
        var (camera, movement, left, right) = Build_Camera(bound, startDragDrop);

        var dataObject = new SceneObject(nameof(Data_Manager));
        dataObject.SetActive(false);
        var dm = dataObject.AddComponent<Data_Manager>();
        dm.m_Type_House = House;
        dm.m_Type_Scene = Type_Scene.Room_Normal_Floor_1;
        dm.m_Pos_Bottom_Left_Room = bottomLeft;
        dm.m_Pos_Top_Right_Room = topRight;
        dm.m_Pos_Bottom_Left_Room_UI = bottomLeftUI;
        dm.m_Live_Data_Load_Data_Done = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Load_Data_Done);
        dm.m_Floor_Of_Room = floor;
        dm.m_All_Floor_Of_Room.Add(floor);
        dm.m_Data_Prefaps = Data_Prefaps.Asset;
        dm.m_House_Connect_To_Check_Character = [Type_House.House_Normal_F1_Garden];
        dataObject.SetActive(true);
        movement.m_Data_Manager = dm;

        var drag = new SceneObject(nameof(Base_Drag_And_Drop)).AddComponent<Base_Drag_And_Drop>();
        drag.m_Live_Data_Start_Drag_Drop = startDragDrop;
        drag.m_Live_Data_Holding_Item_UI = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Holding_Item_UI);
        drag.m_Live_Data_Click_Object = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Click_Object);
        drag.m_Live_Data_Moving_Object = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Moving_Object);
        drag.m_Camera_Movement = movement;
        drag.m_Layer_Mask_Move_Object = 1 << House_Normal_F1_Room.Layer_Move_Object;

        var controller = new SceneObject(nameof(House_Controller)).AddComponent<House_Controller>();
        controller.m_Type_House = House;
        controller.m_Main_Cam = camera;
        controller.m_Camera_Movement = movement;
        controller.m_Layout_Room = layout;
        controller.m_Pos_Spawn_Character_In_Door = spawn;

        return new House_Normal_F1_Scene
        {
            Camera = camera,
            Camera_Movement = movement,
            Bound_Left = left,
            Bound_Right = right,
            Bound_Map = bound,
            Data_Manager = dm,
            Drag_And_Drop = drag,
            House_Controller = controller,
            Holder_Sprite = holderSprite,
            Floor = floor,
            Layout_Room = layout,
            Scenery = scenery,
            Pos_Bottom_Left_Room = bottomLeft,
            Pos_Top_Right_Room = topRight,
            Pos_Bottom_Left_Room_UI = bottomLeftUI,
            Scene_Placed = placed,
        };
    }

    private static List<Base_Object> Build_Scene_Placed(Base_Object floor) =>
        House_Scene_Parts.Build_Scene_Placed(floor, House_Normal_F1_Floor.Key, House_Normal_F1_Layout.Scene_Placed(), House_Normal_F1_Templates.Get, "Room_Normal_Floor_1");

    private static Transform Marker(Transform parent, string name, float x, float y) => House_Scene_Parts.Marker(parent, name, x, y);

    private static SpriteRenderer Build_Bound_Map() =>
        House_Scene_Parts.Build_Bound_Map(House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X, House_Normal_F1_Room.Camera_Y, House_Normal_F1_Room.Camera_Size);

    private static (Camera, Camera_Movement, Collision_Bound_Camera, Collision_Bound_Camera) Build_Camera(SpriteRenderer bound,
        Bool_Global_Variable startDragDrop) =>
        House_Scene_Parts.Build_Camera(bound, startDragDrop, 0f, House_Normal_F1_Room.Camera_Y, House_Normal_F1_Room.Camera_Size, Background);
}
