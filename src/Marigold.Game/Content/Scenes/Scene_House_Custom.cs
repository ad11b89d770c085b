using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Scene 5, the custom house: an empty, friendly room (wall, windows, floor), the room object that holds everything
/// built, its fixed floor and wall with the areas carpets and wall pieces keep to, the house's data manager with its
/// room markers, the drag manager, the house controller, the custom-house manager with the scene's light, and the
/// camera that pans along the room. What the child built restores itself from the house's map.
/// </summary>
public static class Scene_House_Custom
{
    public const Type_House House = Type_House.House_Custom;

    public static readonly Color Background = Color.FromBytes(246, 228, 210);

    public static void Build() => Build_World();

    public static House_Custom_Scene Build_World()
    {
        var world = World.Current;
        Sorting_Layer_Names.Apply(world);
        Radar_Check_Item_Build.Config_Layer_Collision();
        world.LightColor = House_Custom_Room.Light_Normal;
        if (!Update_Manager.instanceExists) new SceneObject(nameof(Update_Manager)).AddComponent<Update_Manager>();
        var holderSprite = new SceneObject(nameof(Holder_Sprite)).AddComponent<Holder_Sprite>();

        var startDragDrop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        var layout = new SceneObject("Layout_Room").Transform;
        var scenery = House_Custom_Scenery.Build();
        scenery.Root.SetParent(layout, false);

        var markers = new SceneObject("Room_Markers", layout).Transform;
        var bottomLeft = Marker(markers, "Pos_Bottom_Left_Room", House_Custom_Room.Min_X, House_Custom_Room.Floor_Front_Y);
        var topRight = Marker(markers, "Pos_Top_Right_Room", House_Custom_Room.Max_X, House_Custom_Room.Floor_Back_Y);
        var bottomLeftUI = Marker(markers, "Pos_Bottom_Left_Room_UI", House_Custom_Room.Min_X, House_Custom_Room.Floor_Front_Y_With_Strip);
        var spawn = Marker(markers, "Pos_Spawn_Character_In_Door", House_Custom_Room.Spawn_Door_X, House_Custom_Room.Spawn_Door_Y);

        var roomRoot = world.Instantiate(House_Custom_Room_Objects.Template_Room).Transform;
        roomRoot.SetParent(layout, false);
        var room = roomRoot.GetChild(0).GetComponent<Base_Object>()!;
        room.m_Model_Tile_Object = House_Custom_Room_Objects.Record(House_Custom_Room_Objects.Key_Room, null);
        var floorArea = Place_Fixed(House_Custom_Room_Objects.Template_Floor, House_Custom_Room_Objects.Key_Floor, room);
        var wallArea = Place_Fixed(House_Custom_Room_Objects.Template_Wall, House_Custom_Room_Objects.Key_Wall, room);

        var lightObject = new SceneObject("Global Light 2D");
        var light = lightObject.AddComponent<Light_Global>();
        var manager = new SceneObject(nameof(Custom_House_Manager)).AddComponent<Custom_House_Manager>();
        manager.m_Light_Global = light;
        manager.m_Color_Light_In_Build = House_Custom_Room.Light_In_Build;
        manager.m_Color_Light_Normal = House_Custom_Room.Light_Normal;
        manager.m_Object_Wall = wallArea;
        manager.m_Object_Floor = floorArea;
        var paint = manager.SceneObject.AddComponent<Custom_House_Paint>();
        paint.m_Scenery = scenery;

        // The building panel lives on the persistent canvas; it is built the first time the house opens.
        manager.SceneObject.AddComponent<House_Custom_Screens>();

        var bound = Build_Bound_Map();
        var (camera, movement) = Build_Camera(bound, startDragDrop);

        var dataObject = new SceneObject(nameof(Data_Manager));
        dataObject.SetActive(false);
        var dm = dataObject.AddComponent<Data_Manager>();
        dm.m_Type_House = House;
        dm.m_Type_Scene = Type_Scene.House_Custom;
        dm.m_Pos_Bottom_Left_Room = bottomLeft;
        dm.m_Pos_Top_Right_Room = topRight;
        dm.m_Pos_Bottom_Left_Room_UI = bottomLeftUI;
        dm.m_Live_Data_Load_Data_Done = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Load_Data_Done);
        dm.m_Floor_Of_Room = room;
        dm.m_All_Floor_Of_Room.Add(room);
        dm.m_Data_Prefaps = Data_Prefaps.Asset;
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

        return new House_Custom_Scene
        {
            Camera = camera,
            Camera_Movement = movement,
            Data_Manager = dm,
            Drag_And_Drop = drag,
            House_Controller = controller,
            Custom_House_Manager = manager,
            Paint = paint,
            Light = light,
            Holder_Sprite = holderSprite,
            Room = room,
            Floor_Area = floorArea,
            Wall_Area = wallArea,
            Scenery = scenery,
        };
    }

    /// <summary>One of the room's fixed parts, in the room's holder, with its authored record.</summary>
    private static Base_Object Place_Fixed(Template template, Model_Key_Object key, Base_Object room)
    {
        var root = World.Current.Instantiate(template).Transform;
        root.SetParent(room.m_Holder_Children!, false);
        var obj = root.GetChild(0).GetComponent<Base_Object>()!;
        obj.m_Model_Tile_Object = House_Custom_Room_Objects.Record(key, House_Custom_Room_Objects.Key_Room);
        return obj;
    }

    private static Transform Marker(Transform parent, string name, float x, float y)
    {
        var t = new SceneObject(name, parent).Transform;
        t.Position = new Vector3(x, y, 0f);
        return t;
    }

    /// <summary>The rectangle the camera may show: the room's width, the view's height. It is never drawn.</summary>
    private static SpriteRenderer Build_Bound_Map()
    {
        var so = new SceneObject("Bound_Map");
        so.Transform.Position = new Vector3((House_Custom_Room.Min_X + House_Custom_Room.Max_X) / 2f, House_Custom_Room.Camera_Y, 0f);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.White;
        r.DrawMode = SpriteDrawMode.Stretched;
        r.Size = new Vector2(House_Custom_Room.Max_X - House_Custom_Room.Min_X, 2f * House_Custom_Room.Camera_Size);
        r.Enabled = false;
        return r;
    }

    private static (Camera, Camera_Movement) Build_Camera(SpriteRenderer bound, Bool_Global_Variable startDragDrop)
    {
        var so = new SceneObject("Main Camera") { Tag = "MainCamera" };
        so.SetActive(false);
        so.Transform.Position = new Vector3(0f, House_Custom_Room.Camera_Y, -10f);
        var camera = so.AddComponent<Camera>();
        camera.OrthographicSize = House_Custom_Room.Camera_Size;
        camera.BackgroundColor = Background;
        var movement = so.AddComponent<Camera_Movement>();
        movement.cam = camera;
        movement.map_Renderer = bound;
        movement.m_Pos_Bound_Map = bound.Transform;
        movement.m_Live_Data_Drag_Drop = startDragDrop;

        float halfWidth = camera.OrthographicSize * camera.Aspect;
        Edge(so.Transform, "Bound_Camera_Left", Type_Direction.Left, -halfWidth + Collision_Bound_Camera.Width_Box / 2f, startDragDrop);
        Edge(so.Transform, "Bound_Camera_Right", Type_Direction.Right, halfWidth - Collision_Bound_Camera.Width_Box / 2f, startDragDrop);
        so.SetActive(true);
        return (camera, movement);
    }

    private static void Edge(Transform camera, string name, Type_Direction direction, float x, Bool_Global_Variable startDragDrop)
    {
        var so = new SceneObject(name, camera) { Layer = Collision_Bound_Camera.Layer_Bound_Camera };
        so.Transform.LocalPosition = new Vector3(x, 0f, 10f);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(Collision_Bound_Camera.Width_Box, 2f * House_Custom_Room.Camera_Size);
        var edge = so.AddComponent<Collision_Bound_Camera>();
        edge.m_Type_Direction = direction;
        edge.m_Collider = box;
        edge.m_Live_Data_Start_Drag_Drop = startDragDrop;
    }
}
