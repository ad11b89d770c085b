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

    /// <summary>The measures of the room the scene is built from.</summary>
    public static readonly House_Room_Measures Measures = new(
        House_Custom_Room.Min_X, House_Custom_Room.Max_X, House_Custom_Room.Floor_Back_Y, House_Custom_Room.Floor_Front_Y,
        House_Custom_Room.Floor_Front_Y_With_Strip, House_Custom_Room.Spawn_Door_X, House_Custom_Room.Spawn_Door_Y, 0f, House_Custom_Room.Camera_Y,
        House_Custom_Room.Camera_Size, House_Normal_F1_Room.Layer_Move_Object, Background);

    public static void Build() => Build_World();

    public static House_Custom_Scene Build_World()
    {
        World.Current.LightColor = House_Custom_Room.Light_Normal;
        var frame = House_Scene_Parts.Begin(Measures);
        Radar_Check_Item_Build.Config_Layer_Collision();
        var scenery = House_Custom_Scenery.Build();
        scenery.Root.SetParent(frame.Layout_Room, false);

        var room = House_Scene_Parts.Place_Floor(frame, House_Custom_Room_Objects.Template_Room,
            House_Custom_Room_Objects.Record(House_Custom_Room_Objects.Key_Room, null));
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

        House_Scene_Parts.Finish(frame, Measures, House, Type_Scene.House_Custom, room);

        return new House_Custom_Scene
        {
            Camera = frame.Camera,
            Camera_Movement = frame.Camera_Movement,
            Data_Manager = frame.Data_Manager,
            Drag_And_Drop = frame.Drag_And_Drop,
            House_Controller = frame.House_Controller,
            Custom_House_Manager = manager,
            Paint = paint,
            Light = light,
            Holder_Sprite = frame.Holder_Sprite,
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
}
