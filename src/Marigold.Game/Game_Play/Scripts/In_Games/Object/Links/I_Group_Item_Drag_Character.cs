namespace Marigold.Game;

/// <summary>A page of the character strip: the characters standing in its slots.</summary>
public interface I_Group_Item_Drag_Character
{
    void Add_Item(Tile_Character tile_Character);
    void Remove_Item(Tile_Character tile_Character);
    void Recheck_Size_Layout();
}
