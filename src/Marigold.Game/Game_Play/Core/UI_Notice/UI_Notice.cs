using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Short animated messages over the screen: that the player lacks coins, what the player has just received, that
/// the game cannot save, or that no video could be had for a locked thing. One message shows at a time; a reward
/// message runs its callback when its animation has ended.
/// </summary>
public sealed class UI_Notice : Singleton<UI_Notice>
{
    public const string Key_Not_Enough_Coin = "notice.not_enough_coin";
    public const string Key_Save_Problem = "notice.save_problem";
    public const string Key_No_Reward = "notice.no_reward";

    public UiAnimator? m_Anim_Not_Enough_Coin;
    public Action? m_Action_Anim_Done;
    public UiAnimator? m_Anim_Receive_Reward;
    public UiAnimator? m_Anim_Save_Problem;
    public UiAnimator? m_Anim_No_Reward;
    public Image? m_Icon_Receive_Reward;
    public Label? m_Value_Receive_Reward;

    public void Play_Anim_Not_Enough_Coin()
    {
        Hide_All();
        Show(m_Anim_Not_Enough_Coin);
    }

    /// <summary>Tells, long enough for a parent to read it, that the game cannot save its changes.</summary>
    public void Play_Anim_Save_Problem()
    {
        Hide_All();
        Show(m_Anim_Save_Problem);
    }

    /// <summary>A picture of a sleeping screen and a few words: no video came, so the locked thing stays locked for now.</summary>
    public void Play_Anim_No_Reward()
    {
        Hide_All();
        Show(m_Anim_No_Reward);
    }

    /// <summary>The scene's notices, made when the scene has none yet.</summary>
    public static UI_Notice Get_Or_Create() => instanceExists ? Instance! : Create();

    /// <summary>Shows "+ " and the number with the icon; <paramref name="animDone"/> runs when the message has played.</summary>
    public void Play_Anim_Receive_Reward(Sprite? icon, int number, Action? animDone) =>
        Play_Reward(icon, "+ " + number.ToString(CultureInfo.InvariantCulture), animDone);

    /// <summary>Shows the title with the icon; <paramref name="animDone"/> runs when the message has played.</summary>
    public void Play_Anim_Receive_Reward(Sprite? icon, string? title, Action? animDone) => Play_Reward(icon, title ?? "", animDone);

    /// <summary>The end of a reward message.</summary>
    public void Anim_Notice_Done() => m_Action_Anim_Done?.Invoke();

    private void Play_Reward(Sprite? icon, string text, Action? animDone)
    {
        Hide_All();
        m_Action_Anim_Done = animDone;
        if (m_Icon_Receive_Reward.IsAlive() && icon != null)
        {
            m_Icon_Receive_Reward!.Sprite = icon;
            m_Icon_Receive_Reward.Color = Color.White;
            var art = m_Icon_Receive_Reward.GetComponent<Art_Image>();
            if (art != null) art.Enabled = false; // the caller's icon wins over the default picture
        }
        m_Value_Receive_Reward.Set_Text(text);
        Show(m_Anim_Receive_Reward);
    }

    private void Hide_All()
    {
        if (m_Anim_Not_Enough_Coin.IsAlive()) m_Anim_Not_Enough_Coin!.SceneObject.Set_Active(false);
        if (m_Anim_Receive_Reward.IsAlive()) m_Anim_Receive_Reward!.SceneObject.Set_Active(false);
        if (m_Anim_Save_Problem.IsAlive()) m_Anim_Save_Problem!.SceneObject.Set_Active(false);
        if (m_Anim_No_Reward.IsAlive()) m_Anim_No_Reward!.SceneObject.Set_Active(false);
    }

    private static void Show(UiAnimator? animator)
    {
        if (!animator.IsAlive()) return;
        animator!.SceneObject.Set_Active(true);
        Animations.Play_Animation_Play(animator);
    }

    // ---- building ---------------------------------------------------------------------------------------------

    /// <summary>Builds the notices with their own canvas, above the scene's screens, with every message hidden.</summary>
    public static UI_Notice Create()
    {
        var canvas = Canvas.Create("UI_Notice", 800);
        var notice = canvas.SceneObject.AddComponent<UI_Notice>();

        var coin = Message(canvas.Transform, "Anim_Not_Enough_Coin", new Vector2(820, 200), notice, Type_Notice.Not_Enough_Coin);
        UI_Builder.Picture("Icon", coin.Transform, "ui/coin", new Vector2(-290, 6), new Vector2(130, 130), UI_Builder.Butter).RaycastTarget = false;
        UI_Builder.Text("Text", coin.Transform, new Vector2(70, 6), new Vector2(560, 120), 56, UI_Builder.Cocoa_Dark, key: Key_Not_Enough_Coin);
        notice.m_Anim_Not_Enough_Coin = coin;

        var reward = Message(canvas.Transform, "Anim_Receive_Reward", new Vector2(560, 220), notice, Type_Notice.Receive_Reward);
        var icon = UI_Builder.Picture("Icon", reward.Transform, "ui/coin", new Vector2(-150, 6), new Vector2(150, 150), UI_Builder.Butter);
        icon.RaycastTarget = false;
        notice.m_Icon_Receive_Reward = icon;
        notice.m_Value_Receive_Reward = UI_Builder.Text("Value", reward.Transform, new Vector2(80, 6), new Vector2(300, 140), 84, UI_Builder.Cocoa_Dark);
        notice.m_Anim_Receive_Reward = reward;

        var save = Message(canvas.Transform, "Anim_Save_Problem", new Vector2(1100, 220), notice, Type_Notice.Save_Problem, hold: 6f);
        UI_Builder.Text("Text", save.Transform, new Vector2(0, 6), new Vector2(1000, 170), 44, UI_Builder.Cocoa_Dark, key: Key_Save_Problem);
        notice.m_Anim_Save_Problem = save;

        var none = Message(canvas.Transform, "Anim_No_Reward", new Vector2(1240, 230), notice, Type_Notice.No_Reward, hold: 2.5f);
        UI_Builder.Picture("Icon", none.Transform, "ui/icon_no_video", new Vector2(-470, 6), new Vector2(180, 170), UI_Builder.Clear_Of(UI_Builder.Lilac))
            .RaycastTarget = false;
        UI_Builder.Text("Text", none.Transform, new Vector2(90, 6), new Vector2(900, 180), 48, UI_Builder.Cocoa_Dark, key: Key_No_Reward);
        notice.m_Anim_No_Reward = none;
        return notice;
    }

    /// <summary>
    /// One message: a bubble that pops in, stays a moment and floats up as it fades; its end hides it again. Its
    /// "Idle" state is the bubble at rest.
    /// </summary>
    private static UiAnimator Message(Transform parent, string name, Vector2 size, UI_Notice notice, Type_Notice type, float hold = 1.5f)
    {
        var place = new Vector3(0f, 260f, 0f);
        var bubble = UI_Builder.Picture(name, parent, "ui/notice_bubble", new Vector2(place.X, place.Y), size, UI_Builder.Cream, keep_Aspect: false);
        bubble.RaycastTarget = false;
        var so = bubble.SceneObject;
        so.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var animator = so.AddComponent<UiAnimator>();
        animator.UseUnscaledTime = true;
        animator.AddState(Animations.Play, new UiClip()
            .ScaleKey(0f, 0f).ScaleKey(0.2f, 1.15f).ScaleKey(0.35f, 1f).ScaleKey(hold + 0.5f, 1f)
            .PositionKey(0f, place).PositionKey(hold, place).PositionKey(hold + 0.5f, place + new Vector3(0f, 80f, 0f))
            .AlphaKey(0f, 1f).AlphaKey(hold, 1f).AlphaKey(hold + 0.5f, 0f));
        animator.AddState(Animations.Idle, new UiClip { Loop = true }.ScaleKey(0f, 1f).PositionKey(0f, place).AlphaKey(0f, 1f));
        var done = so.AddComponent<Anim_Notice_Done>();
        done.m_UI_Notice = notice;
        done.m_Type_Notice = type;
        animator.OnStateComplete.AddListener(state =>
        {
            if (state == Animations.Play) done._Anim_Done();
        });
        so.SetActive(false);
        return animator;
    }
}
