/*
 * Moves the water transform between an empty and a full local height with one linear tween, and
 * keeps that height in saved data under the bathtub's key. OnStart restores the level; afterwards
 * the shower's delayed calls start and stop the rise, while Start_Fill_Down_Water turns the shower
 * off and lowers the water. Each new move kills the running tween and saves first, so a reversal
 * carries on from the height reached.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A bathtub's water: it rises while its shower runs, stops when the shower is turned off and drains when its
/// plug is pulled; the level is saved per bathtub, and a surface rides on the water.
/// </summary>
public class Bathtub_Controller : Component
{
    public Model_Key_Object? m_Key_Water_Bathtub;
    public Shower_Controller? m_Shower_Controller;
    public Transform? m_Obj_Water;
    public float m_Speed = 0.25f;
    public Vector3 m_Local_Pos_Show_Water;
    public Vector3 m_Local_Pos_Hide_Water;
    public Transform? m_Trans_Water;
    public Base_Object? m_Base_Object_Water;
    public float m_Offset_Water;
    public Tween? m_Tween_Move_Y;

    private bool m_Is_Started;

    protected override void OnStart()
    {
        m_Is_Started = true;
        Update_Status_Water(true, false);
    }

    protected override void OnDisable()
    {
        Save_Data_Water();
    }

    protected override void OnDestroy() => m_Tween_Move_Y?.Kill();

    public float Get_Level() => m_Obj_Water.IsAlive() ? m_Obj_Water!.LocalPosition.Y : 0f;

    public void Start_Fill_Up_Water() => Update_Status_Water(false, true);

    public void Start_Fill_Down_Water()
    {
        // The shower goes off before the drain tween exists, because its immediate off path ends
        // in Stop_Fill_Down_Water, which kills whatever tween is running.
        if (m_Shower_Controller.IsAlive()) m_Shower_Controller!.Set_Status_Object(Status_Object.Off, true);
        Update_Status_Water(false, false);
    }

    /// <summary>
    /// Despite its name it ends a move in either direction: the shower calls it to halt a rise, and
    /// both tweens call it on completion to save the final level.
    /// </summary>
    public void Stop_Fill_Down_Water()
    {
        m_Tween_Move_Y?.Kill();
        Save_Data_Water();
        if (m_Base_Object_Water.IsAlive()) m_Base_Object_Water!.Set_Is_Lock_Playing_Rotation(true, true);
    }

    /// <summary>Stores the level shown; not before the stored one was restored (a tap starting first would write the unrestored level over it).</summary>
    public void Save_Data_Water()
    {
        if (m_Is_Started && m_Obj_Water.IsAlive() && m_Key_Water_Bathtub != null) DataSaved_Object.Set_Data_Float(m_Key_Water_Bathtub, m_Obj_Water!.LocalPosition.Y);
    }

    private void Follow_Surface()
    {
        if (!m_Trans_Water.IsAlive() || !m_Obj_Water.IsAlive()) return;
        var p = m_Trans_Water!.Position;
        m_Trans_Water.Position = new Vector3(p.X, m_Obj_Water!.Position.Y + m_Offset_Water, p.Z);
    }

    public void Update_Status_Water(bool is_From_Start, bool is_Fill_Up)
    {
        if (!m_Obj_Water.IsAlive()) return;
        float full = m_Local_Pos_Show_Water.Y, empty = m_Local_Pos_Hide_Water.Y;
        if (is_From_Start)
        {
            // The full height is the fallback level passed for a bathtub with nothing saved.
            float level = DataSaved_Object.Get_Data_Float(m_Key_Water_Bathtub, full);
            m_Obj_Water!.LocalPosition = new Vector3(m_Local_Pos_Show_Water.X, level, 0f);
            Follow_Surface();
            return;
        }
        m_Tween_Move_Y?.Kill();
        Save_Data_Water();
        float current = m_Obj_Water!.LocalPosition.Y;
        float target = is_Fill_Up ? full : empty;
        // Water already at or beyond its target gets no tween, so no completion call follows.
        if (is_Fill_Up ? current >= full : current <= empty) return;
        if (m_Base_Object_Water.IsAlive()) m_Base_Object_Water!.Set_Is_Lock_Playing_Rotation(true, true);
        float speed = m_Speed > 0f ? m_Speed : 0.25f;
        // Dividing the remaining distance by the speed keeps the pace constant from any start: 0.5
        // units at 0.25 take 2 seconds.
        m_Tween_Move_Y = m_Obj_Water.TweenLocalMoveY(target, MathF.Abs(target - current) / speed).SetEase(Ease.Linear)
            .OnUpdate(Follow_Surface).OnComplete(Stop_Fill_Down_Water);
    }
}
