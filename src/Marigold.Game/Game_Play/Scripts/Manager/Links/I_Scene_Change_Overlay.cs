namespace Marigold.Game;

/// <summary>What a scene change asks of the persistent canvas: its loading overlay and its loading flag.</summary>
public interface I_Scene_Change_Overlay
{
    /// <summary>Starts the overlay's automatic progress: a step of <paramref name="progress"/> now and one every <paramref name="time"/> seconds.</summary>
    void Set_Auto_Increase_Progress(float progress, float time);

    /// <summary>Raises the overlay's bar (never lowers it) and stops the automatic progress.</summary>
    void Set_Progress(float progress);

    /// <summary>Marks a scene change under way (the canvas's <c>m_Is_Loading_Scene</c>).</summary>
    void Set_Is_Loading_Scene(bool is_Loading_Scene);
}
