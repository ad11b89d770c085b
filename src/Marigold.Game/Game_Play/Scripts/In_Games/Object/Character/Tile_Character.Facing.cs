/*
 * Samples the character's X position on a self-renewing timer to choose between swimming and
 * holding, and turns it to match its travel. Start_Loop_Check_Anim_Swim opens the loop,
 * Check_Step_Swim re-arms it, and Stop_Loop_Check_Anim_Swim ends it and settles the last pose. The
 * stored flip is a separate path: a flag loaded by Init_Data_Flip, saved when it changes and shown
 * by Update_UI_Flip.
 */
using Marigold.Engine;

namespace Marigold.Game;

// Swimming while dragged through the pool, and facing: a dragged character turns the way it moves, a seated or
// lying one keeps the direction it was put down with.
public sealed partial class Tile_Character
{
    public const float Time_Loop_Check_Anim_Swim = 0.125f;
    /// <summary>
    /// Compared with the X travel of a single step, so 0.2 in 0.125 s means about 1.6 units per
    /// second. A step of 0.25 counts as moving, one of exactly 0.2 does not.
    /// </summary>
    public const float Distance_Check_Swim = 0.2f;
    public const float Time_Delay_Update_Flip = 0.125f;
    /// <summary>
    /// Marks that no step is measured. It is negative, so the direction check has to exclude it or
    /// it would read as a move towards lower X.
    /// </summary>
    public const float No_Distance_Check_Swim = -9999f;

    // ---- swimming ---------------------------------------------------------------------------------------------------

    public void Start_Loop_Check_Anim_Swim()
    {
        // A call while the loop runs only refreshes the direction; the timer and the start
        // position stay as they are.
        if (!m_Is_Start_Loop_Check_Anim_Swim)
        {
            m_Is_Start_Loop_Check_Anim_Swim = true;
            m_Tmp_Pos_Start_Check_Anim = Transform.Position;
            // Idle differs from both poses a step can pick, so the first one picked is played.
            m_Tmp_Anim_Character = Type_Anim_Character.Idle;
            Loop_Check_Anim_Swim();
        }
        Loop_Check_Direction_Swim();
    }

    public void Loop_Check_Anim_Swim()
    {
        m_Tween_Loop_Check_Anim_Swim.Kill();
        m_Tween_Loop_Check_Anim_Swim = Tweens.DelayedCall(Time_Loop_Check_Anim_Swim, Check_Step_Swim, false, this);
    }

    private void Check_Step_Swim()
    {
        // Re-armed before the pose is played, so a stop reached from within this step still kills
        // the new timer.
        Loop_Check_Anim_Swim();
        var pos = Transform.Position;
        m_Tmp_Distance_Check_Swim = pos.X - m_Tmp_Pos_Start_Check_Anim.X;
        m_Tmp_Pos_Start_Check_Anim = pos;
        bool below = Get_Base_Object()?.Check_Is_Below_Bottom_Pool() == true;
        // Null keeps the running pose: a slow step above the pool bottom does not end a swim.
        Type_Anim_Character? pose = null;
        if (MathF.Abs(m_Tmp_Distance_Check_Swim) > Distance_Check_Swim)
            pose = m_Is_In_UI || below ? Type_Anim_Character.Hold : Type_Anim_Character.Swim;
        else if (below)
            pose = Type_Anim_Character.Hold;
        if (pose is { } p && p != m_Tmp_Anim_Character)
        {
            m_Tmp_Anim_Character = p;
            Play_Anim_Character(p);
        }
        Loop_Check_Direction_Swim();
    }

    public void Loop_Check_Direction_Swim()
    {
        if (m_Tmp_Anim_Character != Type_Anim_Character.Swim) return;
        if (m_Tmp_Distance_Check_Swim > 0) Update_Rotation_Anim(0, 180, 0);
        else if (m_Tmp_Distance_Check_Swim < 0 && m_Tmp_Distance_Check_Swim != No_Distance_Check_Swim) Update_Rotation_Anim(0, 0, 0);
    }

    public void Stop_Loop_Check_Anim_Swim()
    {
        // Without a running loop there is nothing to settle, so repeated stops do not replay a
        // pose.
        if (!m_Is_Start_Loop_Check_Anim_Swim) return;
        m_Is_Start_Loop_Check_Anim_Swim = false;
        m_Tween_Loop_Check_Anim_Swim.Kill();
        m_Tmp_Distance_Check_Swim = No_Distance_Check_Swim;
        var me = Get_Base_Object();
        var picked = Base_Drag_And_Drop.instanceExists ? Base_Drag_And_Drop.Instance!.m_Target_Start_Move : null;
        bool held_By_Finger = me != null && picked.IsAlive() && picked!.Transform.InstanceId == me.Transform.InstanceId;
        // Hold wins when the finger still has the character outside the pool, when it is below the
        // pool bottom, or in the UI; otherwise it floats and gets its water mask.
        if ((held_By_Finger && me!.Check_Is_Inside_Pool() == false) || me?.Check_Is_Below_Bottom_Pool() == true || m_Is_In_UI)
        {
            m_Tmp_Anim_Character = Type_Anim_Character.Hold;
            Play_Anim_Character(Type_Anim_Character.Hold);
            return;
        }
        m_Tmp_Anim_Character = Type_Anim_Character.Swim_Idle;
        Play_Anim_Character(Type_Anim_Character.Swim_Idle);
        me?.Set_Active_Mask_Water(true);
    }

    // ---- flip and direction -----------------------------------------------------------------------------------------

    public void Loop_Update_Type_Direction_Flip(Type_Direction type_Direction)
    {
        tmp_Is_Flip_Object = type_Direction != m_Default_Direction;
        // The turn and the save happen only on a change, so this can be called on every move.
        if (tmp_Is_Flip_Object == m_Is_Flip_Object) return;
        m_Is_Flip_Object = tmp_Is_Flip_Object;
        Update_UI_Flip();
        Get_Base_Object()?.Save_Data_Turn(m_Is_Flip_Object);
    }

    public void Update_UI_Flip()
    {
        if (m_Is_Skip_Flip) return;
        float y = m_Is_Flip_Object ? 180f : 0f;
        Get_Base_Object()?.Update_Rotation_Parent(0, y, 0);
        Update_Rotation_Anim(0, y, 0);
    }

    public void Init_Data_Flip()
    {
        var record = Data_Manager.Get_Live_Instance()?.Get_Data_Model_Tile_Object(m_Model_Key_Object);
        if (record == null) return;
        m_Is_Flip_Object = record.m_Is_Flip;
        // The flag is readable at once, but the turn waits; the pose is tested when the timer
        // fires, so a character that has sat or lain down meanwhile is not turned.
        Tweens.DelayedCall(Time_Delay_Update_Flip, () =>
        {
            if (m_Curr_Type_Anim_Character is not (Type_Anim_Character.Sit or Type_Anim_Character.Lie)) Update_UI_Flip();
        }, false, this);
    }

    public bool Get_Is_Flip() => m_Is_Flip_Object;

    public Type_Direction Get_Curr_Direction()
    {
        if (m_Default_Direction == Type_Direction.Right) return m_Is_Flip_Object ? Type_Direction.Right : Type_Direction.Left;
        return m_Is_Flip_Object ? Type_Direction.Left : Type_Direction.Right;
    }

    public void Set_Type_Direction_Anim(Type_Direction type_Direction)
    {
        DataSaved_Object.Set_Object_Type_Direction_Anim_Character(DataSaved.Get_Curr_House(), m_Model_Key_Object, type_Direction);
        float y = type_Direction == Type_Direction.Left ? 180f : 0f;
        if (m_Spine.IsAlive())
        {
            // Only Y is replaced; the X and Z tilt are read back and kept.
            var e = m_Spine!.Transform.LocalEulerAngles;
            Update_Rotation_Anim(e.X, y, e.Z);
        }
        if (Get_Base_Object() is { } obj)
        {
            var e = obj.Transform.LocalEulerAngles;
            obj.Update_Rotation_Transform(e.X, y, e.Z);
        }
    }

    public void Update_Rotation_Anim(float x, float y, float z)
    {
        if (m_Spine.IsAlive()) m_Spine!.Transform.LocalEulerAngles = new System.Numerics.Vector3(x, y, z);
    }
}
