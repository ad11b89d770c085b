using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A toaster that takes one bread: a tap shakes it for 1 s, then the bread pops out toasted.</summary>
public class Toaster_Controller : Base_Click
{
    public const float Time_Poll = 0.05f;
    public const float Time_Shake = 1f;
    public const float Time_Swing = 0.1f;
    public const float Pop_Height = 1f;
    public const float Time_Pop_Half = 0.25f;

    public Transform? m_Position_Move_Object;
    public SpriteRenderer? m_Icon;
    public Transform? m_Holder_Children;
    public Sprite? m_Icon_State_On;
    public Sprite? m_Icon_State_Off;
    public bool m_Is_On;
    public DelayedCall? m_Tween_Loop;
    public bool m_Is_Lock_Click;
    public Tween? m_Tween_Scale_X;
    public DelayedCall? m_Tween_Delay_Scale_Y;
    public Tween? m_Tween_Scale_Y;

    private DelayedCall? m_Tween_Pop;
    private Base_Object? m_Popped;

    /// <summary>Where the two pictures come from when they were not at hand as the toaster was made.</summary>
    public Sprite_Reference? m_Icon_Reference_On;
    public Sprite_Reference? m_Icon_Reference_Off;

    protected override void OnStart()
    {
        base.OnStart();
        Loop_Poll();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_Tween_Loop?.Kill();
        m_Tween_Pop?.Kill();
    }

    private void Loop_Poll()
    {
        m_Icon_State_On ??= m_Icon_Reference_On?.Get_Sprite();
        m_Icon_State_Off ??= m_Icon_Reference_Off?.Get_Sprite();
        bool has_Bread = m_Holder_Children.IsAlive() && m_Holder_Children!.ChildCount > 0;
        // Bread in the slot is out of sight, however it got there: the toaster's picture shows it.
        var bread_In = has_Bread ? Get_Bread() : null;
        if (bread_In != null && !ReferenceEquals(bread_In, m_Popped) && bread_In.m_Sprite is { } sprite && sprite.SceneObject.ActiveSelf)
            bread_In.Set_Hide_Sprite(true);
        if (!ReferenceEquals(bread_In, m_Popped)) m_Popped = null;
        if (has_Bread != m_Is_On)
        {
            m_Is_On = has_Bread;
            if (m_Icon.IsAlive()) m_Icon!.Sprite = has_Bread ? m_Icon_State_On ?? m_Icon.Sprite : m_Icon_State_Off ?? m_Icon.Sprite;
        }
        m_Tween_Loop = Tweens.DelayedCall(Time_Poll, Loop_Poll, false, this);
    }

    public bool Get_Is_Lock_Click() => m_Is_Lock_Click;

    /// <summary>The placed object of the first thing in the slot.</summary>
    private Base_Object? Get_Bread()
    {
        var slot = m_Holder_Children.IsAlive() && m_Holder_Children!.ChildCount > 0 ? m_Holder_Children.GetChild(0) : null;
        return slot != null && slot.ChildCount > 0 ? slot.GetChild(0).GetComponent<Base_Object>() : null;
    }

    public override void On_Item_Click()
    {
        if (!m_Holder_Children.IsAlive() || m_Holder_Children!.ChildCount == 0 || m_Is_Lock_Click) return;
        m_Is_Lock_Click = true;
        var icon = m_Icon.IsAlive() ? m_Icon!.Transform : null;
        if (icon != null)
        {
            icon.LocalScale = Vector3.One;
            m_Tween_Scale_X = icon.TweenScaleX(1.05f, Time_Swing).SetLoops(-1, LoopType.Yoyo);
            m_Tween_Delay_Scale_Y = Tweens.DelayedCall(Time_Swing, () =>
                m_Tween_Scale_Y = icon.TweenScaleY(1.04f, Time_Swing).SetLoops(-1, LoopType.Yoyo), false, this);
        }
        m_Tween_Pop = Tweens.DelayedCall(Time_Shake, Pop_Out, false, this);
    }

    private void Pop_Out()
    {
        m_Tween_Scale_X?.Kill();
        m_Tween_Delay_Scale_Y?.Kill();
        m_Tween_Scale_Y?.Kill();
        if (m_Icon.IsAlive())
        {
            m_Icon!.Transform.TweenScaleX(1f, Time_Swing);
            m_Icon.Transform.TweenScaleY(1f, Time_Swing);
            if (m_Icon_State_Off != null) m_Icon.Sprite = m_Icon_State_Off;
        }
        m_Is_Lock_Click = false;

        var toaster = Get_Base_Object();
        var bread = Get_Bread();
        if (bread == null || toaster == null) return;

        m_Popped = bread;
        toaster.Remove_Children(bread.Get_Model_Key_Object());
        toaster.Save_Data(false);
        bread.Set_Hide_Sprite(false);
        bread.GetComponent<Food_Controller>()?.Start_Cooking(0f);

        var start = m_Position_Move_Object.IsAlive() ? m_Position_Move_Object!.Position : toaster.Transform.Position;
        var random = World.Random;
        var foot = toaster.Get_Pos_Point_Check_Inside_Object();
        var end = new Vector3(foot.X + random.Range(-0.5f, 0.5f), foot.Y - random.Range(0f, 0.25f), foot.Z);
        // It hops out onto what the toaster stands on: let fall where it lies, a slice landing a little below the
        // toaster's foot would drop past the counter's edge to the floor behind it.
        bread.Move_Out_Recycle_Bin(toaster.Get_Obj_Parent(), start, end, Pop_Height, 0f);
    }

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
