using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A place of the ice cream machine that hands out empty cones: whenever it is empty, a cone picture rises from
/// below with a little bounce, and the real cone object then takes its place.
/// </summary>
public class Ice_Cream_Slot : Component, I_Ice_Cream_Slot
{
    public const float Time_Step = 0.25f;
    public const float Height_Bounce = 0.1f;

    public Base_Object? m_Base_Object;
    public Model_Key_Object? m_Key_Food_Ice_Cream;
    public Vector3 m_Pos_Show = new(-0.026f, 0.051f, 0f);
    public Vector3 m_Pos_Hide = new(-0.026f, -0.447f, 0f);
    public Transform? m_Trans_Pos_Show;
    public bool m_Is_Playing_Anim;
    public SceneObject? m_Obj_Anim;

    /// <summary>
    /// The slot's stretch of its holder, to either side of <see cref="m_Trans_Pos_Show"/>, where a holder has several
    /// places (0: the whole holder is the slot's).
    /// </summary>
    public float m_Spot_Half_Width;

    /// <summary>The cone made last, until it has arrived.</summary>
    public Base_Object? m_Obj_Created;

    private Tween? m_Tween_Move;
    private Tween? m_Tween_Scale;

    protected override void OnDestroy()
    {
        m_Tween_Move?.Kill();
        m_Tween_Scale?.Kill();
    }

    /// <summary>What stands on the holder in the slot's stretch (everything it holds, for a slot without one).</summary>
    public static List<Base_Object> Get_Held_In_Spot(Base_Object? holder, Transform? spot, float half_Width)
    {
        var result = new List<Base_Object>();
        if (!holder.IsAlive()) return result;
        foreach (var held in holder!.Get_First_Level_Children(false))
        {
            if (spot.IsAlive() && half_Width > 0f)
            {
                var at = (held.Get_Root() ?? held.Transform).Position;
                var centre = spot!.Position;
                if (MathF.Abs(at.X - centre.X) > half_Width || at.Y < centre.Y - Spot_Below || at.Y > centre.Y + Spot_Above) continue;
            }
            result.Add(held);
        }
        return result;
    }

    /// <summary>How far under and over the slot's point a thing still stands in its place.</summary>
    public const float Spot_Below = 0.15f, Spot_Above = 0.4f;

    public void Loop_Update_Check_Slot()
    {
        if (!Data_Manager.instanceExists || !Data_Manager.Instance!.m_Is_Data_Load_Done) return;
        if (m_Is_Playing_Anim || !m_Base_Object.IsAlive()) return;
        // The house may count as loaded (its overlay closed by its time limit, after slow first frames) while the
        // shelf is still making its stored cones again: a place looks empty until its own cone is back.
        if (!m_Base_Object!.m_Is_Children_Restored) return;
        if (Get_Held_In_Spot(m_Base_Object, m_Trans_Pos_Show, m_Spot_Half_Width).Count > 0) return;
        m_Is_Playing_Anim = true;
        Start_Play_Anim();
    }

    /// <summary>The cone picture rises 0.1 past its place and settles, growing to 1.1 and back to 1, then the cone is made.</summary>
    public void Start_Play_Anim()
    {
        if (!m_Obj_Anim.IsAlive())
        {
            End_Anim();
            return;
        }
        var t = m_Obj_Anim!.Transform;
        m_Obj_Anim.SetActive(true);
        t.LocalPosition = m_Pos_Hide;
        t.LocalScale = Vector3.Zero;
        m_Tween_Move?.Kill();
        m_Tween_Scale?.Kill();
        m_Tween_Move = t.TweenLocalMoveY(m_Pos_Show.Y + Height_Bounce, Time_Step).OnComplete(() =>
            m_Tween_Move = t.TweenLocalMove(m_Pos_Show, Time_Step).OnComplete(End_Anim));
        m_Tween_Scale = t.TweenScale(new Vector3(1.1f), Time_Step).OnComplete(() =>
            m_Tween_Scale = t.TweenScale(Vector3.One, Time_Step));
    }

    /// <summary>Makes the cone under a free key, on the holder's layer just over it, and sends it into its place.</summary>
    public void End_Anim()
    {
        var key = Get_Free_Key();
        var at = m_Trans_Pos_Show.IsAlive() ? m_Trans_Pos_Show!.Position : Transform.Position;
        var cone = key == null ? null : House_Controller.Instance?.Add_New_Item(key, 0, at, true);
        if (cone == null)
        {
            // No free key (or nothing made): the picture goes, and the place stays empty rather than raising again.
            if (m_Obj_Anim.IsAlive()) m_Obj_Anim!.SetActive(false);
            return;
        }
        m_Obj_Created = cone;
        var dm = Data_Manager.Get_Live_Instance();
        if (m_Base_Object.IsAlive() && m_Base_Object is { } holder)
        {
            dm?.Set_Sorting_Layer(key!, holder.Get_Sorting_Layer_Name(), true, false);
            dm?.Set_Object_Order_In_Layer(key!, holder.Get_Order_In_Layer(false, false) + 1, true, true);
        }
        cone.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
        cone.Set_Auto_Move_When_Start(m_Base_Object, at);
    }

    /// <summary>The key pattern with the first free third number up to 99; none when all are taken (reported).</summary>
    private Model_Key_Object? Get_Free_Key() =>
        m_Key_Food_Ice_Cream == null ? null : Spawn_List.Get_Free_Instance(m_Key_Food_Ice_Cream, nameof(Ice_Cream_Slot));

    /// <summary>Whether the cone made last has come to rest in its place.</summary>
    public bool Get_Is_Cone_Arrived() =>
        m_Is_Playing_Anim && m_Obj_Created.IsAlive() && !m_Obj_Created!.Get_Is_Lock_Drag() && ReferenceEquals(m_Obj_Created.Get_Obj_Parent(), m_Base_Object);

    public void Notify_Create_Ice_Cream_Food_Done()
    {
        if (m_Obj_Anim.IsAlive()) m_Obj_Anim!.SetActive(false);
        m_Is_Playing_Anim = false;
        m_Obj_Created = null;
    }
}
