using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The floor of floor 1 (kind 0): the room itself, holding everything placed in the house. The boards are the room's scenery.</summary>
public static class House_Normal_F1_Floor
{
    private static readonly House_Floor s_Floor = new(Type_Object.Room_Normal_F1, nameof(Type_Object.Room_Normal_F1),
        new(House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Floor_Front_Y), new(House_Normal_F1_Room.Max_X, House_Normal_F1_Room.Floor_Back_Y), House_Normal_F1_Room.Layer_Move_Object);

    public static Model_Key_Object Key => s_Floor.Key;

    public static Template Template => s_Floor.Template;

    /// <summary>The floor's authored record: at the origin, on the default layer, order 0, held by nothing.</summary>
    public static Model_Tile_Object Record() => s_Floor.Record();

    /// <summary>The floor's area as a rectangle: x across the room, y from the front edge to the back wall.</summary>
    public static Vector2 Area_Min => s_Floor.Area_Min;
    public static Vector2 Area_Max => s_Floor.Area_Max;
}
