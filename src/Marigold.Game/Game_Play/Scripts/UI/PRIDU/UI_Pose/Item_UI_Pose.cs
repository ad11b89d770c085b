/*
 * Holds what UI_Pose last handed over through Set_Data and draws it once per hand-over: at once,
 * or in OnStart when the data came earlier. Clicks and presses go back to the stored UI_Pose
 * together with this cell's pose, and are dropped while none is set. The show and hide animations
 * share two tween fields, one for the delay and one for the motion, so each new animation first
 * stops both.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>One cell of the pose picker: its pose's icon, with a lock over the poses that are not open.</summary>
public sealed class Item_UI_Pose : Component, IPointerDownHandler, IPointerUpHandler, I_Item_UI_Page
{
    public bool m_Is_Start;
    public bool m_Is_Data_Updated;
    public Status_Button m_Status_Button;
    public Image? m_Icon;
    public Image? m_IsUnlock;
    public Transform? m_Icon_Transform;
    public Tween? m_Tween_Scale;
    public int m_Id;
    public Type_Pose_Character m_Type_Pose;
    public Sprite? m_Sprite;
    public UI_Pose? m_UI_Pose;
    public float m_Pos_Y_Icon_Default;
    public Tween? m_Tween_Delay_Anim;
    /// <summary>Set while the pose is locked (the opposite sense of the emotion cell's flag).</summary>
    public bool m_Ads;

    public void Set_Data(UI_Pose uI_Pose, int id, Type_Pose_Character type_Pose, Status_Button status_Button, Sprite? sprite, bool is_Lock)
    {
        m_UI_Pose = uI_Pose;
        m_Id = id;
        m_Type_Pose = type_Pose;
        m_Status_Button = status_Button;
        m_Sprite = sprite;
        m_Ads = is_Lock;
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
        // Set_Data clears this flag for each new pose; until then a repeated call draws nothing.
        if (m_Is_Data_Updated) return;
        m_Is_Data_Updated = true;
        if (m_Icon.IsAlive())
        {
            // A null sprite leaves the image's picture and colour untouched, while the scale is
            // reset either way.
            if (m_Sprite != null)
            {
                m_Icon!.Sprite = m_Sprite;
                m_Icon.Color = Color.White;
            }
            m_Icon!.Transform.LocalScale = Vector3.One;
        }
        if (m_IsUnlock.IsAlive()) m_IsUnlock!.SceneObject.SetActive(m_Ads);
    }

    public void _Btn_Item_UI_Pose_On_Click()
    {
        // The lock ends the click before the sound and before the picker is told, so a click here
        // cannot select a locked pose.
        if (m_Ads)
        {
            My_Utils.Log("dang bi lock");
            return;
        }
        SoundController.Play_Sound_Clicks();
        m_UI_Pose?.On_Item_Pose_Click(m_Id, m_Type_Pose);
    }

    public void OnPointerDown(PointerEventData e) => m_UI_Pose?.OnPointerDown(e, m_Type_Pose, m_Sprite);

    public void OnPointerUp(PointerEventData e) => m_UI_Pose?.OnPointerUp(e);

    /// <summary>
    /// Both must be killed: during the delay only m_Tween_Delay_Anim is at work, and after it the
    /// motion runs in m_Tween_Scale, which holds moves as well as scalings.
    /// </summary>
    private void Stop()
    {
        m_Tween_Scale.Kill();
        m_Tween_Delay_Anim.Kill();
    }

    /// <summary>
    /// Puts the icon at its start height at once, so it already waits there during the delay, then
    /// slides it linearly to the end height. X and Z are forced to 0.
    /// </summary>
    private void Icon_To(float from, float to, float delay, float duration)
    {
        Stop();
        if (!m_Icon_Transform.IsAlive()) return;
        var icon = m_Icon_Transform!;
        icon.LocalPosition = new Vector3(0f, from, 0f);
        m_Tween_Delay_Anim = Tweens.DelayedCall(delay, () =>
            m_Tween_Scale = icon.TweenLocalMove(new Vector3(0f, to, 0f), duration).SetEase(Ease.Linear)
                .OnComplete(() => icon.LocalPosition = new Vector3(0f, to, 0f)), false, this);
    }

    public void Play_Anim_Hide(float delay, float duration) => Icon_To(0f, Item_UI_Emotion.Pos_Y_Icon_Hidden, delay, duration);

    public void Play_Anim_Show(float delay, float duration) => Icon_To(Item_UI_Emotion.Pos_Y_Icon_Hidden, 0f, delay, duration);

    public void Play_Anim_Show_WhenActive(float delay, float duration) => Icon_To(Item_UI_Emotion.Pos_Y_Icon_Hidden, 0f, delay, duration);

    /// <summary>
    /// Shrinks the whole cell instead of sliding its icon. Play_Anim_Show moves only the icon, so
    /// Play_Anim_Show_Acitve is the one that brings the scale back to 1.
    /// </summary>
    public void Play_Anim_Hide_Group(float delay, float duration)
    {
        Stop();
        Transform.LocalScale = Vector3.One;
        m_Tween_Delay_Anim = Tweens.DelayedCall(delay, () => m_Tween_Scale = Transform.TweenScale(0f, duration).SetEase(Ease.Linear), false, this);
    }

    public void Play_Anim_Show_Acitve(float delay, float duration)
    {
        Stop();
        Transform.LocalScale = Vector3.Zero;
        // An earlier Play_Anim_Hide may have left the icon at its hidden height, so it is centred
        // before the cell grows.
        if (m_Icon_Transform.IsAlive()) m_Icon_Transform!.LocalPosition = Vector3.Zero;
        m_Tween_Delay_Anim = Tweens.DelayedCall(delay, () => m_Tween_Scale = Transform.TweenScale(1f, duration).SetEase(Ease.Linear)
            .OnComplete(() => Transform.LocalScale = Vector3.One), false, this);
    }

    public void Play_Anim_Highlight_Icon(bool is_On, float duration) { }

    /// <summary>
    /// Also cancels an animation still waiting for its delay, so it cannot start on a disabled
    /// cell.
    /// </summary>
    protected override void OnDisable() => Stop();
}
