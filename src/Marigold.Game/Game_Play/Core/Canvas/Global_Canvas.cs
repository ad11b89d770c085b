using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The persistent canvas of the screens that more than one scene uses: the scene-change overlay, the settings
/// popup and the blur flash, with slots for the in-house screens, the character strip and its cell templates, the
/// rate popup and the house-building screen, which the screens of the house and of the ads put in when they are
/// built. It also leads the way back from a house to the town, by the rate popup when it is due.
/// </summary>
public sealed class Global_Canvas : Singleton<Global_Canvas>, I_Scene_Change_Overlay, I_House_Screens, I_House_Canvas
{

    public Canvas? m_Canvas;
    public UI_Loading? m_UI_Loading;
    public Base_UI? m_UI_Game_Play_In_Room;
    public Base_UI? m_UI_Drag_Drop_Character;
    public Template? m_Pref_Item_UI_Drag_Character;
    public Template? m_Pref_Group_Item_Drag_Character;
    public Base_UI? m_UI_Rate_App;
    public UI_Setting? m_UI_Setting;
    public Base_UI? m_UI_Build_Room;
    public Image? m_Blur_Effect;
    public bool m_Is_Loading_Scene;

    private Tween? _blur;

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestroyOnLoad(SceneObject);
        if (!ReferenceEquals(Instance, this)) return;
        Scene_Change_Links.Overlay = this;
        House_Links.Screens = this;
        House_Controller.Canvas = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Scene_Change_Links.Overlay, this)) Scene_Change_Links.Overlay = null;
        if (ReferenceEquals(House_Links.Screens, this)) House_Links.Screens = null;
        if (ReferenceEquals(House_Controller.Canvas, this)) House_Controller.Canvas = null;
    }

    // What the house controller asks of the canvas: the camera it draws with, the overlay, the bar and the strip.
    void I_House_Canvas.Set_Cam_To_Canvas(Camera? camera, bool is_Overlay) => Set_Cam_To_Canvas(is_Overlay, camera);

    void I_House_Canvas.Open_UI_Loading(float progress)
    {
        if (!m_UI_Loading.IsAlive()) return;
        m_UI_Loading!.Open_UI();
        m_UI_Loading.Set_Progress(progress);
    }

    void I_House_Canvas.Hide_UI_Game_Play_In_Room()
    {
        if (m_UI_Game_Play_In_Room is UI_Game_Play_In_Room hud && hud.IsAlive()) hud.Hide_UI();
    }

    float I_House_Canvas.Get_Delta_Y_Top_Bottom() =>
        m_UI_Drag_Drop_Character is UI_Drag_Drop_Character strip && strip.IsAlive() ? strip.Get_Delta_Y_Top_Bottom() : 0f;

    // What a scene change asks of the canvas goes to its overlay.
    void I_Scene_Change_Overlay.Set_Auto_Increase_Progress(float progress, float time)
    {
        if (m_UI_Loading.IsAlive()) m_UI_Loading!.Set_Auto_Increase_Progress(progress, time);
    }

    void I_Scene_Change_Overlay.Set_Progress(float progress) => Set_Loading_Progress(progress);

    // What a house scene asks of the canvas while it restores its objects.
    void I_House_Screens.Set_Progress(float progress) => Set_Loading_Progress(progress);

    void I_House_Screens.Set_Progress_Done()
    {
        if (m_UI_Loading.IsAlive()) m_UI_Loading!.Set_Progress_Done();
    }

    void I_House_Screens.Close_UI_Loading()
    {
        if (m_UI_Loading.IsAlive()) m_UI_Loading!.Close_UI();
    }

    bool I_House_Screens.Get_Is_Active_UI_Drag_Drop_Character() =>
        m_UI_Drag_Drop_Character.IsAlive() && m_UI_Drag_Drop_Character!.SceneObject.ActiveInHierarchy;

    (float Top, float Min_X, float Max_X)? I_House_Screens.Get_Tab_Bar_Over_Room() =>
        m_UI_Drag_Drop_Character.IsAlive() && m_UI_Drag_Drop_Character!.SceneObject.ActiveInHierarchy &&
        m_UI_Drag_Drop_Character is UI_Drag_Drop_Character { m_UI_Group_Character: { } bar } && bar.IsAlive() ? bar.Get_Span_World() : null;

    void I_House_Screens.Open_UI_Game_Play_In_Room(Type_Scene type_Scene)
    {
        if (m_UI_Game_Play_In_Room.IsAlive()) m_UI_Game_Play_In_Room!.Open_UI(type_Scene);
    }

    private void Set_Loading_Progress(float progress)
    {
        if (m_UI_Loading.IsAlive()) m_UI_Loading!.Set_Progress(progress);
    }

    public UI_Loading? Get_UI_Loading() => m_UI_Loading;
    public Base_UI? Get_UI_Game_Play_In_Room() => m_UI_Game_Play_In_Room;
    public Base_UI? Get_UI_Drag_Drop_Character() => m_UI_Drag_Drop_Character;
    public Template? Get_Pref_Item_UI_Drag_Character() => m_Pref_Item_UI_Drag_Character;
    public Template? Get_Pref_Group_Item_Drag_Character() => m_Pref_Group_Item_Drag_Character;
    public Base_UI? Get_UI_Rate_App() => m_UI_Rate_App;
    public UI_Setting? Get_UI_Setting() => m_UI_Setting;
    public Base_UI? Get_UI_Build_Room() => m_UI_Build_Room;
    public bool Get_Is_Loading_Scene() => m_Is_Loading_Scene;
    public void Set_Is_Loading_Scene(bool is_Loading) => m_Is_Loading_Scene = is_Loading;

    /// <summary>Overlay mode, or camera mode in front of <paramref name="camera"/> (a house scene's main camera).</summary>
    public void Set_Cam_To_Canvas(bool is_Overlay, Camera? camera)
    {
        if (!m_Canvas.IsAlive()) return;
        if (is_Overlay)
        {
            m_Canvas!.RenderMode = CanvasRenderMode.Overlay;
            return;
        }
        m_Canvas!.RenderMode = CanvasRenderMode.Camera;
        m_Canvas.WorldCamera = camera;
        m_Canvas.SortingLayerName = Sorting_Layer_Names.UI;
    }

    /// <summary>
    /// Opens the rate popup; closing it carries on with <paramref name="action_Done"/>, which says where the player
    /// goes (the town from a house, the carousel from the dress-up room). Without a rate popup it carries on at once.
    /// </summary>
    public void Show_Rate_App(Action? action_Done)
    {
        if (!m_UI_Rate_App.IsAlive())
        {
            action_Done?.Invoke();
            return;
        }
        m_UI_Rate_App!.Open_UI(action_Done);
    }

    /// <summary>Leaves a house for the town: by the rate popup when it is due, otherwise at once with an interstitial.</summary>
    public void Change_Scene_From_House_To_Home(Action? action_Done)
    {
        if (DataSaved.Get_Is_Show_Rate_App() && m_UI_Rate_App.IsAlive() && RootManager.instanceExists && RootManager.Instance!.Check_Is_Can_Show_Rate())
        {
            DataSaved.Set_Is_Show_Rate_App(false);
            Show_Rate_App(() =>
            {
                action_Done?.Invoke();
                Start_Return_To_Town();
            });
            return;
        }
        Start_Return_To_Town();
        action_Done?.Invoke();
        Ads_Controller.Show_Intertital(false, true, () => { });
    }

    private void Start_Return_To_Town()
    {
        if (!My_Utils.Can_Load_Scene(Type_Scene.Home))
        {
            Log.Warning("====> Global_Canvas : the town cannot be opened; the player stays here");
            return;
        }
        var before = Scene_Change_State.Take();
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
        if (m_UI_Loading.IsAlive())
        {
            m_UI_Loading!.Open_UI(95, 1.0f);
            m_UI_Loading.Set_Progress(0.05f);
        }
        if (!My_Utils.Load_Scene(Type_Scene.Home, before) && m_UI_Loading.IsAlive()) m_UI_Loading!.Close_UI();
    }

    /// <summary>Flashes the blur image: shown at once, opaque after <paramref name="time"/> seconds, gone again 1 s later.</summary>
    public void Play_Blur_Effect(float time)
    {
        if (!m_Blur_Effect.IsAlive()) return;
        var blur = m_Blur_Effect!;
        _blur.Kill();
        blur.SceneObject.SetActive(true);
        _blur = Tweens.Fade(() => blur.Color, c => blur.Color = c, 0f, 0f, blur).OnComplete(() =>
        {
            _blur = Tweens.Fade(() => blur.Color, c => blur.Color = c, 1f, time, blur).SetEase(Ease.Linear).OnComplete(() =>
            {
                _blur = Tweens.Fade(() => blur.Color, c => blur.Color = c, 0f, 1f, blur).SetEase(Ease.Linear)
                    .OnComplete(() => blur.SceneObject.SetActive(false));
            });
        });
    }

    /// <summary>Opens the rate popup without a close callback (a test entry).</summary>
    public void TestRateUI()
    {
        if (m_UI_Rate_App.IsAlive()) m_UI_Rate_App!.Open_UI();
    }

    // ---- building ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Builds the global canvas with the overlay, the settings popup and the blur image, all closed; the other slots
    /// stay empty for the screens that fill them. Returns the existing one when there is one already.
    /// </summary>
    public static Global_Canvas Create()
    {
        if (instanceExists) return Instance!;
        var canvas = Canvas.Create("Global_Canvas", 100);
        var global = canvas.SceneObject.AddComponent<Global_Canvas>();
        global.m_Canvas = canvas;
        global.m_UI_Setting = UI_Setting.Build(canvas.Transform);

        var blur = UI_Builder.Flat(UI_Builder.Full("Blur_Effect", canvas.Transform), UI_Builder.Cream with { A = 0f });
        blur.SceneObject.SetActive(false);
        global.m_Blur_Effect = blur;

        global.m_UI_Loading = UI_Loading.Build(canvas.Transform);
        return global;
    }
}
