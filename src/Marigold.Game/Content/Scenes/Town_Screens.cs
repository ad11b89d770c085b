using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The screens of the Home scene on its canvas: the title screen (the town from the hill, the game's emblem with
/// its name, the Play button), the town screen's buttons (back, settings, start the town again, characters) with
/// the tutorial's pointer, the reset confirmation and the parental gate before it. Positions are canvas units of the 1920 x 1080 screen.
/// </summary>
public static class Town_Screens
{
    public const string Key_Reset_Question = "town.reset.question";
    public const string Key_Reset_Yes = "town.reset.yes";

    /// <summary>The Play button's centre above the bottom edge: its whole face (268 units high) stays clear above a bottom banner ad.</summary>
    public const float Play_Height = Marigold.Sdk.SimulatedScreens.Banner_Top + 16f + 268f / 2f;

    private static readonly Vector2 Top_Left = new(0f, 1f);
    private static readonly Vector2 Top_Right = new(1f, 1f);
    private static readonly Vector2 Bottom_Left = new(0f, 0f);
    private static readonly Vector2 Bottom_Centre = new(0.5f, 0f);
    private static readonly Vector2 Top_Centre = new(0.5f, 1f);

    /// <summary>The Home canvas with its three screens, wired to the town.</summary>
    public static Canvas_Home Build(Town_World town)
    {
        UI_Home? home = null;
        UI_Town? screen = null;
        UI_Confirm_Reset_World? reset = null;
        var canvas = Canvas_Home.Create(c =>
        {
            screen = Build_Town_Screen(c.Transform, town);
            home = Build_Title(c.Transform, town);
            reset = Build_Reset(c.Transform);
            screen.m_Gate = Root_AD_Quv.Parental_Gate.Build(c.Transform);
            c.m_UI_Home = home;
            c.m_UI_Town = screen;
            c.m_UI_Confirm_Reset_World = reset;
        });
        return canvas;
    }

    private static SceneObject Screen(string name, Transform parent) => UI_Builder.Full(name, parent).SceneObject;

    // ---- title ----------------------------------------------------------------------------------------

    private static UI_Home Build_Title(Transform parent, Town_World town)
    {
        var so = Screen("UI_Home", parent);
        var bg = UI_Builder.Box("Background", so.Transform, Vector2.Zero, new Vector2(1920f, 1080f));
        UI_Builder.Picture(bg, "title/background", UI_Builder.Sky, keep_Aspect: false);
        var cover = bg.SceneObject.AddComponent<AutoScaleBackground>();
        cover.defaultWidth = 1920f;
        cover.defaultHeight = 1080f;
        cover.m_Canvas = parent.SceneObject.GetComponent<Canvas>();

        var logo = UI_Builder.Picture("Logo", so.Transform, "title/logo", new Vector2(0f, -330f), new Vector2(1000f, 600f),
            UI_Builder.Clear_Of(UI_Builder.Cream), Top_Centre);
        logo.RaycastTarget = false;
        // The ribbon's cream face carries the game's name, 1.5 units below the emblem's centre.
        UI_Builder.Text("Name", logo.Transform, new Vector2(0f, -150f), new Vector2(620f, 90f), 64f, UI_Builder.Cocoa_Dark,
            key: "game.title");

        var ui = so.AddComponent<UI_Home>();
        ui.vehicles = town.Vehicles;
        UI_Builder.Button("Btn_Play", so.Transform, "title/button_play", new Vector2(0f, Play_Height), new Vector2(260f, 268f),
            UI_Builder.Clear_Of(UI_Builder.Mint), ui._Btn_Play_On_Click, Bottom_Centre);
        // Built up: the canvas closes it for a way back to the town, and keeps it when the stored reason is unknown.
        return ui;
    }

    // ---- town screen ----------------------------------------------------------------------------------

    private static UI_Town Build_Town_Screen(Transform parent, Town_World town)
    {
        var so = Screen("UI_Town", parent);
        var ui = so.AddComponent<UI_Town>();
        ui.m_Obj_BG_Town_Day = town.Sky_Day;
        ui.m_Obj_BG_Town_Night = town.Sky_Night;
        ui.m_Main_Cam = town.Camera;
        ui.m_Position_House = town.House_Focus;
        ui.m_StartGameTutorial = town.Tutorial;
        town.Home_Input.m_UI_Town = ui;
        town.Day_Night.m_Ui_Town = ui;

        var buttons = Screen("Game_UI", so.Transform);
        var clear = UI_Builder.Clear_Of(UI_Builder.Cream);
        UI_Builder.Button("Btn_Back", buttons.Transform, "title/button_back", new Vector2(120f, -120f), new Vector2(170f, 178f), clear,
            ui._Btn_Back_On_Click, Top_Left);
        UI_Builder.Button("Btn_Setting", buttons.Transform, "title/button_settings", new Vector2(-120f, -120f), new Vector2(170f, 178f), clear,
            ui._Btn_Setting_On_Click, Top_Right);
        var resetButton = UI_Builder.Button("Btn_Reset_World", buttons.Transform, "ui/round_button", new Vector2(-320f, -120f), new Vector2(150f, 150f),
            clear, ui._Btn_Reset_World_OnClick, Top_Right);
        var icon = UI_Builder.Picture("Icon", resetButton.Transform, "ui/icon_start_again", new Vector2(0f, -4f), new Vector2(112f, 112f), clear);
        icon.RaycastTarget = false;
        var character = UI_Builder.Button("Btn_Charater", buttons.Transform, "title/button_character", new Vector2(130f, 130f), new Vector2(190f, 199f),
            clear, ui._Btn_Charater_OnClick, Bottom_Left);

        // The pointer at the character button: a star that pulses until the button is used.
        var pointer = UI_Builder.Picture("Signposting_Character", character.Transform, "town/houses/badge_new", new Vector2(80f, 85f), new Vector2(90f, 90f), clear);
        pointer.RaycastTarget = false;
        var pulse = pointer.SceneObject.AddComponent<UiAnimator>();
        pulse.AddState("pulse", new UiClip { Loop = true }.ScaleKey(0f, 1f).ScaleKey(0.4f, 1.25f).ScaleKey(0.8f, 1f));
        pulse.DefaultState = "pulse";
        pointer.SceneObject.SetActive(false);

        town.Tutorial.m_UI_Town = ui;
        town.Tutorial.m_Game_UI = buttons;
        town.Tutorial.m_Character_Create_Signposting = pointer.SceneObject;
        so.SetActive(false);
        return ui;
    }

    // ---- reset confirmation ---------------------------------------------------------------------------

    private static UI_Confirm_Reset_World Build_Reset(Transform parent)
    {
        var so = Screen("UI_Confirm_Reset_World", parent);
        var start = UI_Builder.Box("Pos_Start", so.Transform, new Vector2(0f, -1100f), new Vector2(10f, 10f));
        var end = UI_Builder.Box("Pos_End", so.Transform, Vector2.Zero, new Vector2(10f, 10f));
        var bg = UI_Builder.Flat(UI_Builder.Full("BG_Fade", so.Transform), new Color(0.18f, 0.14f, 0.2f, 0f));

        var panel = UI_Builder.Picture("Panel", so.Transform, "ui/panel_popup", Vector2.Zero, new Vector2(900f, 640f), UI_Builder.Cream, keep_Aspect: false);
        var house = UI_Builder.Picture("Start_Again", panel.Transform, "ui/icon_start_again", new Vector2(0f, 95f), new Vector2(260f, 260f),
            UI_Builder.Clear_Of(UI_Builder.Cream));
        house.RaycastTarget = false;
        UI_Builder.Text("Question", panel.Transform, new Vector2(0f, -95f), new Vector2(780f, 80f), 52f, UI_Builder.Ink, key: Key_Reset_Question);

        var ui = so.AddComponent<UI_Confirm_Reset_World>();
        var yes = UI_Builder.Button("Btn_Confirm", panel.Transform, "ui/button_language", new Vector2(0f, -210f), new Vector2(320f, 110f),
            UI_Builder.Mint, ui._Btn_Confirm_Deleted);
        UI_Builder.Text("Yes", yes.Transform, Vector2.Zero, new Vector2(300f, 100f), 48f, UI_Builder.Ink, key: Key_Reset_Yes);
        UI_Builder.Button("Btn_Close", panel.Transform, "ui/button_close", new Vector2(410f, 280f), new Vector2(120f, 120f),
            UI_Builder.Clear_Of(UI_Builder.Coral), ui._Btn_Close_OnClick);

        ui.m_BG_Fade = bg;
        ui.m_Color_BG_Start = bg.Color;
        ui.m_Layout_Delete = panel.Transform;
        ui.m_Pos_Start_Anim_Layout = start.Transform;
        ui.m_Pos_End_Anim_Layout = end.Transform;
        so.SetActive(false);
        return ui;
    }
}
