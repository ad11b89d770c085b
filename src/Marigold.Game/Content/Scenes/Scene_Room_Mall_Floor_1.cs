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

    /// <summary>The measures of the room the scene is built from.</summary>
    public static readonly House_Room_Measures Measures = new(
        House_Mall_F1_Room.Min_X, House_Mall_F1_Room.Max_X, House_Mall_F1_Room.Floor_Back_Y, House_Mall_F1_Room.Floor_Front_Y, House_Mall_F1_Room.Floor_Front_Y_With_Strip,
        House_Mall_F1_Room.Spawn_Door_X, House_Mall_F1_Room.Spawn_Door_Y, House_Mall_F1_Room.Camera_Default_X, House_Mall_F1_Room.Camera_Y, House_Mall_F1_Room.Camera_Size, House_Mall_F1_Room.Layer_Move_Object, Background);

    public static void Build() => Build_World();

    public static House_Mall_F1_Scene Build_World()
    {
        var frame = House_Scene_Parts.Begin(Measures);
        var scenery = House_Mall_F1_Scenery.Build();
        scenery.SetParent(frame.Layout_Room, false);
        var floor = House_Scene_Parts.Place_Floor(frame, House_Mall_F1_Floor.Template, House_Mall_F1_Floor.Record());
        var placed = House_Scene_Parts.Build_Scene_Placed(floor, House_Mall_F1_Floor.Key, House_Mall_F1_Layout.Scene_Placed(), House_Mall_F1_Templates.Get, "Room_Mall_Floor_1");
        House_Scene_Parts.Finish(frame, Measures, House, Type_Scene.Room_Mall_Floor_1, floor);
        return new House_Mall_F1_Scene(frame, floor, scenery, placed);
    }
}
