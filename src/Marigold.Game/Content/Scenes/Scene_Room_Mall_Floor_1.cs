using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Scene 6, floor 1 of the mall: the room (wall, shop windows, pillars, tiled floor) across the clothes shop, the
/// cashier's corner and the food court, the floor object that holds everything, the house's data manager with its
/// room markers, the drag manager, the house controller, and the camera that pans along the room (first over the
/// cashier). The furniture restores itself from the house's map; the exit door leads back to the town.
/// </summary>
public static class Scene_Room_Mall_Floor_1
{
    public const Type_House House = Type_House.House_Mall_Floor_1;

    public static readonly Color Background = Color.FromBytes(250, 232, 236);

    public static void Build() => Build_World();

    public static House_Mall_F1_Scene Build_World()
    {
        var world = World.Current;
        Sorting_Layer_Names.Apply(world);
        if (!Update_Manager.instanceExists) new SceneObject(nameof(Update_Manager)).AddComponent<Update_Manager>();
        var holderSprite = new SceneObject(nameof(Holder_Sprite)).AddComponent<Holder_Sprite>();

        var startDragDrop = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Start_Drag_Drop);
        // The room moves as one (the scenery, its markers and the floor with everything on it).
        var layout = new SceneObject("Layout_Room").Transform;
        var scenery = House_Mall_F1_Scenery.Build();
        scenery.SetParent(layout, false);

        var markers = new SceneObject("Room_Markers", layout).Transform;
        var bottomLeft = Marker(markers, "Pos_Bottom_Left_Room", House_Mall_F1_Room.Min_X, House_Mall_F1_Room.Floor_Front_Y);
        var topRight = Marker(markers, "Pos_Top_Right_Room", House_Mall_F1_Room.Max_X, House_Mall_F1_Room.Floor_Back_Y);
        var bottomLeftUI = Marker(markers, "Pos_Bottom_Left_Room_UI", House_Mall_F1_Room.Min_X, House_Mall_F1_Room.Floor_Front_Y_With_Strip);
        var spawn = Marker(markers, "Pos_Spawn_Character_In_Door", House_Mall_F1_Room.Spawn_Door_X, House_Mall_F1_Room.Spawn_Door_Y);

        var floorRoot = world.Instantiate(House_Mall_F1_Floor.Template).Transform;
        floorRoot.SetParent(layout, false);
        var floor = floorRoot.GetChild(0).GetComponent<Base_Object>()!;
        floor.m_Model_Tile_Object = House_Mall_F1_Floor.Record();

        var placed = Build_Scene_Placed(floor);

        var bound = Build_Bound_Map();
        var (camera, movement, left, right) = Build_Camera(bound, startDragDrop);

        var dataObject = new SceneObject(nameof(Data_Manager));
        dataObject.SetActive(false);
        var dm = dataObject.AddComponent<Data_Manager>();
        dm.m_Type_House = House;
        dm.m_Type_Scene = Type_Scene.Room_Mall_Floor_1;
        dm.m_Pos_Bottom_Left_Room = bottomLeft;
        dm.m_Pos_Top_Right_Room = topRight;
        dm.m_Pos_Bottom_Left_Room_UI = bottomLeftUI;
        dm.m_Live_Data_Load_Data_Done = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Load_Data_Done);
        dm.m_Floor_Of_Room = floor;
        dm.m_All_Floor_Of_Room.Add(floor);
        dm.m_Data_Prefaps = Data_Prefaps.Asset;
        dataObject.SetActive(true);
        movement.m_Data_Manager = dm;

        var drag = new SceneObject(nameof(Base_Drag_And_Drop)).AddComponent<Base_Drag_And_Drop>();
        drag.m_Live_Data_Start_Drag_Drop = startDragDrop;
        drag.m_Live_Data_Holding_Item_UI = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Holding_Item_UI);
        drag.m_Live_Data_Click_Object = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Click_Object);
        drag.m_Live_Data_Moving_Object = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Moving_Object);
        drag.m_Camera_Movement = movement;
        drag.m_Layer_Mask_Move_Object = 1 << House_Mall_F1_Room.Layer_Move_Object;

        var controller = new SceneObject(nameof(House_Controller)).AddComponent<House_Controller>();
        controller.m_Type_House = House;
        controller.m_Main_Cam = camera;
        controller.m_Camera_Movement = movement;
        controller.m_Layout_Room = layout;
        controller.m_Pos_Spawn_Character_In_Door = spawn;

        return new House_Mall_F1_Scene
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
            Exit_Door = placed.Select(p => p.GetComponent<DoorExit>()).FirstOrDefault(d => d != null),
        };
    }

    /// <summary>
    /// The fixed objects the scene authors itself (the exit door, the machines and their buttons, the furniture that
    /// carries fixed doors, the sink's parts, ...), each from its kind's template, in its holder (the floor or one placed before it), with its
    /// record authored on it and its sprite on the record's layer and order. A kind without a template, or whose
    /// holder could not be placed, is left out with a warning; the rest of the house still opens.
    /// </summary>
    private static List<Base_Object> Build_Scene_Placed(Base_Object floor)
    {
        var placed = new List<Base_Object>();
        var by_Key = new Dictionary<string, Base_Object>(StringComparer.Ordinal)
        {
            [My_Get_Set.Get_String_Key_Object_V2(House_Mall_F1_Floor.Key)] = floor,
        };
        foreach (var p in House_Mall_F1_Layout.Scene_Placed())
        {
            var key = My_Get_Set.Get_String_Key_Object_V2(p.m_Key);
            var template = Data_Prefaps.Asset.Get_Pref_Objects(p.m_Key) ?? House_Mall_F1_Templates.Get(p.m_Type_Object);
            if (template == null)
            {
                Log.Warning($"Room_Mall_Floor_1: {p.m_Type_Object} has no template; it is not placed");
                continue;
            }
            if (!by_Key.TryGetValue(My_Get_Set.Get_String_Key_Object_V2(p.m_Holder), out var holder) || !holder.m_Holder_Children.IsAlive())
            {
                Log.Warning($"Room_Mall_Floor_1: the holder of {p.m_Type_Object} is not in the scene; it is not placed");
                continue;
            }
            var root = World.Current.Instantiate(template).Transform;
            root.SetParent(holder.m_Holder_Children, false);
            root.LocalPosition = p.m_Record.m_Posision;
            var obj = root.ChildCount > 0 ? root.GetChild(0).GetComponent<Base_Object>() : null;
            if (obj == null)
            {
                Log.Warning($"Room_Mall_Floor_1: the template of {p.m_Type_Object} has no object on its body");
                World.Current.Destroy(root.SceneObject);
                continue;
            }
            obj.Transform.LocalScale = p.m_Record.m_Scale;
            obj.Transform.LocalEulerAngles = p.m_Record.m_Rotation;
            var sprite = obj.m_Sprite ?? (obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0).GetComponent<SpriteRenderer>() : null);
            if (sprite != null && !obj.m_Is_Lock_Order_In_Layer)
            {
                if (!string.IsNullOrEmpty(p.m_Record.m_Sorting_Layer)) sprite.SortingLayerName = p.m_Record.m_Sorting_Layer;
                sprite.SortingOrder = p.m_Record.m_Order_In_Layer;
            }
            obj.m_Model_Tile_Object = p.m_Record;
            by_Key[key] = obj;
            placed.Add(obj);
        }
        return placed;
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
        so.Transform.Position = new Vector3((House_Mall_F1_Room.Min_X + House_Mall_F1_Room.Max_X) / 2f, House_Mall_F1_Room.Camera_Y, 0f);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.White;
        r.DrawMode = SpriteDrawMode.Stretched;
        r.Size = new Vector2(House_Mall_F1_Room.Max_X - House_Mall_F1_Room.Min_X, 2f * House_Mall_F1_Room.Camera_Size);
        r.Enabled = false;
        return r;
    }

    private static (Camera, Camera_Movement, Collision_Bound_Camera, Collision_Bound_Camera) Build_Camera(SpriteRenderer bound,
        Bool_Global_Variable startDragDrop)
    {
        var so = new SceneObject("Main Camera") { Tag = "MainCamera" };
        so.SetActive(false);
        so.Transform.Position = new Vector3(House_Mall_F1_Room.Camera_Default_X, House_Mall_F1_Room.Camera_Y, -10f);
        var camera = so.AddComponent<Camera>();
        camera.OrthographicSize = House_Mall_F1_Room.Camera_Size;
        camera.BackgroundColor = Background;
        var movement = so.AddComponent<Camera_Movement>();
        movement.cam = camera;
        movement.map_Renderer = bound;
        movement.m_Pos_Bound_Map = bound.Transform;
        movement.m_Live_Data_Drag_Drop = startDragDrop;

        float halfWidth = camera.OrthographicSize * camera.Aspect;
        var left = Edge(so.Transform, "Bound_Camera_Left", Type_Direction.Left, -halfWidth + Collision_Bound_Camera.Width_Box / 2f, startDragDrop);
        var right = Edge(so.Transform, "Bound_Camera_Right", Type_Direction.Right, halfWidth - Collision_Bound_Camera.Width_Box / 2f, startDragDrop);
        so.SetActive(true);
        return (camera, movement, left, right);
    }

    private static Collision_Bound_Camera Edge(Transform camera, string name, Type_Direction direction, float x, Bool_Global_Variable startDragDrop)
    {
        var so = new SceneObject(name, camera) { Layer = Collision_Bound_Camera.Layer_Bound_Camera };
        so.Transform.LocalPosition = new Vector3(x, 0f, 10f);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(Collision_Bound_Camera.Width_Box, 2f * House_Mall_F1_Room.Camera_Size);
        var edge = so.AddComponent<Collision_Bound_Camera>();
        edge.m_Type_Direction = direction;
        edge.m_Collider = box;
        edge.m_Live_Data_Start_Drag_Drop = startDragDrop;
        return edge;
    }
}
