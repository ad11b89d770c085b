using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The exit door of a house: a tap opens it and, once it stands open, leaves for the town (or, for an inner door,
/// goes through the house controller to another room); a second tap before that shuts it again and nothing is left.
/// It always starts shut, whatever was saved. Its leaves swing by its skeletal animation (track 0); a door built
/// without one shows its open and shut looks as two pictures and takes the default times.
/// </summary>
public class DoorExit : Base_Click
{
    /// <summary>How long a door without an animation takes to swing open before the player leaves, and to swing shut.</summary>
    public const float Default_Time_To_Open = 0.5f;
    public const float Default_Time_To_Close = 0.35f;

    public bool m_Is_Go_To_Other_Room;
    public SkeletonRenderer? m_Skeleton_Animation;
    public string openDoorAnim = Type_Anim_Door_Names.Open;
    public string closeDoorAnim = Type_Anim_Door_Names.Close;
    public string openDoorIdleAnim = Type_Anim_Door_Names.Open_Idle;
    public string closeDoorIdleAnim = Type_Anim_Door_Names.Close_Idle;
    public float timeToClose = Default_Time_To_Close;
    public float timeToOpen = Default_Time_To_Open;
    public DelayedCall? openTween;

    public SpriteRenderer? m_Sprite;
    public Sprite_Reference? m_Sprite_Open;
    public Sprite_Reference? m_Sprite_Closed;

    /// <summary>How many times this door asked to leave the scene (each opening that ran to its end).</summary>
    public int m_Count_Leave { get; private set; }

    public new Base_Object? m_Base_Object { get => base.m_Base_Object; set => base.m_Base_Object = value; }

    protected override void OnStart()
    {
        base.OnStart();
        if (!m_Skeleton_Animation.IsAlive()) return;
        timeToOpen = m_Skeleton_Animation!.GetAnimationDuration(openDoorAnim);
        timeToClose = m_Skeleton_Animation.GetAnimationDuration(closeDoorAnim);
        Play(m_Status_Object == Status_Object.On ? openDoorIdleAnim : closeDoorIdleAnim, true);
    }

    public override void Set_Data(Model_Key_Object model_Key_Object)
    {
        base.Set_Data(model_Key_Object);
        // An exit door always starts shut, and the store says so too: it kept the door open from the tap that left.
        if (m_Status_Object != Status_Object.Off) DataSaved_Object.Set_Status_Object(model_Key_Object, Status_Object.Off);
        m_Status_Object = Status_Object.Off;
        Show();
        Play(closeDoorIdleAnim, true);
    }

    public override void On_Item_Click()
    {
        base.On_Item_Click();
        openTween?.Kill();
        openTween = null;
        if (m_Status_Object == Status_Object.Off)
        {
            Play(closeDoorAnim, false);
            openTween = Tweens.DelayedCall(timeToClose, () =>
            {
                openTween = null;
                Play(closeDoorIdleAnim, true);
            }, false, this);
            return;
        }
        if (m_Status_Object != Status_Object.On) return;
        Play(openDoorAnim, false);
        openTween = Tweens.DelayedCall(timeToOpen, () =>
        {
            Leave();
            Play(openDoorIdleAnim, true);
        }, false, this);
    }

    public override void On_Ready_Update_UI(bool is_From_Click) => Show();

    protected override void OnDestroy()
    {
        openTween?.Kill();
        base.OnDestroy();
    }

    /// <summary>The clip now on track 0; none without an animation.</summary>
    public string? Get_Curr_Clip() =>
        m_Skeleton_Animation.IsAlive() ? m_Skeleton_Animation!.AnimationState?.GetCurrent(0)?.Animation.Name : null;

    private void Play(string name, bool loop)
    {
        if (!m_Skeleton_Animation.IsAlive()) return;
        if (m_Skeleton_Animation!.SkeletonData?.FindAnimation(name) == null)
        {
            Log.Warning($"====> DoorExit : no clip '{name}' on {Transform.Parent?.Name ?? Name}");
            return;
        }
        m_Skeleton_Animation.AnimationState?.SetAnimation(0, name, loop);
    }

    /// <summary>Without an animation the door's picture shows its state.</summary>
    private void Show()
    {
        if (m_Skeleton_Animation.IsAlive() || !m_Sprite.IsAlive()) return;
        var picture = (m_Status_Object == Status_Object.On ? m_Sprite_Open : m_Sprite_Closed)?.Get_Sprite();
        if (picture != null) m_Sprite!.Sprite = picture;
    }

    private void Leave()
    {
        openTween = null;
        m_Count_Leave++;
        if (m_Is_Go_To_Other_Room)
        {
            if (m_Model_Key_Object != null && House_Controller.instanceExists)
                House_Controller.Instance!.On_Item_Change_Scene_Click(m_Model_Key_Object);
            return;
        }
        if (!Global_Canvas.instanceExists)
        {
            Log.Warning("====> DoorExit : no canvas to leave the house through");
            return;
        }
        Global_Canvas.Instance!.Change_Scene_From_House_To_Home(() =>
        {
            if (Root_AD_Quv.HandleFireBase.Instance.IsAlive()) Root_AD_Quv.HandleFireBase.Instance!.LogBackToHome();
        });
    }
}
