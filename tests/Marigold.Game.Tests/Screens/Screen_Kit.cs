using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Screens;

/// <summary>Small helpers of the screen tests: pressing a control as a player would, and putting shared state back.</summary>
internal static class Screen_Kit
{
    /// <summary>Taps the middle of a control (its rectangle on the screen).</summary>
    public static void Press(HeadlessHost host, Component control)
    {
        var rt = control.SceneObject.GetComponent<RectTransform>()!;
        host.UpdateUi();
        host.Tap(rt.GetScreenRect().Center);
    }

    private static void UpdateUi(this HeadlessHost host) => UiSystem.For(host.World).UpdateLayout();

    /// <summary>The game's texts back in English and no ad manager: what every test starts from.</summary>
    public static void Reset()
    {
        Localization.Current.SetLanguage("en");
        UI_Loading_Start_Game.Ad_Manager = null;
    }

    /// <summary>Records the calls of a screen's hooks in order.</summary>
    internal sealed class Probe_UI : Base_UI
    {
        public readonly List<string> Calls = new();
        public override void OnReadyOpenUI() => Calls.Add("ready");
        public override void OnThemeChange() => Calls.Add("theme");
        public override void Perpare_Before_Close_UI() => Calls.Add("prepare");
    }

    /// <summary>A screen that opens with a close callback, as the rate popup does; the test closes it.</summary>
    internal sealed class Popup_UI : Base_UI
    {
        public Action? Close_Action;
        public int Openings;
        public override void Open_UI(Action? actionClose)
        {
            Close_Action = actionClose;
            Openings++;
            Open_UI();
        }
    }

    public static T Screen<T>(string name = "Screen", bool active = false) where T : Base_UI, new()
    {
        var so = new SceneObject(name);
        if (!active) so.SetActive(false);
        return so.AddComponent<T>();
    }
}
