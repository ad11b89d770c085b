namespace Marigold.Game;

/// <summary>On the screen of the strip of characters not yet placed in the house.</summary>
public interface I_UI_Drag_Drop_Character
{
    /// <summary>Rebuilds the strip's groups and tab list without its empty pages and refreshes the tab bar.</summary>
    void Recheck_Empty_Group();
}
