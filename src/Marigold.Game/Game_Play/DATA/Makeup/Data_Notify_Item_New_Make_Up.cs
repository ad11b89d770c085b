namespace Marigold.Game;

/// <summary>
/// The asset the dress-up screens share to hear about new items. It carries no values: which items are new is
/// authored on the items (<see cref="Model_Item_Makeup.m_Is_New_Update"/>) and what the player has seen is saved.
/// </summary>
public sealed class Data_Notify_Item_New_Make_Up
{
}
