/*
 * Adds light objects, a second pair of sounds and a skeletal animation to the multi-state switch.
 * The inherited tap changes the status and calls On_Ready_Update_UI, which runs the base refresh
 * first and then sets everything added here from the same status. Lights follow Is_Off, but the
 * animation follows is_Idle, which is true for every status except On.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A lamp: a multi-state switch whose light objects shine while it is not off, with its on and off sounds.</summary>
public class Light_OnClick : Base_Multi_State_On_Click
{
    public SceneObject?[] m_Obj_Off = [];
    public SceneObject?[] m_Obj_Light = [];
    public bool m_Is_Lock_Slice;
    public Vector2 m_Data_Slice;
    public string? m_SoundOnName;
    public string? m_SoundOffName;
    public bool m_Is_Lock_Change_State_Click;
    public SkeletonRenderer? m_Skeleton_Animation;
    public string m_Name_Anim_Click = "touch";
    public string m_Name_Anim_Idle = "idle";
    public bool is_Idle;
    public string? m_Tmp_Anim;

    public override void On_Item_Click()
    {
        base.On_Item_Click();
        // The base tap may have been refused by the drag lock; this then only reapplies the
        // unchanged status.
        Set_Active_Light(!Is_Off);
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        Set_Active_Light(!Is_Off);
        // Set after the base refresh, so the fixed size is applied to whatever sprites it has just
        // chosen.
        if (m_Is_Lock_Slice)
            foreach (var renderer in m_All_Sprite_Changes)
                if (renderer.IsAlive()) renderer!.Size = m_Data_Slice;
        // Separate from the base class's m_Sound_On and m_Sound_Off: if both pairs are set and
        // m_Is_Using_Sound is true, a tap plays both.
        if (is_From_Click && SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(Is_Off ? m_SoundOffName : m_SoundOnName);
        is_Idle = m_Status_Object != Status_Object.On;
        Update_State_Anim();
    }

    /// <summary>Toggle mode loops the idle or click animation by state; otherwise the click plays once, then idle loops.</summary>
    public void Update_State_Anim()
    {
        var state = m_Skeleton_Animation.IsAlive() ? m_Skeleton_Animation!.AnimationState : null;
        if (state == null) return;
        if (m_Is_Lock_Change_State_Click)
        {
            m_Tmp_Anim = is_Idle ? m_Name_Anim_Idle : m_Name_Anim_Click;
            state.SetAnimation(0, m_Tmp_Anim, true);
            return;
        }
        m_Tmp_Anim = m_Name_Anim_Click;
        // This path runs on each refresh, not only on taps, so the click animation also plays once
        // when the lamp is restored.
        state.SetAnimation(0, m_Name_Anim_Click, false).Complete += _ => End_Anim_Click();
    }

    private void End_Anim_Click()
    {
        // The one-shot can complete after the lamp or its skeleton has been destroyed.
        if (!this.IsAlive() || !m_Skeleton_Animation.IsAlive()) return;
        m_Tmp_Anim = m_Name_Anim_Idle;
        m_Skeleton_Animation!.AnimationState?.SetAnimation(0, m_Name_Anim_Idle, true);
    }

    public void Set_Active_Light(bool is_Active)
    {
        foreach (var o in m_Obj_Light) if (o.IsAlive()) o!.SetActive(is_Active);
        foreach (var o in m_Obj_Off) if (o.IsAlive()) o!.SetActive(!is_Active);
    }

    /// <summary>Reads the saved status and tells whether it is on.</summary>
    public virtual bool Get_Is_On()
    {
        // Overwrites the current status with the saved one but redraws nothing; a caller that
        // needs the picture to match must refresh it.
        m_Status_Object = DataSaved_Object.Get_Status_Object(m_Model_Key_Object, m_Status_Default);
        return m_Status_Object == Status_Object.On;
    }

    public void Reset_Intensity_To_Default() { }

    public void Set_Intensity(float intensity, bool is_Tween) { }
}
