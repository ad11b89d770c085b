using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The scene-change overlay of the global canvas. The code that starts a scene change opens it (with a starting
/// tween or a starting value), the scene change lets it creep forward on its own, the arriving scene drives it
/// (<see cref="Set_Progress"/>) and finally reports it done and closes it. The bar only ever rises.
/// </summary>
public sealed class UI_Loading : Base_UI
{
    public const string Key_Text = "loading.overlay";

    public Label? txt_loading;
    public Image? loadingSlider;
    public int m_Target_Progress;
    public float m_Time;
    public float m_Tmp_Progress;
    public Tween? m_Tween_Progress;
    public float m_Progress_Auto;
    public float m_Time_Auto;
    public Tween? m_Tween_Loop_Auto;

    /// <summary>The bar's value, 0 to 1 (0 without a bar).</summary>
    public float Get_Progress() => loadingSlider.IsAlive() ? loadingSlider!.FillAmount : 0f;

    /// <summary>True while the automatic progress has a step pending.</summary>
    public bool Is_Auto_Increasing => m_Tween_Loop_Auto.IsAlive();

    /// <summary>Opens the overlay with the bar tweening from 0 towards <paramref name="value_Int"/> percent over <paramref name="time"/> seconds.</summary>
    public override void Open_UI(int value_Int, float time)
    {
        m_Time = time;
        m_Target_Progress = value_Int;
        Set_Progress(0f);
        m_Tmp_Progress = 0f;
        m_Tween_Progress.Kill();
        m_Tween_Progress = Tween.To(() => m_Tmp_Progress, v => m_Tmp_Progress = v, value_Int / 100f, time, this)
            .SetEase(Ease.Linear)
            .OnUpdate(() => Set_Progress(m_Tmp_Progress));
        Open_UI();
    }

    /// <summary>Raises the bar to <paramref name="progress"/> (never lowers it) and stops the automatic progress.</summary>
    public void Set_Progress(float progress)
    {
        if (float.IsNaN(progress)) progress = 0f;
        progress = MathF.Min(progress, 1f);
        if (loadingSlider.IsAlive() && loadingSlider!.FillAmount < progress)
        {
            Show_Text(progress);
            loadingSlider.FillAmount = progress;
        }
        m_Tween_Loop_Auto.Kill();
    }

    /// <summary>Starts the automatic progress: one step of <paramref name="progress"/> now and one every <paramref name="time"/> seconds.</summary>
    public void Set_Auto_Increase_Progress(float progress, float time)
    {
        m_Progress_Auto = progress;
        m_Time_Auto = time;
        Auto_Step();
    }

    /// <summary>The arriving scene is ready: the bar is full and the scene change is over. The caller closes the overlay.</summary>
    public void Set_Progress_Done()
    {
        m_Tween_Progress.Kill();
        Set_Progress(1f);
        if (Global_Canvas.instanceExists) Global_Canvas.Instance!.m_Is_Loading_Scene = false;
    }

    private void Auto_Step()
    {
        float value = MathF.Min(1f, (loadingSlider.IsAlive() ? loadingSlider!.FillAmount : 0f) + m_Progress_Auto);
        Show_Text(value);
        if (loadingSlider.IsAlive()) loadingSlider!.FillAmount = value;
        m_Tween_Loop_Auto.Kill();
        m_Tween_Loop_Auto = Tweens.DelayedCall(m_Time_Auto, Auto_Step, realtime: false, owner: this);
    }

    private void Show_Text(float progress) =>
        txt_loading.Set_Text(string.Format(CultureInfo.InvariantCulture, Localization.Text(Key_Text), Percent(progress)));

    /// <summary>The whole percent of a bar value; a hair of slack keeps 0.57 from showing as 56.</summary>
    public static int Percent(float progress) => (int)MathF.Floor(progress * 100f + 1e-3f);

    protected override void OnEnable()
    {
        if (loadingSlider.IsAlive()) loadingSlider!.FillAmount = 0f;
    }

    protected override void OnDisable()
    {
        m_Tween_Progress.Kill();
        m_Tween_Loop_Auto.Kill();
    }

    // ---- building ---------------------------------------------------------------------------------------------

    /// <summary>Builds the overlay (closed) under <paramref name="parent"/>: a full-screen picture, a spinning flower, the bar and its text.</summary>
    public static UI_Loading Build(Transform parent)
    {
        var root = UI_Builder.Full("UI_Loading", parent);
        UI_Builder.Layer(root.SceneObject, 1000);
        // The picture takes every touch, so nothing behind the overlay can be pressed while it shows.
        UI_Builder.Picture(root, "ui/loading_background", UI_Builder.Sky, keep_Aspect: false);

        var flower = UI_Builder.Picture("Flower", root.Transform, "ui/loading_flower", new Vector2(0, 150), new Vector2(260, 260), UI_Builder.Butter);
        flower.RaycastTarget = false;
        flower.SceneObject.AddComponent<RotateSpin>().duaration = 1.5f;

        var frame = UI_Builder.Picture("Bar", root.Transform, "ui/loading_bar_frame", new Vector2(0, -150), new Vector2(1000, 96), UI_Builder.Cocoa_Dark);
        frame.RaycastTarget = false;
        var fill = UI_Builder.Picture("Fill", frame.Transform, "ui/loading_bar_fill", Vector2.Zero, new Vector2(968, 64), UI_Builder.Coral, keep_Aspect: false);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var text = UI_Builder.Text("Text", root.Transform, new Vector2(0, -250), new Vector2(1000, 80), 52, UI_Builder.Ink);

        var screen = root.SceneObject.AddComponent<UI_Loading>();
        screen.loadingSlider = fill;
        screen.txt_loading = text;
        text.Text = string.Format(CultureInfo.InvariantCulture, Localization.Text(Key_Text), 0);
        root.SceneObject.SetActive(false);
        return screen;
    }
}
