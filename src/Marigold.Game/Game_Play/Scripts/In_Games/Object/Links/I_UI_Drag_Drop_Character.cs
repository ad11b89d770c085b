using System.Numerics;

namespace Marigold.Game;

/// <summary>On the screen of the strip of characters not yet placed in the house.</summary>
public interface I_UI_Drag_Drop_Character
{
    /// <summary>Rebuilds the strip's groups and tab list without its empty pages and refreshes the tab bar.</summary>
    void Recheck_Empty_Group();

    /// <summary>The strip page nearest the finger; none without pages.</summary>
    I_Group_Item_Drag_Character? Get_Group_Item_Nearest_Mouse() => null;

    /// <summary>Keeps a figure let go over the strip for the pages being made again; false when none are being made.</summary>
    bool Take_Back_When_Pages_Are_Made(Tile_Character figure) => false;

    /// <summary>Rebuilds every page from the characters not placed in the house.</summary>
    void Refresh_Data_Group_Item() { }

    /// <summary>The point lies outside the strip's area (over the room).</summary>
    bool Check_Point_Is_Out_UI(Vector3 pos) => true;
}
