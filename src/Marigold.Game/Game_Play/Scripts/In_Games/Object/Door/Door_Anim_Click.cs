using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A door, lid or flap that opens and closes by its skeletal animation. It keeps an open (On) or closed (Off)
/// status saved per object key and shows it with the resting clips, a light, a sorting layer and lists of objects
/// shown per state. Taps reach it through a proxy clickable (<see cref="Door_Sub_Click"/>); a linked drawer may
/// not be open at the same time, and a washing machine runs only while its door is shut.
/// </summary>
public class Door_Anim_Click : Component, I_Door_Anim_Click
{
    /// <summary>The light of an opening door comes on this long before the clip ends.</summary>
    public const float Time_Light_Before_Open_End = 0.4f;

    public bool m_Is_Start;
    public Model_Key_Object? m_Model_Key_Object;
    public Status_Object m_Status_Object;
    public bool m_Is_Custom_Name_Anim;
    public string m_Name_Open_Idle = "";
    public string m_Name_Close_Idle = "";
    public string m_Name_Open = "";
    public string m_Name_Close = "";
    public I_Washing_Machine_Controller? m_Washing_Machine_Controller;
    public SkeletonRenderer? m_Skeleton_Animation;
    public SceneObject? m_Obj_Light;
    public SceneObject?[] m_Obj_Status_On = [];
    public SceneObject?[] m_Obj_Status_Off = [];
    public DelayedCall? m_Tween_Delay_Anim;
    public float timeToCloseDoorMax;
    public float timeToOpenDoorMax;
    public string? m_SoundOpenName;
    public string? m_SoundCloseName;
    public bool m_Is_Update_Layer_Anim;
    public string m_Layer_Open = SortingLayers.DefaultLayer;
    public string m_Layer_Close = SortingLayers.DefaultLayer;
    public Renderer? m_Mesh_Anim;
    public DrawerController? m_Draw_Connect;
    public Action? m_Action_Done;
    public bool m_Is_Door_Fixed_Position;
    public Vector3 m_Pos_Open;
    public Vector3 m_Pos_Close;
    public DelayedCall? m_Tween_Delay_Anim_Light;

    /// <summary>
    /// The object's own sprite, whose layer and order the animation keeps while it does not switch layers itself
    /// (the door's picture is the animation; the sprite only carries the place the house sorts it to).
    /// </summary>
    public SpriteRenderer? m_Sprite_Follow;
    /// <summary>Added to the followed sprite's order.</summary>
    public int m_Order_Offset_Follow;

    // ---- the start step ---------------------------------------------------------------------------------------

    protected override void OnStart()
    {
        m_Is_Start = true;
        InitAnimationData();
        // The restore can come before the first frame here: its look is then shown now, as a restore.
        if (m_Model_Key_Object != null) On_Ready_Update_UI(true);
    }

    public virtual void InitAnimationData()
    {
        if (!m_Skeleton_Animation.IsAlive()) return;
        timeToOpenDoorMax = m_Skeleton_Animation!.GetAnimationDuration(m_Is_Custom_Name_Anim ? m_Name_Open : Type_Anim_Door_Names.Open);
        timeToCloseDoorMax = m_Skeleton_Animation.GetAnimationDuration(m_Is_Custom_Name_Anim ? m_Name_Close : Type_Anim_Door_Names.Close);
    }

    protected override void OnLateUpdate()
    {
        if (m_Is_Update_Layer_Anim || !m_Sprite_Follow.IsAlive() || !m_Mesh_Anim.IsAlive()) return;
        m_Mesh_Anim!.SortingLayerName = m_Sprite_Follow!.SortingLayerName;
        m_Mesh_Anim.SortingOrder = m_Sprite_Follow.SortingOrder + m_Order_Offset_Follow;
    }

    protected override void OnDestroy()
    {
        m_Tween_Delay_Anim?.Kill();
        m_Tween_Delay_Anim_Light?.Kill();
    }

    // ---- restore, taps and statuses ---------------------------------------------------------------------------

    /// <summary>The restore: key and saved status; the look without animation or sound once started; then the fixed position.</summary>
    public void Set_Data(Model_Key_Object model_Key_Object, Status_Object status_Object)
    {
        m_Model_Key_Object = model_Key_Object;
        m_Status_Object = status_Object;
        if (m_Is_Start) On_Ready_Update_UI(true);
        Init_Door_Fixed_Position();
    }

    /// <summary>A forwarded tap: open becomes closed and closed open (other values stay), then the panel follows.</summary>
    public virtual void On_Item_Click(Door_Controller? door_Controller)
    {
        var status = m_Status_Object;
        if (status == Status_Object.On) status = Status_Object.Off;
        else if (status == Status_Object.Off) status = Status_Object.On;
        Set_Status_Object(status, true);
        door_Controller?.On_Click_Change_State(status);
    }

    public virtual void Set_Status_Object(Status_Object status_Object, bool is_From_Click)
    {
        m_Status_Object = status_Object;
        if (m_Is_Start) On_Ready_Update_UI(false);
        if (m_Model_Key_Object == null) return;
        if (Data_Manager.instanceExists) Data_Manager.Instance!.Set_Status_Object(m_Model_Key_Object, status_Object, is_From_Click);
        else DataSaved_Object.Set_Status_Object(m_Model_Key_Object, status_Object);
    }

    /// <summary>As a click; <paramref name="action_Done"/> runs once when the next opening or closing clip has finished.</summary>
    public virtual void Set_Status_Object(Status_Object status_Object, Action? action_Done)
    {
        m_Action_Done = action_Done;
        Set_Status_Object(status_Object, true);
    }

    public bool Get_Is_Open() => m_Status_Object == Status_Object.On;

    public bool CheckCanShowCustomAnimName() => m_Is_Custom_Name_Anim;

    public bool Check_Is_Door_Fixed_Position() => m_Is_Door_Fixed_Position;

    public void Force_Update_Layer_Anim_Close()
    {
        if (m_Is_Update_Layer_Anim && m_Mesh_Anim.IsAlive()) m_Mesh_Anim!.SortingLayerName = m_Layer_Close;
    }

    /// <summary>On restore only: the prop's root stands at the open or the closed position.</summary>
    public void Init_Door_Fixed_Position()
    {
        if (!m_Is_Door_Fixed_Position) return;
        var root = Transform.Parent;
        if (root == null) return;
        root.LocalPosition = m_Status_Object != Status_Object.On ? m_Pos_Close : m_Pos_Open;
    }

    // ---- the look ---------------------------------------------------------------------------------------------

    public virtual void On_Ready_Update_UI(bool is_From_Start)
    {
        m_Tween_Delay_Anim?.Kill();
        m_Tween_Delay_Anim_Light?.Kill();
        Set_Active_Status_Objects();
        Play_Anim(is_From_Start);
    }

    protected void Set_Active_Status_Objects()
    {
        foreach (var o in m_Obj_Status_On)
            if (o.IsAlive()) o!.SetActive(m_Status_Object == Status_Object.On);
        foreach (var o in m_Obj_Status_Off)
            if (o.IsAlive()) o!.SetActive(m_Status_Object == Status_Object.Off);
    }

    public virtual void Play_Anim(bool is_From_Start)
    {
        bool open = m_Status_Object == Status_Object.On;
        if (is_From_Start)
        {
            if (!open)
            {
                PlayCloseIdleAnim();
                Set_Active_Light(false);
                m_Washing_Machine_Controller?.Turn_On();
                Set_Layer(m_Layer_Close);
            }
            else
            {
                PlayOpenIdleAnim();
                Set_Active_Light(true);
                m_Washing_Machine_Controller?.Turn_Off();
                Set_Layer(m_Layer_Open);
                if (m_Draw_Connect.IsAlive() && m_Draw_Connect!.Get_Is_Open()) m_Draw_Connect._On_Drawer_OnClick(true);
            }
            return;
        }

        if (!open)
        {
            SoundManager.Instance?.PlaySound(m_SoundCloseName);
            PlayCloseAnim();
            Set_Active_Light(false);
            m_Tween_Delay_Anim = Tweens.DelayedCall(timeToCloseDoorMax, () =>
            {
                Anim_Close_Done(null);
                Set_Layer(m_Layer_Close);
            }, false, this);
            return;
        }

        SoundManager.Instance?.PlaySound(m_SoundOpenName);
        PlayOpenAnim();
        Set_Layer(m_Layer_Open);
        m_Tween_Delay_Anim = Tweens.DelayedCall(timeToOpenDoorMax, () => Anim_Open_Done(null), false, this);
        if (m_Obj_Light.IsAlive())
            m_Tween_Delay_Anim_Light = Tweens.DelayedCall(MathF.Max(0f, timeToOpenDoorMax - Time_Light_Before_Open_End), () => Set_Active_Light(true), false, this);
        m_Washing_Machine_Controller?.Turn_Off();
        if (m_Draw_Connect.IsAlive() && m_Draw_Connect!.Get_Is_Open()) m_Draw_Connect._On_Drawer_OnClick(false);
    }

    private void Set_Active_Light(bool is_Active)
    {
        if (m_Obj_Light.IsAlive()) m_Obj_Light!.SetActive(is_Active);
    }

    private void Set_Layer(string layer)
    {
        if (m_Is_Update_Layer_Anim && m_Mesh_Anim.IsAlive()) m_Mesh_Anim!.SortingLayerName = layer;
    }

    /// <summary>The opening clip has ended (the track entry is not read).</summary>
    public virtual void Anim_Open_Done(TrackEntry? trackEntry)
    {
        try { PlayOpenIdleAnim(); }
        catch (Exception ex) { Log.Error(ex.Message); }
        Run_Action_Done();
    }

    /// <summary>The closing clip has ended (the track entry is not read).</summary>
    public virtual void Anim_Close_Done(TrackEntry? trackEntry)
    {
        try { PlayCloseIdleAnim(); }
        catch (Exception ex) { Log.Error(ex.Message); }
        m_Washing_Machine_Controller?.Turn_On();
        Run_Action_Done();
    }

    protected void Run_Action_Done()
    {
        var done = m_Action_Done;
        m_Action_Done = null;
        done?.Invoke();
    }

    // ---- clips ------------------------------------------------------------------------------------------------

    public virtual void PlayCloseAnim() => Set_Clip(m_Is_Custom_Name_Anim ? m_Name_Close : Type_Anim_Door_Names.Close, false);
    public virtual void PlayOpenAnim() => Set_Clip(m_Is_Custom_Name_Anim ? m_Name_Open : Type_Anim_Door_Names.Open, false);
    public virtual void PlayOpenIdleAnim() => Set_Clip(m_Is_Custom_Name_Anim ? m_Name_Open_Idle : Type_Anim_Door_Names.Open_Idle, true);
    public virtual void PlayCloseIdleAnim() => Set_Clip(m_Is_Custom_Name_Anim ? m_Name_Close_Idle : Type_Anim_Door_Names.Close_Idle, true);

    /// <summary>The clip now on track 0; none without an animation.</summary>
    public string? Get_Curr_Clip() =>
        m_Skeleton_Animation.IsAlive() ? m_Skeleton_Animation!.AnimationState?.GetCurrent(0)?.Animation.Name : null;

    private void Set_Clip(string name, bool loop)
    {
        if (!m_Skeleton_Animation.IsAlive()) return;
        if (m_Skeleton_Animation!.SkeletonData?.FindAnimation(name) == null)
        {
            // A clip the skeleton does not have leaves the door in the pose it shows.
            Log.Warning($"====> Door_Anim_Click : no clip '{name}' on {Transform.Parent?.Name ?? Name}");
            return;
        }
        m_Skeleton_Animation.AnimationState?.SetAnimation(0, name, loop);
    }
}
