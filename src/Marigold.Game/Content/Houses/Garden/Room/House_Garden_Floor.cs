using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The lawn of the garden (kind 1000): the garden itself, holding everything placed in it. The grass is the garden's
/// scenery. The lawn stops at the deck's foot: behind the deck, up to the house wall, there is no lawn to rest on, so
/// a thing let go over the deck falls onto its boards (or, when the deck does not take it, onto the lawn in front).
/// The deck nearly reaches the garden's left end; the lawn is cut from that end, so no sliver is left at the corner.
/// </summary>
public static class House_Garden_Floor
{
    private static readonly House_Floor s_Floor = new(Type_Object.Room_Normal_F1_Garden, nameof(Type_Object.Room_Normal_F1_Garden),
        new(House_Garden_Room.Min_X, House_Garden_Room.Floor_Front_Y), new(House_Garden_Room.Max_X, House_Garden_Room.Floor_Back_Y), House_Garden_Room.Layer_Move_Object,
        (House_Garden_Room.Min_X, House_Garden_Room.Deck_X + House_Garden_Kinds.Table.Get_Size(Type_Object.Room_Normal_F1_Garden_Floor).X / 2f, House_Garden_Room.Deck_Y));

    /// <summary>The part of the lawn's back where the deck stands, which is not lawn.</summary>
    public static (float Min_X, float Max_X, float Front_Y) Deck_Cut => s_Floor.Back_Cut!.Value;

    public static Model_Key_Object Key => s_Floor.Key;

    public static Template Template => s_Floor.Template;

    /// <summary>The floor's authored record: at the origin, on the default layer, order 0, held by nothing.</summary>
    public static Model_Tile_Object Record() => s_Floor.Record();

    /// <summary>The floor's area as a rectangle: x across the room, y from the front edge to the back wall.</summary>
    public static Vector2 Area_Min => s_Floor.Area_Min;
    public static Vector2 Area_Max => s_Floor.Area_Max;
}
