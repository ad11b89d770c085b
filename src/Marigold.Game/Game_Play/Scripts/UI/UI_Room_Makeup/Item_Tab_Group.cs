/*
 * Shows a group button in one of two states and passes its tap, with id and group, to the room.
 * Selected and Scale both derive from m_Status_Button, so the status is stored before anything is
 * drawn. Set_Data and OnStart put the final values in place at once, whereas Set_Anim_Status
 * tweens towards the same values and finishes in Set_Scale_BG. The dot and the message counter are
 * driven by callers.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>A group button of the dress-up room: the selected one grows, lifts and widens; a dot shows while its group holds new items.</summary>
public sealed class Item_Tab_Group : Component
{
    public UI_Room_Makeup? m_UI_Room_Makeup;
    public int m_ID;
    public Type_Group_Tab_Makeup m_Type_Group_Tab_Makeup;
    public Status_Button m_Status_Button;
    public SceneObject? m_Bg_Select, m_Bg_Un_Select;
    public SceneObject? m_Icon;
    public SceneObject? m_Notify_Icon;
    public bool m_Is_Start;
    public Tween? m_Tween_Scale, m_Tween_Scale_Icon, m_Tween_Scale_Layout_Item, m_Tween_Move_Y_BG_Inactive;
    public int notifyMessageCount;
    public float m_Scale_Select = 1.2f, m_Scale_Normal = 1f;
    public RectTransform? m_Rect_Layout_Move;
    public float m_Pos_Y_BG_Inactive_Open = -50f, m_Pos_Y_BG_Inactive_Close;
    public RectTransform? m_Rect_Item;
    public float m_Width_Normal = 120f, m_Width_Select = 20f;
    /// <summary>The icon's pictures while selected and while not (the icon keeps its picture when they are unset).</summary>
    public Sprite_Reference? m_Sprite_On, m_Sprite_Off;

    public const float Time_Anim = 0.2f;

    public void Set_Data(int id, Status_Button status)
    {
        m_ID = id;
        m_Status_Button = status;
        // Before OnStart the values are only kept; OnStart draws them.
        if (m_Is_Start) Show_Resting();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        Show_Resting();
    }

    protected override void OnDisable() => Kill_All();

    private void Kill_All()
    {
        m_Tween_Scale.Kill();
        m_Tween_Scale_Icon.Kill();
        m_Tween_Scale_Layout_Item.Kill();
        m_Tween_Move_Y_BG_Inactive.Kill();
    }

    private bool Selected => m_Status_Button == Status_Button.Selected;
    private float Scale => Selected ? m_Scale_Select : m_Scale_Normal;

    private void Show_Backgrounds()
    {
        m_Bg_Select.Set_Active(Selected);
        m_Bg_Un_Select.Set_Active(!Selected);
        if ((Selected ? m_Sprite_On : m_Sprite_Off) is { } sprite && m_Icon.IsAlive() && m_Icon!.GetComponent<Art_Image>() is { } art)
            art.Set_Art(sprite.m_Art_Name);
    }

    private void Show_Resting()
    {
        Show_Backgrounds();
        Set_Scale_BG();
    }

    /// <summary>
    /// Writes the final scale, Y and width for the present status in one go. The X of the moved
    /// layout and the height of the item are read back and kept.
    /// </summary>
    public void Set_Scale_BG()
    {
        var s = new Vector3(Scale, Scale, 1f);
        if (m_Bg_Select.IsAlive()) m_Bg_Select!.Transform.LocalScale = s;
        if (m_Bg_Un_Select.IsAlive()) m_Bg_Un_Select!.Transform.LocalScale = s;
        if (m_Icon.IsAlive()) m_Icon!.Transform.LocalScale = s;
        if (m_Rect_Layout_Move.IsAlive())
            m_Rect_Layout_Move!.AnchoredPosition = new Vector2(m_Rect_Layout_Move.AnchoredPosition.X, Selected ? m_Pos_Y_BG_Inactive_Open : m_Pos_Y_BG_Inactive_Close);
        if (m_Rect_Item.IsAlive()) m_Rect_Item!.SizeDelta = new Vector2(Selected ? m_Width_Select : m_Width_Normal, m_Rect_Item.SizeDelta.Y);
    }

    public void Set_Anim_Status(Status_Button status)
    {
        m_Status_Button = status;
        Show_Backgrounds();
        // Running tweens must stop before new ones start, or both would write the same scale, Y
        // and width.
        Kill_All();
        float s = Scale;
        var bg = Selected ? m_Bg_Select : m_Bg_Un_Select;
        // Only the background now visible is tweened; the hidden one gets its scale from
        // Set_Scale_BG on completion, which also puts the other values exactly on target.
        if (bg.IsAlive()) m_Tween_Scale = bg!.Transform.TweenScale(new Vector3(s, s, 1f), Time_Anim).SetEase(Ease.Linear).OnComplete(Set_Scale_BG);
        if (m_Icon.IsAlive()) m_Tween_Scale_Icon = m_Icon!.Transform.TweenScale(new Vector3(s, s, 1f), Time_Anim).SetEase(Ease.Linear);
        if (m_Rect_Layout_Move.IsAlive())
        {
            var r = m_Rect_Layout_Move!;
            // Starting from the present Y lets an interrupted move continue without a jump. The
            // setter checks r at every step because the rect can be destroyed while the tween
            // runs.
            m_Tween_Move_Y_BG_Inactive = Tweens.Float(r.AnchoredPosition.Y, Selected ? m_Pos_Y_BG_Inactive_Open : m_Pos_Y_BG_Inactive_Close, Time_Anim,
                y => { if (r.IsAlive()) r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y); }, this).SetEase(Ease.Linear);
        }
        if (m_Rect_Item.IsAlive())
        {
            var r = m_Rect_Item!;
            m_Tween_Scale_Layout_Item = Tweens.Float(r.SizeDelta.X, Selected ? m_Width_Select : m_Width_Normal, Time_Anim,
                w => { if (r.IsAlive()) r.SizeDelta = new Vector2(w, r.SizeDelta.Y); }, this).SetEase(Ease.Linear);
        }
    }

    /// <summary>
    /// The new normal width is applied at once only while unselected; a selected button takes it on
    /// when it is next deselected. The unselected background becomes a square in both states: 90
    /// gives 90 by 90.
    /// </summary>
    public void Set_Size_Item(float width)
    {
        m_Width_Normal = width;
        if (!Selected && m_Rect_Item.IsAlive()) m_Rect_Item!.SizeDelta = new Vector2(width, m_Rect_Item.SizeDelta.Y);
        if (m_Bg_Un_Select.IsAlive() && m_Bg_Un_Select!.GetComponent<RectTransform>() is { } r) r.SizeDelta = new Vector2(width, width);
    }

    public Type_Group_Tab_Makeup Get_Type_Group_Tab_Makeup() => m_Type_Group_Tab_Makeup;

    public void ShowNotify(bool is_Show) => m_Notify_Icon.Set_Active(is_Show);
    /// <summary>
    /// Counting does not switch the dot; that takes a separate call to ShowNotify.
    /// </summary>
    public void AddNotifyMessage() => notifyMessageCount++;
    public void RemoveNotifyMessage() => notifyMessageCount--;
    public bool CheckHasNotifyMessage() => notifyMessageCount > 0;

    public void _On_Item_On_Click() => m_UI_Room_Makeup?.On_Item_Group_Make_Up_OnClick(m_ID, m_Type_Group_Tab_Makeup);
}
