using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Scene 0, the boot scene: the run-long managers, then the boot loading screen. The root manager comes before
/// the save store, so that a wipe of an older storage format happens before the store writes its first-install
/// defaults.
/// </summary>
public static class Scene_Loading
{
    public const string Name_Signal_In_Custom_House = "Live_Data_In_Custom_House";
    public const string Name_Signal_Coin_Change = "Live_Data_Coin_Change";

    /// <summary>
    /// Builds the boot loading screen into the boot scene. Without one, a placeholder shows the art loading and the
    /// title picture, and the game stays in the boot scene.
    /// </summary>
    public static Action? Boot_Loading_Screen_Builder { get; set; } = () => UI_Loading_Start_Game.Create();

    /// <summary>Builds the other run-long managers (the persistent canvas, the ad root) when the boot scene builds its own.</summary>
    public static Action? Persistent_Managers_Builder { get; set; } = Build_Persistent_Screens_And_Ads;

    /// <summary>The persistent canvas and its screens, then the ad root (which puts its rate popup into that canvas).</summary>
    public static void Build_Persistent_Screens_And_Ads()
    {
        Persistent_Screens.Build();
        Root_AD_Quv.Ad_Root.Build();
    }

    public static void Build()
    {
        Build_Persistent_Managers();
        if (Boot_Loading_Screen_Builder != null) Boot_Loading_Screen_Builder();
        else Boot_Loading_Placeholder.Build();
    }

    /// <summary>Makes each run-long manager that does not exist yet.</summary>
    public static void Build_Persistent_Managers()
    {
        if (!RootManager.instanceExists) new SceneObject(nameof(RootManager)).AddComponent<RootManager>();
        if (!DataSaved.instanceExists)
        {
            // Its signals are set on it before it wakes, as on an authored scene object: its creation clears the custom-house one.
            var so = new SceneObject(nameof(DataSaved));
            so.SetActive(false);
            var store = so.AddComponent<DataSaved>();
            store.m_Live_Data_In_Custom_House = Bool_Global_Variable.Asset(Name_Signal_In_Custom_House);
            store.m_Live_Data_Coin_Change = Bool_Global_Variable.Asset(Name_Signal_Coin_Change);
            so.SetActive(true);
        }
        if (!Update_Manager.instanceExists) new SceneObject(nameof(Update_Manager)).AddComponent<Update_Manager>();
        if (!SoundManager.Instance.IsAlive()) World.Current.Instantiate(Sound_Content.Sound_Manager_Template);
        if (!SoundController.instanceExists) World.Current.Instantiate(Sound_Content.Sound_Controller_Template);
        if (!LoadSceneManager.Instance.IsAlive()) new SceneObject(nameof(LoadSceneManager)).AddComponent<LoadSceneManager>();
        if (!Root_AD_Quv.HandleFireBase.Instance.IsAlive()) new SceneObject(nameof(Root_AD_Quv.HandleFireBase)).AddComponent<Root_AD_Quv.HandleFireBase>();
        Persistent_Managers_Builder?.Invoke();
    }
}
