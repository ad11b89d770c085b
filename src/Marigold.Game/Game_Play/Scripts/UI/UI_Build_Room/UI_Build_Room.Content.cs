/*
 * Moves the building panel between collapsed, expanded and closed. Open_Content goes straight on
 * to On_Ready_Expand_Layout, Play_Anim_Hide_Layout collapses, and Play_Anim_Close_Button leads to
 * Close_UI. The button handlers set m_Is_Playing_Anim_Content and ignore presses while it is set;
 * On_Expand_Done and On_Collapse_Done clear it when the expand button's move ends. The tick is
 * either one sliding button, with m_Is_Using_V2, or two images that fade into each other. The
 * delete button's scaling is separate and is driven in part by
 * Collision_Delete_Obj_In_Custom_Room.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

// The expanded catalogue and the collapsed bar, their buttons and slides, the closing, and the delete button.
public sealed partial class UI_Build_Room
{
    /// <summary>
    /// Twice Time_Tick, so the two-stage swap of the tick images, 0.15 s out and 0.15 s in, takes
    /// as long as the content's slide. Change them together.
    /// </summary>
    public const float Time_Move_Content = 0.3f;
    public const float Time_Move_Expand_Open = 0.25f;
    public const float Time_Tick = 0.15f;
    /// <summary>
    /// Equal to Time_Move_Content, so the closing starts when the collapse is due to end. A smaller
    /// value would cut into the slide.
    /// </summary>
    public const float Time_Close_After_Expanded = 0.3f;

    public SceneObject? m_Layout_Tab_Build_Sub;
    public Transform? m_Pos_Show_Layout_Tab_Build_Sub, m_Pos_Hide_Layout_Tab_Build_Sub;
    public float m_Time_Anim_Layout_Tab_Build_Sub = 0.25f;
    public Tween? m_Tween_Move_Layout_Tab_Sub;

    public SceneObject? m_Content_Open, m_Content_Close;
    /// <summary>
    /// Both places are used for m_Content_Open: it rests at the second while collapsed and slides
    /// along X to the first when expanded.
    /// </summary>
    public Transform? m_Pos_Show_Content_Open, m_Pos_Show_Content_Close;
    public SceneObject? m_Obj_Btn_Expand;
    /// <summary>
    /// Three stops of the expand button: Start when the panel opens or closes, End when it is
    /// collapsed, End_Open when it is expanded. The V2 tick has the same three.
    /// </summary>
    public Transform? m_Pos_Expand_Start, m_Pos_Expand_End, m_Pos_Expand_End_Open;
    public SceneObject? m_Obj_Btn_Close_Tab;
    public Image? m_Obj_Btn_Tick_Open, m_Obj_Btn_Tick_Close;
    public Transform? m_Holder_Btn_Tick_Open, m_Holder_Btn_Tick_Close;
    /// <summary>
    /// True uses one tick that slides with the expand button; false uses the two tick images, one
    /// for each state.
    /// </summary>
    public bool m_Is_Using_V2;
    public SceneObject? m_Obj_Btn_Tick_V2;
    public Transform? m_Pos_Btn_Tick_V2_Start, m_Pos_Btn_Tick_V2_End, m_Pos_Btn_Tick_V2_End_Open;
    public Button[] m_All_Anim_Buttons = [];
    /// <summary>
    /// Guards the four content buttons. The animation methods do not test it themselves, so a new
    /// caller has to do so.
    /// </summary>
    public bool m_Is_Playing_Anim_Content;
    public Tween? m_Tween_Move_Btn_Expand, m_Tween_Move_Content_Open;

    public SceneObject? m_Obj_Btn_Delete;
    public Collision_Delete_Obj_In_Custom_Room? m_Collision_Delete_Obj_In_Custom_Room;
    public Tween? m_Tween_Scale_Btn_Delete;

    private Tween? _tick_Open, _tick_Close, _tick_V2;

    // ---- opening ----------------------------------------------------------------------------------------------

    private void Open_Content()
    {
        // The content is put at its collapsed X while it is still to be hidden, ready to slide in
        // from there.
        if (m_Content_Open != null && m_Pos_Show_Content_Close != null) Set_X(m_Content_Open.Transform, m_Pos_Show_Content_Close.Position.X);
        m_Content_Open?.SetActive(false);
        m_Content_Close?.SetActive(true);
        if (m_Obj_Btn_Expand != null && m_Pos_Expand_Start != null && m_Pos_Expand_End != null)
        {
            m_Obj_Btn_Expand.Transform.Position = m_Pos_Expand_Start.Position;
            m_Tween_Move_Btn_Expand = m_Obj_Btn_Expand.Transform.TweenMove(m_Pos_Expand_End.Position, Time_Move_Expand_Open).SetEase(Ease.Linear);
        }
        // Expanding fades this image to alpha 0, so a panel that is opened again has to restore it
        // first.
        Set_Alpha(m_Obj_Btn_Tick_Close, 1f);
        m_Obj_Btn_Tick_V2?.SetActive(m_Is_Using_V2);
        m_Obj_Btn_Tick_Close?.SceneObject.SetActive(!m_Is_Using_V2);
        if (m_Is_Using_V2 && m_Obj_Btn_Tick_V2 != null && m_Pos_Btn_Tick_V2_Start != null && m_Pos_Btn_Tick_V2_End != null)
        {
            m_Obj_Btn_Tick_V2.Transform.Position = m_Pos_Btn_Tick_V2_Start.Position;
            _tick_V2 = m_Obj_Btn_Tick_V2.Transform.TweenMove(m_Pos_Btn_Tick_V2_End.Position, Time_Move_Expand_Open).SetEase(Ease.Linear);
        }
        // The panel opens expanded: this call takes over the expand button's tween and sends the
        // button on to m_Pos_Expand_End_Open.
        On_Ready_Expand_Layout();
    }

    // ---- the four content buttons -------------------------------------------------------------------------------

    public void _Btn_Expand_OnClick()
    {
        if (m_Is_Playing_Anim_Content) return;
        m_Is_Playing_Anim_Content = true;
        SoundController.Play_Sound_Clicks();
        On_Ready_Expand_Layout();
    }

    public void _Btn_Hide_Layout_OnClick()
    {
        if (m_Is_Playing_Anim_Content) return;
        m_Is_Playing_Anim_Content = true;
        SoundController.Play_Sound_Clicks();
        Play_Anim_Hide_Layout(false);
    }

    public void _Btn_Tick_Open_On_Click()
    {
        if (m_Is_Playing_Anim_Content) return;
        m_Is_Playing_Anim_Content = true;
        SoundController.Play_Sound_Clicks();
        Play_Anim_Hide_Layout(true);
        // Collapses first and closes after 0.3 s; the true passed above keeps the collapsed tick
        // from appearing just before the panel goes.
        Tweens.DelayedCall(Time_Close_After_Expanded, Play_Anim_Close_Button, false, this);
    }

    public void _Btn_Tick_Close_On_Click()
    {
        if (m_Is_Playing_Anim_Content) return;
        SoundController.Play_Sound_Clicks();
        // Play_Anim_Close_Button leaves the flag set while it waits for Close_UI, so a second
        // press in that time does not start another closing.
        m_Is_Playing_Anim_Content = true;
        Play_Anim_Close_Button();
    }

    // ---- expand, collapse, close ---------------------------------------------------------------------------------

    public void On_Ready_Expand_Layout()
    {
        m_Tween_Move_Content_Open.Kill();
        m_Tween_Move_Btn_Expand.Kill();
        m_Content_Open?.SetActive(true);
        m_Obj_Btn_Close_Tab?.SetActive(false);
        if (m_Layout_Tab_Build_Sub != null && m_Pos_Hide_Layout_Tab_Build_Sub != null)
        {
            var bar = m_Layout_Tab_Build_Sub.Transform;
            // The sub tab bar starts each expansion at its hidden place, keeping only its own
            // local Y. On_Expand_Done slides it in once the content has arrived.
            bar.SetParent(m_Pos_Hide_Layout_Tab_Build_Sub, false);
            bar.LocalPosition = new Vector3(0f, bar.LocalPosition.Y, 0f);
        }
        if (m_Content_Open != null && m_Pos_Show_Content_Close != null && m_Pos_Show_Content_Open != null)
        {
            // The whole position is reset but only X is tweened, so the content keeps the
            // collapsed place's Y and Z.
            m_Content_Open.Transform.Position = m_Pos_Show_Content_Close.Position;
            m_Tween_Move_Content_Open = m_Content_Open.Transform.TweenMoveX(m_Pos_Show_Content_Open.Position.X, Time_Move_Content).SetEase(Ease.Linear);
        }
        Play_Anim_Show_Item();
        // The end of this move releases the button guard. If the button or its target is missing,
        // On_Expand_Done is called directly, as the flag would otherwise stay set and block the
        // content buttons.
        if (m_Obj_Btn_Expand != null && m_Pos_Expand_End_Open != null)
            m_Tween_Move_Btn_Expand = m_Obj_Btn_Expand.Transform.TweenMove(m_Pos_Expand_End_Open.Position, Time_Move_Content).SetEase(Ease.Linear)
                .OnComplete(On_Expand_Done);
        else On_Expand_Done();

        if (m_Is_Using_V2)
        {
            m_Obj_Btn_Tick_V2?.SetActive(true);
            m_Obj_Btn_Tick_Open?.SceneObject.SetActive(false);
            m_Obj_Btn_Tick_Close?.SceneObject.SetActive(false);
            if (m_Obj_Btn_Tick_V2 != null && m_Pos_Btn_Tick_V2_End != null && m_Pos_Btn_Tick_V2_End_Open != null)
            {
                // The V2 tick covers the slide alone, with both images hidden; at the end it gives
                // way to the open tick, which takes the presses while expanded.
                m_Obj_Btn_Tick_V2.Transform.Position = m_Pos_Btn_Tick_V2_End.Position;
                _tick_V2 = m_Obj_Btn_Tick_V2.Transform.TweenMove(m_Pos_Btn_Tick_V2_End_Open.Position, Time_Move_Content).SetEase(Ease.Linear)
                    .OnComplete(() =>
                    {
                        m_Obj_Btn_Tick_V2?.SetActive(false);
                        m_Obj_Btn_Tick_Open?.SceneObject.SetActive(true);
                    });
            }
            return;
        }
        var open = m_Obj_Btn_Tick_Open;
        var close = m_Obj_Btn_Tick_Close;
        close?.SceneObject.SetActive(true);
        if (open != null)
        {
            open.SceneObject.SetActive(true);
            // The open tick is active from the start but has no size or opacity until the second
            // stage below.
            open.Transform.LocalScale = Vector3.Zero;
            Set_Alpha(open, 0f);
        }
        if (close == null || m_Holder_Btn_Tick_Open == null) return;
        _tick_Close.Kill();
        // First stage: the collapsed tick flies to the open tick's holder while it halves in size
        // and fades. Its arrival after 0.15 s starts the second stage, in which the open tick
        // grows and fades in at that spot.
        close.Transform.SetParent(m_Holder_Btn_Tick_Open, true);
        close.Transform.TweenScale(0.5f, Time_Tick).SetEase(Ease.Linear);
        Fade(close, 0f, Time_Tick);
        _tick_Close = close.Transform.TweenLocalMove(Vector3.Zero, Time_Tick).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (open == null) return;
            open.Transform.TweenScale(1f, Time_Tick).SetEase(Ease.Linear);
            Fade(open, 1f, Time_Tick);
        });
    }

    /// <summary>
    /// Settles the expanded state: frees the buttons, swaps the expand button for the close-tab
    /// button and brings in the sub tab bar. The collapsed tick has faded out by then and is
    /// switched off.
    /// </summary>
    private void On_Expand_Done()
    {
        m_Is_Playing_Anim_Content = false;
        m_Obj_Btn_Close_Tab?.SetActive(true);
        m_Obj_Btn_Expand?.SetActive(false);
        m_Obj_Btn_Tick_Close?.SceneObject.SetActive(false);
        Play_Anim_Show_Layout_Tab_Build_Sub();
    }

    /// <summary>
    /// Collapses the content by running the expansion backwards. Pass true when the panel is about
    /// to close as well: the collapsed tick then goes back to its holder but is not shown again.
    /// </summary>
    public void Play_Anim_Hide_Layout(bool is_Close_UI)
    {
        m_Tween_Move_Content_Open.Kill();
        m_Tween_Move_Btn_Expand.Kill();
        Play_Anim_Hide_Layout_Tab_Build_Sub(() => { });
        if (m_Is_Using_V2)
        {
            m_Obj_Btn_Tick_V2?.SetActive(true);
            m_Obj_Btn_Tick_Open?.SceneObject.SetActive(false);
            m_Obj_Btn_Tick_Close?.SceneObject.SetActive(false);
            if (m_Obj_Btn_Tick_V2 != null && m_Pos_Btn_Tick_V2_End != null && m_Pos_Btn_Tick_V2_End_Open != null)
            {
                // Starts from the expanded stop, where the tick was hidden when the expansion
                // ended.
                m_Obj_Btn_Tick_V2.Transform.Position = m_Pos_Btn_Tick_V2_End_Open.Position;
                _tick_V2 = m_Obj_Btn_Tick_V2.Transform.TweenMove(m_Pos_Btn_Tick_V2_End.Position, Time_Move_Content).SetEase(Ease.Linear)
                    .OnComplete(() => m_Obj_Btn_Tick_Open?.SceneObject.SetActive(false));
            }
        }
        else
        {
            var open = m_Obj_Btn_Tick_Open;
            var close = m_Obj_Btn_Tick_Close;
            if (close != null)
            {
                close.SceneObject.SetActive(true);
                // Zero size keeps the collapsed tick out of sight until the open one has faded.
                close.Transform.LocalScale = Vector3.Zero;
            }
            if (open != null)
            {
                _tick_Open.Kill();
                open.Transform.TweenScale(0.5f, Time_Tick).SetEase(Ease.Linear);
                // The open tick fades first, and only then does the collapsed one grow and fly
                // home, so the two are not seen together. Its alpha is still 0 from the expansion,
                // hence the fade to 1.
                _tick_Open = Fade(open, 0f, Time_Tick).OnComplete(() =>
                {
                    if (close == null) return;
                    if (!is_Close_UI)
                    {
                        close.Transform.TweenScale(1f, Time_Tick).SetEase(Ease.Linear);
                        Fade(close, 1f, Time_Tick);
                    }
                    if (m_Holder_Btn_Tick_Close != null) close.Transform.SetParent(m_Holder_Btn_Tick_Close, true);
                    close.Transform.TweenLocalMove(Vector3.Zero, Time_Tick).SetEase(Ease.Linear);
                });
            }
        }
        // The expand button was switched off when the expansion ended, so it has to be active
        // again for its move to be seen.
        m_Obj_Btn_Expand?.SetActive(true);
        m_Obj_Btn_Close_Tab?.SetActive(false);
        // As in the expansion, this move's end releases the guard, and a missing button or target
        // settles the state at once.
        if (m_Obj_Btn_Expand != null && m_Pos_Expand_End != null)
            m_Tween_Move_Btn_Expand = m_Obj_Btn_Expand.Transform.TweenMove(m_Pos_Expand_End.Position, Time_Move_Content).SetEase(Ease.Linear)
                .OnComplete(On_Collapse_Done);
        else On_Collapse_Done();
        if (m_Content_Open != null && m_Pos_Show_Content_Open != null && m_Pos_Show_Content_Close != null)
        {
            m_Content_Open.Transform.Position = m_Pos_Show_Content_Open.Position;
            m_Tween_Move_Content_Open = m_Content_Open.Transform.TweenMoveX(m_Pos_Show_Content_Close.Position.X, Time_Move_Content).SetEase(Ease.Linear);
        }
    }

    /// <summary>
    /// Settles the collapsed state. The content is hidden only here, because hiding it earlier
    /// would cut off its slide.
    /// </summary>
    private void On_Collapse_Done()
    {
        m_Is_Playing_Anim_Content = false;
        m_Obj_Btn_Close_Tab?.SetActive(false);
        m_Obj_Btn_Expand?.SetActive(true);
        // The content has a tween of its own, so its place is set outright here and does not
        // depend on which of the two finished first.
        if (m_Content_Open != null && m_Pos_Show_Content_Close != null) m_Content_Open.Transform.Position = m_Pos_Show_Content_Close.Position;
        m_Content_Open?.SetActive(false);
        m_Content_Close?.SetActive(true);
    }

    /// <summary>
    /// Plays the last 0.15 s and then closes the panel. It expects the collapsed state, since the
    /// expand button and the V2 tick are put at their collapsed stops before they slide out.
    /// </summary>
    public void Play_Anim_Close_Button()
    {
        if (m_Obj_Btn_Expand != null && m_Pos_Expand_End != null && m_Pos_Expand_Start != null)
        {
            m_Obj_Btn_Expand.Transform.Position = m_Pos_Expand_End.Position;
            m_Tween_Move_Btn_Expand = m_Obj_Btn_Expand.Transform.TweenMove(m_Pos_Expand_Start.Position, Time_Move_Expand_Open).SetEase(Ease.Linear);
        }
        m_Obj_Btn_Tick_V2?.SetActive(m_Is_Using_V2);
        m_Obj_Btn_Tick_Close?.SceneObject.SetActive(!m_Is_Using_V2);
        if (m_Is_Using_V2)
        {
            if (m_Obj_Btn_Tick_V2 != null && m_Pos_Btn_Tick_V2_End != null && m_Pos_Btn_Tick_V2_Start != null)
            {
                m_Obj_Btn_Tick_V2.Transform.Position = m_Pos_Btn_Tick_V2_End.Position;
                m_Obj_Btn_Tick_V2.Transform.TweenMove(m_Pos_Btn_Tick_V2_Start.Position, Time_Tick).SetEase(Ease.Linear);
            }
        }
        else
            foreach (var b in m_All_Anim_Buttons)
                if (b.IsAlive() && b.SceneObject.ActiveInHierarchy)
                {
                    // The hide animation is given the same 0.15 s as the delayed call below, so
                    // the buttons are due to be gone when the panel closes. Inactive ones are
                    // passed over.
                    b.HideDuration = Time_Tick;
                    b.PlayHideAnimation();
                }
        Tweens.DelayedCall(Time_Tick, () =>
        {
            // The panel closes before the in-room play UI opens, and that UI is skipped when the
            // canvas or the UI itself is gone.
            Close_UI();
            if (Global_Canvas.instanceExists && Global_Canvas.Instance!.m_UI_Game_Play_In_Room.IsAlive()) Global_Canvas.Instance.m_UI_Game_Play_In_Room!.Open_UI();
        }, false, this);
    }

    // ---- the sub tab bar's slides --------------------------------------------------------------------------------

    public void Play_Anim_Hide_Layout_Tab_Build_Sub(Action? action_Done)
    {
        Slide_Bar(m_Pos_Show_Layout_Tab_Build_Sub, m_Pos_Hide_Layout_Tab_Build_Sub, action_Done);
    }

    /// <summary>
    /// The hide slide with its ends swapped.
    /// </summary>
    public void Play_Anim_Show_Layout_Tab_Build_Sub() => Slide_Bar(m_Pos_Hide_Layout_Tab_Build_Sub, m_Pos_Show_Layout_Tab_Build_Sub, null);

    /// <summary>
    /// Starts at from even when an earlier slide was cut short, then hangs the bar under to, so
    /// that local X 0 is the target. Only X is tweened.
    /// </summary>
    private void Slide_Bar(Transform? from, Transform? to, Action? action_Done)
    {
        m_Tween_Move_Layout_Tab_Sub.Kill();
        if (m_Layout_Tab_Build_Sub == null || from == null || to == null)
        {
            // With nothing to slide the callback still runs, so a caller waiting for it is not
            // left hanging.
            action_Done?.Invoke();
            return;
        }
        var bar = m_Layout_Tab_Build_Sub.Transform;
        bar.Position = from.Position;
        bar.SetParent(to, true);
        m_Tween_Move_Layout_Tab_Sub = bar.TweenLocalMoveX(0f, m_Time_Anim_Layout_Tab_Build_Sub).SetEase(Ease.Linear);
        if (action_Done != null) m_Tween_Move_Layout_Tab_Sub.OnComplete(action_Done);
    }

    // ---- the delete button ----------------------------------------------------------------------------------------

    public void Play_Anim_Show_Btn_Delete(bool is_Show)
    {
        if (m_Obj_Btn_Delete == null) return;
        var t = m_Obj_Btn_Delete.Transform;
        // The start size is forced, so a button caught in mid-animation still plays the whole show
        // or hide.
        t.LocalScale = is_Show ? Vector3.Zero : Vector3.One;
        m_Tween_Scale_Btn_Delete.Kill();
        if (is_Show)
        {
            // Shows with a small overshoot: 0 to 1.1 in 0.25 s, then back to 1 in 0.15 s, 0.4 s in
            // all.
            var seq = Tweens.Sequence(this);
            seq.Append(t.TweenScale(1.1f, 0.25f).SetEase(Ease.Linear));
            seq.Append(t.TweenScale(1f, 0.15f).SetEase(Ease.Linear));
            m_Tween_Scale_Btn_Delete = seq;
        }
        else m_Tween_Scale_Btn_Delete = t.TweenScale(0f, 0.25f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Called by the delete trigger as the dragged object enters or leaves. It starts from the
    /// present size and shares its handle with the show and hide animation, so the latest call
    /// wins.
    /// </summary>
    public void Play_Anim_Obj_Inside_Btn_Delete(bool is_Inside)
    {
        if (m_Obj_Btn_Delete == null) return;
        m_Tween_Scale_Btn_Delete.Kill();
        m_Tween_Scale_Btn_Delete = m_Obj_Btn_Delete.Transform.TweenScale(is_Inside ? 1.15f : 1f, 0.25f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The id is the instance id of the object's transform, compared with the object the trigger
    /// remembers. Without a living trigger the answer is false.
    /// </summary>
    public bool Check_Obj_In_Btn_Delete(int id) =>
        m_Collision_Delete_Obj_In_Custom_Room.IsAlive() && m_Collision_Delete_Obj_In_Custom_Room!.Check_Obj_In_Btn_Delete(id);

    /// <summary>Where a deleted object flies to: the delete button's place in the room.</summary>
    public Transform? Get_Trans_Btn_Delete() =>
        m_Collision_Delete_Obj_In_Custom_Room.IsAlive() ? m_Collision_Delete_Obj_In_Custom_Room!.Transform : m_Obj_Btn_Delete?.Transform;

    /// <summary>
    /// Reachable only through the interface; other callers use Get_Trans_Btn_Delete. The result is
    /// null when there is neither a trigger nor a button.
    /// </summary>
    Transform? I_UI_Build_Room.Get_Transform_Btn_Delete() => Get_Trans_Btn_Delete();

    // ---- helpers ----------------------------------------------------------------------------------------------

    private static void Set_X(Transform t, float x) => t.Position = t.Position with { X = x };

    private static void Set_Alpha(Image? image, float alpha)
    {
        // The colour is replaced by a copy that differs only in alpha, so the image's tint is
        // kept.
        if (image != null) image.Color = image.Color with { A = alpha };
    }

    /// <summary>
    /// Starts from the alpha the image has at the time, and returns the tween so that a caller can
    /// chain the next stage to its end.
    /// </summary>
    private Tween Fade(Image image, float alpha, float time) =>
        Tweens.Fade(() => image.Color, c => image.Color = c, alpha, time, this).SetEase(Ease.Linear);
}
