using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The melt pot, a cauldron that is itself the placed object: whatever is dropped into it shrinks away and goes
/// back to its place in the house; a colour bottle makes it puff a coloured smoke and a coloured ghost, after
/// which it keeps brewing in that colour. Its picture is a skeletal animation that follows its layer, order and
/// place.
/// </summary>
public class MeltPotController : Base_Object_Lock_Sprite
{
    public const float Time_Absorb = 0.25f;
    public const float Time_Ghost = 8f;
    public const string Sound_Potion = "PotionCreate";
    public const string Anim_Idle = "idle";

    public SkeletonRenderer? m_Aimation;
    public ParticleEmitter? smokeFX;
    public ParticleEmitter? mainSmokeFX;
    public Sorting_Animation_Follow_Object? m_Sorting_Animation_Follow_Object;
    public Bottle_Color? m_Tmp_Bottle_Color;
    public Type_Bottle_Color m_Tmp_Type_Bottle_Color;
    public DelayedCall? showIdleAnimTween;
    public Color blueColor = Color.FromBytes(0xA8, 0xCB, 0xE8);
    public Color redColor = Color.FromBytes(0xEE, 0x8F, 0x7D);
    public Color greenColor = Color.FromBytes(0xA8, 0xDC, 0xC3);
    public Color purpleColor = Color.FromBytes(0xC9, 0xB6, 0xE4);
    public Color yellowColor = Color.FromBytes(0xF9, 0xD9, 0x8B);
    public AudioSource? audioSource;

    /// <summary>The pot brews quietly from the start.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (m_Aimation.IsAlive() && m_Aimation!.SkeletonData?.FindAnimation(Anim_Idle) != null && Get_Current_Animation() == null)
            m_Aimation.AnimationState?.SetAnimation(0, Anim_Idle, true);
    }

    protected override void OnDestroy()
    {
        showIdleAnimTween?.Kill();
        base.OnDestroy();
    }

    private readonly HashSet<Base_Object> m_Absorbing = new();

    /// <summary>
    /// What comes to rest in the pot by any way is absorbed: a thing let go just over its rim is put in without a
    /// fall, and its landing watch is then never told. Whatever lies in it, no longer moving nor carried, goes.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var holder = Get_Holder_Children();
        if (holder == null || holder.ChildCount == 0) return;
        var dragged = Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging();
        foreach (var held in Get_First_Level_Children(false))
        {
            if (m_Absorbing.Contains(held) || held.Get_Is_Lock_Drag() || ReferenceEquals(held, dragged)) continue;
            SolveBottle(held);
        }
    }

    /// <summary>An object dropped into the pot: it shrinks away, goes back to its place in the house and, for a colour bottle, brews.</summary>
    public void SolveBottle(Base_Object base_Object)
    {
        if (!base_Object.IsAlive() || ReferenceEquals(base_Object, this) || !m_Absorbing.Add(base_Object)) return;
        m_Absorbing.RemoveWhere(o => !o.IsAlive());
        base_Object.Set_Is_Lock_Drag(true, false);
        base_Object.Do_Scale(Vector3.Zero, Time_Absorb, () =>
        {
            if (!base_Object.IsAlive()) return;
            m_Tmp_Bottle_Color = base_Object.GetComponent<Bottle_Color>();
            m_Tmp_Type_Bottle_Color = m_Tmp_Bottle_Color.IsAlive() ? m_Tmp_Bottle_Color!.Get_Bottle_Color() : Type_Bottle_Color.None;
            var key = base_Object.Get_Model_Key_Object();
            if (key != null) Remove_Children(key);
            // Back to its default: its holder forgets it, its default holder lists it again, its record is reset.
            My_Utils.Remove_Data_Object_But_Not_Destroy(base_Object);
            base_Object.On_Destroy();
            if (m_Tmp_Type_Bottle_Color != Type_Bottle_Color.None) ShowEffect(m_Tmp_Type_Bottle_Color);
        });
    }

    /// <summary>The brew of a colour: the coloured smoke and ghost, then, 8 s later, the brewing in that colour.</summary>
    public void ShowEffect(Type_Bottle_Color type_Bottle_Color)
    {
        if (mainSmokeFX.IsAlive()) mainSmokeFX!.Stop();
        if (audioSource.IsAlive())
        {
            audioSource!.Stop();
            SoundManager.Instance?.PlaySound(Sound_Potion, audioSource, false);
        }
        var (colour, name) = type_Bottle_Color switch
        {
            Type_Bottle_Color.Blue => (blueColor, "blue"),
            Type_Bottle_Color.Green => (greenColor, "green"),
            Type_Bottle_Color.Purple => (purpleColor, "purple"),
            Type_Bottle_Color.Red => (redColor, "red"),
            Type_Bottle_Color.Yellow => (yellowColor, "yellow"),
            _ => (Color.White, ""),
        };
        if (name.Length > 0)
        {
            if (smokeFX.IsAlive())
            {
                smokeFX!.StartColor = colour;
                smokeFX.Play();
            }
            showIdleAnimTween?.Kill();
            var state = m_Aimation.IsAlive() ? m_Aimation!.AnimationState : null;
            state?.SetAnimation(0, name + "-ghost", false);
            showIdleAnimTween = Tweens.DelayedCall(Time_Ghost, () =>
            {
                if (m_Aimation.IsAlive()) m_Aimation!.AnimationState?.SetAnimation(0, name, true);
            }, true, this);
        }
        if (mainSmokeFX.IsAlive()) mainSmokeFX!.Play();
    }

    /// <summary>The name of the clip playing on track 0 (none before the first).</summary>
    public string? Get_Current_Animation() =>
        m_Aimation.IsAlive() ? m_Aimation!.AnimationState?.GetCurrent(0)?.Animation?.Name : null;

    /// <summary>Disabled (the house is left): the pot forgets what it held, in the house map only.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (m_Model_Key_Object == null) return;
        if (Data_Manager.Get_Live_Instance() is { } dm) dm.Clear_Data_All_Children(m_Model_Key_Object);
        else DataSaved_Object.Clear_Data_All_Children(DataSaved.Get_Curr_Type_House(), m_Model_Key_Object);
    }

    /// <summary>Only the animation is ordered; the pot's own sprite keeps its order.</summary>
    public override void Set_Sorting_Order_Sprite(int order)
    {
        if (m_Sorting_Animation_Follow_Object.IsAlive()) m_Sorting_Animation_Follow_Object!.Set_Order_In_Layer(order);
    }

    public override void Set_Sorting_Layer_Name(string? layer_Name)
    {
        base.Set_Sorting_Layer_Name(layer_Name);
        if (m_Sorting_Animation_Follow_Object.IsAlive()) m_Sorting_Animation_Follow_Object!.Set_Sorting_Layer_Name(layer_Name);
    }

    public override void Update_Position_Z(Vector3 position)
    {
        if (m_Sorting_Animation_Follow_Object.IsAlive()) m_Sorting_Animation_Follow_Object!.Update_Position_Anim(position);
    }
}
