/*
 * Checks what surrounds a scene change: what is stored before the new scene is built, what the
 * loading overlay is told, and what becomes of music and art. Boot opens the boot scene and
 * registers a house scene whose builder records the stored layout and the reason at that moment.
 * Change stores a reason, asks for the scene and runs the host until the load has ended. Overlay
 * calls are kept as text, so a test can compare their arguments as well as their order.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Boot;

public class SceneChangeTests
{
    /// <summary>
    /// The layout is stored under the enum member's name, so tests can write raw text to it through
    /// UtilGame.
    /// </summary>
    private const string House_0 = nameof(Type_House.House_Normal_Floor_1);

    /// <summary>
    /// Builds the stored text of a layout with one tile per kind. Layout(10, 11) gives the keys
    /// 10_0_0 and 11_0_0, with tiles at x = 10 and x = 11; a repeated kind would overwrite its
    /// earlier entry.
    /// </summary>
    private static string Layout(params int[] kinds)
    {
        // Insertion order is kept, so the same kinds give the same text and layouts can be
        // compared as strings.
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>();
        foreach (var kind in kinds)
        {
            var tile = My_Convert.Convert_Model_Key_To_Model_Tile(new Model_Key_Object((Type_Object)kind, 0, 0));
            tile.m_Posision = new System.Numerics.Vector3(kind, 1f, 0f);
            map[kind + "_0_0"] = My_Convert.Convert_To_Model_Data_Tile_Object(tile);
        }
        return EngineJson.Serialize(map);
    }

    private static readonly string Default_House_0 = Layout(10, 11);

    /// <summary>
    /// Writes the calls of all three methods into one list, which keeps their order relative to
    /// each other.
    /// </summary>
    private sealed class Recording_Overlay : I_Scene_Change_Overlay
    {
        public readonly List<string> Calls = new();
        public void Set_Auto_Increase_Progress(float progress, float time) => Calls.Add($"auto {progress} {time}");
        public void Set_Progress(float progress) => Calls.Add($"progress {progress}");
        public void Set_Is_Loading_Scene(bool is_Loading_Scene) => Calls.Add($"loading {is_Loading_Scene}");
    }

    /// <summary>The clip the sound manager's music source holds, by name; none when the music is stopped.</summary>
    private static string? Music() => SoundManager.Instance!.musicAudioSource!.Clip?.Name;

    /// <summary>A booted game whose house scene notes, as it is built, its stored layout and the reason it was opened.</summary>
    private static HeadlessHost Boot(Scene_Test b, List<(string? Layout, Type_Action_Change_Scene Action)> builds)
    {
        // Only the house under test has a default layout; the provider answers with an empty text
        // for any other.
        var host = b.Open_Boot(_ => DataSaved_Object.Default_Layout_Text_Provider = h => h == Type_House.House_Normal_Floor_1 ? Default_House_0 : "");
        host.Step(4);
        // The entry shows what was stored when the scene was built, not after the change had
        // ended. A missing key is noted as null, which keeps it apart from a stored empty map.
        host.World.Scenes.Register((int)Type_Scene.Room_Normal_Floor_1, "house", () =>
            builds.Add((UtilGame.isHashkey(House_0) ? UtilGame.GetString(House_0, "") : null, DataSaved.Get_Type_Action_Change_Scene())));
        return host;
    }

    private static void Change(HeadlessHost host, Type_Action_Change_Scene action, Type_Scene scene)
    {
        // The reason has to be stored first, because the house scene's builder reads it back while
        // the scene loads.
        DataSaved.Set_Type_Action_Change_Scene(action);
        My_Utils.Load_Scene(scene);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)scene && !host.World.Scenes.IsLoading, 30));
    }

    [Fact]
    public void A_house_opened_first_in_this_version_gets_its_marker_and_default_layout_before_it_activates()
    {
        using var b = new Scene_Test(version: 57);
        var builds = new List<(string?, Type_Action_Change_Scene)>();
        var host = Boot(b, builds);
        // An empty map is already stored, to show that the first open in a version replaces it.
        UtilGame.SetString(House_0, "{}");
        // A marker ends in the scene number followed by the version: 357 is scene 3 in version 57.
        // 356 and 30 are older markers of scene 3 and must go. 456 belongs to scene 4, and 3570
        // merely begins with the same digits as 357, so both must stay.
        foreach (var old in new[] { "First_Open_Scene_App_356", "First_Open_Scene_App_30", "First_Open_Scene_App_456", "First_Open_Scene_App_3570" })
            DataSaved.Set_Is_First_Open_Scene(old);
        var overlay = new Recording_Overlay();
        Scene_Change_Links.Overlay = overlay;
        Assert.Null(Music()); // the boot scene has no music

        Change(host, Type_Action_Change_Scene.Home_To_Room_Normal, Type_Scene.Room_Normal_Floor_1);
        Assert.Equal([(Default_House_0, Type_Action_Change_Scene.Home_To_Room_Normal)], builds);
        Assert.True(DataSaved.Get_Is_First_Open_Scene("First_Open_Scene_App_357"));
        Assert.False(DataSaved.Get_Is_First_Open_Scene("First_Open_Scene_App_356"));
        Assert.False(DataSaved.Get_Is_First_Open_Scene("First_Open_Scene_App_30"));
        Assert.True(DataSaved.Get_Is_First_Open_Scene("First_Open_Scene_App_456"));
        Assert.True(DataSaved.Get_Is_First_Open_Scene("First_Open_Scene_App_3570"));
        // The whole list is compared, so an extra call, such as a progress of 1, would fail here.
        Assert.Equal(["auto 0.01 0.1", "loading True"], overlay.Calls);
        Assert.Equal("BGM_House", Music());

        // Opened again in the same version: the house keeps what it has, even an empty map.
        Change(host, Type_Action_Change_Scene.Room_To_Home, Type_Scene.Home);
        Assert.Equal(Canvas_Home.Music_Home, Music()); // Home leaves the music to its screens: the Home canvas starts it
        UtilGame.SetString(House_0, "{}");
        Change(host, Type_Action_Change_Scene.Home_To_Room_Normal, Type_Scene.Room_Normal_Floor_1);
        Assert.Equal("{}", builds[^1].Item1);
    }

    [Fact]
    public void A_house_with_nothing_stored_gets_no_write_at_its_first_open()
    {
        using var b = new Scene_Test();
        var builds = new List<(string?, Type_Action_Change_Scene)>();
        var host = Boot(b, builds);
        Change(host, Type_Action_Change_Scene.Home_To_Room_Normal, Type_Scene.Room_Normal_Floor_1);
        // The null shows that the key was still missing when the scene was built; the default
        // layout appears only when the data is read.
        Assert.Equal([(null, Type_Action_Change_Scene.Home_To_Room_Normal)], builds);
        Assert.Equal(Default_House_0, DataSaved_Object.Get_Data_V2(Type_House.House_Normal_Floor_1));
    }

    /// <summary>
    /// Each scene appears with both outcomes, so the reason decides and not the scene alone: Home
    /// fills at once when entered from Character, but not from a room.
    /// </summary>
    [Theory]
    [InlineData(Type_Scene.Home, Type_Action_Change_Scene.Character_To_Home, true)]
    [InlineData(Type_Scene.Home, Type_Action_Change_Scene.Room_To_Home, false)]
    [InlineData(Type_Scene.Character, Type_Action_Change_Scene.Home_To_Character, true)]
    [InlineData(Type_Scene.Character, Type_Action_Change_Scene.House_To_Character, false)]
    public void Scenes_with_nothing_to_load_fill_the_overlay_at_once(Type_Scene scene, Type_Action_Change_Scene action, bool full)
    {
        using var b = new Scene_Test();
        var host = b.Open_Boot();
        host.Step(4);
        host.World.Scenes.Register((int)Type_Scene.Character, "dress-up", () => { });
        var overlay = new Recording_Overlay();
        Scene_Change_Links.Overlay = overlay;
        Change(host, action, scene);
        Assert.Equal(full, overlay.Calls.Contains("progress 1"));
        Assert.Equal(full, My_Utils.Check_Is_Show_Loading_Not_Data(scene));
    }

    [Fact]
    public void A_scene_not_built_yet_is_refused_and_the_open_scene_stays()
    {
        using var b = new Scene_Test();
        var host = b.Open_Boot();
        host.Step(4);
        var overlay = new Recording_Overlay();
        Scene_Change_Links.Overlay = overlay;
        var placeholder = host.World.Roots.Single(r => r.GetComponent<Boot_Loading_Placeholder>() != null);

        using var log = new LogCapture();
        // Every scene of the game is built now: a scene number past them is refused the same way.
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Home_To_House_Mall);
        // Both ways in are tried, the helper and the manager itself, and each logs one refusal,
        // which makes the 2 counted below.
        My_Utils.Load_Scene((Type_Scene)7);
        Assert.Null(LoadSceneManager.Instance!.LoadScene((Type_Scene)7));
        host.Step(10);

        Assert.Equal(2, log.Count("7 is not built into the game yet"));
        Assert.Equal((int)Type_Scene.Loading, host.World.Scenes.ActiveSceneIndex);
        Assert.True(placeholder.IsAlive());
        Assert.False(host.World.Scenes.IsLoading);
        Assert.Empty(overlay.Calls);
        // A refused load must not leave a first-open marker, or the scene would count as already
        // opened.
        Assert.False(DataSaved.Get_Is_First_Open_Scene(My_Utils.First_Open_Marker((Type_Scene)7, b.Version)));
    }

    [Fact]
    public void Loading_by_address_lets_the_previous_scenes_music_and_art_go_only_from_the_second_load()
    {
        using var b = new Scene_Test();
        var host = b.Open_Boot();
        host.Step(4);
        var clip = AudioClip.FromPatch("house tune", new SoundPatch());
        // The resolver is static, so the earlier one is put back in the finally block; otherwise
        // later tests would run with this one.
        var resolver = Audio_Clip_Reference.Resolver;
        Audio_Clip_Reference.Resolver = address => address == "music/BGM_House" ? clip : null;
        try
        {
            var loader = LoadSceneManager.Instance!;
            loader.loadType = LoadSceneManager.LoadType.By_Address;

            Assert.Null(loader.LoadScene(Type_Scene.Room_Normal_Floor_1));
            Assert.False(loader.isFirstTimeLoadScene);
            Assert.Equal(GameSceneSO.All_Scenes[3].atlasReferences, loader.m_AtlasLoadingHandles);
            Assert.True(host.RunUntil(() => loader.currentSceneInstance == 3, 30));
            Assert.Equal((int)Type_Scene.Room_Normal_Floor_1, host.World.Scenes.ActiveSceneIndex);
            Assert.Equal("house tune", Music());
            Assert.NotNull(loader.m_MusicLoadingOpHandle);

            loader.LoadScene(Type_Scene.Home); // Home's music is not in the clip resolver: nothing is kept for it
            // Checked straight after the call, without running a frame: the second load drops the
            // house's music handle and swaps the atlas references at once.
            Assert.Null(loader.m_MusicLoadingOpHandle);
            Assert.Null(Music());
            Assert.Equal(GameSceneSO.All_Scenes[1].atlasReferences, loader.m_AtlasLoadingHandles);
            Assert.True(host.RunUntil(() => loader.currentSceneInstance == 1, 30));
        }
        finally { Audio_Clip_Reference.Resolver = resolver; }
    }
}
