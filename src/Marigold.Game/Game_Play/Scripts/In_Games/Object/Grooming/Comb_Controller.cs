/*
 * Swaps between a resting sprite and an animated one as the comb is held, moved and passed over
 * hair. Touch changes set the holding flag and switch the collider, whose enter and exit events
 * keep a list of touched hair ids. Check_Anim_Comb compares that list with the playing flag to
 * start or stop the swing. One tween field serves both the swing and the turn back, so each kills
 * the other before it starts.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The comb: dragged over a character's hair it swings back and forth with sparkles, and turns back to rest when
/// it leaves the last hair.
/// </summary>
public class Comb_Controller : Component
{
    public Base_Object? m_Base_Object;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Bool_Global_Variable? m_m_Live_Data_Moving_Object;
    public List<int> m_All_Id_Collisions = new();
    public bool m_Is_Holding_Item;
    public bool m_Is_Playing_Anim;
    public SpriteRenderer? m_Sprite_Main;
    public Transform? m_Anim;
    public SceneObject? m_Obj_Sprite_Anim;
    public float m_Angle = -30f;
    public float m_Speed = 10f;
    public Vector3 m_Angle_Anim_Default;
    public Collider2D? m_Collider;
    public ParticleEmitter? m_Effect;
    public ParticleEmitter?[] showerFXs = [];
    public Tween? m_Tween_Anim;

    /// <summary>
    /// The collider's events are relayed to the two head handlers, which do their own tag checks.
    /// </summary>
    protected override void OnCreate() => Grooming_Effect.Relay(m_Collider, On_Head_Enter, On_Head_Exit);

    protected override void OnEnable()
    {
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged += Data_Drag_Drop_Change;
        if (m_m_Live_Data_Moving_Object != null) m_m_Live_Data_Moving_Object.OnValueChanged += On_Live_Data_Moving_Object_Change;
    }

    protected override void OnDisable()
    {
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= Data_Drag_Drop_Change;
        if (m_m_Live_Data_Moving_Object != null) m_m_Live_Data_Moving_Object.OnValueChanged -= On_Live_Data_Moving_Object_Change;
        // The swing loops without end, so it has to be killed here.
        m_Tween_Anim.Kill();
    }

    public void Data_Drag_Drop_Change()
    {
        bool down = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        if (m_Sprite_Main.IsAlive()) m_Sprite_Main!.Enabled = true;
        // Each press starts with no hair counted, so ids left from an earlier drag cannot keep the
        // swing going.
        if (down) m_All_Id_Collisions.Clear();
        if (m_Collider.IsAlive()) m_Collider!.Enabled = down;
        // Cleared on press and release alike; only a press that drags this very comb sets it again
        // below.
        m_Is_Holding_Item = false;
        if (down && Grooming_Effect.Is_Dragged(m_Base_Object))
        {
            m_Is_Holding_Item = true;
            return;
        }
        // While the swing or its hair contact lasts, the animated sprite stays; the end of the
        // turn back restores the main one.
        if (!m_Is_Playing_Anim) Set_Active_Sprite_Main(true);
    }

    public void On_Live_Data_Moving_Object_Change()
    {
        if (!m_Is_Holding_Item) return;
        Set_Active_Sprite_Main(false);
        if (m_Anim.IsAlive()) m_Anim!.LocalEulerAngles = m_Angle_Anim_Default;
    }

    private void On_Head_Enter(Collider2D other)
    {
        if (other.SceneObject.Tag != nameof(Tags.Collider_Detect_Hair) || !Grooming_Effect.Is_Dragged(m_Base_Object)) return;
        My_Utils.Log("====> Comb_Controller ENTER : Head");
        int id = other.SceneObject.InstanceId;
        // An id is listed once, so a repeated enter does not need a second exit to clear it.
        if (m_All_Id_Collisions.Contains(id)) return;
        m_All_Id_Collisions.Add(id);
        Check_Anim_Comb();
    }

    private void On_Head_Exit(Collider2D other)
    {
        if (other.SceneObject.Tag != nameof(Tags.Collider_Detect_Hair)) return;
        My_Utils.Log("====> Comb_Controller EXIT : Head");
        // Exits of hair that was never listed, such as hair met while the comb was not dragged,
        // change nothing.
        if (m_All_Id_Collisions.Remove(other.SceneObject.InstanceId)) Check_Anim_Comb();
    }

    public void Check_Anim_Comb()
    {
        // Only the change between no hair and some hair matters: entering A then B starts one
        // swing, leaving A keeps it, and leaving B ends it.
        if (m_All_Id_Collisions.Count == 0 && m_Is_Playing_Anim)
        {
            m_Is_Playing_Anim = false;
            m_Tween_Anim.Kill();
            if (!m_Anim.IsAlive()) return;
            m_Tween_Anim = m_Anim!.TweenLocalRotate(m_Angle_Anim_Default, 0.15f).SetEase(Ease.Linear).OnComplete(() =>
            {
                // A comb still in the hand keeps its animated sprite, ready for the next hair; the
                // sparkles stop only once the turn is done.
                if (!m_Is_Holding_Item) Set_Active_Sprite_Main(true);
                Set_Active_Effect(false);
            });
        }
        else if (m_All_Id_Collisions.Count > 0 && !m_Is_Playing_Anim)
        {
            m_Is_Playing_Anim = true;
            Set_Active_Sprite_Main(false);
            Set_Active_Effect(true);
            if (!m_Anim.IsAlive()) return;
            // The yoyo swings between the angle at its start and m_Angle, so it must begin from
            // the rest angle.
            m_Anim!.LocalEulerAngles = m_Angle_Anim_Default;
            m_Tween_Anim.Kill();
            // Speed is in degrees per second: from a rest angle of 0 to -30 at 10, one swing takes
            // 3 seconds. A speed of zero or less gives 0 instead of a division by zero or a
            // negative time.
            float time = m_Speed > 0f ? MathF.Abs(m_Angle - m_Angle_Anim_Default.Z) / m_Speed : 0f;
            m_Tween_Anim = m_Anim.TweenLocalRotate(new Vector3(0f, 0f, m_Angle), time).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void Set_Active_Effect(bool is_Active) => Grooming_Effect.Set_Active(m_Effect, showerFXs, is_Active);

    public void Set_Active_Sprite_Main(bool is_Active)
    {
        My_Utils.Log("=====> Set_Active_Sprite_Main : is_Active 1  = ", is_Active ? "True" : "False");
        if (m_Sprite_Main.IsAlive()) m_Sprite_Main!.Enabled = is_Active;
        // The two sprites are always switched as opposites, so showing one hides the other.
        Set_Active_Sprite_Anim(!is_Active);
    }

    public void Set_Active_Sprite_Anim(bool is_Active)
    {
        if (!m_Obj_Sprite_Anim.IsAlive())
        {
            My_Utils.Log("=====> Set_Active_Sprite_Anim : NULL  = ");
            return;
        }
        My_Utils.Log("=====> Set_Active_Sprite_Anim : is_Active  = ", is_Active ? "True" : "False");
        m_Obj_Sprite_Anim!.SetActive(is_Active);
    }
}
