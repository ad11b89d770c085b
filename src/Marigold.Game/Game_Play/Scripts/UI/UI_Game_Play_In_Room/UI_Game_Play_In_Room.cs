/*
 * Switches the house's button bar between its resting state, the character strip and the emotion
 * and pose panel, and leads out to the town, the dress-up room or the building panel. The handlers
 * do their switching through Set_Show_Tab_Group_Character and Set_Show_Tab_Group_Emotion_Pose,
 * which animate, while Rest_State restores the bar at once on opening and before closing. The
 * strip belongs to the global canvas and is looked up through Strip at each use. Delayed steps are
 * held in tween fields that OnDisable kills, and m_Is_Lock_Click holds the buttons back while the
 * building panel is on its way.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Root_AD_Quv;

namespace Marigold.Game;

/// <summary>
/// The button bar over every house: back to the town, the characters button that opens the strip of characters
/// not yet placed, the emotion and pose panel, the dress-up entry and, in the custom house, the build button. It
/// lives on the persistent canvas and serves every house; the house's data manager opens it once the house has
/// loaded, a door that changes the scene hides it.
/// </summary>
public sealed class UI_Game_Play_In_Room : Base_UI
{
    /// <summary>
    /// Seconds between the end of the room's rise and the moment the strip's close button can be
    /// pressed.
    /// </summary>
    public const float Time_Delay_Unlock_Close_Character = 0.2f;
    public const float Time_Delay_Build = 0.25f;
    /// <summary>
    /// Shorter than Time_Delay_Build (0.15 against 0.25), so the buttons have finished shrinking
    /// when the building panel opens. Show_All_Buttons uses the same time for growing them back.
    /// </summary>
    public const float Time_Hide_Button_Build = 0.15f;
    public const float Time_Anim_Show_BG = 0.5f;

    public Bool_Global_Variable? m_Live_Data_In_Custom_House;
    public Type_Scene m_Type_Scene;
    public UI_Emotion? m_UI_Emotion;
    public UI_Pose? m_UI_Pose;
    public UI_Group_Character? m_UI_Group_Character;
    public Transform? m_Pos_Left_Screen;
    public Transform? m_Pos_Right_Screen;
    public SceneObject? m_Obj_Btn_Build;
    /// <summary>
    /// The buttons that shrink away before the building panel opens and grow back afterwards.
    /// </summary>
    public Button[] m_All_Buttons = [];
    public AudioSource? m_Audio_Character_Open;
    /// <summary>
    /// Set by a press on the build button and cleared when Open_Build_Room runs; the button
    /// handlers return early while it is true. OnReadyOpenUI clears it as well, because hiding the
    /// bar kills the delayed call that would otherwise have done so.
    /// </summary>
    public bool m_Is_Lock_Click;
    public Transform? m_TR;
    public Transform? m_BL;
    public SceneObject? m_Btn_Close_Group_Character;
    public SceneObject? m_Obj_Btn_Character;
    public SceneObject? m_Obj_Btn_Go_To_Room_Make_Up;
    public SceneObject? m_Obj_Btn_Emotion_2;
    public SceneObject? m_Btn_Close_Group_Emotion_Pose;
    public SceneObject? m_Obj_Btn_Emotion_Pose;
    public SceneObject? m_Layout_BG;
    /// <summary>
    /// This object and Active_Btn_Emotion are state as well as decoration: whichever is active
    /// decides the tab that Open_Emotion_Pose shows. The two tab handlers keep exactly one of them
    /// on.
    /// </summary>
    public SceneObject? Active_Btn_Pose;
    public SceneObject? Active_Btn_Emotion;
    public SceneObject? m_Emotion_Pose_Two;
    public SceneObject? m_Layout_Group_Emotion;
    public SceneObject? m_Layout_Group_Pose;
    public SceneObject? m_Layout_Emotion;
    public SceneObject? m_Layout_Pose;

    /// <summary>Where the poses button stands while the strip is open (anchored position), so it covers no figure.</summary>
    public Vector2? m_Pos_Btn_Emotion_Pose_Strip;
    /// <summary>
    /// The button's own corner, unknown (null) until Move_Btn_Emotion_Pose first has a button and a
    /// raised position to work with.
    /// </summary>
    private Vector2? m_Pos_Btn_Emotion_Pose_Rest;
    private Tween? m_Tween_Move_Btn_Emotion_Pose;
    public const float Time_Move_Btn_Emotion_Pose = 0.2f;

    private Tween? m_Tween_Delay_Unlock_Close;
    private Tween? m_Tween_Delay_Build;

    public override void Open_UI(Type_Scene type_Scene)
    {
        // Stored before opening, since the back button's range check and its logging both depend
        // on it.
        m_Type_Scene = type_Scene;
        Open_UI();
    }

    public override void OnReadyOpenUI()
    {
        var house = DataSaved.Get_Curr_Type_House();
        My_Utils.Log("======> Get_Curr_Type_House = ", house);
        m_Is_Lock_Click = false;
        m_Obj_Btn_Build.Set_Active(house == Type_House.House_Custom);
        Rest_State();
        // Back from the building panel the buttons it shrank away grow back, so the child always has the way out.
        Show_All_Buttons();
    }

    /// <summary>Closing mid-animation leaves the bar as a finished close would: every panel shut, its buttons back.</summary>
    public override void Perpare_Before_Close_UI() => Rest_State();

    /// <summary>
    /// The bar at rest, as a house first shows it: the characters, emotion and pose buttons shown and pressable, the
    /// strip's and the panel's buttons away, every panel and the strip's tab bar closed, no timer pending. Whatever
    /// was running when the bar was last hidden (the strip sliding in, the tab bar folding) is not waited for.
    /// </summary>
    private void Rest_State()
    {
        // A pending unlock would make the strip's close button pressable after the strip has been
        // put away.
        m_Tween_Delay_Unlock_Close.Kill();
        // The second false leaves out Close_Strip_Panel, whose slide, fold and camera move take
        // time and do not belong in an immediate reset.
        Set_Show_Tab_Group_Emotion_Pose(false, false);
        m_Btn_Close_Group_Character.Set_Active(false);
        m_Obj_Btn_Go_To_Room_Make_Up.Set_Active(false);
        m_Layout_BG.Set_Active(false);
        foreach (var b in new[] { m_Obj_Btn_Character, m_Obj_Btn_Emotion_2, m_Obj_Btn_Emotion_Pose })
        {
            b.Set_Active(true);
            // Showing the button is not enough: closing the strip makes the character button
            // unpressable until the slide ends, and a slide cut short might never give that back.
            Button_Of(b, true);
        }
        if (m_UI_Group_Character.IsAlive()) m_UI_Group_Character!.Rest_Closed();
        Move_Btn_Emotion_Pose(false, false);
    }

    /// <summary>The poses button goes above the open strip (true) or back to its corner, gliding or at once.</summary>
    private void Move_Btn_Emotion_Pose(bool is_Strip_Open, bool is_Has_Anim)
    {
        m_Tween_Move_Btn_Emotion_Pose.Kill();
        // With no raised position set, or no live button with a RectTransform, the button stays
        // where it is and no corner is recorded.
        if (m_Pos_Btn_Emotion_Pose_Strip is not { } raised || !m_Obj_Btn_Emotion_Pose.IsAlive() ||
            m_Obj_Btn_Emotion_Pose!.GetComponent<RectTransform>() is not { } rect) return;
        // Taken once, before this method first writes a position. Rest_State comes through here on
        // opening, so the corner is recorded before the strip can raise the button; reading it
        // anew each time could take a half-finished glide for the corner.
        m_Pos_Btn_Emotion_Pose_Rest ??= rect.AnchoredPosition;
        var to = is_Strip_Open ? raised : m_Pos_Btn_Emotion_Pose_Rest.Value;
        if (!is_Has_Anim)
        {
            rect.AnchoredPosition = to;
            return;
        }
        m_Tween_Move_Btn_Emotion_Pose = Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, Time_Move_Btn_Emotion_Pose, this);
    }

    private void Show_All_Buttons()
    {
        // Buttons at full size are left alone. For the others, any tween on the transform is
        // stopped first, or an unfinished shrink would work against the growth.
        foreach (var b in m_All_Buttons)
            if (b.IsAlive() && b.Transform.LocalScale != Vector3.One)
            {
                Tweens.Kill(b.Transform);
                b.Transform.TweenScale(1f, Time_Hide_Button_Build).SetEase(Ease.OutBack);
            }
    }

    /// <summary>Closes the strip and every panel, then the bar itself (leaving the house).</summary>
    public void Hide_UI()
    {
        if (Strip() is { } strip) strip.Close_UI();
        Set_Show_Tab_Group_Character(false);
        Set_Show_Tab_Group_Emotion_Pose(false, true);
        Close_UI();
    }

    // ---- buttons --------------------------------------------------------------------------------------------

    public void _Btn_Back_On_Click()
    {
        if (m_Is_Lock_Click) return;
        SoundManager.Instance?.PlaySound("Button_Click");
        // Compares enum values, so the back button works only for scenes from Room_Normal_Floor_1
        // to Room_Mall_Floor_1; outside that range a press just makes its sound. A scene value
        // added between the two is let through as well, so mind the order of the enum.
        if (m_Type_Scene is < Type_Scene.Room_Normal_Floor_1 or > Type_Scene.Room_Mall_Floor_1) return;

        var canvas = Global_Canvas.instanceExists ? Global_Canvas.Instance : null;
        var rate = canvas?.m_UI_Rate_App;
        // The rating panel comes up only if the saved flag, the root manager and a live panel all
        // agree. The flag is cleared inside the branch, so a missing panel does not use up the
        // offer. The way to town is then handed to the panel as its callback, and the interstitial
        // belongs to the other branch alone.
        if (DataSaved.Get_Is_Show_Rate_App() && RootManager.instanceExists && RootManager.Instance!.Check_Is_Can_Show_Rate() && rate.IsAlive())
        {
            DataSaved.Set_Is_Show_Rate_App(false);
            rate!.Open_UI(Go_Back_To_Town);
        }
        else
        {
            Go_Back_To_Town();
            Ads_Controller.Show_Intertital(false, true, static () => { });
        }
        // Runs for both branches, so the press is logged even when the rating panel has yet to
        // send the player to town.
        var log = HandleFireBase.Instance;
        if (log.IsAlive()) log!.LogBackToHome();
        Log_Back_Of_House(log);
    }

    private void Log_Back_Of_House(HandleFireBase? log)
    {
        if (!log.IsAlive()) return;
        // A scene without a case adds no entry here, though the general back-to-home entry has
        // already been written by the caller.
        switch (m_Type_Scene)
        {
            case Type_Scene.Room_Normal_Floor_1: log!.LogClickBackButtonFloor1(); break;
            case Type_Scene.Room_Normal_Floor_1_Garden: log!.Log_Click_Back_Button("Simple_House_", "_Garden_Back"); break;
            case Type_Scene.House_Custom: log!.Log_Click_Back_Button("House_Custom", "_First_Back"); break;
            case Type_Scene.Room_Mall_Floor_1: log!.Log_Click_Back_Button("Mall_House_", "_First_Back"); break;
        }
    }

    /// <summary>The scene change to the town behind the loading overlay.</summary>
    private void Go_Back_To_Town()
    {
        // Written before the load is requested, so the reason for the change is in place when the
        // scene switches.
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
        var loading = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Loading : null;
        // The overlay goes up before the bar closes and the load starts, so both happen behind it.
        // Without an overlay the change still goes ahead.
        if (loading.IsAlive())
        {
            loading!.Open_UI(95, 1f);
            loading.Set_Progress(0.05f);
        }
        Hide_UI();
        My_Utils.Load_Scene(Type_Scene.Home);
    }

    public void _Btn_Emotion_OnClick()
    {
        if (m_Is_Lock_Click) return;
        // Both markers must be switched before the call below, which reads them to pick the tab.
        Active_Btn_Pose.Set_Active(false);
        Active_Btn_Emotion.Set_Active(true);
        SoundManager.Instance?.PlaySound("Emoji_Open");
        Set_Show_Tab_Group_Emotion_Pose(true, false);
    }

    public void _Btn_Pose_OnClick()
    {
        if (m_Is_Lock_Click) return;
        Active_Btn_Pose.Set_Active(true);
        Active_Btn_Emotion.Set_Active(false);
        SoundManager.Instance?.PlaySound("Pose_Open");
        Set_Show_Tab_Group_Emotion_Pose(true, false);
    }

    public void _Btn_Pose_Emotion_On_Click()
    {
        if (m_Is_Lock_Click) return;
        SoundManager.Instance?.PlaySound("Pose_Open");
        // Neither marker is touched here, so the panel opens on the tab chosen last.
        Set_Show_Tab_Group_Emotion_Pose(true, false);
    }

    public void _Btn_Character_On_Click()
    {
        if (m_Is_Lock_Click) return;
        // Played through the bar's own audio source, which lets Stop_Sound_Step_Character cut it
        // off. Without that source the strip opens silently.
        if (m_Audio_Character_Open.IsAlive()) SoundManager.Instance?.PlaySound("List_Char_Open", m_Audio_Character_Open, false);
        Set_Show_Tab_Group_Character(true);
    }

    public void _Btn_Close_Character_On_Click()
    {
        if (m_Is_Lock_Click) return;
        SoundController.Play_Sound_Clicks();
        // With the second argument true this shuts the strip as well as the emotion and pose
        // panel, so one call covers whatever is open.
        Set_Show_Tab_Group_Emotion_Pose(false, true);
    }

    public void _Btn_Close_Character_Excap_On_Click()
    {
        if (m_Is_Lock_Click) return;
        SoundController.Play_Sound_Clicks();
        Set_Show_Tab_Group_Emotion_Pose(false, true);
    }

    public void _Btn_Build_Room_OnClick()
    {
        if (m_Is_Lock_Click) return;
        m_Is_Lock_Click = true;
        SoundController.Play_Sound_Clicks();
        Set_Show_Tab_Group_Character(false);
        // Read now and kept for the delayed call, because the strip may have become inactive by
        // then. With no active strip the buttons shrink at once and the building panel follows
        // after 0.25 s. With one, the buttons wait 0.25 s and the panel another 0.25 s, 0.5 s in
        // all.
        bool was_Strip_Active = Strip() is { } strip && strip.SceneObject.ActiveInHierarchy;
        if (!was_Strip_Active) Hide_All_Buttons();
        // Raised ahead of the building panel; Open_Build_Room lowers it again if there is no panel
        // to open.
        if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.Value = true;
        m_Tween_Delay_Build.Kill();
        m_Tween_Delay_Build = Tweens.DelayedCall(Time_Delay_Build, () =>
        {
            if (!was_Strip_Active)
            {
                Open_Build_Room();
                return;
            }
            Hide_All_Buttons();
            m_Tween_Delay_Build = Tweens.DelayedCall(Time_Delay_Build, Open_Build_Room, false, this);
        }, false, this);
    }

    private void Hide_All_Buttons()
    {
        // Buttons that are not visible are skipped and keep their scale, so Show_All_Buttons has
        // nothing to undo for them.
        foreach (var b in m_All_Buttons)
            if (b.IsAlive() && b.SceneObject.ActiveInHierarchy) b.Play_Anim_Hide(Time_Hide_Button_Build);
    }

    private void Open_Build_Room()
    {
        // Unlocked before the panel is looked up, so the buttons respond again whichever way this
        // ends.
        m_Is_Lock_Click = false;
        var build = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Build_Room : null;
        if (!build.IsAlive())
        {
            // Without a building panel the bar stays, its buttons back, so the child is never left without one.
            My_Utils.Log("====> UI_Game_Play_In_Room : there is no building panel; the bar stays");
            if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.Value = false;
            Show_All_Buttons();
            return;
        }
        Close_UI();
        build!.Open_UI();
    }

    /// <summary>
    /// To the dress-up room behind the loading overlay. A refused change (the scene cannot be opened) stores and
    /// closes nothing, so the child stays in the house with the bar as it was.
    /// </summary>
    public void _Btn_Goto_Room_Makeup()
    {
        if (m_Is_Lock_Click) return;
        SoundController.Play_Sound_Clicks();
        if (!Character_Scene_Entry.Open_From_House())
        {
            My_Utils.Log("====> UI_Game_Play_In_Room : the dress-up room is not opened; the house stays");
            return;
        }
        Hide_UI();
        if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogClickCreateNewCharacter();
        Ads_Controller.Show_Intertital(false, true, static () => { });
    }

    // ---- panels ---------------------------------------------------------------------------------------------

    /// <summary>Opens the emotion and pose panel on its chosen tab, or (show false) closes every panel.</summary>
    public void Set_Show_Tab_Group_Emotion_Pose(bool is_Show, bool is_Close_All)
    {
        // is_Close_All matters only when closing; opening ignores it.
        if (is_Show)
        {
            Open_Emotion_Pose();
            return;
        }
        Button_Of(m_Btn_Close_Group_Emotion_Pose, false);
        m_Btn_Close_Group_Emotion_Pose.Set_Active(false);
        if (m_UI_Emotion.IsAlive()) m_UI_Emotion!.SceneObject.SetActive(false);
        m_Layout_Emotion.Set_Active(false);
        m_Layout_Pose.Set_Active(false);
        m_Emotion_Pose_Two.Set_Active(false);
        // Toggling depends on the state the tab is in, so only a tab whose status is Open is
        // toggled on the way out.
        if (m_UI_Pose.IsAlive() && m_UI_Pose!.Status_Layout == Status_Layout.Open) m_UI_Pose.Toggle_Pose();
        if (m_UI_Emotion.IsAlive() && m_UI_Emotion!.Status_Layout == Status_Layout.Open) m_UI_Emotion.Toggle_Emotion();
        // Rest_State passes false and resets the strip itself, whereas the close buttons and
        // Hide_UI pass true to have it slide away.
        if (is_Close_All) Close_Strip_Panel();
    }

    private void Open_Emotion_Pose()
    {
        // A missing or inactive emotion marker means the pose tab.
        bool emotion = Active_Btn_Emotion.IsAlive() && Active_Btn_Emotion!.ActiveSelf;
        if (emotion)
        {
            m_Layout_Emotion.Set_Active(true);
            if (m_UI_Pose.IsAlive()) m_UI_Pose!.Close_UI();
            m_Layout_Group_Pose.Set_Active(false);
            m_Layout_Group_Emotion.Set_Active(true);
            if (m_UI_Emotion.IsAlive()) m_UI_Emotion!.SceneObject.SetActive(true);
        }
        else
        {
            m_Layout_Pose.Set_Active(true);
            m_Layout_Emotion.Set_Active(false);
            m_Layout_Group_Emotion.Set_Active(false);
            if (m_UI_Pose.IsAlive()) m_UI_Pose!.SceneObject.SetActive(true);
            if (m_UI_Emotion.IsAlive()) m_UI_Emotion!.SceneObject.SetActive(false);
            m_Layout_Group_Pose.Set_Active(true);
        }
        m_Btn_Close_Group_Emotion_Pose.Set_Active(true);
        // The close button is shown but cannot be pressed until the last statement of this method,
        // when both tabs are in place.
        Button_Of(m_Btn_Close_Group_Emotion_Pose, false);
        m_Obj_Btn_Emotion_Pose.Set_Active(false);
        m_Obj_Btn_Emotion_2.Set_Active(false);
        m_Emotion_Pose_Two.Set_Active(true);
        // Asks the pose marker where the test above asked the emotion marker. The two agree as
        // long as exactly one marker is active, so anything that sets one must set the other.
        if (Active_Btn_Pose.IsAlive() && Active_Btn_Pose!.ActiveSelf)
        {
            if (m_UI_Pose.IsAlive()) m_UI_Pose!.Toggle_Pose();
            if (m_UI_Emotion.IsAlive() && m_UI_Emotion!.Status_Layout == Status_Layout.Open) m_UI_Emotion.Toggle_Emotion();
        }
        else
        {
            if (m_UI_Emotion.IsAlive()) m_UI_Emotion!.Toggle_Emotion();
            if (m_UI_Pose.IsAlive() && m_UI_Pose!.Status_Layout == Status_Layout.Open) m_UI_Pose.Toggle_Pose();
        }
        m_Layout_BG.Set_Active(true);
        // The character button stays away while the panel is open, as do the emotion and poses
        // buttons. They return through the callback in Close_Strip_Panel or through Rest_State.
        m_Obj_Btn_Character.Set_Active(false);
        m_Obj_Btn_Emotion_Pose.Set_Active(false);
        Button_Of(m_Btn_Close_Group_Emotion_Pose, true);
    }

    /// <summary>The tail of closing every panel: the tab bar folds, the camera comes down, the strip slides away.</summary>
    private void Close_Strip_Panel()
    {
        Move_Btn_Emotion_Pose(false, true);
        if (m_UI_Group_Character.IsAlive())
        {
            // Play_Anim_Toggle is given only a callback and no direction, so the wanted status has
            // to be set before the call.
            m_UI_Group_Character!.m_Status_Layout = Status_Layout.Close;
            // The resting buttons return in the callback, not beside it, so they do not appear
            // while the tab bar is still folding.
            m_UI_Group_Character.Play_Anim_Toggle(() =>
            {
                m_Btn_Close_Group_Emotion_Pose.Set_Active(false);
                m_Obj_Btn_Character.Set_Active(true);
                m_Obj_Btn_Emotion_Pose.Set_Active(true);
                m_Obj_Btn_Emotion_2.Set_Active(true);
                m_Layout_BG.Set_Active(false);
                m_Btn_Close_Group_Character.Set_Active(false);
                m_Obj_Btn_Go_To_Room_Make_Up.Set_Active(false);
            });
        }
        if (House_Controller.instanceExists) House_Controller.Instance!.Move_Down_Down(null);
        if (Strip() is { } strip && strip.SceneObject.ActiveInHierarchy)
            strip.Play_Anim_Show_BG(false, Time_Anim_Show_BG, () => Button_Of(m_Obj_Btn_Character, true));
        Button_Of(m_Obj_Btn_Character, true);
    }

    /// <summary>Opens (true) the strip of characters with the room raised above it, or hides it again.</summary>
    public void Set_Show_Tab_Group_Character(bool is_Show)
    {
        if (is_Show)
        {
            m_Btn_Close_Group_Character.Set_Active(true);
            // Kept unpressable until the room has risen and a further 0.2 s have passed, so the
            // strip cannot be closed while it is still opening.
            Button_Of(m_Btn_Close_Group_Character, false);
            m_Obj_Btn_Go_To_Room_Make_Up.Set_Active(true);
            // The emotion button goes away with the strip open, whereas the poses button stays and
            // glides to its raised place below.
            m_Obj_Btn_Emotion_2.Set_Active(false);
            if (m_UI_Emotion.IsAlive() && m_UI_Emotion!.Status_Layout == Status_Layout.Open) m_UI_Emotion.Toggle_Emotion();
            m_Obj_Btn_Character.Set_Active(false);
            Move_Btn_Emotion_Pose(true, true);
            if (Strip() is { } strip) strip.Open_UI();
            // An unlock left over from an earlier opening would free the close button too soon for
            // this one.
            m_Tween_Delay_Unlock_Close.Kill();
            if (House_Controller.instanceExists)
                House_Controller.Instance!.Move_Up_Room(() =>
                {
                    m_Tween_Delay_Unlock_Close.Kill();
                    m_Tween_Delay_Unlock_Close = Tweens.DelayedCall(Time_Delay_Unlock_Close_Character,
                        () => Button_Of(m_Btn_Close_Group_Character, true), false, this);
                });
            return;
        }
        m_Btn_Close_Group_Character.Set_Active(false);
        m_Obj_Btn_Go_To_Room_Make_Up.Set_Active(false);
        // Blocks reopening while the strip slides out. The button becomes pressable again when the
        // 0.5 s slide ends, or at once if no strip is active.
        Button_Of(m_Obj_Btn_Character, false);
        Move_Btn_Emotion_Pose(false, true);
        if (m_UI_Group_Character.IsAlive())
        {
            m_UI_Group_Character!.m_Status_Layout = Status_Layout.Close;
            // The fold of the tab bar and the slide of the strip run separately: this callback
            // makes the character button visible, and the one on the strip makes it pressable.
            m_UI_Group_Character.Play_Anim_Toggle(() =>
            {
                m_Btn_Close_Group_Character.Set_Active(false);
                m_Obj_Btn_Character.Set_Active(true);
                m_Obj_Btn_Emotion_2.Set_Active(true);
            });
        }
        if (House_Controller.instanceExists) House_Controller.Instance!.Move_Down_Down(null);
        if (Strip() is { } s && s.SceneObject.ActiveInHierarchy)
            s.Play_Anim_Show_BG(false, Time_Anim_Show_BG, () => Button_Of(m_Obj_Btn_Character, true));
        else Button_Of(m_Obj_Btn_Character, true);
    }

    // ---- what others read -----------------------------------------------------------------------------------

    /// <summary>Hands the pickers the width of the area they may use.</summary>
    public void Get_Width()
    {
        // Both corner markers are needed; if either is missing, the pickers keep the width they
        // had.
        if (!m_TR.IsAlive() || !m_BL.IsAlive()) return;
        // A difference of local positions, so the markers must share a parent for it to be a
        // width: X of 400 and -400 gives 800.
        float width = m_TR!.LocalPosition.X - m_BL!.LocalPosition.X;
        if (m_UI_Emotion.IsAlive()) m_UI_Emotion!.m_Size_Delta = width;
        if (m_UI_Pose.IsAlive()) m_UI_Pose!.m_Size_Delta = width;
    }

    /// <summary>
    /// World X of the marker. A missing marker gives 0, which callers cannot tell from a marker
    /// that stands at 0.
    /// </summary>
    public float Get_Pos_X_Left_Screen() => m_Pos_Left_Screen.IsAlive() ? m_Pos_Left_Screen!.Position.X : 0f;

    public float Get_Pos_X_Right_Screen() => m_Pos_Right_Screen.IsAlive() ? m_Pos_Right_Screen!.Position.X : 0f;

    public void Stop_Sound_Step_Character()
    {
        My_Utils.Log("===> Stop_Sound_Step_Character");
        if (m_Audio_Character_Open.IsAlive()) m_Audio_Character_Open!.Stop();
    }

    /// <summary>
    /// Gives null when the canvas is missing, when its field is empty or holds another type, or
    /// when the strip has been destroyed. Callers therefore test the result each time and should
    /// not keep it.
    /// </summary>
    private static UI_Drag_Drop_Character? Strip() =>
        Global_Canvas.instanceExists && Global_Canvas.Instance!.m_UI_Drag_Drop_Character is UI_Drag_Drop_Character s && s.IsAlive() ? s : null;

    private static void Button_Of(SceneObject? obj, bool interactable)
    {
        // A missing object or one without a Button is passed over silently, so optional fields can
        // be handed in unchecked. Only pressability changes here; visibility is set separately.
        if (obj.IsAlive() && obj!.GetComponent<Button>() is { } b) b.Interactable = interactable;
    }

    protected override void OnDisable()
    {
        // Nothing delayed may act on a hidden bar: the build delay would otherwise open the
        // building panel after the player had left. A glide stopped halfway is put right by
        // Rest_State at the next opening.
        m_Tween_Move_Btn_Emotion_Pose.Kill();
        m_Tween_Delay_Unlock_Close.Kill();
        m_Tween_Delay_Build.Kill();
    }
}
