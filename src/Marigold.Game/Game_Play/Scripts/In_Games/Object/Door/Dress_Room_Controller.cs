using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Tells which character stands in a dressing room: the first one held anywhere below its floor.</summary>
public class Dress_Room_Controller : Component, I_Dress_Room_Controller
{
    public Base_Object? m_Floor_Connect;

    public bool Check_Has_Character_In_Child() => Get_Tile_Character_In_Floor() != null;

    public I_Tile_Character? Get_Tile_Character_In_Floor() =>
        m_Floor_Connect.IsAlive() ? Find(m_Floor_Connect!, 0) : null;

    private static I_Tile_Character? Find(Base_Object holder, int depth)
    {
        if (depth > 16) return null;
        foreach (var held in holder.Get_First_Level_Children(false))
        {
            if (held.Get_Tile_Character() is { } character) return character;
            if (Find(held, depth + 1) is { } deeper) return deeper;
        }
        return null;
    }
}
