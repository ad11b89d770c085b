/*
 * Builds the settings popup and drives its opening, closing and switches. Build creates a hidden
 * hierarchy and wires its buttons to one UI_Setting component, plus a Language_Dropdown that calls
 * back into it. An opening draws the icons from the saved states, then starts a fade and a slide
 * side by side; while a background exists, the fade alone decides when the close button unlocks
 * and when a closing ends. The two tweens are kept in _fade and _move, and Stop_Anim kills them
 * before new ones start. The switches save to DataSaved first, then tell SoundManager if it is
 * alive, then redraw the icons.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The settings popup of the global canvas: the music and sound switches, the language picker and the version.
/// It slides in over a dimming background; its close button is locked while it slides in and while it slides out,
/// and the close callback runs once the popup has finished closing.
/// </summary>
public sealed class UI_Setting : Base_UI
{
    public const string Key_Title = "settings.title";
    public const string Key_Music = "settings.music";
    public const string Key_Sound = "settings.sound";

    /// <summary>
    /// Seconds for both the fade and the slide, in either direction. Because they share it, the
    /// panel arrives as the fade completes and unlocks or closes the popup.
    /// </summary>
    public float m_Time_Anim = 0.5f;
    public Image? m_BG_Fade;
    public Color m_Color_BG_Start;
    public Transform? m_Pos_Start_Anim_Layout;
    public Transform? m_Pos_End_Anim_Layout;
    /// <summary>
    /// The panel that slides between the start and end marks; Build sets it to the "Layout"
    /// picture.
    /// </summary>
    public Transform? m_Layout_Delete;
    /// <summary>
    /// Checked by the close button only; the music, sound and language buttons respond during the
    /// slides too.
    /// </summary>
    public bool m_Is_Lock_Click;
    public Action? m_Action_Close;
    public SceneObject? m_Ic_On_Music, m_Ic_Off_Music;
    public SceneObject? m_Ic_On_Sound, m_Ic_Off_Sound;
    public Label? m_Ver;

    // The running slide and fade; a new opening or closing replaces them, so an old closing never ends a new opening.
    private Tween? _fade, _move;

    /// <summary>
    /// Stores the callback before opening; null means that nothing extra runs on closing.
    /// </summary>
    public override void Open_UI(Action? actionClose)
    {
        m_Action_Close = actionClose;
        Open_UI();
    }

    public override void OnReadyOpenUI()
    {
        Update_Icons();
        m_Ver.Set_Text("VER " + AppInfo.Current.VersionName);
        m_Is_Lock_Click = true;
        // Kills a closing fade that may still run, whose completion would call Finish_Close on the
        // popup just opened.
        Stop_Anim();
        if (m_BG_Fade.IsAlive())
        {
            var bg = m_BG_Fade!;
            // Alpha restarts at 0 (the start colour from Build) and rises to 0.8, wherever an
            // interrupted fade had left it.
            bg.Color = m_Color_BG_Start;
            _fade = Tweens.Fade(() => bg.Color, c => bg.Color = c, 0.8f, m_Time_Anim, bg)
                .SetEase(Ease.Linear)
                .OnComplete(() => m_Is_Lock_Click = false);
        }
        else
        {
            // Without a background no fade completes to release the lock, so it is released at
            // once.
            m_Is_Lock_Click = false;
        }
        if (m_Layout_Delete.IsAlive() && m_Pos_Start_Anim_Layout.IsAlive() && m_Pos_End_Anim_Layout.IsAlive())
        {
            // Puts the panel back on the start mark, so each opening slides the whole way even if
            // the last closing was cut short.
            m_Layout_Delete!.Position = m_Pos_Start_Anim_Layout!.Position;
            _move = m_Layout_Delete.TweenMove(m_Pos_End_Anim_Layout!.Position, m_Time_Anim).SetEase(Ease.InOutBack);
        }
    }

    public override void _Btn_Close_OnClick()
    {
        if (m_Is_Lock_Click) return;
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound("Button_Click");
        // Stays set after the popup has closed, until the next opening releases it, so repeated
        // presses cannot run the close callback twice.
        m_Is_Lock_Click = true;
        Stop_Anim();
        if (m_Layout_Delete.IsAlive() && m_Pos_Start_Anim_Layout.IsAlive())
            _move = m_Layout_Delete!.TweenMove(m_Pos_Start_Anim_Layout!.Position, m_Time_Anim).SetEase(Ease.InOutBack);
        // With no fade to wait for, the popup closes immediately, without waiting for the slide.
        if (!m_BG_Fade.IsAlive())
        {
            Finish_Close();
            return;
        }
        var bg = m_BG_Fade!;
        _fade = Tweens.Fade(() => bg.Color, c => bg.Color = c, 0f, m_Time_Anim, bg)
            .SetEase(Ease.Linear)
            .OnComplete(Finish_Close);
    }

    /// <summary>
    /// Invokes the callback before Close_UI, so the callback runs while this popup has yet to be
    /// closed.
    /// </summary>
    private void Finish_Close()
    {
        m_Action_Close?.Invoke();
        Close_UI();
    }

    public void _Btn_Music_OnClick()
    {
        SoundController.Play_Sounds(Type_Sound.Click);
        // Saves the flipped status before telling the manager, which is passed no value; without a
        // live manager the choice is still saved and shown.
        DataSaved.Set_Status_Music(!DataSaved.Get_Status_Music());
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.ChangeMusicVolumeState();
        Update_Icons();
    }

    public void _Btn_Sound_OnClick()
    {
        DataSaved.Set_Status_Sound(!DataSaved.Get_Status_Sound());
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.ChangeSoundVolumeState();
        // After the switch, so the click is heard only when sound has just been switched on.
        SoundController.Play_Sounds(Type_Sound.Click);
        Update_Icons();
    }

    public void _Btn_Change_Language_OnClick() => SoundController.Play_Sounds(Type_Sound.Click);

    /// <summary>
    /// Changes no label, only logs: "False" when the saved language is Vietnamese, "True"
    /// otherwise. Language_Dropdown calls it after each refresh.
    /// </summary>
    public void Update_Label_Language() =>
        My_Utils.Log(" Update_Label_Language = ", DataSaved.Is_Vietnamese_Lang() ? "False" : "True");

    public void Update_UI_Dropdown_Lang() { }

    /// <summary>
    /// Reads the saved states rather than keeping copies, and shows exactly one icon of each on/off
    /// pair.
    /// </summary>
    private void Update_Icons()
    {
        bool music = DataSaved.Get_Status_Music();
        m_Ic_On_Music.Set_Active(music);
        m_Ic_Off_Music.Set_Active(!music);
        bool sound = DataSaved.Get_Status_Sound();
        m_Ic_On_Sound.Set_Active(sound);
        m_Ic_Off_Sound.Set_Active(!sound);
    }

    private void Stop_Anim()
    {
        _fade.Kill();
        _move.Kill();
    }

    // ---- building ---------------------------------------------------------------------------------------------

    /// <summary>Builds the popup (closed) under <paramref name="parent"/>.</summary>
    public static UI_Setting Build(Transform parent)
    {
        var root = UI_Builder.Full("UI_Setting", parent);
        UI_Builder.Layer(root.SceneObject, 500);
        var dim = UI_Builder.Flat(UI_Builder.Full("BG_Fade", root.Transform), Dim_Colour with { A = 0f });

        // The marks are siblings of the panel, not its children, so they stay put while it moves.
        // The panel is built at the start mark's position, 1240 units below the end mark (-1250 to
        // -10).
        var start = UI_Builder.Box("Pos_Start", root.Transform, new Vector2(0, -1250), Vector2.Zero);
        var end = UI_Builder.Box("Pos_End", root.Transform, new Vector2(0, -10), Vector2.Zero);

        var panel = UI_Builder.Picture("Layout", root.Transform, "ui/panel_popup", new Vector2(0, -1250), new Vector2(1100, 800), UI_Builder.Cream);
        var pt = panel.Transform;
        UI_Builder.Picture("Ribbon", pt, "ui/panel_ribbon", new Vector2(0, 370), new Vector2(640, 150), UI_Builder.Coral).RaycastTarget = false;
        UI_Builder.Text("Title", pt, new Vector2(0, 380), new Vector2(560, 90), 62, UI_Builder.Cream, key: Key_Title);

        // Added before the buttons because their handlers are methods of this component.
        var screen = root.SceneObject.AddComponent<UI_Setting>();
        UI_Builder.Button("Btn_Close", pt, "ui/button_close", new Vector2(500, 345), new Vector2(150, 150), UI_Builder.Coral, screen._Btn_Close_OnClick);

        Switch_Button("Btn_Music", pt, new Vector2(-230, 120), "ui/icon_music_on", "ui/icon_music_off", screen._Btn_Music_OnClick,
            out screen.m_Ic_On_Music, out screen.m_Ic_Off_Music);
        UI_Builder.Text("Txt_Music", pt, new Vector2(-230, -25), new Vector2(380, 64), 46, UI_Builder.Cocoa_Dark, key: Key_Music);
        Switch_Button("Btn_Sound", pt, new Vector2(230, 120), "ui/icon_sound_on", "ui/icon_sound_off", screen._Btn_Sound_OnClick,
            out screen.m_Ic_On_Sound, out screen.m_Ic_Off_Sound);
        UI_Builder.Text("Txt_Sound", pt, new Vector2(230, -25), new Vector2(380, 64), 46, UI_Builder.Cocoa_Dark, key: Key_Sound);

        UI_Builder.Button("Btn_Change_Language", pt, "ui/icon_language", new Vector2(-430, -175), new Vector2(130, 130), UI_Builder.Sky,
            screen._Btn_Change_Language_OnClick);
        Language_Dropdown.Build(pt, new Vector2(70, -175), screen);

        screen.m_Ver = UI_Builder.Text("Txt_Ver", pt, new Vector2(0, -330), new Vector2(600, 50), 30, UI_Builder.Cocoa_Dark);
        screen.m_BG_Fade = dim;
        screen.m_Color_BG_Start = Dim_Colour with { A = 0f };
        screen.m_Pos_Start_Anim_Layout = start.Transform;
        screen.m_Pos_End_Anim_Layout = end.Transform;
        screen.m_Layout_Delete = pt;
        // Hidden only after every field is set; the icons and version text are filled in by
        // OnReadyOpenUI.
        root.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>The colour the background dims to (a soft dusk plum).</summary>
    private static readonly Color Dim_Colour = Color.FromBytes(0x5A, 0x41, 0x50);

    /// <summary>
    /// Stacks both icons at the same place and hands them back through the out parameters; it does
    /// not choose the visible one, which Update_Icons does.
    /// </summary>
    private static void Switch_Button(string name, Transform parent, Vector2 position, string art_On, string art_Off, Action on_Click,
        out SceneObject? icon_On, out SceneObject? icon_Off)
    {
        var box = UI_Builder.Box(name, parent, position, new Vector2(220, 220));
        // The transparent fill gives the button a surface to press, since neither icon takes
        // raycasts.
        UI_Builder.Flat(box, Color.Clear);
        var button = box.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(on_Click);
        var on = UI_Builder.Picture("Ic_On", box.Transform, art_On, Vector2.Zero, new Vector2(220, 220), UI_Builder.Mint);
        on.RaycastTarget = false;
        var off = UI_Builder.Picture("Ic_Off", box.Transform, art_Off, Vector2.Zero, new Vector2(220, 220), Color.FromBytes(0xE4, 0xDE, 0xD8));
        off.RaycastTarget = false;
        icon_On = on.SceneObject;
        icon_Off = off.SceneObject;
    }
}
