using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Applies the saved language to the game's texts whenever it is enabled and saves the player's choice. It makes
/// itself persistent on its first frame. The language chosen in this run is kept in <see cref="CurrentLanguage"/>
/// and saved again when the manager is disabled (also when the game ends); a run without a choice saves nothing.
/// </summary>
public sealed class Language_Manager : Singleton<Language_Manager>
{
    private const string English = "English";

    public Language_Source_Asset languageSourceAsset = Language_Source_Asset.Create_Default();
    public int englishLanguageIndex;
    public int vietnameseLanguageIndex = 1;
    public List<string> languageNames = new();
    public string currentLanguage = "";

    public string CurrentLanguage => currentLanguage;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ReferenceEquals(Instance, this)) return;
        // The save store's language test asks the texts which language they are in.
        var source = languageSourceAsset;
        DataSaved.Localization_Current_Language = () => source.Get_Name(Localization.Current.CurrentLanguage);
    }

    protected override void OnStart() => DontDestroyOnLoad(SceneObject);

    protected override void OnEnable()
    {
        languageNames = languageSourceAsset.Get_Enabled_Languages();
        Apply(DataSaved.Get_Current_Language());
    }

    protected override void OnDisable()
    {
        if (currentLanguage.Length > 0) DataSaved.Set_Current_Language(currentLanguage);
    }

    public void UseEnglish() => UseLanguage(englishLanguageIndex);

    public void UseVietNamese() => UseLanguage(vietnameseLanguageIndex);

    /// <summary>Switches to the offered language at <paramref name="languageIndex"/> (English when out of range) and saves it.</summary>
    public void UseLanguage(int languageIndex)
    {
        var enabled = languageSourceAsset.Get_Enabled_Languages();
        string name = languageIndex < 0 || languageIndex >= languageNames.Count || languageIndex >= enabled.Count
            ? English
            : enabled[languageIndex];
        Apply(name);
        currentLanguage = languageSourceAsset.Get_Name(Localization.Current.CurrentLanguage) ?? "";
        if (currentLanguage.Length > 0) DataSaved.Set_Current_Language(currentLanguage);
    }

    /// <summary>Makes the run's language manager unless there is one; it applies the saved language at once.</summary>
    public static Language_Manager Create()
    {
        if (instanceExists) return Instance!;
        return new SceneObject(nameof(Language_Manager)).AddComponent<Language_Manager>();
    }

    /// <summary>Sets the texts' language by name; a name the game does not know gives English.</summary>
    private void Apply(string? name)
    {
        var code = languageSourceAsset.Get_Code(name) ?? languageSourceAsset.Get_Code(English);
        if (code == null) return;
        Localization.Current.SetLanguage(code);
    }
}
