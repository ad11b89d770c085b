/*
 * Runs the wash of a machine from the saved status of its door: a shut door (Off) leads to
 * Turn_On, any other status to Turn_Off. On_Data_Change makes that choice whenever the live load
 * flag it subscribes to while enabled changes. Turn_On gathers one object per slot, notes its
 * local position and starts endless tweens on it, and Turn_Off relies on those same lists and
 * positions to stop the motion and put things back.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A washing machine: while its door is shut, whatever lies in its slots shakes and spins to the wash sounds;
/// when the door opens everything goes back to its place, upright, and bubbles show that it was washed. Nothing of
/// the wash is saved: it follows the door's saved status.
/// </summary>
public class Washing_Machine_Controller : Component, I_Washing_Machine_Controller
{
    public const string Sound_Washing_On = "Washing On";
    public const string Sound_Washing_Loop = "Washing Loop";
    public const float Time_Delay_Loop = 0.7f;

    public AudioSource? m_AudioSource;
    public Bool_Global_Variable? m_Live_Data_Load_Data_Done;
    public Transform? m_Holder_Children;
    public List<Base_Object> m_All_Item_In_Machine = new();
    public ParticleEmitter? m_Effect_Bubble;
    /// <summary>
    /// Local position of each item before the shake, keyed by its transform's InstanceId; Turn_Off
    /// reads it to undo the drift.
    /// </summary>
    public Dictionary<int, Vector3> m_Map_Positions = new();
    public Base_Object? m_Tmp_Object;
    public Base_Object? m_Base_Object;
    public List<Tween> m_All_Tween_Shake = new();
    public List<Tween> m_All_Tween_Rotations = new();
    /// <summary>
    /// True until the first Turn_Off has run, so a load that finds the door open shows no bubbles.
    /// </summary>
    public bool m_Is_Init_Data = true;
    public DelayedCall? m_Tween_Delay_Loop;
    public bool m_Has_Child_In_Machine;

    protected override void OnEnable()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged += On_Data_Change;
    }

    protected override void OnDisable()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged -= On_Data_Change;
        Kill_Tweens();
        m_Tween_Delay_Loop.Kill();
    }

    public void On_Data_Change()
    {
        m_Base_Object = GetComponent<Base_Object>();
        if (m_Base_Object == null) return;
        var key = m_Base_Object.Get_Model_Key_Object();
        var dm = Data_Manager.Get_Live_Instance();
        if (key == null || dm == null) return;
        if (dm.Get_Status_Object(key, m_Base_Object.m_Status_Default) == Status_Object.Off) Turn_On();
        else Turn_Off();
    }

    private void Kill_Tweens()
    {
        foreach (var t in m_All_Tween_Shake) t.Kill();
        foreach (var t in m_All_Tween_Rotations) t.Kill();
    }

    public void Turn_On()
    {
        m_Has_Child_In_Machine = false;
        // The tweens loop without end, so they are killed before the lists are cleared; afterwards
        // nothing here would hold them to stop them.
        Kill_Tweens();
        m_All_Item_In_Machine.Clear();
        m_Map_Positions.Clear();
        m_All_Tween_Shake.Clear();
        m_All_Tween_Rotations.Clear();
        if (!m_Holder_Children.IsAlive() || m_Holder_Children!.ChildCount == 0) return;
        m_Has_Child_In_Machine = true;
        foreach (var slot in m_Holder_Children.Children)
        {
            // An empty slot is skipped; of a filled one, only the first child is searched for an
            // object.
            if (slot.ChildCount == 0) continue;
            m_Tmp_Object = slot.GetChild(0).GetComponentInChildren<Base_Object>();
            if (m_Tmp_Object == null) continue;
            m_All_Item_In_Machine.Add(m_Tmp_Object);
            m_Map_Positions[m_Tmp_Object.Transform.InstanceId] = m_Tmp_Object.Transform.LocalPosition;
        }
        foreach (var item in m_All_Item_In_Machine)
        {
            var node = item.Transform;
            m_All_Tween_Shake.Add(node.TweenShakePosition(0.3f, 0.2f, 10, 90f, true).SetLoops(-1));
            item.Set_Is_Playing_Rotation(true, true);
            node.Rotation = Quaternion.Identity;
            // Each loop adds another 150 degrees in 0.1 seconds, so the item turns at a steady
            // 1500 degrees a second: 150, 300, 450 and so on.
            m_All_Tween_Rotations.Add(node.TweenRotate(new Vector3(0f, 0f, 150f), 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental));
        }
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(Sound_Washing_On);
        m_Tween_Delay_Loop.Kill();
        // The loop sound waits 0.7 seconds after the starting sound; the handle is kept so that an
        // earlier opening or a disable can cancel it.
        m_Tween_Delay_Loop = Tweens.DelayedCall(Time_Delay_Loop, () =>
        {
            if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(Sound_Washing_Loop, m_AudioSource, true);
        }, true, this);
    }

    public void Turn_Off()
    {
        // Cancelled first, or a door opened within the delay would still be followed by the loop
        // sound.
        m_Tween_Delay_Loop.Kill();
        if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
        // The motion must end before the items are put back, since a running tween would overwrite
        // the restored position and angle.
        Kill_Tweens();
        foreach (var item in m_All_Item_In_Machine)
        {
            if (!item.IsAlive()) continue;
            item.Set_Is_Playing_Rotation(false, true);
            if (m_Map_Positions.TryGetValue(item.Transform.InstanceId, out var at)) item.Transform.LocalPosition = at;
            item.Transform.LocalEulerAngles = Vector3.Zero;
        }
        if (m_Effect_Bubble.IsAlive() && m_All_Item_In_Machine.Count > 0 && !m_Is_Init_Data)
        {
            m_Effect_Bubble!.SceneObject.SetActive(true);
            m_Effect_Bubble.Play();
        }
        m_Is_Init_Data = false;
        m_Has_Child_In_Machine = false;
    }
}
