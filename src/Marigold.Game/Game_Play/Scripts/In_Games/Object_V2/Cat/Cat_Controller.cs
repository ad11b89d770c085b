using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The kitchen cat: curled up asleep on its cushion, sitting up anywhere else, each a skeleton of its own.</summary>
public class Cat_Controller : Component, I_Cat_Controller
{
    public const string Anim_Idle = "idle";

    public Base_Object? m_Base_Object;
    public SkeletonRenderer? m_Anim;
    public SkeletonData? m_Asset_Anim_Cat_Lie_1;
    public SkeletonData? m_Asset_Anim_Cat_Lie_2;

    public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Cat_Controller;

    protected override void OnStart() => Update_State_Anim();

    public void Auto_Move_Done() => Update_State_Anim();

    /// <summary>Takes the skeleton for what the cat lies on now and starts its animation again.</summary>
    public void Update_State_Anim()
    {
        if (!m_Anim.IsAlive()) return;
        var holder = (m_Base_Object ??= GetComponent<Base_Object>())?.Get_Obj_Parent();
        var data = holder != null && My_Utils.Check_Is_Holder_Cat_Lie(holder.Get_Curr_Type_Object()) ? m_Asset_Anim_Cat_Lie_2 : m_Asset_Anim_Cat_Lie_1;
        if (data == null) return;
        m_Anim!.SkeletonData = data;
        m_Anim.Initialize(true);
        m_Anim.AnimationState?.SetAnimation(0, Anim_Idle, true);
    }

    /// <summary>The skeleton shown now.</summary>
    public SkeletonData? Get_Curr_Skeleton() => m_Anim.IsAlive() ? m_Anim!.SkeletonData : null;
}
