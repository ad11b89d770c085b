namespace Marigold.Game;

/// <summary>On the body of a dress-up room object.</summary>
public interface I_Dress_Room_Controller
{
    /// <summary>A character stands on the room's floor.</summary>
    bool Check_Has_Character_In_Child() => Get_Tile_Character_In_Floor() != null;

    /// <summary>The character standing on the room's floor, or none.</summary>
    I_Tile_Character? Get_Tile_Character_In_Floor();
}
