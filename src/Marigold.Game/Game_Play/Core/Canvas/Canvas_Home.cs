using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The canvas of the Home scene: it shows the title screen or the town screen by the reason of the last scene
/// change, starts the town music and asks for the banner again every 3 s of real time while Home is open.
/// </summary>
public sealed class Canvas_Home : Singleton<Canvas_Home>
{
    public const string Music_Home = "Brisk Days BGM";

    public Base_UI? m_UI_Home;
    public Base_UI? m_UI_Town;
    public Base_UI? m_UI_Confirm_Reset_World;
    public Tween? m_Tween_Call_Show_Banner_Again;

    public Base_UI? Get_UI_Home() => m_UI_Home;
    public Base_UI? Get_UI_Town() => m_UI_Town;
    public Base_UI? Get_UI_Confirm_Reset_World() => m_UI_Confirm_Reset_World;

    protected override void OnCreate()
    {
        base.OnCreate();
        Ads_Controller.Show_Banner();
        if (Global_Canvas.instanceExists && Global_Canvas.Instance!.m_UI_Game_Play_In_Room.IsAlive())
            Global_Canvas.Instance.m_UI_Game_Play_In_Room!.Close_UI();

        // The stored number as it is: one that is no reason of this game leaves the screens as they were built.
        var stored = (Type_Action_Change_Scene)UtilGame.GetDataInt(DataSaved.Key_Type_Action_Change_Scene, (int)Type_Action_Change_Scene.Loading_To_Home, "none");
        if (!Enum.IsDefined(stored)) My_Utils.Log("=====> Canvas_Home : the stored scene-change reason ", (int)stored, " is unknown; the screens stay as built");
        switch (stored)
        {
            case Type_Action_Change_Scene.Loading_To_Home:
                if (m_UI_Town.IsAlive()) m_UI_Town!.Close_UI();
                if (m_UI_Home.IsAlive()) m_UI_Home!.Open_UI();
                break;
            case Type_Action_Change_Scene.Character_To_Home:
            case Type_Action_Change_Scene.Room_To_Home:
                if (m_UI_Home.IsAlive()) m_UI_Home!.Close_UI();
                if (m_UI_Town.IsAlive()) m_UI_Town!.Open_UI();
                break;
        }

        UtilGame.SetInstallNew(true);
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlayBGMusic(Music_Home);
        DataSaved.Set_On_Start_Root_Manager(false);
    }

    protected override void OnStart() => Show_Banner_Again();

    private void Show_Banner_Again()
    {
        m_Tween_Call_Show_Banner_Again.Kill();
        m_Tween_Call_Show_Banner_Again = Tweens.DelayedCall(3f, () =>
        {
            Ads_Controller.Show_Banner();
            Show_Banner_Again();
        }, realtime: true, owner: this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_Tween_Call_Show_Banner_Again.Kill();
        Ads_Controller.Hide_Banner();
    }

    /// <summary>A developer entry: the ad networks' mediation debugger. This build has no ad network to open one.</summary>
    public void On_Data_Test_Audio() => Log.Error("ShowMediationDebugger");

    /// <summary>
    /// Builds the Home canvas: <paramref name="build_Screens"/> puts the title, town and reset screens under it and
    /// fills the three fields before the canvas wakes up and chooses between them.
    /// </summary>
    public static Canvas_Home Create(Action<Canvas_Home>? build_Screens)
    {
        var canvas = Canvas.Create("Canvas_Home", 0);
        var so = canvas.SceneObject;
        so.SetActive(false);
        var home = so.AddComponent<Canvas_Home>();
        build_Screens?.Invoke(home);
        so.SetActive(true);
        return home;
    }
}
