using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Scene 4, the garden of the normal house: the garden's scenery (sky, fence, lawn, the house's back wall, the tree
/// with its tree house, the flower beds), the lawn object that holds everything, the house's data manager with its
/// markers, the drag manager, the house controller, the pool's controller and the camera that pans along the garden.
/// The props restore themselves from the garden's map.
/// </summary>
public static class Scene_Room_Normal_Floor_1_Garden
{
    public const Type_House House = Type_House.House_Normal_F1_Garden;

    public static readonly Color Background = Color.FromBytes(196, 232, 250);

    /// <summary>The measures of the room the scene is built from.</summary>
    public static readonly House_Room_Measures Measures = new(
        House_Garden_Room.Min_X, House_Garden_Room.Max_X, House_Garden_Room.Floor_Back_Y, House_Garden_Room.Floor_Front_Y, House_Garden_Room.Floor_Front_Y_With_Strip,
        House_Garden_Room.Spawn_Door_X, House_Garden_Room.Spawn_Door_Y, 0f, House_Garden_Room.Camera_Y, House_Garden_Room.Camera_Size, House_Garden_Room.Layer_Move_Object, Background);

    public static void Build() => Build_World();

    public static House_Normal_F1_Scene Build_World()
    {
        var frame = House_Scene_Parts.Begin(Measures);
        var scenery = House_Garden_Scenery.Build();
        scenery.SetParent(frame.Layout_Room, false);
        var floor = House_Scene_Parts.Place_Floor(frame, House_Garden_Floor.Template, House_Garden_Floor.Record());
        var placed = House_Scene_Parts.Build_Scene_Placed(floor, House_Garden_Floor.Key, House_Garden_Layout.Scene_Placed(), House_Garden_Templates.Get, "Room_Normal_Floor_1_Garden");
        House_Garden_Tree.Build(frame.Layout_Room);
        House_Scene_Parts.Finish(frame, Measures, House, Type_Scene.Room_Normal_Floor_1_Garden, floor, [Type_House.House_Normal_Floor_1]);
        return new House_Normal_F1_Scene(frame, floor, scenery, placed);
    }
}
