using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Base of every screen and popup. A screen opens by activating its object and is then told once per opening that
/// it may fill itself (<see cref="OnReadyOpenUI"/>), never before its first frame; it closes through
/// <see cref="Perpare_Before_Close_UI"/> and deactivation. Callers that hand a screen data use one of the typed
/// <c>Open_UI</c> forms, which the screen overrides to keep its arguments before the plain opening; a typed form a
/// screen does not override does nothing, so the screen stays closed.
/// </summary>
public abstract class Base_UI : Component
{
    /// <summary>Set once the current opening has had its ready call; cleared by the next <see cref="Open_UI()"/>.</summary>
    public bool isUIOpening { get; private set; }

    /// <summary>Set on the screen's first frame and never cleared.</summary>
    public bool isStart { get; private set; }

    public virtual void OnThemeChange() { }

    /// <summary>Fill the screen: runs once per opening, never before the screen's first frame.</summary>
    public virtual void OnReadyOpenUI() { }

    /// <summary>Stop animations or put things back before the screen is hidden.</summary>
    public virtual void Perpare_Before_Close_UI() { }

    /// <summary>Opening with a callback to run when the popup closes.</summary>
    public virtual void Open_UI(Action? actionClose) { }

    /// <summary>Opening with a number (the slot being designed, the item selected).</summary>
    public virtual void Open_UI(int value_Int) { }

    /// <summary>Opening with the tabs of the character groups to show.</summary>
    public virtual void Open_UI(List<Type_Tab_Group_Character> data_Tab) { }

    /// <summary>Opening with a target percentage and the time to reach it.</summary>
    public virtual void Open_UI(int value_Int, float time) { }

    /// <summary>Opening with the scene the screen is shown in.</summary>
    public virtual void Open_UI(Type_Scene type_Scene) { }

    /// <summary>Opening with the skin of a character.</summary>
    public virtual void Open_UI(Type_Skin_Player type_Skin_Player) { }

    /// <summary>The plain opening: activates the screen and, once it has started, makes this opening's ready call.</summary>
    public void Open_UI()
    {
        isUIOpening = false;
        SceneObject.SetActive(true);
        if (isStart && !isUIOpening)
        {
            isUIOpening = true;
            OnReadyOpenUI();
        }
    }

    /// <summary>Prepare, then hide. Closing a closed screen runs the prepare hook again.</summary>
    public void Close_UI()
    {
        Perpare_Before_Close_UI();
        SceneObject.SetActive(false);
    }

    /// <summary>First frame: a screen that was opened (or authored active) gets its ready call now.</summary>
    protected override void OnStart()
    {
        isStart = true;
        if (!isUIOpening)
        {
            isUIOpening = true;
            OnReadyOpenUI();
        }
        OnThemeChange();
    }

    /// <summary>Bound to a screen's close button: the click, then closing.</summary>
    public virtual void _Btn_Close_OnClick()
    {
        SoundController.Play_Sounds(Type_Sound.Click);
        Close_UI();
    }
}
