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

    /// <summary>The measures of the room the scene is built from.</summary>
    public static readonly House_Room_Measures Measures = new(
        House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X, House_Normal_F1_Room.Floor_Back_Y, House_Normal_F1_Room.Floor_Front_Y, House_Normal_F1_Room.Floor_Front_Y_With_Strip,
        House_Normal_F1_Room.Spawn_Door_X, House_Normal_F1_Room.Spawn_Door_Y, 0f, House_Normal_F1_Room.Camera_Y, House_Normal_F1_Room.Camera_Size, House_Normal_F1_Room.Layer_Move_Object, Background);

    public static void Build() => Build_World();

    public static House_Normal_F1_Scene Build_World()
    {
        var frame = House_Scene_Parts.Begin(Measures);
        var scenery = House_Normal_F1_Scenery.Build();
        scenery.SetParent(frame.Layout_Room, false);
        var floor = House_Scene_Parts.Place_Floor(frame, House_Normal_F1_Floor.Template, House_Normal_F1_Floor.Record());
        var placed = House_Scene_Parts.Build_Scene_Placed(floor, House_Normal_F1_Floor.Key, House_Normal_F1_Layout.Scene_Placed(), House_Normal_F1_Templates.Get, "Room_Normal_Floor_1");
        House_Scene_Parts.Finish(frame, Measures, House, Type_Scene.Room_Normal_Floor_1, floor, [Type_House.House_Normal_F1_Garden]);
        return new House_Normal_F1_Scene(frame, floor, scenery, placed);
    }
}
