using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Shows the text of a key from the game's text tables on the label of its object, in the current language, and
/// writes it again whenever the language changes while the label is on screen (and when it comes back on screen).
/// </summary>
public sealed class Localized_Text : Component
{
    public string m_Key = "";

    private Label? _label;
    private Localization? _source;

    protected override void OnEnable()
    {
        _source = Localization.Current;
        _source.LanguageChanged += On_Language_Changed;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_source != null) _source.LanguageChanged -= On_Language_Changed;
        _source = null;
    }

    /// <summary>Changes the key and shows its text at once.</summary>
    public void Set_Key(string key)
    {
        m_Key = key ?? "";
        Refresh();
    }

    public void Refresh()
    {
        _label ??= GetComponent<Label>();
        if (!_label.IsAlive() || m_Key.Length == 0) return;
        _label!.Text = Localization.Text(m_Key);
    }

    private void On_Language_Changed(string language) => Refresh();
}
