using System.Collections;
using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The boot loading screen of the Loading scene. Its bar advances in random steps after random pauses, stands
/// still while the consent form is on screen, asks for the banner and the app-open ad on the way, and at 90 % or
/// more loads Home through the scene loader (holding Home's activation until the load is ready and the game's art
/// has finished loading, so Home never waits for its pictures in the middle of a frame).
/// </summary>
public sealed class UI_Loading_Start_Game : Singleton<UI_Loading_Start_Game>
{
    public const string Key_Text = "loading.boot";
    public const string Key_Title = "game.title";

    public Label? txt_loading;
    public Image? loadingSlider;
    public bool isShowADLoading;
    /// <summary>True while the bar must not advance (the consent form is on screen).</summary>
    public bool m_Is_Stop_Loading;
    public bool m_Is_Loading_Done;
    public bool m_Is_Agree_CMP;

    /// <summary>The ad manager as the boot screen sees it; none while the game has no ad manager.</summary>
    public static IBoot_Ad_Manager? Ad_Manager { get; set; }

    private float _countLoad;
    private SceneLoadOperation? _home_Load;

    /// <summary>The bar's value as the routine keeps it (it may pass 1; the screen never shows more than full).</summary>
    public float countLoad => _countLoad;

    /// <summary>The load of Home once it has started.</summary>
    public SceneLoadOperation? Home_Load => _home_Load;

    /// <summary>Consent is settled (given before, the form dismissed, or an error): the bar may go on, in bigger steps.</summary>
    public void Set_Is_Agree_CMP()
    {
        m_Is_Stop_Loading = false;
        m_Is_Agree_CMP = true;
    }

    public void Set_Is_Stop_Loading(bool is_Stop) => m_Is_Stop_Loading = is_Stop;

    public void Loading_Done() => m_Is_Loading_Done = true;

    /// <summary>Shows a bar value (at most full) and its text.</summary>
    public void LoadingProgress(float progress)
    {
        progress = MathF.Min(progress, 1f);
        if (loadingSlider.IsAlive()) loadingSlider!.FillAmount = progress;
        Show_Text(UI_Loading.Percent(progress));
    }

    protected override void OnStart()
    {
        isShowADLoading = false;
        StartRoutine(Boot_Routine());
    }

    private IEnumerator Boot_Routine()
    {
        if (loadingSlider.IsAlive()) loadingSlider!.FillAmount = 0f;
        Show_Text(0);
        _countLoad = 0f;
        var random = World.Random;
        while (true)
        {
            float pause = random.Range(0.48f, 2.0f);
            float step = random.Range(0.03125f, 0.11375f);
            var ads = Ad_Manager;
            if (m_Is_Agree_CMP)
            {
                step = random.Range(0.06f, 0.12f);
                if (ads != null && ads.Is_Banner_Ready) Ads_Controller.Show_Banner();
            }
            if (!m_Is_Stop_Loading) _countLoad += step;
            Debug_Error("countLoad :" + Text_Of(_countLoad));

            if (_countLoad > 0.55f && _countLoad < 0.8f) Ads_Controller.Show_Banner();

            if (_countLoad >= 0.8f && !isShowADLoading)
            {
                // Without an ad manager no app-open ad is ever ready, and the bar simply goes on.
                bool ready = ads != null && ads.IsAOA_Ready_AllNetWork();
                Debug_Error("isReadyAOA :" + (ready ? "True" : "False"));
                if (ready)
                {
                    ads!.ShowAOA_AllNetwork(() => { });
                    _countLoad = 1f;
                    isShowADLoading = true;
                    ads.m_Is_Loading_Start_Game = false;
                }
            }

            if (!m_Is_Agree_CMP && m_Is_Loading_Done)
            {
                _countLoad = 0.99f;
                m_Is_Loading_Done = false;
                if (ads != null) ads.m_Is_Loading_Start_Game = false;
                DataSaved.Set_On_Start_Root_Manager(false);
            }

            My_Utils.Log("UI_Loading_Start_Game : countLoad = ", Text_Of(_countLoad));
            LoadingProgress(_countLoad);

            yield return Wait.Seconds(pause);
            if (_countLoad >= 0.9f) break;
        }
        yield return Load_Home();
    }

    private IEnumerator Load_Home()
    {
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Loading_To_Home);
        _home_Load = LoadSceneManager.Instance.IsAlive() ? LoadSceneManager.Instance!.LoadScene(Type_Scene.Home) : null;
        if (_home_Load == null) yield break;
        _home_Load.AllowSceneActivation = false;
        while (_home_Load.Progress < 0.9f || Game_Art.Is_Loading) yield return null;
        // The art pages go to the graphics backend now, one a frame behind the bar. Left to their first draw, each
        // page held the first frame of the scene that first showed it (tens of milliseconds a page on a software
        // renderer), and the first opening of a house or of the character scene met two or three of them at once.
        var backend = World.Renderer;
        if (backend != null && Game_Art.Library is { } library)
            foreach (var page in library.Pages)
            {
                if (page.Handle != null) continue;
                page.EnsureUploaded(backend);
                yield return null;
            }
        // The code warm-up finishes behind the bar too (a loaded machine can leave it running past the bar's end,
        // and the first house opened then compiles what it would have), but the bar never waits more than a few seconds for it.
        var warm = World.FindSystem<Game_Warm_Up>();
        for (float waited = 0; warm?.Running is { IsCompleted: false } && waited < Warm_Up_Hold_Seconds; waited += World.Clock.UnscaledDeltaTime)
            yield return null;
        // The boot leaves the collector's budgets spent (the art's pixels, the warm-up's code and metadata): its next
        // collection, whatever asked for it, becomes a full one that stops every thread for the whole heap. That is
        // taken here, where the full bar stands still, not in the first house's restore.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        _home_Load.AllowSceneActivation = true;
    }

    /// <summary>The longest the full bar waits for the code warm-up to end.</summary>
    public const float Warm_Up_Hold_Seconds = 8f;

    private void Show_Text(int percent) =>
        txt_loading.Set_Text(string.Format(CultureInfo.InvariantCulture, Localization.Text(Key_Text), percent));

    private static string Text_Of(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The boot bar's progress trace: a debug line, not an error the player's console should show.</summary>
    private static void Debug_Error(string line) => Log.Debug(line);

    // ---- building ---------------------------------------------------------------------------------------------

    public const string Art_Background = "title/background";
    public const string Art_Logo = "title/logo";
    public const string Art_Bar_Frame = "ui/loading_bar_frame";
    public const string Art_Bar_Fill = "ui/loading_bar_fill";

    /// <summary>The pictures of this screen: they are drawn first, so the screen shows while the rest of the art is drawn behind the bar.</summary>
    public static readonly IReadOnlyList<string> Art_Names = [Art_Background, Art_Logo, Art_Bar_Frame, Art_Bar_Fill];

    /// <summary>
    /// Builds the boot loading screen with its own canvas in the running scene: the title picture, the game's emblem
    /// with its name, the bar and its text. Its routine starts on the next frame.
    /// </summary>
    public static UI_Loading_Start_Game Create()
    {
        var canvas = Canvas.Create("Canvas_Loading_Start_Game", 10);
        var root = canvas.RectTransform;
        UI_Builder.Picture(root, Art_Background, UI_Builder.Apricot, keep_Aspect: false);

        var logo = UI_Builder.Picture("Logo", root.Transform, Art_Logo, new Vector2(0, 150), new Vector2(1000, 600), UI_Builder.Clear_Of(UI_Builder.Cream));
        logo.RaycastTarget = false;
        UI_Builder.Text("Title", logo.Transform, new Vector2(0, -150), new Vector2(640, 90), 64, UI_Builder.Cocoa_Dark, key: Key_Title);

        var frame = UI_Builder.Picture("Bar", root.Transform, Art_Bar_Frame, new Vector2(0, -330), new Vector2(1000, 96), UI_Builder.Cocoa_Dark);
        var fill = UI_Builder.Picture("Fill", frame.Transform, Art_Bar_Fill, Vector2.Zero, new Vector2(968, 64), UI_Builder.Coral, keep_Aspect: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var text = UI_Builder.Text("Text", root.Transform, new Vector2(0, -430), new Vector2(1000, 80), 52, UI_Builder.Ink);

        var screen = canvas.SceneObject.AddComponent<UI_Loading_Start_Game>();
        screen.loadingSlider = fill;
        screen.txt_loading = text;
        return screen;
    }
}
