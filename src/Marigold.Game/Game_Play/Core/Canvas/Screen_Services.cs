using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// What the screens ask of the managers around them: sound and music, the ad facade and the ad manager, the root
/// manager's rate timing, scene changes and the start-up content. Each link is set by the manager that answers it
/// when that manager starts. An unset link answers as an absent manager would: no sound, no banner, an
/// interstitial that closes at once, no rate popup, no app-open ad, and scene loads through the engine itself.
/// </summary>
public static class Screen_Services
{
    // ---- sound --------------------------------------------------------------------------------------------

    /// <summary>The sound manager's one-shot sound by name.</summary>
    public static Action<string>? Sound_Manager_Play_Sound { get; set; }
    /// <summary>The sound manager's background music by name.</summary>
    public static Action<string>? Sound_Manager_Play_BG_Music { get; set; }
    /// <summary>The sound manager applies the saved sound switch to the mixer.</summary>
    public static Action? Sound_Manager_Change_Sound_Volume_State { get; set; }
    /// <summary>The sound manager applies the saved music switch to the mixer.</summary>
    public static Action? Sound_Manager_Change_Music_Volume_State { get; set; }
    /// <summary>The click of a button by kind (the sound controller, which falls back to "Button_Click" itself).</summary>
    public static Action? Sound_Controller_Play_Click { get; set; }

    public static void Play_Sound(string sound_Name) => Call(Sound_Manager_Play_Sound, sound_Name, "sound");
    public static void Play_BG_Music(string music_Name) => Call(Sound_Manager_Play_BG_Music, music_Name, "music");
    public static void Change_Sound_Volume_State() => Call(Sound_Manager_Change_Sound_Volume_State, "sound switch");
    public static void Change_Music_Volume_State() => Call(Sound_Manager_Change_Music_Volume_State, "music switch");

    /// <summary>The button click; without a sound controller link, the sound manager's "Button_Click".</summary>
    public static void Play_Click()
    {
        if (Sound_Controller_Play_Click != null) Call(Sound_Controller_Play_Click, "click");
        else Play_Sound("Button_Click");
    }

    // ---- ads ------------------------------------------------------------------------------------------------

    /// <summary>The ad facade's banner request.</summary>
    public static Action? Ads_Show_Banner { get; set; }
    /// <summary>The ad facade's banner hiding.</summary>
    public static Action? Ads_Hide_Banner { get; set; }
    /// <summary>The ad facade's interstitial (in game, win, completion); the facade calls the completion itself.</summary>
    public static Action<bool, bool, Action?>? Ads_Show_Intertital { get; set; }

    public static void Show_Banner() => Call(Ads_Show_Banner, "banner");
    public static void Hide_Banner() => Call(Ads_Hide_Banner, "banner hiding");

    /// <summary>Asks for an interstitial; with no facade the completion runs at once, as with no ad manager.</summary>
    public static void Show_Intertital(bool isInGame, bool isWin, Action? status)
    {
        if (Ads_Show_Intertital == null)
        {
            Run(status, "interstitial completion");
            return;
        }
        try { Ads_Show_Intertital(isInGame, isWin, status); }
        catch (Exception ex)
        {
            Log.Exception(ex, "interstitial request");
            Run(status, "interstitial completion");
        }
    }

    /// <summary>The ad manager as the boot screen sees it; null while there is no ad manager.</summary>
    public static IBoot_Ad_Manager? Ad_Manager { get; set; }

    // ---- root manager -------------------------------------------------------------------------------------

    /// <summary>True when the root manager exists and its rate timing allows the rate popup now.</summary>
    public static Func<bool>? Root_Manager_Can_Show_Rate { get; set; }

    public static bool Can_Show_Rate()
    {
        if (Root_Manager_Can_Show_Rate == null) return false;
        try { return Root_Manager_Can_Show_Rate(); }
        catch (Exception ex) { Log.Exception(ex, "rate timing"); return false; }
    }

    // ---- scenes and content --------------------------------------------------------------------------------

    /// <summary>The game's scene change (overlay progress, first-open work, then the load).</summary>
    public static Action<Type_Scene>? Scene_Change { get; set; }
    /// <summary>The scene loader's load of one scene; it may return no operation.</summary>
    public static Func<Type_Scene, SceneLoadOperation?>? Scene_Loader { get; set; }
    /// <summary>True once the content the next scene draws (the art) is ready; unset means ready.</summary>
    public static Func<bool>? Content_Ready { get; set; }

    /// <summary>Changes scene through the game's scene change, or the engine's own load when it is not linked.</summary>
    public static void Load_Scene(Type_Scene type_Scene)
    {
        if (Scene_Change != null)
        {
            try { Scene_Change(type_Scene); }
            catch (Exception ex) { Log.Exception(ex, $"scene change to {type_Scene}"); }
            return;
        }
        Engine_Load(type_Scene);
    }

    /// <summary>Asks the scene loader for a scene (the engine's own load when it is not linked); null when it cannot.</summary>
    public static SceneLoadOperation? Load_Scene_Operation(Type_Scene type_Scene)
    {
        if (Scene_Loader == null) return Engine_Load(type_Scene);
        try { return Scene_Loader(type_Scene); }
        catch (Exception ex) { Log.Exception(ex, $"scene load of {type_Scene}"); return null; }
    }

    public static bool Is_Content_Ready()
    {
        if (Content_Ready == null) return true;
        try { return Content_Ready(); }
        catch (Exception ex) { Log.Exception(ex, "content check"); return true; }
    }

    private static SceneLoadOperation? Engine_Load(Type_Scene type_Scene)
    {
        var world = World.CurrentOrNull;
        if (world == null) return null;
        if (!world.Scenes.IsRegistered((int)type_Scene))
        {
            Log.Warning($"====> Load Scene : there is no scene {type_Scene} in this build; staying here.");
            return null;
        }
        return world.Scenes.LoadAsync((int)type_Scene);
    }

    /// <summary>Clears every link (tests and a new run).</summary>
    public static void Clear()
    {
        Sound_Manager_Play_Sound = null;
        Sound_Manager_Play_BG_Music = null;
        Sound_Manager_Change_Sound_Volume_State = null;
        Sound_Manager_Change_Music_Volume_State = null;
        Sound_Controller_Play_Click = null;
        Ads_Show_Banner = null;
        Ads_Hide_Banner = null;
        Ads_Show_Intertital = null;
        Ad_Manager = null;
        Root_Manager_Can_Show_Rate = null;
        Scene_Change = null;
        Scene_Loader = null;
        Content_Ready = null;
    }

    private static void Call(Action? link, string what)
    {
        if (link == null) return;
        try { link(); }
        catch (Exception ex) { Log.Exception(ex, what); }
    }

    private static void Call(Action<string>? link, string name, string what)
    {
        if (link == null) return;
        try { link(name); }
        catch (Exception ex) { Log.Exception(ex, $"{what} \"{name}\""); }
    }

    private static void Run(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception ex) { Log.Exception(ex, what); }
    }
}
