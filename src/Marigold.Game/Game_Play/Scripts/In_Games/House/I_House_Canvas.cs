using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What the house controller asks of the persistent canvas. The canvas sets <see cref="House_Controller.Canvas"/> while it exists.</summary>
public interface I_House_Canvas
{
    /// <summary>Renders the canvas with a camera (overlay false) or as an overlay.</summary>
    void Set_Cam_To_Canvas(Camera? camera, bool is_Overlay);

    /// <summary>Opens the loading overlay at a progress.</summary>
    void Open_UI_Loading(float progress);

    /// <summary>Hides the in-house play screen.</summary>
    void Hide_UI_Game_Play_In_Room();

    /// <summary>The height of the character strip (the distance between its top and bottom markers).</summary>
    float Get_Delta_Y_Top_Bottom();
}
