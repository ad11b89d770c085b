namespace Marigold.Game;

/// <summary>
/// The scene descriptors. A scene's address is its <see cref="Type_Scene"/> name; its music is played by name from
/// the sound catalogue, from the clip "music/" + name when scenes load by address. The boot screen has no music.
/// </summary>
internal static class Scene_Content
{
    public const string Music_Folder = "music/";

    public static GameSceneSO[] Create_Scenes()
    {
        var scenes = new GameSceneSO[Enum.GetValues<Type_Scene>().Length];
        Put(scenes, Type_Scene.Loading, "Boot loading screen", null, "ui");
        Put(scenes, Type_Scene.Home, "Title and town", "Brisk Days BGM", "ui", "characters");
        Put(scenes, Type_Scene.Character, "Dress-up room", "BGM_Dress_Up", "ui", "icons", "characters", "clothes");
        Put(scenes, Type_Scene.Room_Normal_Floor_1, "Normal house, floor 1", "BGM_House",
            "ui", "icons", "characters", "house_normal_f1", "clothes");
        Put(scenes, Type_Scene.Room_Normal_Floor_1_Garden, "Normal house, garden", "BGM_Garden",
            "ui", "icons", "characters", "house_normal_garden", "plants", "food");
        Put(scenes, Type_Scene.House_Custom, "Custom house", "BGM_House_Custom",
            "ui", "icons", "characters", "house_normal_f1", "house_normal_garden");
        Put(scenes, Type_Scene.Room_Mall_Floor_1, "Mall, floor 1", "BGM_Mall",
            "ui", "icons", "characters", "mall_f1", "clothes", "food", "cake_maker");
        return scenes;
    }

    private static void Put(GameSceneSO[] scenes, Type_Scene scene, string description, string? music, params string[] atlases)
    {
        MusicData? bgMusic = null;
        if (music != null)
        {
            bgMusic = new MusicData(music) { musicClip = new Audio_Clip_Reference(Music_Folder + music) };
            bgMusic.InitSoundID();
        }
        scenes[(int)scene] = new GameSceneSO
        {
            description = description,
            sceneReference = scene.ToString(),
            bgMusic = bgMusic,
            atlasReferences = [.. atlases],
        };
    }
}
