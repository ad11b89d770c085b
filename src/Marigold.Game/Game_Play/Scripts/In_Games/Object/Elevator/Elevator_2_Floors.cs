using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A lift between two floors, drawn by its skeleton: a tap lights its call button, closes its doors, plays the ride
/// and, 2 s after the doors started closing, goes to the scene of the door key it stands for. Further taps during a
/// ride change nothing. Every arrival shows its doors opening and its button blinking for half a second.
/// </summary>
public class Elevator_2_Floors : Door_Anim_Click
{
    public const string Sound_Button = "ElevatorOldButtonTap";
    public const string Sound_Doors_Close = "ElevatorOldDoorsClose";
    public const float Time_Button = 0.5f;
    public const float Time_Ride = 2f;

    /// <summary>The door kinds whose scene change the house controller performs.</summary>
    public static readonly Type_Object[] Scene_Door_Kinds =
        [Type_Object.Room_Normal_F1_Door__To__F1_Garden, Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1];

    public Model_Key_Object? m_Key_Change_Scene;
    public string m_Name_Change_Floor_Anim = "Change_Floor";
    public SceneObject? m_CongTac_On;
    public SceneObject? m_CongTac_Off;
    public bool m_Is_In_Use;
    public DelayedCall? tween1;
    public DelayedCall? tween2;
    public DelayedCall? tween3;

    /// <summary>How many times the lift asked for its scene change.</summary>
    public int m_Count_Change_Scene { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        m_Is_In_Use = false;
    }

    protected override void OnDisable()
    {
        // Leaving the scene ends a ride: a lift coming back is free again.
        Kill_Tweens();
        m_Is_In_Use = false;
    }

    protected override void OnDestroy()
    {
        Kill_Tweens();
        m_Is_In_Use = false;
        base.OnDestroy();
    }

    private void Kill_Tweens()
    {
        tween1?.Kill();
        tween2?.Kill();
        tween3?.Kill();
        tween1 = tween2 = tween3 = null;
    }

    /// <summary>Whether the lift's key is a door that leads somewhere: a lift that leads nowhere takes no ride.</summary>
    public bool Get_Is_Key_Leads_Somewhere() => m_Key_Change_Scene != null && Scene_Door_Kinds.Contains(m_Key_Change_Scene.m_Type_Object);

    private static void Show(SceneObject? o, bool is_Show)
    {
        if (o.IsAlive()) o!.SetActive(is_Show);
    }

    public override void On_Ready_Update_UI(bool is_From_Start)
    {
        base.On_Ready_Update_UI(is_From_Start);
        if (is_From_Start)
        {
            Show(m_CongTac_On, true);
            Show(m_CongTac_Off, false);
            PlayOpenAnim();
            tween1?.Kill();
            tween1 = Tweens.DelayedCall(Time_Button, () =>
            {
                Show(m_CongTac_Off, true);
                Show(m_CongTac_On, false);
            }, false, this);
            return;
        }
        if (m_Status_Object != Status_Object.On || m_Is_In_Use) return;
        if (!Get_Is_Key_Leads_Somewhere())
        {
            Log.Warning($"====> Elevator_2_Floors : {m_Key_Change_Scene?.m_Type_Object.ToString() ?? "no key"} leads nowhere; the lift stays");
            return;
        }
        Kill_Tweens();
        m_Is_In_Use = true;
        Show(m_CongTac_On, true);
        Show(m_CongTac_Off, false);
        SoundManager.Instance?.PlaySound(Sound_Button);
        SoundManager.Instance?.PlaySound(Sound_Doors_Close);
        PlayCloseAnim();
        tween1 = Tweens.DelayedCall(Time_Button, () =>
        {
            PlayChangeFloorAnim();
            tween3 = Tweens.DelayedCall(Time_Ride, Change_Scene, false, this);
        }, false, this);
    }

    /// <summary>The lift's clips are its own: the door's clips, sounds and light do not run.</summary>
    public override void Play_Anim(bool is_From_Start) { }

    public override void On_Item_Click(Door_Controller? door_Controller)
    {
        Set_Status_Object(Status_Object.On, true);
        foreach (var o in m_Obj_Status_On) Show(o, false);
        foreach (var o in m_Obj_Status_Off) Show(o, true);
    }

    public virtual void PlayChangeFloorAnim()
    {
        if (!m_Skeleton_Animation.IsAlive() || m_Skeleton_Animation!.SkeletonData?.FindAnimation(m_Name_Change_Floor_Anim) == null) return;
        m_Skeleton_Animation.AnimationState?.SetAnimation(0, m_Name_Change_Floor_Anim, false);
    }

    private void Change_Scene()
    {
        tween3 = null;
        m_Count_Change_Scene++;
        // The lift rides until the scene is left; should the scene stay (the change refused or failed), it is
        // free again rather than in use for good.
        if (m_Key_Change_Scene != null && House_Controller.instanceExists)
            House_Controller.Instance!.On_Item_Change_Scene_Click(m_Key_Change_Scene, () => m_Is_In_Use = false);
        else
            m_Is_In_Use = false;
    }
}
