using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The game's start on the engine: every scene of the game registered under its <see cref="Type_Scene"/> build
/// index, the art loading, and the first scene. Scenes not built yet are not registered, so a change to one is
/// refused and the open scene stays.
/// </summary>
public static class Game_Bootstrap
{
    /// <summary>The scenes built so far and their builders.</summary>
    public static IReadOnlyList<(Type_Scene Scene, Action Build)> Scenes { get; } =
    [
        (Type_Scene.Loading, Scene_Loading.Build),
        (Type_Scene.Home, Town_Scene.Build),
        (Type_Scene.Character, Scene_Character.Build),
        (Type_Scene.Room_Normal_Floor_1, Scene_Room_Normal_Floor_1.Build),
        (Type_Scene.Room_Normal_Floor_1_Garden, Scene_Room_Normal_Floor_1_Garden.Build),
        (Type_Scene.House_Custom, Scene_House_Custom.Build),
        (Type_Scene.Room_Mall_Floor_1, Scene_Room_Mall_Floor_1.Build),
    ];

    /// <summary>
    /// Registers every built scene. Each scene first makes sure the run-long managers exist (a scene started on
    /// its own during development gets them too) and, past the boot scene, waits for the art it draws.
    /// </summary>
    public static void Register_Scenes(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var (scene, build) in Scenes)
        {
            var b = build;
            var s = scene;
            if (s == Type_Scene.Loading)
            {
                scenes.Register((int)s, s.ToString(), b); // the boot scene builds the managers itself
                continue;
            }
            scenes.Register((int)s, s.ToString(), () =>
            {
                Scene_Loading.Build_Persistent_Managers();
                if (Game_Art.Library != null) Game_Art.Wait_Until_Loaded(); // also puts finished art into use
                // A house's things read their states as they are made, before the scene's data manager is.
                var house = My_Convert.Convert_Type_Scene_To_Type_House(s);
                if (house != Type_House.Total)
                {
                    DataSaved_Object.State_House = My_Convert.Convert_Type_House_In_Town(house);
                    DataSaved_Object.Adopt_Legacy_States(DataSaved_Object.State_House);
                }
                b();
            });
        }
    }

    /// <summary>
    /// Starts the game in <paramref name="first_Scene"/> (normally <see cref="Type_Scene.Loading"/>): begins loading
    /// the art of <paramref name="art_Folder"/> (none: no art), on a worker thread unless <paramref name="block_Art"/>,
    /// with <paramref name="warm_Up"/> has the game's code compiled on a worker thread meanwhile (the window does;
    /// see <see cref="Game_Warm_Up"/>), and opens the scene. The scenes must be registered.
    /// </summary>
    public static void Start(World world, int first_Scene, string? art_Folder, bool block_Art, bool warm_Up = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The effect templates the props make by kind (the content has no other templates to look up by name).
        Template_Reference.Resolver ??= Prop_Effects.Find_Template;
        if (warm_Up) Game_Warm_Up.Begin(world);
        if (art_Folder != null) Game_Art.Begin_Load(world, art_Folder, block_Art);
        world.Scenes.LoadImmediately(first_Scene);
    }
}
