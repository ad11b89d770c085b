using Marigold.Engine;
using Root_AD_Quv;

namespace Marigold.Game;

/// <summary>
/// The town screen: the day or night backdrop of the town, the town music, the first-run tutorial and the
/// town's buttons, and the road into every house. A house tap zooms the camera onto the house and blurs the
/// screen for 1.5 s, stores the house as the current one and, 1 s later, loads the scene of the floor where
/// the player last was in it.
/// </summary>
/// <remarks>
/// Once a house entry has started, further house taps and the town's buttons are ignored until the scene
/// changes. A house whose scene is not in this build opens nothing and says so in one log line. A saved floor
/// that a house does not have, or whose scene is not in this build, is taken as its first floor.
/// </remarks>
public sealed class UI_Town : Base_UI
{
    public const float Time_Focus_House = 1.5f;
    public const float Delay_Load_House = 1f;
    public const float Delay_Close_Loading = 0.125f;
    public const float Progress_Start_Load = 0.05f;

    public SceneObject? m_Obj_BG_Town_Day;
    public SceneObject? m_Obj_BG_Town_Night;
    public StartGameTutorial? m_StartGameTutorial;
    public Camera? m_Main_Cam;
    /// <summary>The orthographic size the camera reaches when it focuses a house.</summary>
    public float m_Target_Zoom = 1.5f;
    /// <summary>The parental gate before the world reset.</summary>
    public Root_AD_Quv.Parental_Gate? m_Gate;
    /// <summary>The focus point of each house by <see cref="Type_House_In_Town"/> value; the camera goes to its full position.</summary>
    public Transform?[] m_Position_House = new Transform?[(int)Type_House_In_Town.Total];

    private bool m_Is_Leaving_Town;
    private Scene_Change_State? m_State_Before_Entry;
    private float m_Cam_Size_Before_Entry;
    private System.Numerics.Vector3 m_Cam_Pos_Before_Entry;
    private Tween? m_Tween_Zoom;
    private Tween? m_Tween_Move;
    private Tween? m_Tween_Load;
    private Tween? m_Tween_Close_Loading;

    /// <summary>True from the start of a house entry (or of the way to the dress-up room) until the scene changes.</summary>
    public bool Get_Is_Leaving_Town() => m_Is_Leaving_Town;

    protected override void OnEnable() => CityHouseBase.OnClickHouse += On_Click_House;
    protected override void OnDisable() => CityHouseBase.OnClickHouse -= On_Click_House;

    protected override void OnDestroy()
    {
        m_Tween_Zoom.Kill();
        m_Tween_Move.Kill();
        m_Tween_Load.Kill();
        m_Tween_Close_Loading.Kill();
    }

    private void On_Click_House(Type_House_In_Town house) => _Btn_Go_To_House(house);

    public override void OnReadyOpenUI()
    {
        Change_Map(DataSaved.Get_IS_key_Day_Night());
        // The town is there, whichever scene it was reached from: the scene change is over.
        Scene_Change_Links.Overlay?.Set_Is_Loading_Scene(false);

        if (DataSaved.Get_Type_Action_Change_Scene() == Type_Action_Change_Scene.Room_To_Home)
        {
            var loading = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Loading : null;
            if (loading.IsAlive())
            {
                loading!.Set_Progress_Done();
                m_Tween_Close_Loading.Kill();
                m_Tween_Close_Loading = Tweens.DelayedCall(Delay_Close_Loading, () =>
                {
                    if (loading.IsAlive()) loading.Close_UI();
                }, realtime: true, owner: this);
            }
        }

        bool isNoel = RootManager.instanceExists && RootManager.Instance!.CurrentGameSpecialEvent == GameSpecialEvent.Noel;
        SoundManager.Instance?.PlayBGMusic(isNoel ? "BGMTownChristmas" : "Brisk Days BGM");

        Check_Tutorial();
    }

    public override void Perpare_Before_Close_UI()
    {
        m_Obj_BG_Town_Day.Set_Active(false);
        m_Obj_BG_Town_Night.Set_Active(false);
    }

    /// <summary>Shows the day backdrop when true, else the night one.</summary>
    public void Change_Map(bool is_day)
    {
        m_Obj_BG_Town_Day.Set_Active(is_day);
        m_Obj_BG_Town_Night.Set_Active(!is_day);
    }

    /// <summary>Runs the first-run tutorial's status check.</summary>
    public void Check_Tutorial()
    {
        if (m_StartGameTutorial.IsAlive()) m_StartGameTutorial!.Check_Tutorial_Status();
    }

    // ---- house entry ---------------------------------------------------------------------------------

    /// <summary>The scene a house opens at a saved floor, and the reason stored for the change.</summary>
    public static (Type_Scene Scene, Type_Action_Change_Scene Reason) Get_Scene_Of_House(Type_House_In_Town house, Type_Floor floor) => house switch
    {
        Type_House_In_Town.House_Normal => (floor == Type_Floor.Floor_1_Garden ? Type_Scene.Room_Normal_Floor_1_Garden : Type_Scene.Room_Normal_Floor_1,
            Type_Action_Change_Scene.Home_To_Room_Normal),
        Type_House_In_Town.House_Custom => (Type_Scene.House_Custom, Type_Action_Change_Scene.Home_To_House_Custom),
        Type_House_In_Town.House_Mall => (Type_Scene.Room_Mall_Floor_1, Type_Action_Change_Scene.Home_To_House_Mall),
        _ => throw new ArgumentOutOfRangeException(nameof(house), house, "Only the three town houses have scenes."),
    };

    private static bool Is_Town_House(Type_House_In_Town house) =>
        house is Type_House_In_Town.House_Normal or Type_House_In_Town.House_Custom or Type_House_In_Town.House_Mall;

    /// <summary>
    /// The floor a house opens on: its saved floor, or its first floor when the saved floor's scene cannot open
    /// (a floor saved when its scene was not in the game, say), so a house is never locked away by a saved floor.
    /// </summary>
    public static Type_Floor Get_Floor_To_Open(Type_House_In_Town house)
    {
        var saved = DataSaved.Get_Current_Floor_Of_House(house);
        if (!Is_Town_House(house) || saved == Type_Floor.Floor_1 || My_Utils.Can_Load_Scene(Get_Scene_Of_House(house, saved).Scene)) return saved;
        return My_Utils.Can_Load_Scene(Get_Scene_Of_House(house, Type_Floor.Floor_1).Scene) ? Type_Floor.Floor_1 : saved;
    }

    /// <summary>Whether a tap on the house opens something: it is a house of the town and the scene of the floor it opens on can open.</summary>
    public static bool Get_Is_House_Open(Type_House_In_Town house) =>
        Is_Town_House(house) && My_Utils.Can_Load_Scene(Get_Scene_Of_House(house, Get_Floor_To_Open(house)).Scene);

    /// <summary>Enters a house: the focus zoom and blur, then the scene of its saved floor.</summary>
    public void _Btn_Go_To_House(Type_House_In_Town house)
    {
        if (m_Is_Leaving_Town) return;
        if (!Is_Town_House(house))
        {
            My_Utils.Log("====> UI_Town : ", house, " is no house of the town");
            return;
        }
        var (scene, _) = Get_Scene_Of_House(house, Get_Floor_To_Open(house));
        if (!My_Utils.Can_Load_Scene(scene))
        {
            My_Utils.Log("====> UI_Town : ", house, " opens nothing: its scene ", scene, " is not in this build yet");
            return;
        }
        m_Is_Leaving_Town = true;
        m_State_Before_Entry = Scene_Change_State.Take();
        if (m_StartGameTutorial.IsAlive()) m_StartGameTutorial!.On_House_Entry_Started();
        Remember_Camera();
        Play_Anim_Focus_House(house, () =>
        {
            var global = Global_Canvas.instanceExists ? Global_Canvas.Instance : null;
            if (global != null && global.m_UI_Loading.IsAlive())
            {
                global.m_UI_Loading!.Open_UI();
                global.m_UI_Loading.Set_Progress(Progress_Start_Load);
            }
            DataSaved.Set_Curr_House(house);
            var floor = Get_Floor_To_Open(house);
            if (floor != DataSaved.Get_Current_Floor_Of_House(house))
            {
                My_Utils.Log("====> UI_Town : ", house, " opens on ", floor, ": the scene of its saved floor is not in this build");
                DataSaved.Set_Current_Floor_Of_House(house, floor, true);
            }
            SoundManager.Instance?.PlaySound("House_Enter");
            m_Tween_Load.Kill();
            m_Tween_Load = Tweens.DelayedCall(Delay_Load_House, () => Delay_Load_Scene(house, floor), realtime: true, owner: this);
        });
    }

    /// <summary>Zooms and moves the camera onto the house over 1.5 s and flashes the blur; <paramref name="done"/> runs when the zoom ends.</summary>
    public void Play_Anim_Focus_House(Type_House_In_Town house, Action? done)
    {
        var cam = m_Main_Cam;
        if (cam == null || !cam.IsAlive())
        {
            done?.Invoke();
            return;
        }
        m_Tween_Zoom.Kill();
        m_Tween_Move.Kill();
        m_Tween_Zoom = cam.TweenOrthoSize(m_Target_Zoom, Time_Focus_House).SetEase(Ease.Linear).OnComplete(() => done?.Invoke());
        if (Global_Canvas.instanceExists) Global_Canvas.Instance!.Play_Blur_Effect(Time_Focus_House);
        int index = (int)house;
        var focus = index >= 0 && index < m_Position_House.Length ? m_Position_House[index] : null;
        if (focus != null && focus.IsAlive())
            m_Tween_Move = cam.Transform.TweenMove(focus.Position, Time_Focus_House).SetEase(Ease.Linear);
        else
            My_Utils.Log("====> UI_Town : no focus point for ", house);
    }

    /// <summary>Stores the reason of the change, sends the house's analytics event and loads the house's scene.</summary>
    public void Delay_Load_Scene(Type_House_In_Town house, Type_Floor floor)
    {
        if (!Is_Town_House(house)) return;
        var (scene, reason) = Get_Scene_Of_House(house, floor);
        var before = m_State_Before_Entry ?? Scene_Change_State.Take();
        m_State_Before_Entry = null;
        DataSaved.Set_Type_Action_Change_Scene(reason);
        if (!My_Utils.Load_Scene(scene, before))
        {
            Cancel_Entry();
            return;
        }
        var analytics = HandleFireBase.Instance;
        if (analytics.IsAlive())
        {
            switch (house)
            {
                case Type_House_In_Town.House_Normal: analytics!.LogNormalHouseClick(); break;
                case Type_House_In_Town.House_Custom: analytics!.Log_House_Click("House_Custom_"); break;
                case Type_House_In_Town.House_Mall: analytics!.Log_Mall_House_Click(); break;
            }
        }
    }

    private void Remember_Camera()
    {
        if (m_Main_Cam == null || !m_Main_Cam.IsAlive()) return;
        m_Cam_Size_Before_Entry = m_Main_Cam.OrthographicSize;
        m_Cam_Pos_Before_Entry = m_Main_Cam.Transform.Position;
    }

    /// <summary>A house entry whose scene did not open: the overlay goes, the camera comes back and the town takes taps again.</summary>
    private void Cancel_Entry()
    {
        m_Is_Leaving_Town = false;
        if (m_StartGameTutorial.IsAlive()) m_StartGameTutorial!.On_House_Entry_Cancelled();
        m_Tween_Zoom.Kill();
        m_Tween_Move.Kill();
        m_Tween_Load.Kill();
        var loading = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Loading : null;
        if (loading.IsAlive()) loading!.Close_UI();
        if (m_Main_Cam != null && m_Main_Cam.IsAlive() && m_Cam_Size_Before_Entry > 0f)
        {
            m_Main_Cam.OrthographicSize = m_Cam_Size_Before_Entry;
            m_Main_Cam.Transform.Position = m_Cam_Pos_Before_Entry;
        }
    }

    // ---- buttons -------------------------------------------------------------------------------------

    private bool Ignore_Button() => m_Is_Leaving_Town;

    private static void Play_Click() => SoundManager.Instance?.PlaySound("Button_Click");

    /// <summary>Back to the title screen.</summary>
    public void _Btn_Back_On_Click()
    {
        if (Ignore_Button()) return;
        Play_Click();
        var home = Canvas_Home.instanceExists ? Canvas_Home.Instance!.m_UI_Home : null;
        home?.Open_UI();
        Close_UI();
        Firebase_Event.Log_Event_Back_Home();
    }

    /// <summary>
    /// Asks whether the whole world should start again, behind the parental gate: the reset wipes every house, so a
    /// child's taps never reach its question. Without a gate the question is not asked.
    /// </summary>
    public void _Btn_Reset_World_OnClick()
    {
        if (Ignore_Button()) return;
        Play_Click();
        var confirm = Canvas_Home.instanceExists ? Canvas_Home.Instance!.m_UI_Confirm_Reset_World : null;
        if (confirm == null) return;
        if (!m_Gate.IsAlive())
        {
            Log.Warning("UI_Town: no parental gate; the world reset is not offered.");
            return;
        }
        m_Gate!.Open(() => confirm.Open_UI());
    }

    public void _Btn_Setting_On_Click()
    {
        if (Ignore_Button()) return;
        Play_Click();
        var setting = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Setting : null;
        setting?.Open_UI(static () => { });
    }

    /// <summary>To the dress-up room, with an interstitial.</summary>
    public void _Btn_Charater_OnClick() => Go_To_Character(true);

    /// <summary>To the dress-up room without an interstitial.</summary>
    public void _Btn_Charater_Not_Inter_OnClick() => Go_To_Character(false);

    private void Go_To_Character(bool with_Interstitial)
    {
        if (Ignore_Button()) return;
        Play_Click();
        if (!My_Utils.Can_Load_Scene(Type_Scene.Character))
        {
            My_Utils.Log("====> UI_Town : the dress-up room opens nothing: its scene is not in this build yet");
            return;
        }
        var before = Scene_Change_State.Take();
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Home_To_Character);
        if (!My_Utils.Load_Scene(Type_Scene.Character, before)) return;
        m_Is_Leaving_Town = true;
        if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogClickCreateNewCharacter();
        if (DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Create_Character) == 1)
            DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Create_Character, 0);
        if (with_Interstitial) Ads_Controller.Show_Intertital(false, true, static () => { });
    }

    public void _Btn_Test_House_Click() => _Btn_Go_To_House(Type_House_In_Town.House_Normal);
}
