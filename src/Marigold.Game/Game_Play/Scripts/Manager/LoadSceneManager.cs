using System.Collections;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Loads the game's scenes for the whole run, in one of two ways: the engine's load by build index (the normal
/// way), or by address, where the manager itself lets the previous scene's music and art go, records the art
/// folders the new scene draws from and plays its music clip. A scene that is not built into the game is
/// refused and the open scene stays.
/// </summary>
public sealed class LoadSceneManager : SingletonAllScene<LoadSceneManager>
{
    public enum LoadType
    {
        Normal = 0,
        By_Address = 1,
    }

    /// <summary>How scenes load; a value set on the scene object.</summary>
    public LoadType loadType = LoadType.Normal;
    /// <summary>The scene descriptors, one per <see cref="Type_Scene"/>.</summary>
    public GameSceneSO[] m_Scenes = GameSceneSO.All_Scenes;
    /// <summary>The descriptor of the scene being loaded.</summary>
    public GameSceneSO? m_SceneToLoad;
    /// <summary>The build index of the scene loaded by address most recently; none before the first.</summary>
    public int? currentSceneInstance;
    /// <summary>The load of the scene being brought in by address.</summary>
    public SceneLoadOperation? m_SceneManagerLoadingOpHandle;
    /// <summary>The music clip loaded for the current scene by address.</summary>
    public Audio_Clip_Reference? m_MusicLoadingOpHandle;
    /// <summary>True until the first load by address: that one has no previous scene to let go.</summary>
    public bool isFirstTimeLoadScene = true;
    /// <summary>The art folders loaded for the current scene by address.</summary>
    public List<string> m_AtlasLoadingHandles = new();

    /// <summary>Whether the scene is built into the game (it can be loaded).</summary>
    public bool Has_Scene(Type_Scene type_Scene) =>
        Descriptor(type_Scene) != null && World.Scenes.IsRegistered(Build_Index(type_Scene));

    /// <summary>
    /// Starts loading a scene, replacing every open scene. Normal way: the engine's load, whose activation a
    /// caller may hold; by address: none (the scene activates by itself once loaded). A scene that is not built
    /// in is refused with one log line, and none is returned.
    /// </summary>
    public SceneLoadOperation? LoadScene(Type_Scene type_Scene)
    {
        if (!Has_Scene(type_Scene))
        {
            Log.Warning($"====> LoadSceneManager : the scene {type_Scene} is not built into the game yet; the open scene stays");
            return null;
        }
        m_SceneToLoad = Descriptor(type_Scene);
        if (loadType == LoadType.By_Address)
        {
            StartRoutine(Load_By_Address(type_Scene));
            return null;
        }
        Play_Scene_Music(type_Scene);
        return World.Scenes.LoadAsync(Build_Index(type_Scene));
    }

    private GameSceneSO? Descriptor(Type_Scene type_Scene)
    {
        int i = (int)type_Scene;
        return i >= 0 && i < m_Scenes.Length ? m_Scenes[i] : null;
    }

    private static int Build_Index(Type_Scene type_Scene) => (int)type_Scene;

    /// <summary>No music entry stops the music; otherwise every scene but Home plays its entry by name (Home's screens choose their own).</summary>
    private void Play_Scene_Music(Type_Scene type_Scene)
    {
        var music = SoundManager.Instance;
        if (!music.IsAlive()) return;
        var entry = m_SceneToLoad?.bgMusic;
        if (entry == null) music!.StopBGMusic();
        else if (type_Scene != Type_Scene.Home) music!.PlayBGMusic(entry.musicName);
    }

    /// <summary>The load by address: each step resumes when what it waits for is there; a failure ends it quietly.</summary>
    private IEnumerator Load_By_Address(Type_Scene type_Scene)
    {
        var descriptor = m_SceneToLoad!;
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.StopBGMusic();

        // The previous scene goes when the new one replaces it; what was loaded for it is let go with it.
        if (isFirstTimeLoadScene) isFirstTimeLoadScene = false;
        else Release_Scene_Assets();

        if (descriptor.atlasReferences is { Count: > 0 } atlases)
        {
            m_AtlasLoadingHandles.Clear();
            m_AtlasLoadingHandles.AddRange(atlases);
        }

        if (!Enum.TryParse<Type_Scene>(descriptor.sceneReference, out var addressed) || !World.Scenes.IsRegistered(Build_Index(addressed)))
        {
            Log.Warning($"====> LoadSceneManager : no scene at the address \"{descriptor.sceneReference}\"");
            yield break;
        }
        var load = World.Scenes.LoadAsync(Build_Index(addressed));
        m_SceneManagerLoadingOpHandle = load;

        var clip_Reference = descriptor.bgMusic?.musicClip;
        if (clip_Reference != null)
        {
            var clip = clip_Reference.Get_Clip();
            if (clip != null)
            {
                m_MusicLoadingOpHandle = clip_Reference;
                if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlayBGMusic(clip, descriptor.bgMusic!.volume);
            }
        }

        yield return Wait.Until(() => load.IsDone);
        currentSceneInstance = load.BuildIndex;
    }

    private void Release_Scene_Assets()
    {
        m_MusicLoadingOpHandle = null;
        m_AtlasLoadingHandles.Clear();
    }
}
