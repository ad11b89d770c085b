/*
 * Shows one emotion with its lock, reports clicks and presses to the UI_Emotion that filled it,
 * and animates its own hiding and showing. Set_Data may come before OnStart: the values are then
 * only stored, and OnStart draws them through Show_Data. A click on an open cell goes straight to
 * the picker, while a click on a locked one first offers a rewarded video. The animations share
 * two tween fields, so a new one stops the one before it.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>One cell of the emotion picker: its emotion's icon, with a lock while the emotion is not open yet.</summary>
public sealed class Item_UI_Emotion : Component, IPointerDownHandler, IPointerUpHandler, I_Item_UI_Page
{
    /// <summary>
    /// Local Y the icon slides down to when it hides and starts from when it slides in; its shown
    /// place is 0.
    /// </summary>
    public const float Pos_Y_Icon_Hidden = -200f;

    public bool m_Is_Start;
    public bool m_Is_Data_Updated;
    public Status_Button m_Status_Button;
    public Image? m_Icon;
    public Image? m_IsUnlock;
    public Transform? m_Icon_Transform;
    /// <summary>
    /// Holds whichever animation runs, the icon's slide as well as the cell's scaling.
    /// </summary>
    public Tween? m_Tween_Scale;
    public int m_Id;
    public Type_Anim_Character m_Type_Emotion;
    public Sprite? m_Sprite;
    public UI_Emotion? m_UI_Emotion;
    public float m_Pos_Y_Icon_Default;
    public Tween? m_Tween_Delay_Anim;
    /// <summary>
    /// True when the emotion is open: it takes the unlock argument of Set_Data, and the lock image
    /// shows while it is false.
    /// </summary>
    public bool m_Ads;
    public bool m_Is_Have_Anim;

    public void Set_Data(UI_Emotion uI_Emotion, int id, Type_Anim_Character type_Emotion, Status_Button status_Button, Sprite? sprite,
        bool unlock, bool is_Have_Anim)
    {
        m_UI_Emotion = uI_Emotion;
        m_Id = id;
        m_Type_Emotion = type_Emotion;
        m_Status_Button = status_Button;
        m_Sprite = sprite;
        m_Ads = unlock;
        m_Is_Have_Anim = is_Have_Anim;
        m_Is_Data_Updated = false;
        if (m_Is_Start) Show_Data();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        if (m_Icon_Transform.IsAlive()) m_Pos_Y_Icon_Default = m_Icon_Transform!.LocalPosition.Y;
        Show_Data();
    }

    private void Show_Data()
    {
        if (m_Is_Data_Updated) return;
        m_Is_Data_Updated = true;
        if (m_Icon.IsAlive())
        {
            // Without a sprite the icon keeps its present picture and colour; only its scale is
            // reset.
            if (m_Sprite != null)
            {
                m_Icon!.Sprite = m_Sprite;
                m_Icon.Color = Color.White;
            }
            m_Icon!.Transform.LocalScale = Vector3.One;
        }
        if (m_IsUnlock.IsAlive()) m_IsUnlock!.SceneObject.SetActive(!m_Ads);
    }

    public void _Btn_Item_UI_Emotion_On_Click()
    {
        SoundController.Play_Sound_Clicks();
        if (m_Ads)
        {
            m_UI_Emotion?.On_Item_Emotion_Click(m_Id, m_Type_Emotion);
            return;
        }
        Ads_Controller.Show_Video_Reward(success =>
        {
            // The answer comes later, when the cell may already be destroyed; then, or without
            // success, nothing is unlocked.
            if (!success || !this.IsAlive()) return;
            // Saved before Init_Data_Group_Emotion runs below, because that method reads the saved
            // status when it rebuilds the pages.
            DataSaved.Set_Status_Unlock_Emotion(m_Type_Emotion, true);
            My_Utils.Log(m_Type_Emotion, "ss", DataSaved.Get_Status_Unlock_Emotion(m_Type_Emotion));
            My_Utils.Log("xem quang cao");
            // Rebuilding the pages does not refill the cells, so this cell updates its own flag
            // and lock image.
            m_Ads = true;
            if (m_IsUnlock.IsAlive()) m_IsUnlock!.SceneObject.SetActive(false);
            if (!m_UI_Emotion.IsAlive()) return;
            m_UI_Emotion!.Init_Data_Group_Emotion();
            m_UI_Emotion.On_Item_Emotion_Click(m_Id, m_Type_Emotion);
        });
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!m_Ads)
        {
            My_Utils.Log("dang bi lock");
            return;
        }
        m_UI_Emotion?.OnPointerDown(e, m_Type_Emotion, m_Sprite);
    }

    public void OnPointerUp(PointerEventData e) => m_UI_Emotion?.OnPointerUp(e);

    // ---- animations ------------------------------------------------------------------------------------------

    private void Stop()
    {
        m_Tween_Scale.Kill();
        m_Tween_Delay_Anim.Kill();
    }

    private void After(float delay, Action action)
    {
        m_Tween_Delay_Anim = Tweens.DelayedCall(delay, action, false, this);
    }

    private void Icon_At(float y)
    {
        if (m_Icon_Transform.IsAlive()) m_Icon_Transform!.LocalPosition = new Vector3(0f, y, 0f);
    }

    /// <summary>
    /// Puts the icon at its start at once, so it waits there during the delay. For example, a show
    /// with delay 0.06 and duration 0.2 stands at -200 for 0.06 s and reaches 0 after 0.26 s in
    /// all.
    /// </summary>
    private void Icon_To(float from, float to, float delay, float duration, Action? done)
    {
        Stop();
        Icon_At(from);
        After(delay, () =>
        {
            if (!m_Icon_Transform.IsAlive()) return;
            m_Tween_Scale = m_Icon_Transform!.TweenLocalMove(new Vector3(0f, to, 0f), duration).SetEase(Ease.Linear).OnComplete(() =>
            {
                Icon_At(to);
                done?.Invoke();
            });
        });
    }

    public void Play_Anim_Hide(float delay, float duration)
    {
        My_Utils.Log("Play_Anim_Hide", SceneObject.InstanceId);
        // The end of the slide is reported to the picker, which then switches off the whole row.
        Icon_To(0f, Pos_Y_Icon_Hidden, delay, duration, () => m_UI_Emotion?.On_Cell_Hidden());
    }

    public void Play_Anim_Show(float delay, float duration)
    {
        My_Utils.Log("Play_Anim_Show", SceneObject.InstanceId);
        Icon_To(Pos_Y_Icon_Hidden, 0f, delay, duration, null);
    }

    public void Play_Anim_Show_WhenActive(float delay, float duration)
    {
        My_Utils.Log("Play_Anim_Show_WhenActive", SceneObject.InstanceId);
        Icon_To(Pos_Y_Icon_Hidden, 0f, delay, duration, null);
    }

    /// <summary>
    /// Used for page turns: it shrinks the whole cell instead of sliding the icon, and does not
    /// report to the picker, so the row stays on for the next page.
    /// </summary>
    public void Play_Anim_Hide_Group(float delay, float duration)
    {
        My_Utils.Log("Play_Anim_Hide_Group", SceneObject.InstanceId);
        Stop();
        Transform.LocalScale = Vector3.One;
        After(delay, () => m_Tween_Scale = Transform.TweenScale(0f, duration).SetEase(Ease.Linear));
    }

    public void Play_Anim_Show_Acitve(float delay, float duration)
    {
        Stop();
        Transform.LocalScale = Vector3.Zero;
        // An earlier Play_Anim_Hide may have left the icon at -200, where it would stay out of
        // place while the cell grows.
        Icon_At(0f);
        After(delay, () => m_Tween_Scale = Transform.TweenScale(1f, duration).SetEase(Ease.Linear).OnComplete(() => Transform.LocalScale = Vector3.One));
    }

    public void Play_Anim_Highlight_Icon(bool is_On, float duration) { }

    protected override void OnDisable() => Stop();
}
