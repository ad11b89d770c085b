namespace Marigold.Game;

/// <summary>Marks a slot of the character strip: a character two levels below it stands in the strip.</summary>
public interface I_Item_UI_Drag_Character
{
}
