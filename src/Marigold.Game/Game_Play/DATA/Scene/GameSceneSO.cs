namespace Marigold.Game;

/// <summary>
/// What loading a scene needs: the scene's address, the music it plays (none stops the music) and the art atlases
/// it draws from (art folders, loaded with the scene when scenes load by address).
/// </summary>
public sealed class GameSceneSO
{
    private static GameSceneSO[]? s_All_Scenes;

    /// <summary>The descriptors of the game's scenes, one per <see cref="Type_Scene"/>, at the scene's number.</summary>
    public static GameSceneSO[] All_Scenes => s_All_Scenes ??= Scene_Content.Create_Scenes();

    public string description = "";
    public string sceneReference = "";
    public MusicData? bgMusic;
    public List<string>? atlasReferences;
}
