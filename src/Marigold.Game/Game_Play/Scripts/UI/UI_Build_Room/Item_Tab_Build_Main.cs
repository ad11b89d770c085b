/*
 * Switches a main tab between an active and an inactive layout, chosen by its status. Set_Status
 * changes the look at once, while Play_Anim_Show and Play_Anim_Hide change it and then tween the
 * background, the button's width and the icon. The two animations share five tween handles, so
 * each begins with Kill_All. A click only reports the tab's type to the panel; the look stays as
 * it is until one of these methods is called.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// A main tab button of the building panel: its selected and unselected looks, and the 0.25 s animation when it
/// gains or loses the selection (the background slides up and widens, the button widens, the icon flies home).
/// </summary>
public sealed class Item_Tab_Build_Main : Component
{
    public UI_Build_Room? m_UI_Build_Room;
    public Type_Tab_Build_Main m_Type_Tab_Build_Main;
    public Status_Button m_Status_Button;
    public SceneObject? m_Layout_Active, m_Layout_In_Active;
    public bool m_Is_Start;
    public float m_Time_Anim = 0.25f;
    public RectTransform? m_Rect_Main_Layout, m_Rect_Bg_In_Active, m_Rect_Bg_Active;
    public float m_Width_BG_Inactive_Open = 120f, m_Width_BG_Inactive_Close = 100f;
    public float m_Pos_Y_BG_Inactive_Open, m_Pos_Y_BG_Inactive_Close = -24f;
    public Transform? m_Trans_Icon_Hide, m_Pos_Start_Icon_Hide, m_Pos_End_Icon_Hide;
    public Transform? m_Trans_Icon_Show, m_Pos_Start_Icon_Show, m_Pos_End_Icon_Show;
    public float m_Scale_Icon_Hide_Start = 1.32f, m_Scale_Icon_Show_Start = 0.75f;

    private Tween? _bg_Pos, _bg_Size, _size, _icon_Move, _icon_Scale;

    protected override void OnStart()
    {
        m_Is_Start = true;
        Apply_Status();
    }

    protected override void OnDisable() => Kill_All();

    public void Set_Status(Status_Button status)
    {
        m_Status_Button = status;
        // Before OnStart the status is only stored, and OnStart then applies it.
        if (m_Is_Start) Apply_Status();
    }

    private void Apply_Status()
    {
        m_Layout_Active?.SetActive(m_Status_Button == Status_Button.Selected);
        m_Layout_In_Active?.SetActive(m_Status_Button == Status_Button.Normal);
    }

    public void _Btn_Item_OnClick()
    {
        if (m_UI_Build_Room.IsAlive()) m_UI_Build_Room!.On_Item_Tab_Main_OnClick(m_Type_Tab_Build_Main);
    }

    /// <summary>
    /// With the default values the background moves from Y 0 to -24 and narrows from 120 to 100,
    /// while the icon shrinks from 1.32 to 1.
    /// </summary>
    public void Play_Anim_Hide()
    {
        Kill_All();
        m_Status_Button = Status_Button.Normal;
        Apply_Status();
        Animate(m_Rect_Bg_In_Active, m_Pos_Y_BG_Inactive_Open, m_Pos_Y_BG_Inactive_Close, m_Width_BG_Inactive_Open, m_Width_BG_Inactive_Close);
        Fly(m_Trans_Icon_Hide, m_Pos_Start_Icon_Hide, m_Pos_End_Icon_Hide, m_Scale_Icon_Hide_Start, 1f);
    }

    /// <summary>
    /// Goes the other way on the active background: Y -24 to 0, width 100 to 120, and the icon
    /// grows from 0.75 to 1.
    /// </summary>
    public void Play_Anim_Show()
    {
        Kill_All();
        m_Status_Button = Status_Button.Selected;
        Apply_Status();
        Animate(m_Rect_Bg_Active, m_Pos_Y_BG_Inactive_Close, m_Pos_Y_BG_Inactive_Open, m_Width_BG_Inactive_Close, m_Width_BG_Inactive_Open);
        Fly(m_Trans_Icon_Show, m_Pos_Start_Icon_Show, m_Pos_End_Icon_Show, m_Scale_Icon_Show_Start, 1f);
    }

    private void Animate(RectTransform? bg, float y_From, float y_To, float w_From, float w_To)
    {
        if (bg != null)
        {
            bg.AnchoredPosition = bg.AnchoredPosition with { Y = y_From };
            bg.SizeDelta = bg.SizeDelta with { X = w_From };
            _bg_Pos = Tweens.Float(y_From, y_To, m_Time_Anim, v => bg.AnchoredPosition = bg.AnchoredPosition with { Y = v }, this).SetEase(Ease.Linear);
            _bg_Size = Tweens.Float(w_From, w_To, m_Time_Anim, v => bg.SizeDelta = bg.SizeDelta with { X = v }, this).SetEase(Ease.Linear);
        }
        var main = m_Rect_Main_Layout;
        // The button starts from its present width and not from w_From, so a selection that
        // changes in mid-animation does not make it jump.
        if (main != null)
            _size = Tweens.Float(main.SizeDelta.X, w_To, m_Time_Anim, v => main.SizeDelta = main.SizeDelta with { X = v }, this).SetEase(Ease.Linear);
    }

    private void Fly(Transform? icon, Transform? start, Transform? end, float scale_From, float scale_To)
    {
        if (icon == null) return;
        if (start != null) icon.Position = start.Position;
        icon.LocalScale = new Vector3(scale_From);
        if (end != null)
        {
            // With end as the parent, local zero is end's own position, which makes it the target
            // of the move.
            icon.SetParent(end, true);
            _icon_Move = icon.TweenLocalMove(Vector3.Zero, m_Time_Anim).SetEase(Ease.Linear);
        }
        _icon_Scale = icon.TweenScale(scale_To, m_Time_Anim).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Must run before the handles are assigned again: a tween whose handle is overwritten could no
    /// longer be stopped here, and two tweens would write the same width.
    /// </summary>
    private void Kill_All()
    {
        _bg_Pos.Kill(); _bg_Size.Kill(); _size.Kill(); _icon_Move.Kill(); _icon_Scale.Kill();
    }
}
