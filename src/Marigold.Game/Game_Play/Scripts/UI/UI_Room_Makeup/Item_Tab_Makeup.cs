/*
 * Keeps one tab button in step with the room's current tab. Set_Data copies the tab's data and,
 * once OnStart has run, Refresh_View draws it; Update_Status_Tab compares with the room's tab
 * again and, when asked to animate, does so only on a change. Scale and height have separate
 * tweens, so the entry and exit moves can use the height alone. A tap reports the tab to the room
 * and does not select the button itself.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>A tab button of the dress-up room: its icon on or off, lifted and larger while its tab is the current one, with a dot while the tab holds new items.</summary>
public sealed class Item_Tab_Makeup : Component
{
    public Type_Tab_Make_Up m_Type_Tab_Make_Up;
    public Type_Makeup m_Type_Makeup;
    public Image? m_Icon;
    public SceneObject? m_BG_Normal, m_BG_Selected;
    public Image? m_Notify_Icon;
    public RectTransform? m_Rect_Layout_Move;
    public float m_Pos_Y_BG_Inactive_Open = 50f, m_Pos_Y_BG_Inactive_Close;
    public UI_Room_Makeup? m_UI_Room_Makeup;
    public Sprite_Reference? m_Sprite_Icon;
    public bool m_Is_Selected, m_Is_Start;
    public Tween? m_Tween_Scale, m_Tween_Move_Y_BG_Inactive, m_Tween_Delay_Anim_Show;
    public Data_Tab_Makeup? m_Data_Tab_Makeup;
    public SceneObject? m_Layout_Anim;
    public List<Model_Item_Makeup> tmp_Arr_Data = new();

    public const float Time_Anim = 0.2f, Y_Hidden = -300f, Entry_Step = 0.065f;
    private int _notify_Count;

    public Type_Tab_Make_Up Type_Tab_Make_Up => m_Type_Tab_Make_Up;
    public bool Get_Is_Selected() => m_Is_Selected;

    public void Set_Data(UI_Room_Makeup room, Data_Tab_Makeup data)
    {
        m_UI_Room_Makeup = room;
        m_Data_Tab_Makeup = data;
        m_Type_Tab_Make_Up = data.m_Type_Tab_Make_Up;
        m_Type_Makeup = data.m_Type_Makeup;
        m_Is_Selected = m_Type_Tab_Make_Up == room.Get_Curr_Tab_Makeup();
        m_Sprite_Icon = data.Get_Icon(m_Is_Selected);
        if (m_Is_Start) Refresh_View();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        Refresh_View();
        // Refresh_View sets the scale but not the height of the moving layout, so this animation
        // is needed to bring it to the open or closed Y.
        if (m_Is_Selected) Play_Anim_Show();
        else Play_Anim_Hide();
    }

    protected override void OnDisable()
    {
        m_Tween_Scale.Kill();
        m_Tween_Move_Y_BG_Inactive.Kill();
        m_Tween_Delay_Anim_Show.Kill();
    }

    private void Refresh_View()
    {
        if (m_UI_Room_Makeup == null) return;
        if (m_Icon.IsAlive()) m_Icon!.Sprite = m_Sprite_Icon?.Get_Sprite();
        Update_Status_Tab(false);
        CheckAndShowNotifyMessage();
    }

    public void Update_Status_Tab(bool is_Has_Anim)
    {
        if (m_UI_Room_Makeup == null) return;
        // Read before the new state is stored, so that an unchanged tab can be recognised below
        // and its animation is not restarted.
        bool was = m_Is_Selected;
        m_Is_Selected = m_Type_Tab_Make_Up == m_UI_Room_Makeup.Get_Curr_Tab_Makeup();
        m_Sprite_Icon = m_Data_Tab_Makeup?.Get_Icon(m_Is_Selected);
        if (m_Icon.IsAlive()) m_Icon!.Sprite = m_Sprite_Icon?.Get_Sprite();
        m_BG_Normal.Set_Active(!m_Is_Selected);
        m_BG_Selected.Set_Active(m_Is_Selected);
        if (!is_Has_Anim)
        {
            Transform.LocalScale = new Vector3(m_Is_Selected ? 1.2f : 1f);
            return;
        }
        if (was == m_Is_Selected) return;
        if (m_Is_Selected) Play_Anim_Show();
        else Play_Anim_Hide();
    }

    public void Play_Anim_Show()
    {
        m_Tween_Scale.Kill();
        m_Tween_Scale = Transform.TweenScale(1.2f, Time_Anim).SetEase(Ease.Linear);
        Play_Anim_Bg_In_Active(m_Pos_Y_BG_Inactive_Open);
    }

    public void Play_Anim_Hide()
    {
        m_Tween_Scale.Kill();
        m_Tween_Scale = Transform.TweenScale(1f, Time_Anim).SetEase(Ease.Linear);
        Play_Anim_Bg_In_Active(m_Pos_Y_BG_Inactive_Close);
    }

    private void Set_Y(float y)
    {
        if (m_Rect_Layout_Move.IsAlive()) m_Rect_Layout_Move!.AnchoredPosition = new Vector2(m_Rect_Layout_Move.AnchoredPosition.X, y);
    }

    /// <summary>
    /// Moves the layout from its present Y, so a reversed move continues from where it was.
    /// </summary>
    public void Play_Anim_Bg_In_Active(float target_Y)
    {
        m_Tween_Move_Y_BG_Inactive.Kill();
        if (!m_Rect_Layout_Move.IsAlive()) return;
        m_Tween_Move_Y_BG_Inactive = Tweens.Float(m_Rect_Layout_Move!.AnchoredPosition.Y, target_Y, Time_Anim, Set_Y, this)
            .SetEase(Ease.Linear).OnComplete(() => Set_Y(target_Y));
    }

    /// <summary>
    /// Entry staggered by id: the layout waits at Y_Hidden, is turned on after 0.01 s and starts
    /// moving id times 0.065 s later. For id 4 that is a 0.26 s wait and a 0.2 s move, so it
    /// arrives about 0.47 s after the call.
    /// </summary>
    public void Play_Anim_Show_Start(int id)
    {
        m_Tween_Move_Y_BG_Inactive.Kill();
        m_Tween_Delay_Anim_Show.Kill();
        Set_Y(Y_Hidden);
        m_Layout_Anim.Set_Active(false);
        m_Tween_Delay_Anim_Show = Tweens.DelayedCall(0.01f, () =>
        {
            // Set again because another move, such as the one OnStart begins, can have changed Y
            // during the short wait.
            Set_Y(Y_Hidden);
            m_Layout_Anim.Set_Active(true);
            // The second delay replaces the first in the same field, so one Kill cancels whichever
            // is pending. m_Is_Selected is read when the delay ends, so a tab change during the
            // wait is respected.
            m_Tween_Delay_Anim_Show = Tweens.DelayedCall(id * Entry_Step,
                () => Play_Anim_Bg_In_Active(m_Is_Selected ? m_Pos_Y_BG_Inactive_Open : m_Pos_Y_BG_Inactive_Close), owner: this);
        }, owner: this);
    }

    public void Play_Anim_Hide_Start() => Play_Anim_Bg_In_Active(Y_Hidden);

    /// <summary>
    /// Works the dot out afresh from the saved marks: one new item is enough, and a tab without
    /// data counts as empty and hides it. With no scene data, manager or room the dot stays as it
    /// was.
    /// </summary>
    public void CheckAndShowNotifyMessage()
    {
        if (!Data_Scene_Character.instanceExists || m_UI_Room_Makeup == null) return;
        var manager = Data_Scene_Character.Instance!.Get_Data_Makeup_Manager();
        if (manager == null) return;
        tmp_Arr_Data.Clear();
        tmp_Arr_Data.AddRange(manager.Get_Data_Tab(m_Type_Tab_Make_Up)?.m_All_Item_Basics ?? []);
        bool any = false;
        foreach (var item in tmp_Arr_Data)
            if (DataSaved.Get_Makeup_Notify_New(m_Type_Tab_Make_Up, My_Get_Set.Get_ID_Element(item, m_Type_Tab_Make_Up))) { any = true; break; }
        ShowNotify(any);
    }

    public void ShowNotify(bool is_Show)
    {
        if (m_Notify_Icon.IsAlive()) m_Notify_Icon!.SceneObject.SetActive(is_Show);
    }

    public void AddNotifyMessage() => _notify_Count++;

    public void _Btn_Item_OnClick()
    {
        if (m_UI_Room_Makeup == null) return;
        SoundController.Play_Sound_Clicks();
        m_UI_Room_Makeup.On_Item_Tab_On_Click(m_Type_Tab_Make_Up, m_Type_Makeup);
    }
}
