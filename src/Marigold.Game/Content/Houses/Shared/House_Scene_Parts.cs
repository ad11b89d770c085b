using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The parts every house scene builds the same way from its house's own values: the objects it places itself, its
/// room markers, the camera's bound and the camera with its edges.
/// </summary>
public static class House_Scene_Parts
{
    /// <summary>
    /// The fixed objects a house scene authors itself (doors, the furniture that carries fixed doors and panels, the
    /// machines, ...), each from its kind's template, in its holder (the floor or one placed before it), with its
    /// record authored on it and its sprite on the record's layer and order. A kind without a template, or whose
    /// holder could not be placed, is left out with a warning; the rest of the house still opens.
    /// </summary>
    public static List<Base_Object> Build_Scene_Placed(Base_Object floor, Model_Key_Object floor_Key, List<House_Placed_Object> scene_Placed,
        Func<Type_Object, Template?> template_Of, string scene_Name)
    {
        var placed = new List<Base_Object>();
        var by_Key = new Dictionary<string, Base_Object>(StringComparer.Ordinal)
        {
            [My_Get_Set.Get_String_Key_Object_V2(floor_Key)] = floor,
        };
        foreach (var p in scene_Placed)
        {
            var key = My_Get_Set.Get_String_Key_Object_V2(p.m_Key);
            // The doors between scenes have no slot in the game's template tables: the room takes them from the kinds' own.
            var template = Data_Prefaps.Asset.Get_Pref_Objects(p.m_Key) ?? template_Of(p.m_Type_Object);
            if (template == null)
            {
                Log.Warning($"{scene_Name}: {p.m_Type_Object} has no template; it is not placed");
                continue;
            }
            if (!by_Key.TryGetValue(My_Get_Set.Get_String_Key_Object_V2(p.m_Holder), out var holder) || !holder.m_Holder_Children.IsAlive())
            {
                Log.Warning($"{scene_Name}: the holder of {p.m_Type_Object} is not in the scene; it is not placed");
                continue;
            }
            var root = World.Current.Instantiate(template).Transform;
            root.SetParent(holder.m_Holder_Children, false);
            root.LocalPosition = p.m_Record.m_Posision;
            var obj = root.ChildCount > 0 ? root.GetChild(0).GetComponent<Base_Object>() : null;
            if (obj == null)
            {
                Log.Warning($"{scene_Name}: the template of {p.m_Type_Object} has no object on its body");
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

    /// <summary>
    /// The first half of a house scene: the sorting layers, the update manager, the sprite holder, the drag signal,
    /// the room's root (it moves as one: the scenery, its markers and the floor with everything on it) and the room
    /// markers.
    /// </summary>
    public static House_Scene_Frame Begin(House_Room_Measures m)
    {
        Sorting_Layer_Names.Apply(World.Current);
        if (!Update_Manager.instanceExists) new SceneObject(nameof(Update_Manager)).AddComponent<Update_Manager>();
        var holderSprite = new SceneObject(nameof(Holder_Sprite)).AddComponent<Holder_Sprite>();
        var startDragDrop = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Start_Drag_Drop);
        var layout = new SceneObject("Layout_Room").Transform;
        var markers = new SceneObject("Room_Markers", layout).Transform;
        return new House_Scene_Frame
        {
            Holder_Sprite = holderSprite,
            Start_Drag_Drop = startDragDrop,
            Layout_Room = layout,
            Pos_Bottom_Left_Room = Marker(markers, "Pos_Bottom_Left_Room", m.Min_X, m.Floor_Front_Y),
            Pos_Top_Right_Room = Marker(markers, "Pos_Top_Right_Room", m.Max_X, m.Floor_Back_Y),
            Pos_Bottom_Left_Room_UI = Marker(markers, "Pos_Bottom_Left_Room_UI", m.Min_X, m.Floor_Front_Y_With_Strip),
            Pos_Spawn_Character_In_Door = Marker(markers, "Pos_Spawn_Character_In_Door", m.Spawn_Door_X, m.Spawn_Door_Y),
        };
    }

    /// <summary>The room's floor object from its template, in the room's root, with its authored record.</summary>
    public static Base_Object Place_Floor(House_Scene_Frame frame, Template template, Model_Tile_Object record)
    {
        var root = World.Current.Instantiate(template).Transform;
        root.SetParent(frame.Layout_Room, false);
        var floor = root.GetChild(0).GetComponent<Base_Object>()!;
        floor.m_Model_Tile_Object = record;
        return floor;
    }

    /// <summary>
    /// The second half, once the room's floor stands: the camera's bound, the camera with its edges, the house's data
    /// manager (the houses whose characters it checks in connect_To), the drag manager and the house controller.
    /// </summary>
    public static void Finish(House_Scene_Frame frame, House_Room_Measures m, Type_House house, Type_Scene scene, Base_Object floor,
        Type_House[]? connect_To = null)
    {
        frame.Bound_Map = Build_Bound_Map(m.Min_X, m.Max_X, m.Camera_Y, m.Camera_Size);
        var (camera, movement, left, right) = Build_Camera(frame.Bound_Map, frame.Start_Drag_Drop, m.Camera_X, m.Camera_Y, m.Camera_Size, m.Background);
        frame.Camera = camera;
        frame.Camera_Movement = movement;
        frame.Bound_Left = left;
        frame.Bound_Right = right;

        var dataObject = new SceneObject(nameof(Data_Manager));
        dataObject.SetActive(false);
        var dm = dataObject.AddComponent<Data_Manager>();
        dm.m_Type_House = house;
        dm.m_Type_Scene = scene;
        dm.m_Pos_Bottom_Left_Room = frame.Pos_Bottom_Left_Room;
        dm.m_Pos_Top_Right_Room = frame.Pos_Top_Right_Room;
        dm.m_Pos_Bottom_Left_Room_UI = frame.Pos_Bottom_Left_Room_UI;
        dm.m_Live_Data_Load_Data_Done = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Load_Data_Done);
        dm.m_Floor_Of_Room = floor;
        dm.m_All_Floor_Of_Room.Add(floor);
        dm.m_Data_Prefaps = Data_Prefaps.Asset;
        if (connect_To != null) dm.m_House_Connect_To_Check_Character = connect_To;
        dataObject.SetActive(true);
        movement.m_Data_Manager = dm;
        frame.Data_Manager = dm;

        var drag = new SceneObject(nameof(Base_Drag_And_Drop)).AddComponent<Base_Drag_And_Drop>();
        drag.m_Live_Data_Start_Drag_Drop = frame.Start_Drag_Drop;
        drag.m_Live_Data_Holding_Item_UI = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Holding_Item_UI);
        drag.m_Live_Data_Click_Object = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Click_Object);
        drag.m_Live_Data_Moving_Object = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Moving_Object);
        drag.m_Camera_Movement = movement;
        drag.m_Layer_Mask_Move_Object = 1 << m.Layer_Move_Object;
        frame.Drag_And_Drop = drag;

        var controller = new SceneObject(nameof(House_Controller)).AddComponent<House_Controller>();
        controller.m_Type_House = house;
        controller.m_Main_Cam = camera;
        controller.m_Camera_Movement = movement;
        controller.m_Layout_Room = frame.Layout_Room;
        controller.m_Pos_Spawn_Character_In_Door = frame.Pos_Spawn_Character_In_Door;
        frame.House_Controller = controller;
    }

    public static Transform Marker(Transform parent, string name, float x, float y)
    {
        var t = new SceneObject(name, parent).Transform;
        t.Position = new Vector3(x, y, 0f);
        return t;
    }

    /// <summary>The rectangle the camera may show: the room's width, the view's height. It is never drawn.</summary>
    public static SpriteRenderer Build_Bound_Map(float min_X, float max_X, float camera_Y, float camera_Size)
    {
        var so = new SceneObject("Bound_Map");
        so.Transform.Position = new Vector3((min_X + max_X) / 2f, camera_Y, 0f);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.White;
        r.DrawMode = SpriteDrawMode.Stretched;
        r.Size = new Vector2(max_X - min_X, 2f * camera_Size);
        r.Enabled = false;
        return r;
    }

    /// <summary>The camera that pans along the room, starting at camera_X, with its two edges that pan it while a thing is dragged.</summary>
    public static (Camera, Camera_Movement, Collision_Bound_Camera, Collision_Bound_Camera) Build_Camera(SpriteRenderer bound,
        Bool_Global_Variable startDragDrop, float camera_X, float camera_Y, float camera_Size, Color background)
    {
        var so = new SceneObject("Main Camera") { Tag = "MainCamera" };
        so.SetActive(false);
        so.Transform.Position = new Vector3(camera_X, camera_Y, -10f);
        var camera = so.AddComponent<Camera>();
        camera.OrthographicSize = camera_Size;
        camera.BackgroundColor = background;
        var movement = so.AddComponent<Camera_Movement>();
        movement.cam = camera;
        movement.map_Renderer = bound;
        movement.m_Pos_Bound_Map = bound.Transform;
        movement.m_Live_Data_Drag_Drop = startDragDrop;

        float halfWidth = camera.OrthographicSize * camera.Aspect;
        var left = Edge(so.Transform, "Bound_Camera_Left", Type_Direction.Left, -halfWidth + Collision_Bound_Camera.Width_Box / 2f, camera_Size, startDragDrop);
        var right = Edge(so.Transform, "Bound_Camera_Right", Type_Direction.Right, halfWidth - Collision_Bound_Camera.Width_Box / 2f, camera_Size, startDragDrop);
        so.SetActive(true);
        return (camera, movement, left, right);
    }

    private static Collision_Bound_Camera Edge(Transform camera, string name, Type_Direction direction, float x, float camera_Size, Bool_Global_Variable startDragDrop)
    {
        var so = new SceneObject(name, camera) { Layer = Collision_Bound_Camera.Layer_Bound_Camera };
        so.Transform.LocalPosition = new Vector3(x, 0f, 10f);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(Collision_Bound_Camera.Width_Box, 2f * camera_Size);
        var edge = so.AddComponent<Collision_Bound_Camera>();
        edge.m_Type_Direction = direction;
        edge.m_Collider = box;
        edge.m_Live_Data_Start_Drag_Drop = startDragDrop;
        return edge;
    }
}
