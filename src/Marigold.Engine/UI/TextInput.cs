namespace Marigold.Engine.UI;

public enum TextInputKind
{
    /// <summary>A letter typed (its code point).</summary>
    Character,
    /// <summary>Removes the last letter.</summary>
    Backspace,
    /// <summary>Enter: ends the edit.</summary>
    Submit,
    /// <summary>Escape: ends the edit.</summary>
    Cancel,
}

public readonly record struct TextInputEvent(TextInputKind Kind, int Codepoint = 0);

/// <summary>Where typed text comes from: the window's keyboard, or a queue in tests.</summary>
public interface ITextInputSource
{
    /// <summary>Appends what was typed since the last call, in order.</summary>
    void Collect(List<TextInputEvent> into);
}

/// <summary>Typed text queued by code (tests, scripted runs); each frame takes what was queued before it.</summary>
public sealed class QueuedTextInput : ITextInputSource
{
    private readonly List<TextInputEvent> _queue = new();

    public void Type(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(text[i], text[++i])
                : text[i];
            _queue.Add(new TextInputEvent(TextInputKind.Character, cp));
        }
    }

    public void Backspace() => _queue.Add(new TextInputEvent(TextInputKind.Backspace));
    public void Submit() => _queue.Add(new TextInputEvent(TextInputKind.Submit));
    public void Cancel() => _queue.Add(new TextInputEvent(TextInputKind.Cancel));

    public void Collect(List<TextInputEvent> into)
    {
        into.AddRange(_queue);
        _queue.Clear();
    }
}

/// <summary>
/// A one-line text field. A click focuses it; typed letters (from <see cref="UiSystem.TextSource"/>) go to the
/// focused field; Enter, Escape, a press elsewhere or deactivation end the edit.
/// </summary>
public sealed class TextInput : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _limit;
    private Label? _textLabel;
    private Graphic? _placeholder;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The most letters (UTF-16 units) the field takes; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set { _limit = Math.Max(0, value); SetText(_text, notify: true); }
    }

    /// <summary>Shows the text.</summary>
    public Label? TextLabel { get => _textLabel; set { _textLabel = value; Show(); } }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; Show(); } }

    public string Text { get => _text; set => SetText(value, notify: true); }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        var v = Limit(value ?? "");
        if (v == _text) { Show(); return; }
        _text = v;
        Show();
        if (notify) OnValueChanged.Invoke(v);
    }

    private string Limit(string v)
    {
        if (_limit <= 0 || v.Length <= _limit) return v;
        int cut = _limit;
        if (char.IsHighSurrogate(v[cut - 1])) cut--; // never keep half a letter
        return v[..cut];
    }

    private void Show()
    {
        if (_textLabel.IsAlive()) _textLabel!.Text = _text;
        if (_placeholder.IsAlive()) _placeholder!.Enabled = _text.Length == 0;
    }

    /// <summary>Gives the field the keyboard.</summary>
    public void Activate()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        Ui.Focus(this);
    }

    /// <summary>Ends the edit: <see cref="OnEndEdit"/> hears the text.</summary>
    public void Deactivate()
    {
        if (!IsFocused) return;
        IsFocused = false;
        World.FindSystem<UiSystem>()?.Unfocus(this);
        OnEndEdit.Invoke(_text);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e) { if (IsInteractable()) Activate(); }

    internal void Receive(in TextInputEvent e)
    {
        if (!IsFocused) return;
        switch (e.Kind)
        {
            case TextInputKind.Character:
                if (e.Codepoint < 0x20 || (e.Codepoint >= 0x7F && e.Codepoint < 0xA0) || e.Codepoint > 0x10FFFF ||
                    (e.Codepoint >= 0xD800 && e.Codepoint <= 0xDFFF)) return; // control keys and broken code points
                var add = char.ConvertFromUtf32(e.Codepoint);
                if (_limit > 0 && _text.Length + add.Length > _limit) return;
                SetText(_text + add, notify: true);
                break;
            case TextInputKind.Backspace:
                if (_text.Length == 0) return;
                int cut = _text.Length - 1;
                if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
                SetText(_text[..cut], notify: true);
                break;
            case TextInputKind.Submit:
            case TextInputKind.Cancel:
                Deactivate();
                break;
        }
    }

    protected internal override void OnDisable() => Deactivate();
}
