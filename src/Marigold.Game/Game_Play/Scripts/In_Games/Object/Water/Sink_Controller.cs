using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The sink's water: it rises while the tap runs and falls when the plug is pulled, fading in from empty and out
/// to empty; the reached level is saved per sink.
/// </summary>
public class Sink_Controller : Water_Holder_Controller
{
    public const float Alpha_Water = 0.35f;
    public const float Time_Fade = 0.25f;

    public Model_Key_Object? m_Key_Water;
    public Transform? m_Obj_Water;
    public float m_Speed = 0.25f;
    public Vector3 m_Local_Pos_Show_Water;
    public Vector3 m_Local_Pos_Hide_Water;
    public bool m_Is_Using_Fade_Water;
    public SpriteRenderer? m_Sprite_Water;
    public Base_Object? m_Base_Object_Water;
    public Model_Key_Object? m_Key_Water_Tap;
    public Tween? m_Tween_Move_Y;
    public WaterTap_Controller? m_WaterTap_Controller;

    private Tween? m_Tween_Fade;
    private bool m_Is_Started;

    /// <summary>
    /// The sink of a piece built in the custom house is wired to its own tap and button, so that a house may have
    /// several: it is not the scene's one water holder, and a second one is not thrown away as a duplicate.
    /// </summary>
    protected override void OnCreate()
    {
        if (Info_Build_Object_Source.s_Is_Making_Part) return;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        m_Is_Started = true;
        Update_Status_Water(true, false);
    }

    protected override void OnDisable()
    {
        Save_Data_Water();
    }

    protected override void OnDestroy()
    {
        m_Tween_Move_Y?.Kill();
        m_Tween_Fade?.Kill();
        base.OnDestroy();
    }

    public float Get_Level() => m_Obj_Water.IsAlive() ? m_Obj_Water!.LocalPosition.Y : 0f;

    public bool Get_Is_Moving() => m_Tween_Move_Y != null && m_Tween_Move_Y.IsActive;

    public override void Start_Fill_Up_Water() => Update_Status_Water(false, true);

    public override void Start_Fill_Down_Water()
    {
        Check_Null_Water_Tap();
        if (m_WaterTap_Controller.IsAlive()) m_WaterTap_Controller!.Set_Status_Object(Status_Object.Off, true);
        Update_Status_Water(false, false);
    }

    public override void Stop_Fill_Down_Water()
    {
        m_Tween_Move_Y?.Kill();
        m_Tween_Fade?.Kill();
        Save_Data_Water();
        Mark_Moving();
    }

    public void Check_Null_Water_Tap()
    {
        if (m_WaterTap_Controller.IsAlive() || m_Key_Water_Tap == null) return;
        m_WaterTap_Controller = Base_Drag_And_Drop.Instance?.Get_Base_Object(m_Key_Water_Tap)?.GetComponent<WaterTap_Controller>();
    }

    /// <summary>Stores the level shown; not before the stored one was restored (a tap starting first would write the unrestored level over it).</summary>
    public void Save_Data_Water()
    {
        if (m_Is_Started && m_Obj_Water.IsAlive() && m_Key_Water != null) DataSaved_Object.Set_Data_Float(m_Key_Water, m_Obj_Water!.LocalPosition.Y);
    }

    private void Mark_Moving()
    {
        if (m_Base_Object_Water.IsAlive()) m_Base_Object_Water!.Set_Is_Lock_Playing_Rotation(true, true);
    }

    private void Set_Alpha(float alpha)
    {
        if (m_Sprite_Water.IsAlive()) m_Sprite_Water!.Color = m_Sprite_Water.Color with { A = alpha };
    }

    private Tween Fade_To(float alpha) =>
        Tweens.Float(m_Sprite_Water.IsAlive() ? m_Sprite_Water!.Color.A : 0f, alpha, Time_Fade, Set_Alpha, this).SetEase(Ease.Linear);

    public void Update_Status_Water(bool is_From_Start, bool is_Fill_Up)
    {
        if (!m_Obj_Water.IsAlive()) return;
        float full = m_Local_Pos_Show_Water.Y, empty = m_Local_Pos_Hide_Water.Y;
        if (is_From_Start)
        {
            float level = DataSaved_Object.Get_Data_Float(m_Key_Water, full);
            m_Obj_Water!.LocalPosition = new Vector3(m_Local_Pos_Show_Water.X, level, 0f);
            if (m_Is_Using_Fade_Water && level <= empty) Set_Alpha(0f);
            return;
        }

        m_Tween_Move_Y?.Kill();
        Save_Data_Water();
        float current = m_Obj_Water!.LocalPosition.Y;
        float speed = m_Speed > 0f ? m_Speed : 0.25f;
        if (is_Fill_Up && current < full)
        {
            Mark_Moving();
            void Rise()
            {
                m_Tween_Move_Y = m_Obj_Water.TweenLocalMoveY(full, (full - current) / speed).SetEase(Ease.Linear).OnComplete(Stop_Fill_Down_Water);
            }
            if (m_Is_Using_Fade_Water && current <= empty)
            {
                m_Tween_Fade?.Kill();
                m_Tween_Fade = Fade_To(Alpha_Water).OnComplete(Rise);
            }
            else Rise();
        }
        else if (!is_Fill_Up && current > empty)
        {
            Mark_Moving();
            m_Tween_Move_Y = m_Obj_Water.TweenLocalMoveY(empty, (current - empty) / speed).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (m_Is_Using_Fade_Water)
                {
                    m_Tween_Fade?.Kill();
                    m_Tween_Fade = Fade_To(0f).OnComplete(Stop_Fill_Down_Water);
                }
                else Stop_Fill_Down_Water();
            });
        }
    }
}
