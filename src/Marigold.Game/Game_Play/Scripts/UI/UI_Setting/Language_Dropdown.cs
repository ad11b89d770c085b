using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The two language buttons of the settings popup. The button of the language in use stands on a highlight; a
/// press switches the game's language through the language manager and moves the highlight.
/// </summary>
public sealed class Language_Dropdown : Base_UI
{
    public const string Key_English = "language.english";
    public const string Key_Vietnamese = "language.vietnamese";

    public UI_Setting? m_UI_Setting;
    public SceneObject? m_Bg_Btn_Vietnamese;
    public SceneObject? m_Bg_Btn_English;

    public override void OnReadyOpenUI() => Refresh();

    public void _Btn_English_OnCLick()
    {
        SoundController.Play_Sounds(Type_Sound.Click);
        if (Language_Manager.instanceExists) Language_Manager.Instance!.UseEnglish();
        Refresh();
        if (m_UI_Setting.IsAlive()) SoundController.Play_Sounds(Type_Sound.Click);
    }

    public void _Btn_Vietnamese_OnCLick()
    {
        SoundController.Play_Sounds(Type_Sound.Click);
        if (Language_Manager.instanceExists) Language_Manager.Instance!.UseVietNamese();
        Refresh();
        if (m_UI_Setting.IsAlive()) SoundController.Play_Sounds(Type_Sound.Click);
    }

    private void Refresh()
    {
        bool vietnamese = DataSaved.Is_Vietnamese_Lang();
        m_Bg_Btn_English.Set_Active(!vietnamese);
        m_Bg_Btn_Vietnamese.Set_Active(vietnamese);
        if (m_UI_Setting.IsAlive()) m_UI_Setting!.Update_Label_Language();
    }

    // ---- building ---------------------------------------------------------------------------------------------

    /// <summary>Builds the two buttons side by side around <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static Language_Dropdown Build(Transform parent, Vector2 position, UI_Setting? setting)
    {
        var root = UI_Builder.Box("Language_Dropdown", parent, position, new Vector2(860, 170));
        var picker = root.SceneObject.AddComponent<Language_Dropdown>();
        picker.m_UI_Setting = setting;
        picker.m_Bg_Btn_English = Language_Button(root.Transform, "English", new Vector2(-210, 0), Key_English, picker._Btn_English_OnCLick);
        picker.m_Bg_Btn_Vietnamese = Language_Button(root.Transform, "Vietnamese", new Vector2(210, 0), Key_Vietnamese, picker._Btn_Vietnamese_OnCLick);
        return picker;
    }

    /// <summary>A highlight, and over it a pill button with the language's own name; returns the highlight.</summary>
    private static SceneObject Language_Button(Transform parent, string name, Vector2 position, string key, Action on_Click)
    {
        var highlight = UI_Builder.Picture("Bg_Btn_" + name, parent, "ui/button_language_selected", position, new Vector2(420, 160), UI_Builder.Butter);
        highlight.RaycastTarget = false;
        var button = UI_Builder.Button("Btn_" + name, parent, "ui/button_language", position, new Vector2(380, 124), UI_Builder.Mint, on_Click);
        UI_Builder.Text("Txt", button.Transform, new Vector2(0, 4), new Vector2(340, 100), 46, UI_Builder.Cocoa_Dark, key: key);
        return highlight.SceneObject;
    }
}
