using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// A stand-in for the house's button bar while the custom house has none: a build button at the top right that
/// switches build mode on and opens the building panel. It shows only while the panel is closed and no button bar
/// exists, so it never stands beside the real one.
/// </summary>
public sealed class Build_Room_Open_Hook : Component
{
    public Button? m_Button;

    public static Build_Room_Open_Hook? Build(Global_Canvas? global)
    {
        if (global == null || !global.m_Canvas.IsAlive()) return null;
        var existing = global.m_Canvas!.SceneObject.GetComponentInChildren<Build_Room_Open_Hook>(true);
        if (existing.IsAlive()) return existing;
        var holder = UI_Builder.Full("Build_Room_Open_Hook", global.m_Canvas.Transform);
        var hook = holder.SceneObject.AddComponent<Build_Room_Open_Hook>();
        hook.m_Button = UI_Builder.Button("Btn_Build", holder.Transform, Build_Room_Screen.Art + "button_build", new System.Numerics.Vector2(-120f, -120f),
            new System.Numerics.Vector2(170f, 170f), UI_Builder.Butter, hook._Btn_Build_OnClick, new System.Numerics.Vector2(1f, 1f));
        return hook;
    }

    public void _Btn_Build_OnClick()
    {
        var global = Global_Canvas.Instance;
        if (global == null || !global.m_UI_Build_Room.IsAlive()) return;
        SoundController.Play_Sound_Clicks();
        Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House).Value = true;
        global.m_UI_Build_Room!.Open_UI();
    }

    protected override void OnUpdate()
    {
        if (m_Button == null) return;
        var global = Global_Canvas.Instance;
        bool show = global != null && global.m_UI_Build_Room.IsAlive() && !global.m_UI_Build_Room!.SceneObject.ActiveSelf
            && !global.m_UI_Game_Play_In_Room.IsAlive() && Custom_House_Manager.Instance.IsAlive();
        if (m_Button.SceneObject.ActiveSelf != show) m_Button.SceneObject.SetActive(show);
    }
}
