namespace Marigold.Game;

/// <summary>
/// What a house scene asks of the persistent canvas: the loading overlay, the in-house play screen and the
/// character strip. The canvas sets <see cref="House_Links.Screens"/> while it exists.
/// </summary>
public interface I_House_Screens
{
    /// <summary>A scene change is under way (the canvas's loading flag).</summary>
    bool Get_Is_Loading_Scene();

    /// <summary>The strip of characters not yet placed is active in the hierarchy.</summary>
    bool Get_Is_Active_UI_Drag_Drop_Character();

    /// <summary>
    /// Where the strip's tab bar stands over the room while it shows, in the world: the height of its top and the
    /// x of its drawn ends; none while it is folded away or there is no strip.
    /// </summary>
    (float Top, float Min_X, float Max_X)? Get_Tab_Bar_Over_Room();

    /// <summary>Raises the loading overlay's bar (never lowers it).</summary>
    void Set_Progress(float progress);

    /// <summary>Fills the loading overlay's bar and ends the scene change.</summary>
    void Set_Progress_Done();

    /// <summary>Closes the loading overlay.</summary>
    void Close_UI_Loading();

    /// <summary>Opens the in-house play screen for the scene.</summary>
    void Open_UI_Game_Play_In_Room(Type_Scene type_Scene);
}
