/*
 * Shows one tab cell and passes its taps to the bar that owns it. Set_Data stores what to show,
 * and Show_Data puts it on screen, either at once or from OnStart if the cell has not started yet.
 * A tap goes to the bar, which answers by calling Play_Anim_Highlight_Icon on the cell that loses
 * the light and on the one that gains it. Showing and hiding scale the whole cell, while the
 * highlight moves and scales only the icon, so the two can run together.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>One cell of the strip's tab bar: the icon of its group, lit while it is the tab shown.</summary>
public sealed class Item_UI_Group_Character : Component
{
    public const float Scale_Icon_Selected = 1.1f;
    public const float Height_Hop_Icon = 10f;

    public int m_Id;
    public Status_Button m_Status_Button;
    public Type_Tab_Group_Character m_Type_Tab_Group_Character;
    public Image? m_Icon;
    public SceneObject? m_Obj_Highlight;
    public Sprite? m_Sprite;
    public UI_Group_Character? m_UI_Group_Character;
    public Tween? m_Tween_Scale;
    public Tween? m_Tween_Scale_Icon;
    public Tween? m_Tween_Move_Y_Icon;
    public Tween? m_Tween_Delay_Anim;
    /// <summary>
    /// Cleared by Set_Data and set by Show_Data, so each set of data is applied once.
    /// </summary>
    public bool m_Is_Data_Updated;
    public bool m_Is_Start;
    /// <summary>
    /// The icon's resting height, read in OnStart; each hop is measured from it and ends on it.
    /// </summary>
    public float m_Pos_Y_Icon_Default;

    public void Set_Data(UI_Group_Character bar, int id, Type_Tab_Group_Character type_Tab, Status_Button status, Sprite? sprite)
    {
        m_UI_Group_Character = bar;
        m_Id = id;
        m_Type_Tab_Group_Character = type_Tab;
        m_Status_Button = status;
        m_Sprite = sprite;
        m_Is_Data_Updated = false;
        if (m_Is_Start) Show_Data();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        if (m_Icon.IsAlive()) m_Pos_Y_Icon_Default = m_Icon!.Transform.LocalPosition.Y;
        Show_Data();
    }

    private void Show_Data()
    {
        if (m_Is_Data_Updated) return;
        m_Is_Data_Updated = true;
        if (m_Icon.IsAlive())
        {
            // With no sprite the icon keeps the picture and colour it already has.
            if (m_Sprite != null)
            {
                m_Icon!.Sprite = m_Sprite;
                m_Icon.Color = Color.White;
            }
            m_Icon!.Transform.LocalScale = new Vector3(m_Status_Button != Status_Button.Normal ? Scale_Icon_Selected : 1f);
        }
        m_Obj_Highlight.Set_Active(m_Status_Button == Status_Button.Selected);
    }

    public void _Btn_Item_UI_Character_On_Click()
    {
        SoundController.Play_Sound_Clicks();
        if (m_UI_Group_Character.IsAlive()) m_UI_Group_Character!.On_Item_Tab_Group_Click(m_Id, m_Type_Tab_Group_Character);
    }

    public void Play_Anim_Hide(float delay, float duration) => Play_Anim_Scale(1f, 0f, delay, duration);

    public void Play_Anim_Show(float delay, float duration) => Play_Anim_Scale(0f, 1f, delay, duration);

    private void Play_Anim_Scale(float from, float to, float delay, float duration)
    {
        // The starting scale is set before the delay, so a cell waiting to appear stays at 0. With
        // a delay of 0.12 and a duration of 0.1, it is full size after 0.22 s. The pending call is
        // killed as well, since it would start a second scale tween later.
        m_Tween_Scale.Kill();
        Transform.LocalScale = new Vector3(from);
        m_Tween_Delay_Anim.Kill();
        m_Tween_Delay_Anim = Tweens.DelayedCall(delay, () =>
        {
            m_Tween_Scale = Transform.TweenScale(to, duration).SetEase(Ease.Linear);
        }, false, this);
    }

    public void Play_Anim_Highlight_Icon(bool is_On, float duration)
    {
        m_Tween_Scale_Icon.Kill();
        m_Tween_Move_Y_Icon.Kill();
        if (!m_Icon.IsAlive()) return;
        var icon = m_Icon!.Transform;
        if (is_On)
        {
            m_Status_Button = Status_Button.Selected;
            m_Tween_Scale_Icon = icon.TweenScale(Scale_Icon_Selected, duration).SetEase(Ease.Linear);
            // With a duration of 0.25 the icon rises 10 units in 0.125 s and falls back in 0.125
            // s. The fall is kept in the same field, so one Kill stops whichever half is running.
            m_Tween_Move_Y_Icon = icon.TweenLocalMoveY(m_Pos_Y_Icon_Default + Height_Hop_Icon, duration / 2f).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                m_Tween_Move_Y_Icon = icon.TweenLocalMoveY(m_Pos_Y_Icon_Default, duration / 2f).SetEase(Ease.InQuad);
            });
            m_Obj_Highlight.Set_Active(true);
            return;
        }
        m_Status_Button = Status_Button.Normal;
        var p = icon.LocalPosition;
        // A hop cut short leaves the icon above its place, so its height is reset at once while
        // its scale eases back.
        icon.LocalPosition = new Vector3(p.X, m_Pos_Y_Icon_Default, p.Z);
        m_Tween_Scale_Icon = icon.TweenScale(1f, duration).SetEase(Ease.Linear);
        m_Obj_Highlight.Set_Active(false);
    }

    /// <summary>A cell shrunk away (a closed bar) takes no presses: the buttons under it stay reachable.</summary>
    protected override void OnLateUpdate()
    {
        // The search repeats each frame until it finds an image, then the result is kept.
        m_Hit ??= GetComponentsInChildren<Button>().FirstOrDefault()?.GetComponent<Image>();
        if (m_Hit.IsAlive()) m_Hit!.RaycastTarget = MathF.Abs(Transform.LocalScale.X) > 0.01f;
    }

    private Image? m_Hit;

    /// <summary>Shrunk away at once, with no show or hide pending.</summary>
    public void Rest_Hidden()
    {
        m_Tween_Scale.Kill();
        // Left pending, this call would scale the cell up again after it was hidden.
        m_Tween_Delay_Anim.Kill();
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        m_Tween_Scale.Kill();
        m_Tween_Scale_Icon.Kill();
        m_Tween_Move_Y_Icon.Kill();
    }
}
